/*
 * Tests the quest card, the quest list, the list's reward panel and the notes for cleared quests.
 * Most tests seed the save with a list index, goal counts or cleared quests, open the camp, and
 * reach the list by clicking the card. Clearing goes through a row's button, which moves the
 * progress text and at last unlocks the list's reward. Taking that reward moves the save on to the
 * next list. The balloon is closed before the list is used in tests that start with three
 * buildings.
 */
using TinCamp.Game.Managers;
using TinCamp.Game.Managers.Quests;
using TinCamp.Game.UI;
using TinCamp.Game.UI.Quest;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Seams;

namespace TinCamp.Tests.Game.UI;

public sealed class QuestPanelTests : CampTest
{
    private static UI_Panel_Main Screen => UIManager.Instance.UI_Panel_Main;

    private static UI_Panel_Quest Panel => Screen.UI_Panel_Quest;

    private static UI_QuestThumnail Thumbnail => Panel.ThumbnailQuest;

    private static UI_QuestMain List => Panel.MainQuest;

    private static UI_Panel_QuestClear ListReward => Screen.UI_Panel_QuestClear;

    /// <summary>Which of a row's three buttons are on show: clear, cleared, not yet.</summary>
    private static (bool, bool, bool) Buttons(UI_Panel_QuestInfoItem row) =>
        (row._buttonClearActive.IsLive, row._buttonClearInactive.IsLive, row._buttonNotClear.IsLive);

    [Fact]
    public void With_the_rest_of_the_list_cleared_the_card_offers_the_reward_and_paid_rows_stay_paid_after_a_restart()
    {
        // Two of the three quests are already paid and the third building has met the goal of the
        // last one, so quest 2 is the one left to claim.
        Open(bought: 3, save: record => record.QuestClearStatuses[1] = new() { [0] = true, [1] = true });

        Assert.True(Thumbnail.currentMainQuestClearText.IsLive);
        Assert.Equal("Get your work reward!", Thumbnail.currentMainQuestClearText.Text);
        Assert.False(Thumbnail.currentTargetQuestDescriptionText.IsLive);
        Assert.True(Thumbnail.currentTargetQuestImage_Clear.IsLive);

        Restart();
        CloseBalloon();
        Hands.Click(Thumbnail.Button);
        var rows = List.uiPanelQuestInfoItems;
        // A row that can be claimed comes before the cleared ones, so quest 2 leads and 0 and 1
        // follow. Use QuestIndex, not the row's place, to tell which quest a row shows.
        Assert.Equal([2, 0, 1], rows.Take(3).Select(row => row.QuestIndex));
        Assert.Equal((true, false, false), Buttons(rows[0]));
        Assert.All(rows.Skip(1).Take(2), row => Assert.Equal((false, true, false), Buttons(row)));
        Assert.All(rows.Skip(3), row => Assert.False(row.Node.IsLive));
        // Quest 2 has met its goal but is not yet claimed, and that alone keeps the reward locked.
        Assert.False(List.Button_Reward.Interactable);

        Hands.Click(rows[0]._buttonClearActive);
        Assert.True(List.Button_Reward.Interactable);
        Assert.True(List.Effect_Reward.IsLive);
        Assert.Equal("3/3", List.MainQuestProgressText.Text);
        // With all three cleared none has a reason to lead, and the items stand in index order.
        Assert.Equal([0, 1, 2], QuestManager.Instance.QuestInfoItems.Select(item => item.QuestIndex));
        Assert.False(ObjectTrackerManager.Instance.IsTracking);
    }

    /// <summary>The first list has three quests, which the first three buildings bring to their goals.</summary>
    [Fact]
    public void The_lists_reward_opens_only_once_every_quest_of_it_is_cleared()
    {
        Open(bought: 3);
        CloseBalloon();
        Hands.Click(Thumbnail.Button);

        for (int cleared = 1; cleared <= 3; cleared++)
        {
            // Checked with 0, 1 and 2 quests cleared, so the reward may not open before the third
            // click.
            Assert.False(List.Button_Reward.Interactable);
            // The row is looked up afresh each turn, because a clear can change the order of the
            // rows and which of them can be claimed.
            Hands.Click(List.uiPanelQuestInfoItems.First(row => row._buttonClearActive.IsLive)._buttonClearActive);
            Assert.Equal($"{cleared}/3", List.MainQuestProgressText.Text);
        }

        Assert.True(List.Button_Reward.Interactable);
        Hands.Click(List.Button_Reward);
        Assert.True(ListReward.Node.IsLive);
    }

    [Fact]
    public void The_card_shows_the_front_quest_and_its_progress_and_the_list_names_the_stage()
    {
        Open(bought: 3, save: record =>
        {
            record.CurrentListQuestIndex = 1;
            // The key 3 is the quest's index and 2 its progress, which the card shows as "( 2 / 6
            // )" and the list's first row as "2 / 6".
            record.QuestCurrentGoalCounts[1] = new() { [3] = 2 };
        });

        Assert.Equal("Hunt tomatoes", Thumbnail.currentTargetQuestDescriptionText.Text);
        Assert.Equal("( 2 / 6 )", Thumbnail.currentTargetQuestDescriptionProgressText.Text);
        Assert.Same(Content.Icons[5], Thumbnail.currentTargetQuestImage.Sprite);
        Assert.True(Thumbnail.currentTargetQuestImage_NotClear.IsLive);

        CloseBalloon();
        Hands.Click(Thumbnail.Button);
        // The stage counts from one: list index 1 is shown as 2 of 15. The last text counts
        // cleared quests, and progress towards a goal does not raise it.
        Assert.Equal(("Dangerous vacant lot", "(2/15)", "0/3"), (List.StageDescription.Text, List.ListQuestProgress.Text, List.MainQuestProgressText.Text));
        Assert.Same(Content.Icons[70], List.StageIcon.Sprite);
        Assert.Equal(("x3", "x4", "2 / 6"), (List.uiPanelQuestInfoItems[0]._reward1CountText.Text, List.uiPanelQuestInfoItems[0]._reward2CountText.Text, List.uiPanelQuestInfoItems[0]._questProgressText.Text));
        Assert.Equal((false, false, true), Buttons(List.uiPanelQuestInfoItems[0]));
    }

