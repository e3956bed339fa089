/*
 * Holds a kitchen's two saved stocks, materials as its input and cans as its output, both under
 * the building's key. The material store can also be paid: its base sends money to the listener
 * and lets only goods through to OnGoodsReceived, which counts them and returns the object. The
 * product store hands what lands to Stack instead. Each of them also marks its first use in the
 * save record.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Upgrades;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Items;

namespace TinCamp.Stage.Modules.Inventory.Stores;

public interface IKitchenMaterialInventoryModule : IPayableInventoryModule;

public interface IKitchenProductInventoryModule : IBuildingInventoryModule;

/// <summary>What a kitchen has yet to can.</summary>
public sealed class KitchenMaterialInventoryModule(
    Node senderTransform,
    Node receiverTransform,
    KitchenStatsModule stats,
    IItemFactory itemFactory,
    string inputItemKey,
    string outputItemKey)
    : PayableInventoryModule(senderTransform, receiverTransform, stats, itemFactory, inputItemKey, outputItemKey),
        IKitchenMaterialInventoryModule
{
    private readonly KitchenStatsModule _kitchenStatsModule = stats;

    protected override Dictionary<string, int> Inventory => SavedStocks.Input(_kitchenStatsModule.BuildingKey);

    protected override void OnGoodsReceived(string itemKey, IItem item)
    {
        // Set again at each landing, which changes nothing after the first.
        GameManager.Instance.GameSaveRecord.first_food_setting = true;
        AddItem(itemKey, item.Count);
        // Only the count is kept, so the object can go back, but not before item.Count has been
        // read.
        ItemFactory.ReturnItem(item);
    }
}

/// <summary>The cans that wait on a kitchen's belt.</summary>
public sealed class KitchenProductInventoryModule(
    Node senderTransform,
    Node receiverTransform,
    KitchenStatsModule stats,
    IItemFactory itemFactory,
    string inputItemKey,
    string outputItemKey)
    : BuildingInventoryModule(senderTransform, receiverTransform, stats, itemFactory, inputItemKey, outputItemKey),
        IKitchenProductInventoryModule
{
    private readonly KitchenStatsModule _kitchenStatsModule = stats;

    protected override Dictionary<string, int> Inventory => SavedStocks.Output(_kitchenStatsModule.BuildingKey);

    protected override void OnItemReceived(string inputItemKey, IItem item)
    {
        GameManager.Instance.GameSaveRecord.first_food_production = true;
        // The object is passed on and not returned here, unlike the materials above.
        Stack(inputItemKey, item);
    }
}
