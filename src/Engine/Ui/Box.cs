using TinCamp.Engine.Drawing;

namespace TinCamp.Engine.Ui;

/// <summary>A filled rectangle with round corners and an outline: the stuff of panels, buttons and bars. It blocks the pointer.</summary>
public sealed class Box : Widget
{
    public Box(Color color, string name = "")
        : base(name)
    {
        Color = color;
        BlocksPointer = true;
    }

    public Color Color { get; set; }

    /// <summary>Anything from half the shorter side up makes a pill or a disc.</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; }

    /// <summary>The outline lies inside the rectangle.</summary>
    public float OutlineWidth { get; set; }

    private protected override void Draw(Painter painter)
    {
        // The fill ends under the middle of the outline, so that neither shows a seam against the other.
        var area = LocalRect.Grown(-OutlineWidth / 2);
        float radius = CornerRadius - (OutlineWidth / 2);
        if (area.Width <= 0 || area.Height <= 0)
        {
            return;
        }

        if (Color.A > 0)
        {
            painter.FillRounded(area, radius, Color);
        }

        if (OutlineWidth > 0)
        {
            painter.StrokeRounded(area, radius, OutlineWidth, OutlineColor);
        }
    }
}
