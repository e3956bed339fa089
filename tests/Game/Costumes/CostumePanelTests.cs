/*
 * Checks the costume screens as a player uses them: the draw with its box, cards and result, the
 * inventory with its card and upgrade panels, and the joystick beneath. A test opens the game with
 * a prepared save, then goes through Draw, or through OpenPanel and OpenCard, and clicks the real
 * buttons. Reveal tests must let time pass between taps, because the box ignores a tap while it is
 * still moving. Results are read from the widgets and compared with the owned list, the registry
 * and the saved record.
 */
using TinCamp.Game.Managers;
using TinCamp.Game.UI.Costume;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Seams;

namespace TinCamp.Tests.Game.Costumes;

public sealed class CostumePanelTests : CostumeTest
{
    private static CostumeBoxController Box => Gacha.costumeBoxController;

    [Fact]
    public void A_draw_of_five_opens_one_card_a_tap_after_the_box_has_settled_and_closes_on_the_seventh()
    {
        Open(save: record => record.Diamond = 10);
        Draw();
        // Too early: the box has not settled, so this tap opens no card and is not counted.
        Tap();
        Assert.Equal(0, Gacha.CurrentIndex);

        Game.PlayUntil(() => Box.IsEndedIdleAnimation);
        int taps = 0;
        // The limit of 20 ends the loop if the panel never closes, so the test fails on the count
        // instead of hanging.
        while (Gacha.Node.IsLive && taps < 20)
        {
            Tap();
            taps++;
            if (taps == 2)
            {
                // Still opening: the box lets no second card out yet.
                Tap();
                Assert.Equal(2, Gacha.CurrentIndex);
            }

            Game.Play(seconds: 1);
        }

        // Five taps for the cards and two more to finish, the last of which closes the panel.
        Assert.Equal(7, taps);
        Assert.False(Gacha.Node.IsLive);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Skip_goes_straight_to_the_result_from_wherever_the_reveal_is(int opened)
    {
        Open(save: record => record.Diamond = 10);
        Draw();
        // With 0 the skip comes straight after the draw, before the box has settled; with 2 it
        // comes in the middle of the reveal.
        for (int i = 0; i < opened; i++)
        {
            Game.Play(seconds: 1);
            Tap();
        }

        Hands.Click(Gacha._skipButton);

        Assert.True(Gacha.resultCards.IsLive);
        Assert.False(Gacha._skipButton.IsLive);
        // Gives the result cards time to show their icons.
        Game.Play(seconds: 1);
        Assert.All(Gacha._gachaCostumeItemDatas, card => Assert.True(card.iconImage.IsLive && card.iconImage.Sprite is not null));
        Tap();
        Assert.False(Gacha.Node.IsLive);
    }

    [Fact]
    public void A_draw_that_the_result_cards_do_not_fit_still_opens_card_by_card_and_leaves_the_cards_as_they_were()
    {
        Open(save: record => record.Diamond = 10);
        Draw();
        Hands.Click(Gacha._skipButton);
        Game.Play(seconds: 1);
        Tap();
        // A normal draw of five has filled the result cards, and these sprites are the state that
        // the odd draw must not touch.
        var before = Gacha._gachaCostumeItemDatas.Select(card => card.iconImage.Sprite).ToList();

        // Three costumes do not match the five result cards, which logs a warning instead of
        // throwing. Clones are passed so that the panel does not get the catalogue's own objects.
        Gacha.Activate([.. Costumes.RareCostumes.Take(3).Select(costume => costume.Clone())]);
        Assert.Contains(UI_Panel_Costume_Gacha.MismatchWarning, string.Join('\n', LogLines));
        int taps = 0;
        while (Gacha.Node.IsLive && taps < 20)
        {
            Game.Play(seconds: 1);
            Tap();
            taps++;
        }

        // Three cards and the same two closing taps as in a draw of five.
        Assert.Equal(5, taps);
        Assert.Equal(before, Gacha._gachaCostumeItemDatas.Select(card => card.iconImage.Sprite));
    }

    [Fact]
    public void Putting_on_a_hat_takes_the_other_off_brings_it_to_the_front_and_saves_both()
    {
        OpenOwning(Owned(Common(2), equipped: true), Owned(Common(0)), Owned(Common(3)));
        float speed = Player.PlayerStatsModule.MovementSpeed;
        // Both are taken before the change, because putting on a hat sorts the owned list and
        // moves them to other places.
        var (old, worn) = (Costumes.CurrentCostumeItemData[0], Costumes.CurrentCostumeItemData[2]);
        OpenPanel();
        OpenCard(Common(3));
        Assert.True(Card.equipButton.IsLive);

        Hands.Click(Card.equipButton);

        Assert.Equal((false, true), (old.IsEquipped, worn.IsEquipped));
        Assert.Same(worn, Registry.EquippedCostumes[ECostumeType.Hat]);
        var cells = Panel.uiPanelCostumeInventory.Items;
        Assert.Equal(worn, cells[0].Costume);
        Assert.Equal([true, false, false], cells.Select(cell => cell.equipmentEffect.IsLive));
        // The record follows the sorted list: the worn hat, then the weapon, then the hat taken
        // off, which is saved as not worn.
        Assert.Equal(
            [(Common(3), true), (Common(0), false), (Common(2), false)],
            Record.CurrentCostumes.Select(costume => (costume.CostumeName, costume.IsEquipped)));
        Assert.Equal(worn.GetCurrentOptionValue()[0], Registry.CostumeEquipmentOption[ECostumeOptionType.Player_Speed]);
        // The old hat's bonus must be taken away before the new one counts; adding only the new
        // one would leave both in the speed.
        Assert.Equal(speed - old.GetCurrentOptionValue()[0] + worn.GetCurrentOptionValue()[0], Player.PlayerStatsModule.MovementSpeed, 4);
        Assert.True(Record.first_costume_equip);
        Assert.Contains((EQuestType1.Equip, "Quest", 1), QuestProgress);
        Assert.False(Card.Node.IsLive);
        Assert.Equal(worn.CostumeSprites[0], Panel.uiPanelCurrentEquippedCostumeInfo.equippedHatImage.Sprite);
    }

    [Fact]
    public void The_sales_figure_is_the_full_price_until_clothes_set_the_percentage_that_the_desk_takes()
    {
        OpenOwning(Owned(Common(2), equipped: true), Owned(Common(6)));
        OpenPanel();
        var sales = Panel.uiPanelCurrentEquippedCostumeInfo.revenueGrowthText;
        Assert.Equal("100", sales.Text);

        OpenCard(Common(6));
        Hands.Click(Card.equipButton);

        // The option is a percentage that replaces the plain 100 and is not added to it, so 110
        // shows and not 210.
        Assert.Equal("110", sales.Text);
        Assert.Equal(110, Registry.CostumeEquipmentOption[ECostumeOptionType.All_Product_Income]);
    }

    [Theory]
    [InlineData(false, "Weapon", "Power +10", "No Option")]
    [InlineData(true, "Weapon", "Power +10", "Speed +0.4")]
    [InlineData(false, "Clothes", "Sales % +110", "No Option")]
    public void A_card_shows_a_costume_and_a_padlock_in_place_of_a_second_option_it_lacks(
        bool rare, string type, string first, string second)
    {
        string name = (rare, type) switch
        {
            (true, _) => Rare(0),
            (_, "Weapon") => Common(0),
            _ => Common(6),
        };
        OpenOwning(Owned(name, level: 1));
        OpenPanel();
        OpenCard(name);

        Assert.Equal(
            (name, type, "Lv. 1", first, second, second != "No Option"),
            (Card.costumeNameText.Text, Card.costumeTypeText.Text, Card.costumeLevelText.Text, Card.costumeDescriptionText.Text,
                Card.costumeOption1DescriptionText.Text, Card.costumeOption1DescriptionIconImage.IsLive));
        // The second option's icon and its padlock share one place, so exactly one of them must
        // show.
        Assert.NotEqual(Card.costumeOption1DescriptionIconImage.IsLive, Card.costumeOption1DescriptionIconImageLock.IsLive);
        // The type pictures are indexed by the number of the costume type; the one that belongs to
        // this type is lit and the other three are dark.
        Assert.Equal([Enum.Parse<ECostumeType>(type)], Enumerable.Range(0, 4).Where(i => Card.costumeTypeImage[i].IsLive).Select(i => (ECostumeType)i));
    }

    [Fact]
    public void Closing_and_opening_the_panel_again_takes_the_same_cells_from_the_pool()
    {
        OpenOwning([.. Enumerable.Range(0, 7).Select(index => Owned(Common(index)))]);
        var grid = Panel.uiPanelCostumeInventory._itemPrefabInstancePosition;
        OpenPanel();
        var first = Panel.uiPanelCostumeInventory.Items.ToList();
        Assert.Equal(7, first.Count);

        Hands.Click(Panel.closeButton);
        Assert.False(Panel.Node.IsLive);
        // Closing empties the list of cells in use, but the cells themselves stay available for
        // the next opening.
        Assert.Empty(Panel.uiPanelCostumeInventory.Items);
        OpenPanel();

        Assert.Equal(7, Panel.uiPanelCostumeInventory.Items.Count);
        // Still seven children after the second opening, so no new cell was made. The check below
        // compares sets, because the pool may hand the cells out in another order.
        Assert.Equal(7, grid.Children.Length);
        Assert.Subset(first.ToHashSet(), Panel.uiPanelCostumeInventory.Items.ToHashSet());
    }

    [Fact]
    public void Every_panel_closes_by_its_own_button_and_none_lets_a_press_through_to_the_joystick()
    {
        OpenOwning(Owned(Common(0)), Owned(Common(1)));
        var start = Player.Node.Position;
        OpenPanel();
        // Walks after opening the inventory, the card and the upgrade panel in turn; one check of
        // the position covers the three, since any press let through would have moved the player.
        Walk();
        OpenCard(Common(0));
        Walk();
        Hands.Click(Card.enhancementButton);
        Walk();
        Assert.Equal(start, Player.Node.Position);

        Hands.Click(Upgrade.closeButton);
        // Closing the upper panel must leave the one beneath it open, so both states are checked
        // together.
        Assert.Equal((false, true), (Upgrade.Node.IsLive, Card.Node.IsLive));
        Hands.Click(Card.closeButton);
        Assert.Equal((false, true), (Card.Node.IsLive, Panel.Node.IsLive));
        Hands.Click(Panel.closeButton);
        Assert.False(Panel.Node.IsLive);

        // Pays for the draw, whose panel has to hold the joystick back as well.
        CurrencyManager.Instance.AddCurrency(ECurrencyType.Diamond, 10);
        Draw();
        Walk();
        Assert.Equal(start, Player.Node.Position);

        // The joystick does move him once the panels are gone.
        Hands.Click(Gacha._skipButton);
        Game.Play(seconds: 1);
        Tap();
        Walk();
        Assert.NotEqual(start, Player.Node.Position);
    }

    private void Tap() => Hands.Click(Gacha.tapArea);

    /// <summary>
    /// Pushes the stick to the right thirty times, then lets go so that no push carries over into
    /// the next step of a test.
    /// </summary>
    private void Walk()
    {
        for (int i = 0; i < 30; i++)
        {
            Pilot.Push(Vector2.UnitX);
        }

        Pilot.LetGo();
    }
}
