using TinCamp.Engine.Ui;
using TinCamp.Game.Managers;
using TinCamp.Game.Managers.Quests;
using TinCamp.Game.UI;

namespace TinCamp.Tests.Game.UI;

/// <summary>What the screen draws over what: a panel or dialog covers the world's pointers, and nothing hides the player or the place he is sent to.</summary>
public sealed class CoverTests : CampTest
{
    /// <summary>The pad of a kitchen's upgrades, numbered as for the quest arrow.</summary>
    private const int UpgradePad = 2;

    private static ObjectTrackerManager Tracker => ObjectTrackerManager.Instance;

    private static Widget Arrow => Tracker.Arrow!;

    private static UI_Panel_Main Screen => UIManager.Instance.UI_Panel_Main;

    [Fact]
    public void The_arrow_over_the_quests_pad_fades_while_the_players_feet_are_on_it_and_is_whole_again_when_he_steps_off()
    {
        // Without Gold, the stand's price pad takes nothing, and the quest stays where it is.
        Open(save: record => record.Gold = 0);
        var pad = Pilot.Marker(StandA, PricePad);
        Game.Play(1);
        Assert.Equal(pad, Tracker.TargetTransform!.Position);
        Assert.Equal(1, Arrow.Opacity, 2);

        Player.Node.Position = pad;
        Game.Play(1);
        Assert.InRange(Arrow.Opacity, 0.2f, 0.4f);

        Player.Node.Position = pad + new Vector2(0, -3);
        Game.Play(1);
        Assert.InRange(Arrow.Opacity, 0.98f, 1);
    }

    [Fact]
    public void The_pointer_to_a_place_off_the_screen_lies_beneath_an_open_upgrade_panel()
    {
        Open(bought: 2, save: record => record.UpgradeZoneTrigger = true);
        var panel = Screen.UI_Panel_BuildingEnhancement;
        Pilot.StandAt(KitchenA, UpgradePad, until: () => panel.Node.Active);
        Game.Play(1);

        // Far below the camp, so that the pointer waits at the bottom of the screen, where the panel is.
        var far = new Node("Far below") { Position = Player.Node.Position + new Vector2(0, -60) };
        Tracker.StartTargetTracking(far);
        Game.Play(1);
        var drawn = Arrow.ScreenRect;
        var panelRect = panel.Node.FindAllBelow<Widget>().First(widget => widget.Name == "Sheet").ScreenRect;
        Assert.True(panelRect.Overlaps(drawn), $"The pointer at {drawn} is not over the panel at {panelRect}.");

        using var with = Game.Screenshot();
        Arrow.Active = false;
        using var without = Game.Screenshot();
        int changed = 0;
        for (int y = (int)drawn.Y; y < drawn.Max.Y; y++)
        {
            for (int x = (int)drawn.X; x < drawn.Max.X; x++)
            {
                changed += panelRect.Contains(new Vector2(x, y)) && with.GetPixel(x, y) != without.GetPixel(x, y) ? 1 : 0;
            }
        }

        Assert.Equal(0, changed);
    }
}
