using TinCamp.Engine.Physics;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Modules.Collision;
using TinCamp.Stage.Modules.Inventory;
using TinCamp.Stage.Modules.Movement;
using TinCamp.Stage.Modules.Stats;

namespace TinCamp.Stage.Units.Creatures;

/// <summary>What the village has told a worker to do.</summary>
public enum CommandState
{
    /// <summary>Waiting at a fixed post.</summary>
    Standby,

    /// <summary>Free for an order.</summary>
    NoOrder,

    /// <summary>On the way to fetch or to hunt.</summary>
    MoveTo,

    /// <summary>Carrying a load to where it belongs.</summary>
    Deliver,
}

/// <summary>A hired hand, who goes where the village sends him and trades there.</summary>
public interface IWorker : ICreature, IPoolable, IInitializable<Vector2, CreatureSprite>
{
    CommandState CommandState { get; set; }

    void SetDestinations(Destination destination);

    bool IsInventoryFull();

    bool HaveAnyItem();

    /// <summary>True while items are flying to him, which will be his as soon as they land.</summary>
    bool IsItemReceiving { get; }

    Destination? GetDestination();

    /// <summary>His agent takes the speed up the next time that he is initialised.</summary>
    void SetMovementSpeed(float value);
}

/// <inheritdoc cref="IWorker"/>
public abstract class Worker(Node spriteTransform, Node receiveTransform)
    : NPC(spriteTransform, receiveTransform), IWorker, IFrameStep, IFixedStep, ITriggerListener
{
    private Destination? _destination;

    public CommandState CommandState { get; set; }

    protected sealed override INPCStatsModule Stats => WorkerStats;

    /// <summary>His bag, which others may look into but only trading changes.</summary>
    public NPCInventoryModule Inventory { get => field.Wired(); private set; }

    private INPCStatsModule WorkerStats { get => field.Wired(); set; }

    private MovementModuleWithNavMeshAgent Movement { get => field.Wired(); set; }

    private WorkerCollisionModule Collision { get => field.Wired(); set; }

    /// <summary>A worker may have been in the pool before, and comes back with an empty bag.</summary>
    public virtual void Initialize(Vector2 startPosition, CreatureSprite randomSprites)
    {
        Appear(randomSprites);
        Inventory.Initialize();
        CommandState = CommandState.NoOrder;
        Movement.Initialize(startPosition);
    }

    public virtual void SetDestinations(Destination destination)
    {
        _destination = destination;
        Collision.CompareWithTarget();
    }

    public bool IsInventoryFull() => Inventory.CurrentInventorySize >= Inventory.MaxInventorySize;

    public bool HaveAnyItem() => Inventory.CurrentInventorySize > 0;

    public bool IsItemReceiving => Inventory.IsItemReceiving;

    public Destination? GetDestination() => _destination;

    public void SetMovementSpeed(float value) => Stats.MovementSpeed = value;

    public virtual void OnFrame()
    {
        Movement.OnFrame();
        Inventory.OnFrame();
    }

    void IFixedStep.OnFixedStep() => Movement.OnFixedStep();

    void ITriggerListener.OnTriggerEnter(Collider other) => Collision.HandleContactEnter(other);

    void ITriggerListener.OnTriggerExit(Collider other) => Collision.HandleContactExit(other);

    protected void RegisterModules(
        INPCStatsModule stats, MovementModuleWithNavMeshAgent movement, WorkerCollisionModule collision, NPCInventoryModule inventory)
    {
        WorkerStats = stats;
        Movement = movement;
        Collision = collision;
        Inventory = inventory;
        collision.OnCompareWithTarget += HaltIfDestination;
        collision.OnTriggerTradeZone += inventory.RegisterItemReceiver;
    }

    private bool HaltIfDestination(string buildingKey)
    {
        bool hasArrived = _destination?.Key == buildingKey;
        if (hasArrived)
        {
            Movement.ActivateNavMeshAgent(false);
        }

        return hasArrived;
    }
}
