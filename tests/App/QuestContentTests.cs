/*
 * Reads the shipped quest table into typed rows and checks its order, its named quests, its
 * rewards and its arrow targets. Rows parses the table afresh for each call, and a malformed cell
 * throws there before any assertion is reached. The tests lean on one another's rules: looking a
 * quest up by position needs the unbroken numbering, and adding up list rewards needs every row of
 * a list to repeat the same one. Only the arrow test opens a stage, because markers are looked up
 * in a running game.
 */
using System.Globalization;
using TinCamp.Game.Managers.Quests;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Seams;

namespace TinCamp.Tests.App;

/// <summary>The shipped quest table keeps the promises that the tutorial's balloons and the costume prices make.</summary>
public sealed class QuestContentTests : CampTest
{
    /// <summary>
    /// One quest as the tests need it. ListReward belongs to the whole list but is repeated on each
    /// of its rows, so it must be counted once for a list and not once for a row.
    /// </summary>
    private sealed record Row(int Stage, int List, int Index, string Description, EQuestType1 Type1, EQuestType2 Type2, int Goal,
        (ECurrencyType Type, int Count) Reward1, (ECurrencyType Type, int Count) Reward2, (ECurrencyType Type, int Count) ListReward, EQuestTarget Target);

    private static List<Row> Rows()
    {
        var table = Content.Rules.Tables["QuestData"].GetData() ?? throw new InvalidOperationException("No quest table.");
        // A name that the enum lacks comes back as null and is turned into an exception that gives
        // the row counted from 1, so grid row 2 is reported as row 3.
        T Member<T>(int row, int column)
            where T : struct, Enum =>
            ParserModule.ParseStringToEnum<T>(table[row, column]) ?? throw new FormatException($"Row {row + 1}: \"{table[row, column]}\" is no {typeof(T).Name}.");
        int Number(int row, int column) => int.Parse(table[row, column], CultureInfo.InvariantCulture);

        List<Row> rows = [];
        // Quests start at grid row 2; the two rows above are not parsed, and their text would make
        // Number throw if they were.
        for (int row = 2; row < table.GetLength(0); row++)
        {
            // Columns are taken by position, and 0 and 4 are not read. Inserting a column in the
            // table shifts every number here.
            rows.Add(new Row(
                Number(row, 1), Number(row, 2), Number(row, 3), table[row, 5], Member<EQuestType1>(row, 6), Member<EQuestType2>(row, 7), Number(row, 8),
                (Member<ECurrencyType>(row, 9), Number(row, 10)), (Member<ECurrencyType>(row, 11), Number(row, 12)),
                (Member<ECurrencyType>(row, 13), Number(row, 14)), Member<EQuestTarget>(row, 15)));
        }

        return rows;
    }

    [Fact]
    public void The_quests_run_in_order_in_lists_of_three_to_five_on_the_two_stages()
    {
        var rows = Rows();

        // Index must equal the position in the table, from 0 without gaps. The test of the
        // numbered quests relies on this when it takes rows[index].
        Assert.Equal(Enumerable.Range(0, rows.Count), rows.Select(row => row.Index));
        Assert.InRange(rows.Count, 70, 90);
        // Distinct keeps the order of first appearance, so this also demands that stage 1 comes
        // first.
        Assert.Equal([1, 2], rows.Select(row => row.Stage).Distinct());
        Assert.True(rows.Zip(rows.Skip(1)).All(pair => pair.Second.Stage >= pair.First.Stage), "a stage's rows are together");
        // The stage is part of the key, so both stages may use the same list number without their
        // rows being counted as one list.
        var lists = rows.GroupBy(row => (row.Stage, row.List)).ToList();
        Assert.All(lists, list => Assert.InRange(list.Count(), 3, 5));
        Assert.All(lists, list => Assert.Single(list.Select(row => row.ListReward).Distinct()));
        Assert.All(rows, row => Assert.False(string.IsNullOrWhiteSpace(row.Description)));
        Assert.All(rows, row => Assert.InRange(row.Goal, 1, 10_000));
    }

    [Theory]
    [InlineData(0, EQuestType1.Build, EQuestType2.StandA_A)]
    [InlineData(1, EQuestType1.Build, EQuestType2.KitchenA_A)]
    [InlineData(2, EQuestType1.Build, EQuestType2.HuntingZone_A)]
    [InlineData(3, EQuestType1.Get, EQuestType2.Material_A)]
    [InlineData(4, EQuestType1.Product, EQuestType2.ProductA_A)]
    [InlineData(5, EQuestType1.Display, EQuestType2.StandA_A)]
    [InlineData(6, EQuestType1.Selling, EQuestType2.ProductA_A)]
    [InlineData(7, EQuestType1.LevelUpOption1, EQuestType2.KitchenA_A)]
    [InlineData(8, EQuestType1.LevelUpOption2, EQuestType2.ManagementDesk)]
    [InlineData(9, EQuestType1.Open, EQuestType2.Quest)]
    [InlineData(10, EQuestType1.Equip, EQuestType2.Quest)]
    [InlineData(11, EQuestType1.Upgrade, EQuestType2.Quest)]
    [InlineData(50, EQuestType1.Build, EQuestType2.DeliveryLodging)]
    [InlineData(56, EQuestType1.Build, EQuestType2.WareHouse)]
    public void The_quests_that_the_balloons_speak_of_stand_at_their_numbers(int index, EQuestType1 type1, EQuestType2 type2)
    {
        var rows = Rows();
        var row = rows[index];

        Assert.Equal((type1, type2), (row.Type1, row.Type2));
        Assert.Equal(index >= 50 ? 2 : 1, row.Stage);
        // Two truths are compared, so this works both ways: a quest about quests must have the
        // Quest target, and no other quest may have it.
        Assert.Equal(EQuestTarget.Quest == row.Target, type2 == EQuestType2.Quest);
        // The three costume quests must share a list, which also means that the list's reward
        // cannot yet be paid when the last of them begins.
        if (index is 9 or 10 or 11)
        {
            Assert.Single(rows.Where(other => other.Index is 9 or 10 or 11).Select(other => other.List).Distinct());
        }
    }

