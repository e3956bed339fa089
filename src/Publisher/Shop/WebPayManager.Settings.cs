using System.Globalization;
using System.Text;
using System.Text.Json;
using TinCamp.Engine;
using TinCamp.Engine.Timing;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <remarks>
/// Writes of the settings the payment service keeps for the game, with their first values, and the sealed form of
/// the request channel. The service takes a write only with its operator's key, which a game never holds: a game
/// that sends one learns the service's answer and nothing else changes.
/// </remarks>
public sealed partial class WebPayManager
{
    /// <summary>The key the catalogue is written under; the service matches keys ignoring case.</summary>
    public const string ShopConfigWriteKey = "shop";

    /// <summary>The catalogue as the game first ships it: four packs of gems and three of medals, in dollars.</summary>
    public static IReadOnlyList<ShopItemCfg.Row> DefaultCatalogue { get; } =
    [
        Row(0, "Gem Pack 1", "qoru.gem1", 5, 3000, "Buy 3000 coins", "内购商品_g_1", "Gem1", 1),
        Row(1, "Gem Pack 2", "qoru.gem2", 10, 6100, "Buy 6100 coins", "内购商品_g_2", "Gem2", 1),
        Row(2, "Gem Pack 3", "qoru.gem3", 30, 18500, "Buy 18500 coins", "内购商品_g_3", "Gem3", 1),
        Row(3, "Gem Pack 4", "qoru.gem4", 50, 31000, "Buy 31000 coins", "内购商品_g_4", "Gem4", 1),
        Row(4, "Gem Pack 5", "qoru.med1", 5, 5, "Buy 5 MEDALS", "内购商品_c_1", "medal1", 2),
        Row(5, "Gem Pack 6", "qoru.med2", 15, 15, "Buy 15 MEDALS", "内购商品_c_2", "medal2", 2),
        Row(6, "Gem Pack 7", "qoru.med3", 50, 50, "Buy 50 MEDALS", "内购商品_c_3", "medal3", 2),
    ];

    /// <summary>The salt of a sealed request's signature: the service's own, handed over with its address.</summary>
    /// <exception cref="InvalidOperationException">No service has given its keys.</exception>
    public static string SIGN_KEY => AESHelper.Envelope.SigningSalt;

    /// <summary>The service's public key, which seals each request's vector.</summary>
    /// <exception cref="InvalidOperationException">No service has given its keys.</exception>
    public static string PUBLIC_KEY_RSA_XML => AESHelper.Envelope.PublicKeyXml;

    public void SetConfigData() => SetCustomize(ShopConfigWriteKey, 3, JsonSerializer.Serialize(DefaultCatalogue));

    public void SetLevelGuideData1() => SetCustomize(nameof(GuideConfigKey.LevelGuideOpen), 1, "false");

    public void SetLevelGuideData2() => SetCustomize(nameof(GuideConfigKey.LevelGuideData), 1,
        JsonSerializer.Serialize(new LevelGuideConfigData { IntervalLevel = 1, num = 3, FirstLevelOpen = 1, JumpToClose = 0 }));

    public void SetGameDurationGuideData1() => SetCustomize(nameof(GuideConfigKey.GameDurationOpen), 1, "false");

    public void SetGameDurationGuideData2() => SetCustomize(nameof(GuideConfigKey.GameDurationData), 1,
        JsonSerializer.Serialize(new GameDurationGuideConfigData { JumpToClose = 0, IntervalDuration = 20, num = 2 }));

    /// <summary>
    /// The sealed body of a request: the record under AES with a fresh vector, the vector under the service's public
    /// key, and a signature over the sealed text and a stamp. A record without "basic" carries the device's header.
    /// </summary>
    /// <exception cref="InvalidOperationException">No service has given its keys.</exception>
    public static EncryptionData RequestDataToJson(Dictionary<string, object> requestData)
    {
        if (!requestData.ContainsKey("basic"))
        {
            // The header keeps its numbers as numbers: the service checks the game's number as one.
            requestData["basic"] = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(Sdk.GetHeader()) ?? [];
        }

        var seal = NetClient.Seal(JsonSerializer.Serialize(requestData), AESHelper.Envelope.CipherKey, PUBLIC_KEY_RSA_XML, SIGN_KEY);
        var body = new LoginNetRequestData<string> { requestData = "", sign = "", request_data = seal.strData, timestamp = Util.localTimeStampMill };
        return new EncryptionData { strData = JsonSerializer.Serialize(body), rsaEncKey = seal.rsaEncKey, sign = seal.sign, strStamp = seal.strStamp };
    }

    /// <summary>
    /// Posts the record sealed to the address and hands on the reply's bytes, or null when no good reply came. A
    /// game without the service's keys sends nothing.
    /// </summary>
    public IEnumerator<Wait> DoSendRequest(string url, Dictionary<string, object> param, Action<byte[]?>? onResponse, bool requestingTips)
    {
        if (PublisherSettings.Current.Envelope is null)
        {
            Util.LogWarning("RequestWebTime", "no service keys; nothing was sent", url);
            onResponse?.Invoke(null);
            yield break;
        }

        isRequesting = true;
        if (requestingTips)
        {
            ShowRequestingTips();
        }

        var body = RequestDataToJson(param);
        var post = Run.Http.Post(url, Encoding.UTF8.GetBytes(body.strData), "application/json", Headers(body), Timeout);
        yield return Wait.Until(() => post.IsDone);

        HideRequestingTips();
        byte[]? reply = post.IsSuccess ? post.Body : null;
        if (Util.IsLog)
        {
            Run.Log.Info(reply is not null
                ? "RequestWebTime->OK:" + url + ", text:" + SecretMask.Hide(Encoding.UTF8.GetString(reply))
                : string.Format(CultureInfo.InvariantCulture, "RequestWebTime->Failed:{0}, code:{1}, error:{2}", url, post.StatusCode, post.Error));
        }

        onResponse?.Invoke(reply);
        yield return Wait.NextFrame;
    }

    private void SetCustomize(string key, int version, string value)
    {
        var request = new SetCustomizeConfig { configKey = key, configVersion = version, configVal = value };
        StartRoutine(DoSendRequest(PayNetType.Set, RequestDataToJson(request), reply =>
        {
            var response = ByteToResponseData<SetCustomizeConfigCallBack>(reply);
            GameRun.Current.Log.Info(string.Format(CultureInfo.InvariantCulture, "SetCustomizeConfig->{0}, code:{1}, data:{2}, message:{3}",
                key, response.code, response.data?.GetRawText() ?? "null", response.message));
        }, false));
    }

    private static ShopItemCfg.Row Row(int id, string title, string iap, float price, int count, string describe, string picture, string image, int itemType) => new()
    {
        ProductId = id,
        ProductTitle = title,
        IapProductId = iap,
        Price = price,
        PriceType = "$",
        propCount = count,
        ProductDescribe = describe,
        UiItemUrl = picture,
        ItemImageName = image,
        itemType = itemType,
    };
}
