/*
 * Keeps the desk's takings in the saved output stock of its building, and on each landing settles
 * the money under way before it stacks the object.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Upgrades;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Items;

namespace TinCamp.Stage.Modules.Inventory.Stores;

public interface IManagementDeskInventoryModule : IBuildingInventoryModule;

/// <summary>The takings that lie on the desk until the player picks them up.</summary>
public sealed class ManagementDeskInventoryModule(
    Node senderTransform,
    Node receiverTransform,
    ManagementDeskStatsModule stats,
    IItemFactory itemFactory,
    string inputItemKey,
    string outputItemKey)
    : BuildingInventoryModule(senderTransform, receiverTransform, stats, itemFactory, inputItemKey, outputItemKey),
        IManagementDeskInventoryModule
{
    private readonly ManagementDeskStatsModule _managementDeskStatsModule = stats;

    protected override Dictionary<string, int> Inventory => SavedStocks.Output(_managementDeskStatsModule.BuildingKey);

    protected override void OnItemReceived(string inputItemKey, IItem item)
    {
        // Whoever throws money here must have added the same amount to TempMoney. With 10 and 5
        // under way it stands at 15, and falls to 5 when the 10 lands.
        TempMoney -= item.Count;
        Stack(inputItemKey, item);
    }
}
