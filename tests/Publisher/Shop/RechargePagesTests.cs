/*
 * Drives the recharge dialogs directly, with no login or purchase. The first test hands orders to
 * the history list through ListInit and clicks its rows; the second saves a one-row shop config
 * and opens the reward dialog for that row. Both call Open first, and clicks go through
 * ClickWhenReachable, which plays the game until the target can be reached.
 */
using System.Text.Json;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Publisher.Shop;

/// <summary>The history list and the good's reward pop-up in a camp without a service, filled with orders made up here.</summary>
public sealed class RechargePagesTests : CampTest
{
    /// <summary>
    /// createTime is text holding Unix milliseconds: 1700000000123 shows as 2023/11/14 22:13:20,
    /// while "soon" in the other order is no number and shows as an empty time.
    /// </summary>
    private static readonly PayNetReward Old = new() { amount = 5, itemType = 1, itemCount = 3000, orderId = "old", createTime = "1700000000123" };
    private static readonly PayNetReward Odd = new() { amount = 4.99f, itemType = 2, itemCount = 5, orderId = "odd", createTime = "soon", customize = "medals" };

    [Fact]
    public void A_row_drawn_again_for_another_order_opens_that_order_alone_once_a_click()
    {
        Open();
        var history = SDialogManager.instance.OpenDialog<MailDialog>();
        var list = (UiList)history.contentPane!.GetChild("list")!;
        history.ListInit([Old, Odd]);
        Assert.Equal(["2023/11/14 22:13:20", ""], list.Children.Select(row => ((UiComponent)row).GetChild("time")!.Text));

        // The list draws its rows again as it is scrolled and refreshed, and a later answer may put other orders on them.
        for (int i = 0; i < 20; i++)
        {
            // A click handler added at each drawing would pile up here, and one click would then
            // open the detail many times.
            list.Refresh();
        }

        // Swapping the orders puts Odd on the row that showed Old, so a handler still bound to the
        // earlier order would mark the wrong one as read.
        history.ListInit([Odd, Old]);
        int opened = 0;
        SDialogManager.listener.OnDialogOpen(this, type => opened += type == typeof(MailDataView) ? 1 : 0);
        var first = (UiComponent)list.GetChildAt(0);
        ClickWhenReachable(first);

        Assert.Equal(1, opened);
        Assert.Equal((true, false), (MailDialog.IsRead(Odd.orderId), MailDialog.IsRead(Old.orderId)));
        Assert.Equal(MailDialog.UnreadPage, ((UiComponent)list.GetChildAt(1)).GetController("state")!.SelectedIndex);
        var detail = SDialogManager.instance.GetDialog<MailDataView>()!;
        Assert.Equal(MailDataView.MessageOf(Odd), detail.contentPane!.GetChildByPath("com.contentTxt")!.Text);
        Assert.StartsWith("Your 4.99USD recharge contains 5 medals,", MailDataView.MessageOf(Odd), StringComparison.Ordinal);

        ClickWhenReachable(detail.contentPane.GetChildByPath("com.Close")!);
        Assert.Equal(MailDialog.ShutPage, first.GetController("open")!.SelectedIndex);
        // The closed detail has to be gone before the same row can take the second click, which
        // brings the count to 2.
        Game.PlayUntil(() => !SDialogManager.instance.HasDialog<MailDataView>() && Run.Ui.IsReachable(first.View), withinSeconds: 2);
        ClickWhenReachable(first);
        Assert.Equal(2, opened);
        SDialogManager.listener.Remove(this);
    }

    [Fact]
    public void The_good_s_reward_shows_its_count_and_picture_and_goes_by_itself_after_two_seconds()
    {
        Open();
        Util.SaveLocalShopConfig(JsonSerializer.Serialize(new[]
        {
            new ShopItemCfg.Row { ProductId = 0, ProductTitle = "Gem Pack 1", Price = 5, PriceType = "$", propCount = 3000, UiItemUrl = "内购商品_g_1", itemType = 1 },
        }));

        var dialog = WebPayRewardDialog.OpenDialog(0);
        var content = dialog.contentPane!;
        Assert.Equal("hf", content.GetController("icon")!.SelectedPage);
        Assert.Equal(("+3,000", "+3,000"), (content.GetChild("reward1")!.Text, content.GetChild("reward2")!.Text));
        Assert.Equal("ui://UserLogin/内购商品_g_1", content.GetChild("icon")!.Icon);
        Assert.False(content.GetChild("btnClaim")!.Visible);

        // The two plays bracket the two seconds: still showing at 1.8, gone by 2.2.
        Game.Play(1.8f);
        Assert.True(WebPayRewardDialog.isShowing);
        Game.Play(0.4f);
        Assert.False(WebPayRewardDialog.isShowing);
        Assert.True(dialog.isRewarded);
        // A count of -1 reads as endless, and larger counts get thousands separators.
        Assert.Equal(["+∞", "+0", "+1,234,567"], new[] { -1, 0, 1234567 }.Select(WebPayManager.CountText));
    }

    private void ClickWhenReachable(UiObject target)
    {
        Game.PlayUntil(() => Run.Ui.IsReachable(target.View), withinSeconds: 2);
        Hands.Click(target.View);
    }
}
