using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Shop;

/// <summary>The camp as it starts against the real service, whose operator has stored a catalogue and the rating prompt's settings.</summary>
public sealed class ShopServiceTests : OperatedServiceCampTest
{
    [Fact]
    public async Task The_start_up_fetches_the_stored_catalogue_once_and_later_starts_build_it_from_the_cache()
    {
        string catalogue = CatalogueTests.Catalogue((0, 0.99f, "gems_s"), (1, 4.99f, "gems_m"), (2, 9.99f, "gems_l"));
        await Store("Shop", catalogue);
        await Store("LevelGuideOpen", "true");
        await Store("LevelGuideData", """{"IntervalLevel":3,"num":2,"FirstLevelOpen":4,"JumpToClose":1}""");

        Open();
        PlayUntilFetched(() => Util.ShopConfigInit && Util.LevelGuideConfigData is not null);

        Assert.False(SDialogManager.instance.HasDialog<NetLoadingDialog>());
        Assert.Equal([0.99, 4.99, 9.99], Util.GetShopGoodItem().Select(good => good.price));
        Assert.Equal(catalogue, Util.GetLocalShopConfig());
        int version = Util.GetLocalShopConfigVersion();
        Assert.True(version > 0);
        Assert.True(Util.LevelGuideOpen);
        Assert.Equal(4, Util.LevelGuideConfigData!.FirstLevelOpen);

        Restart();
        PlayUntilFetched(() => Util.ShopConfigInit);

        // The second start asks with the version it holds, and the service says that it is current.
        Assert.Contains(LogLines, line => line.StartsWith("WebPayManager:", StringComparison.Ordinal)
            && line.Contains("\"configKey\":\"Shop\",\"configVersion\":" + version + ",", StringComparison.Ordinal));
        Assert.Contains(LogLines, line => line.Contains("\"configVersion\":-1,\"configVal\":\"\"", StringComparison.Ordinal));

        Assert.Equal((version, catalogue), (Util.GetLocalShopConfigVersion(), Util.GetLocalShopConfig()));
        Assert.Equal(["gems_s", "gems_m", "gems_l"], Util.GetShopGoodItem().Select(good => good.iconName));
    }
}
