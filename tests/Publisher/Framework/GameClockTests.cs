/*
 * Drives the SDateManager clock second by second against a scripted network and checks what it
 * shows, counts and stores. StartClock resets the counters, registers the callbacks and asks for
 * the time; Ticks then plays seconds, during which the clock calls back and is given _answer. The
 * callback reads _answer when it runs, so a test can cut the network off midway. Results come from
 * the clock itself, from the recorded request seconds, or through Stored from the saved record. A
 * test that needs a kept record writes it before StartClock.
 */
using System.Text;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Framework;

public sealed class GameClockTests : GameTest
{
    /// <summary>2030-03-17, well after the time of a record that never heard the network.</summary>
    private const long T = 1_900_000_000;

    /// <summary>2030-01-01 00:00 UTC.</summary>
    private const long Day = 1_893_456_000;

    private const long Hour = 3600;

    /// <summary>The device clock of a headless game when it starts.</summary>
    private const long DeviceNow = 1_893_499_200;

    /// <summary>
    /// The value of _tick at each request; Gaps turns these into waits.
    /// </summary>
    private readonly List<int> _requestTicks = [];
    private int _tick;
    private int _newDays;

    /// <summary>What the network answers; 0 is no answer.</summary>
    private long _answer;

    private static SDateManager Clock => SDateManager.instance;

    /// <summary>
    /// Decodes the saved preference anew on each read, so it shows what was really kept and not
    /// what the clock holds in memory.
    /// </summary>
    private static SDateManager.GameTimeData Stored => SDateManager.GameTimeData.Decode(PlayerPrefsMgr.GetString(SDateManager.SaveKey));

    [Fact]
    public void While_the_network_does_not_answer_the_clock_asks_again_after_ever_longer_waits_up_to_a_minute()
    {
        StartClock(answer: 0);

        Ticks(450);

        // StartClock asks while _tick is still 0, yet the request is recorded in second 1: it goes
        // out during an update, not inside SendGetTimeRequest.
        Assert.Equal(1, _requestTicks[0]);
        // The sixteen gaps add up to 432, so the last request falls in second 433 and 450 seconds
        // are enough to see it.
        Assert.Equal([1, 2, 3, 5, 8, 11, 15, 20, 25, 31, 37, 44, 51, 59, 60, 60], Gaps()[..16]);
        Assert.Equal(0, Clock.curTime);
    }

    [Fact]
    public void Once_answered_the_clock_asks_after_37_44_51_59_and_then_60_seconds()
    {
        StartClock(answer: T);

        Ticks(320);

        Assert.Equal([37, 44, 51, 59, 60, 60], Gaps()[..6]);
        // The first second brings T and the other 319 are counted locally. Later answers are still
        // T, by then behind the clock, and do not pull it back.
        Assert.Equal(T + 319, Clock.curTime);
    }

    [Fact]
    public void A_first_start_takes_the_network_time_dates_the_record_by_the_device_and_keeps_it_at_once()
    {
        StartClock(answer: T);

        Ticks(1);
        Assert.Equal((T, DeviceNow, 0L), (Stored.time, Stored.createTime, Stored.playTime));
        Assert.Equal(0, Clock.offlineTime);

        Ticks(5);
        Assert.Equal((T + 5, 5L), (Stored.time, Stored.playTime));
    }

    [Fact]
    public void A_restart_five_minutes_after_the_last_save_counts_the_absence_and_keeps_it_at_once()
    {
        StartClock(answer: T);
        Ticks(3);
        // Three seconds leave the clock at T + 2 with 2 seconds played. The next answer is 300
        // seconds later, which counts as absence and not as play time.
        Game.Quit();

        Start(new SceneDefinition("Empty", () => new Node()));
        StartClock(answer: T + 2 + 300);
        Ticks(1);

        Assert.Equal(300, Clock.offlineTime);
        Assert.Equal((T + 302, 2L), (Stored.time, Stored.playTime));
    }

    [Fact]
    public void The_time_never_goes_back_nor_moves_on_a_failed_answer_but_goes_on_ticking()
    {
        StartClock(answer: T);
        Ticks(1);

        Clock.OnTimeResponse(T - 100);
        Clock.OnTimeResponse(0);
        Assert.Equal(T, Clock.curTime);

        _answer = 0;
        Ticks(100);
        Assert.Equal(T + 100, Clock.curTime);
    }

    [Fact]
    public void A_long_frame_counts_as_half_a_second_of_clock_time()
    {
        StartClock(answer: T);
        Ticks(1);

        // Only half of the 3 seconds counts, so the clock stays at T; the next half second
        // completes one whole second and gives T + 1.
        Clock.Update(3);
        Assert.Equal(T, Clock.curTime);
        Clock.Update(0.5f);
        Assert.Equal(T + 1, Clock.curTime);
    }

    [Fact]
    public void Back_from_the_background_the_clock_stands_until_the_network_answers_even_with_an_earlier_time()
    {
        StartClock(answer: T);
        Ticks(10);
        float played = Clock.playTime;

        _answer = 0;
        Clock.EnterForeground();
        Ticks(3);
        Assert.Equal((0L, played, false), (Clock.curTime, Clock.playTime, Clock.requestTimeOk));

        // The clock stood at T + 9 before the pause. T + 5 is accepted all the same, since coming
        // back to the foreground dropped the old time to 0.
        Clock.OnTimeResponse(T + 5);
        Assert.Equal(T + 5, Clock.curTime);
    }

