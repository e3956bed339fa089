using TinCamp.Engine.Input;
using TinCamp.Engine.Ui;

namespace TinCamp.Playtest.Headless;

/// <summary>Does to a game what a player can, through the same events that the window posts. Each act takes a frame.</summary>
public sealed class Hands(HeadlessGame game)
{
    private Vector2 _pointer;

    public void Press(Vector2 screen, int clicks = 1) =>
        Do(new InputEvent(InputKind.PointerDown) { Position = _pointer = screen, Clicks = clicks });

    public void MoveTo(Vector2 screen) => Do(new InputEvent(InputKind.PointerMove) { Position = _pointer = screen });

    public void Release() => Do(new InputEvent(InputKind.PointerUp) { Position = _pointer });

    public void Click(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>Clicks the middle of a widget; it fails if a player's click there would land on something else.</summary>
    public void Click(Widget widget)
    {
        var middle = widget.ScreenRect.Centre;
        if (!game.Run.Ui.IsReachable(widget))
        {
            throw new PlaytestException($"'{widget}' cannot be clicked: the pointer finds '{game.Run.Ui.WidgetAt(middle)}' there.");
        }

        Click(middle);
    }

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

    private void Do(InputEvent input)
    {
        game.Run.Input.Post(input);
        game.Step();
    }
}
