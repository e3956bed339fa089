/*
 * Checks the order in which panels and dialogs close, by Escape or because another main-screen
 * button was pressed. Each test stacks several of them through real clicks, then closes them one
 * step at a time and compares which are still live. Two systems are involved: the game's panels,
 * reached through UIManager, and the account and shop dialogs, reached through SDialogManager.
 * Half a second is played after most dialog steps before the next one is taken or checked.
 */
using TinCamp.Engine.Input;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Game.Managers;
using TinCamp.Game.UI;
using TinCamp.Game.UI.MainButtons;
using TinCamp.Game.UI.Quest;
using TinCamp.Game.UI.Tutorial;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Game.UI;

/// <summary>Escape, and the main screen's buttons, put panels away as a player at a desktop expects.</summary>
public sealed class PanelKeysTests : CampTest
{
    private static UI_Panel_Main Screen => UIManager.Instance.UI_Panel_Main;

    private static UI_Panel_MainButtons Buttons => Screen.UI_Panel_MainButtons;

    private static UI_QuestMain List => Screen.UI_Panel_Quest.MainQuest;

    private static UI_Panel_Tutorial_PopUp Balloon => UIManager.Instance.UI_Panel_Tutorial_PopUp;

    private static SDialogManager Dialogs => SDialogManager.instance;

    [Fact]
    public void Escape_puts_away_the_dialog_or_panel_in_front_one_at_a_time_and_does_nothing_on_the_bare_camp()
    {
        // The hunt done and a level nearly made: its Clear puts the level-up over the list, and the next balloon behind them.
        Open(bought: 3, save: record =>
        {
            // Quest 3 of list 1 has a goal of 6, so its Clear button is live at once. The 17
            // experience is close enough to the next level for the reward to reach it.
            record.CurrentListQuestIndex = 1;
            record.QuestCurrentGoalCounts[1] = new() { [3] = 6 };
            record.CurrentPlayerExp = 17;
        });
        Hands.Click(Screen.UI_Panel_Quest.ThumbnailQuest.Button);
        Hands.Click(List.uiPanelQuestInfoItems[0]._buttonClearActive);
        Assert.True(Screen.UI_Panel_LevelUp.Node.IsLive && List.Node.IsLive);

        Hands.Tap(Key.Escape);
        // Read as level-up, list, balloon: the first Escape takes only the level-up, and the
        // balloon waits until the list has gone too.
        Assert.Equal((false, true, false), (Screen.UI_Panel_LevelUp.Node.IsLive, List.Node.IsLive, Balloon.Node.IsLive));
        // Escape closes the level-up panel but does not take back the level.
        Assert.Equal(2, Record.CurrentPlayerLevel);

        Hands.Tap(Key.Escape);
        Assert.Equal((false, true), (List.Node.IsLive, Balloon.Node.IsLive));

        Hands.Tap(Key.Escape);
        Assert.False(Balloon.Node.IsLive);
        // Putting the balloon away by Escape also records its tutorial as done.
        Assert.True(Record.PopUpTutorialClear[4]);

        // The log-in form over the camp: a field that has the keyboard gives it up first, and then the form goes.
        Hands.Click(Screen.UI_Button_Account);
        Game.Play(0.5f);
        Hands.Click(Dialogs.GetDialog<AccountDialog>()!.contentPane!.GetChildByPath("signIn")!.View);
        Game.Play(0.5f);
        var email = (UiTextInput)Dialogs.GetDialog<LoginDialog>()!.contentPane!.GetChildByPath("emailInput.input")!;
        Hands.Click(email.Field);
        Assert.True(email.Focused);
        Hands.Tap(Key.Escape);
        // The first Escape is used up by the focused field, so the form must still be there; the
        // second closes it.
        Assert.Equal((false, true), (email.Focused, Dialogs.HasDialog<LoginDialog>()));
        Hands.Tap(Key.Escape);
        Assert.False(Dialogs.hasAnyDialog);
        Game.Play(0.5f);

        // Taken with everything closed, so that the last Escape can be shown to change neither
        // place, gold nor level.
        var start = Player.Node.Position;
        int gold = Gold;
        Hands.Tap(Key.Escape);
        Game.Play(0.5f);
        Assert.False(Screen.IsAnyPanelOpen || Dialogs.hasAnyDialog || Balloon.Node.IsLive);
        Assert.Equal((start, gold, 2), (Player.Node.Position, Gold, Record.CurrentPlayerLevel));
    }

    [Fact]
    public void Escape_puts_away_a_dialog_opened_over_a_panel_and_leaves_the_panel_for_the_next_escape()
    {
        // Without an account, the shop's history asks the player to sign up first: a dialog over the shop panel.
        Open();
        CloseBalloon();
        Screen.HideOrShowShop();
        var history = (Widget)Screen.UIPanelShop.FindBelow<OpenMail>()!.Node;
        // Being live is not enough for a click to land, so the test waits until the button can be
        // reached by a press.
        Game.PlayUntil(() => Run.Ui.IsReachable(history), withinSeconds: 2);
        Hands.Click(history);
        Game.PlayUntil(() => Dialogs.hasAnyDialog, withinSeconds: 2);
        Assert.True(Screen.UIPanelShop.IsLive);

        Hands.Tap(Key.Escape);
        Game.Play(0.5f);
        // The dialog is gone and the shop stays, so one Escape does not pass through to the panel
        // behind.
        Assert.Equal((false, true), (Dialogs.hasAnyDialog, Screen.UIPanelShop.IsLive));

        Hands.Tap(Key.Escape);
        Assert.False(Screen.UIPanelShop.IsLive);
    }

    [Theory]
    [InlineData(540, 960, "Shop")]
    [InlineData(1280, 720, "Shop")]
    [InlineData(1280, 720, "Costume draw")]
    [InlineData(1280, 720, "Account")]
    public void A_main_screen_button_puts_away_the_open_list_before_it_opens_its_own(int width, int height, string button)
    {
        // The list of the costume quests, from which the draw is open.
        Open(save: record => record.CurrentListQuestIndex = 3);
        Game.Host.Size = new Vector2(width, height);
        Game.Step();
        CloseBalloon();
        Hands.Click(Screen.UI_Panel_Quest.ThumbnailQuest.Button);
        Assert.True(List.Node.IsLive);

        // The names match the test data here and in the switch below; a name other than the first
        // two stands for the account button.
        Hands.Click(button switch
        {
            "Shop" => Buttons.UI_Button_shop,
            "Costume draw" => Buttons.UI_Button_CostumeGacha.Button,
            _ => Screen.UI_Button_Account,
        });

        // The list must go with the same click that opens the new panel; no time is played in
        // between.
        Assert.False(List.Node.IsLive);
        Assert.True(button switch
        {
            "Shop" => Screen.UIPanelShop.IsLive,
            "Costume draw" => Screen.UI_Panel_PopUp_Reward.costumeGachaTitle.IsLive,
            _ => Dialogs.HasDialog<AccountDialog>(),
        });
    }
}
