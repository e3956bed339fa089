using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Inventory;

namespace TinCamp.Stage.Units.Zones;

/// <summary>A place at which items change hands with a building.</summary>
public interface IBuildingItemZone : IItemReceiver
{
    string BuildingKey { get; }

    /// <summary>What the zone takes: "Money" where it collects a price, and none where it takes anything.</summary>
    string? InputItemKey { get; }

    /// <inheritdoc cref="IBuildingInventoryModule.RegisterItemReceiver"/>
    bool RegisterItemReceiver(ICreatureItemReceiver itemReceiver, bool register);
}

/// <summary>Which ways the player may trade at a zone: input is giving to the building, output is taking from it.</summary>
public interface IPlayerAccess
{
    bool CheckInputAccessorPlayer();

    bool CheckOutputAccessorPlayer();

    bool CheckAccessorPlayer() => CheckInputAccessorPlayer() || CheckOutputAccessorPlayer();
}

/// <summary>A zone that holds nothing itself and passes every call on to its building's stores.</summary>
public abstract class ForwardingZone : Component, IBuildingItemZone
{
    private IBuildingInventoryModule? _buildingSenderInventoryModule;

    public Node? SenderTransform => null;

    public Node ReceiverTransform { get => field.Wired(); private set; }

    public string BuildingKey { get; private set; } = "";

    public string? InputItemKey { get; private set; }

    protected IBuildingInventoryModule BuildingReceiverInventoryModule { get => field.Wired(); private set; }

    public bool RegisterItemReceiver(ICreatureItemReceiver itemReceiver, bool register) =>
        _buildingSenderInventoryModule?.RegisterItemReceiver(itemReceiver, register) ?? false;

    public void ReceiveItemThroughTransfer(string inputItemKey, int count, Vector2 currentSenderPosition) =>
        BuildingReceiverInventoryModule.ReceiveItemThroughTransfer(inputItemKey, count, currentSenderPosition);

    public bool HasMatchingItem(string inventoryKey) => BuildingReceiverInventoryModule.HasMatchingItem(inventoryKey);

    public bool CanReceiveItem() => BuildingReceiverInventoryModule.CanReceiveItem();

    protected void ForwardTo(
        Node receiverTransform,
        IBuildingInventoryModule receiver,
        IBuildingInventoryModule? sender,
        string buildingKey,
        string? inputItemKey)
    {
        ReceiverTransform = receiverTransform;
        BuildingReceiverInventoryModule = receiver;
        _buildingSenderInventoryModule = sender;
        BuildingKey = buildingKey;
        InputItemKey = inputItemKey;
    }
}
