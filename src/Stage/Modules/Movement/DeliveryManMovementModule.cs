/*
 * Walks an agent to a point and keeps at it until it is near. SetDestination moves the point onto
 * the mesh, remembers it and sets out; OnFrame calls it again while the point is too far off, and
 * OnFixedStep renews the path during the walk.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Modules.States;
using TinCamp.Stage.Modules.Stats;

namespace TinCamp.Stage.Modules.Movement;

public interface IDeliveryManMovementModule : INavMeshMovementModule<Vector2>;

/// <summary>Walks right up to a point. It reports no arrival; the delivery man goes by the zones that he touches.</summary>
public sealed class DeliveryManMovementModule(
    IDeliveryManStatsModule stats, Node transform, Node spriteTransform, CreatureStateMachine stateMachine)
    : MovementModuleWithNavMeshAgent(stats, transform, spriteTransform, stateMachine, StoppingDistance), IDeliveryManMovementModule
{
    private const float StoppingDistance = 0.5f;

    /// <summary>
    /// Null until a reachable point is given, and not cleared on arrival, so a man pushed more than
    /// 0.5 away walks back.
    /// </summary>
    private Vector2? _destination;

    /// <summary>A point far from anything walkable changes nothing.</summary>
    public void SetDestination(Vector2 destination)
    {
        if (Run.Navigation.Sample(destination, FarSampleRadius) is not { } walkable)
        {
            return;
        }

        _destination = walkable;
        // Off the mesh the point is only remembered; OnFrame tries again until the agent is on it.
        if (Agent.IsOnMesh)
        {
            Agent.ResetPath();
            if (PlanTo(destination))
            {
                Agent.SetPath(Path);
                ActivateNavMeshAgent(true);
            }
        }
    }

    public override void OnFrame()
    {
        if (_destination is { } destination && Vector2.Distance(Position, destination) > StoppingDistance)
        {
            SetDestination(destination);
        }

        ShowGait(Agent.Velocity.X);
    }

    public override void OnFixedStep()
    {
        // Swaps the path without a reset, and leaves the old one if planning fails.
        if (_destination is { } destination && IsUnderWay && PlanTo(destination))
        {
            Agent.SetPath(Path);
        }
    }
}
