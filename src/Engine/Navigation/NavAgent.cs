using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Navigation;

/// <summary>
/// Walks its node along a path, once a frame, without ever leaving the mesh. It never turns the node, and it
/// keeps its speed until it is within <see cref="StoppingDistance"/>. Setting the node's position is a jump.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>Two path ends this near are the same destination, planned for twice.</summary>
    private const float SameDestination = 0.05f;

    /// <summary>Nearer than this there is no direction left to walk in.</summary>
    private const float ArrivalSlack = 0.01f;

    private readonly NavPath _path = new();
    private int _nextCorner;
    private Vector2? _pendingDestination;

    /// <summary>Where it last arrived. Being nudged aside there does not make it walk back and jostle for the spot.</summary>
    private Vector2? _arrivedAt;

    private NavMesh? _mesh;
    private MeshPoint? _place;
    private Vector2 _nodePosition;

    /// <summary>The room that it keeps from other agents.</summary>
    public float Radius { get; init; } = 0.35f;

    /// <summary>Whether it keeps off the ground that is <see cref="KeptClear"/> while it stands.</summary>
    public bool KeepsClear { get; init; }

    public float Speed { get; set; } = 3;

    public float Acceleration { get; set; } = 8;

    public float StoppingDistance { get; set; }

    /// <summary>A stopped agent comes to rest and keeps its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Its own walking. Being nudged by others is no part of it.</summary>
    public Vector2 Velocity { get; private set; }

    public bool IsOnMesh => IsRunning && Place() is not null;

    public bool HasPath => _path.Status != PathStatus.Invalid;

    /// <summary>True from <see cref="SetDestination"/> until the agent has planned, just before it next moves.</summary>
    public bool PathPending => _pendingDestination is not null;

    /// <summary>
    /// The way left along the path; infinite without one, so that no path is never taken for an arrival. Once the agent
    /// has arrived it stays within <see cref="StoppingDistance"/>, however far the crowd nudges it.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (Place() is not { } place || !HasPath)
            {
                return float.PositiveInfinity;
            }

            float left = Vector2.Distance(place.Position, _path[_nextCorner]) + _path.LengthFrom(_nextCorner);
            return HasArrived ? MathF.Min(left, StoppingDistance) : left;
        }
    }

    private bool HasArrived => HasPath && _arrivedAt is { } arrivedAt && Vector2.Distance(arrivedAt, PathEnd) <= SameDestination;

    private Vector2 PathEnd => _path[_path.CornerCount - 1];

    private bool IsOnLastLeg => _nextCorner == _path.CornerCount - 1;

    public void SetDestination(Vector2 destination) => _pendingDestination = destination;

    /// <summary>Follows a copy of a path that starts where the agent stands.</summary>
    public void SetPath(NavPath path)
    {
        // A jump that is noticed only later would throw this path away.
        Place();
        _pendingDestination = null;
        _path.CopyFrom(path);
        _nextCorner = 1;
    }

    public void ResetPath()
    {
        _pendingDestination = _arrivedAt = null;
        _path.Clear();
    }

    /// <summary>Chooses this frame's velocity and answers where the agent stands, if that is on the mesh.</summary>
    internal Vector2? Steer(float deltaTime)
    {
        if (Place() is not { } place || _mesh is null)
        {
            Velocity = Vector2.Zero;
            return null;
        }

        if (_pendingDestination is { } destination)
        {
            _pendingDestination = null;
            _mesh.CalculatePath(place, destination, _path);
            _nextCorner = 1;
        }

        if (!HasArrived)
        {
            _arrivedAt = RemainingDistance <= MathF.Max(StoppingDistance, ArrivalSlack) ? PathEnd : null;
        }

        // Only the speed has inertia. A heading that swung wide of its corners could circle one for ever.
        float speed = Planar.MoveTowards(Velocity.Length(), IsStopped || _arrivedAt is not null ? 0 : Speed, Acceleration * deltaTime);
        Velocity = HasPath && speed > 0 ? Heading(_mesh, place) * speed : Vector2.Zero;
        return place.Position;
    }

    /// <summary>Walks this frame's way along the path, gives way to the crowd, and stays on the mesh.</summary>
    internal void Move(float deltaTime, Vector2 nudge)
    {
        if ((Velocity == Vector2.Zero && nudge == Vector2.Zero) || _place is not { } place || _mesh is null)
        {
            return;
        }

        var wanted = AlongPath(place.Position, Velocity.Length() * deltaTime) + nudge;
        _place = place = _mesh.NearestReachable(place, wanted);
        Node.Position = place.Position;
        _nodePosition = Node.Position;

        // Stopped by a wall: it has been pushed off its line, and perhaps behind a corner.
        if (place.Position != wanted && Velocity != Vector2.Zero && !_mesh.CanSee(place, _path.Points[_nextCorner]))
        {
            _pendingDestination = PathEnd;
        }
    }

    protected override void OnEnable() => Run.Navigation.Agents.Add(this);

    protected override void OnDisable()
    {
        Run.Navigation.Agents.Remove(this);
        ResetPath();
        Velocity = Vector2.Zero;
    }

    /// <summary>Skips the corners that no longer hide anything, so that a crowd need not file through one point.</summary>
    private Vector2 Heading(NavMesh mesh, MeshPoint place)
    {
        while (!IsOnLastLeg
            && (Vector2.Distance(place.Position, _path[_nextCorner]) < ArrivalSlack || mesh.CanSee(place, _path.Points[_nextCorner + 1])))
        {
            _nextCorner++;
        }

        return (_path[_nextCorner] - place.Position).Normalized();
    }

    private Vector2 AlongPath(Vector2 position, float distance)
    {
        while (distance > 0 && !IsOnLastLeg && Vector2.Distance(position, _path[_nextCorner]) <= distance)
        {
            distance -= Vector2.Distance(position, _path[_nextCorner]);
            position = _path[_nextCorner++];
        }

        return distance > 0 ? Planar.MoveTowards(position, _path[_nextCorner], distance) : position;
    }

    /// <summary>Where the agent is on the mesh. It is looked up again after a jump or a change of mesh.</summary>
    private MeshPoint? Place()
    {
        var mesh = Run.Navigation.Mesh;
        if (mesh != _mesh || Node.Position != _nodePosition)
        {
            _mesh = mesh;
            _nodePosition = Node.Position;
            _place = mesh?.Locate(_nodePosition);
            var destination = _pendingDestination ?? (HasPath ? PathEnd : null);
            ResetPath();
            _pendingDestination = destination;
        }

        return _place;
    }
}
