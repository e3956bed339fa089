/*
 * Boots the game on saves that parse as JSON but hold impossible values, then checks that the
 * loaded record is within range and that the camp can be played. Write must run before Boot, since
 * the file has to be in place when the game starts. It puts the fields of a case after a small
 * first-stage save, so a case that names CurrentStageLevel again relies on the reader keeping the
 * last of two equal names. The first test takes the whole table of cases, the other two look
 * closer at the unlock chain and at the kitchen's upgrade levels.
 */
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Save;

namespace TinCamp.Tests.Stage.Save;

/// <summary>A save that reads as JSON but holds what no game could have written still opens a camp that plays.</summary>
public sealed class NonsenseSaveTests : CampTest
{
    /// <summary>
    /// The first string names the case in failure messages, the second is the inside of the record
    /// object without its braces. The blanks next to the triple quotes are needed, because a raw
    /// string cannot start or end with a quote that touches its delimiter.
    /// </summary>
    public static TheoryData<string, string> Saves => new()
    {
        { "a stage past the last", """ "CurrentStageLevel": 99 """ },
        { "a stage below the first", """ "CurrentStageLevel": -3 """ },
        { "debts in every purse", """ "Gold": -500, "Diamond": -7, "RedGem": -1 """ },
        { "keys that no game writes", """ "Sword": 3, "BuildingActiveStatuses": {"Castle": "Active"}, "CurrentBuildingLevel": {"Castle": 4}, "CreatureItems": {"Ghost": {"Coin": 2}, "Player": {"Gem of nothing": 5}} """ },
        { "a quest list past the end", """ "CurrentListQuestIndex": 999, "QuestClearStatuses": {"1": {"999": true}}, "QuestCurrentGoalCounts": {"1": {"999": 5, "0": -4}}, "ListQuestClearStatuses": {"1": {"999": true}} """ },
        { "a quest list before the start", """ "CurrentListQuestIndex": -40 """ },
        { "building levels past their tables", """ "CurrentBuildingLevel": {"KitchenA_A": 999, "StandA_A": -2, "ManagementDesk": 999}, "CurrentBuildingOption1Level": {"KitchenA_A": 999, "ManagementDesk": 999}, "CurrentBuildingOption2Level": {"KitchenA_A": -5, "ManagementDesk": 999} """ },
        { "negative counts", """ "CreatureItems": {"Player": {"Material_A": -5}}, "BuildingInputItems": {"KitchenA_A": {"Material_A": -3}}, "BuildingOutputItems": {"StandA_A": {"ProductA_A": -9}} """ },
        { "counts past any capacity", """ "CreatureItems": {"Player": {"Material_A": 2000000000}}, "BuildingOutputItems": {"StandA_A": {"ProductA_A": 2000000000}} """ },
        { "a costume that does not exist", """ "CurrentCostumes": [{"CostumeName": "Crown of nowhere", "CurrentLevel": 3, "IsEquipped": true}, {"CostumeName": "", "CurrentLevel": -2, "CurrentExp": -8}] """ },
        { "player levels out of range", """ "CurrentPlayerLevel": 99999, "CurrentPlayerExp": -50 """ },
        { "a player level below the first", """ "CurrentPlayerLevel": -1 """ },
        { "a place in the unlock chain past its end", """ "ActiveStatusSettingIndex": 999 """ },
        { "a place in the unlock chain before its start", """ "ActiveStatusSettingIndex": -6 """ },
        { "debts below nothing", """ "ActiveStatusSettingIndex": 1, "BuildingActiveStatuses": {"StandA_A": "Active", "KitchenA_A": "Standby"}, "RequiredMoneyForBuildingActive": {"KitchenA_A": -100}, "RequiredMoneyForHuntingZoneActive": {"HuntingZone_A": -100} """ },
        { "a tutorial past the last", """ "PopUpTutorialClear": {"999": true, "-1": true} """ },
        { "positions, which no save keeps", """ "PlayerPosition": {"x": "NaN", "y": 1e39}, "Position": [1e308, -1e308] """ },
    };

