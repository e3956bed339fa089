namespace TinCamp.Engine.Navigation;

/// <summary>A vertex where a wall juts into the ground. Shortest paths bend only at these.</summary>
/// <param name="Before">The far end of the wall that leads to the vertex.</param>
/// <param name="After">The far end of the wall that leads on from it.</param>
/// <param name="Waypoint">Where a path rounds the corner: just off it, so that a walker does not scrape the wall.</param>
internal readonly record struct Corner(Vector2 Vertex, Vector2 Before, Vector2 After, MeshPoint Waypoint)
{
    /// <summary>True when a line from <paramref name="eye"/> passes the corner by rather than running into the wall behind it.</summary>
    public bool IsPassedFrom(Precise eye) => Precise.Side(eye, Vertex, Before) * Precise.Side(eye, Vertex, After) >= 0;
}

/// <summary>The corners of a mesh, and which of them can be seen from a point.</summary>
internal sealed class Corners
{
    private const int None = -1;
    private const float Clearance = 0.02f;

    private readonly TriangleMesh _mesh;
    private readonly List<Corner> _corners = [];

    /// <summary>For each edge, the corner that it starts at.</summary>
    private readonly int[] _cornerAtStart;

    public Corners(TriangleMesh mesh)
    {
        _mesh = mesh;
        _cornerAtStart = [.. Enumerable.Repeat(None, mesh.EdgeCount)];
        foreach (int wall in mesh.Walls)
        {
            AddCornerAfter(wall);
        }
    }

    public int Count => _corners.Count;

    public Corner this[int index] => _corners[index];

    /// <summary>Replaces the content of <paramref name="seen"/> with the corners in plain view of a point.</summary>
    /// <param name="passedOnly">Leaves out those that no shortest path from the point would bend around.</param>
    public void Look(MeshPoint from, bool passedOnly, List<int> seen)
    {
        seen.Clear();
        var view = new View(_mesh.Inside(from), passedOnly, seen);
        for (int edge = from.Triangle * 3; edge < (from.Triangle * 3) + 3; edge++)
        {
            Notice(edge, view);
            LookThrough(edge, _mesh.Start(edge), _mesh.End(edge), view);
        }
    }

    /// <summary>Carries a funnel of sight over an edge, splitting it at the far vertex of each triangle that it enters.</summary>
    private void LookThrough(int edge, Precise right, Precise left, in View view)
    {
        int entry = _mesh.Twin(edge);
        if (entry == TriangleMesh.Wall)
        {
            return;
        }

        int rightExit = TriangleMesh.Next(entry);
        int leftExit = TriangleMesh.Previous(entry);
        Precise apex = _mesh.Start(leftExit);
        bool insideRight = Precise.Side(view.Eye, right, apex) > 0;
        bool insideLeft = Precise.Side(view.Eye, left, apex) < 0;
        if (insideRight && insideLeft)
        {
            Notice(leftExit, view);
        }

        if (insideRight)
        {
            LookThrough(rightExit, right, insideLeft ? apex : left, view);
        }

        if (insideLeft)
        {
            LookThrough(leftExit, insideRight ? apex : right, left, view);
        }
    }

    private void Notice(int edge, in View view)
    {
        int corner = _cornerAtStart[edge];
        if (corner != None && (!view.PassedOnly || _corners[corner].IsPassedFrom(view.Eye)))
        {
            view.Seen.Add(corner);
        }
    }

    private void AddCornerAfter(int wall)
    {
        // Turn about the wall's end, from triangle to triangle, as far as the wall that leads on.
        List<int> fan = [TriangleMesh.Next(wall)];
        while (_mesh.Twin(fan[^1]) != TriangleMesh.Wall)
        {
            fan.Add(TriangleMesh.Next(_mesh.Twin(fan[^1])));
        }

        Vector2 before = _mesh.Start(wall), vertex = _mesh.End(wall), after = _mesh.End(fan[^1]);
        if (Precise.Side(before, vertex, after) >= 0)
        {
            return;
        }

        var along = (vertex - before).Normalized() + (after - vertex).Normalized();
        var offWall = vertex + (new Vector2(-along.Y, along.X).Normalized() * Clearance);
        var onWall = new MeshPoint(vertex, wall / 3);
        fan.ForEach(edge => _cornerAtStart[edge] = _corners.Count);
        _corners.Add(new Corner(vertex, before, after, _mesh.Nearest(offWall, Clearance, _mesh.RegionOf(onWall)) ?? onWall));
    }

    private readonly record struct View(Precise Eye, bool PassedOnly, List<int> Seen);
}
