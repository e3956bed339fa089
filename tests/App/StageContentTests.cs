/*
 * Checks each stage's prices and upgrade tables by working through them as a player would, without
 * opening a game. The first test walks the unlock chain and compares each price with what the
 * lines opened so far can earn. The second goes through every upgradable building, uses
 * AssertClimbs for the values and prices of both options, and then works out whether the building
 * levels asked for can be reached. Rows, First and Value do the lookups, by key, stage and option
 * level, in grids of text.
 */
using System.Globalization;
using TinCamp.App.Content;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Save;

namespace TinCamp.Tests.App;

/// <summary>What every stage's files must hold for the stage to be worth playing.</summary>
public sealed class StageContentTests : GameTest
{
    /// <summary>Whether a higher value of an option is the better one: a dearer can, but a shorter wait.</summary>
    private static readonly Dictionary<string, (bool Option1, bool Option2)> HigherIsBetter = new()
    {
        ["Kitchen"] = (true, false),
        [KeyNames.ManagementDesk] = (false, true),
        [KeyNames.DeliveryLodging] = (true, true),
        [KeyNames.WareHouse] = (true, true),
    };

    public static TheoryData<int> Stages => [.. Enumerable.Range(1, Content.Rules.Stages.Count)];

    private static int BagSize => Content.Rules.Creatures.Player.BaseInventorySize;

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_player_who_arrives_can_buy_the_first_line_and_then_each_step_with_a_few_bagfuls(int level)
    {
        var stage = Content.Rules.Stages[level - 1];
        var arrival = new GameSaveRecord();
        // On a later stage the gold to start with is what the reset leaves in the record, not what
        // a new record holds.
        if (level > 1)
        {
            arrival.ResetStageData();
        }

        var chain = stage.UnlockChain;
        var material = stage.Materials[0].MaterialType;
        // The order counts as well as the contents: stand, kitchen and hunting zone of the stage's
        // first material must open the chain.
        Assert.Equal([$"StandA_{material}", $"KitchenA_{material}", KeyNames.HuntingZone(material)], chain.Take(3).Select(step => step.Key));
        Assert.InRange(chain.Take(3).Sum(step => step.Price), 1, arrival.Gold);

        // What a bag of the dearest can on sale fetches. A step that would take more than ten of them is a grind.
        var open = new HashSet<string>();
        int bagful = 0;
        foreach (var step in chain)
        {
            // The first three steps are paid from the arrival gold checked above. Until they are
            // all bought nothing is on sale and bagful is 0, which any price would fail.
            if (open.Count >= 3)
            {
                Assert.True(step.Price <= 10 * bagful, $"{step.Key} costs {step.Price}, more than ten bags at {bagful}.");
            }

            // The step is added only after its price was checked, so a purchase is never measured
            // by the income that it brings itself.
            open.Add(step.Key);
            foreach (var line in Content.Rules.Buildings.Lines.Where(line => IsOnSale(line, open)))
            {
                // Cans are valued at upgrade level 1, so no step may count on upgrades to be
                // affordable. With a bag of 10 and a can at 5, for example, a bagful is 50 and the
                // next step may cost up to 500.
                bagful = Math.Max(bagful, BagSize * (int)Value("KitchenOption1ValueData", KitchenKey(line), level, 1));
            }
        }

        string[] workerHomes = [.. stage.DeliveryLodging is null ? [] : new[] { KeyNames.DeliveryLodging },
            .. stage.WareHouse is null ? [] : new[] { KeyNames.WareHouse }];
        Assert.All(workerHomes, home => Assert.Contains(home, chain.Select(step => step.Key)));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_upgrade_on_a_stage_has_its_rows_makes_the_building_better_and_can_be_reached(int level)
    {
        foreach (var (family, key) in UpgradableBuildings(Content.Rules.Stages[level - 1]))
        {
            string what = $"{key} on stage {level}";
            var buildingRows = Rows($"{family}Data", key, level);
            Assert.True(buildingRows.Count > 0, $"{what} has no building row.");
            var (max1, max2) = (Whole(buildingRows[0][3]), Whole(buildingRows[0][4]));
            // The two maximums are repeated on every row of the building. They must agree, since
            // the first row alone is used from here on.
            Assert.All(buildingRows, row => Assert.Equal((max1, max2), (Whole(row[3]), Whole(row[4]))));

            var better = HigherIsBetter[family];
            // These calls must come before the loops below, which read cost rows without a null
            // check and rely on AssertClimbs having found one for every level under the top.
            AssertClimbs(family, 1, key, level, max1, better.Option1);
            AssertClimbs(family, 2, key, level, max2, better.Option2);

            // Upgrading the first option as far as it goes raises the building level; the second option asks for those levels.
            int buildingLevel = 1;
            // Column 5 is a building level and column 6 the option 1 level that ends it. If levels
            // 1 and 2 end at 3 and 5 and max1 is 5, the steps 2, 3, 4, 5 leave the building at 1,
            // 2, 2, 3. One step raises it by one at most, and a level without a row counts as
            // ending at 0.
            for (int option1 = 2; option1 <= max1; option1++)
            {
                var row = buildingRows.FirstOrDefault(row => Whole(row[5]) == buildingLevel);
                if (option1 >= (row is null ? 0 : Whole(row[6])))
                {
                    buildingLevel++;
                }
            }

            // The top level is left out because nothing is bought from there.
            for (int option2 = 1; option2 < max2; option2++)
            {
                int asked = Whole(First($"{family}Option2CostData", key, level, option2)![5]);
                Assert.True(asked <= buildingLevel, $"{what}: option 2 at level {option2} asks for building level {asked}; {buildingLevel} is the most.");
            }

            Assert.Contains(Content.Rules.Tables["BuildingUpgradePanel"].GetData()!.Cast<string>(), cell => cell == key);
        }
    }

    /// <summary>Every level up to the top has a value, better than the one below; every level below the top has a price.</summary>
    private static void AssertClimbs(string family, int option, string key, int level, int max, bool higherIsBetter)
    {
        string what = $"{key} on stage {level}, option {option}";
        Assert.True(max >= 2, $"{what} has nothing to upgrade.");
        for (int at = 1; at <= max; at++)
        {
            Assert.True(First($"{family}Option{option}ValueData", key, level, at) is not null, $"{what} has no value at level {at}.");
            if (at > 1)
            {
                // Value throws when a row is missing, but the row at this level was checked just
                // above and the one below it on the previous turn. Equal values fail too, as each
                // upgrade must bring a real gain.
                string values = $"{family}Option{option}ValueData";
                var (below, here) = (Value(values, key, level, at - 1), Value(values, key, level, at));
                Assert.True(higherIsBetter ? here > below : here < below, $"{what}: level {at} gives {here} after {below}.");
            }

            if (at < max)
            {
                var cost = First($"{family}Option{option}CostData", key, level, at);
                Assert.True(cost is not null && Whole(cost[4]) > 0, $"{what} has no price at level {at}.");
            }
        }
    }

    /// <summary>
    /// Kitchens are matched by count: a stage with two kitchens has the first two product lines, so
    /// the order of the lines matters. The desk is on every stage, while the two worker homes are
    /// listed only where the layout has them.
    /// </summary>
    private static IEnumerable<(string Family, string Key)> UpgradableBuildings(StageLayout stage) =>
    [
        .. Content.Rules.Buildings.Lines.Take(stage.Kitchens.Count).Select(line => ("Kitchen", KitchenKey(line))),
        (KeyNames.ManagementDesk, KeyNames.ManagementDesk),
        .. stage.DeliveryLodging is null ? [] : new[] { (KeyNames.DeliveryLodging, KeyNames.DeliveryLodging) },
        .. stage.WareHouse is null ? [] : new[] { (KeyNames.WareHouse, KeyNames.WareHouse) },
    ];

    /// <summary>
    /// A line earns only when its kitchen, stand and hunting zone are all bought. The stand's key
    /// comes from the kitchen's, so KitchenA_B asks for StandA_B.
    /// </summary>
    private static bool IsOnSale(ProductLine line, HashSet<string> open) =>
        open.Contains(KitchenKey(line)) && open.Contains(KitchenKey(line).Replace("Kitchen", "Stand", StringComparison.Ordinal))
            && open.Contains(KeyNames.HuntingZone(line.Material));

    private static string KitchenKey(ProductLine line) => $"Kitchen{(line.Product == EItemType.ProductA ? 'A' : 'B')}_{line.Material}";

    private static float Value(string table, string key, int stage, int optionLevel) =>
        float.Parse(First(table, key, stage, optionLevel)![4], CultureInfo.InvariantCulture);

    /// <summary>The row that the game reads for a level: the first that matches.</summary>
    private static string[]? First(string table, string key, int stage, int optionLevel) =>
        Rows(table, key, stage).FirstOrDefault(row => Whole(row[3]) == optionLevel);

    /// <summary>
    /// Every grid row is scanned, headings included, and those drop out because their cells do not
    /// match the key. The stage is compared as text, so a cell must hold the plain number. No match
    /// gives an empty list, which First turns into null.
    /// </summary>
    private static List<string[]> Rows(string table, string key, int stage)
    {
        var grid = Content.Rules.Tables[table].GetData()!;
        string level = stage.ToString(CultureInfo.InvariantCulture);
        return
        [
            .. Enumerable.Range(0, grid.GetLength(0))
                .Where(row => grid[row, 1] == key && grid[row, 2] == level)
                .Select(row => Enumerable.Range(0, grid.GetLength(1)).Select(column => grid[row, column]).ToArray()),
        ];
    }

    private static int Whole(string cell) => int.Parse(cell, CultureInfo.InvariantCulture);
}