    [Fact]
    public void The_rewards_pay_for_the_first_draws_and_the_first_costume_upgrade_and_no_list_pays_in_stars_or_money()
    {
        var rows = Rows();
        // What the player has been given when quest number index begins: both rewards of every
        // earlier quest, and the reward of each list whose last quest is earlier. For index 11 the
        // list that holds 9, 10 and 11 has a highest index of at least 11, so its reward is left
        // out while the rewards of 9 and 10 count.
        int Before(int index, ECurrencyType type) =>
            rows.Where(row => row.Index < index).Sum(row => Count(row.Reward1, type) + Count(row.Reward2, type))
            + rows.Where(row => row.Index < index).GroupBy(row => (row.Stage, row.List))
                .Where(list => list.Max(row => row.Index) < index).Sum(list => Count(list.First().ListReward, type));

        Assert.InRange(Before(9, ECurrencyType.Diamond), 10, int.MaxValue);

        // One draw to wear and one to feed it: a common costume of level 1 is 2 experience, so 1 red gem, and a few more.
        Assert.InRange(Before(11, ECurrencyType.Diamond), 20, int.MaxValue);
        Assert.InRange(Before(11, ECurrencyType.RedGem), 3, int.MaxValue);
        // Because no list pays in stars, the level test below can add up the quests' own two
        // rewards and leave list rewards out.
        Assert.All(rows, row => Assert.DoesNotContain(row.ListReward.Type, (ECurrencyType[])[ECurrencyType.Star, ECurrencyType.Money]));
        Assert.All(rows, row => Assert.NotEqual(ECurrencyType.Money, row.Reward1.Type));
        Assert.All(rows, row => Assert.NotEqual(ECurrencyType.Money, row.Reward2.Type));
    }

    [Fact]
    public void The_first_stages_quests_give_the_level_that_the_second_stage_asks_for()
    {
        var levels = Content.Rules.Tables["LevelData"].GetData()!;
        var stages = Content.Rules.Tables["StageData"].GetData()!;
        // The experience needed to leave a level. Single throws when the level has no row or has
        // two, so a gap in the level table fails the test instead of giving a wrong sum.
        int Cap(int level) => Enumerable.Range(2, levels.GetLength(0) - 2)
            .Where(row => levels[row, 1] == level.ToString(CultureInfo.InvariantCulture)).Select(row => int.Parse(levels[row, 2], CultureInfo.InvariantCulture)).Single();

        // A reward of stars gains at most one level, as the level manager counts it.
        var (level, experience) = (1, 0);
        foreach (var row in Rows().Where(row => row.Stage == 1))
        {
            foreach (var (type, count) in (ReadOnlySpan<(ECurrencyType, int)>)[row.Reward1, row.Reward2])
            {
                experience += type == ECurrencyType.Star ? count : 0;
                // The check is an if and not a loop, which keeps it to one level for each reward,
                // and the rest carries over. With a cap of 10, for example, 8 experience and a
                // reward of 5 make 13, which gives the next level with 3 left. Both new values are
                // worked out before either is assigned, so Cap still sees the old level.
                if (experience >= Cap(level))
                {
                    (level, experience) = (level + 1, experience - Cap(level));
                }
            }
        }

        // The level must match exactly: more stars on the first stage fail here just as fewer do,
        // unless the stage table is changed with them.
        Assert.Equal(int.Parse(stages[3, 4], CultureInfo.InvariantCulture), level);
        Assert.InRange(level, 2, int.MaxValue);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_arrow_target_of_a_stage_is_a_marker_on_that_stage(int stage)
    {
        // The stage has to be open before markers are asked for, since each stage is checked
        // against its own.
        Open(stage: stage);

        Assert.All(Rows().Where(row => row.Stage == stage && row.Target != EQuestTarget.Quest), row =>
            Assert.True(QuestManager.Instance.TargetMarker(row.Target) is not null, $"Quest {row.Index} points at {row.Target}, which stage {stage} lacks."));
        // The Quest target has no place on the ground, which is why the rows that use it are left
        // out above.
        Assert.Null(QuestManager.Instance.TargetMarker(EQuestTarget.Quest));
    }

    private static int Count((ECurrencyType Type, int Count) reward, ECurrencyType type) => reward.Type == type ? reward.Count : 0;
}
