using TinCamp.Game.Managers;
using TinCamp.Game.UI;
using TinCamp.Game.UI.MainButtons;
using TinCamp.Game.UI.Quest;
using TinCamp.Game.UI.Tutorial;

namespace TinCamp.Tests.Game.UI;

/// <summary>The survivor's balloon takes its turn behind the panels over the camp, and keeps quiet about what is done.</summary>
public sealed class BalloonTurnTests : CampTest
{
    private static UI_Panel_Main Screen => UIManager.Instance.UI_Panel_Main;

    private static UI_QuestMain List => Screen.UI_Panel_Quest.MainQuest;

    private static UI_Panel_LevelUp LevelUp => Screen.UI_Panel_LevelUp;

    private static UI_Panel_Tutorial_PopUp Balloon => UIManager.Instance.UI_Panel_Tutorial_PopUp;

    private static UI_Panel_MainButtons Buttons => Screen.UI_Panel_MainButtons;

    /// <summary>The second list, its hunt done, and so near the next level that the hunt's stars make one.</summary>
    private void OpenWithTheHuntDone() => Open(bought: 3, save: record =>
    {
        record.CurrentListQuestIndex = 1;
        record.QuestCurrentGoalCounts[1] = new() { [3] = 6 };
        record.CurrentPlayerExp = 17;
    });

    [Theory]
    [InlineData("words")]
    [InlineData("speaker")]
    public void The_next_quests_balloon_waits_behind_the_level_up_and_the_list_and_a_tap_anywhere_on_it_closes_it(string where)
    {
        OpenWithTheHuntDone();
        Hands.Click(Screen.UI_Panel_Quest.ThumbnailQuest.Button);

        // The hunt's Clear brings the canning to the front, and the stars a new level, over the list.
        Hands.Click(List.uiPanelQuestInfoItems[0]._buttonClearActive);
        Assert.True(LevelUp.Node.IsLive);
        Assert.Equal(4, Balloon.waitingIndex);
        Assert.False(Balloon.Node.IsLive);
        Assert.True(Run.Ui.IsReachable(LevelUp.skipButton) && Run.Ui.IsReachable(LevelUp.adButton));

        Hands.Click(LevelUp.skipButton);
        Game.Step();
        Assert.False(Balloon.Node.IsLive);
        Assert.True(Run.Ui.IsReachable(List.Button_Close) && Run.Ui.IsReachable(List.Button_Reward));

        Hands.Click(List.Button_Close);
        Assert.True(Balloon.Node.IsLive);
        Assert.Equal("Now let's put the tomatoes in the canning machine to make canned tomatoes.", Balloon._balloonText.Text);

        Game.Play(0.5f);
        var spot = where == "words" ? Balloon._balloonText.ScreenRect.Centre : Balloon.balloonButton.ScreenRect.Min + new Vector2(20, Balloon.balloonButton.ScreenRect.Size.Y / 2);
        Assert.False(Run.Ui.WidgetAt(spot)!.IsWithin(Balloon.closeButton));
        Hands.Click(spot);
        Assert.False(Balloon.Node.IsLive);
        Assert.True(Record.PopUpTutorialClear[4]);
        Game.Play(1);
        Assert.False(Balloon.Node.IsLive);
    }

    [Fact]
    public void Advice_for_a_quest_at_its_goal_when_it_comes_to_the_front_is_not_given_though_its_point_puts_out_the_upgrade_pads()
    {
        // The third list, the sale behind the player, the can's price raised and the cashier hired.
        Open(bought: 3, save: record =>
        {
            record.CurrentListQuestIndex = 2;
            record.QuestClearStatuses[1] = new() { [6] = true };
            record.CurrentBuildingOption1Level[KitchenA] = 2;
            record.CurrentBuildingOption2Level[Desk] = 2;
        });

        Assert.False(Balloon.Node.IsLive);
        Assert.True(Record.UpgradeZoneTrigger);
        Assert.True(Kitchen.UpgradeZone_Player.IsLive);
        Assert.True(Record.PopUpTutorialClear.ContainsKey(7));

        // Clearing the price brings the cashier's quest to the front, hired already.
        Hands.Click(Screen.UI_Panel_Quest.ThumbnailQuest.Button);
        Hands.Click(List.uiPanelQuestInfoItems[0]._buttonClearActive);
        Hands.Click(List.Button_Close);
        Assert.True(Record.PopUpTutorialClear.ContainsKey(8));
        Game.Play(1);
        Assert.False(Balloon.Node.IsLive);
        Assert.Null(Balloon.waitingIndex);
    }

    [Fact]
    public void While_the_survivor_speaks_the_player_walks_and_the_button_he_speaks_of_answers_and_a_tap_on_the_balloon_closes_it()
    {
        Open(bought: 3, save: record => record.Diamond = 10);
        ReachTutorialPoint(9);
        Game.Play(0.5f);
        Assert.True(Balloon.Node.IsLive);

        // A drag that starts just above the balloon is the joystick's, and the balloon stays to be read.
        var start = Player.Node.Position;
        var beside = new Vector2(Balloon.balloonButton.ScreenRect.Centre.X, Balloon.balloonButton.ScreenRect.Y - 40);
        Hands.Press(beside);
        for (int frame = 0; frame < 60; frame++)
        {
            Hands.MoveTo(beside + new Vector2(60, 0));
        }

        Hands.Release();
        Assert.InRange(Player.Node.Position.X - start.X, 1, 50);
        Assert.True(Balloon.Node.IsLive);

        // The draw that it speaks of opens at a press on its button; the balloon stands back behind the draw's panel.
        Hands.Click(Buttons.UI_Button_CostumeGacha.Button);
        var popUp = Screen.UI_Panel_PopUp_Reward;
        Assert.True(popUp.costumeGachaTitle.IsLive);
        Game.Step();
        Assert.False(Balloon.Node.IsLive);
        Hands.Click(popUp.closeButton);
        Game.Step();
        Assert.True(Balloon.Node.IsLive);

        Hands.Click(Balloon._balloonText.ScreenRect.Centre);
        Assert.False(Balloon.Node.IsLive);
        Assert.True(Record.PopUpTutorialClear[9]);
    }
}
