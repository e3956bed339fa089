/*
 * Checks the filters that decide whether an ad may show: by number of checks since the last show,
 * by refusing the first checks, and by time since the last show. Each filter keeps its progress in
 * the player preferences under its record key, so the tests read or plant that record around calls
 * to Filter, OnShow and Reset. Thresholds are tried from the constructor and from a remote value.
 */
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Bridge.Ads;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Bridge;

public sealed class AdFilterTests : BridgeTest
{
    private readonly FullAd _ad;

    public AdFilterTests()
    {
        Sdk.OnGameInit();
        _ad = new FullAd("Slot", 1);
    }

    /// <summary>
    /// The record is read after each check, as tuple parts are evaluated left to right. A result of
    /// -9 means nothing is stored, which differs from the -1 that a reset leaves.
    /// </summary>
    private List<(bool Pass, int Record)> Checks(IAdFilter filter, int times) =>
        [.. Enumerable.Range(0, times).Select(_ => (filter.Filter(_ad), PlayerPrefsMgr.GetInt(filter.GetRecordKey(), -9)))];

    [Fact]
    public void The_count_filter_lets_one_through_after_its_threshold()
    {
        var filter = new AdFilterCount("Slot", "", 2, needResetEverDay: true);

        Assert.Equal([(true, -9)], Checks(filter, 1));
        filter.OnShow(_ad);
        // With a threshold of 2, a show is followed by two refusals counted 1 and 2; later checks
        // pass and the count stays at 2.
        Assert.Equal([(false, 1), (false, 2), (true, 2), (true, 2)], Checks(filter, 4));

        filter.Reset();
        Assert.Equal([(true, -1)], Checks(filter, 1));
    }

    [Fact]
    public void The_first_checks_are_refused_and_every_check_counts()
    {
        var filter = new AdFilterFirstNoShow("Slot", "", 3, needResetEverDay: false);

        Assert.Equal([(false, 1), (false, 2), (false, 3), (true, 4), (true, 5)], Checks(filter, 5));
        // Without the daily reset, Reset leaves the count at 5, so the early refusals do not start
        // over.
        filter.Reset();
        Assert.Equal(5, PlayerPrefsMgr.GetInt(filter.GetRecordKey()));
    }

    [Theory]
    [InlineData(29_900, false)]
    [InlineData(30_000, true)]
    [InlineData(-30_000, true)]
    [InlineData(-29_000, false)]
    public void The_time_filter_measures_from_the_last_show(long agoMilliseconds, bool pass)
    {
        var filter = new AdFilterTime("Slot", "", 30, needResetEverDay: true);
        // The record is in milliseconds and the threshold in seconds. A negative age puts the last
        // show in the future, and the filter goes by the distance either way: 30 s ahead passes,
        // 29 s ahead is refused.
        PlayerPrefsMgr.SetString(filter.GetRecordKey(), (AdFilterTime.GetLocalTime() - agoMilliseconds).ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(pass, filter.Filter(_ad));
    }

    [Fact]
    public void The_time_filter_refuses_right_after_a_show_and_counts_a_broken_record_as_none()
    {
        var filter = new AdFilterTime("Slot", "", 30, needResetEverDay: true);
        Assert.True(filter.Filter(_ad));

        filter.OnShow(_ad);
        Assert.False(filter.Filter(_ad));
        Game.Play(31);
        Assert.True(filter.Filter(_ad));

        // Text that is no number counts as no earlier show, so a damaged record cannot block the
        // ad.
        PlayerPrefsMgr.SetString(filter.GetRecordKey(), "yesterday");
        Assert.True(filter.Filter(_ad));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_threshold_of_none_always_passes_and_leaves_the_records(int threshold)
    {
        IAdFilter[] filters =
        [
            new AdFilterCount("Slot", "", threshold, true),
            new AdFilterFirstNoShow("Slot", "", threshold, true),
            new AdFilterTime("Slot", "", threshold, true),
        ];
        // A count of 0 and a show just now are states in which a positive threshold would refuse.
        // The count must still be 0 at the end, as a threshold of none writes nothing.
        PlayerPrefsMgr.SetInt(filters[0].GetRecordKey(), 0);
        filters[2].OnShow(_ad);

        Assert.All(filters, filter => Assert.True(filter.Filter(_ad) && filter.Filter(_ad)));
        Assert.Equal(0, PlayerPrefsMgr.GetInt(filters[0].GetRecordKey()));
    }

    [Fact]
    public void The_threshold_comes_from_the_remote_value_only_when_there_is_a_key()
    {
        LogOn();
        var remote = new AdFilterFirstNoShow("Remote", "fun_rate_switch", 5, false);
        var local = new AdFilterFirstNoShow("Local", "", 5, false);
        var missing = new AdFilterFirstNoShow("Missing", "no_such_value", 2, false);

        // The remote value of 1 replaces the 5 given here, so just the first check is refused.
        Assert.Equal([false, true], new[] { remote.Filter(_ad), remote.Filter(_ad) });
        Assert.Equal(1, remote._firstNoShowTimes);
        // Without a key the remote lookup is not made at all, which shows in the missing log line.
        Assert.DoesNotContain(LinesOf(() => local.Filter(_ad)), line => line.Contains("ab_intValue", StringComparison.Ordinal));
        // A key with no remote value falls back to the constructor's 2.
        missing.Filter(_ad);
        Assert.Equal(2, missing._firstNoShowTimes);
    }

    [Fact]
    public void Filter_lines_read_as_the_native_team_expects()
    {
        LogOn();
        var count = new AdFilterCount("Slot", "", 2, false);
        var time = new AdFilterTime("Slot", "", 30, false);
        count.OnShow(_ad);
        time.OnShow(_ad);

        // Compared character for character, including the full-width colon after "target" in the
        // time line.
        Assert.Equal(
        [
            "UBridge:[FullAd,name:Slot,pId:1]---AdFilterCount:NO---hasCount:0---target:2",
            "UBridge:[FullAd,name:Slot,pId:1]---AdFilterTime:NO---hasTime:0's---target：30's",
            "UBridge:[FullAd,name:Slot,pId:1]---AdFilterFirstNoShow:YES---target:0",
        ], LinesOf(() =>
        {
            count.Filter(_ad);
            time.Filter(_ad);
            new AdFilterFirstNoShow("Slot", "", 0, false).Filter(_ad);
        }));
    }
}
