using System.Globalization;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Game.Managers.Tutorial;
using TinCamp.Game.UI;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Tracking;
using TinCamp.Stage.Seams;

namespace TinCamp.Game.Managers.Quests;

/// <summary>What the player sees of the quests: the panels, the arrow, the markers and the tutorial point of the front quest.</summary>
public sealed partial class QuestManager
{
    /// <summary>Refreshes the panels, the arrow and the tutorial point from the current list.</summary>
    public void UpdateUI()
    {
        if (CurrentStage is not { } stage)
        {
            return;
        }

        if (CurrentList is not { } list)
        {
            UIPanelQuest.UpdateStageLastQuestPanel();

            // The buttons that the tutorial reveals along the way are hidden again at every load; the stage's last
            // point reveals them all.
            if (stage.ParsedQuestDatas.Count > 0)
            {
                ActivateTutorialPanel(stage.ParsedQuestDatas[^1].QuestIndex);
            }

            return;
        }

        // Money counts towards a quest as it lands, bundle by bundle, so this runs about every frame while it does:
        // plain loops, without queries or closures.
        List<ParsedQuestData> quests = [];
        foreach (int index in list.ParsedQuestDataIndex)
        {
            if (QuestAt(stage, index) is { } quest)
            {
                quests.Add(quest);
            }
        }

        quests.Sort(static (a, b) => (a.IsClear, !a.IsAtGoal, a.QuestIndex).CompareTo((b.IsClear, !b.IsAtGoal, b.QuestIndex)));
        if (quests.Count > 0)
        {
            var front = quests[0];
            ActivateTutorialPanel(front.QuestIndex);
            if (front.IsAtGoal)
            {
                StopTargetTracking();
            }
            else
            {
                StartTrackingCurrentQuestTarget(front.TrackingTarget);
            }
        }

        _questInfoItems = quests.ConvertAll(Row);
        int cleared = 0;
        foreach (var quest in quests)
        {
            cleared += quest.IsClear ? 1 : 0;
        }
        UIPanelQuest.UpdateQuestPanel(new UIListQuestInfoItem
        {
            StageIcon = stage.StageIcon,
            StageDescription = stage.StageName,
            ListQuestCurrentIndex = Record.CurrentListQuestIndex + 1,
            ListQuestMaxIndex = stage.ParsedListQuestDatas.Count,
            QuestClearCount = cleared,
            QuestTotalCount = quests.Count,
            ProgressRatio = quests.Count == 0 ? 0 : (float)cleared / quests.Count,
            RewardSprite = SetRewardIcon(list.ListRewardType),
            RewardCount = list.ListRewardCount,
            UiQuestInfoItems = _questInfoItems,
        });
    }

    /// <summary>Whether the quest of this index, on the stage being played, has got as far as it asks.</summary>
    public bool IsAtGoal(int questIndex) => CurrentStage is { } stage && QuestAt(stage, questIndex) is { IsAtGoal: true };

    /// <summary>The first quest of the stage with the number; the blanks before a later stage's own have none.</summary>
    private static ParsedQuestData? QuestAt(ParsedStageQuestData stage, int questIndex)
    {
        foreach (var quest in stage.ParsedQuestDatas)
        {
            if (quest.QuestIndex == questIndex)
            {
                return quest;
            }
        }

        return null;
    }

    /// <summary>The picture of what a quest is about, from the icon set.</summary>
    public static Sprite? SetQuestIcon(EQuestType2 questType2)
    {
        int icon = questType2 switch
        {
            EQuestType2.KitchenA_A or EQuestType2.KitchenA_B or EQuestType2.KitchenA_C => 50,
            EQuestType2.KitchenB_A => 51,
            EQuestType2.StandA_A or EQuestType2.StandA_B or EQuestType2.StandA_C or EQuestType2.StandB_A => 52,
            EQuestType2.Material_A => Icons.Tomato,
            EQuestType2.Material_B => Icons.Cucumber,
            EQuestType2.Material_C => Icons.Bean,
            EQuestType2.ProductA_A => Icons.TomatoCan,
            EQuestType2.ProductA_B => Icons.CucumberCan,
            EQuestType2.ProductA_C => Icons.BeanCan,
            EQuestType2.ProductB_A => Icons.TomatoStewCan,
            EQuestType2.HuntingZone_A => 12,
            EQuestType2.HuntingZone_B => 13,
            EQuestType2.HuntingZone_C => 14,
            EQuestType2.WareHouse => 46,
            EQuestType2.ManagementDesk => 38,
            EQuestType2.DeliveryLodging => 42,
            EQuestType2.Money => Icons.Gold,
            EQuestType2.Zone_Open => 67,
            _ => 57,
        };
        var sprites = DataManager.Instance.SpriteDatas;
        return icon < sprites.Count ? sprites[icon] : null;
    }

