using SkiaSharp;
using TinCamp.Engine;
using TinCamp.Game.Flow;

namespace TinCamp.Playtest.Headless;

/// <summary>The game did not do what its driver expected of it.</summary>
public sealed class PlaytestException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>
/// A run of a game, played frame by frame without a window. Any error that the game logs, which is also what
/// becomes of an exception in a component, fails the run at the end of that frame.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public HeadlessGame(GameDefinition definition, string dataFolder, int seed = 1)
        : this(definition, new RunOptions(dataFolder, seed), new HeadlessHost())
    {
    }

    /// <summary>A run on a host of the caller's, which may be one that an earlier run played on, as a restart of the same machine.</summary>
    public HeadlessGame(GameDefinition definition, RunOptions options, HeadlessHost host)
    {
        Host = host;
        Run = new GameRun(Host, definition, options);
        Hands = new Hands(this);
    }

    public HeadlessHost Host { get; }

    public GameRun Run { get; }

    public Hands Hands { get; }

    public int FramesPerSecond { get; set; } = 60;

    /// <summary>For a test that provokes an error, and looks at the log itself.</summary>
    public bool ExpectsErrors { get; set; }

    /// <summary>Plays a frame in the place of <see cref="GameRun.Step"/>: the benchmark wraps the step to time and weigh it.</summary>
    public Action<GameRun, double>? Stepping { get; set; }

    /// <summary>
    /// Waits on the wall, before each frame, for the answers to requests in flight, up to this long, so that a service
    /// on this machine answers in the same frame every time and the same moves make the same game.
    /// </summary>
    public TimeSpan? AwaitsAnswers { get; set; }

    /// <summary>Raised after every frame, for whoever watches the game as it goes.</summary>
    public event Action? Stepped;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (AwaitsAnswers is { } limit)
            {
                Run.Http.WaitForAnswers(limit);
            }

            Host.PassTime(1.0 / FramesPerSecond);
            if (Stepping is { } stepping)
            {
                stepping(Run, 1.0 / FramesPerSecond);
            }
            else
            {
                Run.Step(1.0 / FramesPerSecond);
            }

            FailOnErrors();
            Stepped?.Invoke();
        }
    }

    /// <summary>Plays for a span of real time.</summary>
    public void Play(float seconds) => Step((int)MathF.Round(seconds * FramesPerSecond));

    /// <summary>Plays until the condition holds, and answers how many real seconds that took.</summary>
    public float PlayUntil(Func<bool> condition, float withinSeconds = 30)
    {
        int frames = 0;
        for (; !condition(); frames++)
        {
            if (frames >= withinSeconds * FramesPerSecond)
            {
                throw new PlaytestException($"What was waited for did not happen within {withinSeconds} s.");
            }

            Step();
        }

        return (float)frames / FramesPerSecond;
    }

    /// <summary>Plays until the condition holds or the time is up, and answers which: for a wait that may rightly fail.</summary>
    public bool TryPlayUntil(Func<bool> condition, float withinSeconds)
    {
        for (int frames = (int)(withinSeconds * FramesPerSecond); !condition(); frames--)
        {
            if (frames <= 0)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    /// <inheritdoc cref="PlayUntil"/>
    public float PlayToMainScene() => PlayUntil(() => Run.Singles.Get<MainSceneManager>() is { Initialized: true });

    /// <summary>Draws the present frame with the code that the window uses.</summary>
    public SKBitmap Screenshot()
    {
        var picture = new SKBitmap((int)Host.Size.X, (int)Host.Size.Y);
        using var canvas = new SKCanvas(picture);
        Run.Draw(canvas);
        FailOnErrors();
        return picture;
    }

    public void SavePng(string path)
    {
        using var picture = Screenshot();
        using var file = File.Create(path);
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    /// <summary>Closes the game as a player does, through its save. Disposing without this is a power cut.</summary>
    public void Quit()
    {
        Run.Quit();
        Run.Dispose();
        FailOnErrors();
    }

    public void Dispose() => Run.Dispose();

    private void FailOnErrors()
    {
        if (!ExpectsErrors && Host.Log.HasErrors)
        {
            var first = Host.Log.Errors.First();
            throw new PlaytestException(first.Text, first.Exception);
        }
    }
}
