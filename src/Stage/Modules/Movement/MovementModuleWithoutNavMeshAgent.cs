using TinCamp.Engine.Physics;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.States;
using TinCamp.Stage.Units;

namespace TinCamp.Stage.Modules.Movement;

/// <summary>Moves a creature that keeps off the navigation mesh, as the player and the monsters do.</summary>
public interface IMovementModuleWithoutNavMeshAgent
{
    /// <summary>The walls that stop the creature.</summary>
    LayerMask CollisionLayerMask { get; set; }

    void OnFrame();

    void OnFixedStep();
}

/// <summary>Pushes a creature along a direction. Walls stop each axis by itself, so it slides along them and does not stick.</summary>
public abstract class MovementModuleWithoutNavMeshAgent(ICreature creature, CreatureStateMachine creatureStateMachine, Node spriteTransform)
    : MovementModule(creatureStateMachine, spriteTransform), IMovementModuleWithoutNavMeshAgent
{
    /// <summary>How long a blow slows both the one who strikes and the one who is struck, in seconds.</summary>
    protected const float SlowDuration = 0.5f;

    protected const float SlowedSpeedShare = 0.2f;

    private const float ShortestMove = 1e-5f;

    public LayerMask CollisionLayerMask { get; set; }

    protected Body Body { get; } = creature.Transform.Get<Body>();

    protected BoxCollider BoxCollider { get; } = creature.Transform.Get<BoxCollider>();

    /// <summary>Moving at a fifth of the speed, for a while after a blow.</summary>
    protected bool IsSlowed { get; set; }

    public void SetCollisionLayerMask(LayerMask layerMask) => CollisionLayerMask = layerMask;

    /// <param name="direction">Reflected off each wall that is hit.</param>
    protected void MoveWithCollision(Vector2 move, ref Vector2 direction)
    {
        var position = Body.Position;
        foreach (var part in (ReadOnlySpan<Vector2>)[move with { Y = 0 }, move with { X = 0 }])
        {
            if (!HandleCollision(position, part, ref direction))
            {
                position += part;
            }
        }

        Body.MoveTo(position);
    }

    /// <summary>Runs a routine in place of the one before, on the host that outlives pooled creatures.</summary>
    protected void Restart(ref Routine? running, IEnumerator<Wait> routine)
    {
        CoroutineManager.Instance.StopRoutine(running);
        running = CoroutineManager.Instance.StartFor(Body.Node, routine);
    }

    protected IEnumerator<Wait> SlowDown()
    {
        IsSlowed = true;
        yield return Wait.Seconds(SlowDuration);
        IsSlowed = false;
    }

    private bool HandleCollision(Vector2 origin, Vector2 move, ref Vector2 direction)
    {
        float distance = move.Length();
        if (distance <= ShortestMove)
        {
            return false;
        }

        var hit = Run.Physics.CircleCast(
            Body.Node,
            origin + BoxCollider.Offset,
            BoxCollider.Size.Y / 2,
            move,
            distance,
            CollisionLayerMask,
            StartingOverlaps.HitWhenApproaching);
        if (hit is { Normal: var normal })
        {
            direction = Vector2.Reflect(direction, normal);
        }

        return hit is not null;
    }
}
