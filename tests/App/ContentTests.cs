/*
 * Checks the content that ships with the game and the complaints of its loader. The first three
 * tests read the content as it is: its sprites, the order and prices of its unlock chains, and its
 * numbered icons. The last one spoils a single file in a copy for each row of data, loads that
 * copy through a GameContent of its own, and expects an error that names the file and the mistake.
 */
using SkiaSharp;
using TinCamp.App.Content;
using TinCamp.Engine.Storage;
using TinCamp.Stage.Save;

namespace TinCamp.Tests.App;

public sealed class ContentTests : GameTest
{
    [Fact]
    public void All_shipped_content_loads_and_every_sprite_draws_something()
    {
        Content.Preload(_ => { });

        Assert.NotEmpty(Content.Rules.Stages);
        Assert.InRange(Content.Click.Length, 0.005f, 0.1f);
        Assert.All(Content.Art.Names, name =>
        {
            using var picture = new SKBitmap(32, 32);
            using var canvas = new SKCanvas(picture);
            canvas.Clear();
            Content.Art[name].Render(canvas, new Vector2(32));
            // One pixel that is not fully transparent is enough, so this catches a sprite that is
            // blank or drawn wholly outside its 32 by 32 square.
            Assert.Contains(picture.Pixels, pixel => pixel.Alpha > 0);
        });
    }

    [Fact]
    public void A_new_game_can_afford_its_first_line_and_no_can_is_made_before_it_has_a_stand()
    {
        var firstLine = Content.Rules.Stages[0].UnlockChain.Take(3).ToList();
        Assert.Equal(["StandA_A", "KitchenA_A", "HuntingZone_A"], firstLine.Select(step => step.Key));
        // The three steps together must cost at least 1 and no more than the gold in a fresh save.
        Assert.InRange(firstLine.Sum(step => step.Price), 1, new GameSaveRecord().Gold);

        Assert.All(Content.Rules.Stages, stage =>
        {
            var chain = stage.UnlockChain.Select(step => step.Key).ToList();
            // KitchenA_A, for example, is looked up as StandA_A. IndexOf answers -1 for a stand
            // that is not in the chain, which the lower bound of 0 rejects, and the upper bound
            // rejects a stand that comes after its kitchen.
            Assert.All(
                chain.Where(key => key.StartsWith("Kitchen", StringComparison.Ordinal)),
                kitchen => Assert.InRange(chain.IndexOf(kitchen.Replace("Kitchen", "Stand")), 0, chain.IndexOf(kitchen)));
        });
        Assert.InRange(Content.Rules.Buildings.StandA.BaseInventorySize, 30, int.MaxValue);
    }

    [Fact]
    public void The_icons_that_are_known_by_number_are_there_and_differ()
    {
        int[] known = [0, 2, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 35, 38, 42, 46, 50, 51, 52, 57, 67, 110];

        Assert.All(known, index => Assert.NotNull(Content.Icons[index]));
        // Presence alone would not show that two numbers lead to the same icon.
        Assert.Distinct(known.Select(index => Content.Icons[index]));
    }

    /// <summary>
    /// Each row gives a file, a text in it, what replaces that text, and a part of the expected
    /// complaint. Cutting "[9, -2.5]" to "[9]", for example, must be reported at row 5, column 21
    /// of the stage file.
    /// </summary>
    [Theory]
    [InlineData("stages/stage1.json", "\"maxGuests\"", "\"maxGhosts\"", "maxGhosts")]
    [InlineData("stages/stage1.json", "[9, -2.5]", "[9]", "row 5, column 21")]
    [InlineData("stages/stage1.json", "\"vacant-lot\"", "\"moon\"", "row 2, column 14: \"moon\"")]
    [InlineData("stages/stage1.json", "\"key\": \"StandA_B\"", "\"key\": \"StandA_C\"", "\"StandA_C\": the stage has no such")]
    [InlineData("stages/stage1.json", "\"key\": \"StandA_B\"", "\"key\": \"StandA_A\"", "it lacks StandA_B")]
    [InlineData("stages/stage1.json", "\"materialType\": \"B\"", "\"materialType\": \"D\"", "row 3, column 91: \"D\": no monster")]
    [InlineData("stages/stage1.json", "\"material\": \"B\"", "\"material\": \"C\"", "\"material\": \"C\": the stage's materials")]
    [InlineData("stages/stage2.json", "{ \"key\": \"WareHouse\", \"status\": \"Lock\", \"price\": 1000 },", "", "it lacks WareHouse")]
    [InlineData("data/icons.json", "icons/coin", "yeti", "row 2, column 14: \"yeti\": there is no such sprite")]
    [InlineData("data/items.json", "\"baseMovementSpeed\": 8,", "", "baseMovementSpeed")]
    [InlineData("data/items.json", ", \"items/cucumber-1\", \"items/cucumber-2\"", "", "row 5, column 7: \"itemType\": \"Material\"")]
    [InlineData("data/items.json", "[\"items/can-bean\"]", "[]", "row 9, column 7: \"itemType\": \"ProductA\"")]
    [InlineData("tables/levels.csv", "1,1,20,Gold", "1,1,20,Silver", "row 3, column 4: \"Silver\" is no currency")]
    [InlineData("tables/levels.csv", "1,1,20,Gold", "1,1,20", "row 3, column 7: a cell is missing")]
    [InlineData("tables/upgrade-panel.csv", ",51,", ",1,", "row 6, column 5: \"1\" is no icon")]
    [InlineData("tables/imports.json", "A1:R", "1A", "\"1A\": a range")]
    [InlineData("art/scenery/tree.svg", "viewBox", "width", "viewBox")]
    [InlineData("art/effects/puff.svg", "</svg>", "<g></svg>", "row 3, column 6")]
    public void A_mistake_in_a_file_is_named_with_its_place(string path, string right, string wrong, string complaint)
    {
        Folder.CopyShippedContent();
        string text = File.ReadAllText(Folder.File(path));
        // Replace leaves the text alone when it finds no match, so without this check a row that
        // no longer fits its file would load cleanly and fail with a misleading message.
        Assert.Contains(right, text);
        File.WriteAllText(Folder.File(path), text.Replace(right, wrong));

        // The constructor and Preload both run inside the lambda, so the mistake may surface in
        // either. Throws accepts exactly ContentException, so a raw parser error would fail the
        // test.
        var mistake = Assert.Throws<ContentException>(() => new GameContent(new ContentFolder(Folder.Path)).Preload(_ => { }));
        Assert.StartsWith(path, mistake.Message);
        Assert.Contains(complaint, mistake.Message);
    }
}
