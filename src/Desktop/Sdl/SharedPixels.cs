/*
 * Allocates one bitmap and offers two views of it, a Skia canvas to draw with and an SDL surface
 * to read, so a picture passes between the libraries without a copy.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace TinCamp.Desktop.Sdl;

/// <summary>One block of pixels that Skia draws into and SDL reads.</summary>
internal sealed unsafe class SharedPixels : IDisposable
{
    private readonly SKBitmap _bitmap;

    public SharedPixels(SKSizeI size, SKAlphaType alpha)
    {
        _bitmap = new SKBitmap(size.Width, size.Height, SKColorType.Bgra8888, alpha);
        _bitmap.Erase(SKColors.Transparent);
        Size = size;
        Canvas = new SKCanvas(_bitmap);
        // Skia names the byte order and SDL the packed 32-bit value: on a little-endian machine
        // ARGB8888 lies in memory as B, G, R, A, which is Bgra8888.
        Surface = SDL_CreateSurfaceFrom(
            size.Width, size.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, _bitmap.GetPixels(), _bitmap.RowBytes);
    }

    public SKSizeI Size { get; }

    public SKCanvas Canvas { get; }

    public SDL_Surface* Surface { get; }

    public void Dispose()
    {
        // The SDL surface and the canvas only borrow the bitmap's memory, so the bitmap goes last.
        SDL_DestroySurface(Surface);
        Canvas.Dispose();
        _bitmap.Dispose();
    }
}
