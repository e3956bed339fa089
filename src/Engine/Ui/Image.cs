using SkiaSharp;
using TinCamp.Engine.Drawing;

namespace TinCamp.Engine.Ui;

/// <summary>The way in which an image appears as its fill amount grows.</summary>
public enum FillMethod
{
    LeftToRight,
    BottomToTop,

    /// <summary>Round from twelve o'clock.</summary>
    Clockwise,
}

/// <summary>A sprite on a canvas, as large as fits the rectangle without being distorted.</summary>
public sealed class Image(Sprite? sprite = null, string name = "") : Widget(name)
{
    /// <summary>Art is drawn for a screen of half the design size.</summary>
    public const float DesignPixelsPerArtPixel = 2;

    /// <summary>A wedge is a native object, so a draining timer makes a new one only every so many degrees.</summary>
    private const float WedgeStep = 2;

    private SKPath? _wedge;
    private (Rect Area, float Degrees) _wedgeShape;

    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>Multiplies the sprite's colours and its opacity.</summary>
    public Color Color { get; set; } = Color.White;

    public FillMethod FillMethod { get; set; }

    /// <summary>How much of the sprite is shown, from 0 to 1.</summary>
    public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); } = 1;

    /// <summary>Gives the widget the size that its sprite was drawn at, whatever its anchors spanned.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            Anchors = Anchors with { Max = Anchors.Min };
            Size = Sprite.Size * DesignPixelsPerArtPixel;
        }
    }

    /// <summary>Draws a sprite in the middle of an area, from a raster of just the size that it has at rest.</summary>
    internal static void DrawFitted(Painter painter, Sprite sprite, Rect area, Color tint)
    {
        area = Rect.Around(area.Centre, sprite.Size * MathF.Min(area.Width / sprite.Size.X, area.Height / sprite.Size.Y));
        float normal = ScreenCanvas.ScaleFor(painter.Screen.Size);
        float magnification = painter.PixelsPerUnit / normal;
        var pixels = area.Size * normal * Painter.DetailFor(magnification);
        bool isAtRest = painter.View.IsIdentity && MathF.Abs(magnification - 1) < 1e-4f;
        painter.DrawSprite(sprite, isAtRest ? painter.SnapToPixels(area) : area, pixels, tint);
    }

    protected override void OnDestroyed() => _wedge?.Dispose();

    private protected override void Draw(Painter painter)
    {
        if (Sprite is null || FillAmount <= 0)
        {
            return;
        }

        bool isPartial = FillAmount < 1;
        if (isPartial)
        {
            ClipToFill(painter);
        }

        DrawFitted(painter, Sprite, LocalRect, Color);
        if (isPartial)
        {
            painter.Pop();
        }
    }

    private void ClipToFill(Painter painter)
    {
        var area = LocalRect;
        switch (FillMethod)
        {
            case FillMethod.LeftToRight:
                painter.PushClip(area with { Width = area.Width * FillAmount });
                break;
            case FillMethod.BottomToTop:
                painter.PushClip(area with { Y = area.Height * (1 - FillAmount), Height = area.Height * FillAmount });
                break;
            default:
                painter.PushClip(Wedge(area, MathF.Floor(FillAmount * 360 / WedgeStep) * WedgeStep));
                break;
        }
    }

    private SKPath Wedge(Rect area, float degrees)
    {
        if (_wedge is null || _wedgeShape != (area, degrees))
        {
            var dial = Rect.Around(area.Centre, new Vector2(area.Size.Length()));
            using var builder = new SKPathBuilder();
            builder.MoveTo(area.Centre.X, area.Centre.Y);
            builder.ArcTo(SKRect.Create(dial.X, dial.Y, dial.Width, dial.Height), -90, degrees, forceMoveTo: false);
            _wedge?.Dispose();
            _wedge = builder.Detach();
            _wedgeShape = (area, degrees);
        }

        return _wedge;
    }
}
