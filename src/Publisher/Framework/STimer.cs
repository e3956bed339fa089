namespace TinCamp.Publisher.Framework;

/// <summary>
/// The publisher's timers, stepped once a frame: each calls back every so many seconds, a number of times or for
/// ever, and one started with a key can be found, re-armed and removed by it. Timers may be started and removed
/// from inside a timer's callback; one started there makes its first step in the next frame.
/// </summary>
public sealed partial class STimer
{
    private bool _isLocked;
    private TimerNode? _head;
    private TimerNode? _tail;
    private Dictionary<string, TimerNode>? _timers;
    private List<TimerNode>? _delayAddList;
    private int _count;

    /// <summary>Timers in the run list; one started during a step is counted from the next.</summary>
    public int Count => _count;

    /// <summary>Starts a timer, or re-arms the live one of the key in its place, paused or not.</summary>
    /// <param name="key">None makes a timer that only its run count ends.</param>
    /// <param name="runCount">Runs after which it ends; 0 or less repeats for ever.</param>
    public void SetTimer(float interval, Action? callback, string? key, int runCount)
    {
        TimerNode? node = null;
        if (key is not null)
        {
            _timers ??= [];
            node = _timers.GetValueOrDefault(key);
            if (node is { _disposed: true })
            {
                node = null;
            }
        }

        if (node is null)
        {
            node = new TimerNode { _key = key };
            if (key is not null)
            {
                _timers![key] = node;
            }

            if (_isLocked)
            {
                node._tagToAdd = true;
                (_delayAddList ??= []).Add(node);
            }
            else
            {
                Link(node);
            }
        }

        node._listener = callback;
        node._disposed = false;
        node._interval = interval;
        node._runIndex = 0;
        node._runCount = runCount;
        node._passTime = 0;
    }

    /// <summary>Ends the timer of the key, also one that waits to join the run list. An unknown key is no error.</summary>
    public void RemoveTimer(string key)
    {
        if (Find(key) is not { } node)
        {
            return;
        }

        if (node._prev is not null || node._next is not null || node == _head)
        {
            Remove(node);
        }
        else
        {
            _timers!.Remove(key);
            node._tagToAdd = false;
            node._disposed = true;
        }
    }

    public bool HasTimer(string key) => Find(key) is not null;

    /// <summary>The frame step: each timer at most one run, so a backlog is worked off at one run a frame.</summary>
    public void Update(float delta)
    {
        if (_count < 1)
        {
            return;
        }

        _isLocked = true;
        try
        {
            for (var node = _head; node is not null;)
            {
                Step(node, delta);
                var next = node._next;
                if (node._disposed)
                {
                    node._next = node._prev = null;
                }

                node = next;
            }
        }
        finally
        {
            _isLocked = false;
        }

        if (_delayAddList is { Count: > 0 })
        {
            foreach (var node in _delayAddList)
            {
                if (!node._disposed && node._tagToAdd)
                {
                    node._tagToAdd = false;
                    Link(node);
                }
            }

            _delayAddList.Clear();
        }
    }

    private void Step(TimerNode node, float delta)
    {
        if (!node._running || node._disposed)
        {
            return;
        }

        float passed = node._passTime;
        node._passTime += delta;
        if (node._passTime < node._interval)
        {
            return;
        }

        // A timer of no interval waits one step after arming, so that it cannot run in the frame that armed it.
        if (node._interval <= 0 && passed <= 0)
        {
            return;
        }

        node._passTime -= node._interval;
        node._runIndex++;
        var listener = node._listener;
        if (node._runCount >= 1 && node._runIndex >= node._runCount)
        {
            Remove(node);
        }

        listener?.Invoke();
    }

    private TimerNode? Find(string key) =>
        _timers is not null && _timers.TryGetValue(key, out var node) && !node._disposed ? node : null;

    private void Link(TimerNode node)
    {
        node._prev = _tail;
        if (_tail is null)
        {
            _head = node;
        }
        else
        {
            _tail._next = node;
        }

        _tail = node;
        _count++;
    }

    private void Remove(TimerNode node)
    {
        if (node._disposed)
        {
            return;
        }

        node._tagToAdd = false;
        if (node._prev is null)
        {
            _head = node._next;
        }
        else
        {
            node._prev._next = node._next;
        }

        if (node._next is null)
        {
            _tail = node._prev;
        }
        else
        {
            node._next._prev = node._prev;
        }

        if (node._key is not null)
        {
            _timers?.Remove(node._key);
        }

        node._listener = null;
        node._disposed = true;

        // While a step walks the list it still needs this node's way on; the step clears it afterwards.
        if (!_isLocked)
        {
            node._next = node._prev = null;
        }

        _count--;
    }
}
