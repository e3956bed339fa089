namespace TinCamp.Engine.Ui;

/// <summary>
/// The part of its parent that a widget is tied to, in fractions from the parent's top left, and the widget's own
/// pivot. Where <paramref name="Min"/> and <paramref name="Max"/> differ, the widget stretches with the parent.
/// </summary>
public readonly record struct Anchors(Vector2 Min, Vector2 Max, Vector2 Pivot)
{
    public static Anchors TopLeft => At(0, 0);

    public static Anchors Top => At(0.5f, 0);

    public static Anchors Left => At(0, 0.5f);

    public static Anchors Centre => At(0.5f, 0.5f);

    public static Anchors Bottom => At(0.5f, 1);

    public static Anchors Fill => new(Vector2.Zero, Vector2.One, new Vector2(0.5f));

    /// <summary>As wide as the parent, hanging from its top.</summary>
    public static Anchors TopEdge => new(Vector2.Zero, Vector2.UnitX, new Vector2(0.5f, 0));

    /// <summary>As high as the parent, starting at its left.</summary>
    public static Anchors LeftEdge => new(Vector2.Zero, Vector2.UnitY, new Vector2(0, 0.5f));

    /// <summary>Puts a point of the widget on the same point of its parent.</summary>
    public static Anchors At(float x, float y) => new(new Vector2(x, y), new Vector2(x, y), new Vector2(x, y));
}
