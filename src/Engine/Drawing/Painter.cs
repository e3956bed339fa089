using SkiaSharp;

namespace TinCamp.Engine.Drawing;

/// <summary>
/// The few things that a frame is drawn from, in the coordinates of the last <see cref="Place"/>. Drawing
/// allocates nothing.
/// </summary>
internal sealed class Painter : IDisposable
{
    private const int RememberedTints = 256;

    /// <summary>Enlarging a raster by less than this does not show.</summary>
    private const float UnnoticedEnlargement = 1.06f;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    /// <summary>
    /// How strongly the dark of a pixel makes it part of an outline: the art's outlines are nearly black, and its fills,
    /// even the darkest cloth, well above a third of white.
    /// </summary>
    private const float OutlineContrast = 10;

    /// <summary>What a pixel as dark as the outlines gives is well over full, so that their soft edges stay solid.</summary>
    private const float OutlineOpacity = 3;

    private readonly SpriteAtlas _atlas = new();
    private readonly Dictionary<SKColor, SKColorFilter> _tints = [];
    private readonly SKPaint _spritePaint = new();
    private readonly Dictionary<SKColor, SKColorFilter> _outlines = [];
    private readonly SKPaint _outlinePaint = new();

    /// <summary>Keeps, of what is under it, only what lies where something is drawn into it.</summary>
    private readonly SKPaint _coverPaint = new() { BlendMode = SKBlendMode.DstIn };
    private readonly SKPaint _fill = new() { IsAntialias = true };
    private readonly SKPaint _stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
    private SKCanvas? _canvas;
    private Color _spriteColor = Color.White;
    private Matrix3x2 _matrix;
    private bool _isOutlining;

    /// <summary>The whole surface, in pixels.</summary>
    public Rect Screen { get; private set; }

    /// <summary>The part of the surface that is being drawn: all of it, but while outlines are laid over what covers them.</summary>
    public Rect Shown { get; private set; }

    /// <summary>From what is being drawn, the world or a screen canvas, to the screen.</summary>
    public Matrix3x2 View { get; set; }

    /// <summary>Screen pixels to one unit of the present coordinates, along the more stretched axis.</summary>
    public float PixelsPerUnit =>
        MathF.Max(new Vector2(_matrix.M11, _matrix.M12).Length(), new Vector2(_matrix.M21, _matrix.M22).Length());

    private SKCanvas Canvas => _canvas ?? throw new InvalidOperationException("No frame is being drawn.");

