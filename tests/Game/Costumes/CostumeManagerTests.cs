/*
 * Checks how costumes are drawn, read from the tables, restored from the save and sorted.
 * ContentWith swaps text in one table to set up a case, and Open or OpenOwning then starts the
 * game with that content and a prepared save. The tests compare three places that must agree: the
 * manager's owned list, the saved record, and the registry of what is worn with its option values.
 * Content and save have to be ready before opening, since the catalogue and the owned list are
 * built from them.
 */
using TinCamp.Game.Managers;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Seams;

namespace TinCamp.Tests.Game.Costumes;

public sealed class CostumeManagerTests : CostumeTest
{
    [Fact]
    public void The_first_draw_costs_ten_diamonds_and_gives_the_same_five_commons_whatever_the_box_says()
    {
        // The box is set to 100 for rares, so five commons can come only from the fixed first
        // draw.
        var content = ContentWith("tables/costume-box.csv", (",20,3,2", ",100,0,5"));
        Open(save: record => record.Diamond = 13, content: content);

        Draw();

        // The first costume comes twice, and duplicates stay separate entries in the owned list
        // and in the save.
        string[] expected = [Common(0), Common(0), Common(2), Common(4), Common(6)];
        Assert.Equal(expected, Gacha.CostumeItems.Select(costume => costume.CostumeName));
        Assert.Equal(expected, Saved);
        Assert.Equal((3, 3), (CurrencyManager.Instance.Diamond, Record.Diamond));
        Assert.True(Record.InitialCostumeGacha);
        Assert.True(Gacha.Node.IsLive);
        Assert.Contains((EQuestType1.Open, "Quest", 1), QuestProgress);

        // The owned copies are not the ones shown, and not the catalogue's.
        Assert.DoesNotContain(Gacha.CostumeItems[0], Costumes.CurrentCostumeItemData);
        Assert.NotSame(Costumes.CurrentCostumeItemData[0], Costumes.CurrentCostumeItemData[1]);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 4)]
    public void A_chance_draw_is_rare_as_often_as_the_box_says_and_every_later_draw_keeps_what_it_shows(int rareChance, int rares)
    {
        // One card is a sure common and the other four go by chance, so a chance of 100 gives four
        // rares, not five.
        var content = ContentWith("tables/costume-box.csv", (",20,3,2", $",{rareChance},1,4"));
        Open(save: record =>
        {
            // Marks the fixed first draw as used, so this draw goes by the box.
            record.InitialCostumeGacha = true;
            record.Diamond = 10;
            record.CurrentCostumes = [Owned(Common(1))];
        }, content: content);

        Draw();

        var drawn = Gacha.CostumeItems;
        Assert.Equal(5, drawn.Count);
        Assert.Equal(ECostumeGrade.Common, drawn[0].CostumeGrade);
        Assert.Equal(rares, drawn.Count(costume => costume.CostumeGrade == ECostumeGrade.Rare));
        Assert.All(drawn, costume => Assert.Contains(costume, Costumes.CurrentCostumeItemData));
        // The costume owned before plus five drawn.
        Assert.Equal(6, Saved.Count);
        Assert.Equal(0, CurrencyManager.Instance.Diamond);
    }

    [Fact]
    public void The_catalogue_takes_levels_and_options_from_the_tables_and_drops_an_option_that_has_no_row()
    {
        // Removing the Player_Speed row leaves that option without numbers. The rare spatula keeps
        // its power option, while the common hat, whose only option was speed, ends with an empty
        // list.
        var content = ContentWith("tables/costume-params.csv", ("2,Player,units per second,,Player_Speed,Sum,Speed,0.4,0.1\n", ""));
        Open(content: content);

        var spatula = Costumes.RareCostumes.Single(costume => costume.CostumeType == ECostumeType.Weapon);
        // Ten levels have nine steps between them, hence nine entries of experience and of
        // material.
        Assert.Equal((10, 9, 9), (spatula.MaxLevel, spatula.MaxExps.Count, spatula.MaterialValues.Count));
        Assert.Equal([ECostumeOptionType.Player_Power], spatula.CostumeItemOptionDatas.Select(option => option.CostumeOptionType));

        var hat = Costumes.CommonCostumes.First(costume => costume.CostumeType == ECostumeType.Hat);
        Assert.Empty(hat.CostumeItemOptionDatas);
        Assert.Equal(8, Costumes.CommonCostumes.Count);
    }

    /// <summary>Two names joined, or the number of a member, name no option, though the library reads both as one.</summary>
    [Fact]
    public void An_option_cell_that_is_no_single_name_gives_no_option()
    {
        // The quotes keep the comma inside one cell, so the first option reads
        // "Player_Power,Player_Speed" and the second "2". Both must be ignored without failing the
        // load.
        var content = ContentWith(
            "tables/costumes.csv",
            ("1,Soup Ladle,Stirs a mean stew and bonks a mean tomato,Weapon,0,Common,,Player_Power,",
                "1,Soup Ladle,Stirs a mean stew and bonks a mean tomato,Weapon,0,Common,,\"Player_Power,Player_Speed\",2"));
        Open(content: content);

        var ladle = Costumes.CommonCostumes.Single(costume => costume.CostumeName == "Soup Ladle");
        Assert.Empty(ladle.CostumeItemOptionDatas);
    }

    [Fact]
    public void A_saved_costume_comes_back_worn_and_one_that_the_catalogue_lost_is_dropped_from_the_next_save()
    {
        // "Tin Crown" is not in the catalogue. It is left out of the owned list on loading, and
        // since saving writes that list, it is gone from the record after the save below.
        OpenOwning(Owned("Tin Crown"), Owned(Common(3), level: 3, exp: 2, equipped: true), Owned(Common(0)));

        Assert.Equal([Common(3), Common(0)], Costumes.CurrentCostumeItemData.Select(costume => costume.CostumeName));
        var hat = Costumes.CurrentCostumeItemData[0];
        Assert.Equal((3, 2, true), (hat.CurrentLevel, hat.CurrentExp, hat.IsEquipped));
        // The registry holds the owned object itself, not a copy, so a change of level or wear is
        // seen in both.
        Assert.Same(hat, Registry.EquippedCostumes[ECostumeType.Hat]);
        Assert.Equal(hat.GetCurrentOptionValue()[0], Registry.CostumeEquipmentOption[ECostumeOptionType.Player_Speed]);
        Assert.Equal(hat.CostumeSprites[1], CurrentHat());

        Costumes.SaveCostumeData();
        Assert.Equal([Common(3), Common(0)], Saved);
        Assert.Equal(3, Record.CurrentCostumes[0].CurrentLevel);
    }

    [Fact]
    public void Owned_costumes_sort_worn_first_then_rare_then_weapon_hat_bag_clothes_then_by_name()
    {
        OpenOwning(
            Owned(Common(7)), Owned(Common(5)), Owned(Common(4)), Owned(Common(2)), Owned(Rare(3)), Owned(Common(1)),
            Owned(Common(6), equipped: true), Owned(Common(0)), Owned(Rare(0)));

        Costumes.SortCostumeItems();

        // Common(6) leads because it is worn, even before the rares. Common(1) precedes Common(0)
        // because both are weapons of one grade, and there the name decides, not the place in the
        // catalogue.
        Assert.Equal(
            [Common(6), Rare(0), Rare(3), Common(1), Common(0), Common(2), Common(4), Common(5), Common(7)],
            Costumes.CurrentCostumeItemData.Select(costume => costume.CostumeName));
    }

    /// <summary>
    /// The sprite the player is drawn with, which shows that the worn hat reached the figure and
    /// not only the data. Null if the player has no creature sprite module.
    /// </summary>
    private static TinCamp.Engine.Drawing.Sprite? CurrentHat() =>
        Player.Node.FindBelow<TinCamp.Stage.Modules.Sprites.CreatureSpriteModule>()?.CreatureSprite.Hat[0];
}
