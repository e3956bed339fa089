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

    public void Move(float deltaTime)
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
            var nudge = OverlapOf(i) * MathF.Min(Stiffness * deltaTime, 0.5f);
            agent.Move(deltaTime, nudge.ClampedTo(limit * deltaTime));
        }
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
