/*
 * Tests the panel on which a kitchen or the management desk is upgraded, from the button that each
 * card offers to the Gold and levels in the Record after a click. One test hands the panel made-up
 * numbers; the others open it for a real building, by walking to its pad or by asking its stats
 * module. Shown reads which button each of the two upgrade cards has out, and StatsOf finds the
 * module that holds a building's prices. Tests that walk wait for IsOpen, and let the panel come
 * to rest before they click.
 */
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Managers;
using TinCamp.Game.UI;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Upgrades;
using TinCamp.Stage.Seams;

namespace TinCamp.Tests.Game.UI;

public sealed class EnhancementPanelTests : CampTest
{
    /// <summary>Where the player stands to upgrade a kitchen, and the desk.</summary>
    private const int KitchenUpgradePad = 2;
    private const int DeskUpgradePad = 0;

    private static UI_Panel_BuildingEnhancement Panel => UIManager.Instance.UI_Panel_Main.UI_Panel_BuildingEnhancement;

    /// <summary>
    /// Read from the live node, so it is false both before the player reaches a pad and after the
    /// panel has closed.
    /// </summary>
    private static bool IsOpen => Panel.Node.IsLive;

    /// <summary>The one button that each upgrade card shows.</summary>
    private static (string Slot2, string Slot3) Shown => (
        Single(Panel._button_Slot2_UpgradeButton, Panel._button_Slot2_NotEnoughButton, Panel._button_Slot2_MaxLevelButton),
        Single(Panel._button_Slot3_UpgradeButton, Panel._button_Slot3_NotEnoughButton, Panel._button_Slot3_MaxLevelButton,
            Panel._button_Slot3_NotEnoughLevelButton));

    /// <summary>
    /// The rows fix the order of the checks. At level 5 of 5 the card says "Max level" though
    /// building level 9 is asked for; at level 2 of 5, with building level 2 asked for and 1
    /// reached, no amount of Gold helps. Gold is compared last, and a purse equal to the price is
    /// enough: 30 buys at 30, 29 does not.
    /// </summary>
    [Theory]
    // Gold; option-1 level, its maximum and price; option-2 level, its maximum, the building level asked for, the
    // building's level, and the price.
    [InlineData(999_999, 10, 10, 30, 5, 5, 9, 1, 60, "Max level", "Max level")]
    [InlineData(0, 10, 10, 30, 2, 5, 3, 1, 60, "Max level", "Building level required")]
    [InlineData(999_999, 1, 10, 30, 2, 5, 2, 1, 60, "Upgrade", "Building level required")]
    [InlineData(30, 1, 10, 30, 1, 5, 1, 1, 30, "Upgrade", "Upgrade")]
    [InlineData(29, 1, 10, 30, 2, 5, 2, 2, 29, "Not enough Gold", "Upgrade")]
    [InlineData(59, 9, 10, 80, 4, 5, 1, 3, 60, "Not enough Gold", "Not enough Gold")]
    public void Each_card_offers_one_button_chosen_by_level_then_requirement_then_gold(
        int gold, int level1, int max1, int price1, int level2, int max2, int required, int buildingLevel, int price2,
        string slot2, string slot3)
    {
        Open(save: record => record.Gold = gold);

        // No building is involved, so each number can be set freely. The second option's price
        // travels as RequiredRedGemToUpgradeOption2Level, yet it is held against Gold: 59 against
        // 60 gives "Not enough Gold".
        Panel.Activate(new UIBuildingEnhancementData
        {
            CurrentBuildingOption1Level = level1,
            MaxBuildingOption1Level = max1,
            RequiredGoldToUpgradeOption1Level = price1,
            CurrentBuildingOption2Level = level2,
            MaxBuildingOption2Level = max2,
            RequiredBuildingLevelToUpgradeOption2Level = required,
            CurrentBuildingLevel = buildingLevel,
            RequiredRedGemToUpgradeOption2Level = price2,
        });

        Assert.Equal((slot2, slot3), Shown);
    }

