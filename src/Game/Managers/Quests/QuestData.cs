using TinCamp.Engine.Drawing;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Seams;

namespace TinCamp.Game.Managers.Quests;

/// <summary>The quests of one stage, as the quest table and the saved game give them.</summary>
public sealed class ParsedStageQuestData
{
    public int StageIndex { get; init; }

    public Sprite? StageIcon { get; init; }

    public string StageName { get; init; } = "";

    /// <summary>In the order in which they are played.</summary>
    public List<ParsedListQuestData> ParsedListQuestDatas { get; } = [];

    /// <summary>
    /// By quest index. A later stage's numbers go on from the earlier one's, so its list begins with blanks in place of
    /// the quests before it.
    /// </summary>
    public List<ParsedQuestData> ParsedQuestDatas { get; } = [];
}

/// <summary>A handful of quests that are shown and rewarded together.</summary>
public sealed class ParsedListQuestData
{
    public int ListIndex { get; init; }

    public ECurrencyType ListRewardType { get; init; }

    public int ListRewardCount { get; init; }

    /// <summary>The list's reward has been claimed.</summary>
    public bool IsClear { get; set; }

    public List<int> ParsedQuestDataIndex { get; } = [];
}

/// <summary>One quest: what it counts, how far the player has got, and what clearing it pays.</summary>
public sealed class ParsedQuestData
{
    public int QuestIndex { get; init; }

    public string QuestDescription { get; init; } = "";

    public EQuestType1 QuestType1 { get; init; }

    public EQuestType2 QuestType2 { get; init; }

    /// <summary>Never above <see cref="MaxGoal"/>.</summary>
    public int CurrentGoal { get; set; }

    public int MaxGoal { get; init; }

    /// <summary>Its rewards have been paid.</summary>
    public bool IsClear { get; set; }

    public ECurrencyType RewardType1 { get; init; }

    public int RewardType1Count { get; init; }

    public ECurrencyType RewardType2 { get; init; }

    public int RewardType2Count { get; init; }

    public EQuestTarget TrackingTarget { get; init; }

    public bool IsAtGoal => CurrentGoal >= MaxGoal;
}

/// <summary>One row of the quest list as the screen shows it.</summary>
public sealed record UIQuestInfoItem
{
    public int QuestIndex { get; init; }

    public Sprite? QuestIconImage { get; init; }

    public Sprite? QuestIconBackgroundImage { get; init; }

    public string QuestDescriptionText { get; init; } = "";

    public Sprite? Reward1IconImage { get; init; }

    public Sprite? Reward2IconImage { get; init; }

    public string Reward1CountText { get; init; } = "";

    public string Reward2CountText { get; init; } = "";

    public string QuestProgressText { get; init; } = "";

    public int CurrentProgressCount { get; init; }

    public int MaxProgressCount { get; init; }
}

/// <summary>The current list as the screen shows it, with its rows in the order in which they are shown.</summary>
public sealed record UIListQuestInfoItem
{
    public Sprite? StageIcon { get; init; }

    public string StageDescription { get; init; } = "";

    /// <summary>From 1.</summary>
    public int ListQuestCurrentIndex { get; init; }

    public int ListQuestMaxIndex { get; init; }

    public int QuestClearCount { get; init; }

    public int QuestTotalCount { get; init; }

    public float ProgressRatio { get; init; }

    public Sprite? RewardSprite { get; init; }

    public int RewardCount { get; init; }

    public IReadOnlyList<UIQuestInfoItem> UiQuestInfoItems { get; init; } = [];
}
