/*
 * Drives the upgrade panel by clicks and checks the preview, the payment and the show that
 * follows. OpenUpgrade builds the save, adds red gems and walks through the first card to the
 * upgrade; Select then clicks material cells by position. Choosing material changes the preview
 * alone, while paying changes the costume, the owned list and the gems at once and lets the labels
 * and the bar catch up over later frames. Tests therefore let the game run before they read
 * settled widgets, but can read the data right after the click.
 */
using TinCamp.Game.Managers;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;

namespace TinCamp.Tests.Game.Costumes;

/// <summary>
/// The first weapon upgraded with the second as material. A common costume is worth one more than its level, and leaving
/// level n takes 2n.
/// </summary>
public sealed class CostumeUpgradeTests : CostumeTest
{
    private static string Ladle => Common(0);

    private static string Pan => Common(1);

    private static CostumeItemData Target => Costumes.CurrentCostumeItemData[0];

    /// <summary>
    /// Worth is level plus one for each material. Levels 1 and 4 give 2 + 5 = 7, half of which
    /// rounds up to 4; levels 2 and 4 give 8, so exactly 4; levels 3 and 4 give 9, so 5, one more
    /// than the 4 gems held.
    /// </summary>
    [Theory]
    [InlineData(1, 4, "<sprite=4> 4", true)]
    [InlineData(2, 4, "<sprite=4> 4", true)]
    [InlineData(3, 4, "<sprite=4> 5", false)]
    public void The_price_is_half_the_materials_worth_rounded_up_and_buys_at_exactly_the_balance_and_not_beyond_it(
        int firstLevel, int secondLevel, string price, bool affordable)
    {
        OpenUpgrade(redGems: 4, Owned(Ladle), Owned(Pan, level: firstLevel), Owned(Pan, level: secondLevel));
        Assert.False(Upgrade.upgradeButton_EnoughRedGem.IsLive || Upgrade.upgradeButton_NotEnoughRedGem.IsLive);

        Select(0, 1);

        Assert.Equal((affordable, !affordable), (Upgrade.upgradeButton_EnoughRedGem.IsLive, Upgrade.upgradeButton_NotEnoughRedGem.IsLive));
        Assert.Equal(price, (affordable ? Upgrade.upgradeButton_EnoughRedGemText : Upgrade.upgradeButton_NotEnoughRedGemText).Text);
        Hands.Click(affordable ? Upgrade.upgradeButton_EnoughRedGem : Upgrade.upgradeButton_NotEnoughRedGem);
        Game.Play(seconds: 1);
        // A paid upgrade uses up both materials and all 4 gems, leaving the target alone. A
        // refused one must leave the three costumes and the balance as they were.
        Assert.Equal(
            affordable ? (1, 0) : (3, 4),
            (Costumes.CurrentCostumeItemData.Count, CurrencyManager.Instance.RedGem));
        Assert.True(affordable || Target.CurrentLevel == 1);
    }

    [Fact]
    public void Choosing_a_material_and_letting_it_go_again_brings_the_bar_the_levels_and_the_price_back()
    {
        OpenUpgrade(redGems: 10, Owned(Ladle, exp: 1), Owned(Pan, level: 3));
        // One point of the 2 that level 1 takes fills half the bar.
        Assert.Equal(0.5f, Upgrade.costumeCurrentExp.Value, 3);

        Select(0);
        Game.Play(seconds: 1);
        Assert.Equal(("Lv. 1", "Lv. 2"), (Upgrade.costumeCurrentLevel.Text, Upgrade.costumeNextLevel.Text));
        // Clicking the same cell again lets the material go; the cell keeps its place in the list
        // while it is chosen.
        Select(0);
        Game.Play(seconds: 1);

        Assert.Equal(("Lv. 1", "Lv. 1"), (Upgrade.costumeCurrentLevel.Text, Upgrade.costumeNextLevel.Text));
        Assert.Equal(0.5f, Upgrade.costumeCurrentExp.Value, 3);
        Assert.Equal(0, Upgrade.RequiredGems);
        Assert.False(Upgrade.upgradeButton_EnoughRedGem.IsLive || Upgrade.upgradeButton_NotEnoughRedGem.IsLive);
        Assert.False(Upgrade.upgradeButton_EnoughRedGemText.IsLive);
        Assert.Equal("Power +10 ▶ 10", Upgrade.costumeDescription.Text);
    }

