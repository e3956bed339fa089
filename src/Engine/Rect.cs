/*
 * Stores an axis-aligned box as a corner and a size, and derives its other measures and new boxes
 * from these on demand. The constructors keep a negative size as given, while the containment and
 * overlap tests rely on sizes of zero or more.
 */
namespace TinCamp.Engine;

/// <summary>An upright rectangle, given by its smallest corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Centre => Min + (Size / 2);

    public static Rect Around(Vector2 centre, Vector2 size) => new(centre - (size / 2), size);

    /// <summary>
    /// Takes the corners in either order: (3, 1) and (1, 4) give the corner (1, 1) and the size (2,
    /// 3).
    /// </summary>
    public static Rect Between(Vector2 corner, Vector2 opposite) =>
        new(Vector2.Min(corner, opposite), Vector2.Abs(opposite - corner));

    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X <= X + Width && point.Y <= Y + Height;

    /// <summary>
    /// Shared edges count as overlap: 0 to 2 meets 2 to 5.
    /// </summary>
    public bool Overlaps(Rect other) =>
        X <= other.X + other.Width && other.X <= X + Width && Y <= other.Y + other.Height && other.Y <= Y + Height;

    public Rect Grown(float margin) => Around(Centre, Size + new Vector2(2 * margin));

    public Rect Moved(Vector2 offset) => new(Min + offset, Size);

    public Rect Union(Rect other) => Between(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The smallest upright rectangle around this one after a transform.</summary>
    public Rect Transformed(in Matrix3x2 matrix)
    {
        // Absolute values add up the reach of both sides along each axis without visiting the
        // corners. A 4 by 2 box turned by 90 degrees has across (0, 4) and down (2, 0), so its
        // size becomes (2, 4).
        var across = Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * Width;
        var down = Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * Height;
        return Around(Vector2.Transform(Centre, matrix), across + down);
    }

    /// <summary>The corners in order around the rectangle, after a transform.</summary>
    public Vector2[] Corners(in Matrix3x2 matrix) =>
    [
        Vector2.Transform(Min, matrix),
        Vector2.Transform(new Vector2(X + Width, Y), matrix),
        Vector2.Transform(Max, matrix),
        Vector2.Transform(new Vector2(X, Y + Height), matrix),
    ];
}
