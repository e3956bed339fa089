using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Physics;

/// <summary>
/// Marks a node as something that moves, so that its colliders make trigger contacts. A body moved in the fixed
/// step is shown part of the way between its last two positions, since frames and fixed steps do not keep pace.
/// Setting the node's position instead is a jump, with nothing in between.
/// </summary>
public sealed class Body : Component
{
    private Vector2 _previous;
    private Vector2 _current;
    private Vector2 _shown;
    private Vector2? _target;

    /// <summary>Where the last fixed step left the body.</summary>
    public Vector2 Position
    {
        get
        {
            FollowJump();
            return _current;
        }
    }

    /// <summary>Moves the body at the end of the present or the next fixed step. Nothing stops it: cast first.</summary>
    public void MoveTo(Vector2 position)
    {
        FollowJump();
        _target = position;
    }

    internal void Step()
    {
        _previous = Position;
        _current = _target ?? _current;
        _target = null;
        Show(1);
    }

    /// <summary>Puts the node a fraction of the way from the previous position to the current one.</summary>
    internal void Show(float fraction)
    {
        FollowJump();
        var position = _previous == _current ? _current : Vector2.Lerp(_previous, _current, fraction);
        if (position != _shown)
        {
            Node.Position = position;
            _shown = Node.Position;
        }
    }

    protected override void OnEnable()
    {
        Rest();
        Run.Physics.Bodies.Add(this);
    }

    protected override void OnDisable() => Run.Physics.Bodies.Remove(this);

    private void FollowJump()
    {
        if (Node.Position != _shown)
        {
            Rest();
        }
    }

    private void Rest()
    {
        _previous = _current = _shown = Node.Position;
        _target = null;
    }
}
