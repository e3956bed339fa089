namespace TinCamp.Engine.Navigation;

/// <summary>
/// Moves one frame's agents and keeps them out of one another. Those who stand make way for those who walk, and
/// a walker is never pushed harder than it walks, so a crowd around a goal cannot keep anyone from reaching it.
/// </summary>
internal sealed class Crowd
{
    private const int None = -1;

    /// <summary>The share of an overlap that is undone per second.</summary>
    private const float Stiffness = 10;

    private const float FastestNudge = 3;

    /// <summary>How fast one who stands on a clearing is moved off it.</summary>
    private const float ClearingNudge = 2 * FastestNudge;

    /// <summary>The most that a walker is pushed, as a share of its own speed.</summary>
    private const float WalkerGive = 0.5f;

    /// <summary>Overlaps below this are left alone, so that a crowd comes to a full rest.</summary>
    private const float Tolerance = 0.02f;

    /// <summary>Successive multiples of this angle never line up; it parts agents that are in the very same spot.</summary>
    private const float GoldenAngle = 137.508f;

    private readonly List<Member> _members = [];

    /// <summary>Each cell's members are a chain: the last one added, then on through <see cref="_sameCell"/>.</summary>
    private readonly Dictionary<(int, int), int> _lastInCell = [];
    private readonly List<int> _sameCell = [];
    private float _cellSize;

    public void Clear()
    {
        _members.Clear();
        _lastInCell.Clear();
        _sameCell.Clear();
        _cellSize = Tolerance;
    }

    public void Add(NavAgent agent, Vector2 position)
    {
        _members.Add(new Member(agent, position));
        _cellSize = MathF.Max(_cellSize, 2 * agent.Radius);
    }

    /// <param name="clearings">Ground off which those who keep clear of it are moved while they stand.</param>
    public void Move(float deltaTime, List<KeptClear> clearings)
    {
        for (int i = 0; i < _members.Count; i++)
        {
            var cell = CellOf(_members[i].Position);
            _sameCell.Add(_lastInCell.GetValueOrDefault(cell, None));
            _lastInCell[cell] = i;
        }

        for (int i = 0; i < _members.Count; i++)
        {
            var agent = _members[i].Agent;
            float limit = agent.Velocity == Vector2.Zero ? FastestNudge : agent.Velocity.Length() * WalkerGive;

            // Each of two agents undoes at most its half, however long the frame.
            var nudge = (OverlapOf(i) * MathF.Min(Stiffness * deltaTime, 0.5f)).ClampedTo(limit * deltaTime);

            // Faster than the crowd can push back, so that a crowd pressing on a clearing does not spill onto it.
            if (agent.KeepsClear && agent.Velocity == Vector2.Zero)
            {
                nudge += WayOff(_members[i].Position, agent.Radius, clearings).ClampedTo(ClearingNudge * deltaTime);
            }

            agent.Move(deltaTime, nudge);
        }
    }

    /// <summary>The shortest way by which a circle leaves every clearing that it stands in.</summary>
    private static Vector2 WayOff(Vector2 centre, float radius, List<KeptClear> clearings)
    {
        var sum = Vector2.Zero;
        foreach (var clearing in clearings)
        {
            var area = clearing.Area.Grown(radius);
            if (area.Contains(centre))
            {
                // Out by the nearest side, and a little beyond it, so that the crowd's tolerance does not leave it on the edge.
                float left = centre.X - area.X, right = area.Max.X - centre.X, down = centre.Y - area.Y, up = area.Max.Y - centre.Y;
                float nearest = MathF.Min(MathF.Min(left, right), MathF.Min(down, up));
                var way = nearest == left ? -Vector2.UnitX : nearest == right ? Vector2.UnitX : nearest == down ? -Vector2.UnitY : Vector2.UnitY;
                sum += way * (nearest + Tolerance);
            }
        }

        return sum;
    }

    private (int X, int Y) CellOf(Vector2 point) => ((int)MathF.Floor(point.X / _cellSize), (int)MathF.Floor(point.Y / _cellSize));

    /// <summary>The sum of the ways out of every neighbour that a member stands in.</summary>
    private Vector2 OverlapOf(int index)
    {
        var sum = Vector2.Zero;
        var (x, y) = CellOf(_members[index].Position);
        for (int cell = 0; cell < 9; cell++)
        {
            int other = _lastInCell.GetValueOrDefault((x + (cell % 3) - 1, y + (cell / 3) - 1), None);
            for (; other != None; other = _sameCell[other])
            {
                sum += other == index ? Vector2.Zero : WayOut(index, other);
            }
        }

        return sum;
    }

    private Vector2 WayOut(int index, int otherIndex)
    {
        Member self = _members[index], other = _members[otherIndex];
        var apart = self.Position - other.Position;
        float overlap = self.Agent.Radius + other.Agent.Radius - apart.Length();
        if (overlap < Tolerance)
        {
            return Vector2.Zero;
        }

        var away = apart.Normalized();
        if (away == Vector2.Zero)
        {
            return Planar.Direction(index * GoldenAngle) * overlap;
        }

        // Two who close in on each other also step aside, or they would shove along one line for ever.
        var closing = (other.Agent.Velocity - self.Agent.Velocity).Normalized();
        if (Vector2.Dot(closing, away) > 0)
        {
            var aside = new Vector2(-closing.Y, closing.X);
            away = (away + (Vector2.Dot(aside, away) >= 0 ? aside : -aside)).Normalized();
        }

        return away * overlap;
    }

    private readonly record struct Member(NavAgent Agent, Vector2 Position);
}
