/*
 * Checks drawing by placing sprites, particles, trails and widgets in a scene and reading pixels
 * from screenshots. The constructor spawns one camera, and ColorAt uses it to turn a world
 * position into a pixel, so tests can speak in world units. Against the black background, plain
 * red, blue and white shapes make it clear which one was drawn on top. Two tests compare whole
 * pictures instead, and the last one draws to its own surface to measure allocation.
 */
using SkiaSharp;
using TinCamp.App.Screens;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Publisher.Framework;
using TinCamp.Stage.Modules.Sprites;
using TinCamp.Stage.Save;

namespace TinCamp.Tests.Engine.Drawing;

[Collection(Measures.Name)]
public sealed class DrawingTests : GameTest
{
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>White, so that it takes the colour of its tint.</summary>
    private static readonly Sprite Disc = Content.Art["effects/puff"];

    private readonly Camera _camera;

    public DrawingTests() => _camera = Spawn(new Camera { OrthographicSize = 15 });

    [Fact]
    public void Sprites_are_sorted_by_layer_then_order_then_feet_and_a_group_as_one()
    {
        // Both have the same layer and order, so the lower feet win: red at y -0.1 stands in front
        // of blue at 0.1.
        var red = Spawn(new SpriteRenderer(Disc) { Color = Color.Red }, y: -0.1f);
        var blue = Spawn(new SpriteRenderer(Disc) { Color = Blue }, y: 0.1f);
        Assert.Equal(SKColors.Red, ColorAt(Vector2.Zero));

        // A higher order beats the position of the feet, and below, a higher layer beats the
        // order.
        blue.SortingOrder = 1;
        Assert.Equal(SKColors.Blue, ColorAt(Vector2.Zero));

        red.SortingLayer = SortingLayer.Overlay;
        Assert.Equal(SKColors.Red, ColorAt(Vector2.Zero));

        // Inside the group, red's Overlay layer no longer competes with sprites outside. The group
        // is sorted with its own default layer and order, so blue's order of 1 puts it on top.
        red.Node.SetParent(Spawn(new SortingGroup(), y: -5).Node);
        Assert.Equal(SKColors.Blue, ColorAt(Vector2.Zero));

        // With orders equal again, the feet decide, and the group's position at y -5 counts for
        // red.
        blue.SortingOrder = 0;
        Assert.Equal(SKColors.Red, ColorAt(Vector2.Zero));
    }

    [Theory]
    [InlineData(540, 960, 15)]
    [InlineData(1280, 720, 12)]
    public void The_camera_shows_a_point_where_its_viewport_says(int width, int height, float size)
    {
        Game.Host.Size = new Vector2(width, height);
        _camera.OrthographicSize = size;
        _camera.Node.Position = new Vector2(100, 50);
        // OrthographicSize is half the visible height, so a point size / 2 above the centre lies a
        // quarter of the view above the middle, at 0.75.
        var world = new Vector2(103, 50 + (size / 2));
        Spawn(new SpriteRenderer(Disc), world.X, world.Y);

        var viewport = _camera.WorldToViewport(world);

        Assert.Equal(0.75f, viewport.Y, 1e-4f);
        AssertNear(world, _camera.ViewportToWorld(viewport));
        using var picture = Game.Screenshot();
        // Viewport heights run up from the bottom and pixel rows down from the top, so 0.75 is the
        // row at height / 4.
        Assert.Equal(SKColors.White, picture.GetPixel((int)(viewport.X * width), height / 4));
    }

    [Fact]
    public void Every_sprite_looks_the_same_from_the_atlas_as_when_it_was_new()
    {
        foreach (var (index, name) in Content.Art.Names.Index())
        {
            for (int size = 1; size <= 3; size++)
            {
                // Names go into four columns, 4 units apart, and rows 3 units apart; the three
                // sizes of one sprite overlap, shifted up by a unit each.
                Spawn(new SpriteRenderer(Content.Art[name]), (index % 4 * 4) - 6, (index / 4 * 3) - 10 + size)
                    .Node.LocalScale = new Vector2(size);
            }
        }

        // Nothing in the scene moves between the two pictures, so a difference can only come from
        // how the sprites were drawn. Up to 16 of 255 per colour channel is tolerated.
        using var fresh = Game.Screenshot();
        using var packed = Game.Screenshot();

        Assert.InRange(fresh.Bytes.Zip(packed.Bytes, (a, b) => Math.Abs(a - b)).Max(), 0, 16);
    }

