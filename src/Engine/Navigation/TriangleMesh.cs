namespace TinCamp.Engine.Navigation;

/// <summary>
/// The walkable ground as anticlockwise triangles in plain arrays. Edge <c>3t + k</c> belongs to triangle
/// <c>t</c> and runs from its vertex <c>k</c> to the next, so the ground is always on an edge's left.
/// </summary>
internal sealed class TriangleMesh
{
    /// <summary>The twin of an edge that has no ground beyond it.</summary>
    public const int Wall = -1;

    public const int AnyRegion = -1;

    private const float CellSize = 2;

    /// <summary>How far outside a triangle a point may be and still count as in it, to absorb rounding.</summary>
    private const double Slack = 1e-4;

    private const double SmallestWeight = 1e-7;

    private readonly Vector2[] _vertices;
    private readonly int[] _twins;
    private readonly int[] _regions;
    private readonly Dictionary<(int, int), int[]> _trianglesByCell;

    /// <param name="vertices">Three for each triangle, anticlockwise.</param>
    public TriangleMesh(Vector2[] vertices)
    {
        _vertices = vertices;
        var edges = Enumerable.Range(0, vertices.Length).ToArray();
        var edgesByEnds = edges.ToDictionary(edge => (Start(edge), End(edge)));
        _twins = [.. edges.Select(edge => edgesByEnds.GetValueOrDefault((End(edge), Start(edge)), Wall))];
        Walls = [.. edges.Where(edge => _twins[edge] == Wall)];
        _regions = FindRegions();
        _trianglesByCell = Enumerable.Range(0, vertices.Length / 3)
            .SelectMany(CellsUnder, (triangle, cell) => (triangle, cell))
            .GroupBy(entry => entry.cell, entry => entry.triangle)
            .ToDictionary(group => group.Key, group => group.ToArray());
    }

    public int EdgeCount => _vertices.Length;

    public int[] Walls { get; }

    public static int Next(int edge) => edge % 3 == 2 ? edge - 2 : edge + 1;

    public static int Previous(int edge) => edge % 3 == 0 ? edge + 2 : edge - 1;

    public Vector2 Start(int edge) => _vertices[edge];

    public Vector2 End(int edge) => _vertices[Next(edge)];

    /// <summary>The same edge as the neighbouring triangle has it, or <see cref="Wall"/>.</summary>
    public int Twin(int edge) => _twins[edge];

    /// <summary>Two points can be walked between exactly when they are in the same region.</summary>
    public int RegionOf(MeshPoint point) => _regions[point.Triangle];

    /// <summary>The nearest point of the ground, or of one region of it, within a distance.</summary>
    public MeshPoint? Nearest(Vector2 point, float maxDistance, int region = AnyRegion)
    {
        foreach (int triangle in _trianglesByCell.GetValueOrDefault(CellOf(point)) ?? [])
        {
            if ((region == AnyRegion || _regions[triangle] == region) && Contains(triangle, point))
            {
                return new MeshPoint(point, triangle);
            }
        }

        MeshPoint? nearest = null;
        float best = maxDistance * maxDistance;
        foreach (int wall in Walls)
        {
            var candidate = Planar.ClosestOnSegment(point, Start(wall), End(wall));
            float distance = Vector2.DistanceSquared(point, candidate);
            if (distance <= best && (region == AnyRegion || _regions[wall / 3] == region))
            {
                best = distance;
                nearest = new MeshPoint(candidate, wall / 3);
            }
        }

        return nearest;
    }

    /// <summary>The point, moved by a hair where that is needed to put it strictly inside its triangle.</summary>
    public Precise Inside(MeshPoint point)
    {
        int first = point.Triangle * 3;
        Precise a = _vertices[first], b = _vertices[first + 1], c = _vertices[first + 2];
        double least = Precise.Side(a, b, c) * SmallestWeight;
        double weightA = Math.Max(Precise.Side(b, c, point.Position), least);
        double weightB = Math.Max(Precise.Side(c, a, point.Position), least);
        double weightC = Math.Max(Precise.Side(a, b, point.Position), least);
        double total = weightA + weightB + weightC;
        return new Precise(
            ((a.X * weightA) + (b.X * weightB) + (c.X * weightC)) / total,
            ((a.Y * weightA) + (b.Y * weightB) + (c.Y * weightC)) / total);
    }

    /// <summary>Follows the straight line between two points from triangle to triangle, and answers whether it meets no wall.</summary>
    public bool CanSee(MeshPoint from, MeshPoint to)
    {
        Precise start = Inside(from), end = Inside(to);
        int triangle = from.Triangle;
        for (int crossed = 0; crossed < EdgeCount && ExitEdge(triangle, start, end) is { } exit; crossed++)
        {
            if (_twins[exit] == Wall)
            {
                return false;
            }

            triangle = _twins[exit] / 3;
        }

        return triangle == to.Triangle;
    }

    private static (int X, int Y) CellOf(Vector2 point) => ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Y / CellSize));

    /// <summary>The edge by which a line leaves a triangle before it has got to its end.</summary>
    private int? ExitEdge(int triangle, Precise from, Precise to)
    {
        for (int edge = triangle * 3; edge < (triangle * 3) + 3; edge++)
        {
            Precise start = Start(edge), end = End(edge);
            if (Precise.Side(start, end, to) < 0 && Precise.Side(from, to, start) <= 0 && Precise.Side(from, to, end) >= 0)
            {
                return edge;
            }
        }

        return null;
    }

    private bool Contains(int triangle, Vector2 point)
    {
        bool strictly = true;
        for (int edge = triangle * 3; edge < (triangle * 3) + 3; edge++)
        {
            double side = Precise.Side(Start(edge), End(edge), point);
            if (side < 0)
            {
                // Measured to the edge and not to its line, which beyond a sharp tip runs on for a long way.
                strictly = false;
                if (Vector2.DistanceSquared(point, Planar.ClosestOnSegment(point, Start(edge), End(edge))) <= Slack * Slack)
                {
                    return true;
                }
            }
        }

        return strictly;
    }

    private IEnumerable<(int, int)> CellsUnder(int triangle)
    {
        var corners = _vertices.AsSpan(triangle * 3, 3).ToArray();
        var (left, bottom) = CellOf(corners.Aggregate(Vector2.Min));
        var (right, top) = CellOf(corners.Aggregate(Vector2.Max));
        return Enumerable.Range(left, right - left + 1).SelectMany(_ => Enumerable.Range(bottom, top - bottom + 1), (x, y) => (x, y));
    }

    /// <summary>Names each connected region after its first triangle.</summary>
    private int[] FindRegions()
    {
        int[] regions = [.. Enumerable.Repeat(AnyRegion, EdgeCount / 3)];
        Stack<int> open = [];
        for (int seed = 0; seed < regions.Length; seed++)
        {
            open.Push(seed);
            while (open.TryPop(out int triangle))
            {
                if (regions[triangle] == AnyRegion)
                {
                    regions[triangle] = seed;
                    foreach (int twin in _twins.AsSpan(triangle * 3, 3))
                    {
                        open.Push(twin == Wall ? triangle : twin / 3);
                    }
                }
            }
        }

        return regions;
    }
}
