using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Stats;
using TinCamp.Stage.Units.Items;

namespace TinCamp.Stage.Modules.Inventory;

/// <summary>A building's store. It serves those who wait at it one at a time, the player before all others.</summary>
public abstract class BuildingInventoryModule(
    Node? senderTransform,
    Node receiverTransform,
    BuildingStatsModule? buildingStatsModule,
    IItemFactory itemFactory,
    string? inputItemKey,
    string? outputItemKey)
    : InventoryModule(senderTransform, receiverTransform, itemFactory), IBuildingInventoryModule
{
    private readonly BuildingStatsModule? _buildingStatsModule = buildingStatsModule;
    private readonly PriorityQueue<ICreatureItemReceiver> _itemReceiverQueue = new();

    /// <summary>The stock that the building shows has changed to this count.</summary>
    public event Action<int>? OnUpdateStackedItem;

    public string? InputItemKey { get; } = inputItemKey;

    public string? OutputItemKey { get; } = outputItemKey;

    public override int MaxInventorySize => _buildingStatsModule?.MaxInventorySize ?? 0;

    /// <summary>Empties the store, and with it a saved stock: this is not part of loading a building.</summary>
    public override void Initialize()
    {
        _itemReceiverQueue.Clear();
        Inventory.Clear();
    }

    public bool RegisterItemReceiver(ICreatureItemReceiver itemReceiver, bool register)
    {
        if (!register)
        {
            _itemReceiverQueue.Remove(itemReceiver);
            return true;
        }

        if (_itemReceiverQueue.Contains(itemReceiver))
        {
            return false;
        }

        _itemReceiverQueue.Enqueue(itemReceiver, (int)itemReceiver.CreatureType);
        return true;
    }

    /// <summary>The first in the queue stays first until he leaves, so one whose bag is full holds up the rest.</summary>
    protected override void SendItem()
    {
        if (OutputItemKey is not { } itemKey || !_itemReceiverQueue.TryPeek(out var receiver))
        {
            return;
        }

        if (itemKey != KeyNames.Money)
        {
            HandOut(receiver, itemKey);
        }
        else if (Math.Min(GetItemCount(itemKey), DataManager.GoldSendingMaximum) is > 0 and int bundle && IsReadyToSend(true))
        {
            Send(receiver, itemKey, bundle);
        }
    }

    /// <summary>Throws one item, if it is in stock, it is time, and the receiver has room.</summary>
    protected void HandOut(IItemReceiver receiver, string itemKey)
    {
        if (GetItemCount(itemKey) > 0 && IsReadyToSend(isTargetTypeMoney: false) && receiver.CanReceiveItem())
        {
            Send(receiver, itemKey, 1);
        }
    }

    /// <summary>Books a landed item as stock that shows.</summary>
    protected void Stack(string itemKey, IItem item)
    {
        AddItem(itemKey, item.Count);
        ItemFactory.ReturnItem(item);
        OnUpdateStackedItem?.Invoke(GetItemCount(itemKey));
    }

    private void Send(IItemReceiver receiver, string itemKey, int count)
    {
        receiver.ReceiveItemThroughTransfer(itemKey, count, SenderPosition);
        RemoveItems(itemKey, count);
        OnUpdateStackedItem?.Invoke(CurrentInventorySize);
        SetLastSendTime();
    }
}
