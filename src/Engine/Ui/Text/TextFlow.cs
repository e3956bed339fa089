namespace TinCamp.Engine.Ui.Text;

/// <summary>Pieces of text broken into lines. Everything is in ems.</summary>
internal sealed class TextFlow
{
    public const float LineHeight = 1.3f;

    /// <param name="wrapWidth">None to break only where the text itself does.</param>
    public TextFlow(List<TextPiece> pieces, float? wrapWidth)
    {
        int start = 0;
        float pen = 0;
        float inked = 0;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            bool overflows = piece is { StartsWord: true, Kind: not PieceKind.Space }
                && inked > 0
                && pen + WordWidth(pieces, i) > wrapWidth;
            if (overflows || piece.Kind == PieceKind.LineBreak)
            {
                Lines.Add((start..i, inked));
                start = i;
                pen = inked = 0;
            }

            pen += piece.Width;
            inked = piece.Kind == PieceKind.Space ? inked : pen;
        }

        Lines.Add((start..pieces.Count, inked));
        Size = new Vector2(Lines.Max(line => line.Width), Lines.Count * LineHeight);
    }

    /// <summary>Each line's pieces, and its width without the spaces at its end.</summary>
    public List<(Range Pieces, float Width)> Lines { get; } = [];

    public Vector2 Size { get; }

    private static float WordWidth(List<TextPiece> pieces, int first) => pieces[first].Width + pieces
        .Skip(first + 1)
        .TakeWhile(piece => piece is { StartsWord: false, Kind: not (PieceKind.Space or PieceKind.LineBreak) })
        .Sum(piece => piece.Width);
}
