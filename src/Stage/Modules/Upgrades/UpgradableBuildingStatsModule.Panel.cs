using System.Globalization;
using TinCamp.Engine.Drawing;
using TinCamp.Stage.Data;
using TinCamp.Stage.Seams;

namespace TinCamp.Stage.Modules.Upgrades;

// What the building says about itself on the enhancement panel.
public abstract partial class UpgradableBuildingStatsModule
{
    /// <summary>The texts and icons, which no upgrade changes.</summary>
    private UIBuildingEnhancementData _panelDefaults = new();

    /// <summary>What the panel calls the building, by which it also knows the desk.</summary>
    public string PanelTitle => _panelDefaults.PanelTitle;

    /// <summary>Reads the building's row of the panel table. Without one the panel has no texts.</summary>
    public void UpdateDefaultValue()
    {
        var data = DataManager.Instance;
        string[,]? table = data.BuildingUpgradePanel.GetData();
        for (int row = 0; table is not null && row < table.GetLength(0); row++)
        {
            if (table[row, UpgradeRows.KeyColumn] == BuildingKey)
            {
                _panelDefaults = ReadPanelRow(table, row, data.SpriteDatas);
                return;
            }
        }
    }

    /// <summary>Opens the panel for this building, or brings the open one up to date.</summary>
    public void GetUIBuildingEnhancement() => StageSeams.Instance.EnhancementPanel?.Activate(_panelDefaults with
    {
        CurrentBuildingOption1Value = CurrentBuildingOption1Value,
        CurrentBuildingOption2Value = CurrentBuildingOption2Value,
        NextBuildingOption1Value = NextBuildingOption1Value,
        NextBuildingOption2Value = NextBuildingOption2Value,
        CurrentBuildingLevel = BuildingLevel,
        CurrentBuildingOption1Level = Option1Level,
        CurrentBuildingOption2Level = Option2Level,
        MaxBuildingOption1Level = MaxBuildingOption1Level,
        MaxBuildingOption2Level = MaxBuildingOption2Level,
        RequiredGoldToUpgradeOption1Level = RequiredGoldToUpgradeBuildingOption1,
        RequiredRedGemToUpgradeOption2Level = RequiredGoldToUpgradeBuildingOption2,
        RequiredBuildingLevelToUpgradeOption2Level = RequiredBuildingLevelToUpgradeOption2Level,
        OnClickUpgradeButtonForBuildingOption1 = OnClickUpgradeButtonForBuildingOption1,
        OnClickUpgradeButtonForBuildingOption2 = OnClickUpgradeButtonForBuildingOption2,
    });

    /// <summary>Closes the panel, whichever building it shows.</summary>
    public static void ReturnUIBuildingEnhancement() => StageSeams.Instance.EnhancementPanel?.Inactivate();

    private static UIBuildingEnhancementData ReadPanelRow(string[,] table, int row, IReadOnlyList<Sprite?> icons)
    {
        int Number(int column) => int.Parse(table[row, column], CultureInfo.InvariantCulture);

        return new UIBuildingEnhancementData
        {
            PanelTitle = table[row, 2],
            Slot1Title = table[row, 3],
            Slot1Icon = icons[Number(4)],
            Slot2Title = table[row, 7],
            Slot2Icon = icons[Number(8)],
            Slot3Title = table[row, 9],
            Slot3Icon = icons[Number(10)],
            Option1TextIconIndex = Number(11),
            Option2TextIconIndex = Number(12),
            Slot1Category1Title = table[row, 13],
            Slot1Category2Title = table[row, 14],
            RequiredGoldForUpgradeOption1IconIndex = Number(15),
            RequiredRedGemForUpgradeOption2IconIndex = Number(16),
            RequiredBuildingLevelToUpgradeOption2LevelIndex = Number(17),
        };
    }
}
