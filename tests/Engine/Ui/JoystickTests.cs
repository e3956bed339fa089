/*
 * Drives a joystick with a simulated pointer and keyboard and reads the resulting `Direction`. The
 * constructor stretches the stick over the whole canvas, so a press on the open play area lands on
 * it, and notes its clicks in `Clicked`. The tests then put panels, dialogs, text entry, pauses
 * and hiding in its way.
 */
using TinCamp.App.Screens;
using TinCamp.Engine.Input;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Tests.Engine.Ui;

public sealed class JoystickTests : UiTest
{
    private readonly Joystick _stick;

    public JoystickTests()
    {
        _stick = Canvas.Add(new Joystick(new Widget { Size = new Vector2(200) }, new Widget()) { Anchors = Anchors.Fill });
        _stick.OnClickPanel += () => Clicked.Add("play area");
    }

    /// <summary>
    /// Up is positive although screen y grows downwards: a drag of (-120, -160), 200 long, is cut
    /// to length one as (-0.6, 0.8). The tiny drag (2, 2) counts as none.
    /// </summary>
    [Theory]
    [InlineData(25, 0, 0.5f, 0)]
    [InlineData(-120, -160, -0.6f, 0.8f)]
    [InlineData(2, 2, 0, 0)]
    public void It_points_from_the_press_to_the_pointer_until_released(float dragX, float dragY, float x, float y)
    {
        Hands.Press(new Vector2(400, 200));
        Hands.MoveTo(new Vector2(400 + dragX, 200 + dragY));
        Game.Step(3);
        AssertNear(new Vector2(x, y), _stick.Direction);

        Hands.Release();
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.Equal(["play area"], Clicked);
    }

    /// <summary>
    /// W and Up name the same way and still give length one, A and Right cancel out, and diagonals
    /// are scaled to 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(Key.W, Key.Up, 0, 1)]
    [InlineData(Key.S, Key.Left, -0.7071f, -0.7071f)]
    [InlineData(Key.A, Key.Right, 0, 0)]
    [InlineData(Key.D, Key.Down, 0.7071f, -0.7071f)]
    public void Keys_push_it(Key first, Key second, float x, float y)
    {
        Hands.Hold(first);
        Hands.Hold(second);

        AssertNear(new Vector2(x, y), _stick.Direction);
        Assert.Equal(["play area"], Clicked);
    }

    [Fact]
    public void Keys_work_beside_a_panel_but_not_under_a_dialog_nor_while_typing_nor_after_a_pause()
    {
        var (frame, field) = Theme.Field("Name", 600);
        Canvas.Add(Theme.Panel(new Vector2(1000, 900))).Add(frame);
        // D stays down from here to the end, so each later change of direction comes from what
        // surrounds the stick.
        Hands.Hold(Key.D);
        Assert.Equal(Vector2.UnitX, _stick.Direction);

        var cover = Cover();
        Game.Step();
        Assert.Equal(Vector2.Zero, _stick.Direction);

        cover.Destroy();
        Hands.Click(field);
        Assert.Equal(Vector2.Zero, _stick.Direction);

        // Escape ends the typing, and the key still held counts again without a new press.
        Hands.Tap(Key.Escape);
        Assert.Equal(Vector2.UnitX, _stick.Direction);

        Run.SetPaused(true);
        Run.SetPaused(false);
        Game.Step();
        Assert.Equal(Vector2.Zero, _stick.Direction);
    }

    [Fact]
    public void Hidden_while_held_it_lets_go_and_stays_so()
    {
        Hands.Press(new Vector2(400, 200));
        Hands.MoveTo(new Vector2(300, 200));

        Canvas.Active = false;
        Canvas.Active = true;
        // The pointer was never released, so this move would steer the stick again if hiding had
        // not ended the drag.
        Hands.MoveTo(new Vector2(200, 200));

        Assert.Equal(Vector2.Zero, _stick.Direction);
    }
}
