/*
 * Checks the loom, the queue that carries work onto the main thread, and its capped worker places.
 * Actions go in through Post or QueueOnMainThread and run when a test advances the game by a step
 * or a stretch of play, so queue tests record what ran and compare before and after. RunOnWorker
 * goes the other way and is watched through RunningThreads, with real threads and timed spins
 * since no frame drives it. The last tests cover when a loom is made and how long one stays
 * current.
 */
using TinCamp.Publisher.Bridge;

namespace TinCamp.Tests.Publisher.Bridge;

public sealed class LoomTests : BridgeTest
{
    [Fact]
    public void Work_posted_on_another_thread_runs_on_the_main_one_in_the_next_frame()
    {
        int main = Environment.CurrentManagedThreadId;
        var loom = Loom.Current;
        var ranOn = new List<int>();
        var poster = new Thread(() => loom.Post(() => ranOn.Add(Environment.CurrentManagedThreadId), 0));
        poster.Start();
        // Joining first makes the empty check below meaningful: the post has surely happened, so
        // an empty list shows that posting runs nothing by itself.
        poster.Join();

        Assert.Empty(ranOn);
        Game.Step();
        // Comparing with a one-element list checks two things at once: the action ran on the main
        // thread, and it ran a single time.
        Assert.Equal([main], ranOn);
        Assert.Equal("Loom", loom.Node.Name);
        Assert.Same(loom, Loom.Current);
    }

    [Fact]
    public void One_failing_action_costs_no_other_of_its_batch()
    {
        Game.ExpectsErrors = true;
        var ran = new List<string>();
        Loom.QueueOnMainThread(() => ran.Add("first"));
        Loom.QueueOnMainThread(() => throw new InvalidOperationException("broken listener"));
        Loom.QueueOnMainThread(() => ran.Add("reward"));
        // A delay of -1 is already due, so this fault and the action after it belong to the same
        // step as the undelayed ones. Both the plain and the delayed batch therefore have a
        // throwing action with a good one behind it.
        Loom.QueueOnMainThread(() => throw new InvalidOperationException("late fault"), -1);
        Loom.QueueOnMainThread(() => ran.Add("delayed"), -1);

        Game.Step();

        Assert.Equal(["first", "reward", "delayed"], ran);
        Assert.Contains(Game.Host.Log.Errors, line => line.Exception?.Message == "broken listener");
    }

    [Fact]
    public void What_a_running_action_posts_waits_for_the_next_frame()
    {
        var ran = new List<string>();
        Loom.QueueOnMainThread(() =>
        {
            ran.Add("outer");
            // Posted while the batch is being run. If the loom took new entries into the running
            // batch, "inner" would show up after the first step, and an action that posts itself
            // again could keep a frame from ending.
            Loom.QueueOnMainThread(() => ran.Add("inner"));
        });

        Game.Step();
        Assert.Equal(["outer"], ran);
        Game.Step();
        Assert.Equal(["outer", "inner"], ran);
    }

    [Fact]
    public void Delayed_work_falls_due_by_game_time()
    {
        var ran = new List<double>();
        double posted = Run.Clock.Time;
        Action note = () => ran.Add(Run.Clock.Time);
        Loom.QueueOnMainThread(note, 2.5f);
        Loom.QueueOnMainThread(note, 2.5f);

        // Play stops at the first frame in which something ran, so a count of two proves that both
        // entries, due at the same time, ran in that one frame.
        Game.PlayUntil(() => ran.Count > 0, withinSeconds: 5);

        Assert.Equal(2, ran.Count);
        // Work may run up to one frame late but not early. Posted at 10.0, it must run between
        // 12.4999 and about 12.5167; the small allowance below absorbs rounding.
        Assert.InRange(ran[0] - posted, 2.5 - 1e-4, 2.5 + (1 / 60.0));
    }

