/*
 * Tests the framework's root, SPlayer, on an empty scene: how presenters are made and called, how
 * ticks, pauses and listeners are raised, and what survives a quit or a new run. StartFramework
 * registers two recording presenters before the start, and their steps go to a log held by the
 * current run. Tests then step frames of a chosen length and compare that log or a counter. Calls
 * must be read after the start, and cleared where only later steps matter.
 */
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Publisher.Framework;

/// <summary>
/// xUnit does not run test classes of the same collection side by side, which matters to the test
/// here that counts allocated memory.
/// </summary>
[Collection(Measures.Name)]
public sealed class FrameworkRootTests : GameTest
{
    private const long T = 1_900_000_000;

    /// <summary>
    /// Fetched from the current run at each read, so after a second Start it holds only the new
    /// run's lines.
    /// </summary>
    private static List<string> Calls => GameRun.Current.Singles.GetOrCreate<CallLog>().Lines;

    [Fact]
    public void Presenters_are_called_by_priority_in_every_pass_whatever_the_order_of_their_classes()
    {
        StartFramework();

        // High is registered after Low yet comes first, as its priority is 10 against 0. Each step
        // is finished for both before the next begins.
        Assert.Equal(["High awake", "Low awake", "High init", "Low init", "High enter", "Low enter"], Calls);
        Calls.Clear();
        Run.Step(1);
        SPlayer.OnEnterMainScene();

        Assert.Equal(["High update", "Low update", "High second", "Low second", "High main", "Low main"], Calls);
        Assert.True(SPlayer.instance.IsEnterMainScene);
    }

    [Fact]
    public void The_start_keeps_the_root_s_node_with_its_sound_and_makes_the_shop_s_payment_channel()
    {
        StartFramework();

        var node = SPlayer.instance.component?.Node;
        Assert.Equal("SPlayer", node?.Name);
        Assert.NotNull(node?.Find<SAudioManager>());
        Assert.Equal(WebPayManager.NodeName, GameRun.Current.Singles.Get<WebPayManager>()?.Node.Name);
    }

    [Fact]
    public void A_presenter_asked_for_after_the_start_is_made_then_without_the_start_up_steps_and_kept()
    {
        StartFramework();
        Calls.Clear();

        // Made by this request, since it was not registered before the start. It gets no awake,
        // init or enter, but joins the updates from the next frame, last because its priority is
        // -1.
        var late = SPlayer.GetPresenter<Unlisted>();

        Assert.NotNull(late);
        Assert.Same(late, Unlisted.Instance);
        Assert.True(SPlayer.HasPresenter(typeof(Unlisted)));
        Assert.Empty(Calls);
        Run.Step(0.1);
        Assert.Equal(["High update", "Low update", "Unlisted update"], Calls);
    }

    [Fact]
    public void A_presenter_that_cannot_be_made_is_logged_and_the_others_start()
    {
        _ = Game;
        Game.ExpectsErrors = true;
        // Registered ahead of Low and High, so they would be lost if its failure stopped the
        // start.
        SPlayer.AddPresenterClass<Broken>();

        StartFramework();

        Assert.Contains("Low init", Calls);
        Assert.Contains(Game.Host.Log.Errors, line => line.Text.Contains(nameof(Broken), StringComparison.Ordinal));
    }

    [Fact]
    public void A_long_frame_gives_one_second_tick_in_it_and_one_in_each_of_the_next_frames_while_time_stands_still()
    {
        StartFramework();
        int ticks = 0;
        SPlayer.listener.OnSecondTick(this, () => ticks++);
        Run.Clock.TimeScale = 0;

        List<int> perFrame = [];
        // At most one tick falls in a frame and the rest is carried over: 3.5 leaves 2.5, then
        // 2.51 leaves 1.51, then 1.52 leaves 0.52, and 0.53 is too little. The halted game clock
        // plays no part.
        foreach (double frame in new[] { 3.5, 0.01, 0.01, 0.01 })
        {
            int before = ticks;
            Run.Step(frame);
            perFrame.Add(ticks - before);
        }

        Assert.Equal([1, 1, 1, 0], perFrame);
    }

    [Fact]
    public void The_running_state_is_raised_once_for_each_change_of_it()
    {
        StartFramework();
        int changes = 0;
        SPlayer.listener.OnRunningChange(this, () => changes++);

        SPlayer.isRunning = false;
        // Setting the state it already has raises nothing.
        SPlayer.isRunning = false;
        Assert.Equal((1, false), (changes, SPlayer.isRunning));

        SPlayer.isRunning = true;
        SPlayer.CostPauseGame();
        SPlayer.CostPauseGame();
        // After two costs, a single add still leaves the game running and raises no change.
        SPlayer.AddPauseGame();
        Assert.Equal((2, true), (changes, SPlayer.isRunning));

        SPlayer.AddPauseGame();
        SPlayer.AddPauseGame();
        // By the end of these three lines the game is paused with one change raised, so a further
        // reason to pause on top of the first is silent.
        SPlayer.isPauseGameOtherTag = true;
        Assert.Equal((3, false), (changes, SPlayer.isRunning));
    }

