/*
 * Builds the level-up panel on a veil that starts hidden, and returns the UI_Panel_LevelUp
 * attached to that veil with the widgets it works on. The level, reward icons and counts are left
 * empty for it to fill, and no click is handled here.
 */
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Game.UI;

namespace TinCamp.App.Screens;

/// <summary>The panel that celebrates a new level.</summary>
internal static class LevelUpScreen
{
    public static UI_Panel_LevelUp AddTo(Widget screen, ArtLibrary art)
    {
        var veil = screen.Add(new Box(Theme.Shade, "Level up") { Anchors = Anchors.Fill, Active = false });
        var panel = veil.Add(Theme.Panel(new Vector2(820, 800)));
        panel.LocalPosition = new Vector2(0, 60);

        // The panel's upper edge is at -400, so the star, centred at -420, stands half above it
        // and ends at -250, where the heading's box begins.
        var star = panel.Add(new Image(art["icons/star"]) { LocalPosition = new Vector2(0, -420), Size = new Vector2(340) });
        var level = star.Add(new Label
        {
            LocalPosition = new Vector2(0, 16),
            Size = new Vector2(170, 150),
            Style = Theme.Outlined with { FontSize = 112, OutlineWidth = 9 },
        });
        panel.Add(new Label("Level up!")
        {
            LocalPosition = new Vector2(0, -190),
            Size = new Vector2(700, 120),
            Style = Theme.Heading with { FontSize = 84 },
        });

        var (tile1, icon1, count1) = AddReward(panel, -140);
        var (tile2, icon2, count2) = AddReward(panel, 140);
        // The widths differ, so the centres do too: the buttons span -360 to -60 and -20 to 360,
        // which leaves a gap of 40 and equal margins.
        var claim = panel.Add(Theme.Button("Claim", Theme.Teal, 300));
        var claimDouble = panel.Add(Theme.Button("Claim ×2", Theme.Orange, 380));
        claim.LocalPosition = new Vector2(-210, 280);
        claimDouble.LocalPosition = new Vector2(170, 280);

        // The panel swells to 1.04 at 0.175 seconds and is at full size by 0.275, while the star,
        // its child, swings for the whole half second.
        veil.Attach(new Animator(new AnimationState("Opening", new AnimationClip(0.5f)
            .Track(Channel.Scale(panel), new Curve((0, 0.7f), (0.35f, 1.04f), (0.55f, 1)))
            .Track(Channel.Turn(star), Curve.Through(-40, 10, 0)))));
        return veil.Attach(new UI_Panel_LevelUp
        {
            levelText = level,
            reward1Tile = tile1,
            reward1Icon = icon1,
            reward1Count = count1,
            reward2Tile = tile2,
            reward2Icon = icon2,
            reward2Count = count2,
            skipButton = claim,
            adButton = claimDouble,
        });
    }

    /// <summary>
    /// Tiles are 240 wide, so centres at -140 and 140 leave 40 between them.
    /// </summary>
    private static (Box Tile, Image Icon, Label Count) AddReward(Widget panel, float x)
    {
        var tile = panel.Add(new Box(Theme.Tile, "Reward")
        {
            LocalPosition = new Vector2(x, 40),
            Size = new Vector2(240, 260),
            CornerRadius = Theme.CornerRadius,
        });
        var figures = Theme.Heading with { FontSize = 54 };
        return (
            tile,
            tile.Add(new Image { LocalPosition = new Vector2(0, -36), Size = new Vector2(140) }),
            tile.Add(new Label { LocalPosition = new Vector2(0, 80), Size = new Vector2(210, 70), Style = figures }));
    }
}
