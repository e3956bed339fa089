/*
 * Ties one kitchen, told apart by building type and material, to the shared upgrade code and
 * publishes its product's price. Each recalculation, at construction or after a paid upgrade, ends
 * in UpdateValue, which writes option 1's value to the shared ItemPrices. The cooking time stays
 * here as CurrentBuildingOption2Value.
 */
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Units.Buildings;

namespace TinCamp.Stage.Modules.Upgrades;

/// <summary>Option 1 is the price of the kitchen's product, option 2 the seconds that it takes to make one.</summary>
public sealed class KitchenStatsModule : UpgradableBuildingStatsModule
{
    /// <exception cref="KeyNotFoundException">The stage has no such material.</exception>
    public KitchenStatsModule(KitchenDataSO data, KitchenCustomSetting setting)
        : base(data, ParserModule.ParseEnumToString(data.BuildingType, setting.MaterialType))
    {
        MaterialType = setting.MaterialType;
        InputItemType = setting.InputItemType;
        OutputItemType = setting.OutputItemType;
        InputItemKey = ParserModule.ParseEnumToString(InputItemType, MaterialType);
        OutputItemKey = ParserModule.ParseEnumToString(OutputItemType, MaterialType);
        // An unknown material throws here, before Load has subscribed to the joystick or added
        // levels to the save.
        StageMaterialType = VolatileDataManager.Instance.MaterialMappings[MaterialType];
        // Has to follow the keys: Load runs UpdateValue, which would otherwise index ItemPrices
        // with a null OutputItemKey.
        Load();
    }

    public EMaterialType MaterialType { get; }

    public EItemType InputItemType { get; }

    public EItemType OutputItemType { get; }

    public string InputItemKey { get; }

    public string OutputItemKey { get; }

    public EItemType ItemType => OutputItemType;

    public EStageMaterialType StageMaterialType { get; }

    protected override string[,]? BuildingData => DataManager.Instance.KitchenData.GetData();

    protected override string[,]? BuildingOption1ValueData => DataManager.Instance.KitchenOption1ValueData.GetData();

    protected override string[,]? BuildingOption2ValueData => DataManager.Instance.KitchenOption2ValueData.GetData();

    protected override string[,]? BuildingOption1CostData => DataManager.Instance.KitchenOption1CostData.GetData();

    protected override string[,]? BuildingOption2CostData => DataManager.Instance.KitchenOption2CostData.GetData();

    /// <summary>
    /// The cast drops the fraction, so a table value of 12.9 sells at 12.
    /// </summary>
    protected override void UpdateValue() => VolatileDataManager.Instance.ItemPrices[OutputItemKey] = (int)CurrentBuildingOption1Value;
}
