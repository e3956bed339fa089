/*
 * Follows quests from a reported event to saved progress, notes, rewards, the arrow and the next
 * list or stage. Events enter through the stage seam or through real purchases; the quest manager
 * counts them on the current list, and the tests read its parsed quests, the record and the
 * panels. Many tests seed the record to begin deep in a stage, since playing there would take
 * long. Quest numbers run on across lists and stages, so a number such as 47 belongs to the second
 * stage.
 */
using TinCamp.App.Content;
using TinCamp.Engine.Storage;
using TinCamp.Game.Managers;
using TinCamp.Game.Managers.Quests;
using TinCamp.Game.UI;
using TinCamp.Game.UI.Quest;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Seams;

namespace TinCamp.Tests.Game.Managers;

public sealed class QuestTests : CampTest
{
    /// <summary>Three quests of the shipped first list, and the last of the first stage.</summary>
    private const int BuildStand = 0;
    /// <summary>
    /// Lists are counted from 0, so 14 is the last one and an index of 15 means that the stage has
    /// no list left.
    /// </summary>
    private const int FirstStageLists = 15;

    private static QuestManager Quests => QuestManager.Instance;

    private static ObjectTrackerManager Arrow => ObjectTrackerManager.Instance;

    private static UI_Panel_Main Screen => UIManager.Instance.UI_Panel_Main;

    private static UI_Panel_Quest Panel => Screen.UI_Panel_Quest;

    /// <summary>
    /// Looks the quest up anew through the record's current stage. After a restart or a stage
    /// change the same call therefore reads the new data, and an index has to belong to the stage
    /// being played.
    /// </summary>
    private static ParsedQuestData Quest(int index) => Quests.ParsedStageQuestDatas[Record.CurrentStageLevel].ParsedQuestDatas[index];

    /// <summary>
    /// Notes that are not live can be found below the pop-up too, so they are filtered out before
    /// counting.
    /// </summary>
    private static int LiveNotes => Screen.UI_Panel_QuestClearThumbnail_PopUp.Node.FindAllBelow<UI_Panel_QuestClearThumbnail_PopUp_Item>()
        .Count(note => note.Node.IsLive);

    private static void Report(EQuestType1 type, string key, int value) => StageSeams.Instance.ReportQuestProgress(type, key, value);

    [Fact]
    public void A_quest_at_its_goal_lets_the_event_go_on_to_the_next_of_its_kind_and_an_overshoot_stops_at_the_goal()
    {
        using var content = new TemporaryFolder();
        var fixture = Fixture(content,
            "1,1,1,0,,Hunt two,Get,Material_A,2,Gold,5,Star,1,Gold,10,HuntingZone_A_Hunt",
            "2,1,1,1,,Hunt five,Get,Material_A,5,Gold,5,Star,1,Gold,10,HuntingZone_A_Hunt",
            "3,1,1,2,,Pick up Gold,Get,Money,30,Gold,5,Star,1,Gold,10,ManagementDesk_GetMoney",
            "4,1,2,3,,Build the stand,Build,StandA_A,1,Gold,5,Star,1,Diamond,2,StandA_A_Unlock");
        Open(content: fixture);

        // Both hunting quests get the whole 3: the first stops at its goal of 2, and the second
        // counts 3, not the 1 left over. Only the first is finished, so one note shows.
        Report(EQuestType1.Get, Tomato, 3);
        Assert.Equal((2, 3), (Quest(0).CurrentGoal, Quest(1).CurrentGoal));
        Assert.Equal(1, LiveNotes);

        // The finished quest stays at 2 while the second goes from 3 to 4. Material_Z matches no
        // row and must change nothing, and the quest of the second list gets no entry in the save.
        Report(EQuestType1.Get, Tomato, 1);
        Report(EQuestType1.Get, KeyNames.Money, 25);
        Report(EQuestType1.Get, "Material_Z", 9);
        Assert.Equal((2, 4, 25), (Quest(0).CurrentGoal, Quest(1).CurrentGoal, Quest(2).CurrentGoal));
        Assert.Equal(new Dictionary<int, int> { [0] = 2, [1] = 4, [2] = 25 }, Record.QuestCurrentGoalCounts[1]);

        // The same table is opened again, so the counts can only have come from the save.
        Game.Quit();
        Open(content: fixture);
        Assert.Equal((2, 4, 25), (Quest(0).CurrentGoal, Quest(1).CurrentGoal, Quest(2).CurrentGoal));
    }

