/*
 * Checks the shipped costume data after it has been loaded, so a change to a table or picture can
 * fail here with no change in code. Both tests call Open first and then read the common and rare
 * costume lists. The first test looks at numbers, types and pictures. The second reads the draw
 * box's cells and the options and experience steps on which the desk and the first upgrade depend.
 */
using System.Globalization;
using TinCamp.Engine.Drawing;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Tests.Game.Costumes;

namespace TinCamp.Tests.App;

/// <summary>What the shipped costume tables and pictures must give for the draws, the quests and the desk to work out.</summary>
public sealed class CostumeContentTests : CostumeTest
{
    [Fact]
    public void The_catalogue_has_enough_of_each_grade_and_type_and_each_looks_different_on_the_player()
    {
        Open();
        var (commons, rares) = (Costumes.CommonCostumes, Costumes.RareCostumes);
        var all = commons.Concat(rares).ToList();
        // These minimums also guard the indexing below, which reads commons[6] and would throw on
        // a shorter list.
        Assert.True(commons.Count >= 8 && rares.Count >= 4, $"{commons.Count} commons, {rares.Count} rares");
        Assert.All(new[] { commons, rares }, grade => Assert.Equal(Enum.GetValues<ECostumeType>().Order(), grade.Select(costume => costume.CostumeType).Distinct().Order()));
        // Nothing is made distinct here, so the commons at 0, 2, 4 and 6 must have four different
        // types that together are the whole enum. Reordering the table can break this even when
        // the costumes stay the same.
        Assert.Equal(Enum.GetValues<ECostumeType>().Order(), ((int[])[0, 2, 4, 6]).Select(index => commons[index].CostumeType).Order());
        Assert.Equal(all.Count, all.Select(costume => costume.CostumeName).Distinct().Count());

        var own = Content.Rules.Creatures.Player.CreatureSprites;
        Sprite[] players = [own.Body[0], own.Hat[0], own.Bag[0], own.Leg_Left[0], Content.Art["weapons/torch"]];
        foreach (var costume in all)
        {
            Assert.Equal(costume.CostumeType == ECostumeType.Clothes ? 3 : 2, costume.CostumeSprites.Count);
            // Sprite 1 is the one compared, here with what the player already wears and below with
            // other costumes of its type, so a costume that changes nothing to the eye fails.
            Assert.DoesNotContain(costume.CostumeSprites[1], players);
            Assert.NotEmpty(costume.CostumeItemOptionDatas);
            Assert.NotNull(Costumes.FrontGroundImageCache.GetValueOrDefault((costume.CostumeType, costume.CostumeGrade)));
            Assert.NotNull(Costumes.BackgroundImageCache.GetValueOrDefault(costume.CostumeGrade));
        }

        Assert.All(rares, rare => Assert.Equal(2, rare.CostumeItemOptionDatas.Count));
        Assert.All(
            all.GroupBy(costume => costume.CostumeType),
            type => Assert.Equal(type.Count(), type.Select(costume => costume.CostumeSprites[1]).Distinct().Count()));
    }

    [Fact]
    public void Draws_yield_five_the_desk_reads_one_type_for_its_whole_percentage_and_the_first_quests_pay_for_an_upgrade()
    {
        Open();
        var box = Content.Rules.Tables["CostumeBoxData"].GetData()!;
        int Box(int column) => int.Parse(box[2, column], CultureInfo.InvariantCulture);
        // The two columns may share the five in any way, such as 4 and 1, so long as they total 5.
        Assert.Equal(5, Box(9) + Box(10));
        Assert.InRange(Box(8), 1, 99);

        var all = Costumes.CommonCostumes.Concat(Costumes.RareCostumes).ToList();
        var options = all.SelectMany(costume => costume.CostumeItemOptionDatas.Select(option => (costume.CostumeType, Option: option))).ToList();
        var income = options.Where(given => given.Option.CostumeOptionType == ECostumeOptionType.All_Product_Income).ToList();
        // Single also fails on an empty sequence, so at least one costume must give this option,
        // and those that do must share one type.
        Assert.Single(income.Select(given => given.CostumeType).Distinct());
        Assert.All(income, given => Assert.True(given.Option.ValueAt(1) > 100, $"{given.Option.ValueAt(1)}"));
        Assert.DoesNotContain(options, given => given.Option.CostumeOptionType == ECostumeOptionType.Tip_Income);

        // The quests give red gems for one common of level 1 used up on another.
        Assert.All(Costumes.CommonCostumes, common => Assert.Equal(2, common.MaterialValues[0]));
        // At 2 experience for each level 1 common, a first step of 2 to 4 takes one or two of
        // them.
        Assert.All(Costumes.CommonCostumes, common => Assert.InRange(common.MaxExps[0], 2, 4));
        // There is one experience step between neighbouring levels and none at the top: a costume
        // with 5 levels has 4.
        Assert.All(all, costume => Assert.Equal(costume.MaxLevel - 1, costume.MaxExps.Count));
    }
}
