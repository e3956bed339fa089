using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.Game.Managers.Quests;

/// <summary>Paying a quest that is done, and the reward of a whole list, and moving on to the next list.</summary>
public sealed partial class QuestManager
{
    /// <summary>Pays the quest's two rewards. Its row's clear button calls it.</summary>
    public void MarkQuestAsCleared(int questIndex)
    {
        if (CurrentStage is not { } stage || CurrentList is not { } list || questIndex < 0 || questIndex >= stage.ParsedQuestDatas.Count)
        {
            return;
        }

        var quest = stage.ParsedQuestDatas[questIndex];
        AddQuestReward(quest.RewardType1, quest.RewardType1Count);
        AddQuestReward(quest.RewardType2, quest.RewardType2Count);
        quest.IsClear = true;
        var cleared = GetOrAdd(Record.QuestClearStatuses, Record.CurrentStageLevel, []);
        cleared[questIndex] = true;
        UpdateUI();

        if (list.ParsedQuestDataIndex.TrueForAll(index => cleared.GetValueOrDefault(index)))
        {
            UIPanelQuest.MainQuest.EnableRewardButton();
        }
    }

    /// <summary>Opens the list's reward. The list view's reward button calls it.</summary>
    public void GetNextQuest()
    {
        if (CurrentList is { } list)
        {
            UIPanelReward.Activate(list.ListRewardType, list.ListRewardCount);
        }
    }

    /// <summary>Moves on to the next list, once the reward of this one has been paid.</summary>
    public void CheckNextQuestData()
    {
        if (CurrentStage is not { } stage || CurrentList is not { } list)
        {
            return;
        }

        list.IsClear = true;
        GetOrAdd(Record.ListQuestClearStatuses, Record.CurrentStageLevel, [])[list.ListIndex] = true;
        Record.CurrentListQuestIndex++;
        if (CurrentList is not null)
        {
            InitializeNextQuests(stage.StageIndex);
        }
        else
        {
            UIPanelQuest.MainQuest.Node.Active = false;
        }

        UpdateUI();
    }

    /// <summary>Experience comes as stars; the balances take the rest, and money, which is no balance, pays nothing.</summary>
    private static void AddQuestReward(ECurrencyType currencyType, int reward)
    {
        if (currencyType == ECurrencyType.Star)
        {
            LevelManager.Instance.AddExp(reward);
        }
        else
        {
            CurrencyManager.Instance.AddCurrency(currencyType, reward);
        }
    }

    /// <summary>A list that begins takes what already stands on the stage: a building bought or a level reached earlier counts.</summary>
    private void InitializeNextQuests(int stageIndex)
    {
        if (_parsedStageQuestDatas.GetValueOrDefault(stageIndex) is not { } stage || CurrentList is not { } list)
        {
            return;
        }

        foreach (int index in list.ParsedQuestDataIndex)
        {
            var quest = stage.ParsedQuestDatas[index];
            if (IsDerived(quest.QuestType1))
            {
                quest.CurrentGoal = DerivedGoal(quest);
            }
        }
    }
}
