using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Singletons;
using TinCamp.Stage.Modules.Overlays;

namespace TinCamp.Stage.Seams;

/// <summary>The balances that the stage earns into and pays from.</summary>
public interface IPurse
{
    int Gold { get; }

    void AddCurrency(ECurrencyType type, int value);

    void RemoveCurrency(ECurrencyType type, int value);
}

/// <summary>Tells whether the scene has finished starting up.</summary>
public interface ISceneReadiness
{
    bool Initialized { get; }
}

/// <summary>Sits on the main camera.</summary>
public interface ICameraShaker
{
    void ShakeCameraEffect();
}

/// <summary>All that the stage needs of the game around it. Each main scene supplies it anew, before its stage is wired.</summary>
public sealed class StageSeams : Singleton<StageSeams>, IRegisterReference<ISceneReadiness, IPurse, Joystick, InventoryView>
{
    /// <summary>Something has happened that a quest may count: its kind, the key of its subject, and how much.</summary>
    public event Action<EQuestType1, string, int>? OnUpdateCurrentQuestProgress;

    public ISceneReadiness Scene { get => field.Wired(); private set; }

    public IPurse Purse { get => field.Wired(); private set; }

    public Joystick Joystick { get => field.Wired(); private set; }

    /// <summary>Where the screen lists what the player carries.</summary>
    public InventoryView InventoryView { get => field.Wired(); private set; }

    /// <summary>Where upgrades are offered, if the screen has such a panel.</summary>
    public IBuildingEnhancementPanel? EnhancementPanel { get; set; }

    /// <summary>Forgets the panel and the listeners of the scene before.</summary>
    public void RegisterReference(ISceneReadiness scene, IPurse purse, Joystick joystick, InventoryView inventoryView)
    {
        Scene = scene;
        Purse = purse;
        Joystick = joystick;
        InventoryView = inventoryView;
        EnhancementPanel = null;
        OnUpdateCurrentQuestProgress = null;
    }

    public void ReportQuestProgress(EQuestType1 questType1, string questType2, int value) =>
        OnUpdateCurrentQuestProgress?.Invoke(questType1, questType2, value);
}