    [Theory]
    [InlineData("%%% no base64 %%%")]
    [InlineData("1900000000,5,six,7")]
    [InlineData("1900000000,,6,7")]
    [InlineData("1900000000,5")]
    public void A_kept_record_that_does_not_decode_gives_a_new_record_and_the_clock_still_starts(string stored)
    {
        _ = Game;
        // The text with percent signs is stored raw so that Base64 decoding itself fails; the
        // others are encoded properly and fail on a word, an empty field or a missing field.
        PlayerPrefsMgr.SetString(SDateManager.SaveKey, stored.Contains('%', StringComparison.Ordinal) ? stored : Base64(stored));

        StartClock(answer: T);

        // Checked before the first tick, because the network's answer then replaces the default
        // time.
        Assert.Equal((SDateManager.GameTimeData.DefaultTime, DeviceNow, 0L, 0L), (Clock.data.time, Clock.data.createTime, Clock.data.playTime, Clock.data.loginTime));
        Ticks(1);
        Assert.Equal(T, Clock.curTime);
    }

    [Fact]
    public void A_kept_record_reads_back_whole()
    {
        _ = Game;
        // Four different values show a swapped field, and the answer of 0 keeps the network from
        // overwriting the time.
        PlayerPrefsMgr.SetString(SDateManager.SaveKey, Base64("1900000000,5,6,7"));

        StartClock(answer: 0);

        Assert.Equal((1900000000L, 5L, 6L, 7L), (Clock.data.time, Clock.data.createTime, Clock.data.playTime, Clock.data.loginTime));
        Assert.Equal("1900000000,5,6,7", Encoding.UTF8.GetString(Convert.FromBase64String(Clock.data.Encode())));
    }

    /// <summary>
    /// The offset is added to UTC midnight: +8 gives 08:00 UTC and -5 gives 19:00 UTC. A time
    /// exactly on the boundary, as in the third row, belongs to the new day and gets the boundary
    /// 24 hours later.
    /// </summary>
    [Theory]
    [InlineData(Day + (12 * Hour), 8, Day + (32 * Hour))]
    [InlineData(Day + (5 * Hour), 8, Day + (8 * Hour))]
    [InlineData(Day + (8 * Hour), 8, Day + (32 * Hour))]
    [InlineData(Day + (12 * Hour), -5, Day + (19 * Hour))]
    [InlineData(Day + (20 * Hour), -5, Day + (43 * Hour))]
    [InlineData(Day + (12 * Hour), 0, Day + (24 * Hour))]
    public void A_new_day_begins_at_the_utc_day_boundary_moved_by_the_time_zone(long time, int zoneHours, long next) =>
        Assert.Equal(next, SDateManager.NextNewDay(time, zoneHours * Hour));

    [Fact]
    public void At_utc_plus_8_the_new_day_comes_at_8_utc_and_days_missed_while_away_give_one()
    {
        _ = Game;
        Game.Host.TimeZone = TimeZoneInfo.CreateCustomTimeZone("Far east", TimeSpan.FromHours(8), "Far east", "Far east");
        // The kept time lies 10 seconds before the boundary and the first answer 3 seconds before
        // it, so starting crosses none. A first start without a record would already count as a
        // new day.
        PlayerPrefsMgr.SetString(SDateManager.SaveKey, Base64($"{Day + (8 * Hour) - 10},{DeviceNow},0,0"));
        StartClock(answer: Day + (8 * Hour) - 3);

        // The three seconds show 3, 2 and 1 seconds to go; the fourth reaches the boundary.
        Ticks(3);
        Assert.Equal((0, 1L), (_newDays, Clock.countdownNewDay));
        Ticks(1);
        Assert.Equal((1, 24 * Hour), (_newDays, Clock.countdownNewDay));

        Clock.OnTimeResponse(Day + (8 * Hour) + (3 * 24 * Hour) + 60);
        Assert.Equal(2, _newDays);
    }

    [Fact]
    public void A_first_start_is_a_new_day()
    {
        StartClock(answer: T);

        Ticks(2);

        Assert.Equal(1, _newDays);
    }

    private static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>Starts the clock alone, with a network of the test's own that answers at once.</summary>
    private void StartClock(long answer)
    {
        _ = Game;
        _answer = answer;
        _requestTicks.Clear();
        _tick = 0;
        _newDays = 0;
        var clock = Clock;
        clock.CheckInit();
        clock.AddNewDayCallback(() => _newDays++);
        clock.AddRequestServerTimeImpl(() =>
        {
            // The answer is passed on even when it is 0, which the clock takes as a failed
            // request.
            _requestTicks.Add(_tick);
            clock.OnTimeResponse(_answer);
        });
        clock.SendGetTimeRequest();
    }

    /// <summary>Plays whole seconds, in the half-second frames that the clock counts at most.</summary>
    private void Ticks(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            // Counted before the updates, so a request made in either half carries the number of
            // the running second, starting at 1.
            _tick++;
            Clock.Update(0.5f);
            Clock.Update(0.5f);
        }
    }

    /// <summary>
    /// Pairs each request with the next one: seconds 1, 2, 4, 7 give waits of 1, 2, 3. There is one
    /// gap fewer than there are requests.
    /// </summary>
    private int[] Gaps() => [.. _requestTicks.Zip(_requestTicks.Skip(1), (earlier, later) => later - earlier)];
}
