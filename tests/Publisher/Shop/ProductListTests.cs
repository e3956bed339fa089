/*
 * Checks the product lists on the main screen without a service, by putting a catalogue into the
 * cache in place of the start-up's fetch. Cache fills it from the text that Rows builds, and
 * PlaceList hangs a small list on the main panel and steps once so that it can start. The order of
 * these two calls is the point of the first tests: a list placed after the catalogue draws at
 * once, one placed before it waits in WebPayManager.lists until RefreshLists. The remaining tests
 * cover prices, the login asked of a logged-out player, and which payment links are opened.
 */
using System.Text.Json;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Managers;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Publisher.Shop;

/// <summary>Product lists in the camp, which no service answers: what they show, when, and what a buy press does.</summary>
public sealed class ProductListTests : CampTest
{
    /// <summary>
    /// Types 1, 2 and 1 are cached, so a list of type 1 shows the first and third goods in the
    /// catalogue's order.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Gems S", "Gems L" })]
    [InlineData(2, new[] { "Medals" })]
    public void A_list_that_starts_once_the_catalogue_is_in_shows_at_once_the_goods_of_its_type_only(int shopType, string[] titles)
    {
        Open();
        Cache(Rows((0, 4.99f, 1, "Gems S"), (1, 5, 2, "Medals"), (2, 30, 1, "Gems L")));

        var (list, rows) = PlaceList(shopType);

        Assert.Equal(titles, Titles(rows));
        // A list that could draw at once has no need to be among the waiting ones.
        Assert.DoesNotContain(list, WebPayManager.lists);
    }

    [Fact]
    public void A_list_that_starts_before_the_catalogue_waits_for_it_and_one_whose_screen_has_gone_is_passed_over()
    {
        Open();
        Assert.False(Util.ShopConfigInit);
        var (waiting, rows) = PlaceList(1);
        var (gone, _) = PlaceList(1);
        // Both lists wait, in the order in which they started.
        Assert.Equal([waiting, gone], WebPayManager.lists);
        Assert.Empty(Titles(rows));
        // The list sits on the holder, so this takes its rows away too. RefreshLists then has to
        // get past it and still fill the other one.
        gone.Node.Destroy();
        Game.Step();

        Cache(Rows((0, 5, 1, "Gems S"), (1, 10, 1, "Gems M")));
        WebPayManager.RefreshLists();

        Assert.Equal(["Gems S", "Gems M"], Titles(rows));
    }

    /// <summary>The row shows the dollars with up to seven digits; the payment service is sent two decimals without trailing zeros.</summary>
    [Fact]
    public void Prices_read_as_the_catalogue_has_them_on_the_row_and_in_what_the_picker_sends()
    {
        Open();
        Cache(Rows((0, 4.5f, 1, "A"), (1, 30, 1, "B"), (2, 4.99f, 1, "C"), (3, 5.00f, 1, "D")));

        var (_, rows) = PlaceList(1);

        Assert.Equal(["$4.5", "$30", "$4.99", "$5"], Items(rows).Select(row => row.Price!.Text));
        // Widened to a double, 4.99f is about 4.98999977, which a plain cut to two decimals would
        // turn into 4.98. The catalogue's 4.99 has to survive both on the row and here.
        Assert.Equal(["4.5", "30", "4.99", "5"], WebPayManager.goodItems.Select(good => WebPayManager.PriceToText(good.price)));
    }

