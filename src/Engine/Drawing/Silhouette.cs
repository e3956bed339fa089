using SkiaSharp;

namespace TinCamp.Engine.Drawing;

/// <summary>
/// The shape of one group that is seen through what covers it, drawn on a surface apart from the frame and laid
/// over the frame once what covers it has been drawn.
/// </summary>
internal sealed class Silhouette : IDisposable
{
    /// <summary>Surfaces grow in steps, so that a figure that walks or a camera that zooms does not make a new one each frame.</summary>
    private const int Step = 64;

    private SKSurface? _surface;
    private nint _context;
    private SKSizeI _size;

    /// <summary>Where on the screen the surface lies, in whole pixels.</summary>
    public Rect Area { get; private set; }

    public Color Color { get; private set; }

    /// <summary>The place in the order of drawing after which it is laid over the frame.</summary>
    public int After { get; private set; }

    /// <summary>
    /// Makes ready a surface for a part of the frame, on the frame's own GPU where it has one. It is drawn on before the
    /// frame is: a window that draws with the GPU pays for each switch to another surface with what was drawn before it.
    /// </summary>
    public SKCanvas Begin(SKCanvas frame, Rect screenArea, Color color, int after)
    {
        var corner = new Vector2(MathF.Floor(screenArea.X), MathF.Floor(screenArea.Y));
        var size = new Vector2(MathF.Ceiling(screenArea.Max.X), MathF.Ceiling(screenArea.Max.Y)) - corner;
        (Area, Color, After) = (new Rect(corner, size), color, after);

        var context = frame.Context;
        var needed = new SKSizeI((int)size.X, (int)size.Y);
        if (_surface is null || (context?.Handle ?? 0) != _context || needed.Width > _size.Width || needed.Height > _size.Height)
        {
            _surface?.Dispose();
            _size = new SKSizeI(Grown(Math.Max(needed.Width, _size.Width)), Grown(Math.Max(needed.Height, _size.Height)));
            // The window's GPU draws in RGBA; where it cannot make a surface of its own, one in memory serves.
            var gpu = new SKImageInfo(_size.Width, _size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            _surface = (context is null ? null : SKSurface.Create(context, budgeted: true, gpu))
                ?? SKSurface.Create(new SKImageInfo(_size.Width, _size.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul))
                ?? throw new InvalidOperationException($"No surface of {_size} could be made for a silhouette.");
            _context = context?.Handle ?? 0;
        }

        return _surface.Canvas;
    }

    public void Draw(Painter painter) =>
        painter.DrawSilhouette(_surface ?? throw new InvalidOperationException("A silhouette was drawn before it was begun."), Area.Min, Color);

    public void Dispose() => _surface?.Dispose();

    private static int Grown(int pixels) => Math.Max(Step, (pixels + Step - 1) / Step * Step);
}
