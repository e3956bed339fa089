/*
 * Pins down the order in which SEventDispatch and SLockList call back, above all when a callback
 * changes or raises events in the midst of a pass. Registrations belong to an owner and an event
 * type, and removal goes by owner. EmitEvent on the dispatcher nests at once, while SLockList.Call
 * puts off a call for a type that is already being raised. Callbacks write into one list, whose
 * order is what the tests compare.
 */
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Framework;

public sealed class EventContainerTests
{
    /// <summary>
    /// xUnit makes a new object of this class for each test, so the dispatcher and the list start
    /// empty each time.
    /// </summary>
    private readonly SEventDispatch<Ev> _events = new();
    private readonly List<string> _calls = [];

    public enum Ev
    {
        Zero,
        One,
        Two,
        Three,
        Four,
    }

    [Fact]
    public void An_owner_takes_back_everything_it_registered_with_one_removal_and_no_one_else_s()
    {
        object a = new(), b = new();
        // One delegate registered twice is called twice: equal entries are not merged.
        Action twice = () => _calls.Add("a twice");
        _events.Add(a, Ev.Zero, () => _calls.Add("a0"));
        _events.Add(a, Ev.Four, twice);
        _events.Add(a, Ev.Four, twice);
        _events.Add(b, Ev.Four, () => _calls.Add("b4"));

        _events.EmitEvent(Ev.Four);
        Assert.Equal(["a twice", "a twice", "b4"], _calls);

        _calls.Clear();
        // An owner that registered nothing can be removed without effect on the others.
        _events.Remove(new object());
        _events.Remove(a);
        _events.EmitEvent(Ev.Four);
        _events.EmitEvent(Ev.Zero);
        Assert.Equal(["b4"], _calls);
    }

    [Fact]
    public void A_callback_may_remove_the_next_owner_and_register_more_while_an_event_is_raised()
    {
        object first = new(), next = new(), last = new();
        _events.Add(first, Ev.One, () =>
        {
            _calls.Add("first");
            // The owner removed here comes next in the running pass and must already be skipped in
            // it.
            _events.Remove(next);
        });
        _events.Add(next, Ev.One, () => _calls.Add("next"));
        _events.Add(last, Ev.One, () =>
        {
            _calls.Add("last");
            // "first" and "last" make two entries, so the count is below 3 and the late callback
            // is added, to be called in this same pass. Had the removed owner been called, the
            // count would be 3.
            if (_calls.Count < 3)
            {
                // Registered by the last callback of the pass, after which the pass would otherwise have ended.
                _events.Add(last, Ev.One, () => _calls.Add("late"));
            }
        });

        _events.EmitEvent(Ev.One);

        Assert.Equal(["first", "last", "late"], _calls);
    }

    [Fact]
    public void A_callback_that_removes_its_own_owner_ends_only_its_own_part()
    {
        object self = new(), other = new();
        _events.Add(self, Ev.One, () =>
        {
            _calls.Add("self");
            // Takes away both registrations of this owner, so "self again" is not reached even in
            // the running pass. The second raise finds only the other owner.
            _events.Remove(self);
        });
        _events.Add(self, Ev.One, () => _calls.Add("self again"));
        _events.Add(other, Ev.One, () => _calls.Add("other"));

        _events.EmitEvent(Ev.One);
        _events.EmitEvent(Ev.One);

        Assert.Equal(["self", "other", "other"], _calls);
    }

    [Fact]
    public void Raising_an_event_again_from_its_own_callback_runs_a_whole_pass_at_once()
    {
        object owner = new();
        _events.Add(owner, Ev.Two, () =>
        {
            _calls.Add("outer first");
            // Ends the recursion: the outer call sees one entry and raises again, the inner one
            // sees two and does not.
            if (_calls.Count == 1)
            {
                _events.EmitEvent(Ev.Two);
            }
        });
        _events.Add(owner, Ev.Two, () => _calls.Add("second"));

        _events.EmitEvent(Ev.Two);

        // The second and third entries are the inner pass, complete before the outer pass reaches
        // its own second callback.
        Assert.Equal(["outer first", "outer first", "second", "second"], _calls);
    }

    [Fact]
    public void Event_types_that_nothing_registered_for_raise_nothing_and_a_negative_one_is_refused()
    {
        var list = new SLockList<int, Action>();
        list.Add(this, 4, () => _calls.Add("four"));

        // Covers gaps below the registered 4, types beyond it and a negative one. Reading gives an
        // empty sequence for each; only adding under a negative type throws.
        foreach (int type in new[] { 0, 2, 3, 5, 100, -1 })
        {
            foreach (var callback in list[type])
            {
                callback();
            }
        }

        Assert.Empty(_calls);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Add(this, -1, () => { }));
    }

    [Fact]
    public void A_deferred_call_for_an_event_that_is_being_raised_waits_for_the_end_of_that_pass()
    {
        var list = new SLockList<int, Action<string>>();
        list.Add(this, 1, text =>
        {
            _calls.Add("first " + text);
            if (text == "outer")
            {
                // Event 1 is being raised, so this call is held back. Otherwise "first deferred"
                // would come before "second outer".
                list.Call(1, callback => callback("deferred"));
            }
        });
        list.Add(this, 1, text => _calls.Add("second " + text));

        list.Call(1, callback => callback("outer"));

        Assert.Equal(["first outer", "second outer", "first deferred", "second deferred"], _calls);
    }

    [Fact]
    public void A_deferred_call_outlives_a_call_of_another_event_made_inside_the_same_pass()
    {
        var list = new SLockList<int, Action<string>>();
        list.Add(this, 1, text =>
        {
            _calls.Add("first " + text);
            if (text == "outer")
            {
                // Held back as event 1 is running. The call for event 2 after it runs at once, and
                // its end must neither start nor lose the one that waits.
                list.Call(1, callback => callback("deferred"));
                list.Call(2, callback => callback("inner"));
            }
        });
        list.Add(this, 1, text => _calls.Add("second " + text));
        list.Add(this, 2, text => _calls.Add("two " + text));

        list.Call(1, callback => callback("outer"));

        Assert.Equal(["first outer", "two inner", "second outer", "first deferred", "second deferred"], _calls);
    }

    [Fact]
    public void A_callback_that_throws_ends_the_raise_and_leaves_the_events_usable()
    {
        var list = new SLockList<int, Action>();
        list.Add(this, 0, () => throw new InvalidOperationException("broken"));
        list.Add(this, 0, () => _calls.Add("after the broken one"));
        list.Add(this, 1, () => _calls.Add("one"));

        // The exception leaves the loop before the second callback is reached.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var callback in list[0])
            {
                callback();
            }
        });

        list.Remove(this);
        list.Add(this, 0, () => _calls.Add("called at once"));
        // Call would put this off if the broken pass still counted as running, so the one entry
        // shows that the type was released.
        list.Call(0, callback => callback());

        Assert.Equal(["called at once"], _calls);
    }
}