    [Fact]
    public void Particles_fly_on_by_themselves_and_die_out()
    {
        var settings = new ParticleSettings(Disc) { Burst = 3, Rate = 10, Speed = (10, 10), Heading = (90, 90), Color = Color.Red };
        var emitter = Spawn(new ParticleEmitter(settings));
        emitter.Play();
        Game.Play(0.35f);
        emitter.Stop();
        // Moving the emitter far away shows that particles already in flight do not follow it.
        emitter.Node.Position = new Vector2(500, 0);
        Game.Play(0.05f);

        // The burst gives 3, and ten a second over 0.35 s give 3 more. The burst has flown upwards
        // at 10 units a second for 0.4 s, which puts it at y = 4.
        Assert.Equal(6, emitter.ParticleCount);
        Assert.Equal(SKColors.Red, ColorAt(new Vector2(0, 4)));
        Game.Play(1);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void A_trail_lies_behind_its_node_until_it_fades()
    {
        var trail = Spawn(new Trail(seconds: 0.5f, width: 0.5f, Color.Red));
        // This step lets the trail record its starting place before the jump; the checked point
        // lies midway between the two places.
        Game.Step();
        trail.Node.Position = new Vector2(4, 0);
        Game.Step();
        Assert.Equal(SKColors.Red, ColorAt(new Vector2(2, 0)));

        Game.Play(0.6f);
        Assert.Equal(SKColors.Black, ColorAt(new Vector2(2, 0)));
    }

    [Theory]
    [InlineData(FillMethod.LeftToRight, "top left, bottom left")]
    [InlineData(FillMethod.BottomToTop, "bottom left, bottom right")]
    [InlineData(FillMethod.Clockwise, "top right, bottom right")]
    public void A_half_filled_image_shows_the_right_half(FillMethod method, string shown)
    {
        // Clockwise filling starts at the top, so half of it covers the right side. The four
        // probes sit one unit from the centre in each quarter.
        Root.Add(new ScreenCanvas()).Add(new Image(Disc) { Size = new Vector2(400), FillMethod = method, FillAmount = 0.5f });
        (string Name, Vector2 At)[] quarters =
            [("top left", new(-1, 1)), ("top right", new(1, 1)), ("bottom left", new(-1, -1)), ("bottom right", new(1, -1))];

        Assert.Equal(
            shown,
            string.Join(", ", quarters.Where(quarter => ColorAt(quarter.At) == SKColors.White).Select(quarter => quarter.Name)));
    }

    [Fact]
    public void A_faded_widget_fades_as_one_picture_with_all_that_sticks_out_of_it()
    {
        var under = Root.Add(new ScreenCanvas()).Add(new Box(Color.Red) { Size = new Vector2(100), Opacity = 0.4f });
        under.Add(new Box(Blue) { Size = new Vector2(600) });

        // Blue covers red inside the widget before the fade is applied, so the result is blue at
        // 0.4 * 255 = 102 over black. Fading each box by itself would let red show through.
        Assert.All([Vector2.Zero, new Vector2(4)], place => Assert.Equal(new SKColor(0, 0, 102), ColorAt(place)));
    }

    /// <summary>A cucumber that is hit is lit up, not darkened: its fills go towards light and its dark outline stays dark.</summary>
    [Fact]
    public void A_hit_flash_lights_a_monster_up_and_keeps_its_outline()
    {
        var flash = Spawn(new DamageFlashModule());
        flash.Node.LocalScale = new Vector2(4);
        foreach (string piece in (string[])["monsters/cucumber/body", "monsters/cucumber/face-idle"])
        {
            flash.Node.Add(new Node()).Attach(new SpriteRenderer(Content.Art[piece]));
        }

        flash.RegisterReference();
        using var plain = Game.Screenshot();
        flash.ActivateEffects();
        using var lit = Game.Screenshot();

        var (fills, brighter, outlines, darkOutlines) = (0, 0, 0, 0);
        for (int y = 0; y < plain.Height; y++)
        {
            for (int x = 0; x < plain.Width; x++)
            {
                var (before, after) = (plain.GetPixel(x, y), lit.GetPixel(x, y));
                // Pure black is background here, and the flash must not spill onto it.
                if (before == SKColors.Black)
                {
                    Assert.Equal(SKColors.Black, after);
                    continue;
                }

                // The outline is the art's darkest brown; everything lighter is a fill, a shade or a highlight.
                if (Lightness(before) < 0.2f)
                {
                    outlines++;
                    darkOutlines += Lightness(after) < 0.3f ? 1 : 0;
                }
                else
                {
                    fills++;
                    // A fill that is already nearly white cannot gain another 0.12, so ending
                    // above 0.95 counts as lit as well.
                    brighter += Lightness(after) > Lightness(before) + 0.12f || Lightness(after) > 0.95f ? 1 : 0;
                }
            }
        }

        // These minimum counts keep the two ratios below from passing on an almost empty picture.
        Assert.True(fills > 1000 && outlines > 200, $"The cucumber drew {fills} pixels of fill and {outlines} of outline.");
        Assert.True(brighter > fills * 0.9f, $"Only {brighter} of {fills} pixels of fill are lit up by the flash.");
        Assert.True(darkOutlines > outlines * 0.9f, $"Only {darkOutlines} of {outlines} pixels of outline stay dark in the flash.");
    }

    [Fact]
    public void Drawing_a_steady_frame_allocates_nothing()
    {
        // Past the tutorial, whose camera never stands still.
        Boot();
        GameManager.Instance.GameSaveRecord.InitialTutorialClear = true;
        Game.PlayToMainScene();
        Root.Add(new ScreenCanvas()).Add(Theme.Panel(new Vector2(600))).Add(Theme.Button("Go <color=red>on</color> ▶", Theme.Teal, 400));
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        var canvas = surface.Canvas;
        // The scene gets time to settle before measuring, so that one-time work is not counted.
        Game.Play(3);

        // The publisher's clock writes the preferences every second, which is measured apart: here only drawing counts.
        Run.Scenes.Find<SPlayerComponent>()!.Enabled = false;
        Assert.Equal(0, Allocated(() =>
        {
            for (int frame = 0; frame < 70; frame++)
            {
                Game.Step();
                Run.Draw(canvas);
            }
        }));
    }

    /// <summary>
    /// Weighted brightness between 0 and 1: the weights add up to 1, and the division by 255 scales
    /// the bytes. Green counts most and blue least.
    /// </summary>
    private static float Lightness(SKColor pixel) => ((0.2126f * pixel.Red) + (0.7152f * pixel.Green) + (0.0722f * pixel.Blue)) / 255;

    /// <summary>
    /// Every call takes a fresh screenshot, so it sees changes made to the scene since the last
    /// one.
    /// </summary>
    private SKColor ColorAt(Vector2 world)
    {
        var pixel = _camera.WorldToScreen(world);
        using var picture = Game.Screenshot();
        return picture.GetPixel((int)pixel.X, (int)pixel.Y);
    }
}