    /// <summary>
    /// Moving the player shows that the scene runs; the checks on Record afterwards show that the
    /// nonsense was brought into range and did not come back during play.
    /// </summary>
    [Theory]
    [MemberData(nameof(Saves))]
    public void Opens_a_camp_that_makes_sense_and_in_which_the_player_walks(string what, string fields)
    {
        Write(fields);
        Boot();
        Game.PlayToMainScene();
        var start = Player.Node.Position;
        var pilot = new Pilot(Game);
        for (int frame = 0; frame < 60; frame++)
        {
            // The push is renewed before each step, and mostly to the right, so sixty frames leave
            // a distance that can be measured.
            pilot.Push(new Vector2(1, 0.3f));
            Game.Step();
        }

        pilot.LetGo();
        Game.Play(3);

        Assert.True(Vector2.Distance(start, Player.Node.Position) > 1, $"{what}: the player did not move");
        // Stage levels count from 1 and the list from 0, so level 1 reads entry 0. The chain
        // length depends on the stage that the record ended up with, not on the one in the save.
        int chainLength = Content.Rules.Stages[Record.CurrentStageLevel - 1].UnlockChain.Count;
        Assert.True(Record.CurrentStageLevel is >= 1 and <= 2, what);
        // The upper bound is strict, as the value is an index: with a chain of 10 entries, 9 is
        // the last that passes. Both 999 and -6 have to land inside.
        Assert.True(Record.ActiveStatusSettingIndex >= 0 && Record.ActiveStatusSettingIndex < chainLength, what);
        Assert.True(Record.CurrentListQuestIndex >= 0, what);
        Assert.True(Record is { Gold: >= 0, Diamond: >= 0, RedGem: >= 0, CurrentPlayerLevel: >= 1, CurrentPlayerExp: >= 0 }, what);
        // These dictionaries go from owner to item to count, so the outer values are joined and
        // the inner ones checked. An owner with no items passes, and so does a record where the
        // nonsense was dropped entirely.
        Assert.All(
            Record.CreatureItems.Values.Concat(Record.BuildingInputItems.Values).Concat(Record.BuildingOutputItems.Values),
            stock => Assert.All(stock.Values, count => Assert.True(count >= 0, what)));
        // Building levels start at 1, so a saved -2 or -5 may be raised or removed, but not set to
        // 0.
        Assert.All(
            Record.CurrentBuildingLevel.Values.Concat(Record.CurrentBuildingOption1Level.Values).Concat(Record.CurrentBuildingOption2Level.Values),
            level => Assert.True(level >= 1, what));
        Assert.All(Record.CurrentCostumes, costume => Assert.True(costume is { CurrentLevel: >= 1, CurrentExp: >= 0 }, what));
        // A level can look right in the record and still find no row in its table, so the values
        // that the kitchen really works with are read as well.
        var kitchen = Registry.KitchenStatsModule[EMaterialType.A];
        Assert.True(kitchen is { CurrentBuildingOption1Value: > 0, CurrentBuildingOption2Value: > 0 }, $"{what}: the kitchen works at no level");
    }

    [Fact]
    public void From_a_place_past_the_end_of_the_unlock_chain_buying_what_is_for_sale_still_offers_the_next()
    {
        // The gold is there to make sure that the price can be met, so a failure points to the
        // chain and not to the purse.
        Write(""" "ActiveStatusSettingIndex": 999, "Gold": 100000 """);
        Boot();
        Game.PlayToMainScene();
        var chain = Content.Rules.Stages[0].UnlockChain;
        // Entry 0 has to be the one for sale, although the save claimed place 999; buying it must
        // then put entry 1 on offer.
        new Pilot(Game).Buy(chain[0].Key);
        Game.Step();

        // An entry of the chain may be a building or a hunting zone, so the key is looked up among
        // the buildings first and the zones second.
        Assert.Equal(EActiveStatus.Standby, Record.BuildingActiveStatuses.GetValueOrDefault(chain[1].Key, Record.HuntingZoneActiveStatuses.GetValueOrDefault(chain[1].Key)));
    }

    [Fact]
    public void Upgrades_past_the_end_of_their_tables_work_as_the_highest_level_does()
    {
        // A function and not a value, so that after the second Boot the stats come from the game
        // then running and not from the first one.
        var kitchen = () => Registry.KitchenStatsModule[EMaterialType.A];
        Write(""" "CurrentBuildingOption1Level": {"KitchenA_A": 999}, "CurrentBuildingOption2Level": {"KitchenA_A": 999} """);
        Boot();
        Game.PlayToMainScene();
        var (highest1, highest2) = (kitchen().MaxBuildingOption1Level, kitchen().MaxBuildingOption2Level);
        // Read before the second Boot, while the levels of 999 are still the ones loaded.
        var past = (kitchen().CurrentBuildingOption1Value, kitchen().CurrentBuildingOption2Value);

        // With three dollar signs, three braces open a placeholder and the fourth closing brace is
        // plain JSON. The file now names the highest levels outright, as the yardstick for the
        // values taken before.
        Write($$$""" "CurrentBuildingOption1Level": {"KitchenA_A": {{{highest1}}}}, "CurrentBuildingOption2Level": {"KitchenA_A": {{{highest2}}}} """);
        Boot();
        Game.PlayToMainScene();

        Assert.Equal((kitchen().CurrentBuildingOption1Value, kitchen().CurrentBuildingOption2Value), past);
        // The highest level is itself valid: it must come through loading unchanged, not be
        // lowered by one as if it were past the end.
        Assert.Equal((highest1, highest2), (Record.CurrentBuildingOption1Level[KitchenA], Record.CurrentBuildingOption2Level[KitchenA]));
    }

    /// <summary>A camp of the first stage, shown round already, with these fields on top.</summary>
    private void Write(string fields) => File.WriteAllText(
        Folder.File("save.json"),
        $$$"""{"GameSaveRecord": {"InitialTutorialClear": true, "UpgradeZoneTrigger": true, "CurrentStageLevel": 1, {{{fields}}} }}""");
}
