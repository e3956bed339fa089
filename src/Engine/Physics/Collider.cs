using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Physics;

/// <summary>A shape that queries can find and triggers can notice. It is on its node's layer, and always where its node is.</summary>
public abstract class Collider : Component
{
    private const float ScaleTolerance = 1e-4f;

    private Vector2? _builtForScale;

    private protected Collider()
    {
    }

    /// <summary>A trigger reports what overlaps it, provided that one of the two has a <see cref="Body"/> on its node.</summary>
    public bool IsTrigger { get; init; }

    /// <summary>
    /// Whether it makes trigger contacts at all. A creature that notices zones by a part of itself, as the player does
    /// by his feet, has its whole shape, which walls stop, make none.
    /// </summary>
    public bool TouchesTriggers { get; init; } = true;

    /// <summary>The shape's centre in the node's own coordinates.</summary>
    public Vector2 Offset { get; init; }

    internal Fixture[] Fixtures { get; private set; } = [];

    /// <summary>Gives the two colliders of a contact a fixed order.</summary>
    internal long Serial { get; set; }

    internal bool IsQueuedForSync { get; set; }

    private protected virtual bool HasOwnShape => true;

    internal override void OnMoved()
    {
        if (IsRunning && HasOwnShape)
        {
            Run.Physics.Colliders.QueueSync(this);
        }
    }

    /// <summary>Brings the fixtures to the node. Only a change of scale makes new ones.</summary>
    internal void Sync(ColliderIndex index)
    {
        var matrix = Node.WorldMatrix;
        var across = new Vector2(matrix.M11, matrix.M12);
        float height = new Vector2(matrix.M21, matrix.M22).Length();
        var scale = new Vector2(across.Length(), MathF.CopySign(height, matrix.GetDeterminant()));
        if (_builtForScale is not { } built || Vector2.Distance(built, scale) > ScaleTolerance)
        {
            index.Remove(this);
            bool hasArea = MathF.Abs(scale.X * scale.Y) > ScaleTolerance;
            Fixtures = hasArea ? [.. BuildFixtures(scale)] : [];
            _builtForScale = scale;
        }

        foreach (var fixture in Fixtures)
        {
            fixture.MoveTo(matrix.Translation, across / scale.X);
            index.Update(fixture);
        }
    }

    protected override void OnEnable() => OnMoved();

    protected override void OnDisable() => Run.Physics.Colliders.Remove(this);

    /// <summary>The shape as convex pieces around the node's origin, scaled but not turned.</summary>
    private protected abstract IEnumerable<Fixture> BuildFixtures(Vector2 scale);

    private protected void Rebuild()
    {
        _builtForScale = null;
        OnMoved();
    }
}

/// <summary>A rectangle about the node, which takes on the node's scale.</summary>
public sealed class BoxCollider(Vector2 size) : Collider
{
    public Vector2 Size { get; } = size;

    /// <summary>Gives the box to the <see cref="CompositeCollider"/> above it, in place of standing by itself.</summary>
    public bool IsMerged { get; init; }

    /// <summary>The upright rectangle around the box, in the world.</summary>
    public Rect Bounds => LocalRect.Transformed(Node.WorldMatrix);

    internal Rect LocalRect => Rect.Around(Offset, Size);

    private protected override bool HasOwnShape => !IsMerged;

    private protected override IEnumerable<Fixture> BuildFixtures(Vector2 scale) =>
        [new Fixture(this, Convex.Box(LocalRect.Transformed(Matrix3x2.CreateScale(scale))))];
}

/// <summary>A circle about the node, which grows with the node's scale.</summary>
public sealed class CircleCollider(float radius) : Collider
{
    public float Radius { get; } = radius;

    private protected override IEnumerable<Fixture> BuildFixtures(Vector2 scale) =>
        [new Fixture(this, Convex.Circle(Offset * scale, Radius * MathF.Max(scale.X, MathF.Abs(scale.Y))))];
}
