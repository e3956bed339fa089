using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using Aether = nkast.Aether.Physics2D.Common;

namespace TinCamp.Engine.Physics;

/// <summary>A convex core with a rounded skin, placed in the world. Moving one and measuring it allocate nothing.</summary>
internal readonly record struct Convex
{
    private const float TouchingGap = 1e-4f;

    /// <summary>Below this a cast runs along a surface, not into it.</summary>
    private const float GrazingApproach = 1e-3f;

    private const int CastRounds = 20;

    private readonly DistanceProxy _core;
    private readonly Rect _localBounds;

    private Convex(Shape core, Rect localBounds, float radius)
    {
        _core = new DistanceProxy(core, 0);
        _localBounds = localBounds;
        Radius = radius;
    }

    public static Convex Point { get; } = Circle(Vector2.Zero, 0);

    public float Radius { get; init; }

    public Vector2 Position { get; init; }

    /// <summary>Where the shape's own x axis points.</summary>
    public Vector2 Heading { get; init; } = Vector2.UnitX;

    public Rect Bounds =>
        _localBounds.Transformed(new Matrix3x2(Heading.X, Heading.Y, -Heading.Y, Heading.X, Position.X, Position.Y)).Grown(Radius);

    private Aether.Transform Pose => new(ToAether(Position), new Aether.Complex(Heading.X, Heading.Y));

    public static Convex Circle(Vector2 centre, float radius) =>
        new(new CircleShape(0, 0) { Position = ToAether(centre) }, new Rect(centre, Vector2.Zero), radius);

    public static Convex Box(Rect box) =>
        new(new PolygonShape(new Aether.Vertices(box.Corners(Matrix3x2.Identity).Select(ToAether)), 0), box, 0);

    public static Convex Segment(Vector2 start, Vector2 end) =>
        new(new EdgeShape(ToAether(start), ToAether(end)), Rect.Between(start, end), 0);

    public static AABB ToAether(Rect rect) => new(ToAether(rect.Min), ToAether(rect.Max));

    public bool Touches(in Convex other) => GapTo(other, out _) <= TouchingGap;

    /// <summary>
    /// Slides this shape along a unit direction until it touches <paramref name="target"/>. The library's own
    /// time of impact lets shapes sink in a little, which would leave a walker stuck in the wall that stopped it.
    /// </summary>
    public bool Cast(in Convex target, Vector2 direction, float reach, StartingOverlaps overlaps, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = default;
        for (int round = 0; round < CastRounds && distance <= reach; round++)
        {
            var moved = this with { Position = Position + (direction * distance) };
            float gap = moved.GapTo(target, out normal);
            float approach = -Vector2.Dot(direction, normal);
            if (gap <= TouchingGap)
            {
                return round > 0 || overlaps == StartingOverlaps.Hit || approach > GrazingApproach;
            }

            if (approach <= 0)
            {
                return false;
            }

            // The target is convex, so nothing of it lies before the line that touches its nearest point.
            distance += gap / approach;
        }

        return false;
    }

    private static Aether.Vector2 ToAether(Vector2 vector) => new(vector.X, vector.Y);

    /// <summary>The space between two skins, and the way that leads from <paramref name="other"/> to this shape.</summary>
    private float GapTo(in Convex other, out Vector2 away)
    {
        var input = new DistanceInput { ProxyA = _core, TransformA = Pose, ProxyB = other._core, TransformB = other.Pose };
        Distance.ComputeDistance(out var nearest, out _, input);
        away = nearest.Distance > TouchingGap
            ? new Vector2(nearest.PointA.X - nearest.PointB.X, nearest.PointA.Y - nearest.PointB.Y) / nearest.Distance
            : (Bounds.Centre - other.Bounds.Centre).Normalized();
        return nearest.Distance - Radius - other.Radius;
    }
}
