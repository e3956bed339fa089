using TinCamp.Engine;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Modules.States;
using TinCamp.Stage.Modules.Stats;

namespace TinCamp.Stage.Modules.Movement;

/// <summary>Where a worker is sent: the key of a building or of a kind of creature, and its place.</summary>
public readonly record struct Destination(string Key, Node Transform);

public interface IHunterMovementModule : INavMeshMovementModule<Destination>
{
    /// <summary>Towards the target, for the weapon to point along.</summary>
    Vector2 Direction { get; }

    void HandleOnHit();
}

/// <summary>Follows a target that may move, and stands still at a weapon's length from it.</summary>
public sealed class HunterMovementModule(IHunterStatsModule stats, Node transform, Node spriteTransform, CreatureStateMachine stateMachine)
    : MovementModuleWithNavMeshAgent(stats, transform, spriteTransform, stateMachine, MinFollowDistance), IHunterMovementModule
{
    private const float MinFollowDistance = 1;
    private const float MaxFollowDistance = 3;

    private Destination? _destinationTransform;

    public Vector2 Direction { get; private set; }

    private Vector2? Target => _destinationTransform?.Transform is { IsDestroyed: false } target ? target.Position : null;

    public void SetDestination(Destination destination)
    {
        _destinationTransform = destination;
        if (Target is { } target && Agent.IsOnMesh)
        {
            Follow(target, PlanAllTheWayTo(target));
        }
    }

    public override void OnFrame()
    {
        if (Target is { } target && PlanAllTheWayTo(target) && Path.Length > MinFollowDistance)
        {
            Direction = (target - Position).Normalized();
            Follow(target, isPathComplete: true);
        }

        ShowGait(Direction.X);
    }

    public override void OnFixedStep()
    {
        if (Target is { } target && IsUnderWay && PlanTo(target))
        {
            Agent.SetPath(Path);
        }
    }

    /// <summary>Unlike the player, a hunter is not slowed by his own blows.</summary>
    public void HandleOnHit()
    {
    }

    private void Follow(Vector2 target, bool isPathComplete)
    {
        Agent.ResetPath();
        bool walks = isPathComplete ? Path.Length > MaxFollowDistance : HeadNear(target);
        if (walks && isPathComplete)
        {
            Agent.SetPath(Path);
        }

        ActivateNavMeshAgent(walks);
    }
}
