using System.Text.Json;
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Services;

public sealed class DefaultConfigTests
{
    [Fact]
    public async Task A_new_service_sells_the_seven_packs_and_keeps_the_rating_prompt_off()
    {
        await using var service = await TestService.StartAsync();

        var shop = await Get(service, "Shop");
        var rows = JsonSerializer.Deserialize<List<ShopItemCfg.Row>>(shop.Value)!;

        Assert.Equal(("shop", 3), (shop.Key, shop.Version));
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], rows.Select(row => row.ProductId));
        Assert.Equal(
            [("Gem Pack 1", 5f, 3000, 1), ("Gem Pack 2", 10f, 6100, 1), ("Gem Pack 3", 30f, 18500, 1), ("Gem Pack 4", 50f, 31000, 1),
             ("Gem Pack 5", 5f, 5, 2), ("Gem Pack 6", 15f, 15, 2), ("Gem Pack 7", 50f, 50, 2)],
            rows.Select(row => (row.ProductTitle, row.Price, row.propCount, row.itemType)));
        Assert.Equal(("qoru.gem1", "$", "Buy 3000 coins", "内购商品_g_1", "Gem1"), (rows[0].IapProductId, rows[0].PriceType, rows[0].ProductDescribe, rows[0].UiItemUrl, rows[0].ItemImageName));
        Assert.Equal(("qoru.med3", "Buy 50 MEDALS", "内购商品_c_3", "medal3"), (rows[6].IapProductId, rows[6].ProductDescribe, rows[6].UiItemUrl, rows[6].ItemImageName));

        Assert.Equal((1, "false"), Versioned(await Get(service, "LevelGuideOpen")));
        Assert.Equal((1, "false"), Versioned(await Get(service, "GameDurationOpen")));
        Assert.Equal((1, """{"IntervalLevel":1,"num":3,"FirstLevelOpen":1,"JumpToClose":0}"""), Versioned(await Get(service, "LevelGuideData")));
        Assert.Equal((1, """{"JumpToClose":0,"IntervalDuration":20,"num":2}"""), Versioned(await Get(service, "GameDurationData")));
    }

    [Fact]
    public async Task A_restart_keeps_what_the_operator_set()
    {
        var service = await TestService.StartAsync();
        var dataDir = service.DataDir;
        var key = ("s-operator-key", TestService.OperatorKey);
        await service.Plain("/hpay/app/config/set", new { configKey = "LevelGuideOpen", configVersion = 1, configVal = "true" }, header: key);
        await service.Plain("/hpay/app/config/set", new { configKey = "SHOP", configVersion = 9, configVal = "[]" }, header: key);
        await service.StopAsync();

        await using var restarted = await TestService.StartAsync(dataDir: dataDir);

        Assert.Equal((2, "true"), Versioned(await Get(restarted, "LevelGuideOpen")));
        Assert.Equal((9, "[]"), Versioned(await Get(restarted, "Shop")));
        Assert.Equal((1, "false"), Versioned(await Get(restarted, "GameDurationOpen")));
    }

    private static (int Version, string Value) Versioned((string Key, int Version, string Value) config) => (config.Version, config.Value);

    private static async Task<(string Key, int Version, string Value)> Get(TestService service, string key)
    {
        var reply = await service.Plain("/hpay/app/config/get", new { configKey = key, configVersion = -1 });
        Assert.Equal(200, reply.Code);
        return (reply.Data.GetProperty("configKey").GetString()!, reply.Data.GetProperty("configVersion").GetInt32(), reply.Data.GetProperty("configVal").GetString()!);
    }
}
