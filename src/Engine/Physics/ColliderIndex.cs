using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;

namespace TinCamp.Engine.Physics;

/// <summary>One convex piece of a collider.</summary>
internal sealed class Fixture(Collider collider, Convex shape)
{
    public Collider Collider { get; } = collider;

    public Convex Shape { get; private set; } = shape;

    /// <summary>Its leaf in the index, while it has one.</summary>
    public int? Leaf { get; set; }

    public void MoveTo(Vector2 position, Vector2 heading) => Shape = Shape with { Position = position, Heading = heading };
}

/// <summary>Finds the fixtures near a place. Colliders that have moved are brought up to date just before a search.</summary>
internal sealed class ColliderIndex
{
    private readonly DynamicTree<Fixture> _tree = new();
    private readonly List<Collider> _moved = [];
    private readonly List<Fixture> _found = [];
    private readonly BroadPhaseQueryCallback _collect;
    private long _lastSerial;

    public ColliderIndex() => _collect = leaf =>
    {
        _found.Add(_tree.GetUserData(leaf));
        return true;
    };

    public void QueueSync(Collider collider)
    {
        if (collider.Serial == 0)
        {
            collider.Serial = ++_lastSerial;
        }

        if (!collider.IsQueuedForSync)
        {
            collider.IsQueuedForSync = true;
            _moved.Add(collider);
        }
    }

    public void Sync()
    {
        foreach (var collider in _moved)
        {
            collider.IsQueuedForSync = false;
            if (collider.IsRunning)
            {
                collider.Sync(this);
            }
        }

        _moved.Clear();
    }

    public void Update(Fixture fixture)
    {
        var bounds = Convex.ToAether(fixture.Shape.Bounds);
        if (fixture.Leaf is { } leaf)
        {
            _tree.MoveProxy(leaf, ref bounds, default);
        }
        else
        {
            fixture.Leaf = _tree.AddProxy(ref bounds);
            _tree.SetUserData(fixture.Leaf.Value, fixture);
        }
    }

    public void Remove(Collider collider)
    {
        foreach (var fixture in collider.Fixtures)
        {
            if (fixture.Leaf is { } leaf)
            {
                // A freed leaf keeps its data, which would keep a whole unloaded scene in memory.
                _tree.SetUserData(leaf, null!);
                _tree.RemoveProxy(leaf);
                fixture.Leaf = null;
            }
        }
    }

    /// <summary>
    /// Lets go of the last answer, which would otherwise keep the colliders that it found, and the scene that they were
    /// in, for as long as nothing searches. No answer is being read between two physics steps.
    /// </summary>
    public void ForgetLastSearch() => _found.Clear();

    /// <summary>The fixtures that may reach into an area. The answer holds until the next search.</summary>
    public ReadOnlySpan<Fixture> Near(Rect area)
    {
        Sync();
        _found.Clear();
        var bounds = Convex.ToAether(area);
        _tree.Query(_collect, ref bounds);
        return CollectionsMarshal.AsSpan(_found);
    }
}
