using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Text;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>Where a text's lines stand across its field.</summary>
public enum UiAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Where a text stands up and down its field.</summary>
public enum UiVerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>How a text field's text looks. Sizes are in design pixels.</summary>
public sealed record UiTextFormat
{
    /// <summary>None for the toolkit's default font, as it is when the format is assigned.</summary>
    public string? Font { get; init; }

    public float Size { get; init; } = 36;

    public Color Color { get; init; } = Color.Black;

    public bool Bold { get; init; }

    public UiAlign Align { get; init; }

    public UiVerticalAlign VerticalAlign { get; init; }

    public Color OutlineColor { get; init; }

    /// <summary>How far the outline reaches beyond the letters; none without one.</summary>
    public float OutlineWidth { get; init; }

    internal static Vector2 Alignment(UiAlign align, UiVerticalAlign verticalAlign) =>
        new((int)align / 2f, (int)verticalAlign / 2f);

    /// <summary>The engine's style for the format, in the face that its font name stands for now.</summary>
    internal TextStyle ToStyle(UiConfig config, bool wraps) => new()
    {
        FontSize = Size,
        SmallestFontSize = MathF.Min(Size, new TextStyle().SmallestFontSize),
        Weight = Bold ? FontWeight.Heavy : config.FaceOf(Font),
        Color = Color,
        OutlineColor = OutlineColor,
        OutlineWidth = OutlineWidth,
        Alignment = Alignment(Align, VerticalAlign),
        Wraps = wraps,
    };
}
