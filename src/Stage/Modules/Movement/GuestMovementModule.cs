/*
 * Walks a guest to one stop at a time. SetDestination stores the place and the callback and plans
 * a path, OnFixedStep plans again while he is still far, and OnFrame halts him within
 * StoppingDistance and runs the callback.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Modules.States;
using TinCamp.Stage.Modules.Stats;

namespace TinCamp.Stage.Modules.Movement;

/// <summary>A stop of a guest's visit, and what he does on reaching it.</summary>
public readonly record struct GuestStop(string Key, Node Transform, Action? OnArrived);

public interface IGuestMovementModule : INavMeshMovementModule<GuestStop>;

/// <summary>Walks to within a step of a stop, and reports the arrival once.</summary>
public sealed class GuestMovementModule(IGuestStatModule stats, Node transform, Node spriteTransform, CreatureStateMachine stateMachine)
    : MovementModuleWithNavMeshAgent(stats, transform, spriteTransform, stateMachine, StoppingDistance), IGuestMovementModule
{
    private const float StoppingDistance = 1;
    private const float NearSampleRadius = 2;

    private Vector2 _destination;
    private Action? _onArrived;

    protected override float StartSampleRadius => NearSampleRadius;

    public void SetDestination(GuestStop destination)
    {
        // The position is read once, so a stop that moves later is not followed.
        _destination = destination.Transform.Position;
        _onArrived = destination.OnArrived;
        if (Plan())
        {
            ActivateNavMeshAgent(true);
        }
    }

    public override void OnFrame()
    {
        // A path still being worked out has no distance to trust yet, so it does not count as an
        // arrival.
        if (Agent.RemainingDistance <= StoppingDistance && !Agent.PathPending)
        {
            ActivateNavMeshAgent(false);
            // Cleared before the call, because the callback may set the next stop; clearing
            // afterwards would wipe that stop's callback. Halting comes earlier for the same
            // reason.
            var onArrived = _onArrived;
            _onArrived = null;
            onArrived?.Invoke();
        }

        ShowGait(Agent.Velocity.X);
    }

    public override void OnFixedStep()
    {
        if (IsUnderWay && Agent.RemainingDistance > StoppingDistance)
        {
            Plan();
        }
    }

    private bool Plan()
    {
        // Takes a path only if it leads all the way; otherwise HeadNear decides whether he can
        // walk at all.
        if (Run.Navigation.Sample(_destination, NearSampleRadius) is { } walkable && PlanAllTheWayTo(walkable))
        {
            Agent.SetPath(Path);
            return true;
        }

        return HeadNear(_destination);
    }
}