    /// <summary>Nothing but the pad, the record and its two actions tells one building's panel from another's.</summary>
    [Theory]
    [InlineData(KitchenA, KitchenUpgradePad)]
    [InlineData(Desk, DeskUpgradePad)]
    public void A_building_is_upgraded_with_the_real_buttons_and_its_panel_shows_the_new_levels(string key, int pad)
    {
        // Enough for one upgrade of each option: the first kitchen's cost 30 and 60, which leaves
        // 410.
        OpenCamp(gold: 500);
        var stats = StatsOf(key);
        var building = Camp.BuildingController.Buildings[key];
        Pilot.WalkTo(Pilot.Marker(key, pad));
        Game.PlayUntil(() => IsOpen, withinSeconds: 1);

        // The panel rises into place, and a button moving under a finger is not clicked.
        Game.Play(0.5f);
        Assert.Equal(("Upgrade", "Upgrade", "Lv. 1", "Lv. 1"), (Shown.Slot2, Shown.Slot3, Panel._text_Slot2_Level.Text, Panel._text_Slot3_Level.Text));

        // Price and next value are read before the click, because the purchase moves both on to
        // the following level.
        int price1 = stats.RequiredGoldToUpgradeBuildingOption1;
        string next1 = Panel._text_Slot2_NextValue.Text;
        Hands.Click(Panel._button_Slot2_UpgradeButton);
        Assert.Equal(("Bounce", 500 - price1, 2), (building.Animator?.State.Name, Gold, Record.CurrentBuildingOption1Level[key]));
        // What the card promised as the next value must now stand as the current one.
        Assert.Equal(("Lv. 2", next1), (Panel._text_Slot2_Level.Text, Panel._text_Slot2_CurrentValue.Text));
        // Without this pause, the Bounce checked after the second purchase could still be that of
        // the first.
        Game.Play(1);

        int price2 = stats.RequiredGoldToUpgradeBuildingOption2;
        Hands.Click(Panel._button_Slot3_UpgradeButton);
        Assert.Equal(("Bounce", 500 - price1 - price2, 2), (building.Animator?.State.Name, Gold, Record.CurrentBuildingOption2Level[key]));
        Assert.Equal("Lv. 2", Panel._text_Slot3_Level.Text);
        // Each purchase reports one level to the quests, in the order bought. The filter leaves
        // out reports of other types that the walk may have caused.
        Assert.Equal(
            [(EQuestType1.LevelUpOption1, key, 1), (EQuestType1.LevelUpOption2, key, 1)],
            QuestProgress.Where(report => report.Type is EQuestType1.LevelUpOption1 or EQuestType1.LevelUpOption2));

        // Any push of the stick would close it as well, so he is carried off the pad.
        Player.Node.Position += new Vector2(0, -2.5f);
        Game.Play(0.1f);
        Assert.False(IsOpen);
    }

    /// <summary>The first kitchen's can price costs 30 Gold and its canning time 60: a purse of exactly that buys it, one short does not.</summary>
    [Theory]
    [InlineData(2, 30, true)]
    [InlineData(2, 29, false)]
    [InlineData(3, 60, true)]
    [InlineData(3, 59, false)]
    public void An_upgrade_is_bought_with_exactly_its_price_and_not_with_one_gold_less(int slot, int gold, bool isBought)
    {
        OpenCamp(gold);
        Pilot.WalkTo(Pilot.Marker(KitchenA, KitchenUpgradePad));
        Game.PlayUntil(() => IsOpen, withinSeconds: 1);
        Game.Play(0.5f);

        // Both buttons of the card are fetched, so that the one not expected can be checked as
        // hidden.
        var (upgrade, notEnough) = slot == 2
            ? (Panel._button_Slot2_UpgradeButton, Panel._button_Slot2_NotEnoughButton)
            : (Panel._button_Slot3_UpgradeButton, Panel._button_Slot3_NotEnoughButton);
        Assert.Equal((isBought, !isBought), (upgrade.IsLive, notEnough.IsLive));
        // Too poor, he presses the other button, which must leave purse and level alone: with 59
        // Gold in slot 3 he still has 59 and level 1, while 60 gives 0 and level 2.
        Hands.Click(isBought ? upgrade : notEnough);

        var levels = slot == 2 ? Record.CurrentBuildingOption1Level : Record.CurrentBuildingOption2Level;
        Assert.Equal(isBought ? (0, 2) : (gold, 1), (Gold, levels[KitchenA]));
    }

