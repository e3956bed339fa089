using TinCamp.Engine.Animation;
using TinCamp.Engine.Input;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;

namespace TinCamp.Playtest.Headless;

/// <summary>
/// Does to a game what a player can, through the same events that the window posts. Each act takes a frame, and a
/// click on a widget waits first for its panel to come to rest. A press goes down only inside the window, as a window
/// receives none elsewhere.
/// </summary>
public sealed class Hands(HeadlessGame game)
{
    /// <summary>Of frames played, after which a panel that is still on its way in counts as never arriving.</summary>
    private const float StillnessPatienceSeconds = 5;

    /// <summary>Where the pointer was put last.</summary>
    public Vector2 Place { get; private set; }

    public void Press(Vector2 screen, int clicks = 1)
    {
        PostPress(screen, clicks);
        game.Step();
    }

    public void MoveTo(Vector2 screen) => Do(new InputEvent(InputKind.PointerMove) { Position = Place = screen });

    public void Release() => Do(new InputEvent(InputKind.PointerUp) { Position = Place });

    /// <param name="inOneFrame">Press and release come together, as a touchpad's tap, a remote desktop or automation sends them.</param>
    public void Click(Vector2 screen, bool inOneFrame = false)
    {
        PostPress(screen, clicks: 1);
        if (!inOneFrame)
        {
            game.Step();
        }

        Release();
    }

    /// <summary>
    /// Clicks the middle of a widget where it is drawn once what it lies on has come to rest; it fails if a player's
    /// click there would land on something else, or outside the window.
    /// </summary>
    public void Click(Widget widget, bool inOneFrame = false)
    {
        if (!TryClick(widget, inOneFrame))
        {
            var middle = widget.ScreenRect.Centre;
            throw new PlaytestException(
                IsMoving(widget) ? $"'{widget}' cannot be clicked: it was still on its way in after {StillnessPatienceSeconds} s."
                : !IsInWindow(middle) ? $"'{widget}' cannot be clicked: its middle, {middle}, is outside the {game.Host.Size.X}x{game.Host.Size.Y} window."
                : $"'{widget}' cannot be clicked: the pointer finds '{game.Run.Ui.WidgetAt(middle)}' there.");
        }
    }

    /// <summary>Clicks a widget as <see cref="Click(Widget, bool)"/> does, if it can be clicked once it has come to rest, and answers whether it was.</summary>
    public bool TryClick(Widget widget, bool inOneFrame = false)
    {
        for (int frames = 0; IsMoving(widget) && frames < StillnessPatienceSeconds * game.FramesPerSecond; frames++)
        {
            game.Step();
        }

        if (IsMoving(widget) || !CanPress(widget))
        {
            return false;
        }

        Click(widget.ScreenRect.Centre, inOneFrame);
        return true;
    }

    /// <summary>A press on the middle of the widget, where it is drawn now, would be inside the window and reach it.</summary>
    public bool CanPress(Widget widget) => widget.IsLive && IsInWindow(widget.ScreenRect.Centre) && game.Run.Ui.IsReachable(widget);

    public bool IsInWindow(Vector2 screen) => screen.X >= 0 && screen.Y >= 0 && screen.X < game.Host.Size.X && screen.Y < game.Host.Size.Y;

    public void Wheel(Vector2 screen, float notches) => Do(new InputEvent(InputKind.Wheel) { Position = screen, Notches = notches });

    public void Hold(Key key, bool shift = false) => Do(new InputEvent(InputKind.KeyDown) { Key = key, Shift = shift });

    public void LetGo(Key key) => Do(new InputEvent(InputKind.KeyUp) { Key = key });

    public void Tap(Key key, bool shift = false)
    {
        Hold(key, shift);
        LetGo(key);
    }

    public void Type(string text)
    {
        if (game.Host.IsTakingText)
        {
            Do(new InputEvent(InputKind.Text) { Text = text });
        }
    }

    /// <summary>
    /// Whether the panel that the widget lies on is still on its way in: an animation of it or of a panel around it
    /// that plays once and has not played through. One that loops, as a glow, never ends and moves nothing that is pressed.
    /// </summary>
    private static bool IsMoving(Widget widget)
    {
        for (Node? node = widget; node is not null; node = node.Parent)
        {
            if (node.Find<Animator>() is { IsRunning: true, State.Clip.Loops: false, NormalizedTime: < 1 })
            {
                return true;
            }
        }

        return false;
    }

    private void Do(InputEvent input)
    {
        Post(input);
        game.Step();
    }

    private void Post(InputEvent input) => game.Run.Input.Post(input);

    private void PostPress(Vector2 screen, int clicks)
    {
        if (!IsInWindow(screen))
        {
            throw new PlaytestException($"A press at {screen} is outside the {game.Host.Size.X}x{game.Host.Size.Y} window.");
        }

        Post(new InputEvent(InputKind.PointerDown) { Position = Place = screen, Clicks = clicks });
    }
}
