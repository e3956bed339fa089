using NetTopologySuite.Operation.Buffer;
using NetTopologySuite.Triangulate.Polygon;

namespace TinCamp.Engine.Navigation;

/// <summary>The ground on which an agent's centre can be. Building it is slow; asking it allocates nothing.</summary>
public sealed class NavMesh
{
    /// <summary>How far off the mesh an end of a path may be and still count as on it.</summary>
    public const float SnapDistance = 0.5f;

    /// <summary>Closes gaps that are exactly as wide as an agent, which would join two places in a single point.</summary>
    private const float Squeeze = 0.002f;

    private readonly TriangleMesh _ground;
    private readonly RouteTable _routes;

    private NavMesh(TriangleMesh ground)
    {
        _ground = ground;
        _routes = new RouteTable(new Corners(ground));
    }

    /// <param name="obstacles">The outline of each; they may overlap one another and the border.</param>
    /// <param name="agentRadius">The room that is kept from obstacles and from the border.</param>
    public static NavMesh Build(Rect area, IEnumerable<IReadOnlyList<Vector2>> obstacles, float agentRadius)
    {
        // Square corners: a rounded one would be many corners, each of them a place for a path to bend.
        var square = new BufferParameters { JoinStyle = JoinStyle.Mitre, MitreLimit = 2 };
        var blocked = Outlines.Merge(obstacles.Select(outline => Outlines.ToPolygon(outline).Buffer(agentRadius + Squeeze, square)));
        var walkable = Outlines.Subtract(Outlines.ToPolygon(area.Grown(-agentRadius).Corners(Matrix3x2.Identity)), blocked);

        List<Vector2> vertices = [];
        foreach (var triangle in new ConstrainedDelaunayTriangulator(walkable).GetTriangles())
        {
            Vector2 a = Outlines.ToVector(triangle.GetCoordinate(0));
            Vector2 b = Outlines.ToVector(triangle.GetCoordinate(1));
            Vector2 c = Outlines.ToVector(triangle.GetCoordinate(2));
            vertices.AddRange(Precise.Side(a, b, c) > 0 ? [a, b, c] : [a, c, b]);
        }

        return new NavMesh(new TriangleMesh([.. vertices]));
    }

    /// <summary>The nearest walkable point within a distance, if there is one.</summary>
    public Vector2? Sample(Vector2 point, float maxDistance) => _ground.Nearest(point, maxDistance)?.Position;

    /// <summary>Fills <paramref name="path"/> with the shortest way, and answers whether it leads anywhere.</summary>
    public bool CalculatePath(Vector2 from, Vector2 to, NavPath path)
    {
        path.Clear();
        return Locate(from) is { } start && CalculatePath(start, to, path);
    }

    internal MeshPoint? Locate(Vector2 point) => _ground.Nearest(point, SnapDistance);

    /// <summary>The nearest point to <paramref name="point"/> that can be walked to from <paramref name="from"/>.</summary>
    internal MeshPoint NearestReachable(MeshPoint from, Vector2 point) =>
        _ground.Nearest(point, float.PositiveInfinity, _ground.RegionOf(from)) ?? from;

    internal bool CanSee(MeshPoint from, MeshPoint to) => _ground.CanSee(from, to);

    internal bool CalculatePath(MeshPoint start, Vector2 to, NavPath path)
    {
        path.Clear();
        var goal = NearestReachable(start, to);
        path.Points.Add(start);
        if (!_ground.CanSee(start, goal) && !_routes.Route(start, goal, path.Points))
        {
            path.Clear();
            return false;
        }

        path.Points.Add(goal);
        path.Status = Vector2.Distance(goal.Position, to) <= SnapDistance ? PathStatus.Complete : PathStatus.Partial;
        return true;
    }
}
