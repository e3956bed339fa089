namespace TinCamp.Publisher.Framework;

/// <remarks>What a timer can be asked and told by its key. An unknown key is no error: the answer is 0.</remarks>
public sealed partial class STimer
{
    /// <summary>It stops counting time until it is resumed.</summary>
    public void PauseTimerByKey(string key) => Set(key, static node => node._running = false);

    public void ResumeTimerByKey(string key) => Set(key, static node => node._running = true);

    /// <summary>It counts its interval again from now.</summary>
    public void ReClock(string key) => Set(key, static node => node._passTime = 0);

    public void SetInterval(string key, float interval)
    {
        if (Find(key) is { } node)
        {
            node._interval = interval;
        }
    }

    public void SetPassTime(string key, float passTime)
    {
        if (Find(key) is { } node)
        {
            node._passTime = passTime;
        }
    }

    public float GetPassTime(string key) => Find(key)?._passTime ?? 0;

    public float GetLeftTime(string key) => Find(key) is { } node ? node._interval - node._passTime : 0;

    /// <summary>It runs at its next step.</summary>
    public void CallTimer(string key) => Set(key, static node => node._passTime = node._interval);

    public int GetRunIndex(string key) => Find(key)?._runIndex ?? 0;

    /// <summary>Ends every timer of the run list. Those waiting to join it are left to join.</summary>
    public void Clear()
    {
        for (var node = _head; node is not null;)
        {
            var next = node._next;
            node._disposed = true;
            node._listener = null;
            node._next = node._prev = null;
            node = next;
        }

        _head = _tail = null;
        _count = 0;
        _timers?.Clear();
    }

    private void Set(string key, Action<TimerNode> change)
    {
        if (Find(key) is { } node)
        {
            change(node);
        }
    }
}
