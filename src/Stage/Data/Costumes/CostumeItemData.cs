using TinCamp.Engine.Drawing;

namespace TinCamp.Stage.Data.Costumes;

/// <summary>One thing that a costume improves.</summary>
/// <param name="UpgradeOptionValue">Added for each level above the first.</param>
public sealed record CostumeItemOptionData(
    ECostumeOptionType CostumeOptionType,
    ECostumeOptionCalculateType CostumeOptionCalculateType,
    float BaseOptionValue,
    float UpgradeOptionValue,
    string OptionDescription);

/// <summary>A costume, as far as the player who wears it is concerned.</summary>
public sealed class CostumeItemData
{
    public required ECostumeType CostumeType { get; init; }

    /// <summary>The icon, then the piece that the player wears, then, for clothes, the leg.</summary>
    public required IReadOnlyList<Sprite> CostumeSprites { get; init; }

    public required IReadOnlyList<CostumeItemOptionData> CostumeItemOptionDatas { get; init; }

    public int CurrentLevel { get; set; } = 1;

    /// <summary>What each option gives at the costume's level, in the order of the options.</summary>
    public List<float> GetCurrentOptionValue() =>
        [.. CostumeItemOptionDatas.Select(option => option.BaseOptionValue + (option.UpgradeOptionValue * (CurrentLevel - 1)))];
}
