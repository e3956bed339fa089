/*
 * Takes payment through PayableInventoryModule, which announces landed money to its listener and
 * returns other goods unbooked.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Stats;

namespace TinCamp.Stage.Modules.Inventory.Stores;

public interface IDeliveryLodgingInventoryModule : IPayableInventoryModule;

/// <summary>Takes the lodging's price, and nothing else.</summary>
public sealed class DeliveryLodgingInventoryModule(Node receiverTransform, IItemFactory itemFactory, BuildingStatsModule statsModule)
    : PayableInventoryModule(senderTransform: null, receiverTransform, statsModule, itemFactory, null, null),
        IDeliveryLodgingInventoryModule
{
    /// <summary>
    /// Lives in memory and not in the saved stocks; no landing adds to it.
    /// </summary>
    protected override Dictionary<string, int> Inventory { get; } = [];
}
