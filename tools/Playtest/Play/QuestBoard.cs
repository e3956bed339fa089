using TinCamp.Game.Managers.Quests;
using TinCamp.Playtest.Headless;

namespace TinCamp.Playtest.Play;

/// <summary>The quests as the player reads them off the quest card and list: the current list's quests in the order shown, and the one to work on.</summary>
public static class QuestBoard
{
    private static ParsedStageQuestData? Stage => QuestManager.Instance.ParsedStageQuestDatas.GetValueOrDefault(Camp.Stage);

    /// <summary>
    /// Every list of the stage has been cleared and its reward claimed. A stage without quests is never done: the
    /// player has nothing to play it by, and the game cannot show that it was played to its end.
    /// </summary>
    public static bool IsStageDone => Camp.Save.CurrentListQuestIndex >= ListsOf(Stage).Count;

    /// <summary>The current list's quests, in the order of the list view.</summary>
    public static IReadOnlyList<ParsedQuestData> Rows
    {
        get
        {
            if (IsStageDone || Stage is not { } stage)
            {
                return [];
            }

            List<ParsedQuestData> rows = [];
            foreach (var item in QuestManager.Instance.QuestInfoItems)
            {
                if (item.QuestIndex >= 0 && item.QuestIndex < stage.ParsedQuestDatas.Count)
                {
                    rows.Add(stage.ParsedQuestDatas[item.QuestIndex]);
                }
            }

            return rows;
        }
    }

    /// <summary>The quests shown that are short of their goals, in the order shown.</summary>
    public static List<Goal> Open =>
        [.. Rows.Where(quest => !quest.IsClear && !quest.IsAtGoal)
            .Select(quest => new Goal(quest.QuestType1, quest.QuestType2.ToString(), quest.MaxGoal - quest.CurrentGoal))];

    private static List<ParsedListQuestData> ListsOf(ParsedStageQuestData? stage) =>
        stage is { ParsedListQuestDatas.Count: > 0 } ? stage.ParsedListQuestDatas : throw new PlaytestException($"Stage {Camp.Stage} has no quests.");

    /// <summary>The text of a quest of the stage being played, for the log.</summary>
    public static string Describe(int questIndex) =>
        Stage is { } stage && questIndex >= 0 && questIndex < stage.ParsedQuestDatas.Count ? stage.ParsedQuestDatas[questIndex].QuestDescription : "";
}
