/*
 * Checks the fixed answers, played-out ad shows and page jumps of the built-in bridge and of two
 * variants, EmptyProxy and DefaultProxy. The tests call the bridge directly, so listeners hear
 * their events before the call returns and no Game.Step is needed. Show counts are asked of the
 * same bridge that played the shows, and _heard keeps the order of events. Documents that the
 * bridge returns as JSON text are mostly parsed and checked member by member.
 */
using System.Text.Json.Nodes;
using TinCamp.Publisher.Bridge;

namespace TinCamp.Tests.Publisher.Bridge;

public sealed class BuiltInBridgeTests : BridgeTest
{
    private readonly List<string> _heard = [];

    /// <summary>
    /// The optional name prefixes each entry, so that two listeners on one bridge can be told
    /// apart.
    /// </summary>
    private void Listen(IBridge bridge, string name = "") =>
        bridge.addAction((SdkAction.OnAction)((key, position, text) => _heard.Add($"{name}{key}/{position}/{text}")));

    [Fact]
    public void Full_screen_shows_play_out_at_once_and_are_counted()
    {
        var bridge = Mgr.GetBridge();
        Listen(bridge);

        Assert.True(bridge.Is(SdkConst.AD_SHOW_OR_LOAD_AD, 3, "{}"));
        Assert.True(bridge.Is(SdkConst.AD_SHOW_OR_LOAD_AD, 3, "{}"));

        // Each show is finished, closing event included, before the next one starts.
        Assert.Equal(["ad_onAdShow/3/", "ad_onAdClosed/3/", "ad_onAdShow/3/", "ad_onAdClosed/3/"], _heard);
        Assert.Equal(2, bridge.GetInt(SdkConst.AD_FULL_AD_TIMES, 0, ""));
        Assert.Equal(0, bridge.GetInt(SdkConst.AD_REWARD_AD_TIMES, 0, ""));
    }

    [Fact]
    public void Rewarded_shows_count_before_their_callbacks_and_each_listener_hears_all_first()
    {
        var bridge = Mgr.GetBridge();
        var counts = new List<int>();
        // Reads the counter from inside the callback, which shows whether a show is counted before
        // or after its events.
        bridge.addAction((SdkAction.OnAction)((_, _, _) => counts.Add(bridge.GetInt(SdkConst.AD_REWARD_AD_TIMES, 0, ""))));
        Listen(bridge, "a:");
        Listen(bridge, "b:");

        // Three calls make two shows: the two Do calls for position 5 give one between them, and
        // the Is call for position 6 gives the other.
        bridge.Do(SdkConst.AD_LOAD_2_SHOW_REWARD, 5, false, "");
        bridge.Do(SdkConst.AD_SHOW_REWARD_AD, 5, false, "");
        bridge.Is(SdkConst.AD_SHOW_REWARD_AD, 6, "");

        string[] show = ["ad_onAdShow", "ad_onAdVideoStarted", "ad_onAdVideoComplete", "ad_onAdRewardVerify", "ad_onAdClosed"];
        // The order runs by listener and not by event: "a:" hears all five events of a show before
        // "b:" hears its first.
        Assert.Equal(
            [.. show.Select(key => $"a:{key}/5/"), .. show.Select(key => $"b:{key}/5/"), .. show.Select(key => $"a:{key}/6/"), .. show.Select(key => $"b:{key}/6/")],
            _heard);
        // The counter already reads 1 at all five events of the first show and 2 at those of the
        // second, so counting comes before the first callback.
        Assert.Equal([.. Enumerable.Repeat(1, 5), .. Enumerable.Repeat(2, 5)], counts);
    }

