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

    /// <summary>How much a flash at full strength adds for each step of a pixel's lightness above the outline's.</summary>
    private const float FlashGain = 2;

    /// <summary>About as light as the art's outlines are, and a little more: a flash adds nothing to them.</summary>
    private const float OutlineLightness = 0.18f;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SpriteAtlas _atlas = new();
    private readonly Dictionary<SKColor, SKColorFilter> _tints = [];
    private readonly SKPaint _spritePaint = new();
    private readonly Dictionary<(SKColor Tint, SKColor Flash), SKColorFilter> _flashes = [];
    private readonly Dictionary<SKColor, SKColorFilter> _silhouettes = [];

    /// <summary>A group's own pieces, drawn apart: black, with only their shape.</summary>
    private readonly SKPaint _shapePaint = new() { ColorFilter = Flat(SKColors.Black) };

    /// <summary>
    /// What covers the group, drawn over its shape: white, and only on it. What is white is then where both are, to
    /// the same degree as their edges overlap, however many pieces and covers there are.
    /// </summary>
    private readonly SKPaint _coverPaint = new() { BlendMode = SKBlendMode.SrcATop, ColorFilter = Flat(SKColors.White) };

    private readonly SKPaint _silhouettePaint = new();
    private readonly SKPaint _fill = new() { IsAntialias = true };
    private readonly SKRoundRect _clip = new();
    private readonly SKPaint _stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
    private SKCanvas? _canvas;
    private Color _spriteColor = Color.White;
    private Color _spriteFlash = Color.Clear;
    private SKCanvas? _frame;
    private Matrix3x2 _frameView;
    private Matrix3x2 _matrix;

    /// <summary>While a silhouette is drawn apart, the paint that every sprite is drawn with.</summary>
    private SKPaint? _silhouetteStage;

    /// <summary>The whole surface, in pixels.</summary>
    public Rect Screen { get; private set; }

    /// <summary>The part of the surface that is being drawn: all of it, but while a silhouette is drawn apart.</summary>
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

    /// <summary>Takes a frame's surface; nothing is drawn on it until <see cref="Clear"/>.</summary>
    public void Begin(SKCanvas canvas, Vector2 size)
    {
        if (size != Screen.Size)
        {
            Screen = new Rect(Vector2.Zero, size);
            _atlas.Clear();
        }

        _atlas.Pack();
        Shown = Screen;
        _canvas = _frame = canvas;
        canvas.RestoreToCount(1);
    }

    public void Clear(Color background) => Canvas.Clear(background.ToSkia());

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
    /// <param name="flash">Lights the sprite up towards a colour, by the colour's opacity; its dark outline stays.</param>
    public void DrawSprite(Sprite sprite, Rect area, Vector2 pixels, Color tint, Color flash = default)
    {
        var cell = _atlas.Get(sprite, pixels);
        if (_silhouetteStage is { } stage)
        {
            Canvas.DrawImage(cell.Image, cell.Source, ToSkia(area), Smooth, stage);
            return;
        }

        if (tint != _spriteColor || flash != _spriteFlash)
        {
            (_spriteColor, _spriteFlash) = (tint, flash);
            var opaque = (tint with { A = 1 }).ToSkia();
            _spritePaint.Color = Color.White.Faded(tint.A).ToSkia();
            _spritePaint.ColorFilter = flash.A > 0 ? FlashFor(opaque, flash.ToSkia())
                : opaque == SKColors.White ? null
                : FilterFor(opaque);
        }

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

    /// <summary>Confines drawing to a rectangle with round corners until <see cref="Pop"/>.</summary>
    public void PushClip(Rect area, float radius)
    {
        radius = Math.Clamp(MathF.Min(area.Width, area.Height) / 2, 0, MathF.Max(radius, 0));
        _clip.SetRect(ToSkia(area), radius, radius);
        Canvas.Save();
        Canvas.ClipRoundRect(_clip, antialias: true);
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
    /// Turns to another surface, on which the shape of a group is to be drawn apart, from a corner of the frame: the
    /// sprites drawn next give only their shape, until <see cref="CoverSilhouette"/>.
    /// </summary>
    public void BeginSilhouette(SKCanvas apart, Rect screenArea)
    {
        _frameView = View;
        _canvas = apart;
        apart.ResetMatrix();
        apart.Clear(SKColors.Transparent);
        View *= Matrix3x2.CreateTranslation(-screenArea.Min);
        Shown = new Rect(Vector2.Zero, screenArea.Size);
        _silhouetteStage = _shapePaint;
    }

    /// <summary>What is drawn next, until <see cref="EndSilhouette"/>, is what covers the group: the shape is kept only under it.</summary>
    public void CoverSilhouette() => _silhouetteStage = _coverPaint;

    /// <summary>Turns back to the frame.</summary>
    public void EndSilhouette()
    {
        _silhouetteStage = null;
        _canvas = _frame;
        View = _frameView;
        ShowAll();
    }

    /// <summary>Lays a silhouette drawn apart over the frame, at a corner of the screen, in one colour at the colour's opacity.</summary>
    public void DrawSilhouette(SKSurface apart, Vector2 corner, Color color)
    {
        Canvas.ResetMatrix();
        _silhouettePaint.ColorFilter = SilhouetteFor(color.ToSkia());
        Canvas.DrawSurface(apart, corner.X, corner.Y, _silhouettePaint);
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _spritePaint.Dispose();
        _shapePaint.Dispose();
        _coverPaint.Dispose();
        _silhouettePaint.Dispose();
        foreach (var filter in _silhouettes.Values)
        {
            filter.Dispose();
        }

        _fill.Dispose();
        _stroke.Dispose();
        _clip.Dispose();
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

    /// <summary>Gives every pixel one colour and keeps its opacity.</summary>
    private static SKColorFilter Flat(SKColor color) => SKColorFilter.CreateColorMatrix(
    [
        0, 0, 0, 0, color.Red / 255f,
        0, 0, 0, 0, color.Green / 255f,
        0, 0, 0, 0, color.Blue / 255f,
        0, 0, 0, 1, 0,
    ]);

    /// <summary>
    /// Lights a pixel up by how light it is: the fills go most of the way to the flash's colour and the dark outline
    /// stays about as it was, so that the shape still reads.
    /// </summary>
    private SKColorFilter FlashFor(SKColor tint, SKColor flash)
    {
        if (!_flashes.TryGetValue((tint, flash), out var filter))
        {
            if (_flashes.Count == RememberedTints)
            {
                ForgetTints();
            }

            float strength = flash.Alpha / 255f;
            float[] light = [flash.Red / 255f, flash.Green / 255f, flash.Blue / 255f];
            float[] matrix = new float[20];
            for (int row = 0; row < 3; row++)
            {
                float gain = strength * light[row] * FlashGain;
                matrix[(row * 5) + 0] = gain * 0.2126f;
                matrix[(row * 5) + 1] = gain * 0.7152f;
                matrix[(row * 5) + 2] = gain * 0.0722f;
                matrix[(row * 5) + row] += 1;
                matrix[(row * 5) + 4] = -strength * light[row] * FlashGain * OutlineLightness;
            }

            matrix[18] = 1;
            filter = SKColorFilter.CreateColorMatrix(matrix);
            if (tint != SKColors.White)
            {
                using var lit = filter;
                filter = SKColorFilter.CreateCompose(lit, FilterFor(tint));
            }

            _flashes[(tint, flash)] = filter;
        }

        return filter;
    }

    /// <summary>
    /// Where the drawn-apart surface is white, the silhouette's colour, at its opacity: the surface's lightness is the
    /// share of each pixel where the group and what covers it meet.
    /// </summary>
    private SKColorFilter SilhouetteFor(SKColor color)
    {
        if (!_silhouettes.TryGetValue(color, out var filter))
        {
            using var lightness = SKColorFilter.CreateLumaColor();
            using var colour = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn);
            _silhouettes[color] = filter = SKColorFilter.CreateCompose(colour, lightness);
        }

        return filter;
    }

    private void ForgetTints()
    {
        foreach (var filter in _flashes.Values)
        {
            filter.Dispose();
        }

        foreach (var filter in _tints.Values)
        {
            filter.Dispose();
        }

        _flashes.Clear();
        _tints.Clear();
    }
}