    [Fact]
    public void Material_for_two_levels_fills_the_bar_twice_and_settles_on_what_is_left()
    {
        // A level 6 material is worth 7: 2 points leave level 1, 4 more leave level 2, and 1
        // remains of the 6 that level 3 takes. The bar therefore ends at 1/6, and the power rises
        // by 3 for each of the two levels, from 10 to 16.
        OpenUpgrade(redGems: 10, Owned(Ladle), Owned(Pan, level: 6));
        List<(string Level, float Bar)> frames = [];

        Select(0);
        for (int frame = 0; frame < 120; frame++)
        {
            // Recorded before the step, so the first entry is the panel as it stands right after
            // the click, still at Lv. 1.
            frames.Add((Upgrade.costumeNextLevel.Text, Upgrade.costumeCurrentExp.Value));
            Game.Step();
        }

        Assert.Equal(["Lv. 1", "Lv. 2", "Lv. 3"], frames.Select(seen => seen.Level).Distinct());
        foreach (string level in (string[])["Lv. 2", "Lv. 3"])
        {
            // The first frame with a new level must come straight after a nearly full bar and
            // start nearly empty itself, which rules out a bar that slides directly to its final
            // value.
            int rise = frames.FindIndex(seen => seen.Level == level);
            Assert.True(frames[rise - 1].Bar > 0.85f, $"full before {level}");
            Assert.True(frames[rise].Bar < 0.3f, $"from empty after {level}");
        }

        Assert.Equal(1 / 6f, Upgrade.costumeCurrentExp.Value, 3);
        Assert.Equal("Power +10 ▶ 16", Upgrade.costumeDescription.Text);
        // The preview has run to level 3, yet the costume itself stays at level 1 until the
        // upgrade is paid for.
        Assert.Equal(1, Target.CurrentLevel);
    }

    [Fact]
    public void Paying_while_the_bar_still_moves_gives_the_whole_worth_of_the_material_that_it_uses_up()
    {
        // The level 6 material is worth 7 and costs 4 gems, so the target must reach level 3 with
        // 1 point and 6 gems must remain, however far the bar had moved when the button was
        // clicked.
        OpenUpgrade(redGems: 10, Owned(Ladle), Owned(Pan, level: 6), Owned(Common(2)));
        Select(0);
        Game.Step();
        Assert.True(Upgrade.IsAnimating);

        Hands.Click(Upgrade.upgradeButton_EnoughRedGem);

        Assert.Equal((3, 1), (Target.CurrentLevel, Target.CurrentExp));
        Assert.Equal([Ladle, Common(2)], Costumes.CurrentCostumeItemData.Select(costume => costume.CostumeName));
        // The save record must agree with the live list, both in the target's new level and points
        // and in the material being gone.
        Assert.Equal([(Ladle, 3, 1), (Common(2), 1, 0)], Record.CurrentCostumes.Select(costume => (costume.CostumeName, costume.CurrentLevel, costume.CurrentExp)));
        Assert.Equal(6, CurrencyManager.Instance.RedGem);
        Assert.True(Record.first_costume_upgrade);
        Assert.Contains((EQuestType1.Upgrade, "Quest", 1), QuestProgress);
        Assert.True(Upgrade.Node.IsLive);
        // Common(2) is still owned, but it isn't of the target's type and so isn't offered as
        // material.
        Assert.Empty(Upgrade.Items);
        Game.PlayUntil(() => !Upgrade.IsShowingResult);
        Assert.Equal(("Lv. 3", "Lv. 3"), (Upgrade.costumeCurrentLevel.Text, Card.costumeLevelText.Text));
        Assert.Equal("Lv.3", Panel.uiPanelCostumeInventory.Items[0].costumeLevel.Text);
    }

    [Fact]
    public void The_last_level_shows_a_full_bar_and_keeps_what_is_fed_to_it()
    {
        // Two level 9 materials are worth 20. Leaving level 9 takes 18, so the target arrives at
        // level 10 with 2 points, which are kept although the bar shows full there instead of a
        // fraction.
        OpenUpgrade(redGems: 20, Owned(Ladle, level: 9), Owned(Pan, level: 9), Owned(Pan, level: 9), Owned(Pan, level: 9));
        Select(0, 1);
        Game.Play(seconds: 2);
        Assert.Equal((10, 1f), (Upgrade.PreviewLevel, Upgrade.costumeCurrentExp.Value));

        Hands.Click(Upgrade.upgradeButton_EnoughRedGem);
        Assert.Equal((10, 2), (Target.CurrentLevel, Target.CurrentExp));
        Game.PlayUntil(() => !Upgrade.IsShowingResult);
        Assert.Equal(1f, Upgrade.costumeCurrentExp.Value);

        // The list has been rebuilt after the payment, so position 0 is now the third Pan. Its 10
        // points must not carry the preview past level 10.
        Select(0);
        Game.Play(seconds: 1);
        Assert.Equal((10, 1f), (Upgrade.PreviewLevel, Upgrade.costumeCurrentExp.Value));
    }

    [Fact]
    public void Only_idle_costumes_of_the_same_type_are_material_and_a_worn_one_changes_the_player_by_its_gain_alone()
    {
        OpenUpgrade(redGems: 10, Owned(Ladle, equipped: true), Owned(Rare(0)), Owned(Pan), Owned(Common(2)), Owned(Ladle));
        // The worn target and Common(2) are left out, while a rare costume and a second, idle
        // Ladle are accepted.
        Assert.Equal([Rare(0), Pan, Ladle], Upgrade.Items.Select(cell => cell.CostumeItemData?.CostumeName));
        int damage = Player.PlayerStatsModule.Damage;

        // Cell 1 is the Pan, whose 2 points lift the target from level 1 to 2.
        Select(1);
        Hands.Click(Upgrade.upgradeButton_EnoughRedGem);

        Assert.Equal(2, Target.CurrentLevel);
        // Level 2 gives 13 power where level 1 gave 10. The damage must rise by the difference of
        // 3, since adding the full 13 would count the first 10 twice.
        Assert.Equal(damage + 3, Player.PlayerStatsModule.Damage);
        Assert.Equal(13, Registry.CostumeEquipmentOption[ECostumeOptionType.Player_Power]);
        Assert.Equal(Player.PlayerStatsModule.Damage.ToString(System.Globalization.CultureInfo.InvariantCulture), Panel.uiPanelCurrentEquippedCostumeInfo.damageGrowthText.Text);
    }

