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
    /// The shop panel opened with its button, the shop page, and the picker of a pack with two groups of channels,
    /// whose icons keep the default one here, where no service runs.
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
        var good = WebPayManager.goodItems[1];
        var channels = new PayConfigResp
        {
            attributions =
            [
                new Attributions { icon = "/pay/icons/card.png", channel_infos = [Channel("CARD"), Channel("DEBIT")] },
                new Attributions { icon = "/pay/icons/wallet.png", channel_infos = [Channel("WALLET")] },
            ],
        };
        // No service answers here, so each row's download fails, says so in the log, and leaves the default icon;
        // this is the last picture, so the errors it logs hide no other.
        game.ExpectsErrors = true;
        ShootAccountPage<PaymentComponentDialog>(game, "shop-picker", new PaymentComponentData
        {
            itemType = good.itemType,
            goodsIcon = good.iconUrl,
            goods = good.rewardCount,
            priceTxt = WebPayManager.PriceToText(good.price),
            payList = channels,
        });
        SDialogManager.instance.CloseAllDialog();
        game.Play(seconds: 0.5f);
    }

    private static ChannelInfo Channel(string code) =>
        new() { channel_code = code, initialize_key = new InitializeKey { h5_host = "127.0.0.1:9", host = "127.0.0.1:9" } };
}
