using TinCamp.App.Content;
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Text;
using TinCamp.Stage.Modules.Screens;

namespace TinCamp.App.Screens;

/// <summary>The two loading screens: the title at the start of the game, and the road between stages.</summary>
internal static class LoadingScreens
{
    /// <summary>How far below the middle of the screen the ground begins.</summary>
    private const float Horizon = 200;

    // Measured from the middle of the screen, and spread far enough for the widest window.
    private static readonly (float X, float Y, float Scale)[] Clouds =
        [(-370, -190, 1f), (390, -60, 0.7f), (330, -830, 0.85f), (-1050, -520, 1.2f), (1150, -380, 1.1f)];

    private static readonly (float X, float Y)[] Tufts =
        [(-460, 610), (440, 590), (-150, 580), (230, 900), (-350, 890), (-900, 700), (950, 640), (-1350, 600), (1400, 820)];

    private static readonly int[] Trees = [-1480, -1130, -760, 470, 880, 1330];

    public static LoadingModule Title(GameContent content)
    {
        var art = content.Art;
        var screen = Landscape(art, "Title", Theme.Teal);
        Stand(screen, art["scenery/tent"], -400, 250, 1.5f);
        var cucumber = Stand(screen, art["loading/cucumber"], 320, 400);
        var can = Stand(screen, content.Emblem, 0, 420);
        var tomato = Stand(screen, art["loading/tomato"], -310, 470);

        Loop(screen, new AnimationClip(1.2f, loops: true)
            .Track(Channel.Stretch(can), Curve.Through(1, 1.025f, 1))
            .Track(Channel.Stretch(tomato), Curve.Through(0.95f, 1.05f, 0.95f, 1.05f, 0.95f))
            .Track(Channel.Turn(cucumber), Curve.Through(-3, 4, -3)));
        return Finish(screen, TinCampGame.Title, 196, "Hunt it. Can it. Sell it.", "Lighting the campfire…");
    }

    public static LoadingModule Travel(GameContent content)
    {
        var art = content.Art;
        var screen = Landscape(art, "Travel", Theme.Orange);
        var road = screen.Add(Band(Theme.Dirt, 350));
        road.Anchors = road.Anchors with { Max = new Vector2(1, 0.5f) };
        road.Size = road.Size with { Y = 190 };
        Stand(screen, art["loading/signpost"], 370, 320);
        var cart = Stand(screen, art["loading/cart"], -70, 480);

        Loop(screen, new AnimationClip(0.7f, loops: true)
            .Track(Channel.OffsetY(cart), Curve.Through(0, -8, 0, -3, 0))
            .Track(Channel.Turn(cart), Curve.Through(-1, 1, -1)));
        return Finish(screen, "Moving on", 150, "A new camp is waiting.", "Packing the cans…");
    }

    /// <summary>Sky, hills and grass that reach the edges of a screen of any shape.</summary>
    private static Box Landscape(ArtLibrary art, string name, Color sky)
    {
        var screen = new Box(sky, name) { Anchors = Anchors.Fill };
        foreach (var (x, y, scale) in Clouds)
        {
            Stand(screen, art["loading/cloud"], x, y, scale);
        }

        // The hills are one opaque shade of the sky, so that where two of them meet they overlap without a seam.
        var hillShade = Color.Lerp(sky, Color.Rgb(0x2b1d16), 0.16f);
        for (int x = -1500; x <= 1500; x += 1000)
        {
            Stand(screen, art["loading/hills"], x, Horizon + 10).Color = hillShade;
        }

        screen.Add(Band(Theme.Grass, Horizon));
        foreach (int x in Trees)
        {
            Stand(screen, art["scenery/tree"], x, Horizon + 40, 1.6f);
        }

        foreach (var (x, y) in Tufts)
        {
            Stand(screen, art["scenery/tuft"], x, y, 1.6f);
        }

        return screen;
    }

    /// <summary>An outlined strip from below the middle of the screen to its bottom; the other three edges lie outside.</summary>
    private static Box Band(Color color, float top)
    {
        var band = Theme.Plate(color, cornerRadius: 0);
        band.Anchors = new Anchors(new Vector2(0, 0.5f), Vector2.One, new Vector2(0.5f, 0));
        band.LocalPosition = new Vector2(0, top);
        band.Size = new Vector2(4 * Theme.OutlineWidth, (2 * Theme.OutlineWidth) - top);
        return band;
    }

    /// <summary>Puts a sprite's pivot at a place measured from the middle of the screen.</summary>
    private static Image Stand(Widget screen, Sprite sprite, float x, float y, float scale = 1)
    {
        var image = screen.Add(new Image(sprite) { LocalPosition = new Vector2(x, y), LocalScale = new Vector2(scale) });
        image.Attach(new SyncPivotWithSprite());
        return image;
    }

    private static void Loop(Widget screen, AnimationClip clip) => screen.Attach(new Animator(new AnimationState("Waiting", clip)));

    private static LoadingModule Finish(Widget screen, string title, float titleSize, string motto, string caption)
    {
        var heading = Theme.Outlined with { FontSize = titleSize, Color = Theme.Gold, OutlineWidth = 14 };
        Write(screen, title, heading with { Color = Theme.Ink }, -580 + Theme.Lip);
        Write(screen, title, heading, -580);
        Write(screen, motto, Theme.Outlined with { FontSize = 56, Color = Theme.Paper, OutlineWidth = 7 }, -400);
        Write(screen, caption, Theme.Heading with { FontSize = 40 }, 790);

        var bar = screen.Add(Theme.ProgressBar(Theme.Gold, new Vector2(820, 68)));
        bar.LocalPosition = new Vector2(0, 700);
        return screen.Attach(new LoadingModule(bar));
    }

    private static void Write(Widget screen, string text, TextStyle style, float y) =>
        screen.Add(new Label(text) { Style = style, LocalPosition = new Vector2(0, y), Size = new Vector2(1000, style.FontSize * 1.5f) });
}
