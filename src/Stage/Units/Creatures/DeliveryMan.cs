/*
 * Wires a worker to his own stats, movement, collision and inventory modules, and turns an order
 * into a walk. RegisterReference has to run first, because it fills in the modules that the base
 * class and SetDestinations rely on. An order then goes to the base class, which stores it and has
 * the collision module compare it, and after that to the movement module as a bare position.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Collision;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Inventory;
using TinCamp.Stage.Modules.Movement;
using TinCamp.Stage.Modules.Stats;

namespace TinCamp.Stage.Units.Creatures;

/// <summary>A delivery man, as the village sends him out.</summary>
public interface IDeliveryMan : IWorker, IRegisterReference<DeliveryManDataSO, IItemFactory>;

/// <summary>Carries cans from the kitchens to the stands.</summary>
public sealed class DeliveryMan(Node spriteTransform, Node receiveTransform) : Worker(spriteTransform, receiveTransform), IDeliveryMan
{
    private DeliveryManMovementModule DeliveryManMovementModule { get => field.Wired(); set; }

    public void RegisterReference(DeliveryManDataSO dataSo, IItemFactory itemFactory)
    {
        // Comes first, since the movement module takes the state machine that this call creates.
        RegisterFigure();
        var stats = new DeliveryManStatsModule(dataSo);
        DeliveryManMovementModule = new DeliveryManMovementModule(stats, Node, SpriteTransform, CreatureStateMachine);
        RegisterModules(
            stats,
            DeliveryManMovementModule,
            new DeliveryManCollisionModule(stats),
            new DeliveryManInventoryModule(ReceiveTransform, ReceiveTransform, stats, itemFactory));
    }

    /// <summary>The order that he already has changes nothing.</summary>
    public override void SetDestinations(Destination destination)
    {
        if (destination != GetDestination())
        {
            base.SetDestinations(destination);
            DeliveryManMovementModule.SetDestination(destination.Transform.Position);
        }
    }
}
