/*
 * Checks the widget layer beneath the packages: anchoring and scaling, presses on buttons, which
 * canvas gets a press, and the sliders, lists and grids. The inherited fixture gives a screen
 * canvas and records button names in Clicked, so most input tests end by comparing that list with
 * the expected order. Positions given to Hands are screen pixels while widget sizes are design
 * pixels, two to a screen pixel at the starting size.
 */
using TinCamp.App.Screens;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Tests.Engine.Ui;

public sealed class WidgetTests : UiTest
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920. For 1280 by 720 that is 0.375:
    /// the inset of 20 becomes 7.5, the right edge is 1272.5, and less a width of 37.5 the corner
    /// starts at 1235.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 480, 925, 50)]
    [InlineData(1080, 2400, 960, 2330, 100)]
    [InlineData(1280, 720, 1235, 693.75f, 37.5f)]
    public void Anchors_hold_a_widget_to_its_corner_on_any_screen(int width, int height, float x, float y, float shownWidth)
    {
        var inset = Canvas.Add(new Widget { Anchors = Anchors.Fill, Size = new Vector2(-40) });
        var corner = inset.Add(new Widget { Anchors = Anchors.At(1, 1), Size = new Vector2(100, 50) });

        Game.Host.Size = new Vector2(width, height);
        Game.Step();

        AssertNear(new Vector2(x, y), corner.ScreenRect.Min, tolerance: 0.01f);
        Assert.Equal(shownWidth, corner.ScreenRect.Width, 0.01f);
    }

    [Fact]
    public void A_click_is_a_press_and_a_release_on_the_same_button()
    {
        var button = ButtonOn(Canvas, "go");
        Hands.Press(button.ScreenRect.Centre);
        Assert.True(button.Face.LocalPosition.Y > 0);
        // Moving off before the release cancels the click.
        Hands.MoveTo(Vector2.Zero);
        Hands.Release();

        Hands.Press(button.ScreenRect.Centre);
        // ReleaseAll forgets the press, so the release that follows has nothing to complete.
        Run.Input.ReleaseAll();
        Hands.Release();

        button.Interactable = false;
        Hands.Click(button);
        Assert.Empty(Clicked);

        button.Interactable = true;
        Hands.Click(button);
        Assert.Equal(["go"], Clicked);
        Assert.Equal(Vector2.Zero, button.Face.LocalPosition);
    }

    [Fact]
    public void The_topmost_canvas_takes_the_press_and_a_world_canvas_follows_the_camera()
    {
        var camera = Spawn(new Camera { OrthographicSize = 15 }, x: 10);
        // Order 99 does not help the world canvas against a screen canvas of lower order: once the
        // "screen" button lies on the same spot, it gets the click.
        var inWorld = ButtonOn(Root.Add(new WorldCanvas { LocalPosition = new Vector2(10, 5), SortingOrder = 99 }), "world");
        var spot = camera.WorldToScreen(new Vector2(10, 5));
        AssertNear(inWorld.Size / 2, inWorld.ScreenRect.Size);
        Hands.Click(spot);

        Canvas.WorldCamera = camera;
        ButtonOn(Canvas, "screen").Position = Canvas.ToWorld(Canvas.FromWorld(new Vector2(10, 5)));
        Hands.Click(spot);

        var cover = Cover();
        // The cover swallows this click, so Clicked has only two "screen" entries: one from before
        // it and one from after it turns untouchable.
        Hands.Click(spot);
        Assert.Throws<PlaytestException>(() => Hands.Click(inWorld));
        cover.Touchable = false;
        Hands.Click(spot);

        Assert.Equal(["world", "screen", "screen"], Clicked);
    }

    [Fact]
    public void A_world_canvas_takes_a_press_before_a_screen_canvas_that_stands_for_the_play_area()
    {
        var camera = Spawn(new Camera { OrthographicSize = 15 });
        var inWorld = ButtonOn(Root.Add(new WorldCanvas()), "world");
        // IsBehindWorld puts this canvas after the world canvas in spite of its order of 50. It
        // gets only the press at (0, 8), where no world button lies.
        var playArea = Root.Add(new ScreenCanvas { IsBehindWorld = true, SortingOrder = 50 })
            .Add(new Joystick(new Widget { Size = new Vector2(200) }, new Widget()) { Anchors = Anchors.Fill });
        playArea.OnClickPanel += () => Clicked.Add("play area");

        Hands.Click(inWorld);
        Hands.Click(camera.WorldToScreen(new Vector2(0, 8)));
        ButtonOn(Canvas, "screen");
        Hands.Click(camera.WorldToScreen(Vector2.Zero));

        Assert.Equal(["world", "play area", "screen"], Clicked);
    }

    [Fact]
    public void A_slider_follows_the_pointer_within_its_ends_and_a_toggle_flips()
    {
        var fill = new Widget();
        var slider = Canvas.Add(new Slider(fill) { Size = new Vector2(800, 80) });
        slider.Add(fill);
        var mark = new Widget();
        var toggle = Canvas.Add(new Toggle(mark) { Anchors = Anchors.Top, Size = new Vector2(100) });
        toggle.Add(mark);

        // The slider is 400 screen pixels wide and centred on 540, so it runs from 70 to 470; x
        // 170 is a quarter of the way, and a quarter of 800 is a fill of 200.
        Hands.Press(new Vector2(170, 480));
        Assert.Equal((0.25f, 200f), (slider.Value, fill.Extent.X));
        // This point is past the right end and far below the slider, yet a held slider still
        // follows it and stops at 1.
        Hands.MoveTo(new Vector2(539, 0));
        Hands.Release();
        Hands.Click(toggle);

        Assert.Equal((1f, true, true), (slider.Value, toggle.IsOn, mark.IsLive));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_list_scrolls_by_wheel_and_by_drag_and_a_drag_clicks_no_row(bool grabbedRowIsClickable)
    {
        var rows = new StackLayout(Axis.Vertical) { Spacing = 20 };
        var list = Canvas.Add(new ScrollView(rows) { Size = new Vector2(600, 480) });
        var buttons = Enumerable.Range(0, 20).Select(row => ButtonOn(rows, $"row {row}")).ToList();
        Game.Step();
        // Rows are 120 apart, so row 5 starts at 600, below the 480 that the view shows.
        Assert.False(Run.Ui.IsReachable(buttons[5]));

        buttons[3].Interactable = grabbedRowIsClickable;
        Hands.Press(buttons[3].ScreenRect.Centre);
        // 150 screen pixels are 300 design pixels of scrolling.
        Hands.MoveTo(buttons[3].ScreenRect.Centre - new Vector2(0, 150));
        Assert.Equal(300, list.Offset, 0.01f);
        Hands.Release();
        Game.Play(3);
        Assert.True(list.Offset > 320, "It should coast on.");

        Hands.Wheel(list.ScreenRect.Centre, -100);
        // The wheel stops at the end: twenty rows of 100 with gaps of 20, without a gap after the
        // last, less the view's height, is 1900.
        Assert.Equal((20 * 120) - 20 - 480, list.Offset);
        Hands.Click(buttons[19]);
        Assert.Equal(["row 19"], Clicked);

        // The two rows left are shorter than the view, so the offset must fall back to zero.
        buttons[2..].ForEach(button => button.Active = false);
        Game.Step();
        Assert.Equal(0, list.Offset);
    }

    [Fact]
    public void A_grid_centres_as_many_cells_to_a_row_as_fit_and_closes_gaps()
    {
        var grid = Canvas.Add(new GridLayout(new Vector2(200)) { Size = new Vector2(700, 0), Spacing = 20, Padding = 10 });
        var cells = Enumerable.Range(0, 5).Select(i => grid.Add(Theme.Plate(Theme.Paper))).ToList();
        cells[1].Active = false;

        Game.Step();

        // Padding leaves 680, which holds three cells of 200 with two gaps, 640 in all; the spare
        // 40 is split, so a row starts at 30. Four active cells make two rows: 10 + 200 + 20 + 200
        // + 10 = 440.
        Assert.Equal(440, grid.Extent.Y);
        AssertNear(new Vector2(470, 10), grid.ToLocal(cells[3].ToWorld(Vector2.Zero)));
        AssertNear(new Vector2(30, 230), grid.ToLocal(cells[4].ToWorld(Vector2.Zero)));
    }
}
