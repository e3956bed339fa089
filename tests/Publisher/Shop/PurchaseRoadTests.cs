/*
 * Walks the way from a pack's price to its payment page against the real service. The full walks
 * press the shop's buttons, choose a channel in the picker and then fetch the opened page to see
 * what it sells. The icon tests take the real channel settings through RealConfig, replace the
 * groups of channels and open the picker directly with OpenPicker. Answers come over the network,
 * so nearly every step plays the game until a condition holds before it checks or presses
 * anything.
 */
using SkiaSharp;
using TinCamp.Engine.Input;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Game.Managers;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;
using TinCamp.Tests.Engine.Net;
using TinCamp.Tests.Publisher.Account;

namespace TinCamp.Tests.Publisher.Shop;

/// <summary>The way to a payment page against the real service: the shop panel, the channel picker and its icons.</summary>
public sealed class PurchaseRoadTests : AccountDialogTest
{
    /// <summary>
    /// The test's own client, apart from the game's, for fetching pages and pictures as a browser
    /// would.
    /// </summary>
    private static readonly HttpClient Http = new();

    [Fact]
    public async Task A_logged_in_player_presses_a_packs_price_picks_a_channel_and_the_page_opened_sells_that_pack()
    {
        OpenOnService();
        Join("buyer@example.com");
        // Joining leaves requests and dialogs behind; the shop can be pressed once the catalogue
        // is in, no dialog is open and no login request is running.
        PlayUntilAnswered(() => Util.ShopConfigInit && !SDialogManager.instance.hasAnyDialog && !LoginUIManager.isRequesting);
        Game.Play(0.5f);

        Hands.Click(UIManager.Instance.UI_Panel_Main.UI_Panel_MainButtons.UI_Button_shop);
        Game.Step();
        var packs = Run.Scenes.FindAll<GeneralProductLisItem>();
        Assert.Equal(["$5", "$10", "$30", "$50"], packs.Select(pack => pack.Price!.Text));
        Assert.Equal(["3000", "6100", "18500", "31000"], packs.Select(pack => pack.PropCount!.Text));
        Assert.All(packs, pack => Assert.NotNull(pack.propIma!.Sprite));

        // The second pack, at $10 for 6100, is the one that the picker and the page must name.
        ClickWidget(packs[1].Buy!);
        var picker = AwaitDialog<PaymentComponentDialog>();
        Assert.Equal(["CARD", "WALLET"], picker.channelInfos.Select(channel => channel.channel_code));
        Assert.Equal(("$10", "6100"), (Child(picker, "view.price.cash").Text, Child(picker, "view.goods.cash").Text));
        var rows = Rows(picker);
        // The rows are there before their pictures, which arrive one by one.
        PlayUntilAnswered(() => rows.TrueForAll(row => Icon(row).Picture is not null));

        ClickObject(rows[0]);
        // The address alone is not enough: the loading dialog must be gone as well.
        PlayUntilAnswered(() => Game.Host.OpenedUrls.Count == 1 && !SDialogManager.instance.HasDialog<NetLoadingDialog>());
        Assert.Null(Dialog<PaymentComponentDialog>());
        string page = Game.Host.OpenedUrls[0];
        Assert.StartsWith(LoginNetManager.URL + "/pay/", page, StringComparison.Ordinal);
        Assert.EndsWith("?webview=1", page, StringComparison.Ordinal);
        // Reads the page itself, since its address does not tell which pack it sells.
        string html = await Http.GetStringAsync(page);
        Assert.Contains("Gem Pack 2", html, StringComparison.Ordinal);
        Assert.Contains("+6100 diamonds", html, StringComparison.Ordinal);
        Assert.Contains("$10", html, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_payment_page_that_no_browser_takes_is_said_in_the_game_with_its_address_to_copy()
    {
        OpenOnService();
        Join("nobrowser@example.com");
        PlayUntilAnswered(() => Util.ShopConfigInit && !SDialogManager.instance.hasAnyDialog && !LoginUIManager.isRequesting);
        Game.Play(0.5f);
        // The host still notes the address it was asked to open, so OpenedUrls has one entry
        // although no browser took it.
        Game.Host.BrowserOpens = false;

        Hands.Click(UIManager.Instance.UI_Panel_Main.UI_Panel_MainButtons.UI_Button_shop);
        Game.Step();
        ClickWidget(Run.Scenes.FindAll<GeneralProductLisItem>()[1].Buy!);
        ClickObject(Rows(AwaitDialog<PaymentComponentDialog>())[0]);
        var told = AwaitDialog<PayPageNotOpenedDialog>();
        Assert.False(SDialogManager.instance.HasDialog<NetLoadingDialog>());
        string page = Assert.Single(Game.Host.OpenedUrls);
        var address = (UiTextInput)Child(told, "address.input");
        Assert.Equal(page, address.Text);
        // The address shown has to work when pasted elsewhere, so the page is fetched from the
        // text in the box.
        Assert.Contains("+6100 diamonds", await Http.GetStringAsync(address.Text), StringComparison.Ordinal);

        // The address is the player's to take, by the button or from the box, and not to change.
        ClickObject(Child(told, "copyBtn"));
        Assert.Equal(page, Game.Host.Clipboard);
        // Emptied so that the address found there later can only have come from the box.
        Game.Host.Clipboard = "";
        ClickWidget(address.Field);
        // Neither the typed letter nor the backspace may change the text, and the copy key must
        // then bring the whole address.
        Hands.Type("x");
        Hands.Tap(Key.Backspace);
        Hands.Tap(Key.Copy);
        Assert.Equal((page, page), (address.Text, Game.Host.Clipboard));

        Hands.Tap(Key.Escape);
        Hands.Tap(Key.Escape);
        Game.Play(0.6f);
        Assert.False(SDialogManager.instance.hasAnyDialog);
        // The shop is still open underneath, so the player is back where the purchase began.
        Assert.True(UIManager.Instance.UI_Panel_Main.UIPanelShop.Active);
    }

    /// <summary>The service's own hosts, named two ways, tell the channels apart.</summary>
    [Fact]
    public void Two_groups_of_two_and_one_channels_give_three_rows_with_each_groups_icon_from_each_channels_host_and_a_row_asks_once()
    {
        OpenOnService();
        Join("icons@example.com");
        // One service under two names, its own and localhost with the same port, so an icon's
        // address in the log tells which channel's host was used.
        string authority = new Uri(LoginNetManager.URL).Authority;
        string other = "localhost:" + new Uri(LoginNetManager.URL).Port;
        var config = RealConfig();
        // Two channels in the first group and one in the second make three rows; the second
        // group's only channel uses the other host.
        config.attributions =
        [
            new Attributions { icon = "/pay/icons/card.png", channel_infos = [Channel("CARD", authority), Channel("WALLET", other)] },
            new Attributions { icon = "/pay/icons/wallet.png", channel_infos = [Channel("CARD", other)] },
        ];

        var picker = OpenPicker(config);
        var rows = Rows(picker);
        Assert.Equal(3, rows.Count);
        PlayUntilAnswered(() => rows.TrueForAll(row => Icon(row).Picture is not null));
        string card = "http://" + authority + "/pay/icons/card.png";
        // An icon's address is the channel's host followed by the group's path. The exact list
        // also shows that each row asked once, in the order of the rows.
        Assert.Equal(
            [card, "http://" + other + "/pay/icons/card.png", "http://" + other + "/pay/icons/wallet.png"],
            LogLines.Where(line => line.StartsWith("vyt load pay ima :", StringComparison.Ordinal)).Select(line => line["vyt load pay ima :".Length..]));
        // The first two rows show the same card picture, fetched from two names, and the third
        // shows the wallet's.
        Assert.Equal([Pixels(card), Pixels(card), Pixels("http://" + authority + "/pay/icons/wallet.png")], rows.Select(row => Pixels(Icon(row).Picture!)));

        // A row drawn again keeps one handler, for the channel it shows now: the first row, drawn for the card and
        // then for the wallet, asks for the wallet alone. A second press on it as the picker goes asks nothing more.
        ((UiList)Child(picker, "view.list")).Refresh();
        // Swaps the card and the wallet in the first group; drawing again then puts the wallet on
        // the first row.
        config.attributions[0].channel_infos.Reverse();
        picker.UIDataInit();
        Assert.Equal("WALLET", ((UiComponent)rows[0]).GetChild(UiLabel.TitleName)!.Text);
        // Noted before the press, because the row goes away with the picker and the second press
        // needs the place where it was.
        var spot = rows[0].View.ScreenRect.Centre;
        ClickObject(rows[0]);
        Hands.Click(spot);
        PlayUntilAnswered(() => Game.Host.OpenedUrls.Count == 1 && !SDialogManager.instance.HasDialog<NetLoadingDialog>());
        // Gives a second request time to show itself before the requests are counted.
        Game.Play(1);
        var asked = LogLines.Where(line => line.StartsWith("NetClient--- 请求接口:" + LoginNetManager.URL + "/hpay/link", StringComparison.Ordinal)).ToList();
        Assert.Single(asked);
        Assert.Contains("\"channel\":\"WALLET\"", asked[0], StringComparison.Ordinal);
        Assert.Single(Game.Host.OpenedUrls);
    }

    [Fact]
    public void An_icon_that_does_not_decode_or_never_comes_leaves_the_rows_default_icon()
    {
        OpenOnService();
        Join("broken@example.com");
        // Both icons are meant to fail, and each failure writes an error line to the log.
        Game.ExpectsErrors = true;
        // Answers with success but sends a page instead of a picture, so the failure lies in the
        // decoding. The other icon fails because its path has no picture.
        using var garbage = new LoopbackService();
        garbage.AnswerWith(200, "<html>no picture here</html>");
        var config = RealConfig();
        config.attributions =
        [
            new Attributions { icon = "/not-a-picture.png", channel_infos = [Channel("CARD", new Uri(garbage.Url).Authority)] },
            new Attributions { icon = "/pay/icons/none.png", channel_infos = [Channel("WALLET", new Uri(LoginNetManager.URL).Authority)] },
        ];

        var picker = OpenPicker(config);
        var rows = Rows(picker);
        // One error line for each icon; the garbage service must also have been asked, so that the
        // first failure is really the decoding.
        PlayUntilAnswered(() => !garbage.Requests.IsEmpty && LogLines.Count(line => line.StartsWith("Error: ", StringComparison.Ordinal)) == 2);
        Game.Play(0.5f);

        // The loader keeps the address of its default icon and has no fetched picture, and the
        // sprite below shows that the default is drawn.
        Assert.All(rows, row => Assert.Equal(("ui://UserLogin/支付默认图标", null), (Icon(row).Url, Icon(row).Picture)));
        Assert.NotNull(Icon(rows[0]).Sprite);
    }

    /// <summary>
    /// Both host fields get the same value, so the test does not depend on which of them the icon's
    /// address is built from.
    /// </summary>
    private static ChannelInfo Channel(string code, string host) =>
        new() { channel_code = code, initialize_key = new InitializeKey { h5_host = host, host = host } };

    private static UiLoader Icon(UiObject row) => (UiLoader)((UiComponent)row).GetChild("icon")!;

    private static List<UiObject> Rows(PaymentComponentDialog picker) => [.. ((UiComponent)Child(picker, "view.list")).Children];

    /// <summary>
    /// A wrong path fails here with the dialog and the path named, and not later as a null.
    /// </summary>
    private static UiObject Child(SDialog dialog, string path) =>
        dialog.contentPane!.GetChildByPath(path) ?? throw new InvalidOperationException($"{dialog.Name} has no '{path}'.");

    /// <summary>
    /// Blocks on the fetch so that it can be used inside an assertion's list.
    /// </summary>
    private static string Pixels(string address)
    {
        using var image = SKImage.FromEncodedData(Http.GetByteArrayAsync(address).GetAwaiter().GetResult());
        return Pixels(image);
    }

    /// <summary>
    /// Hashes the decoded pixels, so that pictures compare by what they show and a mismatch prints
    /// as a short text.
    /// </summary>
    private static string Pixels(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bitmap.Bytes));
    }

