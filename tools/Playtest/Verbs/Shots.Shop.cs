using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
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
    /// <summary>
    /// The shop panel, the shop page, and the picker of a pack with two groups of channels, whose icons come from a
    /// small page host on this machine.
    /// </summary>
    private void ShootShop(HeadlessGame game)
    {
        SDialogManager.instance.CloseAllDialog();
        // The catalogue a new service starts with, as the start-up's fetch would have cached it.
        Util.SaveLocalShopConfig(JsonSerializer.Serialize(WebPayManager.DefaultCatalogue));
        Util.ShopItemInit();
        Util.ShopConfigInit = true;
        var main = UIManager.Instance.UI_Panel_Main;
        game.Hands.Click(main.UI_Panel_MainButtons.UI_Button_shop);

        game.Play(seconds: 0.6f);
        Shoot(game, "shop-panel");
        main.HideOrShowShop();

        ShootAccountPage<ShopDialog>(game, "shop-page");
        var art = GameContent.Shipped().Art;
        using var icons = new IconHost(new Dictionary<string, Sprite>
        {
            ["/pay/icons/card.png"] = art["icons/pay-card"],
            ["/pay/icons/wallet.png"] = art["icons/coin"],
        });
        var channels = new PayConfigResp
        {
            attributions =
            [
                new Attributions { icon = "/pay/icons/card.png", channel_infos = [Channel("CARD", icons.Authority), Channel("DEBIT", icons.Authority)] },
                new Attributions { icon = "/pay/icons/wallet.png", channel_infos = [Channel("WALLET", icons.Authority)] },
            ],
        };
        ShootPicker(game, "shop-picker", channels);

        // A machine whose browser took no page: the address of one as the service gives it, to be copied.
        ShootAccountPage<PayPageNotOpenedDialog>(game, "shop-page-not-opened", "http://127.0.0.1:51234/pay/7Kq2mW9xR4tB8nE1vZ6cY3hJ?webview=1");
        SDialogManager.instance.CloseAllDialog();
        game.Play(seconds: 0.5f);

        // One channel, as a service may offer: the picker is no taller than its row.
        ShootPicker(game, "shop-picker-one-channel", new PayConfigResp { attributions = [channels.attributions[1]] });
    }

    private void ShootPicker(HeadlessGame game, string name, PayConfigResp channels)
    {
        var good = WebPayManager.goodItems[1];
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
        Shoot(game, name);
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
