using System.Globalization;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Seams;

namespace TinCamp.Game.Managers.Quests;

/// <summary>Reading the quest table, and the progress that a quest takes from the state of the stage.</summary>
public sealed partial class QuestManager
{
    /// <summary>The two rows above it name the columns and say what they hold.</summary>
    private const int FirstRow = 2;

    // Columns of the quest table.
    private const int StageColumn = 1;
    private const int ListColumn = 2;
    private const int QuestIndexColumn = 3;
    private const int DescriptionColumn = 5;
    private const int Type1Column = 6;
    private const int Type2Column = 7;
    private const int GoalColumn = 8;
    private const int Reward1TypeColumn = 9;
    private const int Reward1CountColumn = 10;
    private const int Reward2TypeColumn = 11;
    private const int Reward2CountColumn = 12;
    private const int ListRewardTypeColumn = 13;
    private const int ListRewardCountColumn = 14;
    private const int TargetColumn = 15;

    private const int FirstStage = 1;

    /// <summary>Builds every stage's quests anew from the table and from the saved game as it stands.</summary>
    private void BuildTable()
    {
        _parsedStageQuestDatas.Clear();
        var table = _gameData?.GetData();
        int previousStage = -1;
        int previousList = -1;
        ParsedStageQuestData? stage = null;
        ParsedListQuestData? list = null;
        for (int row = FirstRow; table is not null && row < table.GetLength(0); row++)
        {
            string Cell(int column) => table[row, column];

            int stageNumber = Number(Cell(StageColumn));
            if (stageNumber != previousStage || stage is null)
            {
                stage = OpenStage(stageNumber);
                previousStage = stageNumber;
            }

            int listNumber = Number(Cell(ListColumn));
            if (listNumber != previousList || list is null)
            {
                var cleared = GetOrAdd(Record.ListQuestClearStatuses, stageNumber, []);
                list = new ParsedListQuestData
                {
                    ListIndex = listNumber,
                    ListRewardType = Member<ECurrencyType>(Cell(ListRewardTypeColumn)),
                    ListRewardCount = Number(Cell(ListRewardCountColumn)),
                    IsClear = GetOrAdd(cleared, listNumber, false),
                };
                stage.ParsedListQuestDatas.Add(list);
                previousList = listNumber;
            }

            var quest = CreateQuest(stageNumber, Cell);
            _parsedStageQuestDatas[stageNumber].ParsedQuestDatas.Add(quest);
            list.ParsedQuestDataIndex.Add(quest.QuestIndex);
        }
    }

    private ParsedStageQuestData OpenStage(int stageNumber)
    {
        var maps = DataManager.Instance.MapSprites;
        var stage = new ParsedStageQuestData
        {
            StageIndex = stageNumber,
            StageIcon = stageNumber - 1 >= 0 && stageNumber - 1 < maps.Count ? maps[stageNumber - 1] : null,
            StageName = stageNumber == FirstStage ? "Dangerous vacant lot" : "Dilapidated road",
        };

        // The second stage's quests are numbered on from the first's, so they stand at their numbers behind blanks.
        if (stageNumber == FirstStage + 1 && _parsedStageQuestDatas.TryGetValue(FirstStage, out var first))
        {
            for (int i = 0; i < first.ParsedQuestDatas.Count; i++)
            {
                stage.ParsedQuestDatas.Add(new ParsedQuestData { QuestIndex = -1 });
            }
        }

        return _parsedStageQuestDatas.TryAdd(stageNumber, stage) ? stage : _parsedStageQuestDatas[stageNumber];
    }

    private static ParsedQuestData CreateQuest(int stageNumber, Func<int, string> cell)
    {
        int index = Number(cell(QuestIndexColumn));
        var quest = new ParsedQuestData
        {
            QuestIndex = index,
            QuestDescription = cell(DescriptionColumn),
            QuestType1 = Member<EQuestType1>(cell(Type1Column)),
            QuestType2 = Member<EQuestType2>(cell(Type2Column)),
            MaxGoal = Number(cell(GoalColumn)),
            RewardType1 = Member<ECurrencyType>(cell(Reward1TypeColumn)),
            RewardType1Count = Number(cell(Reward1CountColumn)),
            RewardType2 = Member<ECurrencyType>(cell(Reward2TypeColumn)),
            RewardType2Count = Number(cell(Reward2CountColumn)),
            TrackingTarget = Member<EQuestTarget>(cell(TargetColumn)),
            IsClear = GetOrAdd(GetOrAdd(Record.QuestClearStatuses, stageNumber, []), index, false),
        };

        quest.CurrentGoal = IsDerived(quest.QuestType1)
            ? DerivedGoal(quest)
            : GetOrAdd(GetOrAdd(Record.QuestCurrentGoalCounts, stageNumber, []), index, 0);
        return quest;
    }

    /// <summary>Quests whose progress is what stands on the stage, rather than a count of what happened.</summary>
    private static bool IsDerived(EQuestType1 type) =>
        type is EQuestType1.Build or EQuestType1.LevelUpOption1 or EQuestType1.LevelUpOption2;

    /// <summary>
    /// What the stage already shows of a quest: whether its building or zone stands, or the level that the building's
    /// option has reached, which counts levels bought before the quest came up and survives a restart.
    /// </summary>
    private static int DerivedGoal(ParsedQuestData quest)
    {
        string key = quest.QuestType2.ToString();
        switch (quest.QuestType1)
        {
            case EQuestType1.Build:
                var statuses = ParserModule.ParseStringToEnum<EBuildingType, EMaterialType>(key).First is not null
                    ? Record.BuildingActiveStatuses
                    : Record.HuntingZoneActiveStatuses;
                return statuses.TryGetValue(key, out var status) && status == Stage.Save.EActiveStatus.Active ? 1 : 0;
            case EQuestType1.LevelUpOption1:
                return Math.Min(IsUpgradable(key) ? Record.CurrentBuildingOption1Level.GetValueOrDefault(key) : 0, quest.MaxGoal);
            case EQuestType1.LevelUpOption2:
                return Math.Min(IsUpgradable(key) ? Record.CurrentBuildingOption2Level.GetValueOrDefault(key) : 0, quest.MaxGoal);
            default:
                return quest.CurrentGoal;
        }
    }

    /// <summary>Stands have no upgrades; every other kind of building has both options.</summary>
    private static bool IsUpgradable(string key) =>
        ParserModule.ParseStringToEnum<EBuildingType, EMaterialType>(key).First is { } type && type is not (EBuildingType.StandA or EBuildingType.StandB);

    private static int Number(string cell) => int.Parse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static T Member<T>(string cell)
        where T : struct, Enum => ParserModule.ParseStringToEnum<T>(cell) ?? throw new FormatException($"\"{cell}\" is no {typeof(T).Name}.");
}
