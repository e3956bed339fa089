using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace TinCamp.Desktop.Sdl;

/// <summary>Draws in memory and copies the picture to the window, for a machine without OpenGL.</summary>
internal sealed unsafe class SoftwareSurface(SDL_Window* window) : IWindowSurface
{
    private SharedPixels? _pixels;

    public string Description => "the software rasteriser";

    public void SetVerticalSync(bool on) => SDL_SetWindowSurfaceVSync(window, on ? 1 : 0);

    public SKCanvas Begin(SKSizeI pixels)
    {
        if (_pixels?.Size != pixels)
        {
            _pixels?.Dispose();
            _pixels = new SharedPixels(pixels, SKAlphaType.Premul);
            SDL_SetSurfaceBlendMode(_pixels.Surface, SDL_BlendMode.SDL_BLENDMODE_NONE);
        }

        return _pixels.Canvas;
    }

    public void Present()
    {
        // SDL converts to whatever format the display has.
        var screen = SDL_GetWindowSurface(window);
        if (_pixels is not null && screen is not null)
        {
            SDL_BlitSurface(_pixels.Surface, null, screen, null);
            SDL_UpdateWindowSurface(window);
        }
    }

    public void Dispose() => _pixels?.Dispose();
}
