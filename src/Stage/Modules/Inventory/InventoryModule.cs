using TinCamp.Engine;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Items;

namespace TinCamp.Stage.Modules.Inventory;

/// <summary>What all holders of items share: the counts, the pace at which items leave, and the two ways in which they arrive.</summary>
public abstract class InventoryModule(Node? senderTransform, Node receiverTransform, IItemFactory itemFactory) : IInventoryModule
{
    public const float SendItemInterval = 0.1f;
    public const float SendMoneyInterval = 0.015f;

    /// <summary>How far each carried item sits above the one before, in units.</summary>
    private const float StackStep = 0.45f;

    private readonly Stack<IItem> spawnedItemStack = [];

    /// <summary>The landing of each pooled item that has flown here, kept, so that a stream of items makes no garbage.</summary>
    private readonly Dictionary<IItem, Action> _landings = [];
    private double _lastSendTime;
    private int _itemsInFlight;
    private int _placesHeld;

    public event Action? OnInventoryCountChanged;

    public int TempMoney { get; set; }

    public bool IsItemReceiving => _itemsInFlight > 0;

    public IItemFactory ItemFactory { get; } = itemFactory;

    public Node? SenderTransform { get; } = senderTransform;

    public Node ReceiverTransform { get; } = receiverTransform;

    public abstract int MaxInventorySize { get; }

    public int CurrentInventorySize => SavedStocks.Total(Inventory);

    protected abstract Dictionary<string, int> Inventory { get; }

    protected Vector2 SenderPosition => (SenderTransform ?? ReceiverTransform).Position;

    public abstract void Initialize();

    public void OnFrame() => SendItem();

    public void AddItem(string itemKey, int count)
    {
        Inventory[itemKey] = Inventory.GetValueOrDefault(itemKey) + count;
        OnInventoryCountChanged?.Invoke();
    }

    public virtual void RemoveItem(string itemKey) => RemoveItems(itemKey, 1);

    /// <summary>
    /// Every item in flight holds its place, or a quick stream would pour past the brim before the first landed.
    /// Money takes up no room.
    /// </summary>
    public bool CanReceiveItem() => MaxInventorySize >= CurrentInventorySize + 1 + _placesHeld;

    public bool HasMatchingItem(string inventoryKey) => Inventory.ContainsKey(inventoryKey);

    public int GetItemCount(string inputItemKey) => Inventory.GetValueOrDefault(inputItemKey);

    public void ReceiveItemThroughTransfer(string inputItemKey, int count, Vector2 currentSenderPosition)
    {
        Depart(inputItemKey, count);
        var item = ItemFactory.GetItem(inputItemKey, count, currentSenderPosition, atRoot: true);
        item.Transfer(currentSenderPosition, ReceiverTransform, LandingOf(item));
    }

    public void ReceiveItemNoThroughTransfer(string inputItemKey, int count)
    {
        Depart(inputItemKey, count);
        Arrive(inputItemKey, ItemFactory.GetItem(inputItemKey, count, ReceiverTransform.Position, atRoot: true));
    }

    protected abstract void SendItem();

    /// <summary>Books an item that has landed, and either keeps the object or hands it back to the factory.</summary>
    protected abstract void OnItemReceived(string inputItemKey, IItem item);

    /// <summary>A key whose count runs out is dropped; one that is absent changes nothing.</summary>
    protected void RemoveItems(string itemKey, int count)
    {
        if (!Inventory.TryGetValue(itemKey, out int held))
        {
            return;
        }

        if (held > count)
        {
            Inventory[itemKey] = held - count;
        }
        else
        {
            Inventory.Remove(itemKey);
        }

        OnInventoryCountChanged?.Invoke();
    }

    protected void PushSpawnedItem(Node receiveTransform, IItem item, bool isVisible)
    {
        item.Transform.Active = isVisible;
        item.Transform.SetParent(receiveTransform);
        item.Transform.LocalRotation = 0;
        item.Transform.LocalPosition = new Vector2(0, StackStep * spawnedItemStack.Count);
        spawnedItemStack.Push(item);
    }

    protected IItem? PopSpawnedItem() => spawnedItemStack.TryPop(out var item) ? item : null;

    protected bool IsReadyToSend(bool isTargetTypeMoney) =>
        GameRun.Current.Clock.Time >= _lastSendTime + (isTargetTypeMoney ? SendMoneyInterval : SendItemInterval);

    protected void SetLastSendTime() => _lastSendTime = GameRun.Current.Clock.Time;

    private void Depart(string inputItemKey, int count)
    {
        _itemsInFlight++;
        _placesHeld += KeyNames.IsCurrency(inputItemKey) ? 0 : count;
    }

    private Action LandingOf(IItem item)
    {
        if (!_landings.TryGetValue(item, out var landing))
        {
            _landings[item] = landing = NewLanding(item);
        }

        return landing;
    }

    /// <summary>
    /// Apart, since a closure is made on entering the method that declares what it holds, whether it is needed or not.
    /// An item keeps its key until it goes back to its pool, which ends its flight unlanded.
    /// </summary>
    private Action NewLanding(IItem item) => () => Arrive(item.Type, item);

    private void Arrive(string inputItemKey, IItem item)
    {
        // It gives up its place before it is booked, or it would take up two.
        _itemsInFlight--;
        _placesHeld -= KeyNames.IsCurrency(inputItemKey) ? 0 : item.Count;
        OnItemReceived(inputItemKey, item);
    }
}
