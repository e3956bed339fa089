/*
 * Follows paid orders through the reward endpoints: a purchase made with ShopClient.Buy is listed
 * until a claim names it, and stays in the history afterwards. The tests cover the order and
 * limits of those replies, the separation of players, claims that race and claims that cannot be
 * read. Where many orders are needed, two tests skip the purchase requests and use the database or
 * the Orders service directly. Where creation times matter, the service's clock is advanced
 * between purchases, so that the expected order is certain.
 */
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using TinCamp.Publisher.Shop;
using TinCamp.Services.Payments;
using TinCamp.Services.Wire;

namespace TinCamp.Tests.Services;

public sealed class RewardTests
{
    [Fact]
    public async Task The_history_of_a_player_who_bought_hundreds_of_times_is_the_newest_200()
    {
        await using var service = await TestService.StartAsync();
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");
        var oldest = await shop.Buy(ann);
        // Read after the first purchase. The rows below are stamped from start + 1 upwards, one
        // millisecond apart, so they are all later than that purchase and none share a time.
        var start = service.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        using (var connection = service.Running.Services.GetRequiredService<TinCamp.Services.Storage.Database>().Connect())
        {
            // One transaction spares a commit for each of the 250 rows, and it has to be passed to
            // every Execute on this connection.
            using var transaction = connection.BeginTransaction();
            for (var i = 0; i < 250; i++)
            {
                // Writes orders that are already paid, since paid_ms is set, and randomblob gives
                // each row a page reference hash of its own.
                Dapper.SqlMapper.Execute(
                    connection,
                    """
                    INSERT INTO orders (order_id, page_ref_hash, user_id, title, amount_cents, item_type, item_count, channel, created_ms, paid_ms)
                    VALUES (@orderId, randomblob(32), @user, 'Gems', 100, 1, 60, 'CARD', @at, @at)
                    """,
                    new { orderId = "TC-OLD-" + i, user = int.Parse(ann.Id, System.Globalization.CultureInfo.InvariantCulture), at = start + 1 + i },
                    transaction);
            }

            transaction.Commit();
        }

        // The last inserted row is stamped start + 250 ms, so five seconds make the next purchase
        // the newest of all.
        service.Clock.Advance(TimeSpan.FromSeconds(5));
        var newest = await shop.Buy(ann);

        var history = await shop.History(ann);

        var shown = JsonSerializer.Deserialize<PayNetGetRewardList>(history.Data.GetRawText())!.rewards.Select(reward => reward.orderId).ToArray();
        // There are 252 paid orders: the first, 250 inserted and the last. The newest 200 are the
        // last one and TC-OLD-249 down to TC-OLD-51, which is 199 rows; the first purchase and
        // TC-OLD-0 to TC-OLD-50 drop out.
        Assert.Equal([newest, .. Enumerable.Range(51, 199).Reverse().Select(i => "TC-OLD-" + i)], shown);
        Assert.DoesNotContain(oldest, shown);
    }