    [Fact]
    public void Waiting_for_the_end_of_the_start_is_answered_at_once_when_it_has_ended()
    {
        StartFramework();
        int early = 0, late = 0;
        SPlayer.listener.OnGameInitFinish(this, () => early++);

        SPlayer.instance.OnGameInitFinish();
        // Registered after the start has ended, so it is called at once and not kept. The second
        // finish below reaches only the early listener.
        SPlayer.listener.OnGameInitFinish(this, () => late++);
        Assert.Equal((1, 1), (early, late));

        SPlayer.instance.OnGameInitFinish();
        Assert.Equal((2, 1), (early, late));
    }

    [Fact]
    public void An_owner_s_listeners_go_from_the_root_and_from_every_presenter_at_once()
    {
        StartFramework();
        int heard = 0;
        High.Instance!.listener.Add(this, 0, () => heard++);
        SPlayer.listener.OnUpdate(this, () => heard++);
        // Registered without an owner, so the removal cannot reach it. Its weight of 100 sets it
        // apart: 101 or 102 would mean that an owned listener was left.
        SPlayer.AddUpdate(() => heard += 100);

        SPlayer.RemoveAllListener(this);
        High.Instance!.listener.EmitEvent(0);
        Run.Step(0.1);

        Assert.Equal(100, heard);
    }

    [Fact]
    public void A_restart_after_five_minutes_away_tells_the_presenters_of_the_absence_once()
    {
        StartFramework(answer: T);
        Game.Play(3);
        Game.Quit();

        Start(new SceneDefinition("Empty", () => new Node()));
        // Read after the new run has begun but before its framework starts, as the running clock
        // saves a time of its own.
        long saved = SDateManager.GameTimeData.Decode(PlayerPrefsMgr.GetString(SDateManager.SaveKey)).time;
        // The network's answer is 300 seconds past the saved time, and that difference is what the
        // presenters are told, in one line each.
        StartFramework(answer: saved + 300);
        Game.Play(3);

        Assert.True(saved > T);
        Assert.Equal(["High away 300", "Low away 300"], Calls.Where(line => line.Contains("away", StringComparison.Ordinal)));
    }

    [Fact]
    public void Back_from_the_background_changed_options_are_saved_at_the_next_frame_and_nothing_on_the_way_out()
    {
        StartFramework();
        var option = SDataManager.instance.AddOption<OptionStoreTests.Sound>("sound");
        // Marks the option as changed without saving it at once. The key is still missing after
        // the pause and after the return, and only the next frame writes it.
        option.SetDirty(false);

        Run.SetPaused(true);
        Assert.False(PlayerPrefsMgr.HasKey("sound"));
        Run.SetPaused(false);
        Assert.False(PlayerPrefsMgr.HasKey("sound"));
        Game.Step();

        Assert.True(PlayerPrefsMgr.HasKey("sound"));
    }

    [Fact]
    public void Options_changed_before_quitting_outlive_the_quit()
    {
        StartFramework();
        var option = SDataManager.instance.AddOption<OptionStoreTests.Sound>("sound");
        option.data!.Volume = 9;
        option.SetDirty(false);

        // No frame runs between the change and the quit, so it is the quit that has to save.
        Game.Quit();
        Start(new SceneDefinition("Empty", () => new Node()));

        Assert.Equal(9, SDataManager.instance.AddOption<OptionStoreTests.Sound>("sound").data!.Volume);
    }

    [Fact]
    public void A_frame_between_two_seconds_makes_no_garbage_with_timers_listeners_and_frame_callbacks_at_work()
    {
        // Starts by hand instead of through StartFramework, because Low and High build a string at
        // each update and would spoil the measure.
        _ = Game;
        SPlayer.useNetworkTime = false;
        SPlayer.CheckInit();
        SDateManager.instance.AddRequestServerTimeImpl(() => SPlayer.instance.ResponseServerTime(T));
        int heard = 0;
        // Made once, outside the measured part, so that no delegate is created there.
        Action count = () => heard++;
        SPlayer.timer.SetTimer(0.1f, count, "often", 0);
        SPlayer.listener.OnUpdate(this, count);
        SPlayer.AddUpdate(count);

        // The clock counts half a second of a long frame: two such frames bring its first tick, as the root's second.
        Run.Step(1);
        Run.Step(1);

        Assert.Equal(0, Allocated(() =>
        {
            // Two frames of 0.2 seconds stay short of the next second but are long enough for the
            // 0.1 second timer to fall due.
            Run.Step(0.2);
            Run.Step(0.2);
        }));
        // Four frames with two frame callbacks each already make 8, before the timer's own calls.
        Assert.True(heard >= 8);
        Assert.Equal(T, SPlayer.curTime);
    }

