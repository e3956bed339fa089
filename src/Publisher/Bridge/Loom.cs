using TinCamp.Engine;
using TinCamp.Engine.Scenes;

namespace TinCamp.Publisher.Bridge;

/// <summary>
/// The main thread's queue: what the native side tells on threads of its own is posted here and run once per
/// frame, at once or after a delay of game time. It lives on a node "Loom" kept across scenes.
/// </summary>
public sealed class Loom : Component, IFrameStep
{
    /// <summary>Worker threads that may run at once.</summary>
    public const int MaxThreads = 8;

    private readonly List<Action> _actions = [];
    private readonly List<DelayedQueueItem> _delayed = [];
    private readonly List<Action> _currentActions = [];
    private readonly List<DelayedQueueItem> _currentDelayed = [];
    private int _numThreads;

    // Posting threads read the time without the main thread's help; a double is read whole.
    private GameRun? _run;

    /// <summary>The run's queue, made on first use. Ask for it on the main thread and keep it to post from others.</summary>
    public static Loom Current
    {
        get
        {
            Initialize();
            return GameRun.Current.Singles.Get<Loom>()!;
        }
    }

    /// <summary>Worker threads running now.</summary>
    public int RunningThreads => Volatile.Read(ref _numThreads);

    public static void Initialize()
    {
        var run = GameRun.Current;
        if (run.Singles.Get<Loom>() is null)
        {
            var loom = run.Scenes.Instantiate(() => new Node(nameof(Loom)).Attach(new Loom()));
            run.Scenes.Keep(loom.Node);
            loom.Register(run);
        }
    }

    public static void QueueOnMainThread(Action action) => Current.Post(action, 0);

    /// <param name="time">Seconds of game time to wait; 0 runs it in the next frame.</param>
    public static void QueueOnMainThread(Action action, float time) => Current.Post(action, time);

    /// <summary>Runs <paramref name="a"/> on a worker thread, at most <see cref="MaxThreads"/> at a time; the caller waits for a place.</summary>
    public static void RunAsync(Action a) => Current.RunOnWorker(a);

    /// <summary>Queues an action from any thread.</summary>
    public void Post(Action action, float time)
    {
        if (time == 0 || float.IsNaN(time))
        {
            lock (_actions)
            {
                _actions.Add(action);
            }
        }
        else
        {
            var item = new DelayedQueueItem((float)(Now() + time), action);
            lock (_delayed)
            {
                _delayed.Add(item);
            }
        }
    }

    /// <summary>Runs work on the thread pool once one of the places is free. What the work throws is dropped.</summary>
    public void RunOnWorker(Action a)
    {
        // Taking a place is one step, so callers that race never hold more than the places there are.
        while (true)
        {
            int running = Volatile.Read(ref _numThreads);
            if (running < MaxThreads && Interlocked.CompareExchange(ref _numThreads, running + 1, running) == running)
            {
                break;
            }

            Thread.Sleep(1);
        }

        ThreadPool.QueueUserWorkItem(
            static state =>
            {
                var (loom, work) = state;
                try
                {
                    work();
                }
#pragma warning disable CA1031 // Background work has no one to report to; its place is given back all the same.
                catch (Exception)
#pragma warning restore CA1031
                {
                }
                finally
                {
                    Interlocked.Decrement(ref loom._numThreads);
                }
            },
            (this, a),
            preferLocal: false);
    }

    void IFrameStep.OnFrame()
    {
        lock (_actions)
        {
            _currentActions.Clear();
            _currentActions.AddRange(_actions);
            _actions.Clear();
        }

        // One action that fails must not cost the rest of its batch, which may hold a player's ad reward.
        foreach (var action in _currentActions)
        {
            Run.Log.Guard(this, action, static (_, action) => action());
        }

        double now = Now();
        lock (_delayed)
        {
            _currentDelayed.Clear();
            foreach (var item in _delayed)
            {
                if (item.Time <= now)
                {
                    _currentDelayed.Add(item);
                }
            }

            foreach (var item in _currentDelayed)
            {
                _delayed.Remove(item);
            }
        }

        foreach (var item in _currentDelayed)
        {
            Run.Log.Guard(this, item.Action, static (_, action) => action());
        }
    }

    protected override void OnCreate() => Register(Run);

    private void Register(GameRun run)
    {
        _run = run;
        if (run.Singles.Get<Loom>() is null)
        {
            run.Singles.Set(this);
        }
    }

    private double Now() => _run?.Clock.Time ?? 0;

    /// <summary>An action and the game time at which it falls due.</summary>
    public readonly record struct DelayedQueueItem(float Time, Action Action);
}
