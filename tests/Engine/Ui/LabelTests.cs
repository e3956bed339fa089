/*
 * Shows a single label on a black screen and judges it by the pixels of a screenshot or by
 * `Measure()`. The constructor starts a game with an empty scene and its own typography, then
 * hangs a 600 by 300 label on a canvas. The tests set text and style on that label, and xUnit
 * builds a new instance for each case, so none inherits another's text.
 */
using SkiaSharp;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Storage;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Text;

namespace TinCamp.Tests.Engine.Ui;

public sealed class LabelTests : GameTest
{
    private static readonly TextStyle Large = new() { FontSize = 100, Weight = FontWeight.Heavy, Color = Color.White };

    private readonly Label _label;

    public LabelTests()
    {
        var folder = ContentFolder.BesideProgram();
        const string Font = "fonts/OpenSans-ExtraBold.ttf";
        // Icon 7 alone resolves to a sprite; another index gives null, which is why `<sprite=8>`
        // has to stay text.
        var typography = new Typography(folder, Font, Font, index => index == 7 ? Content.Art["scenery/flame"] : null);
        Start(new GameDefinition("Text", [new SceneDefinition("Text", () => new Node())], typography));
        _label = Root.Add(new ScreenCanvas()).Add(new Label { Size = new Vector2(600, 300), Style = Large });
    }

    /// <summary>
    /// Expected names follow the order of the palette, not of the text: the third case draws blue,
    /// red, white but reads "white red blue".
    /// </summary>
    [Theory]
    [InlineData("MAX", "white")]
    [InlineData("<color=red><sprite=7> MAX</color>", "red flame")]
    [InlineData("<color=#0000FFFF>A<color=red>B</color></color>C", "white red blue")]
    [InlineData("<color=red></color><color=#0000ff>▶</color>", "blue")]
    [InlineData("", "")]
    public void Tags_colour_the_text_and_put_icons_in_it(string text, string colours)
    {
        _label.Text = text;
        (string Name, SKColor Color)[] palette =
            [("white", SKColors.White), ("red", SKColors.Red), ("blue", SKColors.Blue), ("flame", new(0xffff9f1c))];

        using var picture = Game.Screenshot();
        // Colours are matched exactly, so blended pixels at the edges of letters match no palette
        // entry unless they hit its precise value.
        var pixels = picture.Pixels.ToHashSet();

        Assert.Equal(colours, string.Join(' ', palette.Where(entry => pixels.Contains(entry.Color)).Select(entry => entry.Name)));
    }

    [Theory]
    [InlineData("1 < 2 > 0")]
    [InlineData("<sprite=8>")]
    [InlineData("<color=nonsense>x</color>")]
    public void What_is_no_valid_tag_stays_text(string text)
    {
        _label.Text = text;
        var withTags = _label.Measure();

        _label.Style = Large with { ReadsTags = false };

        Assert.Equal(_label.Measure(), withTags);
    }

    [Theory]
    [InlineData("Sell canned tomatoes", true, 2)]
    [InlineData("Sell canned tomatoes", false, 1)]
    [InlineData("Level 3\nRequired", false, 2)]
    [InlineData("Let's put the canned tomatoes on the food stand so that the survivors can buy them.", true, 9)]
    public void Text_breaks_into_lines_and_shrinks_into_its_rectangle(string text, bool wraps, int linesAtFullSize)
    {
        _label.Text = text;
        _label.Style = Large with { Wraps = wraps };

        using var picture = Game.Screenshot();
        // Pixels come row by row on a screen 540 wide, so index 541 becomes the point (1, 1).
        var inked = picture.Pixels.Index()
            .Where(pixel => pixel.Item != SKColors.Black)
            .Select(pixel => new Vector2(pixel.Index % 540, pixel.Index / 540));
        var ink = inked.Aggregate(new Rect(_label.ScreenRect.Centre, default), (box, pixel) => box.Union(new Rect(pixel, default)));

        // `Measure()` reports the unshrunk text: nine lines give 1170, far more than the label's
        // height of 300.
        Assert.Equal(linesAtFullSize * 130, _label.Measure().Y, 0.1f);
        // Joining the ink to the label's rectangle leaves it unchanged only if no ink lies
        // outside.
        Assert.Equal(_label.ScreenRect, _label.ScreenRect.Union(ink));
        Assert.True(ink.Width > _label.ScreenRect.Width * 0.6f, "It should shrink no more than it has to.");
    }
}
