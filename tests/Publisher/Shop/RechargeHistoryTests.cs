using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Game.Managers;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Shop;
using TinCamp.Tests.Publisher.Account;

namespace TinCamp.Tests.Publisher.Shop;

/// <summary>
/// The recharge history and the reward pop-up on the real service, with orders bought through its payment page and
/// paid there, opened from the history button of the shop as a player does.
/// </summary>
public sealed class RechargeHistoryTests : AccountDialogTest
{
    private static MailDialog? History => Dialog<MailDialog>();

    [Fact]
    public void Paid_orders_pop_up_as_they_come_and_are_listed_newest_first_read_once_opened_also_after_a_restart()
    {
        OpenOnService();
        Join("history@example.com");
        int before = Diamonds;

        string small = Buy(1, 3000, "5");
        var reward = AwaitDialog<RewardView>();
        Assert.Equal("+3000", RewardText(reward, "num"));
        Assert.Equal(WebPayManager.GemIcon, reward.contentPane!.GetChildByPath("com.icon")!.Icon);

        // A second order while the pop-up is still open shows in the same pop-up.
        string big = Buy(1, 6100, "10");
        PlayUntilAnswered(() => RewardText(reward, "num") == "+6100");
        Assert.Same(reward, Dialog<RewardView>());
        Assert.Equal(before + 9100, Diamonds);
        Press<RewardView>("com.Close");
        Game.PlayUntil(() => Dialog<RewardView>() is null, withinSeconds: 2);
        string medals = Buy(2, 5, "5");

        // The history button's own press, between two frames: a reply from the service on this machine can come
        // within the frame of a click, so only here is the page read before any reply can have come in.
        UIManager.Instance.UI_Panel_Main.UIPanelShop.FindBelow<OpenMail>()!.Open();
        Assert.Equal(MailDialog.WaitingPage, Page);
        PlayUntilAnswered(() => Page == MailDialog.ListPage);
        Assert.Equal([medals, big, small], History!.Rewards.Select(order => order.orderId));
        Assert.Equal(["5 medals", "6,100 diamonds", "3,000 diamonds"], Rows.Select(row => row.GetChild("pack")!.Text));
        Assert.All(Rows, row => Assert.Equal(MailDialog.UnreadPage, row.GetController("state")!.SelectedIndex));

        var third = Rows[2];
        ClickRow(third);
        var detail = AwaitDialog<MailDataView>();
        Assert.Equal(
            "Your 5USD recharge contains 3000 diamonds, which have been successfully sent to your corresponding game account. Please check it in time.Have a great gaming experience!",
            detail.contentPane!.GetChildByPath("com.contentTxt")!.Text);
        Assert.Equal((MailDialog.ReadPage, MailDialog.OpenPage), (third.GetController("state")!.SelectedIndex, third.GetController("open")!.SelectedIndex));
        Press<MailDataView>("com.CloseBack");
        Assert.Equal(MailDialog.ShutPage, third.GetController("open")!.SelectedIndex);

        ClickRow(Rows[0]);
        Press<MailDataView>("com.Close");
        Assert.Equal(
            "Your 5USD recharge contains 5 medals, which have been successfully sent to your corresponding game account. Please check it in time.Have a great gaming experience!",
            MailDataView.MessageOf(History!.Rewards[0]));
        Press<MailDialog>("Close");
        Game.PlayUntil(() => History is null, withinSeconds: 2);

        // The service starts again on its own files, on whatever port is free now: the game reads where at its start.
        StopService();
        Game.Quit();
        StartService();
        Reopen();
        AwaitSilentLogin();
        OpenHistory();
        PlayUntilAnswered(() => Page == MailDialog.ListPage);
        Assert.Equal(
            [MailDialog.ReadPage, MailDialog.UnreadPage, MailDialog.ReadPage],
            Rows.Select(row => row.GetController("state")!.SelectedIndex));
    }

    [Fact]
    public void A_player_without_orders_sees_the_empty_page_and_one_whose_request_fails_is_left_waiting()
    {
        OpenOnService();
        Join("nothing-yet@example.com");
        OpenHistory();
        PlayUntilAnswered(() => Page == MailDialog.EmptyPage);
        Press<MailDialog>("Close");
        Game.PlayUntil(() => History is null, withinSeconds: 2);

        StopService();
        OpenHistory();
        PlayUntilAnswered(() => LogLines.Any(line => line.StartsWith("WebPayManager->Failed:" + LoginNetManager.URL + "/hpay/reward/list_history", StringComparison.Ordinal)));
        Game.Play(1);
        Assert.Equal(MailDialog.WaitingPage, Page);
        Press<MailDialog>("Close");
        Game.PlayUntil(() => History is null, withinSeconds: 2);
    }

    private static int Page => History!.contentPane!.GetController("type")!.SelectedIndex;

    private static List<UiComponent> Rows => [.. ((UiList)History!.contentPane!.GetChild("list")!).Children.Cast<UiComponent>()];

    private static string RewardText(RewardView view, string name) => view.contentPane!.GetChildByPath("com." + name)!.Text;

    /// <summary>
    /// Shows the shop panel and presses its history button. The shop button of the main screen is under its lock on
    /// these stages, so the panel is shown as that button would show it.
    /// </summary>
    private void OpenHistory()
    {
        var main = UIManager.Instance.UI_Panel_Main;
        if (!main.UIPanelShop.Active)
        {
            main.HideOrShowShop();
        }

        ClickWhenReachable((Widget)main.UIPanelShop.FindBelow<OpenMail>()!.Node);
        AwaitDialog<MailDialog>();
    }

    private void ClickRow(UiComponent row) => ClickWhenReachable(row.View);

    /// <summary>Clicks once a player could: once what lay over it has faded.</summary>
    private void ClickWhenReachable(Widget target)
    {
        Game.PlayUntil(() => Run.Ui.IsReachable(target), withinSeconds: 2);
        Hands.Click(target);
    }
}
