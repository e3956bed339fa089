/*
 * Checks where the figures at the top of the main screen lie and how they are drawn. Each test
 * opens a camp through OpenWithFullBag and plays half a second before it reads rectangles from the
 * live widgets. One test compares the widgets pair by pair, one compares the experience fill with
 * the level medal, and one reads pixels from a screenshot. Track and Fill find their widgets by
 * child index under the experience slider, so a change to the order of its children breaks them or
 * points them at another widget.
 */
using TinCamp.Engine.Ui;
using TinCamp.Game.Managers;
using TinCamp.Game.UI;

namespace TinCamp.Tests.Game.UI;

/// <summary>The figures at the top of the screen, over a camp whose bag holds something of each kind.</summary>
public sealed class HudTests : CampTest
{
    private static UI_Panel_Main Screen => UIManager.Instance.UI_Panel_Main;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_pills_are_solid_and_no_figure_lies_over_another(int width, int height)
    {
        OpenWithFullBag(experience: 10);
        Game.Host.Size = new Vector2(width, height);
        Game.Play(seconds: 0.5f);

        // The name stands for the widget in the pair check below: a pair with equal names is
        // passed over, which is how a widget is spared comparison with itself. A pill goes by the
        // text it shows.
        List<(string Name, Widget Widget)> shown = [("level", (Widget)Screen.LevelView.Node), ("account", Screen.UI_Button_Account), ("quest", Screen.UI_Panel_Quest.ThumbnailQuest.Button)];
        foreach (var pill in Pills())
        {
            Assert.True(pill.IsLive, pill.Text);
            Assert.Equal(1f, pill.Backdrop.A);
            shown.Add((pill.Text, pill));
        }

        Assert.Equal(1f, Track.Color.A);
        foreach (var (name, widget) in shown)
        {
            foreach (var (other, otherWidget) in shown)
            {
                Assert.True(name == other || !widget.ScreenRect.Overlaps(otherWidget.ScreenRect), $"{name} lies over {other}");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    public void The_experience_bar_fills_from_beside_the_level_medal_and_never_under_it(int experience)
    {
        OpenWithFullBag(experience);
        Game.Play(seconds: 0.5f);

        var fill = Fill.ScreenRect;
        // The medal is taken as the parent of the level's number. The half pixel allowed below is
        // for rounding in the layout.
        var medal = ((Widget)Screen.LevelView.CurrentLevelText.Parent!).ScreenRect;
        Assert.True(fill.Width > 0);
        Assert.True(fill.X >= medal.Max.X - 0.5f, $"The fill starts at {fill.X}, under the medal, which ends at {medal.Max.X}.");
        Assert.True(Screen.LevelView.CurrentExpText.ScreenRect.X >= medal.Max.X - 0.5f);
    }

    /// <summary>However little is filled, the fill is a piece of the track's shape: at a sliver it is no taller than the track's round end there.</summary>
    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.04f)]
    [InlineData(0.12f)]
    [InlineData(0.6f)]
    public void The_experience_bars_fill_stays_inside_the_tracks_shape_at_any_width(float share)
    {
        OpenWithFullBag(experience: 0);
        Game.Play(seconds: 0.5f);
        // Set on the slider itself, past the player's experience, so that slivers such as 0.01 can
        // be tried. The screenshot follows with no play between.
        Screen.LevelView.CurrentExpSlider.Value = share;
        var track = ((Widget)Fill.Parent!).ScreenRect;
        var blue = ((Box)Fill).Color;
        // The track is a bar with half circles for ends, so a point is inside when it is within
        // the radius of the line between the two end centres. With a track 20 high at (100, 50),
        // the left centre is (110, 60). Pixel (101, 51) has its middle 8.5 away on both axes, a
        // distance of about 12, which is over 10 + 1 and counts as outside.
        float radius = track.Height / 2;
        var (left, right) = (new Vector2(track.X + radius, track.Centre.Y), new Vector2(track.Max.X - radius, track.Centre.Y));
        var (filled, outside) = (0, 0);

        using (var frame = Game.Screenshot())
        {
            // The scan goes four pixels past the track and past the filled share, so that colour
            // spilling over an edge is met too.
            for (int y = (int)track.Y - 4; y < track.Max.Y + 4; y++)
            {
                for (int x = (int)track.X - 4; x < track.X + (track.Width * share) + 4; x++)
                {
                    var pixel = frame.GetPixel(x, y);
                    // Colour parts of the box run from 0 to 1 and those of the pixel from 0 to
                    // 255. Differences of 10, 8 and 6 add up to 24 and still count as fill; one
                    // more does not.
                    if (Math.Abs(pixel.Red - (blue.R * 255)) + Math.Abs(pixel.Green - (blue.G * 255)) + Math.Abs(pixel.Blue - (blue.B * 255)) > 24)
                    {
                        continue;
                    }

                    // Within the pill of the track, a pixel's width from its edge.
                    var at = new Vector2(x + 0.5f, y + 0.5f);
                    var nearest = new Vector2(Math.Clamp(at.X, left.X, right.X), left.Y);
                    filled++;
                    outside += Vector2.Distance(at, nearest) <= radius + 1 ? 0 : 1;
                }
            }
        }

        // Without this check a fill that is not drawn at all would pass the next one, with no
        // pixels outside.
        Assert.True(filled > 0, $"Nothing of the fill shows at {share:P0}.");
        Assert.True(outside == 0, $"{outside} of the fill's {filled} pixels at {share:P0} lie outside the track's round end.");
    }

    /// <summary>The plate of the bar, which shows where it is not filled.</summary>
    private static Box Track => (Box)Screen.LevelView.CurrentExpSlider.Children[0];

    /// <summary>The part of the bar that is filled.</summary>
    private static Widget Fill => (Widget)Screen.LevelView.CurrentExpSlider.Children[1].Children[0];

    private static IEnumerable<Label> Pills()
    {
        var (balances, bag) = (Screen.CurrencyView, Screen.InventoryView);
        return [balances.GoldText, balances.DiamondText, balances.RedGemText, bag.TomatoText, bag.CucumberText, bag.BeanText, bag.TomatoCanText];
    }

    /// <summary>
    /// The save is changed before the camp opens on it. The four bag counts differ, so the bag's
    /// pills show different figures.
    /// </summary>
    private void OpenWithFullBag(int experience) => Open(save: record =>
    {
        record.CurrentPlayerExp = experience;
        record.CreatureItems["Player"] = new() { ["Material_A"] = 1, ["Material_B"] = 2, ["Material_C"] = 3, ["ProductA_A"] = 4 };
    });
}
