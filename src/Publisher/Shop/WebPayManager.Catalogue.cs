using System.Text.Json;
using TinCamp.Engine;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <remarks>The goods on sale, their prices in the shop's currency, and the payment parameters they depend on.</remarks>
public sealed partial class WebPayManager
{
    /// <summary>The goods as a purchase sees them; fixed at the first call of the run.</summary>
    public static List<ShopGoodItem> goodItems => Util.GetShopGoodItem();

    /// <summary>Whether the shop shows its prices in roubles.</summary>
    public static bool IsRUS => GetParamConfigs().h5_currency == "RUS";

    /// <summary>The page of refunds, or "" when there is none.</summary>
    public static string Refund_url => GetParamConfigs().refund_url ?? "";

    /// <summary>
    /// The payment parameters of the SDK configuration, read once for the run. While the service's own settings are
    /// still awaited they are read afresh each time, so the address it brings is not missed.
    /// </summary>
    public static ParamConfigs GetParamConfigs()
    {
        var singles = GameRun.Current.Singles;
        if (singles.Get<ParamConfigs>() is { } kept)
        {
            return kept;
        }

        ParamConfigs config;
        try
        {
            config = JsonSerializer.Deserialize<ParamConfigs>(Sdk.GetString(SdkConst.JSON_NAME, 0, "")) ?? new ParamConfigs();
        }
        catch (JsonException exception)
        {
            Util.LogError("WebPayManager", "the SDK configuration does not read", exception.Message);
            config = new ParamConfigs();
        }

        return PublisherSettings.IsSettled ? singles.Set(config) : config;
    }

    /// <summary>Whether payments go to the live user id.</summary>
    public static bool IsReleasePay() => GetParamConfigs().is_syn_release == 1;

    public static void Jump2Refund() => Browser.Open(Refund_url);

    /// <summary>A dollar price in the shop's currency: whole roubles at a hundred to the dollar, or the dollars as they are.</summary>
    public static double ToCurrencyWithUSD(double usd) =>
        // The guard keeps a price such as 4.99, which doubles hold as a hair under, from losing a rouble.
        IsRUS ? Math.Floor(((usd * 10000) + 0.001) * 0.01) : usd;

    /// <summary>The good of that id, or null when none is on sale.</summary>
    public static ShopGoodItem? GetGoodsItem(int goodsId)
    {
        foreach (var item in goodItems)
        {
            if (item.id == goodsId)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>A good as the purchase sees it.</summary>
    public sealed class ShopGoodItem
    {
        public int type { get; init; }

        public int id { get; init; }

        public int rewardCount { get; init; }

        public string iconName { get; init; } = "";

        public string iconUrl { get; init; } = "";

        /// <summary>In the shop's currency.</summary>
        public double price { get; init; }

        public int itemType { get; init; }
    }
}
