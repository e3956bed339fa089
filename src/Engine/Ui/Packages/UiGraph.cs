/*
 * Draws a rectangle through one engine box that fills the object and holds all the style, so the
 * properties read and write the box directly and keep no copy. The draw methods set size and style
 * together.
 */
using TinCamp.Engine.Drawing;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>A rectangle, with round corners if asked, filled with a colour and edged with a line inside it.</summary>
public sealed class UiGraph : UiObject
{
    private readonly Box _shape;

    public UiGraph() => _shape = AddDrawing(new Box(Color.Clear));

    public Color FillColor
    {
        get => _shape.Color;
        set => _shape.Color = value;
    }

    public Color LineColor
    {
        get => _shape.OutlineColor;
        set => _shape.OutlineColor = value;
    }

    public float LineWidth
    {
        get => _shape.OutlineWidth;
        set => _shape.OutlineWidth = value;
    }

    public float CornerRadius
    {
        get => _shape.CornerRadius;
        set => _shape.CornerRadius = value;
    }

    public void DrawRect(float width, float height, float lineWidth, Color lineColor, Color fillColor) =>
        DrawRoundRect(width, height, lineWidth, lineColor, fillColor, 0);

    /// <summary>
    /// Calling it again restyles the same box and adds no second shape.
    /// </summary>
    public void DrawRoundRect(float width, float height, float lineWidth, Color lineColor, Color fillColor, float cornerRadius)
    {
        // Negative sizes become 0 here. Resized is raised inside this call, so its handlers still
        // see the old colours and line.
        SetSize(width, height);
        (LineWidth, LineColor, FillColor, CornerRadius) = (lineWidth, lineColor, fillColor, cornerRadius);
    }
}
