using SkiaSharp;
using TinCamp.Engine.Drawing;

namespace TinCamp.Engine.Ui.Text;

/// <summary>What a <see cref="TextPiece"/> is, which decides how lines break at it and how it is drawn.</summary>
internal enum PieceKind
{
    Letters,
    Space,
    LineBreak,
    Icon,

    /// <summary>"▶", which we draw ourselves: our typefaces lack it, and the system's may make an emoji of it.</summary>
    Pointer,
}

/// <summary>The smallest part of a text that is placed by itself. It is measured in ems, so it serves at any font size.</summary>
internal readonly record struct TextPiece(PieceKind Kind, float Width, Color Color)
{
    public ShapedLetters? Letters { get; init; }

    public Sprite? Icon { get; init; }

    /// <summary>A line may break before this piece.</summary>
    public bool StartsWord { get; init; }
}

/// <summary>Glyphs of one typeface and their places along the baseline, in ems.</summary>
internal sealed record ShapedLetters(SKTypeface Typeface, ushort[] Glyphs, Vector2[] Places, float Width);
