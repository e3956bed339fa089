using System.Globalization;
using System.Text;
using System.Text.Json;
using TinCamp.Engine;
using TinCamp.Engine.Storage;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Shop;

namespace TinCamp.Publisher.Framework;

/// <remarks>
/// The shop's catalogue: its text and version cached on the device in chunks, and its build into goods.
/// </remarks>
public static partial class Util
{
    /// <summary>The device store keeps values small, so a catalogue is stored in pieces of this many characters.</summary>
    public const int MaxChunkSize = 1000;

    private static ShopState Shop => GameRun.Current.Singles.GetOrCreate<ShopState>();

    /// <summary>The catalogue by good id, replaced by each build; null until the first.</summary>
    public static Dictionary<int, ShopItemCfg.Row>? ShopItemCfg
    {
        get => Shop.Catalogue;
        private set => Shop.Catalogue = value;
    }

    /// <summary>Set once the catalogue has been fetched from the service and built, for the rest of the run.</summary>
    public static bool ShopConfigInit
    {
        get => Shop.IsFetched;
        set => Shop.IsFetched = value;
    }

    private static Preferences Store => GameRun.Current.Preferences;

    private static string ShopKey => PublisherSettings.Current.GameConfig.GameName + "_Shop";

    private static string ShopVersionKey => PublisherSettings.Current.GameConfig.GameName + "_ShopVersion";

    /// <summary>The version of the cached catalogue; -1 when none is cached.</summary>
    public static int GetLocalShopConfigVersion() => Store.GetInt(ShopVersionKey, -1);

    public static void SaveLocalShopConfigVersion(int version) => Store.SetInt(ShopVersionKey, version);

    /// <summary>Replaces the cached catalogue text; an empty text is kept as empty, not as none.</summary>
    public static void SaveLocalShopConfig(string? value)
    {
        string key = ShopKey;
        DeleteLongString(key);
        if (string.IsNullOrEmpty(value))
        {
            Store.SetInt(key + "_chunks", 0);
            return;
        }

        int count = (value.Length + MaxChunkSize - 1) / MaxChunkSize;
        Store.SetInt(key + "_chunks", count);
        for (int i = 0; i < count; i++)
        {
            int start = i * MaxChunkSize;
            Store.SetString(ChunkKey(key, i), value.Substring(start, Math.Min(MaxChunkSize, value.Length - start)));
        }

        Store.Flush();
    }

    /// <summary>The cached catalogue text, or null when none was ever cached. A lost piece reads as empty.</summary>
    public static string? GetLocalShopConfig()
    {
        string key = ShopKey;
        if (!Store.HasKey(key + "_chunks"))
        {
            return null;
        }

        int count = Store.GetInt(key + "_chunks");
        var text = new StringBuilder(count * MaxChunkSize);
        for (int i = 0; i < count; i++)
        {
            text.Append(Store.GetString(ChunkKey(key, i)));
        }

        return text.ToString();
    }

    /// <summary>Deletes a text stored in pieces under the key, with its count.</summary>
    public static void DeleteLongString(string key)
    {
        if (!Store.HasKey(key + "_chunks"))
        {
            return;
        }

        int count = Store.GetInt(key + "_chunks");
        for (int i = 0; i < count; i++)
        {
            Store.DeleteKey(ChunkKey(key, i));
        }

        Store.DeleteKey(key + "_chunks");
        Store.Flush();
    }

    /// <summary>Reads a catalogue text into goods by id, the first row of an id winning.</summary>
    /// <exception cref="JsonException">The text is not a list of goods.</exception>
    public static Dictionary<int, ShopItemCfg.Row> ParseShopItems(string? text)
    {
        var catalogue = new Dictionary<int, ShopItemCfg.Row>();
        if (string.IsNullOrEmpty(text))
        {
            return catalogue;
        }

        var rows = JsonSerializer.Deserialize<List<ShopItemCfg.Row?>>(text) ?? throw new JsonException("The catalogue is null.");
        foreach (var row in rows)
        {
            if (row is not null)
            {
                catalogue.TryAdd(row.ProductId, row);
            }
        }

        return catalogue;
    }

    /// <summary>Builds the catalogue from the cache. A cache that does not read leaves the catalogue as it was.</summary>
    public static void ShopItemInit()
    {
        try
        {
            ShopItemCfg = ParseShopItems(GetLocalShopConfig());
        }
        catch (JsonException exception)
        {
            LogError("Util", "the cached catalogue does not read", exception.Message);
        }
    }

    /// <summary>The goods as the product list shows them, fixed at the first call of the run.</summary>
    public static List<GeneralProductItemData> GetShopItemData() => Shop.ItemData ??= ListGoods(static row => new GeneralProductItemData(
        row.ProductId, row.IapProductId, row.ProductTitle, row.ProductDescribe, row.Price, row.PriceType, row.propCount,
        row.UiItemUrl, row.ItemImageName, row.itemType));

    /// <summary>The goods as a purchase sees them, prices in the shop's currency, fixed at the first call of the run.</summary>
    public static List<WebPayManager.ShopGoodItem> GetShopGoodItem() => Shop.GoodItems ??= ListGoods(static row => new WebPayManager.ShopGoodItem
    {
        type = 0,
        id = row.ProductId,
        rewardCount = row.propCount,
        iconName = row.UiItemUrl,
        iconUrl = "ui://UserLogin/" + row.UiItemUrl,
        price = WebPayManager.ToCurrencyWithUSD(Math.Round((double)(decimal)row.Price, 2, MidpointRounding.ToEven)),
        itemType = row.itemType,
    });

    /// <summary>The goods of ids 0 to n-1 in order, n being how many the catalogue holds; any other id is not sold.</summary>
    private static List<T> ListGoods<T>(Func<ShopItemCfg.Row, T> make)
    {
        if (ShopItemCfg is null)
        {
            ShopItemInit();
        }

        var catalogue = ShopItemCfg ?? [];
        var goods = new List<T>(catalogue.Count);
        for (int id = 0; id < catalogue.Count; id++)
        {
            if (catalogue.TryGetValue(id, out var row))
            {
                goods.Add(make(row));
            }
        }

        return goods;
    }

    private static string ChunkKey(string key, int index) => string.Format(CultureInfo.InvariantCulture, "{0}_part{1}", key, index);

    private sealed class ShopState
    {
        public Dictionary<int, ShopItemCfg.Row>? Catalogue { get; set; }

        public bool IsFetched { get; set; }

        public List<GeneralProductItemData>? ItemData { get; set; }

        public List<WebPayManager.ShopGoodItem>? GoodItems { get; set; }
    }
}
