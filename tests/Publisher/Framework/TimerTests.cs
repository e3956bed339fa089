/*
 * Pins down when STimer runs its callbacks and what arming, removing or pausing does, also from
 * inside a callback. Each test arms timers with an interval, a callback, an optional key and a run
 * count, then moves time by hand through Update, mostly by way of Frames. Callbacks append to the
 * shared _runs list, so its order is the order in which they ran. The test framework creates a new
 * instance for each test case, so timers and list start empty.
 */
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Framework;

public sealed class TimerTests
{
    private readonly STimer _timers = new();
    private readonly List<string> _runs = [];

    [Fact]
    public void A_timer_of_one_run_is_gone_within_its_own_callback_and_may_start_its_key_again()
    {
        // Starts as true, so the false asserted below must have been set inside the callback.
        bool hadTimer = true;
        _timers.SetTimer(1, () =>
        {
            _runs.Add("once");
            hadTimer = _timers.HasTimer("key");
            // Only the first run arms the key again. The new timer runs once in the following
            // three frames, and then the key is free.
            if (_runs.Count == 1)
            {
                _timers.SetTimer(1, () => _runs.Add("again"), "key", 1);
            }
        }, "key", 1);

        Frames(1f, 1);
        Assert.False(hadTimer);
        Assert.True(_timers.HasTimer("key"));

        Frames(1f, 3);
        Assert.Equal(["once", "again"], _runs);
        Assert.False(_timers.HasTimer("key"));
        Assert.Equal(0, _timers.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_run_count_of_none_or_less_repeats_for_ever(int runCount)
    {
        // Fifty frames of exactly one interval give fifty runs, and the key is still armed after
        // them.
        _timers.SetTimer(5, () => _runs.Add("check"), "WebRechargeTimer", runCount);

        Frames(5f, 50);

        Assert.Equal(50, _runs.Count);
        Assert.True(_timers.HasTimer("WebRechargeTimer"));
    }

    [Fact]
    public void Re_arming_a_keyed_timer_restarts_it_in_its_place_with_the_new_interval_and_callback()
    {
        _timers.SetTimer(1, () => _runs.Add("old"), "key", 3);
        Frames(1f, 1);
        // The old timer had used one of its three runs; re-arming sets the index back to 0. Six
        // seconds hold three intervals of two, but the new count of 2 ends it after the second.
        _timers.SetTimer(2, () => _runs.Add("new"), "key", 2);

        Assert.Equal(1, _timers.Count);
        Assert.Equal(0, _timers.GetRunIndex("key"));
        Frames(1f, 6);

        Assert.Equal(["old", "new", "new"], _runs);
    }

    [Fact]
    public void A_timer_started_in_a_callback_waits_for_the_next_frame_and_never_runs_if_removed_first()
    {
        _timers.SetTimer(1, () =>
        {
            _runs.Add("starter");
            _timers.SetTimer(0.5f, () => _runs.Add("started"), "started", 0);
            _timers.SetTimer(0.5f, () => _runs.Add("removed"), "removed", 0);
        }, null, 1);
        // Null keys do not collide, so both timers exist. This one comes after the starter in the
        // same frame and removes the timer before its first run.
        _timers.SetTimer(1, () => _timers.RemoveTimer("removed"), null, 1);

        Frames(1f, 1);
        Assert.Equal(["starter"], _runs);
        Assert.Equal(1, _timers.Count);
        Assert.False(_timers.HasTimer("removed"));

        // Two seconds hold four half-second intervals, yet a timer runs at most once in an Update,
        // so two frames add two runs.
        Frames(1f, 2);
        Assert.Equal(["starter", "started", "started"], _runs);
        Assert.Equal(1, _timers.Count);
    }

    [Fact]
    public void A_timer_of_no_interval_runs_once_a_frame_from_the_second_frame_after_arming()
    {
        _timers.SetTimer(0, () => _runs.Add("run"), null, 0);

        Frames(0.016f, 1);
        Assert.Empty(_runs);
        Frames(0.016f, 3);
        Assert.Equal(3, _runs.Count);
    }

    [Fact]
    public void A_frame_three_intervals_long_gives_one_run_in_it_and_one_in_each_of_the_next_two()
    {
        _timers.SetTimer(1, () => _runs.Add("run"), "key", 0);

        List<int> perFrame = [];
        // The long frame leaves two intervals owed after its run. The next two tiny frames pay one
        // each, and the fourth finds only 0.003 seconds gathered.
        foreach (float frame in new[] { 3f, 0.001f, 0.001f, 0.001f })
        {
            int before = _runs.Count;
            _timers.Update(frame);
            perFrame.Add(_runs.Count - before);
        }

        Assert.Equal([1, 1, 1, 0], perFrame);
    }

    [Fact]
    public void Removing_the_next_timer_from_a_callback_lets_the_walk_go_on_with_the_one_after()
    {
        _timers.SetTimer(1, () =>
        {
            _runs.Add("first");
            _timers.RemoveTimer("second");
        }, "first", 0);
        _timers.SetTimer(1, () => _runs.Add("second"), "second", 0);
        _timers.SetTimer(1, () => _runs.Add("third"), "third", 0);

        // In the second frame the callback removes a key that is already gone, which must do no
        // harm.
        Frames(1f, 2);

        Assert.Equal(["first", "third", "first", "third"], _runs);
        Assert.Equal(2, _timers.Count);
    }

    [Fact]
    public void A_paused_timer_stands_still_and_stays_paused_when_re_armed()
    {
        _timers.SetTimer(2, () => _runs.Add("run"), "key", 0);
        Frames(1f, 1);
        Assert.Equal(1f, _timers.GetLeftTime("key"));

        _timers.PauseTimerByKey("key");
        _timers.SetTimer(2, () => _runs.Add("re-armed"), "key", 0);
        Frames(1f, 5);
        Assert.Empty(_runs);

        _timers.ResumeTimerByKey("key");
        // Makes the timer due at once, so a frame of a thousandth of a second is enough in place
        // of the two-second interval.
        _timers.CallTimer("key");
        Frames(0.001f, 1);
        Assert.Equal(["re-armed"], _runs);
        Assert.Equal(0f, _timers.GetLeftTime("unknown"));
    }

    [Fact]
    public void Clearing_ends_every_running_timer_and_its_key()
    {
        _timers.SetTimer(1, () => _runs.Add("run"), "key", 0);
        _timers.SetTimer(1, () => _runs.Add("run"), null, 0);

        _timers.Clear();
        Frames(1f, 3);

        Assert.Empty(_runs);
        Assert.Equal(0, _timers.Count);
        Assert.False(_timers.HasTimer("key"));
    }

    /// <summary>
    /// The number of frames matters as well as the total time: Frames(1f, 3) can give a one-second
    /// timer three runs, a single Update(3f) only one.
    /// </summary>
    private void Frames(float seconds, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _timers.Update(seconds);
        }
    }
}
