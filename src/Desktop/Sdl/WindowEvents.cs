/*
 * Empties SDL's event queue on each Pump and turns what it finds into a close request, a pause
 * change or input posted to the run. Handle answers window events itself and passes the rest to
 * ToInput, whose null means the event is dropped. Pump measures the window after the queue is
 * empty, so pointer positions in one batch are scaled by the density of the measure before it. A
 * close request only raises a flag, which nothing in this class lowers again.
 */
using SDL;
using TinCamp.Engine;
using TinCamp.Engine.Input;
using static SDL.SDL3;

namespace TinCamp.Desktop.Sdl;

/// <summary>Passes what happens to the window on to the run. SDL reports a touch as the mouse, so both arrive as one pointer.</summary>
internal sealed unsafe class WindowEvents(GameWindow window, GameRun run)
{
    public bool CloseRequested { get; private set; }

    /// <summary>Handles every waiting event, after waiting for up to <paramref name="patience"/> for the first.</summary>
    public void Pump(TimeSpan patience)
    {
        SDL_Event next;
        // Only the first call may wait; the polls after it return at once when the queue is empty.
        // The cast drops fractions, so a patience of 0.9 ms becomes 0 and does not wait, while SDL
        // takes -1 as waiting without end.
        for (bool any = SDL_WaitEventTimeout(&next, (int)patience.TotalMilliseconds); any; any = SDL_PollEvent(&next))
        {
            Handle(next);
        }

        window.Measure();
    }

    /// <summary>
    /// Goes by a key's place and not its letter, so the W, A, S, D cluster keeps its shape on other
    /// layouts: on AZERTY the key marked Z gives Key.W.
    /// </summary>
    private static Key KeyAt(SDL_Scancode place) => place switch
    {
        SDL_Scancode.SDL_SCANCODE_W => Key.W,
        SDL_Scancode.SDL_SCANCODE_A => Key.A,
        SDL_Scancode.SDL_SCANCODE_S => Key.S,
        SDL_Scancode.SDL_SCANCODE_D => Key.D,
        SDL_Scancode.SDL_SCANCODE_UP => Key.Up,
        SDL_Scancode.SDL_SCANCODE_DOWN => Key.Down,
        SDL_Scancode.SDL_SCANCODE_LEFT => Key.Left,
        SDL_Scancode.SDL_SCANCODE_RIGHT => Key.Right,
        SDL_Scancode.SDL_SCANCODE_HOME => Key.Home,
        SDL_Scancode.SDL_SCANCODE_END => Key.End,
        SDL_Scancode.SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_Scancode.SDL_SCANCODE_DELETE => Key.Delete,
        SDL_Scancode.SDL_SCANCODE_TAB => Key.Tab,
        SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_KP_ENTER => Key.Enter,
        SDL_Scancode.SDL_SCANCODE_ESCAPE => Key.Escape,
        _ => Key.None,
    };

    /// <summary>Shortcuts go by the letter, wherever the layout has it. Ctrl with Alt is AltGr on Windows, which types.</summary>
    private static Key? Shortcut(in SDL_KeyboardEvent key)
    {
        var command = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        // Null lets ToInput fall back to KeyAt: on QWERTY, Ctrl+A gives SelectAll, but Ctrl+Alt+A
        // gives plain Key.A.
        return (key.mod & command) == 0 || (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0 ? null : key.key switch
        {
            SDL_Keycode.SDLK_A => Key.SelectAll,
            SDL_Keycode.SDLK_C => Key.Copy,
            SDL_Keycode.SDLK_X => Key.Cut,
            SDL_Keycode.SDLK_V => Key.Paste,
            _ => null,
        };
    }

    private static bool HasShift(SDL_Keymod modifiers) => (modifiers & SDL_Keymod.SDL_KMOD_SHIFT) != 0;

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                CloseRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                run.SetPaused(true);
                break;
            // A minimised window can come back maximised, so either event lifts the pause.
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                run.SetPaused(false);
                break;

            // No pause: players leave the window to pay in the browser, and their gems must arrive meanwhile.
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                run.Input.ReleaseAll();
                break;
            default:
                if (ToInput(e) is { } input)
                {
                    run.Input.Post(input);
                }

                break;
        }
    }

    /// <summary>
    /// A mouse button other than the left fails its guard and ends as null. SDL's button event
    /// carries no modifiers, so Shift is asked of the keyboard's current state, while a key event
    /// brings its own. Typed characters come as separate text events, already shaped by the layout
    /// and input method.
    /// </summary>
    private InputEvent? ToInput(in SDL_Event e) => e.Type switch
    {
        SDL_EventType.SDL_EVENT_MOUSE_MOTION => Pointer(InputKind.PointerMove, e.motion.x, e.motion.y),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            Pointer(InputKind.PointerDown, e.button.x, e.button.y) with { Clicks = e.button.clicks, Shift = HasShift(SDL_GetModState()) },
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            Pointer(InputKind.PointerUp, e.button.x, e.button.y),
        SDL_EventType.SDL_EVENT_MOUSE_WHEEL => Pointer(InputKind.Wheel, e.wheel.mouse_x, e.wheel.mouse_y) with { Notches = e.wheel.y },
        SDL_EventType.SDL_EVENT_KEY_DOWN =>
            new(InputKind.KeyDown) { Key = Shortcut(e.key) ?? KeyAt(e.key.scancode), Shift = HasShift(e.key.mod) },
        SDL_EventType.SDL_EVENT_KEY_UP => new(InputKind.KeyUp) { Key = KeyAt(e.key.scancode) },
        SDL_EventType.SDL_EVENT_TEXT_INPUT => new(InputKind.Text) { Text = e.text.GetText() },
        _ => null,
    };

    /// <summary>
    /// SDL gives positions in points and the game works in pixels: at a density of 2, (100, 50)
    /// becomes (200, 100).
    /// </summary>
    private InputEvent Pointer(InputKind kind, float x, float y) => new(kind) { Position = new Vector2(x, y) * window.PixelsPerPoint };
}
