using System.Text.Json.Serialization;

namespace TinCamp.Stage.Save;

/// <summary>Where a building or a hunting zone stands in its stage's unlock chain.</summary>
public enum EActiveStatus
{
    Active,

    /// <summary>Next in line: its pad shows the price and takes money.</summary>
    Standby,
    Lock,
}

/// <summary>One owned costume, as it is saved.</summary>
public sealed class CostumeDataSerializable
{
    public string CostumeName = "";
    public int CurrentLevel = 1;
    public int CurrentExp;
    public bool IsEquipped;
}

/// <summary>
/// The saved game. There is one, which the whole game reads and changes in place. Its fields are stored by name,
/// so renaming one loses that part of every player's progress; a field that a save lacks keeps the value given here.
/// </summary>
public sealed class GameSaveRecord : IJsonOnDeserialized
{
    private const int GoldOnArrival = 300;

    /// <summary>Until this is set, the upgrade zones of the kitchens and the desk stay hidden.</summary>
    public bool UpgradeZoneTrigger;

    // Milestones, each set the first time that it happens.
    public bool first_CurrentStage;
    public bool second_CurrentStage;
    public bool first_open;
    public bool first_loading;
    public bool first_ingame;
    public bool first_camera_complete;
    public bool first_tutorial_tap;
    public bool second_tutorial_tap;
    public bool third_tutorial_tap;
    public bool first_tutorial_popup_tap;
    public bool first_huntingzone_enter;
    public bool first_monster_kill;
    public bool first_food_setting;
    public bool first_food_production;
    public bool first_food_serve;
    public bool first_food_sales;
    public bool first_costume_gatcha;
    public bool first_costume_equip;
    public bool first_costume_upgrade;

    public bool SuperHunterInitialTrigger;
    public bool InitialTutorialClear;
    public bool InitialCostumeGacha;

    /// <summary>The pop-up tutorials seen since the main scene was loaded, by index.</summary>
    public Dictionary<int, bool> PopUpTutorialClear = [];

    /// <summary>From 1; a new game has 0 until its first stage is set up.</summary>
    public int CurrentStageLevel;

    public int Gold = 100;
    public int Diamond;
    public int RedGem;
    public int CurrentPlayerLevel = 1;
    public int CurrentPlayerExp;

    /// <summary>Counts by owner key, then by item key.</summary>
    public Dictionary<string, Dictionary<string, int>> CreatureItems = [];

    public List<CostumeDataSerializable> CurrentCostumes = [];

    // Counts by building key, then by item key.
    public Dictionary<string, Dictionary<string, int>> BuildingInputItems = [];
    public Dictionary<string, Dictionary<string, int>> BuildingOutputItems = [];

    // By building key; a building without an entry is at level 1.
    public Dictionary<string, int> CurrentBuildingLevel = [];
    public Dictionary<string, int> CurrentBuildingOption1Level = [];
    public Dictionary<string, int> CurrentBuildingOption2Level = [];

    /// <summary>The position in the stage's unlock chain.</summary>
    public int ActiveStatusSettingIndex;

    public Dictionary<string, EActiveStatus> BuildingActiveStatuses = [];
    public Dictionary<string, EActiveStatus> HuntingZoneActiveStatuses = [];

    // The Gold still owed for an unlock that is partly paid, by the key of the building or the zone.
    public Dictionary<string, int> RequiredMoneyForBuildingActive = [];
    public Dictionary<string, int> RequiredMoneyForHuntingZoneActive = [];

    /// <summary>The current quest list; -1 on a stage whose quests have not begun.</summary>
    public int CurrentListQuestIndex;

    // By stage, then by the index of the list or the quest.
    public Dictionary<int, Dictionary<int, bool>> ListQuestClearStatuses = [];
    public Dictionary<int, Dictionary<int, bool>> QuestClearStatuses = [];
    public Dictionary<int, Dictionary<int, int>> QuestCurrentGoalCounts = [];

