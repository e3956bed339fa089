using TinCamp.Engine.Navigation;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Managers.Quests;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Save;

namespace TinCamp.Game.Flow.Controllers;

/// <summary>The four controllers of a stage's template.</summary>
public sealed record StageReferences(
    CreatureController CreatureController,
    BuildingController BuildingController,
    HuntingZoneController HuntingZoneController,
    VillageZoneController VillageZoneController);

/// <summary>What every stage's template has.</summary>
public sealed record StageDefaultSettings(StageReferences stageReferences);

/// <param name="StageLevel">1 for the first stage.</param>
/// <param name="activeStatusSettings">The unlock chain, in the order in which it is bought.</param>
public sealed record StageCustomSettings(
    int StageLevel,
    IReadOnlyList<MaterialMapping> materialMappings,
    int MaxGuestCount,
    IReadOnlyList<ActiveStatusSettings> activeStatusSettings);

/// <summary>A stage as the main scene sets it up.</summary>
public interface IStageController : IRegisterReference<Joystick>, IInitializable
{
    Node PlayerTransform { get; }
}

/// <summary>The root of a stage. It makes the factories, and wires and starts the stage's controllers and its unlock chain.</summary>
public sealed class StageController(StageDefaultSettings stageDefaultSettings, StageCustomSettings stageCustomSettings)
    : Component, IStageController
{
    private const int FirstStageWithUpgradePads = 2;

    private readonly StageDefaultSettings _stageDefaultSettings = stageDefaultSettings;
    private readonly StageCustomSettings _stageCustomSettings = stageCustomSettings;

    public CreatureController CreatureController => _stageDefaultSettings.stageReferences.CreatureController;

    public BuildingController BuildingController => _stageDefaultSettings.stageReferences.BuildingController;

    public HuntingZoneController HuntingZoneController => _stageDefaultSettings.stageReferences.HuntingZoneController;

    public IVillageZoneController villageZoneController => _stageDefaultSettings.stageReferences.VillageZoneController;

    public Node PlayerTransform => CreatureController.PlayerTransform;

    private UnlockChain UnlockChain { get => field.Wired(); set; }

    /// <summary>Undoes what the stage has hung on objects that outlive it.</summary>
    private event Action? Ended;

    public void RegisterReference(Joystick joystick)
    {
        var record = GameManager.Instance.GameSaveRecord;
        record.CurrentStageLevel = _stageCustomSettings.StageLevel;
        record.UpgradeZoneTrigger |= record.CurrentStageLevel == FirstStageWithUpgradePads;

        var mappings = _stageCustomSettings.materialMappings;
        VolatileDataManager.Instance.MaterialMappings = MaterialMapping.ToMap(mappings);
        var items = new ItemFactory(Node, mappings);
        LandBeforeLastSave(items);

        CreatureController.RegisterReference(
            new PlayerFactory(joystick, items),
            new MonsterFactory(mappings),
            new GuestFactory(items),
            new DeliveryManFactory(items),
            new HunterFactory(items));
        BuildingController.RegisterReference(items);
        villageZoneController.RegisterReference(CreatureController, BuildingController, HuntingZoneController, _stageCustomSettings);
        HuntingZoneController.RegisterReference(CreatureController, items, villageZoneController.Player);
        villageZoneController.OnRegisterPlayer += HuntingZoneController.HandleOnRegisterPlayer;

        UnlockChain = new UnlockChain(_stageCustomSettings.activeStatusSettings);
        UnlockChain.InitializeZone();
        Node.Get<NavSurface>().Bake();
    }

    public void Initialize()
    {
        BuildingController.Initialize();
        HuntingZoneController.Initialize();
        villageZoneController.Initialize();
        UnlockChain.OpenWhatIsPaidFor();

        // The quests read what stands on the stage, and the front one may start the arrow at once.
        ObjectTrackerManager.Instance.Initialize();
        QuestManager.Instance.Initialize();

        var record = GameManager.Instance.GameSaveRecord;
        record.first_CurrentStage |= record.CurrentStageLevel == 1;
        record.second_CurrentStage |= record.CurrentStageLevel == 2;
    }

    protected override void OnDestroy() => Ended?.Invoke();

    private void LandBeforeLastSave(ItemFactory items)
    {
        var gameManager = GameManager.Instance;
        gameManager.BeforeLastSave += items.LandAll;
        Ended += () => gameManager.BeforeLastSave -= items.LandAll;
    }
}