    /// <summary>
    /// The size to rasterise for, as a multiple of the normal size: the nearest half octave above a magnification.
    /// Something that grows or is zoomed in on stays sharp, yet needs only a few rasters on the way.
    /// </summary>
    public static float DetailFor(float magnification) => magnification <= UnnoticedEnlargement
        ? 1
        : MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(magnification / UnnoticedEnlargement)) / 2);

    public void Begin(SKCanvas canvas, Vector2 size, Color background)
    {
        if (size != Screen.Size)
        {
            Screen = new Rect(Vector2.Zero, size);
            _atlas.Clear();
        }

        _atlas.Pack();
        Shown = Screen;
        _canvas = canvas;
        canvas.RestoreToCount(1);
        canvas.Clear(background.ToSkia());
    }

    /// <summary>Puts what is drawn next at a place in the <see cref="View"/>.</summary>
    public void Place(in Matrix3x2 matrix)
    {
        _matrix = matrix * View;
        Canvas.SetMatrix(new SKMatrix(_matrix.M11, _matrix.M21, _matrix.M31, _matrix.M12, _matrix.M22, _matrix.M32, 0, 0, 1));
    }

    public bool IsOnScreen(Rect local, in Matrix3x2 matrix) => local.Transformed(matrix * View).Overlaps(Shown);

    /// <summary>The nearest rectangle whose corner and size are whole pixels, for a picture that is to be crisp.</summary>
    public Rect SnapToPixels(Rect local)
    {
        if (_matrix.M12 != 0 || _matrix.M21 != 0 || _matrix.M11 <= 0 || _matrix.M22 <= 0)
        {
            return local;
        }

        var scale = new Vector2(_matrix.M11, _matrix.M22);
        var corner = Vector2.Round((local.Min * scale) + _matrix.Translation);
        return new Rect((corner - _matrix.Translation) / scale, Vector2.Round(local.Size * scale) / scale);
    }

    /// <param name="pixels">The size of the raster to draw from.</param>
    /// <param name="tint">Multiplies the sprite's colours and its opacity.</param>
    public void DrawSprite(Sprite sprite, Rect area, Vector2 pixels, Color tint)
    {
        if (_isOutlining)
        {
            var outline = _atlas.Get(sprite, pixels);
            Canvas.DrawImage(outline.Image, outline.Source, ToSkia(area), Smooth, _outlinePaint);
            return;
        }

        if (tint != _spriteColor)
        {
            _spriteColor = tint;
            var opaque = (tint with { A = 1 }).ToSkia();
            _spritePaint.Color = Color.White.Faded(tint.A).ToSkia();
            _spritePaint.ColorFilter = opaque == SKColors.White ? null : FilterFor(opaque);
        }

        var cell = _atlas.Get(sprite, pixels);
        Canvas.DrawImage(cell.Image, cell.Source, ToSkia(area), Smooth, _spritePaint);
    }

    /// <summary>Draws a picture that came as pixels, such as one downloaded while the game runs, stretched over an area.</summary>
    public void DrawPicture(SKImage picture, Rect area, float opacity)
    {
        _fill.Color = Color.White.Faded(opacity).ToSkia();
        Canvas.DrawImage(picture, ToSkia(area), Smooth, _fill);
    }

    public void FillRounded(Rect area, float radius, Color color) => DrawRounded(area, radius, Fill(color));

    public void StrokeRounded(Rect area, float radius, float width, Color color) => DrawRounded(area, radius, Stroke(color, width));

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) =>
        Canvas.DrawLine(from.X, from.Y, to.X, to.Y, Stroke(color, width));

    public void FillText(SKTextBlob text, Color color) => Canvas.DrawText(text, 0, 0, Fill(color));

    public void StrokeText(SKTextBlob text, float width, Color color) => Canvas.DrawText(text, 0, 0, Stroke(color, width));

    public void FillPath(SKPath path, Color color) => Canvas.DrawPath(path, Fill(color));

    public void StrokePath(SKPath path, float width, Color color) => Canvas.DrawPath(path, Stroke(color, width));

    /// <summary>Confines drawing to an area until <see cref="Pop"/>.</summary>
    public void PushClip(Rect area)
    {
        Canvas.Save();
        Canvas.ClipRect(ToSkia(area));
    }

    /// <inheritdoc cref="PushClip(Rect)"/>
    public void PushClip(SKPath area)
    {
        Canvas.Save();
        Canvas.ClipPath(area, antialias: true);
    }

    /// <summary>Gathers what is drawn within an area of the <see cref="View"/> until <see cref="Pop"/>, and fades it as one.</summary>
    public void PushFade(Rect area, float opacity)
    {
        Place(Matrix3x2.Identity);
        Canvas.SaveLayer(ToSkia(area), Fill(Color.Black.Faded(opacity)));
    }

    public void Pop() => Canvas.Restore();

    /// <summary>Draws, of what follows, only what lies in an area of the screen, until <see cref="ShowAll"/>.</summary>
    public void ShowOnly(Rect screenArea) => Shown = screenArea;

    public void ShowAll() => Shown = Screen;

    /// <summary>
    /// Begins the outlines of something that is to be seen through what covers it, in the area being shown: the
    /// sprites drawn next give only their dark outlines, in a colour, until <see cref="KeepOutlinesUnder"/>.
    /// </summary>
    public void BeginOutlines(Color color)
    {
        Canvas.ResetMatrix();
        Canvas.SaveLayer(ToSkia(Shown), null);
        _outlinePaint.ColorFilter = OutlineFilterFor(color.ToSkia());
        _isOutlining = true;
    }

    /// <summary>What is drawn next, until <see cref="EndOutlines"/>, is what covers the outlines: they are kept only under it.</summary>
    public void KeepOutlinesUnder()
    {
        _isOutlining = false;
        Canvas.ResetMatrix();
        Canvas.SaveLayer(ToSkia(Shown), _coverPaint);
    }

    /// <summary>Lays the outlines that are under something over the frame, and shows all of it again.</summary>
    public void EndOutlines()
    {
        Canvas.Restore();
        Canvas.Restore();
        ShowAll();
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _spritePaint.Dispose();
        _outlinePaint.Dispose();
        _coverPaint.Dispose();
        foreach (var filter in _outlines.Values)
        {
            filter.Dispose();
        }

        _fill.Dispose();
        _stroke.Dispose();
        ForgetTints();
    }

    private static SKRect ToSkia(Rect area) => SKRect.Create(area.X, area.Y, area.Width, area.Height);

    private void DrawRounded(Rect area, float radius, SKPaint paint)
    {
        radius = Math.Clamp(MathF.Min(area.Width, area.Height) / 2, 0, MathF.Max(radius, 0));
        Canvas.DrawRoundRect(ToSkia(area), radius, radius, paint);
    }

    private SKPaint Fill(Color color)
    {
        _fill.Color = color.ToSkia();
        return _fill;
    }

    private SKPaint Stroke(Color color, float width)
    {
        _stroke.Color = color.ToSkia();
        _stroke.StrokeWidth = width;
        return _stroke;
    }

    private SKColorFilter FilterFor(SKColor tint)
    {
        if (!_tints.TryGetValue(tint, out var filter))
        {
            if (_tints.Count == RememberedTints)
            {
                ForgetTints();
            }

            _tints[tint] = filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        }

        return filter;
    }

    /// <summary>Turns a sprite into its outlines: the darker a pixel, the more of the colour it gives, and fills give none.</summary>
    private SKColorFilter OutlineFilterFor(SKColor color)
    {
        if (!_outlines.TryGetValue(color, out var filter))
        {
            const float K = OutlineContrast;
            _outlines[color] = filter = SKColorFilter.CreateColorMatrix(
            [
                0, 0, 0, 0, color.Red / 255f,
                0, 0, 0, 0, color.Green / 255f,
                0, 0, 0, 0, color.Blue / 255f,
                -K * 0.2126f, -K * 0.7152f, -K * 0.0722f, OutlineOpacity, 0,
            ]);
        }

        return filter;
    }

    private void ForgetTints()
    {
        foreach (var filter in _tints.Values)
        {
            filter.Dispose();
        }

        _tints.Clear();
    }
}
