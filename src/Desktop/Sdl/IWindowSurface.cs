using SkiaSharp;

namespace TinCamp.Desktop.Sdl;

/// <summary>A way of getting Skia's drawing into the window.</summary>
internal interface IWindowSurface : IDisposable
{
    string Description { get; }

    void SetVerticalSync(bool on);

    /// <summary>The canvas for the next frame.</summary>
    SKCanvas Begin(SKSizeI pixels);

    void Present();
}
