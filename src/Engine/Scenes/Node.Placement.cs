namespace TinCamp.Engine.Scenes;

// Where a node is. The world is measured in units with y up; angles are degrees from x towards y.
public partial class Node
{
    private Matrix3x2 _worldMatrix;

    // A stale node has only stale descendants, so marking can stop at the first that it meets.
    private bool _isPlacementStale = true;

    public Vector2 LocalPosition { get; set => Place(ref field, value); }

    public float LocalRotation { get; set => Place(ref field, value); }

    /// <summary>A negative x mirrors the node and all below it.</summary>
    public Vector2 LocalScale { get; set => Place(ref field, value); } = Vector2.One;

    public Vector2 Position
    {
        get => Parent is null ? LocalPosition : Parent.ToWorld(Origin + LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.ToLocal(value) - Origin;
    }

    /// <summary>The sum of the rotations from the root down to here.</summary>
    public float Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? 0);
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    /// <summary>From this node's own coordinates to those of the world, or of the screen for a widget on a screen canvas.</summary>
    public ref readonly Matrix3x2 WorldMatrix
    {
        get
        {
            EnsurePlaced();
            return ref _worldMatrix;
        }
    }

    /// <summary>The point of the parent from which <see cref="LocalPosition"/> is measured.</summary>
    private protected virtual Vector2 Origin => Vector2.Zero;

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A node scaled to nothing has no inside; every point then maps to its origin.</summary>
    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    private protected virtual Matrix3x2 ComputeLocalMatrix()
    {
        var matrix = Matrix3x2.CreateScale(LocalScale);
        if (LocalRotation != 0)
        {
            matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(LocalRotation));
        }

        matrix.Translation = Origin + LocalPosition;
        return matrix;
    }

    private protected void EnsurePlaced()
    {
        if (_isPlacementStale)
        {
            _worldMatrix = Parent is null ? ComputeLocalMatrix() : ComputeLocalMatrix() * Parent.WorldMatrix;
            _isPlacementStale = false;
        }
    }

    /// <summary>Stores a value that the node's placement depends on.</summary>
    private protected void Place<T>(ref T stored, T value)
        where T : IEquatable<T>
    {
        if (!stored.Equals(value))
        {
            stored = value;
            InvalidatePlacement();
        }
    }

    private void InvalidatePlacement()
    {
        if (_isPlacementStale)
        {
            return;
        }

        _isPlacementStale = true;
        foreach (var component in _components)
        {
            component.OnMoved();
        }

        foreach (var child in _children)
        {
            child.InvalidatePlacement();
        }
    }
}
