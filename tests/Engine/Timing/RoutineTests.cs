/*
 * Steps the game frame by frame to pin down when a routine's waits end and what happens when the
 * routine is stopped, loses its owner or throws. Routines are started on a spawned `Probe`. They
 * leave their marks in a list of frame numbers or in `_trace`, which `Traced` fills.
 */
using TinCamp.Engine.Timing;

namespace TinCamp.Tests.Engine.Timing;

public sealed class RoutineTests : GameTest
{
    private readonly List<string> _trace = [];

    [Fact]
    public void Each_kind_of_wait_ends_on_its_own_clock()
    {
        List<long> frames = [];
        Game.FramesPerSecond = 16;
        Run.Clock.TimeScale = 2;

        IEnumerator<Wait> Steps(params Wait[] waits)
        {
            foreach (var wait in waits)
            {
                yield return wait;
                frames.Add(Run.Clock.Frame);
            }
        }

        // Begun inside a frame, whose own turn for routines is still to come.
        var owner = Spawn(new Probe());
        owner.On["start"] = () => owner.StartRoutine(Steps(
            Wait.NextFrame,
            Wait.Seconds(1),
            Wait.RealSeconds(1),
            Wait.Until(() => Run.Clock.Frame == 30),
            Wait.For(Steps(Wait.NextFrame))));
        Game.Step(40);

        // At 16 frames a second and double game speed, one game second lasts 8 frames (2 to 10)
        // and one real second 16 (10 to 26). The nested routine notes 31 itself, and the outer one
        // resumes in that same frame, hence six entries from five waits.
        Assert.Equal([2, 10, 26, 30, 31, 31], frames);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("hidden and shown again")]
    [InlineData("destroyed")]
    public void A_routine_that_is_cut_short_never_goes_on_but_cleans_up(string how)
    {
        var owner = Spawn(new Probe());
        var routine = owner.StartRoutine(Traced(Wait.For(Traced(Wait.NextFrame))));
        // The default case hides the owner and shows it again at once; being shown must not revive
        // the routine.
        Action cut = how switch
        {
            "stopped" => () => owner.StopRoutine(routine),
            "destroyed" => owner.Node.Destroy,
            _ => () => Array.ForEach([false, true], active => owner.Node.Active = active),
        };

        cut();
        Game.Step(3);

        Assert.Equal(["began", "began", "cleaned up", "cleaned up"], _trace);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_that_throws_ends_alone()
    {
        Game.ExpectsErrors = true;
        var owner = Spawn(new Probe());
        var broken = owner.StartRoutine(Traced(Wait.Until(() => throw new FormatException())));
        owner.StartRoutine(Traced(Wait.NextFrame));

        Game.Step();

        Assert.False(broken.IsRunning);
        // The one "finished" belongs to the second routine, which the exception in the first one's
        // wait condition must not disturb.
        Assert.Single(_trace, "finished");
        Assert.IsType<FormatException>(Assert.Single(Game.Host.Log.Errors).Exception);
    }

    /// <summary>
    /// The `finally` block also runs when a suspended iterator is disposed, so "cleaned up" without
    /// "finished" marks a routine that was cut short.
    /// </summary>
    private IEnumerator<Wait> Traced(Wait wait)
    {
        try
        {
            _trace.Add("began");
            yield return wait;
            _trace.Add("finished");
        }
        finally
        {
            _trace.Add("cleaned up");
        }
    }
}
