using System.Globalization;

namespace TinCamp.Engine.Ui.Controls;

/// <summary>
/// One line of text with a caret and a selection. Positions count characters as a reader sees them, so an
/// emoji or a letter with its accent is never cut in two.
/// </summary>
internal sealed class LineEditor
{
    /// <summary>Where each character starts in <see cref="Text"/>, and then its end.</summary>
    private int[] _starts = [0];

    public string Text { get; private set; } = "";

    public int Length => _starts.Length - 1;

    public int Caret { get; private set; }

    /// <summary>The other end of the selection; the same as <see cref="Caret"/> when there is none.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public bool HasSelection => Caret != Anchor;

    public string Selection => Text[_starts[SelectionStart].._starts[SelectionEnd]];

    public string Before(int position) => Text[.._starts[position]];

    public void MoveCaret(int position, bool selecting)
    {
        Caret = Math.Clamp(position, 0, Length);
        Anchor = selecting ? Anchor : Caret;
    }

    public void SelectAll() => (Anchor, Caret) = (0, Length);

    /// <summary>Puts text in place of the selection, without line breaks and as much of it as fits.</summary>
    public void Insert(string text, int maxLength)
    {
        var line = new StringInfo(string.Concat(text.Where(letter => !char.IsControl(letter))));
        int room = Math.Max(maxLength - (Length - (SelectionEnd - SelectionStart)), 0);
        string inserted = line.LengthInTextElements <= room ? line.String : line.SubstringByTextElements(0, room);
        string head = Before(SelectionStart) + inserted;
        Text = head + Text[_starts[SelectionEnd]..];
        _starts = [.. StringInfo.ParseCombiningCharacters(Text), Text.Length];
        Caret = Anchor = Array.FindIndex(_starts, start => start >= head.Length);
    }

    /// <summary>Removes the selection, or else the character on one side of the caret.</summary>
    public void Erase(int side)
    {
        if (!HasSelection)
        {
            MoveCaret(Caret + side, selecting: true);
        }

        Insert("", int.MaxValue);
    }
}