    [Fact]
    public void The_front_quests_arrow_stops_at_its_goal_and_moves_on_once_it_is_cleared_and_paid()
    {
        Open();
        Assert.True(Arrow.IsTracking);
        Assert.Same(Quests.TargetMarker(EQuestTarget.StandA_A_Unlock), Arrow.TargetTransform);
        Assert.True(Arrow.Arrow?.IsLive);

        // Reaching the goal stops the arrow, but the quest keeps its first place until its reward
        // is collected.
        Pilot.Buy(StandA);
        Assert.Equal(1, Quest(BuildStand).CurrentGoal);
        Assert.False(Arrow.IsTracking);
        Assert.False(Arrow.Arrow?.IsLive);
        Assert.Equal(BuildStand, Quests.QuestInfoItems[0].QuestIndex);

        // Read after the purchase, so that the price of the stand does not enter the difference of
        // 10 Gold and 4 experience.
        var (gold, experience) = (Gold, LevelManager.Instance.CurrentExp);
        Hands.Click(Panel.ThumbnailQuest.Button);
        var row = Panel.MainQuest.uiPanelQuestInfoItems[0];
        Assert.Equal(BuildStand, row.QuestIndex);
        Hands.Click(row._buttonClearActive);

        Assert.Equal((gold + 10, experience + 4), (Gold, LevelManager.Instance.CurrentExp));
        Assert.True(Record.QuestClearStatuses[1][BuildStand]);
        Assert.Same(Quests.TargetMarker(EQuestTarget.KitchenA_A_Unlock), Arrow.TargetTransform);
        // The cleared quest moves behind the two open ones, which makes quest 1 the front quest
        // that the arrow now follows.
        Assert.Equal([1, 2, 0], Quests.QuestInfoItems.Select(item => item.QuestIndex));
    }

    [Theory]
    [InlineData("the stew kitchen's price", 2, 5, "KitchenB_A", 1, 64)]
    [InlineData("a kitchen's speed", 1, 9, KitchenA, 2, 27)]
    [InlineData("the lodging's couriers", 2, 1, KeyNames.DeliveryLodging, 2, 52)]
    [InlineData("the desk's cashiers", 1, 2, Desk, 2, 8)]
    public void A_level_quest_starts_from_the_buildings_saved_level_at_every_start(string option, int stage, int list, string building, int which, int quest)
    {
        // The level is written straight into the save, so no purchase event is ever reported. A
        // count of 2 has to be taken from the building's level itself; counting events alone would
        // leave it lower.
        Open(stage: stage, save: record =>
        {
            record.CurrentListQuestIndex = list;
            (which == 1 ? record.CurrentBuildingOption1Level : record.CurrentBuildingOption2Level)[building] = 2;
        });
        Assert.True(Quest(quest).CurrentGoal == 2, option);

        // The second start uses the save the first one left, which shows that the level is neither
        // lost nor added a second time to make 4.
        Game.Quit();
        Boot();
        Game.PlayToMainScene();
        Assert.True(Quest(quest).CurrentGoal == 2, option);
    }

    [Fact]
    public void A_level_bought_before_its_list_counts_when_the_list_begins()
    {
        // Quest 27 belongs to list 9 and counts the kitchen's second option. That option is raised
        // while list 8 is still current, so its event passes before the quest is there to hear it.
        Open(bought: 6, save: record =>
        {
            record.CurrentListQuestIndex = 8;
            record.CurrentBuildingOption1Level[Desk] = 2;
            record.QuestCurrentGoalCounts[1] = new() { [25] = 20, [26] = 15 };
            record.QuestClearStatuses[1] = new() { [24] = true, [25] = true, [26] = true };
            record.UpgradeZoneTrigger = true;
        });
        CurrencyManager.Instance.AddCurrency(ECurrencyType.Gold, 500);
        Registry.KitchenStatsModule[EMaterialType.A].OnClickUpgradeButtonForBuildingOption2();

        Hands.Click(Panel.ThumbnailQuest.Button);
        // The reward can be taken only when the whole list is done. Clicking it opens the clear
        // panel, whose own button has to be clicked before list 9 is checked.
        Assert.True(Panel.MainQuest.Button_Reward.Interactable);
        Hands.Click(Panel.MainQuest.Button_Reward);
        Hands.Click(Screen.UI_Panel_QuestClear._button);

        Assert.Equal(9, Record.CurrentListQuestIndex);
        Assert.Equal(2, Quest(27).CurrentGoal);
        Assert.Equal("2 / 2", Quests.QuestInfoItems.Single(item => item.QuestIndex == 27).QuestProgressText);
    }

