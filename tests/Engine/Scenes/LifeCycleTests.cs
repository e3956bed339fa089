/*
 * Checks when components are created, enabled, started, run and destroyed, and how nodes pass
 * position on to their children. Probe components write down each call, either in the shared
 * _calls list, where the order between several probes matters, or in their own Calls. A probe's On
 * table lets a test run code inside a given call, such as destroying another node in the middle of
 * a frame. Game.Step and Game.Play then drive the passes whose traces are compared.
 */
namespace TinCamp.Tests.Engine.Scenes;

public sealed class LifeCycleTests : GameTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void A_template_runs_nothing_until_instantiated_and_then_everything_in_order()
    {
        // A frame of 1/40 s is longer than a fixed step of 0.02 s, so the first frame is sure to
        // contain one.
        Game.FramesPerSecond = 40;
        var parent = Run.Scenes.Instantiate(() =>
        {
            var node = new Node();
            // The child's probe is attached before the parent's, yet the parent is called first:
            // order follows the tree, not the time of attaching.
            node.Add(new Node()).Attach(new Probe("child", _calls));
            node.Attach(new Probe("parent", _calls));
            Assert.Empty(_calls);
            return node;
        });
        Assert.Equal("parent create, parent enable, child create, child enable", TakeCalls());

        Game.Step();
        Assert.Equal(
            "parent start, child start, parent fixed, child fixed, parent frame, child frame, parent after, child after",
            TakeCalls());

        parent.Active = false;
        Game.Step();
        parent.Active = true;
        parent.Destroy();
        Game.Step();
        Assert.Equal(
            "parent disable, child disable, parent enable, child enable, parent disable, child disable, parent destroy, child destroy",
            TakeCalls());
    }

    [Fact]
    public void During_a_pass_the_removed_get_no_turn_and_the_added_wait_for_the_next()
    {
        var first = Spawn(new Probe("first", _calls));
        var doomed = Spawn(new Probe("doomed", _calls));
        var blinking = Spawn(new Probe("blinking", _calls));
        first.On["frame"] = () =>
        {
            // Clearing the handler makes it act in the first frame only. Blinking, switched off
            // and on, counts as newly added, so like "new" it first runs in the second frame, and
            // doomed never does.
            first.On.Clear();
            doomed.Node.Destroy();
            blinking.Enabled = false;
            blinking.Enabled = true;
            Spawn(new Probe("new", _calls));
        };

        Game.Step(2);

        Assert.Equal(
            ["first frame", "first frame", "blinking frame", "new frame"],
            _calls.Where(call => call.EndsWith("frame", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_component_that_hides_itself_when_created_starts_only_once_it_is_shown()
    {
        var probe = new Probe();
        probe.On["create"] = () => probe.Node.Active = false;
        Spawn(probe);
        Game.Step();
        Assert.DoesNotContain("start", probe.Calls);

        probe.Calls.Clear();
        probe.Node.Active = true;
        Game.Step();
        Assert.Equal(["enable", "start", "fixed", "frame", "after"], probe.Calls);
    }

    [Fact]
    public void A_throwing_component_is_logged_with_its_stack_spares_the_others_and_fails_the_run()
    {
        Spawn(new Probe()).On["frame"] = () => throw new FormatException("broken");
        var bystander = Spawn(new Probe());

        var failure = Assert.Throws<PlaytestException>(() => Game.Step());
        Assert.Contains(nameof(Probe.OnFrame), Assert.IsType<FormatException>(failure.InnerException).StackTrace);
        // The last two calls show that the bystander finished the same frame in which the other
        // probe threw.
        Assert.Equal(["frame", "after"], bystander.Calls[^2..]);

        // From here errors no longer make the run throw. Six more seconds must bring the log to
        // two errors in all, not one for every frame.
        Game.ExpectsErrors = true;
        Game.Play(seconds: 6);
        Assert.Equal(2, Game.Host.Log.Errors.Count());
    }

    [Theory]
    [InlineData(60, 1, 100)]
    [InlineData(30, 1, 100)]
    [InlineData(60, 10, 1000)]
    [InlineData(60, 0, 0)]
    [InlineData(1, 1, 10)]
    public void Fixed_steps_follow_game_time_and_do_not_catch_up_on_a_long_frame(int framesPerSecond, float timeScale, int steps)
    {
        // Two seconds at 50 steps each give 100, times the time scale. At one frame a second, only
        // 10 of the 100 steps run, about five a frame. It is not a flat cap of five: at scale 10,
        // each frame needs about 8.3 steps and gets them.
        var probe = Spawn(new Probe());
        Game.FramesPerSecond = framesPerSecond;
        Run.Clock.TimeScale = timeScale;

        Game.Play(seconds: 2);

        Assert.InRange(probe.Calls.Count(call => call == "fixed"), steps - 1, steps);
        Assert.Equal(2, Run.Clock.UnscaledTime, 1e-6);
    }

    [Fact]
    public void Children_follow_their_parent_and_can_change_it_without_moving()
    {
        var parent = Root.Add(new Node { LocalPosition = new Vector2(10, 0) });
        var child = parent.Add(new Node { LocalPosition = new Vector2(1, 0) });
        AssertNear(new Vector2(11, 0), child.Position);

        // Scale applies before rotation: (1, 0) becomes (-2, 0), a quarter turn makes it (0, -2),
        // and the parent's place gives (10, -2).
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector2(-2, 1);
        AssertNear(new Vector2(10, -2), child.Position);

        // A node cannot go under its own child, as that would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        child.SetParent(Root.Add(new Node { LocalPosition = new Vector2(3, 3) }));
        AssertNear(new Vector2(10, -2), child.Position);
        Assert.True(parent.Children.IsEmpty);
    }

    /// <summary>
    /// Empties the list as it reads, so each check sees only the calls made since the last one.
    /// </summary>
    private string TakeCalls()
    {
        string calls = string.Join(", ", _calls);
        _calls.Clear();
        return calls;
    }
}