    [Fact]
    public void Fixed_answers_are_the_documented_ones()
    {
        var bridge = Mgr.GetBridge();

        Assert.Equal(-1, bridge.GetInt(SdkConst.NOTCH_SCREEN, 0, ""));
        Assert.Equal("1", bridge.GetString(SdkConst.AB_STRING_VALUE, 0, "fun_rate_switch"));
        // An unknown name gives empty text and not an error.
        Assert.Equal("", bridge.GetString(SdkConst.AB_STRING_VALUE, 0, "no_such_value"));
        Assert.Equal(2, bridge.GetInt(SdkConst.AB_INT_VALUE, 0, "audit_mode_switch"));
        Assert.True(bridge.Is(SdkConst.AB_BOOLEAN_VALUE, 0, "lucky_gift_switch"));
        Assert.False(bridge.Is(SdkConst.AB_BOOLEAN_VALUE, 0, "lucky_gold_switch"));
        Assert.False(bridge.Is(SdkConst.UPDATE_USER, 0, ""));
        Assert.Equal("US", bridge.GetString(SdkConst.SYS_COUNTRY_CODE, 0, ""));
        Assert.Equal("tester@example.com", bridge.GetString(SdkConst.EMAIL, 0, ""));
        Assert.Equal(-1.0, bridge.GetDouble(SdkConst.CONFIG_DOUBLE_VALUE, 0, "x"));
        Assert.Null(bridge.GetObject("anything", 0, ""));
        // Parsing and rewriting both sides removes differences in spacing, but the order of the
        // members still has to match.
        Assert.Equal(
            JsonNode.Parse("""{"log":false,"testmode":false,"adtest":false}""")!.ToJsonString(),
            JsonNode.Parse(bridge.GetString(SdkConst.TEST_CONFIG, 0, ""))!.ToJsonString());
    }

    [Fact]
    public void The_documents_keep_their_own_agreements()
    {
        var bridge = Mgr.GetBridge();
        var header = JsonNode.Parse(bridge.GetString(SdkConst.HEADER, 0, ""))!.AsObject();
        string configText = bridge.GetString(SdkConst.JSON_NAME, 0, "");
        var config = JsonNode.Parse(configText)!.AsObject();

        Assert.Equal(header["uuid"]!.GetValue<string>(), header["android_id"]!.GetValue<string>());
        Assert.Equal(20001, header["product_id"]!.GetValue<int>());
        Assert.Equal(27, header.Count);
        Assert.Equal(config["productId"]!.GetValue<int>(), config["releaseProductId"]!.GetValue<int>());
        // A JsonObject keeps the order of its text, so these checks pin which members come first
        // and last.
        Assert.Equal(["productId", "releaseProductId", "from_sdk"], config.Select(member => member.Key).Take(3));
        Assert.Equal("h5_currency", config.Last().Key);
        // The whole text holds exactly one space, and the next check places it just before
        // "h5_currency". Writing the document anew through a serializer would change the spacing
        // and fail here.
        Assert.Single(configText, ' ');
        Assert.Contains("\", \"h5_currency\"", configText, StringComparison.Ordinal);
        // The letter case counts in both patterns: 32 lower-case hex digits here, and upper-case
        // groups of 8, 4, 4, 4 and 12 below.
        Assert.Matches("^[0-9a-f]{32}$", config["nat_3_reward"]!.GetValue<string>());
        Assert.Matches("^[0-9A-F]{8}-[0-9A-F]{4}-[0-9A-F]{4}-[0-9A-F]{4}-[0-9A-F]{12}$", header["google_aid"]!.GetValue<string>());
    }

    [Fact]
    public void Page_jumps_open_the_configured_page_whatever_the_caller_gives()
    {
        // The given address is ignored in favour of the configured page. Feedback also answers
        // true but opens nothing, so three calls leave two addresses.
        Assert.True(Sdk.Jump2TermsUse("https://elsewhere.example.org/"));
        Assert.True(Sdk.Jump2PrivacyCenter(""));
        Assert.True(Sdk.Jump2Feedback("someone@example.com"));

        Assert.Equal(["https://www.example.com/terms", "https://www.example.com/privacy"], Game.Host.OpenedUrls);
    }

