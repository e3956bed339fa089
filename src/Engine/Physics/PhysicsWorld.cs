using TinCamp.Engine.Device;
using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Physics;

/// <summary>What a cast makes of a collider that its circle overlaps before it has moved.</summary>
public enum StartingOverlaps
{
    /// <summary>It is hit at distance 0. For looking around.</summary>
    Hit,

    /// <summary>It is hit only by a cast that heads deeper in. For walking, so that nobody is trapped by a wall that appears.</summary>
    HitWhenApproaching,
}

/// <param name="Normal">Points out of the collider, at the circle.</param>
public readonly record struct CastHit(Collider Collider, float Distance, Vector2 Normal);

/// <summary>Collision without dynamics: trigger contacts, and queries that allocate nothing.</summary>
public sealed class PhysicsWorld
{
    private const int RememberedBoxes = 32;

    private readonly TriggerContacts _contacts;

    /// <summary>Making a box allocates, and a game asks with the same few sizes over and over.</summary>
    private readonly Dictionary<Vector2, Convex> _boxesBySize = [];

    internal PhysicsWorld(Log log) => _contacts = new TriggerContacts(Colliders, log);

    internal ColliderIndex Colliders { get; } = new();

    internal List<Body> Bodies { get; } = [];

    /// <summary>The first collider that a moving circle meets, if any.</summary>
    /// <param name="caster">Colliders on this node and below it are never hit.</param>
    public CastHit? CircleCast(
        Node caster,
        Vector2 origin,
        float radius,
        Vector2 direction,
        float distance,
        LayerMask layers,
        StartingOverlaps overlaps = StartingOverlaps.Hit)
    {
        direction = direction.Normalized();
        var circle = Convex.Point with { Position = origin, Radius = radius };
        CastHit? first = null;
        foreach (var fixture in Colliders.Near(circle.Bounds.Union(circle.Bounds.Moved(direction * distance))))
        {
            var node = fixture.Collider.Node;
            if (layers.Contains(node.Layer)
                && !node.IsWithin(caster)
                && circle.Cast(fixture.Shape, direction, distance, overlaps, out float travelled, out var normal)
                && (first is not { } best || travelled < best.Distance))
            {
                first = new CastHit(fixture.Collider, travelled, normal);
            }
        }

        return first;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders that overlap an upright box, as many as fit, and counts them.</summary>
    public int OverlapBox(Vector2 centre, Vector2 size, LayerMask layers, Span<Collider> results)
    {
        var box = BoxOf(size) with { Position = centre };
        int count = 0;
        foreach (var fixture in Colliders.Near(box.Bounds))
        {
            var collider = fixture.Collider;
            if (count < results.Length
                && layers.Contains(collider.Node.Layer)
                && results[..count].IndexOf(collider, null) < 0
                && box.Touches(fixture.Shape))
            {
                results[count++] = collider;
            }
        }

        return count;
    }

    /// <summary>Fixed steps see every body where it really is.</summary>
    internal void LeaveDrawnPoses() => EnterDrawnPoses(1);

    internal void EnterDrawnPoses(float fixedStepFraction)
    {
        foreach (var body in Bodies)
        {
            body.Show(fixedStepFraction);
        }
    }

    internal void Step()
    {
        foreach (var body in Bodies)
        {
            body.Step();
        }

        _contacts.Update(Bodies);
        Colliders.ForgetLastSearch();
    }

    private Convex BoxOf(Vector2 size)
    {
        if (!_boxesBySize.TryGetValue(size, out var box))
        {
            if (_boxesBySize.Count == RememberedBoxes)
            {
                _boxesBySize.Clear();
            }

            _boxesBySize[size] = box = Convex.Box(Rect.Around(Vector2.Zero, size));
        }

        return box;
    }
}
