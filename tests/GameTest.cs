using TinCamp.App;
using TinCamp.App.Content;

namespace TinCamp.Tests;

/// <summary>A test with a data folder of its own, on which it starts, and restarts, a game.</summary>
public abstract class GameTest : IDisposable
{
    private HeadlessGame? _game;

    /// <summary>Read once for all tests; it never changes.</summary>
    protected static GameContent Content { get; } = GameContent.Shipped();

    protected TemporaryFolder Folder { get; } = new();

    /// <summary>The game that was started last, or else an empty scene.</summary>
    protected HeadlessGame Game => _game ?? Start(new SceneDefinition("Empty", () => new Node()));

    protected GameRun Run => Game.Run;

    /// <summary>The game that was started last, if any.</summary>
    protected HeadlessGame? LastStarted => _game;

    protected Hands Hands => Game.Hands;

    protected Node Root => Run.Scenes.Active.Root;

    protected IEnumerable<string> LogLines => Game.Host.Log.Lines.Select(line => line.Text);

    /// <summary>
    /// Called at each start before the first scene: for what the run must find in place, such as a service's settings.
    /// Unless a test says otherwise, the account service is still starting for the whole run, so the publisher never
    /// talks to anyone and nothing of it covers the camp.
    /// </summary>
    protected Action<GameRun>? BeforeFirstScene { get; set; } = WithoutService;

    /// <summary>Whether a restart is of the same machine, whose keyring still holds what it kept.</summary>
    protected bool RestartsOnSameHost { get; set; }

    protected static void WithoutService(GameRun run) =>
        TinCamp.Publisher.Bridge.PublisherSettings.AwaitOverlay(run, new TaskCompletionSource<string?>().Task);

    public void Dispose()
    {
        _game?.Dispose();
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected} but found {actual}.");

    /// <summary>The bytes that an action allocates once it is warm.</summary>
    protected static long Allocated(Action action)
    {
        action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Taps through a new camp's story and closes the joystick hint, as a new player does.</summary>
    protected void PlayThroughTutorial()
    {
        var ui = TinCamp.Game.Managers.UIManager.Instance;
        var story = ui.UIPanelTutorialInitial;
        Game.PlayUntil(() => story.Node.IsLive, withinSeconds: 30);
        while (story.Node.IsLive)
        {
            Hands.Click(story._button);
        }

        var hint = ui.UI_Panel_Tutorial_Joystick._button;
        Game.PlayUntil(() => hint.IsLive, withinSeconds: 30);
        Hands.Click(hint);
    }

    /// <summary>Starts the real game. One that is still running loses its power.</summary>
    protected HeadlessGame Boot() => Start(TinCampGame.Define(Content));

    /// <summary>Starts the real game on content of the test's own.</summary>
    protected HeadlessGame Boot(GameContent content) => Start(TinCampGame.Define(content));

    /// <summary>Starts a game of the test's own scenes, with the first of them.</summary>
    protected HeadlessGame Start(params SceneDefinition[] scenes) => Start(new GameDefinition(scenes[0].Name, scenes, Content.Typography));

    protected HeadlessGame Start(GameDefinition definition)
    {
        var host = RestartsOnSameHost && _game is { } last ? last.Host : new HeadlessHost();
        _game?.Dispose();
        return _game = new HeadlessGame(definition, new RunOptions(Folder.Path, 1) { BeforeFirstScene = BeforeFirstScene }, host);
    }

    /// <summary>Puts a component on a new node of the open scene.</summary>
    protected T Spawn<T>(T component, float x = 0, float y = 0)
        where T : Component => Root.Add(new Node { LocalPosition = new Vector2(x, y) }).Attach(component);
}
