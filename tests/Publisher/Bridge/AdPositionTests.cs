/*
 * Drives the five kinds of ad position through the built-in bridge and checks what their listeners
 * hear, which callbacks run and which counts are stored. A typical test builds a position under
 * its own number, asks for a show and then calls Game.Step, because the events reach the listeners
 * during that step and not inside the show call. Where the built-in bridge plays out no event by
 * itself, NativeSays delivers one from a second thread. Heard events collect in _heard as
 * "number:type", and the stored counts are read back through PlayerPrefsMgr.
 */
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Bridge.Ads;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Bridge;

public sealed class AdPositionTests : BridgeTest
{
    private readonly List<string> _heard = [];

    /// <summary>
    /// xUnit builds a new instance for each test, so every body starts with an initialised SDK and
    /// an empty _heard. A test that starts a second game has to call OnGameInit again itself.
    /// </summary>
    public AdPositionTests() => Sdk.OnGameInit();

    /// <summary>
    /// Returns the position under its own type, so that building, listening and adding a filter fit
    /// in one expression.
    /// </summary>
    private T Listened<T>(T position)
        where T : AdPosition
    {
        position.AddAdListener((id, type) => _heard.Add($"{id}:{type}"));
        return position;
    }

    /// <summary>What the native side tells, from a thread of its own.</summary>
    private static void NativeSays(string key, int position)
    {
        // The cast holds only while Mgr has the built-in bridge. The listeners are copied before
        // the thread starts, and Join lets all of them finish before this returns, so the
        // following Game.Step finds the events waiting.
        var listeners = ((BuiltInBridge)Mgr.GetBridge()).Actions.OnActions.ToArray();
        var native = new Thread(() => Array.ForEach(listeners, listener => listener(key, position, "")));
        native.Start();
        native.Join();
    }

