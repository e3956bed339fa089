using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation.Singletons;
using TinCamp.Stage.Modules.Device;

namespace TinCamp.Stage.Save;

/// <summary>
/// The way into the game, and the owner of the saved game: it loads the record, asks for the main scene, and saves
/// every minute, at pause and at quit. The first scene provides exactly one and keeps it across scene loads.
/// </summary>
public sealed class GameManager(Template<Camera>? mainCamera, ISceneLoader sceneLoader)
    : SingletonMono<GameManager>, IFrameStep, IPauseListener, IQuitListener
{
    private const float SaveInterval = 60;
    private const string RecordKey = nameof(ESaveKey.GameSaveRecord);

    private readonly Template<Camera>? _mainCamera = mainCamera;
    private GameSaveRecord? _record;
    private float _saveTimer;

    /// <summary>Raised before a save that may be the last: whatever the record does not hold by then is lost.</summary>
    public event Action? BeforeLastSave;

    /// <summary>False until this run has shown its first loading screen. It is not saved.</summary>
    public bool InGameTrigger { get; set; }

    /// <summary>Never a stand-in: one that was handed out before loading could be saved over the player's progress.</summary>
    public GameSaveRecord GameSaveRecord => _record ?? throw new InvalidOperationException("The saved game is not loaded.");

    /// <summary>Stores the record as it stands and returns when it is on disk.</summary>
    public void SaveData()
    {
        CacheRecord();
        Run.SaveStore.WriteFile();
    }

    void IFrameStep.OnFrame()
    {
        _saveTimer += Run.Clock.DeltaTime;
        if (_saveTimer >= SaveInterval)
        {
            _saveTimer = 0;
            CacheRecord();
            Run.SaveStore.WriteFileInBackground();
        }
    }

    void IPauseListener.OnPause(bool paused)
    {
        if (paused)
        {
            SaveAsIfLast();
        }
    }

    void IQuitListener.OnQuit() => SaveAsIfLast();

    protected override void OnCreate()
    {
        if (_mainCamera is not null)
        {
            Run.Scenes.Keep(Run.Scenes.Instantiate(_mainCamera).Node);
        }

        FrameRateController.Initialize();

        Run.SaveStore.CacheFile(RecordKey, SaveFormat.Default.GameSaveRecord);
        if (!Run.SaveStore.TryLoad(RecordKey, SaveFormat.Default.GameSaveRecord, out _record))
        {
            _record = new GameSaveRecord();
            CacheRecord();
        }

        _record.first_open = true;
    }

    protected override void OnStart() => sceneLoader.LoadSceneWithLoadingScreen(ESceneName.MainScene);

    private void SaveAsIfLast()
    {
        if (BeforeLastSave is { } listeners)
        {
            // A listener that throws must not cost the player the save.
            Run.Log.Guard(listeners, static notify => notify());
        }

        SaveData();
    }

    private void CacheRecord() => Run.SaveStore.Save(RecordKey, GameSaveRecord, SaveFormat.Default.GameSaveRecord);
}
