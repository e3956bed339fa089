namespace TinCamp.Engine.Navigation;

/// <summary>
/// The shortest way between every two corners, worked out once. A query then only has to join its two ends to
/// the corners they see. Its answer is the true shortest path, which matters to agents that plan anew every
/// frame: an approximate search can change its mind at each step and leave them dithering.
/// </summary>
internal sealed class RouteTable
{
    private readonly Corners _corners;
    private readonly int _count;
    private readonly float[] _lengths;
    private readonly int[] _nextCorners;
    private readonly List<int> _seenFromStart;
    private readonly List<int> _seenFromGoal;

    public RouteTable(Corners corners)
    {
        _corners = corners;
        _count = corners.Count;
        _lengths = [.. Enumerable.Repeat(float.PositiveInfinity, _count * _count)];
        _nextCorners = new int[_count * _count];
        _seenFromStart = new List<int>(_count);
        _seenFromGoal = new List<int>(_count);
        LinkCornersInView();
        for (int via = 0; via < _count; via++)
        {
            ShortenThrough(via);
        }
    }

    /// <summary>Adds the waypoints that lie between two points which cannot see each other; false when there is no way.</summary>
    public bool Route(MeshPoint start, MeshPoint goal, List<MeshPoint> waypoints)
    {
        _corners.Look(start, passedOnly: true, _seenFromStart);
        _corners.Look(goal, passedOnly: true, _seenFromGoal);
        (float Length, int First, int Last) best = (float.PositiveInfinity, 0, 0);
        foreach (int last in _seenFromGoal)
        {
            float tail = Vector2.Distance(_corners[last].Vertex, goal.Position);
            foreach (int first in _seenFromStart)
            {
                float length = Vector2.Distance(start.Position, _corners[first].Vertex) + _lengths[(first * _count) + last] + tail;
                if (length < best.Length)
                {
                    best = (length, first, last);
                }
            }
        }

        if (float.IsPositiveInfinity(best.Length))
        {
            return false;
        }

        for (int corner = best.First; corner != best.Last; corner = _nextCorners[(corner * _count) + best.Last])
        {
            waypoints.Add(_corners[corner].Waypoint);
        }

        waypoints.Add(_corners[best.Last].Waypoint);
        return true;
    }

    private void LinkCornersInView()
    {
        List<int> seen = [];
        for (int from = 0; from < _count; from++)
        {
            _corners.Look(_corners[from].Waypoint, passedOnly: false, seen);
            foreach (int to in seen.Append(from))
            {
                Link(from, to);
                Link(to, from);
            }
        }
    }

    private void Link(int from, int to)
    {
        _lengths[(from * _count) + to] = Vector2.Distance(_corners[from].Vertex, _corners[to].Vertex);
        _nextCorners[(from * _count) + to] = to;
    }

    /// <summary>One round of Floyd and Warshall's method.</summary>
    private void ShortenThrough(int via)
    {
        var onward = _lengths.AsSpan(via * _count, _count);
        for (int from = 0; from < _count; from++)
        {
            var lengths = _lengths.AsSpan(from * _count, _count);
            var next = _nextCorners.AsSpan(from * _count, _count);
            float toVia = lengths[via];
            for (int to = 0; to < lengths.Length; to++)
            {
                if (toVia + onward[to] < lengths[to])
                {
                    lengths[to] = toVia + onward[to];
                    next[to] = next[via];
                }
            }
        }
    }
}
