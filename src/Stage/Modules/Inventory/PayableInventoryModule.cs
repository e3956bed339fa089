using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Stats;
using TinCamp.Stage.Units.Items;

namespace TinCamp.Stage.Modules.Inventory;

/// <summary>A store at which the price of an unlock lands.</summary>
public interface IPayableInventoryModule : IBuildingInventoryModule
{
    /// <summary>This much money has landed. The store keeps none of it; the listener books it.</summary>
    event Action<int>? OnMoneyReceived;
}

/// <inheritdoc cref="IPayableInventoryModule"/>
public abstract class PayableInventoryModule(
    Node? senderTransform,
    Node receiverTransform,
    BuildingStatsModule? statsModule,
    IItemFactory itemFactory,
    string? inputItemKey,
    string? outputItemKey)
    : BuildingInventoryModule(senderTransform, receiverTransform, statsModule, itemFactory, inputItemKey, outputItemKey),
        IPayableInventoryModule
{
    public event Action<int>? OnMoneyReceived;

    protected sealed override void OnItemReceived(string inputItemKey, IItem item)
    {
        if (!KeyNames.IsCurrency(inputItemKey))
        {
            OnGoodsReceived(inputItemKey, item);
            return;
        }

        if (inputItemKey == KeyNames.Money)
        {
            TempMoney -= item.Count;
            OnMoneyReceived?.Invoke(item.Count);
        }

        ItemFactory.ReturnItem(item);
    }

    /// <summary>Something other than a currency has landed. A store that is only there to be paid drops it.</summary>
    protected virtual void OnGoodsReceived(string itemKey, IItem item) => ItemFactory.ReturnItem(item);
}
