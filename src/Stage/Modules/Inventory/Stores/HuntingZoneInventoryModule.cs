/*
 * Takes payment for one hunting zone through PayableInventoryModule, which passes landed money to
 * its listener and returns the object to the factory.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Save;

namespace TinCamp.Stage.Modules.Inventory.Stores;

public interface IHuntingZoneInventoryModule : IPayableInventoryModule;

/// <summary>Takes a hunting zone's price, and nothing else.</summary>
public sealed class HuntingZoneInventoryModule(
    Node senderTransform, Node receiverTransform, IItemFactory itemFactory, string huntingZoneKey)
    : PayableInventoryModule(senderTransform, receiverTransform, statsModule: null, itemFactory, "", ""), IHuntingZoneInventoryModule
{
    private readonly string _huntingZoneKey = huntingZoneKey;

    /// <summary>
    /// Looked up by the zone's key on each access; a landed price does not enter it.
    /// </summary>
    protected override Dictionary<string, int> Inventory => SavedStocks.Output(_huntingZoneKey);
}
