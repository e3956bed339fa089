using System.Net;
using System.Text.Json;

namespace TinCamp.Tests.Services;

/// <summary>
/// The game's side of a purchase against the real service: the sealed channel and link requests as the game
/// builds them, the press on the payment page's button, and the plain reward requests.
/// </summary>
internal sealed class ShopClient(TestService service)
{
    public SealedClient Sealed { get; } = new(service);

    /// <summary>The payment configuration's request, as the game sends it for <paramref name="userId"/>.</summary>
    public static object ConfigBody(string userId) => new
    {
        order_type = "RECHARGE",
        platform = "APPROVAL",
        user_id = userId,
        country = "US",
        media_source = "approval",
        version_code = 1,
        os_type = "",
        email = "",
        phone = "",
        product_id = TestService.ProductId,
        uuid = "00000000-K888-V888-D888-KVD168888888",
        idfa = "00000000-K888-V888-D888-KVD168888888",
    };

    /// <summary>The payment link's request, as the game sends it for one good.</summary>
    public static object LinkBody(string userId, string amount, int itemType, int itemCount, string channel = "CARD") => new
    {
        platform = "approval",
        product_id = TestService.ProductId,
        amount,
        order_type = "RECHARGE",
        currency = "USD",
        channel,
        pay_list = "CARD,WALLET",
        original_pay_list = "",
        h5_version = "1",
        interface_version = "1",
        connection_info = new { user_agent = "postman", device_id = "", iP = "", country = "US", media_source = "approval" },
        account_info = new { user_id = userId, create_time = "1698740928", role = "PRIVATE", birthday = "1980-12-23" },
        extend_param = new { webview = 0, theme = "approval_def", language = "en-US", balance_money = amount, bonus_money = 0 },
        item_type = itemType,
        item_count = itemCount,
    };

    public async Task<JsonElement> Config(Login login)
    {
        var reply = await Sealed.Post("/hpay/config", ConfigBody(login.Id), login.Token);
        Assert.True(reply.Code == 200, reply.Text);
        return Sealed.Open(reply);
    }

    public Task<Reply> RequestLink(Login login, string amount, int itemType, int itemCount, string channel = "CARD") =>
        Sealed.Post("/hpay/link", LinkBody(login.Id, amount, itemType, itemCount, channel), login.Token);

    /// <summary>A link for one of the catalogue's packs: the order's id and its page's address.</summary>
    public async Task<(string OrderId, string Link)> Link(Login login, string amount = "5", int itemType = 1, int itemCount = 3000)
    {
        var reply = await RequestLink(login, amount, itemType, itemCount);
        Assert.True(reply.Code == 200, reply.Text);
        var data = Sealed.Open(reply);
        return (data.GetProperty("ks").GetString()!, data.GetProperty("link").GetString()!);
    }

    /// <summary>Presses the page's pay button, as the browser sends the form.</summary>
    public async Task<(HttpStatusCode Status, string Html)> Pay(string link)
    {
        using var response = await service.Http.PostAsync(new Uri(link).AbsolutePath, new FormUrlEncodedContent([]));
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Buys and pays for a pack: the paid order's id.</summary>
    public async Task<string> Buy(Login login, string amount = "5", int itemType = 1, int itemCount = 3000)
    {
        var (orderId, link) = await Link(login, amount, itemType, itemCount);
        Assert.Equal(HttpStatusCode.OK, (await Pay(link)).Status);
        return orderId;
    }

    public Task<Reply> List(Login login, string? token = null) =>
        service.Plain("/hpay/reward/list", new { uuid = "ga-1", userId = int.Parse(login.Id, System.Globalization.CultureInfo.InvariantCulture) }, token: token ?? login.Token);

    public Task<Reply> History(Login login, string? token = null) =>
        service.Plain("/hpay/reward/list_history", new { uuid = "ga-1", userId = int.Parse(login.Id, System.Globalization.CultureInfo.InvariantCulture) }, token: token ?? login.Token);

    public Task<Reply> Claim(Login login, IEnumerable<string> ids, string? token = null) =>
        service.Plain("/hpay/reward/claim", new { rewardOrderIds = ids.ToList(), userId = int.Parse(login.Id, System.Globalization.CultureInfo.InvariantCulture) }, token: token ?? login.Token);

    /// <summary>The order ids of a list, claim or history reply, in its order.</summary>
    public static List<string> Ids(Reply reply, string member = "rewards") =>
        [.. reply.Data.GetProperty(member).EnumerateArray().Select(reward => reward.GetProperty("orderId").GetString()!)];
}
