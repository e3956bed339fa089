using SkiaSharp;
using TinCamp.Engine.Audio;
using TinCamp.Engine.Device;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Input;
using TinCamp.Engine.Navigation;
using TinCamp.Engine.Net;
using TinCamp.Engine.Physics;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Storage;
using TinCamp.Engine.Timing;
using TinCamp.Engine.Ui;

namespace TinCamp.Engine;

/// <summary>
/// One run of a game, from start to quit. It owns every piece of mutable state, so disposing it and
/// making another on the same data folder is a true restart.
/// </summary>
public sealed class GameRun : IDisposable
{
    [ThreadStatic]
    private static GameRun? _current;

    private readonly DataFolder _dataFolder;
    private readonly FrameRenderer _renderer;
    private bool _hasQuit;

    /// <exception cref="DataFolderInUseException">Another run is using the data folder.</exception>
    public GameRun(IHost host, GameDefinition game, RunOptions options)
    {
        Host = host;
        Log = new Log(host.Logger, Clock);
        _dataFolder = DataFolder.Claim(options.DataFolder, Log, host.WallClock);
        SaveStore = new SaveStore(_dataFolder.Open("save.json"));
        Preferences = new Preferences(_dataFolder.Open("preferences.json"));
        Random = new GameRandom(options.Seed);
        EffectsRandom = new GameRandom(~options.Seed);
        LifeCycle = new LifeCycle(Log);
        Routines = new RoutineRunner(Clock, Log);
        Physics = new PhysicsWorld(Log);
        Ui = new UiSystem(host, game.Typography, Log);
        Http = new HttpPoster(host.WallClock, host.HasNetwork, () => host.AnswerGrace);
        Scenes = new SceneDirector(this, game.Scenes);
        _renderer = new FrameRenderer(this);

        MakeCurrent();
        options.BeforeFirstScene?.Invoke(this);
        Scenes.Load(game.FirstScene);
        Scenes.ApplyPendingLoad();
        host.AudioOutput.Open(Audio);
    }

    /// <summary>The run that the calling thread is playing. Game code runs on that thread only.</summary>
    public static GameRun Current => _current ?? throw new InvalidOperationException("No game is running on this thread.");

    public IHost Host { get; }

    public Log Log { get; }

    public GameClock Clock { get; } = new();

    /// <summary>The source of every chance in the game's rules.</summary>
    public GameRandom Random { get; }

    /// <summary>Chance for looks alone, kept apart so that retouching an effect never changes how a seeded game goes.</summary>
    public GameRandom EffectsRandom { get; }

    public SingleInstances Singles { get; } = new();

    public SceneDirector Scenes { get; }

    public PhysicsWorld Physics { get; }

    public NavWorld Navigation { get; } = new();

    public InputState Input { get; } = new();

    /// <summary>The sources that play the game's sounds, and the listener pause over them.</summary>
    public AudioMixer Audio { get; } = new();

    public UiSystem Ui { get; }

    /// <summary>The run's one way to the web services, closed with the run.</summary>
    public HttpPoster Http { get; }

    public SaveStore SaveStore { get; }

    public Preferences Preferences { get; }

    /// <summary>The camera that the world is drawn through, if one is live.</summary>
    public Camera? MainCamera { get; internal set; }

    public bool IsPaused { get; private set; }

    /// <summary>True once the game has been ended, by the player or by the game itself.</summary>
    public bool HasQuit => _hasQuit;

    internal LifeCycle LifeCycle { get; }

    internal RoutineRunner Routines { get; }

    /// <summary>Makes this the <see cref="Current"/> run of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Plays one frame. <see cref="Component"/> describes the order from a component's side.</summary>
    public void Step(double realSeconds)
    {
        if (IsPaused || _hasQuit)
        {
            return;
        }

        MakeCurrent();
        Clock.BeginFrame(realSeconds);
        Input.BeginFrame();
        LifeCycle.RunInputStep();

        // A scene that a button asks for takes over before the open one moves again, so that nothing of the scene
        // being left acts on what the button has just changed.
        Scenes.ApplyPendingLoad();
        Ui.Advance(Clock.UnscaledDeltaTime);

        Physics.LeaveDrawnPoses();
        while (Clock.TakeFixedStep())
        {
            LifeCycle.RunFixedStep();
            Physics.Step();
        }

        Physics.EnterDrawnPoses(Clock.FixedStepFraction);

        LifeCycle.RunFrameStep();
        Scenes.ApplyPendingLoad();
        LifeCycle.StartNewComponents();
        Routines.Resume();
        Navigation.MoveAgents(Clock.DeltaTime);
        LifeCycle.RunAnimationStep();
        LifeCycle.RunAfterFrameStep();
        Ui.Arrange();
    }

    /// <summary>Draws the world and the screens as they stand onto a surface of the display's size.</summary>
    public void Draw(SKCanvas surface)
    {
        MakeCurrent();
        _renderer.Draw(surface);
    }

    /// <summary>A paused game stands still and may never be resumed, so pausing puts everything on disk.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused || _hasQuit)
        {
            return;
        }

        IsPaused = paused;
        Input.ReleaseAll();
        Notify<IPauseListener>(listener => listener.OnPause(paused));
        if (paused)
        {
            Preferences.Flush();
        }
    }

    /// <summary>Ends the game in good order: everything is on disk when this returns, and no frame follows.</summary>
    public void Quit()
    {
        if (_hasQuit)
        {
            return;
        }

        _hasQuit = true;
        Notify<IQuitListener>(listener => listener.OnQuit());
        Preferences.Flush();
    }

    /// <summary>Frees the run and its data folder. It saves nothing: without <see cref="Quit"/> this is a power cut.</summary>
    public void Dispose()
    {
        var previous = _current;
        MakeCurrent();
        _hasQuit = true;
        Host.AudioOutput.Close();
        Scenes.DestroyAll();
        _renderer.Dispose();
        Ui.Dispose();
        Http.Dispose();
        _dataFolder.Dispose();
        _current = previous == this ? null : previous;
    }

    private void Notify<TListener>(Action<TListener> notify)
        where TListener : class
    {
        MakeCurrent();
        foreach (var listener in Scenes.FindAll<TListener>())
        {
            Log.Guard(listener, notify);
        }
    }
}
