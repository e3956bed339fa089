/*
 * Stocks a stand with cans in the saved output of its building. Money that lands goes from the
 * base to its listener, so only goods reach OnGoodsReceived, which marks the first serving,
 * reports the quest and stacks the object.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Stats;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;
using TinCamp.Stage.Units.Items;

namespace TinCamp.Stage.Modules.Inventory.Stores;

public interface IStandInventoryModule : IPayableInventoryModule;

/// <summary>The cans that are on sale.</summary>
public sealed class StandInventoryModule(
    Node senderTransform,
    Node receiverTransform,
    StandStatsModule stats,
    IItemFactory itemFactory,
    string inputItemKey,
    string outputItemKey,
    string buildingKey)
    : PayableInventoryModule(senderTransform, receiverTransform, stats, itemFactory, inputItemKey, outputItemKey), IStandInventoryModule
{
    private readonly StandStatsModule _standStatsModule = stats;
    /// <summary>
    /// Names the stand in quest reports; the stock goes by the key in the stats.
    /// </summary>
    private readonly string _buildingKey = buildingKey;

    protected override Dictionary<string, int> Inventory => SavedStocks.Output(_standStatsModule.BuildingKey);

    protected override void OnGoodsReceived(string itemKey, IItem item)
    {
        GameManager.Instance.GameSaveRecord.first_food_serve = true;
        // Reported before Stack takes the object over, and by item.Count.
        StageSeams.Instance.ReportQuestProgress(EQuestType1.Display, _buildingKey, item.Count);
        Stack(itemKey, item);
    }
}
