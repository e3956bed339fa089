using TinCamp.Engine.Scenes;
using TinCamp.Game.Managers;
using TinCamp.Stage.Foundation.Singletons;
using TinCamp.Stage.Save;

namespace TinCamp.Game.Flow;

/// <param name="StagePrefab">The stage templates in order; the first is stage level 1.</param>
public sealed record MainSceneDefaultSetting(IReadOnlyList<Template<Node>> StagePrefab);

/// <summary>
/// Sets the main scene up in two phases: first everything is built and wired, and only then does anything
/// start from the saved game. The order within each phase matters.
/// </summary>
public sealed class MainSceneManager(MainSceneDefaultSetting mainSceneDefaultSetting) : SceneSingleton<MainSceneManager>
{
    private const float CameraSize = 15;

    private readonly MainSceneDefaultSetting _mainSceneDefaultSetting = mainSceneDefaultSetting;

    /// <summary>True once both phases have run.</summary>
    public bool Initialized { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed)
        {
            return;
        }

        UIManager.Instance.RegisterReference();
        InstantiateStage();
        Run.MainCamera?.OrthographicSize = CameraSize;
    }

    protected override void OnStart()
    {
        GameManager.Instance.GameSaveRecord.first_ingame = true;
        Initialized = true;
    }

    /// <summary>A new game's level is 0, which gives the first stage; a level that no stage has gives the nearest.</summary>
    private void InstantiateStage()
    {
        var stages = _mainSceneDefaultSetting.StagePrefab;
        int level = Math.Clamp(GameManager.Instance.GameSaveRecord.CurrentStageLevel, 1, stages.Count);
        Run.Scenes.Instantiate(stages[level - 1]);
    }
}
