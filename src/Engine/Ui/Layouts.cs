namespace TinCamp.Engine.Ui;

/// <summary>The direction in which a <see cref="StackLayout"/> lines its children up.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Lines its active children up in their order and takes their length. Across the line each keeps its own anchors.</summary>
public sealed class StackLayout(Axis axis, string name = "") : Widget(name)
{
    public float Spacing { get; set; }

    /// <summary>Room before the first child and after the last.</summary>
    public float Padding { get; set; }

    private protected override void Arrange()
    {
        int along = (int)axis;
        float start = Padding;
        float end = Padding;
        foreach (var node in Children)
        {
            if (node is Widget { Active: true } child)
            {
                var (min, max, pivot) = child.Anchors;
                child.Anchors = new Anchors(min.WithElement(along, 0), max.WithElement(along, 0), pivot);
                child.LocalPosition = child.LocalPosition.WithElement(along, start + (child.Size[along] * pivot[along]));
                end = start + child.Size[along];
                start = end + Spacing;
            }
        }

        Size = Size.WithElement(along, end + Padding);
    }
}

/// <summary>Sets its active children in rows of equal cells, as many to a row as fit, and takes the height of the rows.</summary>
public sealed class GridLayout(Vector2 cellSize, string name = "") : Widget(name)
{
    public float Spacing { get; set; }

    /// <summary>Room above the first row and below the last. Sideways the cells are centred.</summary>
    public float Padding { get; set; }

    private protected override void Arrange()
    {
        var pitch = cellSize + new Vector2(Spacing);
        int columns = Math.Max((int)((Extent.X + Spacing) / pitch.X), 1);
        var first = new Vector2((Extent.X + Spacing - (columns * pitch.X)) / 2, Padding);
        float bottom = Padding;
        int index = 0;
        foreach (var node in Children)
        {
            if (node is Widget { Active: true } child)
            {
                var (row, column) = Math.DivRem(index++, columns);
                var corner = first + (pitch * new Vector2(column, row));
                child.Anchors = Anchors.TopLeft with { Pivot = child.Anchors.Pivot };
                child.Size = cellSize;
                child.LocalPosition = corner + (cellSize * child.Anchors.Pivot);
                bottom = corner.Y + cellSize.Y;
            }
        }

        Size = Size with { Y = bottom + Padding };
    }
}