    [Fact]
    public void A_new_run_has_a_fresh_framework()
    {
        StartFramework(answer: T);
        // A timer that would go on without end if it were carried over; the new run must count
        // none.
        SPlayer.timer.SetTimer(1, null, "left over", 0);
        Game.Play(2);
        var first = SPlayer.instance;

        Start(new SceneDefinition("Empty", () => new Node()));

        Assert.NotSame(first, SPlayer.instance);
        Assert.Equal((false, 0, 0L), (SPlayer.instance.isInitValid, SPlayer.timer.Count, SDateManager.instance.curTime));
        Assert.Empty(PlayerPrefsMgr.strKey);
    }

    [Fact]
    public void Every_presenter_class_of_the_publisher_is_in_the_table_of_those_made_at_the_start()
    {
        var concrete = ReflectionUtils.GetSubClassName(typeof(SPresenter)).Where(type => !type.IsAbstract);
        var shipped = PresenterClass.Shipped.Select(presenter => presenter.Type);

        // Sorted on both sides because only the set matters. A publisher presenter left out of the
        // table fails here. The presenters of these tests must not turn up in the search, or the
        // lists would differ.
        Assert.Equal(concrete.OrderBy(type => type.FullName), shipped.OrderBy(type => type.FullName));
        Assert.Equal([typeof(High)], ReflectionUtils.GetSubClassName(typeof(TestPresenter<High>)));
        // Asks for at least these two, one generic and one nested class, so further containers may
        // be added freely.
        Assert.Superset(
            new HashSet<Type> { typeof(SEventDispatch<>), typeof(SPlayer.Listener) },
            ReflectionUtils.GetIntefaceName(typeof(ISRemoveAbleContainer)).ToHashSet());
    }

    /// <summary>Starts the framework on an empty scene with two presenters and, for a time, a network of the test's own.</summary>
    private void StartFramework(long answer = 0)
    {
        _ = Game;
        // Both classes and the network switch must be set before CheckInit, which makes the
        // presenters and runs their first steps. Low goes first on purpose, against the order of
        // priority.
        SPlayer.AddPresenterClass<Low>();
        SPlayer.AddPresenterClass<High>();
        SPlayer.useNetworkTime = false;
        SPlayer.CheckInit();
        // Zero stands for no time at all. The request is added after CheckInit and answers
        // directly, without a network.
        if (answer != 0)
        {
            SDateManager.instance.AddRequestServerTimeImpl(() => SPlayer.instance.ResponseServerTime(answer));
        }
    }

    private sealed class CallLog
    {
        public List<string> Lines { get; } = [];
    }

    /// <summary>
    /// Records the steps the framework calls on it. T is the class itself, as in Low and High,
    /// which gives each class an Instance of its own.
    /// </summary>
    public abstract class TestPresenter<T> : Presenter<T>
        where T : SPresenter, new()
    {
        public override void OnAwake() => Say("awake");

        public override void OnInit() => Say("init");

        public override void OnEnter() => Say("enter");

        public override void Update(float dt) => Say("update");

        public override void OnSecondTick() => Say("second");

        public override void OnEnterMainScene() => Say("main");

        public override void OnOfflineTimeTick(long offlineTime) => Say("away " + offlineTime);

        /// <summary>
        /// GetType gives the concrete class, so the shared code writes "High update" or "Low
        /// update".
        /// </summary>
        private void Say(string what) => Calls.Add(GetType().Name + " " + what);
    }

    public sealed class Low : TestPresenter<Low>
    {
        public override int Priority() => 0;
    }

    public sealed class High : TestPresenter<High>
    {
        public SEventDispatch<int> listener { get; } = new();

        public override int Priority() => 10;
    }

    public sealed class Unlisted : TestPresenter<Unlisted>
    {
        public override int Priority() => -1;
    }

    /// <summary>
    /// Derives from SPresenter directly and fails in its constructor, before any step could be
    /// called on it.
    /// </summary>
    public sealed class Broken : SPresenter
    {
        public Broken() => throw new InvalidOperationException("This presenter cannot be made.");

        public override void OnInit()
        {
        }
    }
}
