using TinCamp.Engine.Drawing;

namespace TinCamp.Stage.Data.Costumes;

/// <summary>One thing that a costume improves.</summary>
/// <param name="UpgradeOptionValue">Added for each level above the first.</param>
/// <param name="OptionDescription">What the player reads before the value.</param>
public sealed record CostumeItemOptionData(
    ECostumeOptionType CostumeOptionType,
    ECostumeOptionCalculateType CostumeOptionCalculateType,
    float BaseOptionValue,
    float UpgradeOptionValue,
    string OptionDescription)
{
    /// <summary>What the option gives at a level of its costume.</summary>
    public float ValueAt(int level) => BaseOptionValue + (UpgradeOptionValue * (level - 1));
}

/// <summary>A costume: a template of the catalogue, or a copy that the player owns, with its level and experience.</summary>
public sealed class CostumeItemData
{
    public bool IsEquipped { get; set; }

    /// <summary>Also what the saved game knows the costume by.</summary>
    public string CostumeName { get; init; } = "";

    /// <summary>The icon, then the piece that the player wears, then, for clothes, the leg.</summary>
    public required IReadOnlyList<Sprite> CostumeSprites { get; init; }

    public required ECostumeType CostumeType { get; init; }

    public ECostumeGrade CostumeGrade { get; init; }

    public int SpriteIndex { get; init; }

    public int CurrentLevel { get; set; } = 1;

    public int MaxLevel { get; init; } = 1;

    /// <summary>Experience gathered within the current level.</summary>
    public int CurrentExp { get; set; }

    /// <summary>The experience that each level takes to leave, from level 1 on.</summary>
    public IReadOnlyList<int> MaxExps { get; init; } = [];

    /// <summary>The experience that the costume gives when it is fed to another, by its own level from 1 on.</summary>
    public IReadOnlyList<int> MaterialValues { get; init; } = [];

    public required IReadOnlyList<CostumeItemOptionData> CostumeItemOptionDatas { get; init; }

    /// <summary>What each option gives at the costume's level, in the order of the options.</summary>
    public List<float> GetCurrentOptionValue() => [.. CostumeItemOptionDatas.Select(option => option.ValueAt(CurrentLevel))];

    /// <summary>The experience that leaving a level takes; past the last entry there is no level to reach.</summary>
    public int MaxExpAt(int level) => level >= 1 && level <= MaxExps.Count ? MaxExps[level - 1] : 0;

    /// <summary>What the costume is worth as material at its level; a level that the table lacks gives its last value.</summary>
    public int MaterialValue => MaterialValues.Count == 0 ? 0 : MaterialValues[Math.Clamp(CurrentLevel - 1, 0, MaterialValues.Count - 1)];

    /// <summary>A copy that shares nothing that can change: an owned costume is one of these, made from its template.</summary>
    public CostumeItemData Clone() => new()
    {
        IsEquipped = IsEquipped,
        CostumeName = CostumeName,
        CostumeSprites = [.. CostumeSprites],
        CostumeType = CostumeType,
        CostumeGrade = CostumeGrade,
        SpriteIndex = SpriteIndex,
        CurrentLevel = CurrentLevel,
        MaxLevel = MaxLevel,
        CurrentExp = CurrentExp,
        MaxExps = [.. MaxExps],
        MaterialValues = [.. MaterialValues],
        CostumeItemOptionDatas = [.. CostumeItemOptionDatas],
    };

    public override string ToString() => $"{CostumeName} Lv.{CurrentLevel}";
}
