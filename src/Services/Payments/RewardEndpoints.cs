using System.Globalization;
using System.Text.Json.Serialization;
using TinCamp.Services.Accounts;
using TinCamp.Services.Wire;

namespace TinCamp.Services.Payments;

internal sealed record RewardList(IReadOnlyList<Reward> Rewards);

internal sealed record ClaimReply([property: JsonPropertyName("claim_rewards")] IReadOnlyList<Reward> ClaimRewards, double RewardTotal);

/// <summary>
/// What the player's game asks after a purchase, plain: the paid orders it has not given yet, the claim that gives
/// them, and the whole recharge history. Each is for the player whose login it carries and no other.
/// </summary>
internal static class RewardEndpoints
{
    public static void MapRewards(this IEndpointRouteBuilder app)
    {
        var tokens = app.ServiceProvider.GetRequiredService<Tokens>();
        var orders = app.ServiceProvider.GetRequiredService<Orders>();

        app.MapPlain("/hpay/reward/list", call =>
            new Answer(new RewardList([.. orders.Unclaimed(Player(tokens, call)).Select(order => order.ToReward())])));

        app.MapPlain("/hpay/reward/claim", call =>
        {
            var user = Player(tokens, call);
            var claimed = orders.Claim(user, call.Record.Texts("rewardOrderIds", Orders.MostClaimed));
            var rewards = claimed.Select(order => order.ToReward()).ToList();
            return new Answer(new ClaimReply(rewards, claimed.Sum(order => order.AmountCents) / 100.0));
        });

        app.MapPlain("/hpay/reward/list_history", call =>
            new Answer(new RewardList([.. orders.History(Player(tokens, call)).Select(order => order.ToReward())])));
    }

    /// <summary>The player the request names as its number <c>userId</c>, who must be the one logged in.</summary>
    private static int Player(Tokens tokens, PlainCall call)
    {
        var named = call.Record.Number("userId").ToString(CultureInfo.InvariantCulture);
        var user = tokens.Caller(call.Http, named) ?? throw new Refusal(ReplyCode.TokenRefused);
        return call.Caller is { } other && other != user ? throw new Refusal(ReplyCode.TokenRefused) : user;
    }
}