    [Fact]
    public void A_buy_press_by_a_player_who_signed_up_here_but_is_logged_out_opens_the_login_and_sends_nothing()
    {
        Open();
        // A remembered account without a login is what makes this a player who signed up here and
        // is logged out.
        LoginUIManager.SetLastUserAccount("sam@example.com");
        Cache(Rows((0, 5, 1, "Gems")));
        var (_, rows) = PlaceList(1);

        Hands.Click(Items(rows)[0].Buy!);
        Game.Play(0.5f);

        Assert.True(SDialogManager.instance.HasDialog<LoginDialog>());
        Assert.False(SDialogManager.instance.HasDialog<NetLoadingDialog>());
        // Lines about config/get are let pass; any other line with a /hpay/ path would mean that
        // the press had sent something.
        Assert.DoesNotContain(LogLines, line => line.Contains("/hpay/", StringComparison.Ordinal) && !line.Contains("config/get", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shop_panels_history_button_asks_a_logged_out_player_to_log_in_first()
    {
        Open();
        LoginUIManager.SetLastUserAccount("sam@example.com");
        UIManager.Instance.UI_Panel_Main.HideOrShowShop();
        Game.Step();

        // OpenMail sits on the history button itself, so its node is what gets pressed.
        Hands.Click((Button)Run.Scenes.Find<OpenMail>()!.Node);
        Game.Play(0.5f);

        Assert.True(SDialogManager.instance.HasDialog<LoginDialog>());
        Assert.False(SDialogManager.instance.HasDialog<MailDialog>());
    }

    [Theory]
    [InlineData("https://pay.example/p/abc", "https://pay.example/p/abc?webview=1")]
    [InlineData("https://pay.example/p/abc?lang=en", "https://pay.example/p/abc?lang=en?webview=1")]
    [InlineData("http://127.0.0.1:5080/pay/abc", "http://127.0.0.1:5080/pay/abc?webview=1")]
    [InlineData("http://pay.example/p/abc", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    public void A_payment_link_opens_as_a_web_view_only_on_https_or_this_machine(string link, string? opened)
    {
        Open();
        // Puts up the loading dialog that is open when a link arrives. TakeLink has to close it
        // for a refused link as well, or it would stay over the shop.
        SDialogManager.instance.OpenDialog<NetLoadingDialog>();

        PaymentComponentDialog.TakeLink(true, new PayLinkResp { ks = "1", link = link });

        Assert.Equal(opened is null ? [] : [opened], Game.Host.OpenedUrls);
        Assert.False(SDialogManager.instance.HasDialog<NetLoadingDialog>());
    }

    /// <summary>A catalogue of goods numbered in order, each giving ten times its id plus one of its item.</summary>
    internal static string Rows(params (int Id, float Price, int ItemType, string Title)[] goods) => JsonSerializer.Serialize(goods.Select(good => new ShopItemCfg.Row
    {
        ProductId = good.Id,
        ProductTitle = good.Title,
        Price = good.Price,
        PriceType = "$",
        propCount = 10 * (good.Id + 1),
        UiItemUrl = "内购商品_g_1",
        ItemImageName = "Gem1",
        itemType = good.ItemType,
    }));

    /// <summary>The cache as the start-up's fetch leaves it.</summary>
    private static void Cache(string catalogue)
    {
        // The flag goes up last, when the goods are in place, because a list that starts with the
        // flag up draws at once.
        Util.SaveLocalShopConfig(catalogue);
        Util.ShopItemInit();
        Util.ShopConfigInit = true;
    }

    /// <summary>A list on the main screen, in a node of its own, with rows of a title, a price and a buy button.</summary>
    private (GeneralProductList List, Widget Rows) PlaceList(int shopType)
    {
        // Each list gets a holder of its own, so that a test can destroy one list without touching
        // another.
        var holder = new Widget("Test list") { Anchors = Anchors.Fill };
        var rows = holder.Add(new StackLayout(Axis.Vertical, "Rows") { Spacing = 10 });
        var list = holder.Attach(new GeneralProductList { Item = Row, Content = rows, ShopType = shopType });
        // The holder joins the screen only once the list has its row, content and type, and the
        // step after it lets the list start with them.
        UIManager.Instance.UI_Panel_Main.Node.Add(holder);
        Game.Step();
        return (list, rows);
    }

    /// <summary>
    /// Handed to the list as its Item, so each call must build a new row and not share one.
    /// </summary>
    private static GeneralProductLisItem Row()
    {
        var row = new Widget("Row") { Size = new Vector2(600, 120) };
        var title = row.Add(new Label { Size = new Vector2(300, 60) });
        var price = row.Add(new Label { Size = new Vector2(200, 60) });
        var buy = row.Add(new Button("Buy") { Anchors = Anchors.At(1, 0.5f), Size = new Vector2(200, 100) });
        return row.Attach(new GeneralProductLisItem { ProductTitle = title, Price = price, Buy = buy });
    }

    /// <summary>
    /// Follows the order of the children, which is the order on the screen. Every child must carry
    /// a row's component, as the rows from Row do.
    /// </summary>
    private static List<GeneralProductLisItem> Items(Widget rows)
    {
        var items = new List<GeneralProductLisItem>();
        foreach (var child in rows.Children)
        {
            items.Add(child.FindBelow<GeneralProductLisItem>()!);
        }

        return items;
    }

    private static List<string> Titles(Widget rows) => [.. Items(rows).Select(row => row.ProductTitle!.Text)];
}
