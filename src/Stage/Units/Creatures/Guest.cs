/*
 * Runs a guest's visit as three stops, each with a key, a place and a callback: stand, desk and
 * way out. RegisterReference builds the modules, Initialize puts the visit back to its first stop,
 * and SetDestinations then builds the stops and starts the walk. CheckNextDestination moves the
 * index on, and is called when the inventory reports that he has his full quantity, or from
 * outside. OnFrame times the wait at the stand and, once _returnTrigger is set, steers him to the
 * last stop, whose callback runs the action from Initialize.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Inventory;
using TinCamp.Stage.Modules.Movement;
using TinCamp.Stage.Modules.Stats;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Stage.Units.Creatures;

/// <summary>A guest as the village sends him on his visit, and as the desk and the stand serve him.</summary>
public interface IGuest
    : ICreature, IPoolable, IRegisterReference<GuestDataSO, IItemFactory>, IInitializable<Vector2, Action, CreatureSprite>
{
    /// <summary>Sends him on his visit.</summary>
    /// <param name="destinations">A stand, the desk, and the way out.</param>
    void SetDestinations(IReadOnlyList<Destination> destinations);

    void SetTargetPurchaseQuantity(int quantity);

    /// <summary>Sends him on to his next stop.</summary>
    void CheckNextDestination();

    /// <summary>Takes him out of the stand's queue.</summary>
    void Unregister();
}

/// <summary>A survivor who takes a can from a stand, pays at the desk and leaves. Kept waiting at the stand, he just leaves.</summary>
public sealed class Guest(Node spriteTransform, Node receiveTransform)
    : NPC(spriteTransform, receiveTransform), IGuest, IFrameStep, IFixedStep
{
    private readonly List<GuestStop> _destinations = [];
    /// <summary>
    /// Goes from 0, the stand, through 1, the desk, to 2, the way out, where CheckNextDestination
    /// leaves it.
    /// </summary>
    private int _destinationIndex;
    private ITradeZone? _currentTradeZone;
    private IPaymentZone? _currentPaymentZone;
    private bool _waitingTrigger;
    /// <summary>
    /// Set when he is to leave, either by moving on from the desk or by running out of patience. In
    /// the second case _destinationIndex stays at 0, so the index alone does not tell where he is
    /// heading. PutAway clears it.
    /// </summary>
    private bool _returnTrigger;
    private float _elapsedTime;
    private Action? OnReturnGuest;

    protected override INPCStatsModule Stats => GuestStatModule;

    private GuestStatModule GuestStatModule { get => field.Wired(); set; }

    private GuestMovementModule GuestMovementModule { get => field.Wired(); set; }

    private GuestInventoryModule GuestInventoryModule { get => field.Wired(); set; }

    private bool IsAtLastStop => _destinationIndex == _destinations.Count - 1;

    public void RegisterReference(GuestDataSO guestDataSo, IItemFactory itemFactory)
    {
        RegisterFigure();
        GuestStatModule = new GuestStatModule(guestDataSo);
        GuestMovementModule = new GuestMovementModule(GuestStatModule, Node, SpriteTransform, CreatureStateMachine);
        GuestInventoryModule = new GuestInventoryModule(ReceiveTransform, ReceiveTransform, GuestStatModule, itemFactory);
        // A filled order moves him on by itself, so nobody has to send him from the stand to the
        // desk.
        GuestInventoryModule.OnTargetQuantityReceived += CheckNextDestination;
    }

    /// <param name="action">Called when he has reached the way out.</param>
    public void Initialize(Vector2 startPoint, Action action, CreatureSprite randomSprites)
    {
        OnReturnGuest = action;
        // SetDestinations reads this index, so Initialize has to come before it. A guest from the
        // pool may still have 2 from his last visit, and would set out straight for the way out.
        _destinationIndex = 0;
        StandIdle();
        Appear(randomSprites);
        GuestMovementModule.Initialize(startPoint);
    }

    public void SetTargetPurchaseQuantity(int quantity) => GuestStatModule.SetMaxInventorySize(quantity);

    public void SetDestinations(IReadOnlyList<Destination> destinations)
    {
        // The order of the list matters, and a list of fewer than three fails here, before any
        // field has changed.
        var (stand, desk, exit) = (destinations[0], destinations[1], destinations[2]);
        var (counter, till) = (GuestSpotOf(stand), GuestSpotOf(desk));
        _currentTradeZone = counter.Get<ITradeZone>();
        _currentPaymentZone = till.Get<IPaymentZone>();

        _destinations.Clear();
        _destinations.Add(new GuestStop(stand.Key, counter, QueueAtStand));
        _destinations.Add(new GuestStop(desk.Key, till, QueueAtDesk));
        _destinations.Add(new GuestStop(exit.Key, exit.Transform, Leave));
        GuestMovementModule.SetDestination(_destinations[_destinationIndex]);
    }

    public void CheckNextDestination()
    {
        _waitingTrigger = false;
        _elapsedTime = 0;
        // He is connected to a stand only at stop 0, so this is the one step that has to take him
        // out of its queue. It must come before the index moves on.
        if (_destinationIndex == 0)
        {
            Unregister();
        }

        if (!IsAtLastStop)
        {
            _destinationIndex++;
            // From stand to desk, 0 to 1, this changes nothing; from desk to way out, 1 to 2, it
            // sets the trigger. The "or" keeps a trigger that was set before.
            _returnTrigger |= IsAtLastStop;
        }

        GuestMovementModule.SetDestination(_destinations[_destinationIndex]);
    }

    public void Unregister() => ConnectToStand(false);

    /// <inheritdoc cref="GuestInventoryModule.GetItem"/>
    public (string Key, int Count)? GetItem() => GuestInventoryModule.GetItem();

    void IFrameStep.OnFrame()
    {
        GuestInventoryModule.OnFrame();
        GuestMovementModule.OnFrame();

        // He never gives up on a can that is already on its way to him, or he would walk off with it unpaid.
        if (_waitingTrigger && (_elapsedTime += Run.Clock.DeltaTime) >= GuestStatModule.WaitingTime
            && !GuestInventoryModule.IsItemReceiving)
        {
            _returnTrigger = true;
            _waitingTrigger = false;
            Unregister();
        }

        if (_returnTrigger)
        {
            // Repeated in every frame until PutAway clears the trigger, so it also overrules a
            // stop that CheckNextDestination has picked by the index.
            GuestMovementModule.SetDestination(_destinations[^1]);
        }
    }

    void IFixedStep.OnFixedStep() => GuestMovementModule.OnFixedStep();

    /// <summary>
    /// The base class calls this when he is created, taken from the pool and returned to it, so no
    /// waiting time or trigger passes from one visit to the next. It needs the inventory module, so
    /// RegisterReference must have run before the pool's first call.
    /// </summary>
    protected override void PutAway()
    {
        _elapsedTime = 0;
        _waitingTrigger = _returnTrigger = false;
        GuestInventoryModule.Reset();
        base.PutAway();
    }

    /// <summary>
    /// Only the stand and the desk are looked up this way; the way out is walked to by its own
    /// transform, and needs no building.
    /// </summary>
    private static Node GuestSpotOf(Destination building) =>
        building.Transform.Get<BuildingZone>().TradeZoneNpcTransform
        ?? throw new ArgumentException($"Guests have no place at '{building.Key}'.", nameof(building));

    private void QueueAtStand()
    {
        // Starts the count in OnFrame, which goes on from _elapsedTime. Being called again does
        // not set that back to zero.
        _waitingTrigger = true;
        ConnectToStand(true);
    }

    private void QueueAtDesk()
    {
        // Once the index is at 2 he is done with the desk, and a late call must not put him in its
        // queue again.
        if (!IsAtLastStop)
        {
            _currentPaymentZone?.RegisterPaymentTarget(this, true);
        }
    }

    private void Leave()
    {
        if (_returnTrigger)
        {
            OnReturnGuest?.Invoke();
        }
    }

    private void ConnectToStand(bool isConnected)
    {
        // Before the first SetDestinations there is no stand to join or leave, and the call does
        // nothing.
        if (_currentTradeZone is not null)
        {
            GuestInventoryModule.RegisterItemReceiver(_currentTradeZone, isConnected);
        }
    }
}
