using TinCamp.Engine.Scenes;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Stats;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Items;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Stage.Modules.Inventory;

/// <summary>The bag of a guest or a worker, which is not saved.</summary>
public abstract class NPCInventoryModule(Node senderTransform, Node receiverTransform, INPCStatsModule stats, IItemFactory itemFactory)
    : CreatureInventoryModule(senderTransform, receiverTransform, stats, itemFactory, stats.CreatureType)
{
    private readonly ENPCType _npcType = stats.NPCType;

    protected override Dictionary<string, int> Inventory { get; } = [];

    /// <summary>Empties the bag, and gives back what was shown of it.</summary>
    public override void Initialize()
    {
        Inventory.Clear();
        while (PopSpawnedItem() is { } shown)
        {
            ItemFactory.ReturnItem(shown);
        }
    }

    public override void RegisterItemReceiver(ITradeZone zone, bool isConnected)
    {
        if (zone is INPCTradeZone post)
        {
            Connect(zone, isConnected, gives: post.CheckInputAccessorNPC(_npcType), takes: post.CheckOutputAccessorNPC(_npcType));
        }
    }

    protected void Carry(string inputItemKey, IItem item)
    {
        AddItem(inputItemKey, item.Count);
        PushSpawnedItem(ReceiverTransform, item, isVisible: true);
    }
}

/// <summary>A hunter's loot is counted and not shown.</summary>
public sealed class HunterInventoryModule(Node senderTransform, Node receiverTransform, INPCStatsModule stats, IItemFactory itemFactory)
    : NPCInventoryModule(senderTransform, receiverTransform, stats, itemFactory)
{
    protected override void OnItemReceived(string inputItemKey, IItem item)
    {
        AddItem(inputItemKey, item.Count);
        ItemFactory.ReturnItem(item);
    }
}

/// <summary>A delivery man carries his cans in a stack.</summary>
public sealed class DeliveryManInventoryModule(
    Node senderTransform, Node receiverTransform, INPCStatsModule stats, IItemFactory itemFactory)
    : NPCInventoryModule(senderTransform, receiverTransform, stats, itemFactory)
{
    protected override void OnItemReceived(string inputItemKey, IItem item) => Carry(inputItemKey, item);
}

/// <summary>A guest holds what he buys in his hand.</summary>
public sealed class GuestInventoryModule(Node senderTransform, Node receiverTransform, INPCStatsModule stats, IItemFactory itemFactory)
    : NPCInventoryModule(senderTransform, receiverTransform, stats, itemFactory)
{
    /// <summary>He has what he came for.</summary>
    public event Action? OnTargetQuantityReceived;

    /// <summary>His purchase, if he has one.</summary>
    public (string Key, int Count)? GetItem()
    {
        foreach (var (key, count) in Inventory)
        {
            if (count > 0)
            {
                return (key, count);
            }
        }

        return null;
    }

    /// <summary>A guest buys one can, so there is at most one to hand back.</summary>
    public void Reset()
    {
        Inventory.Clear();
        ReturnTopSpawnedItem();
    }

    protected override void OnItemReceived(string inputItemKey, IItem item)
    {
        Carry(inputItemKey, item);

        // Each can that lands after the last was thrown finds the bag full; he moves on once, with the last of them.
        if (!CanReceiveItem() && !IsItemReceiving)
        {
            OnTargetQuantityReceived?.Invoke();
        }
    }
}
