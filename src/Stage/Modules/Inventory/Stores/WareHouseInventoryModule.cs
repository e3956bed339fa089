using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Upgrades;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Items;

namespace TinCamp.Stage.Modules.Inventory.Stores;

public interface IWareHouseInventoryModule : IPayableInventoryModule;

/// <summary>The materials of every kind that the hunters have brought in.</summary>
public sealed class WareHouseInventoryModule(
    Node senderTransform, Node receiverTransform, UpgradableBuildingStatsModule stats, IItemFactory itemFactory)
    : PayableInventoryModule(senderTransform, receiverTransform, stats, itemFactory, null, null), IWareHouseInventoryModule
{
    private readonly UpgradableBuildingStatsModule _upgradableBuildingStatsModule = stats;

    protected override Dictionary<string, int> Inventory => SavedStocks.Output(_upgradableBuildingStatsModule.BuildingKey);

    /// <summary>One step of handing a material over. Call it every frame; it keeps its own pace.</summary>
    public void SendItem(IItemReceiver itemReceiver, EMaterialType materialType)
    {
        if (IsReadyToSend(isTargetTypeMoney: false))
        {
            HandOut(itemReceiver, KeyNames.Material(materialType));
        }
    }

    protected override void OnGoodsReceived(string itemKey, IItem item) => Stack(itemKey, item);
}
