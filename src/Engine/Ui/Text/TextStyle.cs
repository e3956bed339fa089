using TinCamp.Engine.Drawing;

namespace TinCamp.Engine.Ui.Text;

/// <summary>How a text looks. Sizes are in design pixels.</summary>
public sealed record TextStyle
{
    public float FontSize { get; init; } = 36;

    /// <summary>A text that does not fit its rectangle shrinks, but no further than this.</summary>
    public float SmallestFontSize { get; init; } = 26;

    public FontWeight Weight { get; init; }

    public Color Color { get; init; } = Color.Black;

    public Color OutlineColor { get; init; }

    /// <summary>How far the outline reaches beyond the letters.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>Where the text sits in its rectangle: (0, 0) is the top left, (1, 1) the bottom right.</summary>
    public Vector2 Alignment { get; init; } = new(0.5f);

    public bool Wraps { get; init; }

    /// <summary>Switch this off for what a player or a server wrote, so that it is shown as it stands.</summary>
    public bool ReadsTags { get; init; } = true;
}
