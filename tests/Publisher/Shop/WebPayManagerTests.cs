/*
 * Checks what WebPayManager sends and what it makes of the reply, against a service whose answers
 * the tests write themselves. A typical test sets the answer, starts a fetch, calls Settle so the
 * exchange can finish, then reads the recorded request and the state left in Util: the cached
 * catalogue with its version, the ready flag, and the rating prompts' switches and rules. That
 * state is static, so several tests give it a known value first. DecryptData is called directly,
 * without a request.
 */
using System.Text.Json;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Publisher.Shop;

public sealed class WebPayManagerTests : ServiceTest
{
    private static WebPayManager Shop => WebPayManager.Instance;

    [Fact]
    public void A_config_request_is_plain_json_that_names_the_game_and_no_player_and_carries_the_logins_token()
    {
        // The login is set by hand to show where it travels: the token goes into the Authorization
        // header, while user_id in the body stays null although loginId is 12.
        LoginNetManager.Instance.loginId = "12";
        LoginNetManager.Instance.token = "tok-5";

        Shop.GetGuideOpenData(GuideConfigKey.GameDurationOpen);
        Settle();

        var request = Service.Requests.Single();
        Assert.Equal(("/hpay/app/config/get", "Bearer tok-5"), (request.Path, request.Headers["Authorization"]));
        Assert.False(request.Headers.ContainsKey("s-encode-rsa"));
        // The whole body is compared as text, so a change in field order, or in the empty sign and
        // zero timestamp, fails the test as well.
        Assert.Equal(
            "{\"requestData\":{\"configKey\":\"GameDurationOpen\",\"configVersion\":-1,\"basic\":{\"product_id\":" + ProductId
                + "},\"user_id\":null},\"request_data\":\"\",\"sign\":\"\",\"timestamp\":0}",
            request.Body);
    }

    [Fact]
    public void A_new_catalogue_is_cached_with_its_version_built_and_marks_the_shop_ready()
    {
        string catalogue = CatalogueTests.Catalogue((0, 0.99f, "a"), (1, 1.99f, "b"));
        Service.AnswerWith(200, Reply(7, catalogue));

        Shop.GetShopConfigData();
        Settle();

        Assert.Equal((7, catalogue), (Util.GetLocalShopConfigVersion(), Util.GetLocalShopConfig()));
        Assert.Equal(2, Util.ShopItemCfg!.Count);
        Assert.True(Util.ShopConfigInit);
        // With nothing cached the request carries version -1; a cached catalogue sends its own
        // version, as the next test shows with 3.
        Assert.Contains("\"configKey\":\"Shop\",\"configVersion\":-1", Service.Requests.Single().Body, StringComparison.Ordinal);
    }

    /// <summary>
    /// The flag says whether the shop ends up ready. Version -1 means the held catalogue is
    /// current, so the cached one is built and the reply's value is not read. The other rows are a
    /// catalogue that does not parse, a reply without data, a code other than 200 inside an HTTP
    /// 200, and text that is not JSON.
    /// </summary>
    public static TheoryData<string, bool> KeepingReplies => new()
    {
        { Reply(-1, "ignored"), true },
        { Reply(9, "[{\"ProductId\": oops"), false },
        { """{"code":200,"message":""}""", false },
        { """{"code":500,"data":{"configVersion":9,"configVal":"[]"}}""", false },
        { "<html>busy</html>", false },
    };

    [Theory]
    [MemberData(nameof(KeepingReplies))]
    public void A_reply_without_a_new_catalogue_that_reads_leaves_the_cache_as_it_was(string reply, bool isReady)
    {
        Game.ExpectsErrors = true;
        string cached = CatalogueTests.Catalogue((0, 1f, "cached"));
        Util.SaveLocalShopConfigVersion(3);
        Util.SaveLocalShopConfig(cached);
        Service.AnswerWith(200, reply);

        Shop.GetShopConfigData();
        Settle();

        // The version must stay 3 even when the reply offered 9 with a broken catalogue. Storing 9
        // alone would make the next request claim a catalogue the cache does not hold.
        Assert.Equal((3, cached), (Util.GetLocalShopConfigVersion(), Util.GetLocalShopConfig()));
        Assert.Contains("\"configVersion\":3", Service.Requests.Single().Body, StringComparison.Ordinal);
        Assert.Equal(isReady, Util.ShopConfigInit);
        Assert.Equal(isReady ? "cached" : null, Util.ShopItemCfg?[0].UiItemUrl);
    }