    [Fact]
    public async Task Paid_orders_are_listed_until_claimed_and_stay_in_the_history()
    {
        await using var service = await TestService.StartAsync();
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");
        var gems = await shop.Buy(ann, "10", 1, 6100);
        service.Clock.Advance(TimeSpan.FromSeconds(5));
        var medals = await shop.Buy(ann, "5", 2, 5);
        service.Clock.Advance(TimeSpan.FromSeconds(5));
        // Only a link is requested here and nobody pays, so this order must appear in neither the
        // list nor the history.
        await shop.Link(ann, "50", 1, 31000);

        var listed = await shop.List(ann);
        // The claim names the orders out of sequence, one of them twice, along with an id that
        // does not exist. The reply is still to hold gems and then medals, once each, with a total
        // of 10 + 5 = 15.
        var claim = await shop.Claim(ann, [medals, "TC-none", gems, gems]);
        // Claiming the same orders again is no error: it is answered with 200, an empty list and a
        // total of 0, so a client may repeat a claim whose reply it lost.
        var again = await shop.Claim(ann, [gems, medals]);
        var after = await shop.List(ann);
        var history = await shop.History(ann);

        // The game reads these replies into its own records.
        var rewards = JsonSerializer.Deserialize<PayNetGetRewardList>(listed.Data.GetRawText())!.rewards;
        Assert.Equal([gems, medals], rewards.Select(reward => reward.orderId));
        var first = rewards[0];
        Assert.Equal((10f, 1, 6100, "diamonds", ""), (first.amount, first.itemType, first.itemCount, first.customize, first.iconUrl));
        // The gems were bought before both five-second steps, so their time is the clock's present
        // time less ten seconds, written as milliseconds in text.
        Assert.Equal(service.Clock.GetUtcNow().AddSeconds(-10).ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture), first.createTime);
        Assert.Equal("medals", rewards[1].customize);
        // Reading into a record would pass over an extra or a missing member, so the names and
        // their sequence are compared on the JSON itself.
        Assert.Equal(["amount", "itemType", "itemCount", "orderId", "createTime", "customize", "iconUrl"], listed.Data.GetProperty("rewards")[0].EnumerateObject().Select(member => member.Name));

        var claimed = JsonSerializer.Deserialize<PayNetGetClaim>(claim.Data.GetRawText())!;
        Assert.Equal([gems, medals], claimed.claim_rewards.Select(reward => reward.orderId));
        Assert.Equal(15f, claimed.rewardTotal);
        Assert.Equal((200, 0, 0.0), (again.Code, again.Data.GetProperty("claim_rewards").GetArrayLength(), again.Data.GetProperty("rewardTotal").GetDouble()));
        Assert.Empty(ShopClient.Ids(after));