    /// <summary>The channels that the service offers the logged-in player, as the purchase start fetches them.</summary>
    private PayConfigResp RealConfig()
    {
        // Stays null until the callback has run, which is what the wait below looks for.
        PayConfigResp? config = null;
        PayManager.GetPayConfig((success, reply) =>
        {
            // On a refusal the message carries the last three log lines about hpay/config, which
            // say more than the flag.
            Assert.True(success, string.Join(" | ", LogLines.Where(line => line.Contains("hpay/config", StringComparison.Ordinal)).TakeLast(3)));
            config = reply;
        });
        PlayUntilAnswered(() => config is not null);
        return config!;
    }

    private PaymentComponentDialog OpenPicker(PayConfigResp config)
    {
        // Opens the picker for the first good without a press in the shop, so that the test's own
        // channels are shown.
        var good = WebPayManager.goodItems[0];
        SDialogManager.instance.OpenDialog<PaymentComponentDialog>(new PaymentComponentData
        {
            itemType = good.itemType,
            goodsIcon = good.iconUrl,
            goods = good.rewardCount,
            priceTxt = WebPayManager.PriceToText(good.price),
            payList = config,
        });
        return AwaitDialog<PaymentComponentDialog>();
    }

    private void ClickWidget(Widget target)
    {
        // A row or button may not be reachable at once, for instance while a dialog is still
        // opening; the press waits up to two seconds for it.
        Game.PlayUntil(() => Run.Ui.IsReachable(target), withinSeconds: 2);
        Hands.Click(target);
    }

    private void ClickObject(UiObject target) => ClickWidget(target.View);
}
