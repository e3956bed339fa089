using System.Text.Encodings.Web;
using System.Text.Json;
using Dapper;
using TinCamp.Services.Storage;

namespace TinCamp.Services.Payments;

/// <summary>
/// The config values a new service starts with: the shop's seven packs and the rating prompt, switched off. Only
/// keys that are absent are written, so what an operator has set survives every restart.
/// </summary>
internal static class DefaultConfigs
{
    private static readonly JsonSerializerOptions AsWritten = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Seed(Database database)
    {
        (string Key, int Version, string Value)[] defaults =
        [
            ("shop", 3, JsonSerializer.Serialize(Packs(), AsWritten)),
            ("LevelGuideOpen", 1, "false"),
            ("LevelGuideData", 1, """{"IntervalLevel":1,"num":3,"FirstLevelOpen":1,"JumpToClose":0}"""),
            ("GameDurationOpen", 1, "false"),
            ("GameDurationData", 1, """{"JumpToClose":0,"IntervalDuration":20,"num":2}"""),
        ];

        using var connection = database.Connect();
        foreach (var (key, version, value) in defaults)
        {
            // Keys match ignoring case, so a stored "Shop" keeps this "shop" out.
            connection.Execute(
                "INSERT INTO configs (config_key, version, value) VALUES (@key, @version, @value) ON CONFLICT (config_key) DO NOTHING",
                new { key, version, value });
        }
    }

    /// <summary>Four gem packs and three medal packs, in the game's row format.</summary>
    private static List<object> Packs() =>
    [
        Pack(0, "Gem Pack 1", "qoru.gem1", 5, 3000, "Buy 3000 coins", "内购商品_g_1", "Gem1", 1),
        Pack(1, "Gem Pack 2", "qoru.gem2", 10, 6100, "Buy 6100 coins", "内购商品_g_2", "Gem2", 1),
        Pack(2, "Gem Pack 3", "qoru.gem3", 30, 18500, "Buy 18500 coins", "内购商品_g_3", "Gem3", 1),
        Pack(3, "Gem Pack 4", "qoru.gem4", 50, 31000, "Buy 31000 coins", "内购商品_g_4", "Gem4", 1),
        Pack(4, "Gem Pack 5", "qoru.med1", 5, 5, "Buy 5 MEDALS", "内购商品_c_1", "medal1", 2),
        Pack(5, "Gem Pack 6", "qoru.med2", 15, 15, "Buy 15 MEDALS", "内购商品_c_2", "medal2", 2),
        Pack(6, "Gem Pack 7", "qoru.med3", 50, 50, "Buy 50 MEDALS", "内购商品_c_3", "medal3", 2),
    ];

    private static object Pack(int id, string title, string iapId, float price, int count, string describe, string uiItem, string image, int itemType) => new
    {
        ProductId = id,
        ProductTitle = title,
        IapProductId = iapId,
        Price = price,
        PriceType = "$",
        propCount = count,
        ProductDescribe = describe,
        UiItemUrl = uiItem,
        ItemImageName = image,
        itemType,
    };
}