    [Fact]
    public void Delayed_work_waits_while_game_time_stands_still()
    {
        bool ran = false;
        Loom.QueueOnMainThread(() => ran = true, 0.5f);
        Run.Clock.TimeScale = 0;

        // Two seconds is four times the delay, so the action would have run by now if the loom
        // measured anything but scaled game time.
        Game.Play(2);
        Assert.False(ran);

        Run.Clock.TimeScale = 1;
        Game.Play(1);
        Assert.True(ran);
    }

    [Fact]
    public void Callers_racing_for_workers_never_hold_more_than_eight()
    {
        var loom = Loom.Current;
        using var release = new ManualResetEventSlim();
        int running = 0;
        int most = 0;
        void Work()
        {
            int now = Interlocked.Increment(ref running);
            int seen;
            // Raises the maximum without a lock. With most at 3 and now at 5, the swap succeeds
            // only if most is still 3; if another thread made it 6 meanwhile, the next read ends
            // the loop and 6 stays.
            while ((seen = Volatile.Read(ref most)) < now && Interlocked.CompareExchange(ref most, now, seen) != seen)
            {
            }

            release.Wait();
            Interlocked.Decrement(ref running);
        }

        int handedOver = 0;
        using var start = new Barrier(16);
        var callers = Enumerable.Range(0, 16).Select(_ => new Thread(() =>
        {
            // Holds each caller until all 16 have arrived, so that they compete for the eight
            // places at nearly the same moment.
            start.SignalAndWait();
            loom.RunOnWorker(Work);
            // Reached only once RunOnWorker has returned, so this counts the callers that got a
            // place; one still waiting for a place is not in it.
            Interlocked.Increment(ref handedOver);
        })).ToList();
        callers.ForEach(caller => caller.Start());

        // Eight callers hand their work over and eight wait: nothing gives a place back until the work is released.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref running) == Loom.MaxThreads && Volatile.Read(ref handedOver) == 8, TimeSpan.FromMinutes(1)));
        Assert.Equal(Loom.MaxThreads, loom.RunningThreads);
        Assert.Equal(8, Volatile.Read(ref handedOver));

        // Must come before the joins: eight callers are still blocked and get a place only when
        // earlier work ends. The event stays set, so work that starts later passes straight
        // through its wait.
        release.Set();
        callers.ForEach(caller => caller.Join());
        // The joins prove only that all work was handed over. It ends on the workers afterwards,
        // hence the wait for the count to reach zero.
        Assert.True(SpinWait.SpinUntil(() => loom.RunningThreads == 0, TimeSpan.FromMinutes(1)));
        // The pool may start the released work one by one, so only the cap is certain here.
        Assert.InRange(most, 1, Loom.MaxThreads);
        Assert.Equal(0, loom.RunningThreads);
    }

    [Fact]
    public void Work_that_throws_gives_its_place_back()
    {
        var loom = Loom.Current;
        loom.RunOnWorker(() => throw new InvalidOperationException("lost"));

        Assert.True(SpinWait.SpinUntil(() => loom.RunningThreads == 0, TimeSpan.FromMinutes(1)));
    }

    [Fact]
    public void The_queue_can_be_made_by_a_component_that_is_starting_up()
    {
        // The component asks for the queue from its own OnCreate, while the scene is still being
        // built. The loom made at that moment must end up as a running component of the scenes,
        // and as the only one.
        Start(new SceneDefinition("Start", () => new Node("Root").Attach(new AsksForTheQueue()).Node));
        Game.Step(2);

        var loom = Loom.Current;
        Assert.True(loom.IsRunning);
        Assert.Same(loom, Run.Scenes.Find<Loom>());
        Assert.Single(Run.Scenes.FindAll<Loom>());
    }

    [Fact]
    public void A_restart_brings_a_new_queue()
    {
        var first = Loom.Current;
        Start(new SceneDefinition("Empty", () => new Node()));

        // A loom remembered from the previous run would take posts that the new run's frames do
        // not execute.
        Assert.NotSame(first, Loom.Current);
    }

    private sealed class AsksForTheQueue : Component
    {
        protected override void OnCreate() => Loom.QueueOnMainThread(() => { });
    }
}
