/*
 * Lays out shaped pieces in a rectangle once, at construction, and then only paints the result.
 * The constructor has Fit choose a font size and line breaks, then walks the lines with a pen and
 * lets Place turn each piece into a text blob, a path or an icon area. Pieces and flow are in ems,
 * so each measure is multiplied by the font size on its way to the rectangle's units. Draw may run
 * repeatedly until Dispose frees the blobs and paths.
 */
using SkiaSharp;
using TinCamp.Engine.Drawing;

namespace TinCamp.Engine.Ui.Text;

/// <summary>A text fitted into a rectangle and ready to be drawn any number of times.</summary>
internal sealed class TextBlock : IDisposable
{
    /// <summary>
    /// In ems, the height above the baseline by which text, icons and pointers are centred.
    /// </summary>
    private const float CapitalHeight = 0.714f;
    private const float ShrinkStep = 0.95f;

    private readonly List<(SKTextBlob Letters, Color Color)> _words = [];
    private readonly List<(SKPath Shape, Color Color)> _pointers = [];
    private readonly List<(Sprite Sprite, Rect Area)> _icons = [];
    private readonly TextStyle _style;
    private readonly float _fontSize;

    public TextBlock(List<TextPiece> pieces, TextStyle style, Vector2 extent)
    {
        _style = style;
        (var flow, _fontSize) = Fit(pieces, style, extent);
        // Alignment shares out the free space: 0 puts it all below, 0.5 half on each side, 1 all
        // above. Text that is too tall makes it negative and sticks out by the same shares.
        float top = (extent.Y - (flow.Size.Y * _fontSize)) * style.Alignment.Y;
        foreach (var (range, width) in flow.Lines)
        {
            // Capitals and digits are what the eye centres on.
            float baseline = top + ((TextFlow.LineHeight + CapitalHeight) / 2 * _fontSize);
            // The width leaves out the spaces at the line's end, so they do not push centred or
            // right-aligned text off its place.
            var pen = new Vector2((extent.X - (width * _fontSize)) * style.Alignment.X, baseline);
            foreach (var piece in pieces[range])
            {
                Place(piece, pen);
                pen.X += piece.Width * _fontSize;
            }

            top += TextFlow.LineHeight * _fontSize;
        }
    }

    public void Draw(Painter painter)
    {
        // All outlines first, or one word's outline would cut into the word before it.
        if (_style.OutlineWidth > 0)
        {
            foreach (var (letters, _) in _words)
            {
                // A stroke straddles the edge of a letter and its inner half lies under the fill
                // painted later, so twice the width leaves OutlineWidth to see.
                painter.StrokeText(letters, 2 * _style.OutlineWidth, _style.OutlineColor);
            }

            foreach (var (shape, _) in _pointers)
            {
                painter.StrokePath(shape, 2 * _style.OutlineWidth, _style.OutlineColor);
            }
        }

        foreach (var (letters, color) in _words)
        {
            painter.FillText(letters, color);
        }

        foreach (var (shape, color) in _pointers)
        {
            painter.FillPath(shape, color);
        }

        foreach (var (sprite, area) in _icons)
        {
            Image.DrawFitted(painter, sprite, area, Color.White);
        }
    }

    public void Dispose()
    {
        _words.ForEach(word => word.Letters.Dispose());
        _pointers.ForEach(pointer => pointer.Shape.Dispose());
    }

    /// <summary>
    /// Tries the full size, then 5% less each time, such as 20, 19, 18.05, and stops at the first
    /// that fits or at the smallest size, whether that fits or not.
    /// </summary>
    private static (TextFlow Flow, float FontSize) Fit(List<TextPiece> pieces, TextStyle style, Vector2 extent)
    {
        for (float size = style.FontSize; ; size = MathF.Max(size * ShrinkStep, style.SmallestFontSize))
        {
            // The wrap width is in ems and grows as the size falls, 200 units being 10 ems at size
            // 20 but 20 at size 10, so the lines must be broken anew for each size.
            var flow = new TextFlow(pieces, style.Wraps ? extent.X / size : null);
            // A single line is never shrunk for its height. The width can fail even with wrapping,
            // since one long word is not broken.
            bool fits = flow.Size.X * size <= extent.X && (flow.Lines.Count == 1 || flow.Size.Y * size <= extent.Y);
            if (fits || size <= style.SmallestFontSize)
            {
                return (flow, size);
            }
        }
    }

    /// <param name="pen">The start of the piece, on the baseline.</param>
    private void Place(TextPiece piece, Vector2 pen)
    {
        // Half the piece's width along and half a capital's height up, as y grows downwards.
        // Spaces and line breaks match no branch below and only take up their width.
        var centre = pen + (new Vector2(piece.Width, -CapitalHeight) * _fontSize / 2);
        if (piece.Letters is { } letters)
        {
            // Unhinted, so that letters keep their shapes and spacing while a panel scales.
            using var font = new SKFont(letters.Typeface, _fontSize) { Subpixel = true, Hinting = SKFontHinting.None };
            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun(letters.Glyphs, font, Array.ConvertAll(letters.Places, place => ToSkia(pen + (place * _fontSize))));
            if (builder.Build() is { } blob)
            {
                _words.Add((blob, piece.Color));
            }
        }
        else if (piece.Icon is { } icon)
        {
            _icons.Add((icon, Rect.Around(centre, new Vector2(TextShaper.IconSize * _fontSize))));
        }
        else if (piece.Kind == PieceKind.Pointer)
        {
            var area = Rect.Around(centre, new Vector2(0.85f, 1) * CapitalHeight * _fontSize);
            using var builder = new SKPathBuilder();
            // A triangle that points right: top left, middle right, bottom left.
            builder.AddPoly([ToSkia(area.Min), new SKPoint(area.Max.X, centre.Y), new SKPoint(area.X, area.Max.Y)]);
            _pointers.Add((builder.Detach(), piece.Color));
        }
    }

    private static SKPoint ToSkia(Vector2 point) => new(point.X, point.Y);
}
