using System.Text.Json.Serialization;
using TinCamp.Services.Storage;
using TinCamp.Services.Wire;

namespace TinCamp.Services.Payments;

/// <summary>The channels offered for a purchase, in the game's member names.</summary>
internal sealed record PayConfigReply(
    [property: JsonPropertyName("pay_list")] string PayList,
    [property: JsonPropertyName("original_pay_list")] string OriginalPayList,
    [property: JsonPropertyName("h5_version")] string H5Version,
    [property: JsonPropertyName("attributions")] IReadOnlyList<ChannelGroup> Attributions,
    [property: JsonPropertyName("interface_version")] string InterfaceVersion);

internal sealed record ChannelGroup(
    [property: JsonPropertyName("attribution")] int Attribution,
    [property: JsonPropertyName("icon")] string Icon,
    [property: JsonPropertyName("channel_infos")] IReadOnlyList<Channel> ChannelInfos,
    [property: JsonPropertyName("desc")] string Desc,
    [property: JsonPropertyName("sort")] int Sort);

internal sealed record Channel(
    [property: JsonPropertyName("channel_code")] string ChannelCode,
    [property: JsonPropertyName("channel_function")] int ChannelFunction,
    [property: JsonPropertyName("initialize_key")] PageHost InitializeKey,
    [property: JsonPropertyName("attribution_code")] int AttributionCode);

internal sealed record PageHost([property: JsonPropertyName("h5_host")] string H5Host, [property: JsonPropertyName("host")] string Host);

internal sealed record PayLinkReply([property: JsonPropertyName("ks")] string Ks, [property: JsonPropertyName("link")] string Link);

/// <summary>
/// The start of a purchase, both sealed: the ways to pay that the picker shows, and for one of them an unpaid order
/// with the address of its payment page. Both need the player's live login.
/// </summary>
internal static class PayEndpoints
{
    /// <summary>The ways to pay, each a group of its own with its icon, in the order the picker lists them.</summary>
    private static readonly (string Code, string Desc, string Icon)[] Channels =
    [
        ("CARD", "Card", ChannelIcons.Path + "card.png"),
        ("WALLET", "Wallet", ChannelIcons.Path + "wallet.png"),
    ];

    public static void MapPayments(this IEndpointRouteBuilder app)
    {
        var database = app.ServiceProvider.GetRequiredService<Database>();
        var orders = app.ServiceProvider.GetRequiredService<Orders>();
        var address = app.ServiceProvider.GetRequiredService<ServiceAddress>();

        app.MapSealed("/hpay/config", call =>
        {
            Player(call, call.Record.Text("user_id"));
            var host = address.Authority;
            var groups = new List<ChannelGroup>();
            for (var i = 0; i < Channels.Length; i++)
            {
                var (code, desc, icon) = Channels[i];
                groups.Add(new ChannelGroup(i + 1, icon, [new Channel(code, 1, new PageHost(host, host), i + 1)], desc, i + 1));
            }

            return new PayConfigReply(string.Join(',', Channels.Select(channel => channel.Code)), "", "1", groups, "1");
        }, isPurchase: true);

        app.MapSealed("/hpay/link", call =>
        {
            var record = call.Record;
            var user = Player(call, record.Object("account_info").Text("user_id"));
            var channel = record.Text("channel");
            if (!Channels.Any(offered => offered.Code == channel))
            {
                throw new Refusal(ReplyCode.ChannelNotOffered);
            }

            var pack = Catalogue.Find(
                database, record.Text("amount"), record.Number("item_type", int.MinValue, int.MaxValue), record.Number("item_count", int.MinValue, int.MaxValue))
                ?? throw new Refusal(ReplyCode.NotOnSale);
            var (orderId, pageRef) = orders.Create(user, pack, channel);
            return new PayLinkReply(orderId, address.Base + PayPage.Path + pageRef);
        }, isPurchase: true);
    }

    /// <summary>The logged-in player a purchase is for: a purchase always names one, with that player's login.</summary>
    private static int Player(SealedCall call, string namedUserId) =>
        call.Caller(namedUserId) ?? throw new Refusal(ReplyCode.TokenRefused);
}
