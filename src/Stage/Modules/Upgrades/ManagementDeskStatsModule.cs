/*
 * Feeds the management desk's tables to the inherited upgrade code and names the currency that the
 * desk handles. The constructor sets that key and then calls Load, which fills the values from the
 * saved levels; later upgrades refresh them in place.
 */
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Units.Buildings;

namespace TinCamp.Stage.Modules.Upgrades;

/// <summary>Option 1 is the seconds that a cashier takes for a guest, option 2 the number of cashiers.</summary>
public sealed class ManagementDeskStatsModule : UpgradableBuildingStatsModule
{
    public ManagementDeskStatsModule(ManagementDeskDataSO data, ManagementDeskCustomSetting setting)
        : base(data, KeyNames.ManagementDesk)
    {
        InputItemKey = ParserModule.ParseEnumToString(setting.CurrencyType);
        Load();
    }

    public string InputItemKey { get; }

    /// <summary>
    /// The same key serves both sides, since what the desk takes in and gives out is one currency.
    /// </summary>
    public string OutputItemKey => InputItemKey;

    protected override string[,]? BuildingData => DataManager.Instance.ManagementDeskData.GetData();

    protected override string[,]? BuildingOption1ValueData => DataManager.Instance.ManagementDeskOption1ValueData.GetData();

    protected override string[,]? BuildingOption2ValueData => DataManager.Instance.ManagementDeskOption2ValueData.GetData();

    protected override string[,]? BuildingOption1CostData => DataManager.Instance.ManagementDeskOption1CostData.GetData();

    /// <summary>
    /// Besides the price, a row here holds the desk level that option 2's next step requires.
    /// </summary>
    protected override string[,]? BuildingOption2CostData => DataManager.Instance.ManagementDeskOption2CostData.GetData();
}