    [Fact]
    public void The_start_ups_loading_notice_closes_when_the_catalogue_fetch_fails()
    {
        AddPackages();
        Service.AnswerWith(500, "");
        SDialogManager.instance.OpenDialog<NetLoadingDialog>();

        Shop.GetShopConfigData();
        Settle();

        Assert.False(SDialogManager.instance.HasDialog<NetLoadingDialog>());
        Assert.False(Util.ShopConfigInit);
        Assert.Null(Util.GetLocalShopConfig());
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", false)]
    [InlineData("1", false)]
    public void Only_the_exact_text_true_switches_a_rating_prompt_on_and_then_its_rules_are_fetched(string value, bool isOn)
    {
        // Starts as the opposite of the expected value, so the final check passes only if the
        // reply really set the switch.
        Util.LevelGuideOpen = !isOn;
        // One handler serves both requests and tells them apart by the key in the body. Version -1
        // does not stop a switch or its rules from being applied, unlike a catalogue.
        Service.Answer = request => request.Body.Contains("LevelGuideData", StringComparison.Ordinal)
            ? (200, Reply(-1, """{"IntervalLevel":3,"num":2,"FirstLevelOpen":4,"JumpToClose":1}"""))
            : (200, Reply(-1, value));

        Shop.GetGuideOpenData(GuideConfigKey.LevelGuideOpen);
        // The first Settle brings the switch's reply, which may start the request for the rules;
        // the second brings that one's reply.
        Settle();
        Settle();

        Assert.Equal(isOn, Util.LevelGuideOpen);
        Assert.Equal(isOn ? 4 : null, Util.LevelGuideConfigData?.FirstLevelOpen);
        Assert.Equal(isOn ? 2 : 1, Service.Requests.Count);
    }

    [Fact]
    public void A_failed_switch_request_leaves_the_switch_as_it_was()
    {
        Util.GameDurationOpen = true;
        // The body alone would be a valid order to switch off, so only the HTTP status 503 can
        // keep the switch on.
        Service.AnswerWith(503, Reply(-1, "false"));

        Shop.GetGuideOpenData(GuideConfigKey.GameDurationOpen);
        Settle();

        Assert.True(Util.GameDurationOpen);
    }

    [Fact]
    public void Reply_data_opens_under_the_reply_vector_and_text_that_does_not_stays_text_when_text_is_asked_for()
    {
        string sealedData = AESHelper.Encrypt("""{"configKey":"Shop","configVersion":2}""", CipherKey, ReplyIv);
        JsonElement Data(string json) => JsonDocument.Parse(json).RootElement;

        var opened = (SetCustomizeConfiCallBack?)WebPayManager.DecryptData(Data(JsonSerializer.Serialize(sealedData)), typeof(SetCustomizeConfiCallBack));

        Assert.Equal(2, opened?.configVersion);
        // Text that cannot be opened is returned as it stands only when a string is asked for.
        // Other types get null, and so does JSON that is not a string, even true when a bool is
        // wanted.
        Assert.Equal("plain words", WebPayManager.DecryptData(Data("\"plain words\""), typeof(string)));
        Assert.Null(WebPayManager.DecryptData(Data("\"plain words\""), typeof(SetCustomizeConfiCallBack)));
        Assert.Null(WebPayManager.DecryptData(Data("[1,2]"), typeof(SetCustomizeConfiCallBack)));
        Assert.Null(WebPayManager.DecryptData(Data("true"), typeof(bool)));
    }

    [Fact]
    public void The_overlay_asked_for_twice_opens_once_and_holds_the_screens_until_the_reply()
    {
        AddPackages();
        // No reply is given, so the overlay is still up after one step and goes only after the
        // seconds played below.
        Service.Answer = _ => null;
        Game.Host.AnswerGrace = TimeSpan.Zero;
        var body = WebPayManager.RequestDataToJson(new GetCustomizeConfig { configKey = "Shop" });

        // The true argument asks for the overlay once and ShowRequestingTips asks again; a second
        // copy on the screen would fail the Single check.
        Shop.StartRoutine(Shop.DoSendRequest(PayNetType.Get, body, null, true));
        Shop.ShowRequestingTips();
        Game.Step();

        Assert.Single(UiRoot.Instance.Children.OfType<WebPayRequesting>());
        Assert.True(WebPayRequesting.isShowing);
        Assert.True(Shop.isRequesting);
        Game.Play(15.5f);
        Settle();
        Game.Play(1);

        Assert.False(WebPayRequesting.isShowing);
        Assert.Null(Shop.requestingTips);
        Assert.False(Shop.isRequesting);
    }

    /// <summary>
    /// The configKey is Shop even when a test answers a request for a rating prompt's setting, and
    /// those fetches take the value all the same.
    /// </summary>
    private static string Reply(int version, string value) => JsonSerializer.Serialize(new
    {
        code = 200,
        message = "",
        data = new { configKey = "Shop", configVersion = version, configVal = value, id = 1, merchantAppId = "m" },
    });
}
