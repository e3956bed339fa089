using System.Diagnostics.CodeAnalysis;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Text;

namespace TinCamp.Engine.Ui;

/// <summary>
/// Text on a canvas. It understands <c>&lt;sprite=N&gt;</c> for an icon and <c>&lt;color=red&gt;</c> or
/// <c>&lt;color=#RRGGBBAA&gt;</c> up to <c>&lt;/color&gt;</c>. It is laid out only when drawn, and only after a change.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "A node frees what it owns when it is destroyed.")]
public sealed class Label(string text = "", string name = "") : Widget(name)
{
    private TextBlock? _block;
    private (string Text, TextStyle Style, Vector2 Extent) _laidOut;

    public string Text { get; set; } = text;

    public TextStyle Style { get; set; } = new();

    /// <summary>Fills a pill of the label's size behind the text, so that the two come and go together.</summary>
    public Color Backdrop { get; set; }

    /// <summary>The room that the text takes at its full font size, wrapped to the label's width if its style wraps.</summary>
    public Vector2 Measure()
    {
        float? wrapWidth = Style.Wraps ? Extent.X / Style.FontSize : null;
        return new TextFlow(Run.Ui.Shaper.Shape(Text, Style), wrapWidth).Size * Style.FontSize;
    }

    protected override void OnDestroyed() => _block?.Dispose();

    private protected override void Draw(Painter painter)
    {
        if (_block is null || _laidOut != (Text, Style, Extent))
        {
            _block?.Dispose();
            _block = null;
            _block = new TextBlock(Run.Ui.Shaper.Shape(Text, Style), Style, Extent);
            _laidOut = (Text, Style, Extent);
        }

        if (Backdrop.A > 0)
        {
            painter.FillRounded(LocalRect, Extent.Y, Backdrop);
        }

        _block.Draw(painter);
    }
}
