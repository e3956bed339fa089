/*
 * Hands the delivery lodging's five tables to the inherited upgrade code, which finds rows by
 * building key and stage and handles the clicks. No new value is passed on, so code that needs the
 * number of delivery men has to read CurrentBuildingOption2Value again after an upgrade.
 */
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.Stage.Modules.Upgrades;

/// <summary>Option 2 is the number of delivery men; option 1 only raises the lodging's level.</summary>
public sealed class DeliveryLodgingStatsModule : UpgradableBuildingStatsModule
{
    /// <summary>
    /// Load gives a lodging without saved levels level 1 before it reads any row.
    /// </summary>
    public DeliveryLodgingStatsModule(DeliveryLodgingDataSO data)
        : base(data, KeyNames.DeliveryLodging) => Load();

    protected override string[,]? BuildingData => DataManager.Instance.DeliveryLodgingData.GetData();

    protected override string[,]? BuildingOption1ValueData => DataManager.Instance.DeliveryLodgingOption1ValueData.GetData();

    protected override string[,]? BuildingOption2ValueData => DataManager.Instance.DeliveryLodgingOption2ValueData.GetData();

    protected override string[,]? BuildingOption1CostData => DataManager.Instance.DeliveryLodgingOption1CostData.GetData();

    protected override string[,]? BuildingOption2CostData => DataManager.Instance.DeliveryLodgingOption2CostData.GetData();
}
