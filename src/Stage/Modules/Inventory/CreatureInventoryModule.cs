/*
 * Hands items and money from a creature's bag to the trade zones it is connected to. A subclass
 * works out in RegisterItemReceiver which directions a zone admits and passes them to Connect,
 * which keeps the zone for giving and enters the creature at the zone for taking. SendItem, run by
 * the base's OnFrame, goes through the kept zones and either pays from the shared purse or gives
 * one item. The send time in the base is common to them all, so a send to one zone also holds back
 * the others.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Stats;
using TinCamp.Stage.Seams;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Stage.Modules.Inventory;

/// <summary>A creature's bag. It gives to the trade zones that the creature stands in, and queues to be served at them.</summary>
public abstract class CreatureInventoryModule(
    Node senderTransform,
    Node receiverTransform,
    IInventoryProperty inventoryProperty,
    IItemFactory itemFactory,
    ECreatureType creatureType)
    : InventoryModule(senderTransform, receiverTransform, itemFactory), ICreatureInventoryModule
{
    private readonly HashSet<ITradeZone> interactionTradeZones = [];
    private readonly List<ITradeZone> _snapshot = [];

    public IInventoryProperty InventoryProperty { get; } = inventoryProperty;

    public ECreatureType CreatureType { get; } = creatureType;

    public override int MaxInventorySize => InventoryProperty.MaxProductInventorySize;

    public abstract void RegisterItemReceiver(ITradeZone zone, bool isConnected);

    /// <summary>
    /// The directions are the creature's. Disconnect with the same flags as on connecting: with
    /// gives false, the zone would stay in the set and go on being served.
    /// </summary>
    protected void Connect(ITradeZone zone, bool isConnected, bool gives, bool takes)
    {
        if (gives)
        {
            _ = isConnected ? interactionTradeZones.Add(zone) : interactionTradeZones.Remove(zone);
        }

        if (takes)
        {
            zone.RegisterItemReceiver(this, isConnected);
        }
    }

    protected override void SendItem()
    {
        // The loop runs over a copy, because a zone added to the HashSet during a send would make
        // its enumerator throw.
        _snapshot.Clear();
        _snapshot.AddRange(interactionTradeZones);
        foreach (var zone in _snapshot)
        {
            // Money comes from the purse, not the bag. A warehouse is offered the bag's first key,
            // other zones their own input key; a null key sends nothing.
            if (zone.InputItemKey == KeyNames.Money)
            {
                Pay(zone);
            }
            else if ((zone.BuildingKey == KeyNames.WareHouse ? FirstKey() : zone.InputItemKey) is { } itemKey)
            {
                Give(zone, itemKey);
            }
        }
    }

    protected void ReturnTopSpawnedItem()
    {
        if (PopSpawnedItem() is { } shown)
        {
            ItemFactory.ReturnItem(shown);
        }
    }

    private void Pay(ITradeZone zone)
    {
        var purse = StageSeams.Instance.Purse;
        // The smallest of three limits: with a maximum of 20, 30 still receivable and 12 gold, the
        // bundle is 12. At zero nothing is thrown and the send time stays as it was.
        int bundle = Math.Min(DataManager.GoldSendingMaximum, Math.Min(zone.CanReceiveMoney(), purse.Gold));
        if (bundle > 0 && IsReadyToSend(isTargetTypeMoney: true))
        {
            // Counted as under way before the throw, since a money store subtracts the same amount
            // on landing.
            zone.TempMoney += bundle;
            zone.ReceiveItemThroughTransfer(KeyNames.Money, bundle, SenderPosition);
            purse.RemoveCurrency(ECurrencyType.Gold, bundle);
            SetLastSendTime();
        }
    }

    private void Give(ITradeZone zone, string itemKey)
    {
        if (IsReadyToSend(isTargetTypeMoney: false) && HasMatchingItem(itemKey) && zone.CanReceiveItem())
        {
            zone.ReceiveItemThroughTransfer(itemKey, 1, SenderPosition);
            // Pops the top object whatever its key, and does nothing if none is shown. The count
            // is lowered apart from it, through the virtual RemoveItem, so that the player's views
            // follow.
            ReturnTopSpawnedItem();
            RemoveItem(itemKey);
            SetLastSendTime();
        }
    }

    /// <summary>The warehouse takes whatever comes.</summary>
    private string? FirstKey()
    {
        // An empty bag yields null, which SendItem skips.
        using var keys = Inventory.Keys.GetEnumerator();
        return keys.MoveNext() ? keys.Current : null;
    }
}
