using TinCamp.Engine.Drawing;

namespace TinCamp.Stage.Seams;

/// <summary>The panel on which a building's upgrades are bought.</summary>
public interface IBuildingEnhancementPanel
{
    void Activate(UIBuildingEnhancementData data);

    void Inactivate();
}

/// <summary>
/// What the enhancement panel shows of one building. Slot 1 is the building as it stands, slot 2 the next level of
/// option 1, slot 3 that of option 2.
/// </summary>
public sealed record UIBuildingEnhancementData
{
    public string PanelTitle { get; init; } = "";

    public Sprite? Slot1Icon { get; init; }

    public Sprite? Slot2Icon { get; init; }

    public Sprite? Slot3Icon { get; init; }

    public string Slot1Title { get; init; } = "";

    public string Slot2Title { get; init; } = "";

    public string Slot3Title { get; init; } = "";

    public string Slot1Category1Title { get; init; } = "";

    public string Slot1Category2Title { get; init; } = "";

    public int Option1TextIconIndex { get; init; }

    public int Option2TextIconIndex { get; init; }

    public int RequiredGoldForUpgradeOption1IconIndex { get; init; }

    public int RequiredRedGemForUpgradeOption2IconIndex { get; init; }

    public int RequiredBuildingLevelToUpgradeOption2LevelIndex { get; init; }

    public float CurrentBuildingOption1Value { get; init; }

    public float CurrentBuildingOption2Value { get; init; }

    public float NextBuildingOption1Value { get; init; }

    public float NextBuildingOption2Value { get; init; }

    public int CurrentBuildingLevel { get; init; }

    public int CurrentBuildingOption1Level { get; init; }

    public int CurrentBuildingOption2Level { get; init; }

    public int MaxBuildingOption1Level { get; init; }

    public int MaxBuildingOption2Level { get; init; }

    public int RequiredGoldToUpgradeOption1Level { get; init; }

    /// <summary>Despite its name, this price is in Gold too.</summary>
    public int RequiredRedGemToUpgradeOption2Level { get; init; }

    public int RequiredBuildingLevelToUpgradeOption2Level { get; init; }

    public Action? OnClickUpgradeButtonForBuildingOption1 { get; init; }

    public Action? OnClickUpgradeButtonForBuildingOption2 { get; init; }
}
