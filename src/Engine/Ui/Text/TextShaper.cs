/*
 * Turns a text into the list of pieces that TextFlow breaks into lines and TextBlock places. Shape
 * takes spans from Markup, or the whole text as one span when the style reads no tags, and AddText
 * cuts each at spaces, line breaks, pointers, ideographs and changes of typeface. ShapeLetters
 * runs HarfBuzz over each stretch and scales the result to ems. The fonts and shapers it needs are
 * made once per typeface in Face and live until Dispose.
 */
using System.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace TinCamp.Engine.Ui.Text;

/// <summary>Cuts a text into pieces and shapes its letters, each with a typeface that has it.</summary>
internal sealed class TextShaper(Typography typography) : IDisposable
{
    /// <summary>An icon stands a little taller than a capital letter, so that it reads as a picture.</summary>
    public const float IconSize = 1.3f;

    private const float PointerWidth = 0.75f;
    /// <summary>
    /// Fonts are made at this size and results divided by it, so a width of 55 becomes 0.55 em.
    /// Both uses must keep the same number.
    /// </summary>
    private const float ShapingSize = 100;

    private readonly Dictionary<SKTypeface, (SKFont Font, SKShaper Shaper)> _faces = [];
    private readonly SystemFonts _systemFonts = new();

    public List<TextPiece> Shape(string text, TextStyle style)
    {
        List<TextPiece> pieces = [];
        foreach (var span in style.ReadsTags ? Markup.Parse(text, style.Color, typography) : [new MarkupSpan(text, style.Color)])
        {
            if (span.Icon is null)
            {
                AddText(pieces, span, typography.Typeface(style.Weight));
            }
            else
            {
                Add(pieces, new TextPiece(PieceKind.Icon, IconSize, span.Color) { Icon = span.Icon });
            }
        }

        return pieces;
    }

    /// <summary>How far the pen moves over a text on one line, its closing spaces included.</summary>
    public float Advance(string text, TextStyle style) => Shape(text, style).Sum(piece => piece.Width) * style.FontSize;

    public void Dispose()
    {
        foreach (var (font, shaper) in _faces.Values)
        {
            shaper.Dispose();
            font.Dispose();
        }
    }

    /// <summary>
    /// The list runs on across spans, so a space that ends one span still lets a line break before
    /// the first piece of the next. A change of colour inside a word marks no new word, which keeps
    /// the word whole.
    /// </summary>
    private static void Add(List<TextPiece> pieces, TextPiece piece) =>
        pieces.Add(piece with { StartsWord = piece.StartsWord || pieces is [.., { Kind: PieceKind.Space }] });

    /// <summary>Chinese and Japanese have no spaces; a line may break before any of their characters.</summary>
    private static bool IsIdeograph(Rune letter) => letter.Value is >= 0x3040 and <= 0x9FFF;

    private void AddText(List<TextPiece> pieces, MarkupSpan span, SKTypeface preferred)
    {
        var letters = new StringBuilder();
        var typeface = preferred;
        bool startsWord = false;
        // Runes keep surrogate pairs together. Control characters other than the line feed are
        // dropped, so "\r\n" makes one line break.
        foreach (var letter in span.Text.EnumerateRunes())
        {
            if (letter.Value is ' ' or '\n' or '▶')
            {
                EndLetters();
                Add(pieces, letter.Value switch
                {
                    ' ' => new TextPiece(PieceKind.Space, ShapeLetters(" ", preferred).Width, span.Color),
                    '\n' => new TextPiece(PieceKind.LineBreak, 0, span.Color),
                    _ => new TextPiece(PieceKind.Pointer, PointerWidth, span.Color),
                });
            }
            else if (!Rune.IsControl(letter))
            {
                // Asked afresh for each character, so the text returns to the preferred typeface
                // right after a borrowed glyph. If no font has the character, the preferred one
                // shows its missing glyph.
                var needed = Face(preferred).Font.ContainsGlyph(letter.Value) ? preferred : _systemFonts.Find(letter.Value) ?? preferred;
                if (needed != typeface || IsIdeograph(letter))
                {
                    // Must come before the two assignments below, because it shapes the waiting
                    // letters with the old typeface and the old startsWord.
                    EndLetters();
                    typeface = needed;
                    // False after a mere change of typeface, so a line does not break inside a
                    // word that borrows a letter.
                    startsWord = IsIdeograph(letter);
                }

                letters.Append(letter);
            }
        }

        // The last stretch has no separator after it to end it.
        EndLetters();

        void EndLetters()
        {
            if (letters.Length > 0)
            {
                var shaped = ShapeLetters(letters.ToString(), typeface);
                Add(pieces, new TextPiece(PieceKind.Letters, shaped.Width, span.Color) { Letters = shaped, StartsWord = startsWord });
                letters.Clear();
            }
        }
    }

    private ShapedLetters ShapeLetters(string letters, SKTypeface typeface)
    {
        var (font, shaper) = Face(typeface);
        var shaped = shaper.Shape(letters, font);
        return new ShapedLetters(
            typeface,
            Array.ConvertAll(shaped.Codepoints, glyph => (ushort)glyph),
            Array.ConvertAll(shaped.Points, point => new Vector2(point.X, point.Y) / ShapingSize),
            shaped.Width / ShapingSize);
    }

    private (SKFont Font, SKShaper Shaper) Face(SKTypeface typeface)
    {
        if (!_faces.TryGetValue(typeface, out var face))
        {
            _faces[typeface] = face = (new SKFont(typeface, ShapingSize), new SKShaper(typeface));
        }

        return face;
    }
}
