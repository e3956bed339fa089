using TinCamp.Engine.Navigation;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.States;
using TinCamp.Stage.Modules.Stats;

namespace TinCamp.Stage.Modules.Movement;

/// <summary>Walks a guest or a worker over the navigation mesh, from the place that it is initialised with.</summary>
public interface INavMeshMovementModule<in TDestination> : IInitializable<Vector2>
{
    void OnFrame();

    void OnFixedStep();

    void SetDestination(TDestination destination);

    /// <summary>Releases the agent, or stops it where it stands.</summary>
    void ActivateNavMeshAgent(bool value);
}

/// <summary>What the three walkers share. They differ in where they aim, when they plan anew and when they stop.</summary>
public abstract class MovementModuleWithNavMeshAgent : MovementModule
{
    /// <summary>How far from a place that is not walkable the mesh is searched.</summary>
    protected const float FarSampleRadius = 5;

    private const float Acceleration = 120;
    private const float MovingSpeedSquared = 0.1f;

    private readonly IMovementProperty _stats;

    protected MovementModuleWithNavMeshAgent(
        IMovementProperty stats, Node transform, Node spriteTransform, CreatureStateMachine stateMachine, float stoppingDistance)
        : base(stateMachine, spriteTransform)
    {
        _stats = stats;
        Agent = transform.Get<NavAgent>();
        Agent.Acceleration = Acceleration;
        Agent.StoppingDistance = stoppingDistance;
    }

    protected NavAgent Agent { get; }

    /// <summary>The last path that was planned. There is one, filled again and again, since planning goes on every frame.</summary>
    protected NavPath Path { get; } = new();

    protected Vector2 Position => Agent.Node.Position;

    protected bool IsUnderWay => !Agent.IsStopped && Agent.IsOnMesh;

    protected virtual float StartSampleRadius => FarSampleRadius;

    public void Initialize(Vector2 startPosition)
    {
        Agent.Speed = _stats.MovementSpeed;
        ActivateNavMeshAgent(false);
        if (Run.Navigation.Sample(startPosition, StartSampleRadius) is { } start)
        {
            Agent.Node.Position = start;
        }
    }

    public void ActivateNavMeshAgent(bool value) => Agent.IsStopped = !value;

    protected bool PlanTo(Vector2 point) => Run.Navigation.CalculatePath(Position, point, Path);

    protected bool PlanAllTheWayTo(Vector2 point) => PlanTo(point) && Path.Status == PathStatus.Complete;

    /// <summary>Leaves the agent to find its own way to the walkable point nearest a place, if there is one.</summary>
    protected bool HeadNear(Vector2 point)
    {
        if (Run.Navigation.Sample(point, FarSampleRadius) is not { } near)
        {
            return false;
        }

        Agent.SetDestination(near);
        return true;
    }

    protected void ShowGait(float directionX)
    {
        ShowMoving(Agent.Velocity.LengthSquared() > MovingSpeedSquared);
        Face(directionX);
    }
}