    private static Sprite? SetRewardIcon(ECurrencyType rewardType) => DataManager.Instance.GetCurrencyIcon(rewardType);

    private static UIQuestInfoItem Row(ParsedQuestData quest) => new()
    {
        QuestIndex = quest.QuestIndex,
        QuestIconImage = SetQuestIcon(quest.QuestType2),
        QuestDescriptionText = quest.QuestDescription,
        Reward1IconImage = SetRewardIcon(quest.RewardType1),
        Reward2IconImage = SetRewardIcon(quest.RewardType2),
        Reward1CountText = quest.RewardType1Count.ToString(CultureInfo.InvariantCulture),
        Reward2CountText = quest.RewardType2Count.ToString(CultureInfo.InvariantCulture),
        QuestProgressText = string.Create(CultureInfo.InvariantCulture, $"{quest.CurrentGoal} / {quest.MaxGoal}"),
        CurrentProgressCount = quest.CurrentGoal,
        MaxProgressCount = quest.MaxGoal,
    };

    private static void ActivateTutorialPanel(int questIndex) => TutorialManager.Instance.ActivePopUpTutorialPanel(questIndex);

    private static void StopTargetTracking() => ObjectTrackerManager.Instance.StopTargetTracking();

    /// <summary>A new target waits until the arrow has been stopped, so that it does not jump about while a quest is under way.</summary>
    private void StartTrackingCurrentQuestTarget(EQuestTarget questTarget)
    {
        var tracker = ObjectTrackerManager.Instance;
        if (!tracker.IsTracking && TargetMarker(questTarget) is { } marker)
        {
            tracker.StartTargetTracking(marker);
        }
    }

    /// <summary>The point of the stage that a target names, if the stage has it.</summary>
    public Node? TargetMarker(EQuestTarget target)
    {
        var buildings = StageController.BuildingController.BuildingSpawnData;
        var zones = StageController.HuntingZoneController.HuntingZoneSpawnData.HuntingZoneSpawners;
        var (spawner, marker) = target switch
        {
            <= EQuestTarget.HuntingZone_C_Hunt => (At(zones, (int)target / 2), (int)target % 2),
            <= EQuestTarget.KitchenB_A_Upgrade => (At(buildings.KitchenSpawner, (target - EQuestTarget.KitchenA_A_Unlock) / 3), (target - EQuestTarget.KitchenA_A_Unlock) % 3),
            <= EQuestTarget.StandB_A_Unlock => (At(buildings.StandSpawner, target - EQuestTarget.StandA_A_Unlock), 0),
            EQuestTarget.ManagementDesk_Upgrade => (buildings.ManagementDeskSpawner, 0),
            EQuestTarget.ManagementDesk_GetMoney => (buildings.ManagementDeskSpawner, 1),
            EQuestTarget.WareHouse_Unlock => (buildings.WareHouseSpawner, 0),
            EQuestTarget.WareHouse_Upgrade => (buildings.WareHouseSpawner, 1),
            EQuestTarget.DeliveryLodging_Unlock => (buildings.DeliveryLodgingSpawner, 0),
            EQuestTarget.DeliveryLodging_Upgrade => (buildings.DeliveryLodgingSpawner, 1),
            <= EQuestTarget.ProductB_A_Sell => (At(buildings.StandSpawner, target - EQuestTarget.ProductA_A_Sell), 1),
            EQuestTarget.Temp_ManagementDesk => (buildings.ManagementDeskSpawner, 2),
            _ => (null, 0),
        };
        return spawner is not null && marker < spawner.Target.Count ? spawner.Target[marker] : null;

        static ObjectTrackingTargetModule? At(IReadOnlyList<ObjectTrackingTargetModule> spawners, int index) =>
            index < spawners.Count ? spawners[index] : null;
    }

    /// <summary>Takes down the markers that pointed out a quest on the main screen, once it is done.</summary>
    private void InactivateUIByCurrentTutorialIndex(int index)
    {
        if (!UI_Panel_Main.IsIntroducing)
        {
            return;
        }

        foreach (var guide in _uiItemQuestGuides)
        {
            if (guide.index == index)
            {
                guide.Show(false);
            }
        }
    }

    private void ShowClearThumbnail(ParsedQuestData quest) => UIPanelQuestClearThumbnailPopUp.GetQuestClearThumbnailPopUp(Row(quest));
}
