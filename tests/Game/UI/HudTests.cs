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
        var medal = ((Widget)Screen.LevelView.CurrentLevelText.Parent!).ScreenRect;
        Assert.True(fill.Width > 0);
        Assert.True(fill.X >= medal.Max.X - 0.5f, $"The fill starts at {fill.X}, under the medal, which ends at {medal.Max.X}.");
        Assert.True(Screen.LevelView.CurrentExpText.ScreenRect.X >= medal.Max.X - 0.5f);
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

    private void OpenWithFullBag(int experience) => Open(save: record =>
    {
        record.CurrentPlayerExp = experience;
        record.CreatureItems["Player"] = new() { ["Material_A"] = 1, ["Material_B"] = 2, ["Material_C"] = 3, ["ProductA_A"] = 4 };
    });
}
