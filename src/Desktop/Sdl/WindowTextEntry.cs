/*
 * Starts and stops SDL's text input on the game window and reaches the system clipboard; the typed
 * text itself arrives through WindowEvents.
 */
using SDL;
using TinCamp.Engine;
using TinCamp.Engine.Device;
using static SDL.SDL3;

namespace TinCamp.Desktop.Sdl;

/// <summary>The desktop's input method and clipboard.</summary>
internal sealed unsafe class WindowTextEntry(GameWindow window) : ITextEntry
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void Begin(Rect field, bool secret)
    {
        // The field comes in pixels and SDL wants points, the reverse of WindowEvents.Pointer: at
        // a density of 2, x = 200 becomes 100. SDL places the input method's candidate list by
        // this area.
        var points = field.Transformed(Matrix3x2.CreateScale(1 / window.PixelsPerPoint));
        var area = new SDL_Rect { x = (int)points.X, y = (int)points.Y, w = (int)points.Width, h = (int)points.Height };
        SDL_SetTextInputArea(window.Handle, &area, 0);

        // Tells the input method that a secret field holds a password, not to be shown.
        var kind = secret ? SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT_PASSWORD_HIDDEN : SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT;
        var properties = SDL_CreateProperties();
        SDL_SetNumberProperty(properties, SDL_PROP_TEXTINPUT_TYPE_NUMBER, (long)kind);
        SDL_StartTextInputWithProperties(window.Handle, properties);
        SDL_DestroyProperties(properties);
    }

    public void End() => SDL_StopTextInput(window.Handle);
}
