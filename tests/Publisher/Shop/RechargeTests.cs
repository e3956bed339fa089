using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Publisher.Shop;

/// <summary>Paid packs reaching the camp from the real service: claimed together, given once, and only for their buyer.</summary>
public sealed class RechargeTests : RechargeCampTest
{
    [Fact]
    public void Two_gem_orders_and_a_medal_order_are_claimed_in_one_request_and_the_gems_come_with_one_pop_up()
    {
        StartService();
        Open();
        string user = Join(Buyer);
        Earn(40);
        StopCheckingForOrders();
        Buy(1, 3000, "5");
        Buy(1, 6100, "10");
        Buy(2, 5, "5");

        // One look, with the timer still stopped: a claim slower than the timer's five seconds on a busy machine
        // would otherwise meet a second look that lists the same orders again.
        Shop.RequestRewardList();
        PlayUntilAnswered(() => Diamonds == 9140 && WalletInStep);

        var claims = LogLines.Where(line => line.StartsWith("WebPayManager:", StringComparison.Ordinal) && line.Contains("rewardOrderIds", StringComparison.Ordinal)).ToList();
        Assert.Single(claims);
        Assert.Equal(3, claims[0].Split("\"rewardOrderIds\":[")[1].Split(']')[0].Split(',').Length);
        var view = SDialogManager.instance.GetDialog<RewardView>();
        Assert.Equal((6100, WebPayManager.GemIcon), (view?.Reward?.itemCount, view?.Reward?.iconUrl));
        Assert.False(HasOrdersBeingClaimed(user));

        Shop.StartCheckWebRecharge(false);
        PlayOn(12);
        Assert.Equal(9140, Diamonds);
        Assert.Equal(9140, WalletOnService());
    }

    [Fact]
    public void A_second_login_keeps_the_one_check_and_a_logout_ends_it()
    {
        StartService();
        Open();
        Join(Buyer);
        Assert.True(LogIn(Buyer).isSuccess);
        PlayUntilAnswered(() => WalletInStep);

        // One check asks every five seconds; a second would double the count.
        int before = ListsAsked();
        Game.Play(20);
        Assert.InRange(ListsAsked() - before, 4, 5);

        Assert.True(Client.SendLogout(_ => { }));
        Assert.False(SPlayer.timer.HasTimer(WebPayManager.RechargeTimer));
        before = ListsAsked();
        Game.Play(20);
        Assert.Equal(before, ListsAsked());
    }

    [Fact]
    public void A_claim_whose_reply_comes_after_a_logout_gives_its_gems_to_the_buyer_at_the_next_login_only()
    {
        StartService();
        Open();
        string buyer = Join(Buyer);
        StopCheckingForOrders();
        Buy(1, 3000, "5");
        Shop.StartCheckWebRecharge(true);

        // The claim has left; the player logs out before its reply, and another account logs in on the device.
        PlayUntilAnswered(() => HasOrdersBeingClaimed(buyer));
        Assert.True(Client.SendLogout(_ => { }));
        PlayOn(3);
        Assert.Equal(0, Diamonds);
        Join("other@camp.test");
        PlayOn(6);
        Assert.Equal(0, Diamonds);
        Assert.True(HasOrdersBeingClaimed(buyer));

        Assert.True(Client.SendLogout(_ => { }));
        Assert.True(LogIn(Buyer).isSuccess);
        PlayUntilAnswered(() => Diamonds == 3000 && WalletInStep && !HasOrdersBeingClaimed(buyer));
        PlayOn(12);
        Assert.Equal(3000, Diamonds);
        Assert.Equal(3000, WalletOnService());
    }

    private int ListsAsked() => LogLines.Count(line => line.StartsWith("WebPayManager:", StringComparison.Ordinal) && line.Contains("\"uuid\"", StringComparison.Ordinal));
}
