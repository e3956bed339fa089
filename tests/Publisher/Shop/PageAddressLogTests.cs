/*
 * Checks that the reference in a payment page's address is kept out of the log. One test walks
 * from the shop to the opened page on the service and compares the address that the browser got
 * with the log lines; the other hands single lines to SecretMask.Hide.
 */
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Game.Managers;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;
using TinCamp.Tests.Publisher.Account;

namespace TinCamp.Tests.Publisher.Shop;

/// <summary>The payment page's address is the key to its order: the game opens it, and its log never shows it whole.</summary>
public sealed class PageAddressLogTests : AccountDialogTest
{
    [Fact]
    public void A_bought_packs_page_reference_reaches_the_browser_and_no_log_line()
    {
        OpenOnService();
        Join("logged@example.com");
        PlayUntilAnswered(() => Util.ShopConfigInit && !SDialogManager.instance.hasAnyDialog && !LoginUIManager.isRequesting);
        Game.Play(0.5f);

        Hands.Click(UIManager.Instance.UI_Panel_Main.UI_Panel_MainButtons.UI_Button_shop);
        Game.Step();
        Click(Run.Scenes.FindAll<GeneralProductLisItem>()[0].Buy!);
        var picker = AwaitDialog<PaymentComponentDialog>();
        Click(((UiComponent)picker.contentPane!.GetChildByPath("view.list")!).Children[0].View);
        PlayUntilAnswered(() => Game.Host.OpenedUrls.Count == 1 && !SDialogManager.instance.HasDialog<NetLoadingDialog>());

        string page = new Uri(Game.Host.OpenedUrls[0]).AbsolutePath;
        // AbsolutePath leaves out the query, so what follows /pay/ is the reference alone.
        string pageRef = page["/pay/".Length..];
        Assert.Equal(43, pageRef.Length);
        string log = string.Join("\n", LogLines);
        // The masked address must be there, or the missing reference below would only show that
        // nothing had been logged.
        Assert.Contains("/pay/" + SecretMask.Mask, log, StringComparison.Ordinal);
        Assert.DoesNotContain(pageRef, log, StringComparison.Ordinal);
        Assert.Contains("NetClient--- 请求接口:" + LoginNetManager.URL + "/hpay/link", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// The mask covers the one segment after /pay/, in either case of letters, and stops before a
    /// quote or a question mark. The icon's longer path and /hpay/ stay as they are.
    /// </summary>
    [Theory]
    [InlineData("""{"ks":"TC01","link":"http://127.0.0.1:5080/pay/Ab-9_xYz"}""", """{"ks":"TC01","link":"http://127.0.0.1:5080/pay/******"}""")]
    [InlineData("Not opening \"http://camp.example/PAY/Ab-9?webview=1\"", "Not opening \"http://camp.example/PAY/******?webview=1\"")]
    [InlineData("vyt load pay ima :http://127.0.0.1:5080/pay/icons/card.png", "vyt load pay ima :http://127.0.0.1:5080/pay/icons/card.png")]
    [InlineData("NetClient--- 请求接口:http://127.0.0.1:5080/hpay/link", "NetClient--- 请求接口:http://127.0.0.1:5080/hpay/link")]
    public void Only_the_reference_after_pay_is_masked(string line, string logged) => Assert.Equal(logged, SecretMask.Hide(line));

    /// <summary>
    /// Waits up to two seconds for the target to be reachable, since a press before that could miss
    /// it.
    /// </summary>
    private void Click(Widget target)
    {
        Game.PlayUntil(() => Run.Ui.IsReachable(target), withinSeconds: 2);
        Hands.Click(target);
    }
}