    [Fact]
    public void A_paid_upgrade_fills_the_bar_brings_the_new_level_with_a_flourish_and_settles_with_no_level_to_come()
    {
        OpenUpgrade(redGems: 10, Owned(Ladle), Owned(Pan));
        Assert.False(Upgrade.costumeNextLevel.IsLive);
        Select(0);
        Game.Play(seconds: 1);
        // The material's 2 points are exactly what level 1 takes, so the preview stands at level 2
        // with an empty bar.
        Assert.Equal(("Lv. 1", "Lv. 2", 0f), (Upgrade.costumeCurrentLevel.Text, Upgrade.costumeNextLevel.Text, Upgrade.costumeCurrentExp.Value));
        Assert.True(Upgrade.costumeNextLevel.IsLive);

        Hands.Click(Upgrade.upgradeButton_EnoughRedGem);
        List<(string Level, float Bar, bool Flourish)> frames = [];
        while (Upgrade.IsShowingResult && frames.Count < 600)
        {
            frames.Add((Upgrade.costumeCurrentLevel.Text, Upgrade.costumeCurrentExp.Value, Upgrade.upgradeResult.IsLive));
            Game.Step();
        }

        // FindIndex gives -1 when the level never came, so the check for more than 0 covers that
        // case and also keeps the look at the frame before it in range.
        int arrival = frames.FindIndex(seen => seen.Level == "Lv. 2");
        Assert.True(arrival > 0, "The new level came at once, with nothing before it.");
        Assert.True(frames[arrival - 1].Bar > 0.95f, "The bar was not full when the new level came.");
        Assert.True(frames[arrival].Flourish);
        Assert.All(frames.Skip(arrival), seen => Assert.Equal("Lv. 2", seen.Level));

        Assert.Equal((2, 0), (Target.CurrentLevel, Target.CurrentExp));
        Assert.False(Upgrade.upgradeResult.IsLive);
        Assert.False(Upgrade.costumeNextLevel.IsLive);
        Assert.Equal(("Lv. 2", 0f), (Upgrade.costumeCurrentLevel.Text, Upgrade.costumeCurrentExp.Value));
        Assert.Equal("Power +13 ▶ 13", Upgrade.costumeDescription.Text);
        // The flourish must leave the level label at its normal size.
        Assert.Equal(Vector2.One, Upgrade.costumeCurrentLevel.LocalScale);
    }

    [Fact]
    public void Choosing_material_while_an_upgrade_is_shown_settles_the_panel_at_once_and_previews_from_the_new_level()
    {
        OpenUpgrade(redGems: 10, Owned(Ladle), Owned(Pan), Owned(Pan, level: 3));
        Select(0);
        Hands.Click(Upgrade.upgradeButton_EnoughRedGem);
        Game.PlayUntil(() => Upgrade.upgradeResult.IsLive);
        // A few more frames put the click below in the middle of the flourish, when there is a
        // moving state to cut short.
        Game.Step(frames: 3);

        Select(0);
        Assert.False(Upgrade.IsShowingResult || Upgrade.upgradeResult.IsLive);
        Assert.Equal(Vector2.One, Upgrade.costumeCurrentLevel.LocalScale);
        Game.Play(seconds: 1);
        Assert.Equal(("Lv. 2", "Lv. 3"), (Upgrade.costumeCurrentLevel.Text, Upgrade.costumeNextLevel.Text));
        // The level 3 material is worth 4, exactly what leaving level 2 takes, so the preview from
        // the new level ends at level 3 with nothing left over.
        Assert.Equal(0, Upgrade.costumeCurrentExp.Value, 3);
        Assert.Equal(3, Upgrade.PreviewLevel);
    }

    /// <summary>Opens the upgrade of the first costume owned, from its card, as a player would.</summary>
    private void OpenUpgrade(int redGems, params CostumeDataSerializable[] owned)
    {
        OpenOwning(owned);
        // Added to the balance of the opened camp, which the price test relies on being zero
        // beforehand.
        CurrencyManager.Instance.AddCurrency(ECurrencyType.RedGem, redGems);
        OpenPanel();
        Hands.Click(Panel.uiPanelCostumeInventory.Items[0].button);
        Hands.Click(Card.enhancementButton);
    }

    /// <summary>
    /// Positions count within the material list as it stands at each click, and a position given
    /// again undoes the choice.
    /// </summary>
    private void Select(params int[] cells)
    {
        foreach (int cell in cells)
        {
            Hands.Click(Upgrade.Items[cell].button);
        }
    }
}
