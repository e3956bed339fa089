/*
 * Runs the shop's WebPayManager inside a played game and judges it by the bytes handed to a
 * request's callback, the lines the game logs and the settings it tried to store. Requests are
 * coroutines, so a test starts them, then steps the game until the callback or the log shows the
 * outcome, and only then asserts. The tests that need a service call StartService before Open; the
 * one without keys points the game at a local address instead. The write test reads its settings
 * back from the request log, because the service refuses them.
 */
using System.Text.Json;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;
using TinCamp.Tests.Publisher.Account;

namespace TinCamp.Tests.Publisher.Shop;

/// <summary>The shop's sealed channel and its writes of the game's settings, against the real service.</summary>
public sealed class SealedChannelTests : ServiceCampTest
{
    [Theory]
    [InlineData(false, 200)]
    [InlineData(true, 1003400)]
    public void A_wallet_load_sealed_in_the_channel_form_is_opened_by_the_service_and_its_sealed_reply_read(bool wrongKey, int code)
    {
        StartService();
        // The sign-up and login below succeed under either key, which the test needs, since the
        // load request names the player's id.
        if (wrongKey)
        {
            SealWithWrongKey();
        }

        Open();
        SignUp("sealed@example.com");
        string id = LogIn("sealed@example.com").dataObject!.id;
        if (!wrongKey)
        {
            // The earned diamonds have to reach the service before the load is sent, or the gem
            // count in the reply could differ from Diamonds in the assertion below.
            Earn(40);
            PlayUntilAnswered(() => WalletInStep);
        }

        // No "basic" is given: the device's header stands in for it, and the service checks the game's number in it.
        byte[]? reply = null;
        bool answered = false;
        Util.IsLog = true;
        string url = Client.urls[LoginNetType.LoadData];
        // The closing true asks for the waiting overlay, which is why requestingTips must be null
        // again once the reply is in.
        WebPayManager.Instance.StartRoutine(WebPayManager.Instance.DoSendRequest(url, new Dictionary<string, object> { ["userId"] = id }, bytes =>
        {
            reply = bytes;
            answered = true;
        }, true));
        PlayUntilAnswered(() => answered);

        // A refusal still reads as a response: it has code 1003400 and no wallet, so the chain of
        // null checks below yields null.
        var response = WebPayManager.ByteToResponseData<LoadGameData>(reply);
        Assert.Equal(code, response.code);
        Assert.Equal(wrongKey ? null : Diamonds, response.dataObject?.clientData?.wallet.gem);
        Assert.Contains(LogLines, line => line.StartsWith("RequestWebTime->OK:" + url + ", text:", StringComparison.Ordinal));
        Assert.Null(WebPayManager.Instance.requestingTips);
    }

    [Fact]
    public void Without_the_service_keys_the_sealed_channel_sends_nothing_and_answers_none()
    {
        PointAt("http://127.0.0.1:9");
        Open();
        bool answered = false;
        // Starts as a non-null array so that the null check proves the callback was handed null,
        // not merely that nothing was written.
        byte[]? reply = [1];
        WebPayManager.Instance.StartRoutine(WebPayManager.Instance.DoSendRequest("http://127.0.0.1:9/hpay/sys/sync/data/load", [], bytes =>
        {
            reply = bytes;
            answered = true;
        }, false));
        // One step is enough, because with nothing sent there is no network answer to wait for.
        Game.Step();

        Assert.True(answered);
        Assert.Null(reply);
        Assert.DoesNotContain(LogLines, line => line.StartsWith("RequestWebTime->", StringComparison.Ordinal));
    }

    [Fact]
    public void The_five_writes_send_the_first_settings_and_log_the_refusal_of_a_game_without_the_operator_key()
    {
        StartService();
        Open();
        var shop = WebPayManager.Instance;
        shop.SetConfigData();
        shop.SetLevelGuideData1();
        shop.SetLevelGuideData2();
        shop.SetGameDurationGuideData1();
        shop.SetGameDurationGuideData2();
        PlayUntilAnswered(() => LogLines.Count(line => line.StartsWith("SetCustomizeConfig->", StringComparison.Ordinal)) == 5);

        string[] keys = ["shop", "LevelGuideOpen", "LevelGuideData", "GameDurationOpen", "GameDurationData"];
        foreach (string key in keys)
        {
            Assert.Contains("SetCustomizeConfig->" + key + ", code:1004403, data:null, message:That change needs an operator's key.", LogLines);
        }

        // Only writes carry a configVal, so that text separates them from the game's own config
        // reads. Cutting off the log prefix leaves plain JSON, and ToDictionary throws on a
        // repeated key, so a setting sent twice would fail here too.
        var sent = LogLines.Where(line => line.StartsWith("WebPayManager:", StringComparison.Ordinal) && line.Contains("configVal", StringComparison.Ordinal))
            .Select(line => JsonDocument.Parse(line["WebPayManager:".Length..]).RootElement.GetProperty("requestData"))
            .Where(record => keys.Contains(record.GetProperty("configKey").GetString()))
            .ToDictionary(record => record.GetProperty("configKey").GetString()!, record => (record.GetProperty("configVersion").GetInt32(), record.GetProperty("configVal").GetString()!));
        Assert.Equal((1, "false"), sent["LevelGuideOpen"]);
        Assert.Equal((1, """{"IntervalLevel":1,"num":3,"FirstLevelOpen":1,"JumpToClose":0}"""), sent["LevelGuideData"]);
        Assert.Equal((1, """{"IntervalDuration":20,"num":2,"JumpToClose":0}"""), sent["GameDurationData"]);
        var catalogue = Util.ParseShopItems(sent["shop"].Item2);
        Assert.Equal(3, sent["shop"].Item1);
        // Sorted by ProductId so that the comparison does not depend on the order in which the
        // parsed catalogue yields its rows.
        Assert.Equal(
            [(5f, 3000, 1, "内购商品_g_1"), (10f, 6100, 1, "内购商品_g_2"), (30f, 18500, 1, "内购商品_g_3"), (50f, 31000, 1, "内购商品_g_4"),
                (5f, 5, 2, "内购商品_c_1"), (15f, 15, 2, "内购商品_c_2"), (50f, 50, 2, "内购商品_c_3")],
            catalogue.Values.OrderBy(row => row.ProductId).Select(row => (row.Price, row.propCount, row.itemType, row.UiItemUrl)));
        Assert.All(catalogue.Values, row => Assert.Equal("$", row.PriceType));
    }
}