    [Fact]
    public void After_the_first_stages_last_list_a_restart_shows_the_costume_and_map_buttons_and_the_card_leads_to_the_map()
    {
        Open(bought: 6, save: record =>
        {
            record.CurrentListQuestIndex = FirstStageLists - 1;
            record.QuestClearStatuses[1] = new() { [43] = true, [44] = true, [45] = true, [46] = true };
            record.QuestCurrentGoalCounts[1] = new() { [44] = 1000, [45] = 60, [46] = 50 };
            record.CurrentBuildingOption2Level[KitchenA] = 3;
        });
        // All four quests of list 14 are saved as cleared, so asking for the next one ends the
        // list and moves the index to 15.
        Quests.GetNextQuest();
        Hands.Click(Screen.UI_Panel_QuestClear._button);
        Assert.Equal(FirstStageLists, Record.CurrentListQuestIndex);
        Assert.False(Panel.MainQuest.Node.IsLive);

        Restart();
        var buttons = Screen.UI_Panel_MainButtons;
        Game.Step();
        Assert.True(buttons.UI_Button_CostumePanel.IsLive && buttons.UI_Button_StageMap.IsLive);
        Assert.True(Game.Run.Ui.IsReachable(buttons.UI_Button_StageMap));
        Assert.Equal("Let's go to the next stage!", Panel.ThumbnailQuest.currentMainQuestClearText.Text);
        Assert.False(Panel.ThumbnailQuest.currentTargetQuestDescriptionText.IsLive);

        // With no list left, an event still has to pass without harm, and the card opens the map
        // instead of the quest panel.
        Report(EQuestType1.Selling, Can, 5);
        Hands.Click(Panel.ThumbnailQuest.Button);
        Assert.True(Screen.UI_Panel_StageMap.Node.IsLive);
    }

    [Fact]
    public void After_a_stage_change_each_event_counts_once_on_the_new_stages_fresh_quests()
    {
        Open(bought: 6, save: record => record.QuestCurrentGoalCounts[1] = new() { [3] = 6 });
        Record.CurrentPlayerLevel = StageManager.Instance.StageDataList[1].RequiredLevel;
        // The old scene's manager is initialised too, so it is remembered; otherwise the wait
        // below could end before the new scene is there.
        var before = Run.Singles.Get<TinCamp.Game.Flow.MainSceneManager>();
        StageManager.ChangeStage(2, 0);
        Game.PlayUntil(() => Run.Singles.Get<TinCamp.Game.Flow.MainSceneManager>() is { Initialized: true } now && now != before);

        Assert.Equal(0, Record.CurrentListQuestIndex);
        Assert.Equal([47, 48, 49], Quests.QuestInfoItems.Select(item => item.QuestIndex));
        Assert.Equal(47, Quest(47).QuestIndex);
        Assert.Same(Quests.TargetMarker(EQuestTarget.StandA_A_Unlock), Arrow.TargetTransform);
        Assert.True(Arrow.Arrow?.IsLive);
        // Quest 51 is in the second list. One sale must count 1: a handler left over from the old
        // scene would make it 2.
        Record.CurrentListQuestIndex = 1;
        Report(EQuestType1.Selling, Can, 1);
        Assert.Equal(1, Quest(51).CurrentGoal);
        // The 6 saved for quest 3 must be gone as well, not only hidden by the new stage.
        Assert.All(Record.QuestCurrentGoalCounts[1].Values, progress => Assert.Equal(0, progress));
    }

    [Fact]
    public void The_arrow_waits_at_the_edge_pointing_the_way_to_a_place_off_the_screen()
    {
        Open();
        // Two seconds let the arrow settle over its place, at 1.5 times its size and pointing down
        // at 180 degrees.
        Game.Play(seconds: 2);
        Assert.Equal(1.5f, Arrow.Scale, 0.05f);
        Assert.Equal(180, Arrow.Angle, 1);

        Arrow.StopTargetTracking();
        // The target is put 200 units to the player's right, far outside the view, so the arrow
        // should wait at 95 % of the screen's width and turn to -90 degrees.
        var far = Root.Add(new Node("Far away") { LocalPosition = Player.Node.Position + new Vector2(200, 0) });
        Arrow.StartTargetTracking(far);
        Game.Step();

        var camera = Run.MainCamera!;
        var screen = camera.WorldToScreen(Arrow.WorldPosition);
        Assert.Equal(0.95f * Game.Host.Size.X, screen.X, 1);
        Assert.Equal(-90, Arrow.Angle, 1);
        // One step after the change the size lies strictly between 1.5 and 1, which shows that it
        // shrinks over time and does not jump.
        Assert.InRange(Arrow.Scale, 1.01f, 1.49f);
        Game.Play(seconds: 2);
        Assert.Equal(1, Arrow.Scale, 0.01f);
        AssertNear(screen, Arrow.Arrow!.Position, 1);
    }

    /// <summary>The shipped content with a quest table of the test's own.</summary>
    private static GameContent Fixture(TemporaryFolder folder, params string[] rows)
    {
        // Only the quest table is replaced, so every other table stays as shipped. Rows follow the
        // 16 columns of the header by position, below a line with the column types. The folder
        // belongs to the caller and has to outlive every camp opened with this content.
        folder.CopyShippedContent();
        File.WriteAllLines(folder.File("tables/quests.csv"), [
            "id,stage,list,quest,note,description,type1,type2,goal,reward1,count1,reward2,count2,listReward,listCount,target",
            "int,int,int,int,text,text,text,text,int,currency,int,currency,int,currency,int,text",
            .. rows]);
        return new GameContent(new ContentFolder(folder.Path));
    }
}
