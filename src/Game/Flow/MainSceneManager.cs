using TinCamp.Engine.Scenes;
using TinCamp.Game.Flow.Controllers;
using TinCamp.Game.Managers;
using TinCamp.Game.Managers.Costumes;
using TinCamp.Game.Managers.Quests;
using TinCamp.Game.Managers.Tutorial;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Foundation.Singletons;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;

namespace TinCamp.Game.Flow;

/// <param name="StagePrefab">The stage templates in order; the first is stage level 1.</param>
public sealed record MainSceneDefaultSetting(IReadOnlyList<Template<StageController>> StagePrefab);

/// <summary>
/// Sets the main scene up in two phases: first everything is built and wired, and only then does anything
/// start from the saved game. The order within each phase matters.
/// </summary>
public sealed class MainSceneManager(MainSceneDefaultSetting mainSceneDefaultSetting) : SceneSingleton<MainSceneManager>, ISceneReadiness
{
    private const float CameraSize = 15;

    private readonly MainSceneDefaultSetting _mainSceneDefaultSetting = mainSceneDefaultSetting;

    public StageController StageController { get => field.Wired(); private set; }

    public CameraController? CameraController { get; private set; }

    /// <summary>True once both phases have run.</summary>
    public bool Initialized { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed)
        {
            return;
        }

        var ui = UIManager.Instance;
        VolatileDataManager.Instance.RegisterReference();
        ObjectPoolManager.Instance.RegisterReference();
        ui.RegisterReference();
        StageSeams.Instance.RegisterReference(this, CurrencyManager.Instance, ui.Joystick, ui.UI_Panel_Main.InventoryView);
        StageSeams.Instance.EnhancementPanel = ui.UI_Panel_Main.UI_Panel_BuildingEnhancement;

        StageController = InstantiateStage();
        StageController.RegisterReference(ui.Joystick);
        ObjectTrackerManager.Instance.RegisterReference();
        LevelManager.Instance.RegisterReference();
        CurrencyManager.Instance.RegisterReference();

        // The quests take the stage's markers and the main screen's panels; the costume and tutorial managers follow.
        QuestManager.Instance.RegisterReference(StageController);

        // After the stage, whose player the saved costumes are put on.
        CostumeManager.Instance.RegisterReference();
        StageManager.Instance.RegisterReference();

        if (Run.MainCamera is { } camera)
        {
            camera.OrthographicSize = CameraSize;
            CameraController = camera.Node.Get<CameraController>();
            CameraController.RegisterReference(StageController.PlayerTransform);
        }

        StageController.villageZoneController.OnOfferCustomerRush += ui.UI_Panel_Main.UI_Panel_MainButtons.UI_Button_CustomerWave.Activate;
        TutorialManager.Instance.RegisterReference(CameraController);
    }

    protected override void OnStart()
    {
        LevelManager.Instance.Initialize();
        CurrencyManager.Instance.Initialize();
        StageController.Initialize();
        CameraController?.JumpToPlayer();
        var record = GameManager.Instance.GameSaveRecord;
        record.first_ingame = true;
        if (!record.InitialTutorialClear)
        {
            StartRoutine(TutorialManager.Instance.TutorialInitialDialog());
        }

        Initialized = true;
    }

    /// <summary>A new game's level is 0, which gives the first stage; a level that no stage has gives the nearest.</summary>
    private StageController InstantiateStage()
    {
        var stages = _mainSceneDefaultSetting.StagePrefab;
        int level = Math.Clamp(GameManager.Instance.GameSaveRecord.CurrentStageLevel, 1, stages.Count);
        return Run.Scenes.Instantiate(stages[level - 1]);
    }
}
