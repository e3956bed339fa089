using TinCamp.Engine.Animation;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Playtest.Monkey;

namespace TinCamp.Tests.Playtest;

/// <summary>The player's hands: a press goes where a player's could, on what is drawn there once it has come to rest.</summary>
public sealed class HandsTests : GameTest
{
    /// <summary>Design pixels from the foot of the canvas to the button's middle; the canvas is twice the 540 × 960 window.</summary>
    private const float Rest = 400;

    public HandsTests() => Spawn(new EventSystem());

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(539.5f, 959.5f, true)]
    [InlineData(-0.5f, 480, false)]
    [InlineData(540, 480, false)]
    [InlineData(270, 960, false)]
    [InlineData(270, 965, false)]
    [InlineData(270, -1, false)]
    public void A_press_goes_down_only_inside_the_window(float x, float y, bool pressed)
    {
        var catcher = Root.Add(new ScreenCanvas()).Add(new Button("Everywhere") { Anchors = Anchors.Fill, Size = new Vector2(400) });
        int presses = 0;
        catcher.Clicked += () => presses++;
        Game.Step();

        var refused = Record.Exception(() => Hands.Click(new Vector2(x, y)));

        Assert.Equal((pressed, pressed ? 1 : 0), (refused is null, presses));
        Assert.True(pressed || refused is PlaytestException);
    }

    /// <summary>
    /// A panel rises from below the window, as the upgrade panel does when the player steps on its pad: its button is
    /// pressed where the panel comes to rest, and not where the hit test finds it on the way, below the window.
    /// </summary>
    [Fact]
    public void A_button_on_a_rising_panel_is_pressed_where_the_panel_comes_to_rest()
    {
        var (panel, button) = RisingPanel(rest: Rest);
        Rect? pressedAt = null;
        button.Clicked += () => pressedAt = button.ScreenRect;
        panel.Active = true;
        Game.Step();
        Assert.True(Run.Ui.IsReachable(button) && button.ScreenRect.Centre.Y > 960, $"The button starts at {button.ScreenRect}.");

        Hands.Click(button);
        Game.Play(1);

        Assert.Equal(button.ScreenRect, pressedAt);
        Assert.True(Hands.IsInWindow(Hands.Place) && button.ScreenRect.Contains(Hands.Place), $"Pressed at {Hands.Place}.");
    }

    /// <summary>The monkey sees a rising button once its middle is in the window, and presses it once its panel has come to rest.</summary>
    [Fact]
    public void The_monkey_presses_a_button_on_a_rising_panel_where_the_panel_comes_to_rest()
    {
        var (panel, button) = RisingPanel(rest: Rest);
        Rect? pressedAt = null;
        button.Clicked += () => pressedAt = button.ScreenRect;
        panel.Active = true;
        Game.Step();
        Assert.Empty(Pressables.OnScreen(Game));
        Game.PlayUntil(() => Pressables.OnScreen(Game).Count > 0, withinSeconds: 1);

        Assert.Equal("press Upgrade", new Fingers(new Random(1)).Do(Act.PressButton, Game));
        Game.Play(1);

        Assert.Equal(button.ScreenRect, pressedAt);
    }

    /// <summary>A button that the hit test reaches below the window is out of a player's reach, and out of the monkey's.</summary>
    [Fact]
    public void A_button_that_rests_below_the_window_is_never_pressed()
    {
        var (panel, button) = RisingPanel(rest: -300);
        int presses = 0;
        button.Clicked += () => presses++;
        panel.Active = true;
        Game.Play(1);
        Assert.True(Run.Ui.IsReachable(button) && button.ScreenRect.Centre.Y > 960, $"The button rests at {button.ScreenRect}.");

        Assert.False(Hands.TryClick(button));
        Assert.Contains("outside the 540x960 window", Assert.Throws<PlaytestException>(() => Hands.Click(button)).Message, StringComparison.Ordinal);
        Assert.DoesNotContain(Pressables.OnScreen(Game), pressable => pressable.Widget == button);
        Assert.Equal(0, presses);
    }

    /// <summary>A panel, off at first, that rises in half a second from below the canvas until its button's middle is this far above the foot.</summary>
    private (Widget Panel, Button Button) RisingPanel(float rest)
    {
        var panel = Root.Add(new ScreenCanvas { SortingOrder = 10 }).Add(new Widget("Panel") { Anchors = Anchors.Fill, Active = false });
        var sheet = panel.Add(new Widget("Sheet") { Anchors = Anchors.Bottom, Size = new Vector2(800, 400), LocalPosition = new Vector2(0, -rest + 200) });
        var button = sheet.Add(new Button("Upgrade") { Size = new Vector2(300, 120) });
        panel.Attach(new Animator(new AnimationState("Rising", new AnimationClip(0.5f)
            .Track(Channel.OffsetY(sheet), new Curve((0, 1200), (0.75f, -16), (1, 0))))));
        Game.Step();
        return (panel, button);
    }
}
