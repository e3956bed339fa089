using System.Globalization;
using TinCamp.Engine;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <remarks>The start of a purchase: the login check, the channels, and the picker; and the lists that wait for the catalogue.</remarks>
public sealed partial class WebPayManager
{
    /// <summary>The name of the page that shows a good on the direct payment page.</summary>
    public const string PayItemPage = "goods";

    /// <summary>The product lists that started before the catalogue came, filled when it does.</summary>
    public static List<GeneralProductList> lists => GameRun.Current.Singles.GetOrCreate<WaitingLists>().Lists;

    /// <summary>The good of the latest direct payment page.</summary>
    public int payGoodsId { get; private set; } = -1;

    /// <summary>Called with the good and its count once a direct payment is known to have gone through.</summary>
    public Action<int, int>? onPayOk { get; private set; }

    public static void AddList(GeneralProductList list) => lists.Add(list);

    /// <summary>"∞" for a count without end, else the number.</summary>
    public static string CountToStr(int count) => count == -1 ? "∞" : count.ToString(CultureInfo.InvariantCulture);

    /// <summary>A good's count as the shop page and the reward show it: "+∞" without end, else with thousands separators.</summary>
    public static string CountText(int count) => count == -1 ? "+∞" : "+" + Util.ToThousandsString(count);

    /// <summary>A price as the payment service reads it: two decimals at most, a point, no trailing zeros.</summary>
    public static string PriceToText(double price) =>
        Math.Round(price, 2, MidpointRounding.ToEven).ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>
    /// Starts buying a good: a player who is not logged in is sent to log in or sign up first; otherwise the channels
    /// are fetched and the picker opens. Success reaches the player through the recharge check's pop-up, so
    /// <paramref name="onPayOk"/> is not kept.
    /// </summary>
    public void RequestPay(int goodsId, Action<int, int>? onPayOk)
    {
        if (!LoginUIManager.CheckValidBuy() || GetGoodsItem(goodsId) is not { } good)
        {
            return;
        }

        SDialogManager.instance.OpenDialog<NetLoadingDialog>();
        PayManager.GetPayConfig((success, config) =>
        {
            SDialogManager.instance.CloseDialog<NetLoadingDialog>();
            if (!success)
            {
                return;
            }

            Run.Log.Info("PayMethodDialog--- 成功获取支付配置");
            var data = new PaymentComponentData
            {
                itemType = good.itemType,
                goodsIcon = good.iconUrl,
                goods = good.rewardCount,
                priceTxt = PriceToText(good.price),
                payList = config,
            };
            SDialogManager.instance.OpenDialog<PaymentComponentDialog>(data);
        });
    }

    /// <summary>The address of the direct payment page of a good, with the payment parameters in its query; it is logged, not opened.</summary>
    public string? RequestPay(ShopGoodItem good, Action<int, int>? onPayOk)
    {
        if (isRequesting)
        {
            return null;
        }

        this.onPayOk = onPayOk;
        payGoodsId = good.id;
        var config = GetParamConfigs();
        Util.LogDebug("WebPay", "pay", good.id, good.price, config.h5_pay_channel);
        var login = LoginNetManager.Instance;
        string userId = IsReleasePay() ? login.liveUserId : login.loginId is { Length: > 0 } id ? id : "test";
        var pairs = new List<string>
        {
            "amount=" + good.price.ToString(CultureInfo.InvariantCulture),
            "payChannel=" + config.h5_pay_channel,
            "sourceLink=" + Uri.EscapeDataString(config.h5_source_url),
            "contactUsEmail=" + Uri.EscapeDataString(config.mail),
            "policy=" + Uri.EscapeDataString(config.privacy_url),
            "item_path=" + PayItemPage,
            "item_id=" + good.iconName,
            "item_info=" + Uri.EscapeDataString("+" + CountToStr(good.rewardCount)),
            "userId=" + userId,
            "host=" + config.h5_tss_url,
        };
        if (config.h5_currency.Length > 0)
        {
            pairs.Add("currency=" + config.h5_currency);
        }

        string url = config.h5_url + "?" + string.Join('&', pairs);
        Util.LogDebug("WebPay", string.Format(CultureInfo.InvariantCulture, "请求支付, 商品ID:{0}, url:{1}", good.id, url));
        return url;
    }

    /// <summary>Fills the lists that waited for the catalogue; one whose screen has gone meanwhile is passed over.</summary>
    internal static void RefreshLists()
    {
        foreach (var list in lists)
        {
            if (!list.IsDestroyed)
            {
                list.UpdataList();
            }
        }
    }

    private sealed class WaitingLists
    {
        public List<GeneralProductList> Lists { get; } = [];
    }
}
