/*
 * Connects the warehouse's tables to the inherited upgrade code, which reads them again at each
 * recalculation; the number of hunters is then found in CurrentBuildingOption2Value.
 */
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.Stage.Modules.Upgrades;

/// <summary>Option 2 is the number of hunters; option 1 only raises the warehouse's level.</summary>
public sealed class WareHouseStatsModule : UpgradableBuildingStatsModule
{
    public WareHouseStatsModule(WareHouseDataSO data)
        : base(data, KeyNames.WareHouse) => Load();

    protected override string[,]? BuildingData => DataManager.Instance.WareHouseData.GetData();

    protected override string[,]? BuildingOption1ValueData => DataManager.Instance.WareHouseOption1ValueData.GetData();

    protected override string[,]? BuildingOption2ValueData => DataManager.Instance.WareHouseOption2ValueData.GetData();

    /// <summary>
    /// The row of the present level prices the step to the next: at level 2, row 2 holds the cost
    /// of reaching 3.
    /// </summary>
    protected override string[,]? BuildingOption1CostData => DataManager.Instance.WareHouseOption1CostData.GetData();

    protected override string[,]? BuildingOption2CostData => DataManager.Instance.WareHouseOption2CostData.GetData();
}