    [Fact]
    public void A_rewarded_show_pays_once_and_is_counted_for_the_day()
    {
        var ad = Listened(new RewardAd("Revive", 3));
        int rewards = 0, fails = 0;

        ad.ShowRewardAd(() => rewards++, () => fails++);
        // Still empty although the show was already asked for: events are held back until the
        // step.
        Assert.Empty(_heard);
        Game.Step();

        Assert.Equal(["3:AdShow", "3:AdReward", "3:AdClose"], _heard);
        Assert.Equal((1, 0), (rewards, fails));
        Assert.Equal(1, ad.dailyCount);
        Assert.Equal(1, PlayerPrefsMgr.GetInt("Daily_Count_Revive"));
        Assert.Equal(1, RewardAd.GetRewardAdTimes());

        // A second verification for a show that has already closed must not pay again, so rewards
        // stays at 1.
        NativeSays(SdkConst.AD_ON_AD_REWARD_VERIFY, 3);
        Game.Step();
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void The_day_count_outlives_a_restart_and_a_new_day_clears_it()
    {
        var ad = new RewardAd("Chest", 4);
        ad.Load2ShowRewardAd(null, null);
        Game.Step();
        // Flushing comes before the restart, so that the count of 1 is stored when the next game
        // reads it.
        Run.Preferences.Flush();

        Start(new SceneDefinition("Empty", () => new Node()));
        Sdk.OnGameInit();
        var again = new RewardAd("Chest", 4);
        Assert.Equal(1, again.dailyCount);

        again.OnNewDay();
        Assert.Equal(0, again.dailyCount);
        // The fallback of 9 tells a stored zero from a missing key: had OnNewDay removed the key,
        // this would read 9.
        Assert.Equal(0, PlayerPrefsMgr.GetInt("Daily_Count_Chest", 9));
    }

    [Fact]
    public void A_full_screen_ad_waits_for_its_filter_and_closes_with_its_action()
    {
        LogOn();
        // With a count of 1 the filter refuses the first try and lets the second through.
        var ad = Listened(new FullAd("Between", 5)).AddAdFilter(new AdFilterFirstNoShow("Between", "", 1, true));
        int closed = 0;

        var refused = LinesOf(() => Assert.False(ad.CheckShow(() => closed++)));
        Game.Step();
        Assert.Empty(_heard);
        // The filter is asked before the bridge, so a refused try leaves no ad_showOrLoadAd line
        // at all. The refused closing action is dropped too: closed ends at 1, not 2.
        Assert.DoesNotContain(refused, line => line.Contains("[Is]--ad_showOrLoadAd", StringComparison.Ordinal));

        Assert.True(ad.CheckShow(() => closed++));
        Game.Step();
        Assert.Equal(["5:AdShow", "5:AdClose"], _heard);
        Assert.Equal(1, closed);
        Assert.Equal(1, FullAd.GetFullAdTimes());
    }

    [Fact]
    public void An_open_ad_needs_a_load_that_its_filters_allowed()
    {
        LogOn();
        var ad = Listened(new OpenAd("Opening", 6));
        var asked = LinesOf(() => Assert.False(ad.CheckShow(null)));
        // Without a PreShow the position answers false by itself; an empty list shows that no
        // bridge verb was logged.
        Assert.Empty(asked);

        Assert.True(ad.PreShow());
        int closed = 0;
        Assert.True(ad.CheckShow(() => closed++));
        Game.Step();

        Assert.Equal(["6:AdShow", "6:AdClose"], _heard);
        Assert.Equal(1, closed);
        Assert.Equal(1, ad.dailyCount);
    }

    [Fact]
    public void A_banner_is_sent_once_and_hears_only_its_own_show()
    {
        LogOn();
        var ad = Listened(new BannerAd("Bottom", 7, isTop: false));
        ad.setMargin(1, 2, 3, 4);

        var first = LinesOf(() => ad.SetVisible(true));
        var again = LinesOf(() => ad.SetVisible(true));
        // The key is written in other letter case on purpose. The built-in bridge plays out no
        // banner show, so the single "7:AdShow" below can only come from this call, which shows
        // that case is ignored. The event for position 8 must leave no entry.
        NativeSays("AD_ONADSHOW", 7);
        NativeSays(SdkConst.AD_ON_AD_SHOW, 8);
        Game.Step();

        Assert.Contains(first, line => line.StartsWith("UBridge:[Do]--ad_load2ShowBanner--7--False--{", StringComparison.Ordinal)
            && line.Contains("\"marginTop\": 2", StringComparison.Ordinal) && line.Contains("\"ext_key1\": \"Bottom\"", StringComparison.Ordinal));
        // The visibility command has to come last, after the load. The second SetVisible(true)
        // logs just the banner's state and sends no command.
        Assert.Equal("UBridge:[Do]--ad_bannerVisible--7--True--", first[^1]);
        Assert.Equal(["UBridge:[BannerAd,name:Bottom,pId:7]visible:True,hasVisible:True"], again);
        Assert.Equal(["7:AdShow"], _heard);
        Assert.True(ad.HasVisible());

        ad.SetVisible(false);
        // Neither a click nor a load event is passed to the listener, so _heard keeps its one
        // entry.
        NativeSays(SdkConst.AD_ON_AD_CLICKED, 7);
        NativeSays(SdkConst.AD_ON_AD_LOADED, 7);
        Game.Step();
        var shownAgain = LinesOf(() => ad.SetVisible(true));

        Assert.Equal(["7:AdShow"], _heard);
        // Hiding does not discard the loaded banner: showing it again sends no second load.
        Assert.DoesNotContain(shownAgain, line => line.Contains("ad_load2ShowBanner", StringComparison.Ordinal));
    }

    [Fact]
    public void A_native_ad_sends_its_rectangle_when_first_shown_and_when_it_moves()
    {
        LogOn();
        var ad = Listened(new NativeAd("Card", 9));

        var shown = LinesOf(() => ad.Load2Show());
        // The position still has its starting rectangle of zeros, so the same four values send
        // nothing. The next call changes them and sends exactly one line, which carries the width
        // of 300.
        var unmoved = LinesOf(() => ad.updateXyWh(0, 0, 0, 0));
        var moved = LinesOf(() => ad.updateXyWh(10, 20, 300, 200));
        NativeSays(SdkConst.AD_ON_AD_SHOW, 9);
        NativeSays(SdkConst.AD_ON_AD_CLOSED, 9);
        NativeSays(SdkConst.AD_ON_AD_CLICKED, 9);
        Game.Step();

        Assert.Equal(["ad_load2ShowNative", "ad_nativeVisible", "ad_nativeUpdateXyWh"], shown.Select(VerbKey));
        Assert.Empty(unmoved);
        Assert.Contains("\"w\": 300", moved.Single(), StringComparison.Ordinal);
        Assert.Equal(["9:AdShow", "9:AdClose"], _heard);
    }

    [Fact]
    public void A_refused_rewarded_show_stores_nothing_and_its_strays_are_ignored()
    {
        var ad = Listened(new RewardAd("Gift", 11)).AddAdFilter(new AdFilterCount("Gift", "", 1, false));
        int rewards = 0;
        // Sets the filter's stored count to a known 0. Its limit is 1, so the first question is
        // refused and the second allowed, and after the show the count reads 0 again.
        PlayerPrefsMgr.SetInt("AdFilter_Count__Gift", 0);

        Assert.False(ad.IsCanShow());
        // No show is under way, so this verification is a stray and must not reach the listener.
        NativeSays(SdkConst.AD_ON_AD_REWARD_VERIFY, 11);
        Game.Step();

        Assert.Empty(_heard);
        Assert.True(ad.IsCanShow());
        ad.PreShow();
        ad.ShowRewardAd(() => rewards++, null);
        Game.Step();
        Assert.Equal(1, rewards);
        Assert.Equal(0, PlayerPrefsMgr.GetInt("AdFilter_Count__Gift"));
    }

    [Fact]
    public void A_failing_listener_costs_no_other_position_its_reward()
    {
        Game.ExpectsErrors = true;
        var broken = new FullAd("Broken", 12);
        broken.AddAdListener((_, _) => throw new InvalidOperationException("listener fault"));
        var reward = new RewardAd("Paid", 13);
        int rewards = 0;

        // The broken position goes first, so its listener throws before the reward's events are
        // handled in the same step. If that exception ended the step, rewards would stay 0.
        broken.CheckShow(null);
        reward.ShowRewardAd(() => rewards++, null);
        Game.Step();

        Assert.Equal(1, rewards);
        Assert.Contains(Game.Host.Log.Errors, line => line.Exception?.Message == "listener fault");
    }

    [Fact]
    public void Events_name_their_position_and_refuse_a_key_twice()
    {
        Assert.Equal("{}", Expand.CheckToJson(null));
        // Indented JSON uses the platform's line ending, hence the normalising before the
        // comparison.
        Assert.Equal("{\n  \"ext_key1\": \"Revive\"\n}", Expand.CheckToJson(new AdEvent().Put1("Revive")).ReplaceLineEndings("\n"));
        // Values are stored as text, so true becomes "True" and 7 becomes "7". A null value stays
        // as null, while an entry with an empty key is left out.
        Assert.Equal("{\"a\":\"True\",\"b\":\"7\",\"c\":null}", new AdEvent().Put("a", true).Put("b", 7L).Put("c", (string?)null).Put("", "x").ToJson().ToJsonString());
        // Put12 has already filled the first extra key with "x", so putting that key again throws
        // instead of overwriting.
        Assert.Throws<ArgumentException>(() => new AdEvent().Put12("x", 1).Put(AdEvent.ExtKey1, "y"));
    }

    public static TheoryData<string> Kinds => new() { "Banner", "Native", "Reward", "Full", "Open" };

    /// <summary>Each kind once through a filter that refuses the first try: refused, then shown, counted and stored.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_is_refused_by_its_filter_then_shown_and_counted(string kind)
    {
        var firstNo = new AdFilterFirstNoShow(kind, "", 1, needResetEverDay: true);
        int actionsRun = 0;
        AdPosition position = kind switch
        {
            "Banner" => new BannerAd(kind, 20, isTop: true).AddAdFilter(firstNo),
            "Native" => new NativeAd(kind, 20).AddAdFilter(firstNo),
            "Reward" => new RewardAd(kind, 20).AddAdFilter(firstNo),
            "Full" => new FullAd(kind, 20).AddAdFilter(firstNo),
            _ => new OpenAd(kind, 20).AddAdFilter(firstNo),
        };
        Listened(position);
        // Wraps each kind's way of showing into one question: was the show accepted? SetVisible
        // gives no answer, so banner and native are judged by HasVisible. The open ad stops at a
        // refused PreShow and never gets to CheckShow.
        Func<bool> tryShow = position switch
        {
            BannerAd banner => () => { banner.SetVisible(true); return banner.HasVisible(); }
            ,
            NativeAd native => () => { native.SetVisible(true); return native.HasVisible(); }
            ,
            RewardAd reward => () =>
            {
                bool can = reward.IsCanShow();
                if (can)
                {
                    reward.ShowRewardAd(() => actionsRun++, null);
                }

                return can;
            }
            ,
            FullAd full => () => full.CheckShow(() => actionsRun++),
            _ => () => ((OpenAd)position).PreShow() && ((OpenAd)position).CheckShow(() => actionsRun++),
        };

        Assert.False(tryShow());
        Game.Step();
        Assert.Empty(_heard);

        Assert.True(tryShow());
        if (position is BannerAd or NativeAd)
        {
            // The built-in bridge plays out no banner or native show; the native side tells of it.
            NativeSays(SdkConst.AD_ON_AD_SHOW, 20);
        }

        Game.Step();
        // Only the first event is compared, because the kinds differ in what follows: a rewarded
        // show goes on to its reward and close, while banner and native hear just the one show.
        Assert.Equal("20:AdShow", _heard[0]);
        Assert.Equal(position is BannerAd or NativeAd ? 0 : 1, actionsRun);
        Assert.Equal(1, PlayerPrefsMgr.GetInt("Daily_Count_" + kind));
        // One for each try, the refused and the accepted, while the daily count above rose only
        // for the show.
        Assert.Equal(2, PlayerPrefsMgr.GetInt("AdFilter_First__" + kind));
    }

    /// <summary>
    /// Takes the key out of a log line: "UBridge:[Do]--ad_nativeVisible--9--True--" splits at "--"
    /// and part 1 is "ad_nativeVisible". A line without "--" would throw.
    /// </summary>
    private static string VerbKey(string line) => line.Split("--")[1];
}