    [Fact]
    public void Only_safe_addresses_reach_the_browser()
    {
        // Plain http opens only for the loopback address here; the same scheme with a host name is
        // refused, as are script and file addresses.
        Browser.Open("javascript:alert(1)");
        Browser.Open("http://www.example.com/plain");
        Browser.Open("http://127.0.0.1:5000/pay");
        Browser.Open("file:///etc/passwd");

        Assert.Equal(["http://127.0.0.1:5000/pay"], Game.Host.OpenedUrls);
    }

    [Fact]
    public void The_variants_differ_only_where_they_should()
    {
        var empty = EmptyProxy.Create();
        var fallback = DefaultProxy.Create();
        Listen(empty);

        // The empty variant answers false yet still plays the show out and counts it, so a caller
        // cannot take false to mean that no events will come.
        Assert.False(empty.Is(SdkConst.AD_SHOW_OR_LOAD_AD, 2, ""));
        Assert.Equal(["ad_onAdShow/2/", "ad_onAdClosed/2/"], _heard);
        Assert.Equal(1, empty.GetInt(SdkConst.AD_FULL_AD_TIMES, 0, ""));
        Assert.False(empty.Is(SdkConst.ALLOW_GAME_FUN, 0, ""));
        Assert.Equal("QueltGame", empty.GetString(SdkConst.APP_NAME, 0, ""));
        Assert.Equal("", empty.GetString(SdkConst.HOST, 0, ""));
        Assert.Equal("", empty.GetString(SdkConst.HEADER, 0, ""));
        Assert.Equal("", empty.GetString(SdkConst.JSON_NAME, 0, ""));
        Assert.Equal(0, empty.GetInt(SdkConst.AB_INT_VALUE, 0, "fun_rate_switch"));

        Assert.True(fallback.Is(SdkConst.ALLOW_GAME_FUN, 0, ""));
        // The fallback has documents of its own: its product id is 21001, where the built-in
        // bridge gives 20001.
        Assert.Equal(21001, JsonNode.Parse(fallback.GetString(SdkConst.HEADER, 0, ""))!["product_id"]!.GetValue<int>());
        Assert.Equal(2559, JsonNode.Parse(fallback.GetString(SdkConst.JSON_NAME, 0, ""))!["releaseProductId"]!.GetValue<int>());
        Assert.True(JsonNode.Parse(fallback.GetString(SdkConst.TEST_CONFIG, 0, ""))!["adtest"]!.GetValue<bool>());
        // This jump answers true without opening a page, unlike the same jump on the built-in
        // bridge.
        Assert.True(fallback.Jump(SdkConst.PRIVACY_CENTER, "", 0));
        Assert.Empty(Game.Host.OpenedUrls);
    }

    [Fact]
    public void The_game_feature_switch_follows_the_first_switch_there()
    {
        var bridge = Mgr.GetBridge();
        // The switch is worked out from the test document at each question, so one and the same
        // bridge turns from true to false as soon as the document is replaced.
        FixedAndroidProxy.SetTestJson("""{"lucky_gold_switch":2,"game_gold_switch":2,"zs_k":1}""");
        Assert.True(bridge.Is(SdkConst.ALLOW_GAME_FUN, 0, ""));

        FixedAndroidProxy.SetTestJson("""{"value_state":0}""");
        Assert.False(bridge.Is(SdkConst.ALLOW_GAME_FUN, 0, ""));
        Assert.Equal(0, FixedAndroidProxy.GetTestJson()["value_state"]!.GetValue<int>());

        FixedAndroidProxy.SetTestJson("""{"name":"text"}""");
        // Asking for a number where the document holds text throws; it does not fall back to a
        // default.
        Assert.ThrowsAny<Exception>(() => bridge.GetInt(SdkConst.AB_INT_VALUE, 0, "name"));
    }
}
