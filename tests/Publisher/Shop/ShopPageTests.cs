using System.Text.Json;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Publisher.Shop;

/// <summary>The shop page and the picker's answer to the payment page, which no screen of the game opens yet.</summary>
public sealed class ShopPageTests : CampTest
{
    [Fact]
    public void The_shop_page_lists_every_good_with_its_count_and_a_buy_press_starts_the_purchase()
    {
        Open();
        LoginUIManager.SetLastUserAccount("sam@example.com");
        Util.SaveLocalShopConfig(JsonSerializer.Serialize(new[] { Good(0, 3000, 1), Good(1, -1, 2), Good(2, 1234567, 1) }));

        LoginUIManager.GuideToOpenShopDialog();
        var page = SDialogManager.instance.GetDialog<ShopDialog>()!;

        // The way into the shop asks a logged-out player with an account here to log in first, over the page.
        var login = SDialogManager.instance.GetDialog<LoginDialog>();
        Assert.NotNull(login);
        Assert.False(SDialogManager.instance.HasDialog<RegisterGuideDialog>());
        login.Close();
        Game.PlayUntil(() => !SDialogManager.instance.HasDialog<LoginDialog>(), withinSeconds: 2);
        var items = ((UiList)page.contentPane!.GetChild("itemList")!).Children.Cast<UiComponent>().ToList();
        Assert.Equal(["+3,000", "+∞", "+1,234,567"], items.Select(item => item.GetChild("count")!.Text));

        // A player who has an account here but is logged out is asked to log in before anything is bought.
        var buy = items[1].GetChild("btnBuy")!;
        Game.PlayUntil(() => Run.Ui.IsReachable(buy.View), withinSeconds: 2);
        Hands.Click(buy.View);
        Assert.True(SDialogManager.instance.HasDialog<LoginDialog>());
        Assert.False(SDialogManager.instance.HasDialog<NetLoadingDialog>());
    }

    [Fact]
    public void The_way_into_the_shop_invites_a_player_without_an_account_to_sign_up_over_the_page()
    {
        Open();

        LoginUIManager.GuideToOpenShopDialog();

        Assert.True(SDialogManager.instance.HasDialog<ShopDialog>());
        Assert.True(SDialogManager.instance.HasDialog<RegisterGuideDialog>());
        Assert.False(SDialogManager.instance.HasDialog<LoginDialog>());
    }

    [Theory]
    [InlineData(new[] { "pay_success", "pay_confirm" }, "点击确定")]
    [InlineData(new[] { "pay_failed", "pay_confirm" }, "Pay Failed")]
    [InlineData(new[] { "pay_success", "pay_failed", "something else", "pay_confirm" }, "Pay Failed")]
    [InlineData(new[] { "pay_confirm" }, null)]
    public void The_payment_pages_last_word_closes_the_picker_and_says_how_the_payment_went(string[] results, string? said)
    {
        Open();
        var picker = SDialogManager.instance.OpenDialog<PaymentComponentDialog>(new PaymentComponentData { goods = 3000, priceTxt = "5" });

        foreach (string result in results[..^1])
        {
            picker.H5PayBack(result);
            Assert.True(picker.isOpen);
        }

        picker.H5PayBack(results[^1]);

        Assert.False(picker.isOpen);
        Assert.Null(picker.curData);
        Assert.Equal(said is null ? [] : [said], LogLines.Where(line => line is "点击确定" or "Pay Failed"));
    }

    /// <summary>However many channels the service offers, the picker ends a margin below its last row, in the middle of the screen.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_picker_is_as_tall_as_its_rows_and_stays_in_the_middle(int channels)
    {
        Open();
        var offer = new PayConfigResp
        {
            attributions =
            [
                new Attributions
                {
                    icon = "/pay/icons/none.png",
                    channel_infos = [.. Enumerable.Range(0, channels).Select(i => new ChannelInfo { channel_code = "WAY" + i, initialize_key = new InitializeKey { h5_host = "127.0.0.1:9" } })],
                },
            ],
        };
        // The channels' host answers no one, so each row's icon fails, and is logged as failing, whenever its refusal
        // comes; the rows are laid out all the same.
        Game.ExpectsErrors = true;
        var picker = SDialogManager.instance.OpenDialog<PaymentComponentDialog>(new PaymentComponentData { goods = 3000, priceTxt = "5", payList = offer });
        Game.Play(seconds: 0.6f);

        var view = picker.view!;
        var list = (UiList)view.GetChild("list")!;
        var last = list.Children[^1];
        Assert.Equal(channels, list.NumChildren);
        float below = view.GetChild("frame")!.Height - (list.Y + last.Y + last.Height);
        Assert.InRange(below, 30, 90);
        Assert.Equal(UiRoot.Instance.Height / 2, picker.Y + (picker.Height / 2), 2);
    }

    private static ShopItemCfg.Row Good(int id, int count, int itemType) => new()
    {
        ProductId = id,
        ProductTitle = "Pack " + id,
        Price = 5,
        PriceType = "$",
        propCount = count,
        UiItemUrl = "内购商品_g_1",
        itemType = itemType,
    };
}
