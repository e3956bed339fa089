using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Stats;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;
using TinCamp.Stage.Units.Buildings;

namespace TinCamp.Stage.Modules.Upgrades;

/// <summary>
/// A building that Gold can improve. It has a level and two options with levels of their own; the tables say what
/// each option level is worth and costs, and which level of option 1 raises the building's.
/// </summary>
public abstract partial class UpgradableBuildingStatsModule(BuildingDataSO buildingDataSo, string buildingKey)
    : BuildingStatsModule(buildingDataSo, buildingKey)
{
    // Columns of the building table.
    private const int MaxOption1LevelColumn = 3;
    private const int MaxOption2LevelColumn = 4;
    private const int BuildingLevelColumn = 5;
    private const int LevelUpAtColumn = 6;

    // Columns of the value and the cost tables.
    private const int OptionLevelColumn = 3;
    private const int AmountColumn = 4;
    private const int RequiredBuildingLevelColumn = 5;

    public float CurrentBuildingOption1Value { get; private set; }

    public float CurrentBuildingOption2Value { get; private set; }

    public int MaxBuildingOption1Level { get; private set; }

    public int MaxBuildingOption2Level { get; private set; }

    public float NextBuildingOption1Value { get; private set; }

    public float NextBuildingOption2Value { get; private set; }

    public int RequiredGoldToUpgradeBuildingOption1 { get; private set; }

    public int RequiredGoldToUpgradeBuildingOption2 { get; private set; }

    public int RequiredBuildingLevelToUpgradeOption2Level { get; private set; }

    public int RequiredBuildingOption1LevelToUpgradeBuildingLevel { get; private set; }

    protected abstract string[,]? BuildingData { get; }

    protected abstract string[,]? BuildingOption1ValueData { get; }

    protected abstract string[,]? BuildingOption2ValueData { get; }

    protected abstract string[,]? BuildingOption1CostData { get; }

    protected abstract string[,]? BuildingOption2CostData { get; }

    private static GameSaveRecord Record => GameManager.Instance.GameSaveRecord;

    private int BuildingLevel => Record.CurrentBuildingLevel.GetValueOrDefault(BuildingKey, 1);

    private int Option1Level => Record.CurrentBuildingOption1Level.GetValueOrDefault(BuildingKey, 1);

    private int Option2Level => Record.CurrentBuildingOption2Level.GetValueOrDefault(BuildingKey, 1);

    private UpgradeRows Rows => new(BuildingKey, Record.CurrentStageLevel);

    /// <summary>Works every value out anew from the tables and the saved levels.</summary>
    public void UpdateBuildingStatsModule()
    {
        (CurrentBuildingOption1Value, NextBuildingOption1Value) =
            ReadValues(BuildingOption1ValueData, Option1Level, CurrentBuildingOption1Value, NextBuildingOption1Value);
        (CurrentBuildingOption2Value, NextBuildingOption2Value) =
            ReadValues(BuildingOption2ValueData, Option2Level, CurrentBuildingOption2Value, NextBuildingOption2Value);

        var (option1Row, option2Row) = ((OptionLevelColumn, Option1Level), (OptionLevelColumn, Option2Level));
        RequiredGoldToUpgradeBuildingOption1 =
            Rows.Read(BuildingOption1CostData, option1Row, AmountColumn, RequiredGoldToUpgradeBuildingOption1);
        RequiredGoldToUpgradeBuildingOption2 =
            Rows.Read(BuildingOption2CostData, option2Row, AmountColumn, RequiredGoldToUpgradeBuildingOption2);
        RequiredBuildingLevelToUpgradeOption2Level =
            Rows.Read(BuildingOption2CostData, option2Row, RequiredBuildingLevelColumn, RequiredBuildingLevelToUpgradeOption2Level);

        RequiredBuildingOption1LevelToUpgradeBuildingLevel = Rows.Read(
            BuildingData, (BuildingLevelColumn, BuildingLevel), LevelUpAtColumn, RequiredBuildingOption1LevelToUpgradeBuildingLevel);
        MaxBuildingOption1Level = Rows.Read(BuildingData, with: null, MaxOption1LevelColumn, MaxBuildingOption1Level);
        MaxBuildingOption2Level = Rows.Read(BuildingData, with: null, MaxOption2LevelColumn, MaxBuildingOption2Level);
        UpdateValue();
    }

    /// <summary>Only the Gold is checked here; beyond the highest level the panel offers no button.</summary>
    public void OnClickUpgradeButtonForBuildingOption1()
    {
        if (!TryPay(RequiredGoldToUpgradeBuildingOption1))
        {
            return;
        }

        Record.CurrentBuildingOption1Level[BuildingKey] = Option1Level + 1;
        if (Option1Level >= RequiredBuildingOption1LevelToUpgradeBuildingLevel)
        {
            Record.CurrentBuildingLevel[BuildingKey] = BuildingLevel + 1;
        }

        ShowUpgrade(EBuildingAnimatorParameter.Upgrade_Coin);
        StageSeams.Instance.ReportQuestProgress(EQuestType1.LevelUpOption1, BuildingKey, 1);
    }

    /// <summary>Only the Gold is checked here; below the building level that it asks for the panel offers no button.</summary>
    public void OnClickUpgradeButtonForBuildingOption2()
    {
        if (!TryPay(RequiredGoldToUpgradeBuildingOption2))
        {
            return;
        }

        Record.CurrentBuildingOption2Level[BuildingKey] = Option2Level + 1;
        StageSeams.Instance.ReportQuestProgress(EQuestType1.LevelUpOption2, BuildingKey, 1);
        ShowUpgrade(EBuildingAnimatorParameter.Upgrade_Cookie);
    }

    /// <summary>The last step of every constructor: it needs the tables and the fields of the building's own kind.</summary>
    protected void Load()
    {
        StageSeams.Instance.Joystick.OnClickPanel += ReturnUIBuildingEnhancement;
        Record.CurrentBuildingLevel.TryAdd(BuildingKey, 1);
        Record.CurrentBuildingOption1Level.TryAdd(BuildingKey, 1);
        Record.CurrentBuildingOption2Level.TryAdd(BuildingKey, 1);
        UpdateDefaultValue();
        UpdateBuildingStatsModule();
        if (KeepSavedLevelsWithinTables())
        {
            UpdateBuildingStatsModule();
        }
    }

    /// <summary>
    /// A level past the end of its table has no row, and so a value of 0: a kitchen that cooks nothing. A save that
    /// holds one was not written by this game, and the building is set at the highest level that the tables know.
    /// </summary>
    private bool KeepSavedLevelsWithinTables()
    {
        bool changed = false;
        foreach (var (levels, highest) in new[] { (Record.CurrentBuildingOption1Level, MaxBuildingOption1Level), (Record.CurrentBuildingOption2Level, MaxBuildingOption2Level) })
        {
            if (highest > 0 && levels[BuildingKey] > highest)
            {
                levels[BuildingKey] = highest;
                changed = true;
            }
        }

        return changed;
    }

    /// <summary>Passes new values on to whoever does not read them from here.</summary>
    protected virtual void UpdateValue()
    {
    }

    private static bool TryPay(int price)
    {
        var purse = StageSeams.Instance.Purse;
        if (purse.Gold < price)
        {
            return false;
        }

        purse.RemoveCurrency(ECurrencyType.Gold, price);
        return true;
    }

    /// <summary>At the top level the next value is the present one, so that the panel shows no change.</summary>
    private (float Current, float Next) ReadValues(string[,]? table, int level, float current, float next)
    {
        current = Rows.Read(table, (OptionLevelColumn, level), AmountColumn, current);
        next = Rows.Read(table, (OptionLevelColumn, level + 1), AmountColumn, next);
        return (current, next == 0 && level != 1 ? current : next);
    }

    private void ShowUpgrade(EBuildingAnimatorParameter animation)
    {
        UpdateBuildingStatsModule();
        GetUIBuildingEnhancement();
        TriggerBuildingAnimation(animation);
    }
}
