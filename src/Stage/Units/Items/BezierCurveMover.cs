using TinCamp.Engine.Scenes;

namespace TinCamp.Stage.Units.Items;

public interface IBezierCurveMover : IItemTransfer
{
    void Advance(float deltaTime);
}

/// <summary>Throws a node along a curve that bulges upwards.</summary>
public sealed class BezierCurveMover(Node itemTransform, float baseSpeed) : IBezierCurveMover
{
    private const float SamePlaceSquared = 1e-10f;

    private static readonly Vector2 Lift = new(0, 2);

    private readonly float _baseSpeed = baseSpeed;
    private readonly Node _itemTransform = itemTransform;
    private Vector2 _controlPoint;
    private float _moveDuration;
    private Vector2 _pointA;
    private Vector2 _pointB;
    private Node? _pointBTransform;
    private float _timeElapsed;

    private event Action? OnArrived;

    public bool IsRunning { get; private set; }

    private Vector2 Target => _pointBTransform?.Position ?? _pointB;

    public void Transfer(Vector2 pointA, Vector2 pointB, Action? onArrived)
    {
        Cancel();
        IsRunning = true;
        OnArrived = onArrived;

        // With no way to go it would not be seen at all, so it drops from above.
        _pointA = Vector2.DistanceSquared(pointA, pointB) < SamePlaceSquared ? pointA + Lift : pointA;
        _pointB = pointB;
        _controlPoint = ((_pointA + _pointB) / 2) + Lift;
        _moveDuration = Vector2.Distance(_pointA, _pointB) / _baseSpeed;
    }

    /// <summary>The flight takes the time that it would if the node stood still.</summary>
    public void Transfer(Vector2 pointA, Node pointBTransform, Action? onArrived)
    {
        Transfer(pointA, pointBTransform.Position, onArrived);
        _pointBTransform = pointBTransform;
    }

    public void Advance(float deltaTime)
    {
        if (!IsRunning)
        {
            return;
        }

        _timeElapsed += deltaTime;
        float t = _timeElapsed / _moveDuration;
        if (t >= 1)
        {
            Land();
        }
        else
        {
            _itemTransform.Position = ((1 - t) * (1 - t) * _pointA) + (2 * t * (1 - t) * _controlPoint) + (t * t * Target);
        }
    }

    public bool Land()
    {
        if (!IsRunning)
        {
            return false;
        }

        // The launcher hears of it last: it may stack the item, or hand it back to be thrown again at once.
        var onArrived = OnArrived;
        _itemTransform.Position = Target;
        Cancel();
        onArrived?.Invoke();
        return true;
    }

    /// <summary>Forgets the flight without arriving.</summary>
    public void Cancel()
    {
        OnArrived = null;
        IsRunning = false;
        _timeElapsed = 0;
        _pointA = _pointB = Vector2.Zero;
        _pointBTransform = null;
    }
}
