using TinCamp.Engine.Drawing;
using TinCamp.Engine.Input;
using TinCamp.Engine.Ui.Text;

namespace TinCamp.Engine.Ui.Controls;

/// <summary>A line of text that the player edits. It draws the text, caret and selection; put it on a box for a frame.</summary>
public sealed class TextField : Control
{
    private const char Mask = '•';
    private const float CaretWidth = 4;
    private const float BlinkSeconds = 1;

    private readonly LineEditor _editor = new();
    private readonly TextStyle _style;
    private readonly Widget _line;
    private readonly Box _selection;
    private readonly Label _label;
    private readonly Label _prompt;
    private readonly Box _caret;
    private float _sinceEdit;
    private (string Text, int Caret, int Anchor, bool IsMasked, Vector2 Extent) _shown;

    public TextField(TextStyle style, Color selectionColor, string name = "")
        : base(name)
    {
        // It scrolls in place of shrinking, and what a player types is never a tag.
        _style = style with { SmallestFontSize = style.FontSize, Alignment = new Vector2(0, 0.5f), Wraps = false, ReadsTags = false };
        var mark = new Vector2(CaretWidth, style.FontSize * TextFlow.LineHeight);
        ClipsChildren = true;
        _prompt = Add(new Label { Anchors = Anchors.Fill, Style = _style with { Color = style.Color.Faded(0.5f) } });
        _line = Add(new Widget { Anchors = Anchors.LeftEdge, Touchable = false });
        _selection = _line.Add(new Box(selectionColor) { Anchors = Anchors.Left, Size = mark, Active = false });
        _label = _line.Add(new Label { Anchors = Anchors.LeftEdge, Style = _style });
        _caret = _line.Add(new Box(style.Color) { Anchors = Anchors.Left, Size = mark, Active = false });
    }

    /// <summary>Raised for every change, by the player or by code.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>The player pressed Enter.</summary>
    public event Action? Submitted;

    public event Action<bool>? FocusChanged;

    public string Text
    {
        get => _editor.Text;
        set
        {
            if (value != Text)
            {
                string before = Text;
                _editor.SelectAll();
                _editor.Insert(value, MaxLength);

                // A text to copy out, such as an address, is read from its start.
                if (IsReadOnly)
                {
                    _editor.MoveCaret(0, selecting: false);
                }

                Announce(before);
            }
        }
    }

    /// <summary>Shown while the field is empty.</summary>
    public string Prompt
    {
        get => _prompt.Text;
        set => _prompt.Text = value;
    }

    /// <summary>Shows a dot for each character, and lets nothing be copied out.</summary>
    public bool IsMasked { get; set; }

    public int MaxLength { get; set; } = 256;

    /// <summary>A text to read and copy out, such as an address: it can be selected, and the player types nothing into it.</summary>
    public bool IsReadOnly { get; set; }

    public bool HasFocus => Scene is not null && Run.Ui.Focus == this;

    public void SelectAll() => _editor.SelectAll();

    internal void OnFocusChanged(bool focused)
    {
        _sinceEdit = 0;
        FocusChanged?.Invoke(focused);
    }

    internal void OnText(string text)
    {
        if (IsReadOnly)
        {
            return;
        }

        string before = Text;
        _editor.Insert(text, MaxLength);
        Announce(before);
    }

    internal void OnKey(Key key, bool shift)
    {
        string before = Text;
        bool collapses = _editor.HasSelection && !shift;
        switch (key)
        {
            case Key.Left:
                _editor.MoveCaret(collapses ? _editor.SelectionStart : _editor.Caret - 1, shift);
                break;
            case Key.Right:
                _editor.MoveCaret(collapses ? _editor.SelectionEnd : _editor.Caret + 1, shift);
                break;
            case Key.Home or Key.End:
                _editor.MoveCaret(key == Key.Home ? 0 : _editor.Length, shift);
                break;
            case Key.Backspace or Key.Delete when !IsReadOnly:
                _editor.Erase(key == Key.Backspace ? -1 : 1);
                break;
            case Key.SelectAll:
                SelectAll();
                break;
            case Key.Copy or Key.Cut when _editor.HasSelection && !IsMasked:
                Run.Host.TextEntry.Clipboard = _editor.Selection;
                if (key == Key.Cut && !IsReadOnly)
                {
                    _editor.Erase(0);
                }

                break;
            case Key.Paste when !IsReadOnly:
                _editor.Insert(Run.Host.TextEntry.Clipboard, MaxLength);
                break;
            case Key.Enter:
                Submitted?.Invoke();
                return;
            case Key.Escape:
                Run.Ui.Focus = null;
                return;
        }

        Announce(before);
    }

    internal override void OnPress(InputEvent press)
    {
        _editor.MoveCaret(PositionAt(press.Position), press.Shift);

        // A text that is there to be copied is taken whole at a press; a drag still takes a part of it.
        if (press.Clicks > 1 || IsReadOnly)
        {
            SelectAll();
        }
    }

    internal override void OnDrag(Vector2 screen) => _editor.MoveCaret(PositionAt(screen), selecting: true);

    protected override void OnLiveChanged()
    {
        if (!IsLive && HasFocus)
        {
            Run.Ui.Focus = null;
        }
    }

    private protected override void Advance(float realSeconds) => _sinceEdit += realSeconds;

    private protected override void Arrange()
    {
        var state = (Text, _editor.Caret, _editor.Anchor, IsMasked, Extent);
        if (state != _shown)
        {
            _shown = state;
            _sinceEdit = 0;
            ShowText();
        }

        _prompt.Active = Text.Length == 0;
        _selection.Active = HasFocus && _editor.HasSelection;
        _caret.Active = HasFocus && _sinceEdit % BlinkSeconds < BlinkSeconds / 2;
    }

    private void ShowText()
    {
        float caret = XOf(_editor.Caret), anchor = XOf(_editor.Anchor), width = XOf(_editor.Length) + CaretWidth;
        _label.Text = Shown(_editor.Length);
        _label.Size = new Vector2(width, 0);
        _caret.LocalPosition = new Vector2(caret, 0);
        _selection.LocalPosition = new Vector2(MathF.Min(caret, anchor), 0);
        _selection.Size = _selection.Size with { X = MathF.Abs(caret - anchor) };

        // Scroll no more than it takes to keep the caret in view, and never past the end of the text.
        float scroll = MathF.Min(MathF.Max(-_line.LocalPosition.X, caret + CaretWidth - Extent.X), caret);
        _line.LocalPosition = new Vector2(-MathF.Min(scroll, MathF.Max(width - Extent.X, 0)), 0);
    }

    private void Announce(string before)
    {
        if (Text != before)
        {
            ValueChanged?.Invoke(Text);
        }
    }

    private string Shown(int characters) => IsMasked ? new string(Mask, characters) : _editor.Before(characters);

    private float XOf(int position) => Run.Ui.Shaper.Advance(Shown(position), _style);

    /// <summary>The gap between two characters that is nearest to a point, found by halving.</summary>
    private int PositionAt(Vector2 screen)
    {
        float x = _line.ScreenToLocal(screen).X;
        int first = 0, last = _editor.Length;
        while (first < last)
        {
            int middle = (first + last) / 2;
            (first, last) = x < (XOf(middle) + XOf(middle + 1)) / 2 ? (first, middle) : (middle + 1, last);
        }

        return first;
    }
}
