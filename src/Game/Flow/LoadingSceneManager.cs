using TinCamp.Engine;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Foundation.Singletons;
using TinCamp.Stage.Modules.Screens;
using TinCamp.Stage.Save;

namespace TinCamp.Game.Flow;

/// <summary>Shows a loading screen with its bar while a scene loads in the background.</summary>
/// <param name="loadingPrefabs">The screen for the start of the game, then the one for every later load.</param>
public sealed class LoadingSceneManager(Template<ScreenCanvas> rootCanvasPrefab, IReadOnlyList<Template<LoadingModule>> loadingPrefabs)
    : SingletonMono<LoadingSceneManager>, ISceneLoader
{
    public const string LoadingSceneName = "LoadingScene";

    private const float CameraSize = 5;

    /// <summary>The bar takes its time even when loading does not, so the screen never just flashes by.</summary>
    private const float BarFillPerSecond = 0.5f;

    private const float NearlyFull = 0.99f;
    private const float FullBarSeconds = 0.2f;

    private readonly Template<ScreenCanvas> _rootCanvasPrefab = rootCanvasPrefab;
    private readonly IReadOnlyList<Template<LoadingModule>> _loadingPrefabs = loadingPrefabs;
    private readonly List<Routine> _managedRoutines = [];
    private string targetSceneName = "";
    private bool isLoading;

    /// <summary>A request that comes while a load is under way is ignored.</summary>
    public void LoadSceneWithLoadingScreen(ESceneName sceneName)
    {
        if (isLoading)
        {
            return;
        }

        isLoading = true;
        targetSceneName = sceneName.ToString();
        Run.Scenes.Load(LoadingSceneName);
        GameManager.Instance.GameSaveRecord.first_loading = true;
        StartManagedRoutine(InitializeLoadingScene());
    }

    /// <summary>One routine runs at a time: starting one ends those before it, its own caller included.</summary>
    private void StartManagedRoutine(IEnumerator<Wait> routine)
    {
        StopManagedRoutines();
        _managedRoutines.Add(StartRoutine(routine));
    }

    private void StopManagedRoutines()
    {
        _managedRoutines.ForEach(StopRoutine);
        _managedRoutines.Clear();
    }

    private IEnumerator<Wait> InitializeLoadingScene()
    {
        yield return Wait.Until(() => Run.Scenes.Active.Name == LoadingSceneName);
        if (ShowLoadingScreen().Slider is { } progressBar)
        {
            StartManagedRoutine(InitializeAndLoadTargetSceneAsync(progressBar));
        }
        else
        {
            isLoading = false;
        }
    }

    private LoadingModule ShowLoadingScreen()
    {
        ScreenCanvas? rootCanvas = null;
        if (Run.MainCamera is { } camera)
        {
            camera.OrthographicSize = CameraSize;
            rootCanvas = Run.Scenes.Instantiate(_rootCanvasPrefab);
            rootCanvas.WorldCamera = camera;
        }

        var gameManager = GameManager.Instance;
        var template = _loadingPrefabs[gameManager.InGameTrigger ? 1 : 0];
        gameManager.InGameTrigger = true;
        return Run.Scenes.Instantiate(template, rootCanvas);
    }

    private IEnumerator<Wait> InitializeAndLoadTargetSceneAsync(Slider progressBar)
    {
        var load = Run.Scenes.LoadInBackground(targetSceneName);
        load?.AllowActivation = false;
        float current = 0;
        while (load is { IsDone: false })
        {
            float target = Math.Clamp(load.Progress / SceneOperation.ReadyProgress, 0, 1);
            progressBar.Value = current = Planar.MoveTowards(current, target, BarFillPerSecond * Run.Clock.DeltaTime);
            if (load.Progress >= SceneOperation.ReadyProgress && current >= NearlyFull)
            {
                progressBar.Value = 1;
                yield return Wait.Seconds(FullBarSeconds);
                load.AllowActivation = true;
            }

            yield return Wait.NextFrame;
        }

        // Activating a scene replaces the loading scene; it is still here only if there was nothing to load.
        if (Run.Scenes.FindScene(LoadingSceneName) is { IsLoaded: true } loadingScene)
        {
            var unload = Run.Scenes.Unload(loadingScene);
            yield return Wait.Until(() => unload.IsDone);
        }

        isLoading = false;
    }
}
