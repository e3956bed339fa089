/*
 * Checks how a player gets a payment link: which pack, price and channel are accepted, what the
 * payment page shows, which channels are offered, and whose login is needed. Each test starts a
 * service of its own, signs up a player and sends sealed requests through ShopClient, whose Sealed
 * client also decrypts the replies. A refusal is read from the reply's code, while a granted link
 * has to be opened first. Store changes the service's configuration through the operator's
 * endpoint, so it must run before the requests that depend on it.
 */
using System.Net;
using System.Text.Json;
using TinCamp.Publisher.Shop;
using TinCamp.Services.Wire;

namespace TinCamp.Tests.Services;

public sealed class PurchaseTests
{
    /// <summary>
    /// The columns are the reason, the price, item type, item count, channel and expected code. The
    /// price is text so that malformed amounts can be sent. The refused rows stay close to a pack
    /// that is on sale: 5 buys 3000 and 10.00 buys 6100, so 5 with 6100 pairs two known values that
    /// belong to different packs. 5.001 would pass if it were rounded to 500 cents, and the longest
    /// number is the largest decimal, which overflows when multiplied by 100.
    /// </summary>
    public static TheoryData<string, string, int, int, string, int> Links => new()
    {
        { "the first gem pack", "5", 1, 3000, "CARD", ReplyCode.Success },
        { "a price written with its cents", "10.00", 1, 6100, "WALLET", ReplyCode.Success },
        { "a medal pack", "15", 2, 15, "CARD", ReplyCode.Success },
        { "a price below the pack's", "4.99", 1, 3000, "CARD", ReplyCode.NotOnSale },
        { "a fraction of a cent off", "5.001", 1, 3000, "CARD", ReplyCode.NotOnSale },
        { "a price that is no number", "five", 1, 3000, "CARD", ReplyCode.NotOnSale },
        { "a price too large to count in cents", "79228162514264337593543950335", 1, 3000, "CARD", ReplyCode.NotOnSale },
        { "more gems than the pack gives", "5", 1, 3001, "CARD", ReplyCode.NotOnSale },
        { "the gem pack's count as medals", "5", 2, 3000, "CARD", ReplyCode.NotOnSale },
        { "a pack's price for another's count", "5", 1, 6100, "CARD", ReplyCode.NotOnSale },
        { "a way to pay that is not offered", "5", 1, 3000, "PAYPAL", ReplyCode.ChannelNotOffered },
        { "a lower-case channel", "5", 1, 3000, "card", ReplyCode.ChannelNotOffered },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public async Task A_link_is_given_only_for_a_pack_of_the_catalogue_at_its_price(string why, string amount, int itemType, int itemCount, string channel, int code)
    {
        await using var service = await TestService.StartAsync();
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");

        var reply = await shop.RequestLink(ann, amount, itemType, itemCount, channel);

        // The assertion carries a message because every row shares this line: a failure then names
        // its case and shows the reply.
        Assert.True(code == reply.Code, $"{why}: {reply.Text}");
        // A refused row ends here, once its message is seen to be the one belonging to its code;
        // only a success has a link to open.
        if (code != ReplyCode.Success)
        {
            Assert.Equal(ReplyCode.Message(code), reply.Message);
            return;
        }

        var link = JsonSerializer.Deserialize<PayLinkResp>(shop.Sealed.Open(reply).GetRawText())!;
        Assert.StartsWith("TC", link.ks, StringComparison.Ordinal);
        // The anchors make the whole link count: the service's address, then exactly 43 letters,
        // digits, hyphens or underscores, which can stand in a path unescaped.
        Assert.Matches("^" + service.Running.BaseAddress + "/pay/[A-Za-z0-9_-]{43}$", link.link);
    }

    [Fact]
    public async Task An_order_keeps_the_catalogues_pack_and_price()
    {
        await using var service = await TestService.StartAsync();
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");
        // The stored catalogue holds this one pack. Its title contains angle brackets, an
        // ampersand and quotes, so the page below can show whether it escapes them.
        await Store(service, "Shop", """[{"ProductId":0,"ProductTitle":"Small <Pouch> & \"Co\"","Price":4.99,"PriceType":"$","propCount":250,"itemType":1}]""");

        // 3000 gems for 5 is on sale until the catalogue is stored, so this refusal shows that the
        // link request reads the stored one.
        var notOnSaleAnyMore = await shop.RequestLink(ann, "5", 1, 3000);
        var (_, link) = await shop.Link(ann, "4.99", 1, 250);
        var html = await service.Http.GetStringAsync(new Uri(link).AbsolutePath);

        Assert.Equal(ReplyCode.NotOnSale, notOnSaleAnyMore.Code);
        Assert.Contains("Small &lt;Pouch&gt; &amp; &quot;Co&quot;", html, StringComparison.Ordinal);
        Assert.DoesNotContain("<Pouch>", html, StringComparison.Ordinal);
        Assert.Contains("+250 diamonds", html, StringComparison.Ordinal);
        Assert.Contains("Pay $4.99", html, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_channels_are_offered_with_icons_under_the_services_own_address()
    {
        await using var service = await TestService.StartAsync();
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");

        var config = JsonSerializer.Deserialize<PayConfigResp>((await shop.Config(ann)).GetRawText())!;

        // The authority keeps the port beside the host, which a comparison of host names alone
        // would miss.
        var authority = new Uri(service.Running.BaseAddress).Authority;
        Assert.True(config.attributions.Count >= 2);
        var channels = config.attributions.SelectMany(group => group.channel_infos).ToList();
        Assert.All(channels, channel => Assert.Equal((authority, authority), (channel.initialize_key.h5_host, channel.initialize_key.host)));
        Assert.All(channels, channel => Assert.Matches("^[A-Z]+$", channel.channel_code));
        // Counting distinct codes over all groups catches a code that two groups share, not just a
        // repeat within one.
        Assert.Equal(channels.Count, channels.Select(channel => channel.channel_code).Distinct().Count());
        Assert.Equal(config.attributions.Count, config.attributions.Select(group => group.icon).Distinct().Count());
        foreach (var group in config.attributions)
        {
            // The icon is joined directly to the host, so this request works only if the icon's
            // path begins with a slash.
            using var icon = await service.Http.GetAsync("http://" + group.channel_infos[0].initialize_key.h5_host + group.icon);
            var png = await icon.Content.ReadAsByteArrayAsync();
            // A PNG begins with the byte 0x89 and the letter P, so the body is checked as well as
            // its declared type.
            Assert.Equal(("image/png", (byte)0x89, (byte)'P'), (icon.Content.Headers.ContentType?.MediaType, png[0], png[1]));
            using var bitmap = SkiaSharp.SKBitmap.Decode(png);
            Assert.Equal((96, 96), (bitmap.Width, bitmap.Height));
        }

        foreach (var channel in channels)
        {
            // Ties the offer to the check behind the link request: a channel listed here but
            // unknown there would be answered with ChannelNotOffered.
            Assert.Equal(200, (await shop.RequestLink(ann, "5", 1, 3000, channel.channel_code)).Code);
        }

        using var missing = await service.Http.GetAsync("/pay/icons/none.png");
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
    }

    [Fact]
    public async Task The_link_is_under_the_bound_address_whatever_host_the_request_names()
    {
        await using var service = await TestService.StartAsync();
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");
        // Sealed here and sent by hand, because the Post helper gives no way to set the Host
        // header.
        var request = shop.Sealed.Seal(ShopClient.LinkBody(ann.Id, "5", 1, 3000));

        using var message = new HttpRequestMessage(HttpMethod.Post, "/hpay/link") { Content = new FormUrlEncodedContent([new("request_data", request.Body)]) };
        // The connection still goes to the service's own address; only the name in the header
        // changes. A link built from that header would begin with the foreign host and fail the
        // last assertion.
        message.Headers.Host = "pay.elsewhere.test";
        message.Headers.Add("s-encode-v1", request.Tag);
        message.Headers.Add("s-encode-rsa", request.SealedVector);
        message.Headers.Add("s-encode-sign", request.Sign);
        message.Headers.Add("s-encode-timestamp", request.Stamp);
        message.Headers.Authorization = new("Bearer", ann.Token);
        var reply = await service.Send(message);

        Assert.Equal(200, reply.Code);
        Assert.StartsWith(service.Running.BaseAddress + "/pay/", shop.Sealed.Open(reply).GetProperty("link").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_purchase_for_a_player_who_is_not_logged_in_is_refused()
    {
        await using var service = await TestService.StartAsync();
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");
        var bob = await service.SignUp("bob@camp.test");

        // Bob's login is valid, but the body names Ann, so a check that looked only at the token
        // would let this through.
        var bobAsAnn = await shop.Sealed.Post("/hpay/link", ShopClient.LinkBody(ann.Id, "5", 1, 3000), bob.Token);
        var noToken = await shop.Sealed.Post("/hpay/link", ShopClient.LinkBody(ann.Id, "5", 1, 3000), token: null);
        var nobody = await shop.Sealed.Post("/hpay/link", ShopClient.LinkBody("", "5", 1, 3000), token: null);
        var config = await shop.Sealed.Post("/hpay/config", ShopClient.ConfigBody(ann.Id), bob.Token);

        Assert.Equal([ReplyCode.TokenRefused, ReplyCode.TokenRefused, ReplyCode.TokenRefused, ReplyCode.TokenRefused], new[] { bobAsAnn.Code, noToken.Code, nobody.Code, config.Code });
        Assert.Equal(0, (await shop.History(ann)).Data.GetProperty("rewards").GetArrayLength());
    }

    /// <summary>
    /// Stores a configuration value under the operator key. Checking the reply here makes a failed
    /// setup stop the test at once, not surface later as a wrong price.
    /// </summary>
    private static async Task Store(TestService service, string key, string value)
    {
        var reply = await service.Plain("/hpay/app/config/set", new { configKey = key, configVersion = 0, configVal = value }, header: ("s-operator-key", TestService.OperatorKey));
        Assert.Equal(200, reply.Code);
    }
}
