/*
 * Checks how balances and levels travel from the managers to the save record, the screen's texts
 * and the publisher's seam. A test opens a camp, in some cases seeding the record first, drives
 * the purse or the level manager directly and then reads the results. The level tests also play a
 * second so that the panel comes up, and collect its rewards by clicking. Managers and screen are
 * looked up through static instances at each use, so Open has to run before them.
 */
using TinCamp.Game.Managers;
using TinCamp.Game.UI;
using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.Tests.Game.Managers;

public sealed class CurrencyAndLevelTests : CampTest
{
    private static CurrencyManager Purse => CurrencyManager.Instance;

    private static LevelManager Level => LevelManager.Instance;

    private static UI_Panel_Main Screen => UIManager.Instance.UI_Panel_Main;

    private static UI_Panel_LevelUp Panel => Screen.UI_Panel_LevelUp;

    /// <summary>
    /// Gold starts at 100 and the save gives 5 of the other two. So 100 - 150 ends at 0, not -50,
    /// and 5 + int.MaxValue stops at int.MaxValue instead of wrapping to a negative number. Money
    /// and Star must leave all three balances alone.
    /// </summary>
    [Theory]
    [InlineData(ECurrencyType.Gold, -150, 0, 5, 5)]
    [InlineData(ECurrencyType.Gold, int.MaxValue, int.MaxValue, 5, 5)]
    [InlineData(ECurrencyType.Diamond, int.MaxValue, 100, int.MaxValue, 5)]
    [InlineData(ECurrencyType.RedGem, 3, 100, 5, 8)]
    [InlineData(ECurrencyType.Money, 10, 100, 5, 5)]
    [InlineData(ECurrencyType.Star, 10, 100, 5, 5)]
    public void A_balance_stays_within_bounds_and_is_shown_and_saved(ECurrencyType type, int change, int gold, int diamonds, int redGems)
    {
        Open(save: record => record.Diamond = record.RedGem = 5);

        Purse.AddCurrency(type, change);

        var view = Screen.CurrencyView;
        Assert.Equal((gold, diamonds, redGems), (Record.Gold, Record.Diamond, Record.RedGem));
        Assert.Equal(
            ($"<sprite=0> {gold}", $"<sprite=2> {diamonds}", $"<sprite=4> {redGems}"),
            (view.GoldText.Text, view.DiamondText.Text, view.RedGemText.Text));
    }

    [Theory]
    [InlineData(ECurrencyType.Gold, 40, 60, 5, 5)]
    [InlineData(ECurrencyType.Gold, 101, 0, 5, 5)]
    [InlineData(ECurrencyType.Gold, int.MaxValue, 0, 5, 5)]
    [InlineData(ECurrencyType.Diamond, 6, 100, 0, 5)]
    [InlineData(ECurrencyType.RedGem, int.MaxValue, 100, 5, 0)]
    public void Taking_more_than_a_balance_holds_leaves_none_shown_and_saved(ECurrencyType type, int taken, int gold, int diamonds, int redGems)
    {
        Open(save: record => record.Diamond = record.RedGem = 5);

        Purse.RemoveCurrency(type, taken);

        var view = Screen.CurrencyView;
        Assert.Equal((gold, diamonds, redGems), (Record.Gold, Record.Diamond, Record.RedGem));
        Assert.Equal((gold, diamonds, redGems), (Purse.Gold, Purse.Diamond, Purse.RedGem));
        Assert.Equal(
            ($"<sprite=0> {gold}", $"<sprite=2> {diamonds}", $"<sprite=4> {redGems}"),
            (view.GoldText.Text, view.DiamondText.Text, view.RedGemText.Text));
    }

    [Fact]
    public void The_publisher_hears_of_the_scene_and_of_every_setting_of_the_diamonds_but_not_of_loading_them()
    {
        List<string> heard = [];
        // The handlers are hooked up inside the save callback, before Open returns, so a report of
        // the loaded 2 would show up in the list.
        Open(save: record =>
        {
            record.Diamond = 2;
            PublisherSeams.Instance.LoginAllowed += () => heard.Add("login");
            PublisherSeams.Instance.DiamondBalanceSet += balance => heard.Add($"{balance}");
        });

        // 2 + 5 gives the first 7. Adding 0 is still reported, hence the second 7; Gold is silent,
        // and -4 is reported as the 0 it is cut to.
        Purse.AddCurrency(ECurrencyType.Diamond, 5);
        Purse.AddCurrency(ECurrencyType.Diamond, 0);
        Purse.RemoveCurrency(ECurrencyType.Gold, 1);
        Purse.SetDiamond(-4);

        Assert.Equal(["login", "7", "7", "0"], heard);
    }

    [Theory]
    [InlineData(false, 120, 3, 1)]
    [InlineData(true, 140, 6, 0)]
    public void A_level_pays_the_rewards_that_its_panel_shows(bool doubled, int gold, int diamonds, int ratingPrompts)
    {
        Open();
        int prompts = 0;
        PublisherSeams.Instance.LevelRewardClaimed += () => prompts++;

        // The first level takes 20 points: 19 leave the panel closed, and 19 + 100 - 20 carries 99
        // over. That surplus stays whole although the next level needs only 30.
        Level.AddExp(19);
        Assert.False(Panel.Node.IsLive);
        Level.AddExp(100);
        Game.Play(1);
        Assert.Equal(("2", "20", "3"), (Panel.levelText.Text, Panel.reward1Count.Text, Panel.reward2Count.Text));
        Assert.Equal((2, 99, "99 / 30"), (Record.CurrentPlayerLevel, Record.CurrentPlayerExp, Screen.LevelView.CurrentExpText.Text));

        Hands.Click(doubled ? Panel.adButton : Panel.skipButton);

        Assert.Equal((gold, diamonds, ratingPrompts, false), (Gold, Purse.Diamond, prompts, Panel.Node.IsLive));
    }

    [Fact]
    public void A_level_gained_while_the_panel_is_open_waits_its_turn()
    {
        Open();
        // Two levels are completed at once, 20 points and then 30. The first click pays level 2
        // and brings up level 3 in the same panel; only the second click closes it.
        Level.AddExp(20);
        Level.AddExp(30);
        Game.Play(1);

        Hands.Click(Panel.skipButton);
        Assert.Equal("3", Panel.levelText.Text);
        Hands.Click(Panel.skipButton);

        Assert.Equal((3, 3, false), (Purse.Diamond, Purse.RedGem, Panel.Node.IsLive));
    }

    [Fact]
    public void Past_the_tables_end_a_level_is_as_long_as_the_last_and_its_panel_works_without_rewards()
    {
        Open(save: record => record.CurrentPlayerLevel = 500);
        Level.AddExp(1);
        Assert.Equal(500, Level.CurrentLevel);

        // One point is already there, so a full MaxExp is enough for exactly one level. With no
        // rewards to double, the ad button just closes the panel and Gold stays at 100.
        Level.AddExp(Level.MaxExp);
        Game.Play(1);
        Assert.Equal(("501", false, false), (Panel.levelText.Text, Panel.reward1Tile.IsLive, Panel.reward2Tile.IsLive));
        Hands.Click(Panel.adButton);

        Assert.Equal((100, false), (Gold, Panel.Node.IsLive));
    }
}
