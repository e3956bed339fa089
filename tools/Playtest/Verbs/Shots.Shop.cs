using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using SkiaSharp;
using TinCamp.App.Content;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Game.Managers;
using TinCamp.Playtest.Headless;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Playtest.Verbs;

/// <remarks>The gem shop: its panel on the main screen, the shop page and the channel picker.</remarks>
internal sealed partial class Shots
{
    /// <summary>The catalogue a new service starts with, as the start-up's fetch would have cached it.</summary>
    private const string DefaultCatalogue = """
        [{"ProductId":0,"ProductTitle":"Gem Pack 1","Price":5,"propCount":3000,"ProductDescribe":"Buy 3000 coins","UiItemUrl":"内购商品_g_1","ItemImageName":"Gem1","itemType":1},
         {"ProductId":1,"ProductTitle":"Gem Pack 2","Price":10,"propCount":6100,"ProductDescribe":"Buy 6100 coins","UiItemUrl":"内购商品_g_2","ItemImageName":"Gem2","itemType":1},
         {"ProductId":2,"ProductTitle":"Gem Pack 3","Price":30,"propCount":18500,"ProductDescribe":"Buy 18500 coins","UiItemUrl":"内购商品_g_3","ItemImageName":"Gem3","itemType":1},
         {"ProductId":3,"ProductTitle":"Gem Pack 4","Price":50,"propCount":31000,"ProductDescribe":"Buy 31000 coins","UiItemUrl":"内购商品_g_4","ItemImageName":"Gem4","itemType":1},
         {"ProductId":4,"ProductTitle":"Gem Pack 5","Price":5,"propCount":5,"ProductDescribe":"Buy 5 MEDALS","UiItemUrl":"内购商品_c_1","ItemImageName":"medal1","itemType":2},
         {"ProductId":5,"ProductTitle":"Gem Pack 6","Price":15,"propCount":15,"ProductDescribe":"Buy 15 MEDALS","UiItemUrl":"内购商品_c_2","ItemImageName":"medal2","itemType":2},
         {"ProductId":6,"ProductTitle":"Gem Pack 7","Price":50,"propCount":50,"ProductDescribe":"Buy 50 MEDALS","UiItemUrl":"内购商品_c_3","ItemImageName":"medal3","itemType":2}]
        """;

    /// <summary>
    /// The shop panel, the shop page, and the picker of a pack with two groups of channels, whose icons come from a
    /// small page host on this machine.
    /// </summary>
    private void ShootShop(HeadlessGame game)
    {
        SDialogManager.instance.CloseAllDialog();
        Util.SaveLocalShopConfig(DefaultCatalogue);
        Util.ShopItemInit();
        Util.ShopConfigInit = true;
        var main = UIManager.Instance.UI_Panel_Main;
        game.Hands.Click(main.UI_Panel_MainButtons.UI_Button_shop);
        if (!main.UIPanelShop.Active)
        {
            main.HideOrShowShop();
        }

        game.Play(seconds: 0.6f);
        Shoot(game, "shop-panel");
        main.HideOrShowShop();

        ShootAccountPage<ShopDialog>(game, "shop-page");
        using var icons = new IconHost(new Dictionary<string, Sprite>
        {
            ["/pay/icons/card.png"] = GameContent.Shipped().Art["icons/pay-card"],
            ["/pay/icons/wallet.png"] = GameContent.Shipped().Art["icons/coin"],
        });
        var good = WebPayManager.goodItems[1];
        var channels = new PayConfigResp
        {
            attributions =
            [
                new Attributions { icon = "/pay/icons/card.png", channel_infos = [Channel("CARD", icons.Authority), Channel("DEBIT", icons.Authority)] },
                new Attributions { icon = "/pay/icons/wallet.png", channel_infos = [Channel("WALLET", icons.Authority)] },
            ],
        };
        SDialogManager.instance.CloseAllDialog();
        game.Play(seconds: 0.5f);
        var picker = SDialogManager.instance.OpenDialog<PaymentComponentDialog>(new PaymentComponentData
        {
            itemType = good.itemType,
            goodsIcon = good.iconUrl,
            goods = good.rewardCount,
            priceTxt = WebPayManager.PriceToText(good.price),
            payList = channels,
        });
        var rows = ((UiComponent)picker.contentPane!.GetChildByPath("view.list")!).Children;
        var wall = Stopwatch.StartNew();
        while (!rows.All(row => ((UiLoader)((UiComponent)row).GetChild("icon")!).Picture is not null) && wall.Elapsed < TimeSpan.FromSeconds(20))
        {
            game.Run.Http.WaitForAnswers(TimeSpan.FromSeconds(1));
            game.Step();
        }

        game.Play(seconds: 0.6f);
        Shoot(game, "shop-picker");
        SDialogManager.instance.CloseAllDialog();
        game.Play(seconds: 0.5f);
    }

    private static ChannelInfo Channel(string code, string host) =>
        new() { channel_code = code, initialize_key = new InitializeKey { h5_host = host, host = host } };

    /// <summary>Serves sprites drawn as PNGs at their paths, as a channel's page host serves its icons.</summary>
    private sealed class IconHost : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly Dictionary<string, byte[]> _icons = [];

        public IconHost(Dictionary<string, Sprite> icons)
        {
            foreach (var (path, sprite) in icons)
            {
                using var surface = SKSurface.Create(new SKImageInfo(96, 96));
                sprite.Render(surface.Canvas, new Vector2(96));
                using var image = surface.Snapshot();
                _icons[path] = image.Encode(SKEncodedImageFormat.Png, 100).ToArray();
            }

            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            Authority = "127.0.0.1:" + ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            _listener.Prefixes.Add("http://" + Authority + "/");
            _listener.Start();
            _ = Serve();
        }

        public string Authority { get; }

        public void Dispose() => _listener.Close();

        private async Task Serve()
        {
            while (_listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await _listener.GetContextAsync();
                }
                catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException)
                {
                    return;
                }

                byte[] body = _icons.GetValueOrDefault(context.Request.Url?.AbsolutePath ?? "") ?? [];
                context.Response.StatusCode = body.Length > 0 ? 200 : 404;
                context.Response.ContentType = "image/png";
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
        }
    }
}