    [Fact]
    public void The_kitchens_panel_says_what_the_table_says_and_runs_out_of_gold_and_of_building_level()
    {
        // Exactly 5 more than the three purchases below: 60 for the canning time, then 30 and 40
        // for the can price.
        OpenCamp(gold: 135);
        Pilot.WalkTo(Pilot.Marker(KitchenA, KitchenUpgradePad));
        Game.PlayUntil(() => IsOpen, withinSeconds: 1);
        Assert.Equal(
            ("Tomato cannery", "Canning machine", "Can price", "Canning time", "Price", "Seconds"),
            (Panel._text_Title.Text, Panel._text_Slot1_Title.Text, Panel._text_Slot2_Title.Text, Panel._text_Slot3_Title.Text,
                Panel._text_Slot1_Category1.Text, Panel._text_Slot1_Category2.Text));
        // The first card repeats the values in force, 10 and 1.5, and the other two set each
        // beside its next value, 12 and 1.2.
        Assert.Equal(
            ("<sprite=0> 10", "<sprite=21> 1.5", "<sprite=0> 10", "<sprite=0> 12", "<sprite=21> 1.5", "<sprite=21> 1.2"),
            (Panel._text_Slot1_Category1Value.Text, Panel._text_Slot1_Category2Value.Text, Panel._text_Slot2_CurrentValue.Text,
                Panel._text_Slot2_NextValue.Text, Panel._text_Slot3_CurrentValue.Text, Panel._text_Slot3_NextValue.Text));
        // Both buttons of a card carry the price, whichever of them is out, so it is already right
        // when the Gold runs short.
        Assert.Equal(
            ("<sprite=0> 30", "<sprite=0> 30", "<sprite=0> 60", "<sprite=0> 60", "Lv. 1"),
            (Panel._text_Slot2_UpgradeButton_RequiredValue.Text, Panel._text_Slot2_NotEnoughButton_RequiredValue.Text,
                Panel._text_Slot3_UpgradeButton_RequiredValue.Text, Panel._text_Slot3_NotEnoughButton_RequiredValue.Text,
                Panel._text_Slot1_Level.Text));

        Hands.Click(Panel._button_Slot3_UpgradeButton);
        // 75 Gold is left. The canning time, now at level 2, asks for a kitchen of level 2, and
        // that is said before any lack of Gold.
        Assert.Equal(("Upgrade", "Building level required"), Shown);
        Assert.Equal("<sprite=23>Building Level 2\nRequired", Panel._text_Slot3_NotEnoughLevelButton_RequiredValue.Text);

        // The third level of the can's price brings the kitchen's second level.
        Hands.Click(Panel._button_Slot2_UpgradeButton);
        Hands.Click(Panel._button_Slot2_UpgradeButton);
        Assert.Equal((5, "Lv. 2"), (Gold, Panel._text_Slot1_Level.Text));
        // The kitchen's new level lifts the requirement from the second option, so with 5 Gold
        // left both cards now speak of the price.
        Assert.Equal(("Not enough Gold", "Not enough Gold"), Shown);

        // The count of quest reports is kept too, since a refused purchase must not move a quest
        // along.
        var before = (Record.CurrentBuildingOption1Level[KitchenA], Record.CurrentBuildingOption2Level[KitchenA], QuestProgress.Count);
        Hands.Click(Panel._button_Slot2_NotEnoughButton);
        Hands.Click(Panel._button_Slot3_NotEnoughButton);
        // Called directly, past the buttons, to show that the stats module itself refuses when the
        // Gold is short.
        StatsOf(KitchenA).OnClickUpgradeButtonForBuildingOption2();
        Assert.Equal((5, before), (Gold, (Record.CurrentBuildingOption1Level[KitchenA], Record.CurrentBuildingOption2Level[KitchenA], QuestProgress.Count)));

        // A touch on the joystick is enough to close the panel, with no step off the pad.
        Hands.Click(UIManager.Instance.Joystick);
        Assert.False(IsOpen);
        Hands.Click(Panel._button_Slot2_UpgradeButton.ScreenRect.Centre);
        Assert.Equal((5, 3), (Gold, Record.CurrentBuildingOption1Level[KitchenA]));
    }

    /// <summary>
    /// The guide needs three things at once: the desk's panel, tutorial point 8 reached, and quest
    /// 8 not yet cleared. Each of the last three rows takes one of them away.
    /// </summary>
    [Theory]
    [InlineData(Desk, true, false, true)]
    [InlineData(Desk, false, false, false)]
    [InlineData(Desk, true, true, false)]
    [InlineData(KitchenA, true, false, false)]
    public void The_desks_panel_points_the_way_while_the_tutorial_asks_for_it(string key, bool isPopUpSeen, bool isQuestCleared, bool isShown)
    {
        Open(bought: 2, record => record.QuestClearStatuses[1] = new() { [7] = false, [8] = isQuestCleared });
        if (isPopUpSeen)
        {
            ReachTutorialPoint(8);
        }

        // Opens the panel straight from the stats module, without a walk to the pad.
        StatsOf(key).GetUIBuildingEnhancement();

        // The panel opens in every row; only the guide differs.
        Assert.Equal((true, isShown), (IsOpen, Panel._QuestGuide.IsLive));
    }

    /// <summary>
    /// Any key but Desk gets the stats of the kitchen of EMaterialType.A, so a test of another
    /// building needs a branch of its own here.
    /// </summary>
    private static UpgradableBuildingStatsModule StatsOf(string key) =>
        key == Desk ? Registry.ManagementDeskStatsModule.Wired() : Registry.KitchenStatsModule[EMaterialType.A];

    /// <summary>
    /// Assert.Single fails when none or several of the buttons are active, so reading Shown also
    /// checks that a card never offers two. The name returned is what the tests compare, such as
    /// "Upgrade" or "Max level".
    /// </summary>
    private static string Single(params Button[] buttons) => Assert.Single(buttons, button => button.Active).Name;

    /// <summary>The first line bought and the upgrade pads out, as on a later stage.</summary>
    private void OpenCamp(int gold) => Open(bought: 2, record => (record.Gold, record.UpgradeZoneTrigger) = (gold, true));
}
