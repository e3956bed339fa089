using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Stage.Modules.Inventory;

/// <summary>Something that items can be thrown to.</summary>
public interface IItemReceiver
{
    /// <summary>Where its items leave from; none if it never sends any.</summary>
    Node? SenderTransform { get; }

    Node ReceiverTransform { get; }

    void ReceiveItemThroughTransfer(string inputItemKey, int count, Vector2 currentSenderPosition);

    bool HasMatchingItem(string inventoryKey);

    bool CanReceiveItem();
}

/// <summary>A count for each item key, and the ways in which items come and go.</summary>
public interface IInventoryModule : IInitializable, IItemReceiver
{
    event Action? OnInventoryCountChanged;

    /// <summary>Money that has been thrown at this holder and has not landed yet.</summary>
    int TempMoney { get; set; }

    /// <summary>True while an item flies here.</summary>
    bool IsItemReceiving { get; }

    IItemFactory ItemFactory { get; }

    int MaxInventorySize { get; }

    /// <summary>The sum of all counts; money counts as its amount.</summary>
    int CurrentInventorySize { get; }

    void ReceiveItemNoThroughTransfer(string inputItemKey, int count);

    /// <summary>Sends what is due. The owner calls it once a frame.</summary>
    void OnFrame();
}

/// <summary>A creature's bag, as a building sees it.</summary>
public interface ICreatureItemReceiver : IItemReceiver
{
    ECreatureType CreatureType { get; }

    /// <summary>Begins or ends trading at a zone, in whichever directions the zone admits this creature.</summary>
    void RegisterItemReceiver(ITradeZone zone, bool isConnected);
}

public interface ICreatureInventoryModule : IInventoryModule, ICreatureItemReceiver;

public interface IBuildingInventoryModule : IInventoryModule
{
    void RemoveItem(string inputItemKey);

    /// <summary>Puts a creature in the queue to be served, or takes it out. False if it was in the queue already.</summary>
    bool RegisterItemReceiver(ICreatureItemReceiver itemReceiver, bool register);

    int GetItemCount(string inputItemKey);
}
