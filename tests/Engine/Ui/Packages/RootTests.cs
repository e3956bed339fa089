/*
 * Checks what the UI root does for the packages' objects: switching touch off, covering the game's
 * own input, passing clicks upwards, ordering its children and playing sounds by address. Objects
 * come from the package "Test" and go on the root through Show or Stage.AddChild, while plain game
 * widgets go on Canvas beneath it. Input is simulated through Hands, and Game.Step lets the change
 * take effect before a result is read. The root belongs to the current run, so a new Start
 * replaces it.
 */
using TinCamp.Engine.Input;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Tests.Engine.Ui.Packages;

public sealed class RootTests : PackageTest
{
    [Fact]
    public void The_touch_switch_stops_presses_on_the_root_and_on_the_game_beneath_it()
    {
        var underneath = ButtonOn(Canvas, "game");
        // Moved 300 up so that the root's button does not lie over it, and the two clicks are
        // counted separately.
        underneath.Position += new Vector2(0, 300);
        var button = Show((UiButton)UiPackage.CreateObjectFromUrl("ui://Test/Button"));
        int clicks = 0;
        button.Click += () => clicks++;
        Game.Step();

        Stage.TouchEnabled = false;
        // These clicks go to bare screen points, since clicking a widget that cannot be reached
        // raises a PlaytestException instead of sending the press.
        Hands.Click(button.View.ScreenRect.Centre);
        Hands.Click(underneath.ScreenRect.Centre);
        Assert.Equal((0, 0), (clicks, Clicked.Count));

        Stage.TouchEnabled = true;
        Hands.Click(button.View);
        Hands.Click(underneath);
        Assert.Equal((1, 1), (clicks, Clicked.Count));
    }

    [Fact]
    public void A_dialog_on_the_root_covers_the_game_joystick_and_an_untouchable_one_does_not()
    {
        var stick = Canvas.Add(new Joystick(new Widget { Size = new Vector2(200) }, new Widget()) { Anchors = Anchors.Fill });
        var dialog = (UiComponent)UiPackage.CreateObjectFromUrl("ui://Test/Dialog");
        dialog.MakeFullScreen();
        Show(dialog);

        // The key stays held to the end, so the direction changes only with what covers the
        // joystick.
        Hands.Hold(Key.W);
        Game.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);

        dialog.Touchable = false;
        Game.Step();
        Assert.Equal(Vector2.UnitY, stick.Direction);

        // A component that lets presses through its empty parts covers only what is drawn on it.
        dialog.Touchable = true;
        dialog.Opaque = false;
        dialog.GetChild("back")!.Visible = false;
        Game.Step();
        Assert.Equal(Vector2.UnitY, stick.Direction);
    }

    [Fact]
    public void A_click_bubbles_from_a_child_to_the_components_around_it_and_the_root_sorts_by_order()
    {
        var dialog = Show((UiComponent)UiPackage.CreateObjectFromUrl("ui://Test/Dialog"));
        var close = (UiButton)dialog.GetChildByPath("frame.closeButton")!;
        List<string> heard = [];
        close.Click += () => heard.Add("close");
        dialog.Click += () => heard.Add("dialog");
        dialog.TouchBegin += () => heard.Add("begin");
        dialog.TouchEnd += () => heard.Add("end");

        // The press lands on the title inside the close button, so it has to climb to be heard.
        // The dialog gets begin and end first, because a click exists only after the release; the
        // click then runs from the inner handler to the outer.
        Hands.Click(close.GetChild("title")!.View.ScreenRect.Centre);
        Assert.Equal(["begin", "end", "close", "dialog"], heard);

        // Both graphs fill the stage, and "later" is added last, so only the order of 1000 can
        // keep "top" in front.
        var top = Stage.AddChild(new UiGraph { Name = "top", SortingOrder = 1000, Size = Stage.Size });
        top.FillColor = TinCamp.Engine.Drawing.Color.Black.Faded(0.5f);
        Stage.AddChild(new UiGraph { Name = "later", Size = Stage.Size });
        Game.Step();
        Assert.Same(top.View, Run.Ui.WidgetAt(close.View.ScreenRect.Centre)!.FindAbove<Control>());
    }

    [Fact]
    public void Buttons_click_with_the_toolkit_sound_while_the_switch_allows_and_package_sounds_play_by_address()
    {
        var heard = Game.Host.Audio;
        var button = Show((UiButton)UiPackage.CreateObjectFromUrl("ui://Test/Button"));
        UiConfig.Current.ButtonSound = "ui://Test/click";

        Hands.Click(button.View);
        Game.Step(10);
        Assert.InRange(heard.AudibleFrames, Content.Click.FrameCount * 0.95, Content.Click.FrameCount);

        // Clears the count from the first click, so that the zero below speaks only for the time
        // the switch is off.
        heard.Forget();
        UiConfig.Current.UiSoundsEnabled = false;
        Hands.Click(button.View);
        Stage.PlayUiSound("ui://Test/click");
        Game.Step(10);
        Assert.Equal(0, heard.AudibleFrames);

        UiConfig.Current.UiSoundsEnabled = true;
        // With sounds allowed again, the address of a button and an unknown one both stay silent
        // without throwing. The real sound afterwards shows that the silence was not the switch.
        Stage.PlayUiSound("ui://Test/Button");
        Stage.PlayUiSound("ui://Test/nothing");
        Game.Step(10);
        Assert.Equal(0, heard.AudibleFrames);
        Stage.PlayUiSound("ui://Test/click");
        Game.Step(10);
        Assert.InRange(heard.AudibleFrames, Content.Click.FrameCount * 0.95, Content.Click.FrameCount);
    }

    [Fact]
    public void Packages_and_the_root_belong_to_their_run_and_a_restart_begins_without_them()
    {
        var first = Stage;
        // Gives the first root a child, so that the count of zero after the restart means
        // something.
        Show(new UiGraph());
        Assert.NotNull(UiPackage.GetByName("Test"));

        Start(new SceneDefinition("Again", () => new Node()));

        Assert.Null(UiPackage.GetByName("Test"));
        Assert.NotSame(first, UiRoot.Instance);
        Assert.Equal(0, UiRoot.Instance.NumChildren);
    }
}