    [Fact]
    public void The_list_takes_presses_without_moving_the_player_and_closes_by_its_button_or_a_touch_on_the_field()
    {
        Open();
        Hands.Click(Thumbnail.Button);
        var at = Player.Node.Position;
        var pressed = List.uiPanelQuestInfoItems[0]._questDescriptionText.ScreenRect.Centre;
        // A press held and dragged 80 to the right, which on the open field would steer the
        // player. It starts on a row's text, so the list has to keep it.
        Hands.Press(pressed);
        Hands.MoveTo(pressed + new Vector2(80, 0));
        Game.Play(seconds: 0.5f);
        Hands.Release();
        Assert.True(List.Node.IsLive);
        AssertNear(at, Player.Node.Position);

        Hands.Click(List.Button_Close);
        Assert.False(List.Node.IsLive);

        Hands.Click(Thumbnail.Button);
        // A point in the middle of the width and 93 percent down, below the list. On a 1280 by 720
        // screen it is about (640, 670).
        Hands.Click(Game.Host.Size * new Vector2(0.5f, 0.93f));
        Assert.False(List.Node.IsLive);
    }

    [Theory]
    [InlineData(ECurrencyType.Gold, 120, "<sprite=0> 120", 2)]
    [InlineData(ECurrencyType.RedGem, 3, "<sprite=4> 3", 0.4f)]
    [InlineData(ECurrencyType.Diamond, 5, "<sprite=2> 5", 0.4f)]
    [InlineData(ECurrencyType.Star, 50, "", 1)]
    [InlineData(ECurrencyType.Money, 50, "", 1)]
    public void The_list_reward_is_dressed_for_its_currency_and_pays_only_a_balance(ECurrencyType type, int count, string text, float scale)
    {
        Open();
        // All four figures are taken before the reward, so the test can also see a payment into
        // the wrong one.
        var (gold, red, diamond, experience) = (Gold, CurrencyManager.Instance.RedGem, CurrencyManager.Instance.Diamond, LevelManager.Instance.CurrentExp);
        // Emptied first, so that the empty text expected for Star and Money cannot be something
        // left from before.
        ListReward._rewardCountText.Text = "";

        ListReward.Activate(type, count);
        Assert.True(ListReward.Node.IsLive);
        Assert.Equal((type.ToString(), text), (ListReward._rewardTypeText.Text, ListReward._rewardCountText.Text));
        Assert.Equal(scale, ListReward._iconImage.LocalScale.X);
        Hands.Click(ListReward._button);

        Assert.False(ListReward.Node.IsLive);
        // The save moves on to the next list whatever the currency, even when nothing is paid.
        Assert.Equal(1, Record.CurrentListQuestIndex);
        // Gold 120 raises gold by 120 and leaves the rest. Star 50 and Money 50 leave all four as
        // they were, experience included.
        Assert.Equal(
            (gold + (type == ECurrencyType.Gold ? count : 0), red + (type == ECurrencyType.RedGem ? count : 0), diamond + (type == ECurrencyType.Diamond ? count : 0), experience),
            (Gold, CurrencyManager.Instance.RedGem, CurrencyManager.Instance.Diamond, LevelManager.Instance.CurrentExp));
    }

    [Fact]
    public void Five_quests_cleared_at_once_all_show_a_note_and_each_goes_back_when_it_has_popped()
    {
        Open();
        var notes = Screen.UI_Panel_QuestClearThumbnail_PopUp;
        var row = QuestManager.Instance.QuestInfoItems[0];
        for (int i = 0; i < 5; i++)
        {
            // The same quest is used five times; each call must still give a note of its own.
            notes.GetQuestClearThumbnailPopUp(row);
        }

        Game.Step();
        // Kept as a list, so the check after three seconds looks at these same five notes and not
        // at whichever are live by then.
        var live = notes.Node.FindAllBelow<UI_Panel_QuestClearThumbnail_PopUp_Item>().Where(note => note.Node.IsLive).ToList();
        Assert.Equal(5, live.Count);
        // Five different heights mean that no two notes are centred on the same line.
        Assert.Equal(5, live.Select(note => ((TinCamp.Engine.Ui.Widget)note.Node).ScreenRect.Centre.Y).Distinct().Count());
        Assert.Equal("<color=#48B04AFF>Build the tomato stand</color> is cleared!", live[0].targetQuestDescription.Text);

        Game.Play(seconds: 3);
        Assert.DoesNotContain(live, note => note.Node.IsLive);
        // The pool holds five after the notes have popped, so each went back to it once and none
        // was lost.
        Assert.Equal(5, ObjectPoolManager.Instance.GetAllObjects<UI_Panel_QuestClearThumbnail_PopUp_Item>(UI_Panel_QuestClearThumbnail_PopUp.PoolKey).Count);

        // Here the note comes by the game's own path: reported progress meets the goal of the
        // stand's quest. One live note shows that the other four stay put away.
        StageSeams.Instance.ReportQuestProgress(EQuestType1.Build, StandA, 1);
        Game.Step();
        Assert.Single(notes.Node.FindAllBelow<UI_Panel_QuestClearThumbnail_PopUp_Item>(), note => note.Node.IsLive);
    }
}
