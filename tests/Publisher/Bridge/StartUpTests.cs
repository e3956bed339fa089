/*
 * Checks the start-up of the bridge and the calls that the Sdk and SdkAb facades send through it.
 * Most tests compare exact log lines, since a line shows the verb, key, arguments and answer of a
 * call. The rest look at network time, remote values and the path of a native callback, which is
 * raised on another thread and heard only after the next frame.
 */
using TinCamp.Publisher.Bridge;

namespace TinCamp.Tests.Publisher.Bridge;

public sealed class StartUpTests : BridgeTest
{
    [Fact]
    public void Start_up_with_logging_off_writes_only_the_missing_descriptor_warning()
    {
        // Lines may already have been logged by now; skipping this many leaves those written by
        // the start-up itself.
        int before = LogLines.Count();

        Sdk.OnGameInit();

        Assert.Equal(["UBridge:clazz: "], LogLines.Skip(before));
        Assert.IsType<FixedAndroidProxy>(Mgr.GetBridge());
        Assert.True(SdkAb.AllowGameFun());
    }

    [Fact]
    public void Start_up_with_logging_on_names_the_bridge_and_tells_the_native_side()
    {
        LogOn();

        var lines = LinesOf(Sdk.OnGameInit);

        Assert.Contains("UBridge:FixedAndroidProxy--Version:SDK_18.1.0", lines);
        // Being the last line, it shows that the native side hears of the start only after the
        // bridge has been chosen and named.
        Assert.Equal("UBridge:[On]--GameInit--0--", lines[^1]);
    }

    /// <summary>
    /// Each row holds a name for the failure message, the call, and the whole line expected. The
    /// part after "=&gt;" is the bridge's answer; a Set line has none because nothing comes back.
    /// </summary>
    public static TheoryData<string, Action, string> Sends => new()
    {
        { "HasAmazon", () => Sdk.HasAmazon(), "UBridge:[Is]--isInstalled--0--com.amazon.mShop.android.shopping=>False" },
        { "Jump2GpMark", () => Sdk.Jump2GpMark(), "UBridge:[Jump]--market----0=>True" },
        { "Jump2Amazon", () => Sdk.Jump2Amazon(), "UBridge:[Jump]--amazon----0=>True" },
        { "LaunchApp", () => Sdk.LaunchApp("com.example.other"), "UBridge:[Jump]--launchApp--com.example.other--0=>True" },
        { "GetNetCountryCode", () => Sdk.GetNetCountryCode(), "UBridge:[GetString]--ab_ntpCountryCode--0--=>US" },
        { "GetNotchScreen", () => Sdk.GetNotchScreen(), "UBridge:[GetInt]--notchScreen--0--=>-1" },
        { "CopyTextToClipboard", () => Sdk.CopyTextToClipboard("code"), "UBridge:[Set]--copyTextToClipboard--0--False--code--" },
        { "GetAppName", () => Sdk.GetAppName(), "UBridge:[GetString]--appName--0--=>Tin Camp" },
        { "GetIntConfig", () => Sdk.GetIntConfig("k"), "UBridge:[GetInt]--config_intValue--0--k=>-1" },
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public void Facade_methods_send_their_verb_and_key(string method, Action call, string line)
    {
        LogOn();

        // The list pattern matches only when the call logged exactly one line, so an extra command
        // fails the test as a wrong one does.
        Assert.True(LinesOf(call) is [var sent] && sent == line, $"{method} sent {string.Join(" | ", LinesOf(call))}");
    }

    [Fact]
    public void Network_time_comes_from_the_device_clock_in_milliseconds()
    {
        Sdk.OnGameInit();

        Assert.True(SdkAb.HadInitNtpTime());
        Assert.Equal(Game.Host.WallClock.GetUtcNow().ToUnixTimeMilliseconds(), SdkAb.GetCurrentNtpTime());
        // Dividing and multiplying by 1000 cuts off the part of a second: 12:00:00.250 is compared
        // as 12:00:00.000. The game's clock may thus have moved on by less than a second since
        // noon.
        Assert.Equal(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), SdkAb.GetCurrentNtpTime() / 1000 * 1000);
    }

    [Fact]
    public void Remote_news_reaches_its_listeners_on_the_main_thread_whatever_the_letter_case()
    {
        Sdk.OnGameInit();
        var heard = new List<string>();
        SdkAb.AddAbListener(() => heard.Add("ab"));
        SdkAb.AddNtpListener(() => heard.Add("ntp"));
        var bridge = (BuiltInBridge)Mgr.GetBridge();
        var native = new Thread(() =>
        {
            foreach (var listener in bridge.Actions.OnActions)
            {
                // Written in another letter case than the messages below, and it must still be
                // recognised.
                listener("AB_ONSUCCESS", 0, "");
                listener("ab_onFailed", 0, "");
                listener("ab_onCurrentServerTime", 0, "");
                listener("ad_onAdShow", 0, "");
            }
        });
        native.Start();
        native.Join();

        Assert.Empty(heard);
        Game.Step();
        // Four messages leave two entries, in the order they were raised: the failure and the ad
        // message reach neither listener.
        Assert.Equal(["ab", "ntp"], heard);
        Assert.True(SdkAb.HadInitNtpTime());
    }

    [Fact]
    public void Remote_values_that_the_bridge_lacks_give_the_callers_defaults()
    {
        // A known value wins over the caller's default, here 1 over 5; the unknown name on the
        // next line gives the 5 back.
        Assert.Equal(1, SdkAb.GetAbIntValue("fun_rate_switch", 5));
        Assert.Equal(5, SdkAb.GetAbIntValue("no_such_value", 5));
        Assert.Equal("fallback", SdkAb.GetAbStringValue("no_such_value", "fallback"));
        Assert.Equal("2", SdkAb.GetAbStringValue("lucky_gold_switch", "fallback"));
        Assert.Equal(0.5f, SdkAb.GetAbFloatValue("no_such_value", 0.5f));
        Assert.True(SdkAb.IsRateOpen());
    }
}
