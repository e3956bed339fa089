namespace TinCamp.Engine.Navigation;

/// <summary>A point in double precision. Paths hug walls, where single precision cannot tell which side a point is on.</summary>
internal readonly record struct Precise(double X, double Y)
{
    public static implicit operator Precise(Vector2 point) => new(point.X, point.Y);

    /// <summary>Positive when <paramref name="point"/> is left of the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static double Side(Precise from, Precise to, Precise point) =>
        ((to.X - from.X) * (point.Y - from.Y)) - ((to.Y - from.Y) * (point.X - from.X));
}

/// <summary>A point of the mesh together with the triangle that it is in.</summary>
internal readonly record struct MeshPoint(Vector2 Position, int Triangle);
