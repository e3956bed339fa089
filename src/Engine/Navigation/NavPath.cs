namespace TinCamp.Engine.Navigation;

/// <summary>How far a planned path gets.</summary>
public enum PathStatus
{
    /// <summary>There is no path: the start is not on the mesh.</summary>
    Invalid,

    /// <summary>The goal is walled off or inside an obstacle; the path ends as near to it as one can walk.</summary>
    Partial,
    Complete,
}

/// <summary>A way over the mesh. Keep one and have it filled again and again; that is what makes a query free of allocation.</summary>
public sealed class NavPath
{
    public PathStatus Status { get; internal set; }

    /// <summary>The number of corners, counting the start and the end.</summary>
    public int CornerCount => Points.Count;

    public float Length => LengthFrom(0);

    internal List<MeshPoint> Points { get; } = new(16);

    public Vector2 this[int corner] => Points[corner].Position;

    internal float LengthFrom(int corner)
    {
        float length = 0;
        for (int i = corner + 1; i < Points.Count; i++)
        {
            length += Vector2.Distance(this[i - 1], this[i]);
        }

        return length;
    }

    internal void Clear()
    {
        Status = PathStatus.Invalid;
        Points.Clear();
    }

    internal void CopyFrom(NavPath other)
    {
        Clear();
        Status = other.Status;
        Points.AddRange(other.Points);
    }
}
