using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Seams;

namespace TinCamp.Game.Managers.Quests;

/// <summary>Counting what the player does towards the quests of the current list.</summary>
public sealed partial class QuestManager
{
    private void HandleOnUpdateCurrentQuestProgress(EQuestType1 questType1, string questType2, int value)
    {
        if (CurrentStage is not { } stage || CurrentList is not { } list || ParserModule.ParseStringToEnum<EQuestType2>(questType2) is not { } subject)
        {
            return;
        }

        bool hasAdvanced = false;
        foreach (int index in list.ParsedQuestDataIndex)
        {
            var quest = stage.ParsedQuestDatas[index];
            if (quest.QuestType1 != questType1 || quest.QuestType2 != subject)
            {
                continue;
            }

            // A quest that is already done lets the event go on to a later one of the same kind.
            if (quest.IsAtGoal)
            {
                continue;
            }

            quest.CurrentGoal += value;
            if (quest.CurrentGoal >= quest.MaxGoal)
            {
                quest.CurrentGoal = quest.MaxGoal;
                InactivateUIByCurrentTutorialIndex(quest.QuestIndex);
                ShowClearThumbnail(quest);
            }

            GetOrAdd(Record.QuestCurrentGoalCounts, Record.CurrentStageLevel, [])[quest.QuestIndex] = quest.CurrentGoal;
            hasAdvanced = true;
        }

        if (hasAdvanced)
        {
            UpdateUI();
        }
    }
}
