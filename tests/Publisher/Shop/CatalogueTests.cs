/*
 * Follows a shop catalogue from the JSON text kept in the preferences to the lists of goods and
 * the lookup for payment. SaveLocalShopConfig stores the text, ShopItemInit builds ShopItemCfg
 * from it, and GetShopGoodItem and GetShopItemData give lists that stay as they were at first use.
 * A test must therefore save its catalogue, and set any payment parameters, before it first asks
 * for a list. The Catalogue helper writes the JSON from short tuples.
 */
using System.Text.Json;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Publisher.Shop;

public sealed class CatalogueTests : GameTest
{
    public CatalogueTests() => _ = Game;

    private static string ShopKey => PublisherSettings.Current.GameConfig.GameName + "_Shop";

    /// <summary>
    /// At 2000 characters both chunks are full and no empty third one may follow; one character
    /// more opens a third of length 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2000, 2, 1000)]
    [InlineData(2001, 3, 1)]
    public void A_long_catalogue_is_kept_in_chunks_of_a_thousand_and_read_back_whole(int length, int chunks, int lastChunk)
    {
        // The letters repeat every 26, and 1000 is no multiple of that, so the second chunk starts
        // with m, not a; chunks joined in the wrong order would not match.
        string text = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + (i % 26))));

        Util.SaveLocalShopConfig(text);

        var store = Run.Preferences;
        Assert.Equal(chunks, store.GetInt(ShopKey + "_chunks"));
        Assert.Equal(lastChunk, store.GetString($"{ShopKey}_part{chunks - 1}").Length);
        Assert.False(store.HasKey($"{ShopKey}_part{chunks}"));
        Assert.Equal(text, Util.GetLocalShopConfig());
    }

    [Fact]
    public void An_empty_catalogue_after_a_long_one_deletes_its_chunks_and_reads_as_empty_not_as_none()
    {
        Assert.Null(Util.GetLocalShopConfig());
        // Makes three chunks of 1000, 1000 and 500 characters, the parts 0 to 2 that must be gone
        // below.
        Util.SaveLocalShopConfig(new string('x', 2500));

        Util.SaveLocalShopConfig("");

        // The unusual default of -5 tells a stored count of 0 from a missing one. That stored 0 is
        // what separates an empty catalogue from none, which reads as null.
        Assert.Equal(0, Run.Preferences.GetInt(ShopKey + "_chunks", -5));
        Assert.All([0, 1, 2], i => Assert.False(Run.Preferences.HasKey($"{ShopKey}_part{i}")));
        Assert.Equal("", Util.GetLocalShopConfig());
        Assert.Equal(-1, Util.GetLocalShopConfigVersion());
    }

    [Fact]
    public void Only_ids_from_0_up_to_the_number_of_goods_are_sold_and_the_first_row_of_an_id_wins()
    {
        Util.SaveLocalShopConfig(Catalogue((0, 0.99f, "first"), (1, 4.99f, "b"), (5, 9.99f, "c"), (0, 1f, "second")));

        var goods = Util.GetShopGoodItem();
        var rows = Util.GetShopItemData();

        // Id 5 lies beyond the number of goods. Prices are compared as doubles, and 0.99f merely
        // widened would be about 0.99000001, so the good must carry the decimal value.
        Assert.Equal([(0, 0.99, "first"), (1, 4.99, "b")], goods.Select(good => (good.id, good.price, good.iconName)));
        Assert.Equal("ui://UserLogin/first", goods[0].iconUrl);
        Assert.Equal([0, 1], rows.Select(row => row.ProductId));
        Assert.Same(goods[1], WebPayManager.GetGoodsItem(1));
        Assert.Null(WebPayManager.GetGoodsItem(5));
    }

    [Fact]
    public void The_lists_are_fixed_at_their_first_use_though_a_later_build_changes_the_catalogue()
    {
        Util.SaveLocalShopConfig(Catalogue((0, 1f, "old")));
        var before = Util.GetShopGoodItem();

        Util.SaveLocalShopConfig(Catalogue((0, 2f, "new"), (1, 3f, "more")));
        // The rebuild reaches ShopItemCfg, which now has two entries, while the list handed out
        // earlier stays the same object.
        Util.ShopItemInit();

        Assert.Same(before, Util.GetShopGoodItem());
        Assert.Equal("old", Assert.Single(Util.GetShopGoodItem()).iconName);
        Assert.Equal(2, Util.ShopItemCfg!.Count);
    }

    [Fact]
    public void A_cache_that_does_not_read_leaves_the_built_catalogue_and_no_cache_gives_none()
    {
        Game.ExpectsErrors = true;
        // Nothing is cached yet, so the build gives an empty catalogue, not null.
        Util.ShopItemInit();
        Assert.Empty(Util.ShopItemCfg!);
        Util.SaveLocalShopConfig(Catalogue((0, 1f, "kept")));
        Util.ShopItemInit();

        // This text is not valid JSON; the failed build must leave the earlier entry in place.
        Util.SaveLocalShopConfig("{not a list");
        Util.ShopItemInit();

        Assert.Equal("kept", Assert.Single(Util.ShopItemCfg!).Value.UiItemUrl);
    }

    /// <summary>
    /// With RUS the price is multiplied by a hundred and made whole: 19.999 gives 1999.9, shown as
    /// 2000, so the fraction is not simply cut off. The code must match exactly, as the lower-case
    /// row shows.
    /// </summary>
    [Theory]
    [InlineData("RUS", 0.99f, 99)]
    [InlineData("RUS", 5f, 500)]
    [InlineData("RUS", 4.99f, 499)]
    [InlineData("RUS", 19.999f, 2000)]
    [InlineData("", 4.99f, 4.99)]
    [InlineData("rus", 0.99f, 0.99)]
    public void Prices_turn_into_whole_roubles_only_when_the_payment_parameters_ask(string currency, float price, double shown)
    {
        Run.Singles.Set(new ParamConfigs { h5_currency = currency });
        Util.SaveLocalShopConfig(Catalogue((0, price, "gems")));

        Assert.Equal(shown, Assert.Single(Util.GetShopGoodItem()).price);
        // The row keeps the price as configured; only the good is converted.
        Assert.Equal(price, Assert.Single(Util.GetShopItemData()).Price);
    }

    [Fact]
    public void The_payment_parameters_come_from_the_sdk_configuration()
    {
        var config = WebPayManager.GetParamConfigs();

        Assert.Equal(PublisherSettings.Current.GameConfig.H5TssUrl, config.h5_tss_url);
        Assert.False(WebPayManager.IsRUS);
        Assert.False(WebPayManager.IsReleasePay());
        Assert.StartsWith("https://", WebPayManager.Refund_url, StringComparison.Ordinal);
    }

    /// <summary>
    /// Rows keep the order of the arguments, on which the test of duplicate ids relies. The Icon
    /// value goes into UiItemUrl and comes back as the good's iconName.
    /// </summary>
    internal static string Catalogue(params (int Id, float Price, string Icon)[] goods) => JsonSerializer.Serialize(goods.Select(good => new ShopItemCfg.Row
    {
        ProductId = good.Id,
        ProductTitle = "Gems " + good.Id,
        Price = good.Price,
        PriceType = "$",
        propCount = 10 * (good.Id + 1),
        UiItemUrl = good.Icon,
        itemType = 1,
    }));
}