    /// <summary>Leaves a stage behind. The player keeps milestones, gems, level and costumes, and nothing else.</summary>
    public void ResetStageData()
    {
        Gold = GoldOnArrival;
        CreatureItems = [];
        BuildingInputItems = [];
        BuildingOutputItems = [];
        CurrentBuildingLevel = [];
        CurrentBuildingOption1Level = [];
        CurrentBuildingOption2Level = [];
        ActiveStatusSettingIndex = 0;
        BuildingActiveStatuses = [];
        HuntingZoneActiveStatuses = [];
        RequiredMoneyForBuildingActive = [];
        RequiredMoneyForHuntingZoneActive = [];
        CurrentListQuestIndex = -1;
        ListQuestClearStatuses = [];
        QuestClearStatuses = [];
        QuestCurrentGoalCounts = [];
    }

    /// <summary>A null in the file counts as missing, at any depth, so that the game never has to check for one.</summary>
    void IJsonOnDeserialized.OnDeserialized()
    {
        PopUpTutorialClear ??= [];
        CurrentCostumes ??= [];
        CurrentCostumes.RemoveAll(costume => costume?.CostumeName is null);
        CurrentBuildingLevel ??= [];
        CurrentBuildingOption1Level ??= [];
        CurrentBuildingOption2Level ??= [];
        BuildingActiveStatuses ??= [];
        HuntingZoneActiveStatuses ??= [];
        RequiredMoneyForBuildingActive ??= [];
        RequiredMoneyForHuntingZoneActive ??= [];
        CreatureItems = WithoutNulls(CreatureItems);
        BuildingInputItems = WithoutNulls(BuildingInputItems);
        BuildingOutputItems = WithoutNulls(BuildingOutputItems);
        ListQuestClearStatuses = WithoutNulls(ListQuestClearStatuses);
        QuestClearStatuses = WithoutNulls(QuestClearStatuses);
        QuestCurrentGoalCounts = WithoutNulls(QuestCurrentGoalCounts);
        KeepWithinBounds();
    }

    /// <summary>
    /// A save that was edited by hand or damaged may hold what no game could have written. What has a floor that
    /// needs no table is brought up to it here, so that no purse starts in debt, no stock holds less than nothing and
    /// nothing stands below its first level; what the tables bound is kept in range where the tables are read.
    /// </summary>
    private void KeepWithinBounds()
    {
        (Gold, Diamond, RedGem) = (Math.Max(Gold, 0), Math.Max(Diamond, 0), Math.Max(RedGem, 0));
        CurrentStageLevel = Math.Max(CurrentStageLevel, 0);
        (CurrentPlayerLevel, CurrentPlayerExp) = (Math.Max(CurrentPlayerLevel, 1), Math.Max(CurrentPlayerExp, 0));
        ActiveStatusSettingIndex = Math.Max(ActiveStatusSettingIndex, 0);

        // Below -1 the stage's quests would never begin.
        CurrentListQuestIndex = Math.Max(CurrentListQuestIndex, -1);
        foreach (var stocks in (Dictionary<string, Dictionary<string, int>>[])[CreatureItems, BuildingInputItems, BuildingOutputItems])
        {
            foreach (var stock in stocks.Values)
            {
                AtLeast(stock, 0);
            }
        }

        foreach (var levels in (Dictionary<string, int>[])[CurrentBuildingLevel, CurrentBuildingOption1Level, CurrentBuildingOption2Level])
        {
            AtLeast(levels, 1);
        }

        foreach (var costume in CurrentCostumes)
        {
            (costume.CurrentLevel, costume.CurrentExp) = (Math.Max(costume.CurrentLevel, 1), Math.Max(costume.CurrentExp, 0));
        }
    }

    private static void AtLeast(Dictionary<string, int> counts, int floor)
    {
        foreach (string key in counts.Where(entry => entry.Value < floor).Select(entry => entry.Key).ToList())
        {
            counts[key] = floor;
        }
    }

    private static Dictionary<TKey, TInner> WithoutNulls<TKey, TInner>(Dictionary<TKey, TInner>? map)
        where TKey : notnull
        where TInner : class, new() => map?.ToDictionary(entry => entry.Key, entry => entry.Value ?? new TInner()) ?? [];
}