        // Newest first, and the order never paid is no recharge.
        Assert.Equal([medals, gems], ShopClient.Ids(history));
    }

    [Fact]
    public async Task Each_player_lists_claims_and_looks_back_at_their_own_orders_only()
    {
        await using var service = await TestService.StartAsync();
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");
        var bob = await service.SignUp("bob@camp.test");
        var annsOrder = await shop.Buy(ann);
        var bobsOrder = await shop.Buy(bob, "30", 1, 18500);

        // Bob names Ann's order next to his own. The claim as a whole succeeds, but only his order
        // is answered and hers is left alone.
        var bobClaimsAnns = await shop.Claim(bob, [annsOrder, bobsOrder]);
        // The first three use Bob's login for Ann's id and the fourth a token that is no login.
        // The last two are plain requests: one without a token, and one that passes Bob's id and
        // token while the record names Ann.
        var refused = new[]
        {
            await shop.List(ann, token: bob.Token),
            await shop.Claim(ann, [annsOrder], token: bob.Token),
            await shop.History(ann, token: bob.Token),
            await shop.List(ann, token: "not-a-login"),
            await service.Plain("/hpay/reward/list", new { uuid = "", userId = int.Parse(ann.Id, System.Globalization.CultureInfo.InvariantCulture) }),
            await service.Plain("/hpay/reward/list", new { uuid = "", userId = int.Parse(ann.Id, System.Globalization.CultureInfo.InvariantCulture) }, userId: bob.Id, token: bob.Token),
        };

        Assert.Equal([bobsOrder], ShopClient.Ids(bobClaimsAnns, "claim_rewards"));
        Assert.All(refused, reply => Assert.Equal((ReplyCode.TokenRefused, ReplyCode.Message(ReplyCode.TokenRefused)), (reply.Code, reply.Message)));
        // Ann's order is still waiting, so neither Bob's mixed claim nor the refused one in her
        // name has used it up.
        Assert.Equal([annsOrder], ShopClient.Ids(await shop.List(ann)));
        Assert.Equal([annsOrder], ShopClient.Ids(await shop.History(ann)));
        Assert.Equal([bobsOrder], ShopClient.Ids(await shop.History(bob)));
    }

    [Fact]
    public async Task Racing_claims_answer_each_order_once()
    {
        await using var service = await TestService.StartAsync();
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");
        var orders = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            orders.Add(await shop.Buy(ann));
        }

        // Every claim names every order, and some only a part of them, as overlapping ticks of the game's check do.
        var claims = Enumerable.Range(0, 24).Select(i => Task.Run(() => shop.Claim(ann, i % 3 == 0 ? orders.Skip(i % 12).ToList() : orders)));
        // WhenAll enumerates the query, and that is what starts the 24 tasks. Where i is divisible
        // by 3 the claim skips i % 12 orders: i = 9 names the last three, while i = 12 names all
        // twelve.
        var replies = await Task.WhenAll(claims);

        Assert.All(replies, reply => Assert.Equal(200, reply.Code));
        var answered = replies.SelectMany(reply => ShopClient.Ids(reply, "claim_rewards")).ToList();
        // Which claim wins an order is left to chance, so both sides are sorted. Equal sequences
        // then mean that no order was lost and none was answered twice.
        Assert.Equal(orders.Order(StringComparer.Ordinal), answered.Order(StringComparer.Ordinal));
        // Each order costs 5, so the totals of all replies together come to 60 however the orders
        // were shared out.
        Assert.Equal(5.0 * orders.Count, replies.Sum(reply => reply.Data.GetProperty("rewardTotal").GetDouble()));
        Assert.Empty(ShopClient.Ids(await shop.List(ann)));
    }

    [Fact]
    public async Task A_list_shows_no_more_orders_than_one_claim_may_name_and_the_rest_follow()
    {
        await using var service = await TestService.StartAsync();
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");
        var orders = service.Running.Services.GetRequiredService<Orders>();
        var paid = new List<string>();
        // The <= makes one order more than a single claim may name.
        for (var i = 0; i <= Orders.MostClaimed; i++)
        {
            var (orderId, pageRef) = orders.Create(int.Parse(ann.Id, System.Globalization.CultureInfo.InvariantCulture), new CatalogueRow("Gem Pack 1", 5, 3000, 1), "CARD");
            // Paying is what puts an order on the list; Create alone would leave it out.
            orders.Pay(pageRef);
            paid.Add(orderId);
        }

        var first = ShopClient.Ids(await shop.List(ann));
        // Names every order, one over the limit, and is refused whole. The next claim still
        // receives all of the first page, which shows that this one took nothing.
        var tooMany = await shop.Claim(ann, paid);
        var claimed = ShopClient.Ids(await shop.Claim(ann, first), "claim_rewards");

        // The list is cut from the front: the earliest orders come first, and the last one shows
        // up only after those are claimed.
        Assert.Equal(paid[..Orders.MostClaimed], first);
        Assert.Equal(ReplyCode.BadRequest, tooMany.Code);
        Assert.Equal(first, claimed);
        Assert.Equal([paid[^1]], ShopClient.Ids(await shop.List(ann)));
    }

    [Fact]
    public async Task A_claim_that_cannot_be_read_claims_nothing()
    {
        await using var service = await TestService.StartAsync();
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");
        var order = await shop.Buy(ann);
        var userId = int.Parse(ann.Id, System.Globalization.CultureInfo.InvariantCulture);
        // In turn: no order ids, a bare string where a list belongs, a number inside the list, and
        // a user id sent as text. Two of them do name the real order, which must stay unclaimed.
        object[] unreadable =
        [
            new { userId },
            new { rewardOrderIds = order, userId },
            new { rewardOrderIds = new[] { 7 }, userId },
            new { rewardOrderIds = new[] { order }, userId = ann.Id },
        ];

        foreach (var record in unreadable)
        {
            var reply = await service.Plain("/hpay/reward/claim", record, token: ann.Token);
            // The message holds the record that was sent, since all four share this assertion.
            Assert.True(reply.Code == ReplyCode.BadRequest, JsonSerializer.Serialize(record) + " " + reply.Text);
        }

        Assert.Equal([order], ShopClient.Ids(await shop.List(ann)));
    }
}
