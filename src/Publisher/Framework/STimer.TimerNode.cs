namespace TinCamp.Publisher.Framework;

public sealed partial class STimer
{
    /// <summary>One timer: waiting to join the run list, then running or paused, then gone for good.</summary>
    private sealed class TimerNode
    {
        public TimerNode? _next;
        public TimerNode? _prev;
        public float _interval;

        /// <summary>Time since the last run, or since arming; what is over an interval is kept.</summary>
        public float _passTime;

        public string? _key;
        public int _runIndex;
        public int _runCount;
        public Action? _listener;
        public bool _disposed;
        public bool _running = true;
        public bool _tagToAdd;
    }
}
