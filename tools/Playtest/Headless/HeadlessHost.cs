using Microsoft.Extensions.Logging;
using TinCamp.Engine;
using TinCamp.Engine.Audio;
using TinCamp.Engine.Device;

namespace TinCamp.Playtest.Headless;

/// <summary>A machine with no window, whose time passes only when it is told to.</summary>
public sealed class HeadlessHost : IHost, IDisplay, ITextEntry
{
    private readonly ManualWallClock _wallClock = new();

    public Vector2 Size { get; set; } = new(540, 960);

    /// <summary>Stands in for a notch; without one the whole screen is safe.</summary>
    public Rect? CutOutSafeArea { get; set; }

    public int TargetFrameRate { get; set; }

    public bool VerticalSync { get; set; } = true;

    public string Clipboard { get; set; } = "";

    /// <summary>Whether the game is asking for typed text. Like a real system, the host sends none otherwise.</summary>
    public bool IsTakingText { get; private set; }

    public RecordedLog Log { get; } = new();

    public IAndroidApplication Android { get; set; } = new InertAndroid();

    public bool IsDevelopmentTool { get; set; } = true;

    public TimeProvider WallClock => _wallClock;

    /// <summary>Off, so that a game under test never talks to anything but a service on this machine.</summary>
    public bool HasNetwork { get; set; }

    /// <summary>Off: the machine under test is a computer unless a test makes it an iPhone.</summary>
    public bool IsIPhone { get; set; }

    /// <summary>What a request on its way may take of the wall after its time on this clock is up; a test of a silent service sets none.</summary>
    public TimeSpan AnswerGrace { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>The device's time zone; the machine's own unless a test sets another.</summary>
    public TimeZoneInfo? TimeZone
    {
        get => _wallClock.Zone;
        set => _wallClock.Zone = value;
    }

    /// <summary>Whether the game has asked for the screen to stay lit; there is no screen to keep.</summary>
    public bool KeepScreenOn { get; set; }

    /// <summary>The pages the game asked the browser for, in order; none is opened.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Whether the browser takes the pages asked for; off for a machine on which none opens.</summary>
    public bool BrowserOpens { get; set; } = true;

    /// <summary>The secrets the game asked to keep, held in memory as a keyring would hold them.</summary>
    public MemoryKeyring Keyring { get; } = new();

    /// <summary>What the run's mixer has sounded as the manual clock passed.</summary>
    public RecordingAudioOutput Audio { get; } = new();

    Rect IDisplay.SafeArea => CutOutSafeArea ?? new Rect(Vector2.Zero, Size);

    IDisplay IHost.Display => this;

    ITextEntry IHost.TextEntry => this;

    ILogger IHost.Logger => Log;

    IAudioOutput IHost.AudioOutput => Audio;

    ICredentialStore IHost.Keyring => Keyring;

    Task IHost.RunInBackground(Action work)
    {
        var task = new Task(work);
        task.RunSynchronously(TaskScheduler.Default);
        return task;
    }

    bool IHost.OpenUrl(string address)
    {
        OpenedUrls.Add(address);
        return BrowserOpens;
    }

    void ITextEntry.Begin(Rect field, bool secret) => IsTakingText = true;

    void ITextEntry.End() => IsTakingText = false;

    internal void PassTime(double seconds)
    {
        _wallClock.Pass(TimeSpan.FromSeconds(seconds));
        Audio.Pull(seconds);
    }

    /// <summary>A clock that moves only when told, and fires the timers that fall due as it does, such as a request's time-out.</summary>
    private sealed class ManualWallClock : TimeProvider
    {
        private readonly List<ManualTimer> _timers = [];

        public DateTimeOffset Now { get; set; } = new(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);

        public TimeZoneInfo? Zone { get; set; }

        public override TimeZoneInfo LocalTimeZone => Zone ?? base.LocalTimeZone;

        public override DateTimeOffset GetUtcNow() => Now;

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            var timer = new ManualTimer(this, callback, state);
            timer.Change(dueTime, period);
            return timer;
        }

        /// <summary>Moves on, firing each timer that falls due on the way, at its own time and in time order.</summary>
        public void Pass(TimeSpan span)
        {
            var end = Now + span;
            while (NextDue(end) is { } next)
            {
                Now = next.Due;
                next.Timer.Fire();
            }

            Now = end;
        }

        /// <summary>
        /// The timer due first by the end, with its time as it was then: another thread may dispose of it before it
        /// fires, as a request's time-out is once its answer has come, and a timer's late call is harmless.
        /// </summary>
        private (ManualTimer Timer, DateTimeOffset Due)? NextDue(DateTimeOffset end)
        {
            lock (_timers)
            {
                ManualTimer? next = null;
                foreach (var timer in _timers)
                {
                    if (timer.Due <= end && (next is null || timer.Due < next.Due))
                    {
                        next = timer;
                    }
                }

                return next is { Due: { } due } ? (next, due) : null;
            }
        }

        private sealed class ManualTimer(ManualWallClock clock, TimerCallback callback, object? state) : ITimer
        {
            private TimeSpan _period = Timeout.InfiniteTimeSpan;

            public DateTimeOffset? Due { get; private set; }

            public bool Change(TimeSpan dueTime, TimeSpan period)
            {
                lock (clock._timers)
                {
                    clock._timers.Remove(this);
                    _period = period;
                    Due = dueTime == Timeout.InfiniteTimeSpan ? null : clock.Now + dueTime;
                    if (Due is not null)
                    {
                        clock._timers.Add(this);
                    }
                }

                return true;
            }

            public void Fire()
            {
                bool repeats = _period != Timeout.InfiniteTimeSpan && _period > TimeSpan.Zero;
                Change(repeats ? _period : Timeout.InfiniteTimeSpan, _period);
                callback(state);
            }

            public void Dispose() => Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

            public ValueTask DisposeAsync()
            {
                Dispose();
                return ValueTask.CompletedTask;
            }
        }
    }
}
