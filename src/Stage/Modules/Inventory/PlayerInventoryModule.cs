/*
 * Keeps the player's counts in the saved stocks and mirrors them in two view models. Whatever
 * lands comes to OnItemReceived, which turns money into Gold in the purse and adds goods to the
 * counts, then gives the object back, so that nothing is stacked on the player. Landings of goods
 * and RemoveItem refresh the views themselves. AddItem alone does not, so code that calls it from
 * elsewhere has to call the two update methods afterwards.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Modules.Stats;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;
using TinCamp.Stage.Units.Items;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Stage.Modules.Inventory;

/// <summary>The player's bag, which is saved. Money that lands in it becomes Gold.</summary>
public sealed class PlayerInventoryModule : CreatureInventoryModule
{
    /// <summary>
    /// The value is "Player", under which the stock is looked up; renaming the enum member would
    /// look it up under another key.
    /// </summary>
    private const string OwnerKey = nameof(ECreatureType.Player);

    private readonly InventoryViewModel _inventoryViewModel = new(new InventoryModel());
    private readonly CurrentInventoryCountViewModel _currentInventoryCountViewModel = new(new CurrentInventoryCountModel());

    public PlayerInventoryModule(
        Node senderTransform,
        Node receiverTransform,
        IInventoryProperty inventoryProperty,
        IItemFactory itemFactory,
        ECreatureType creatureType,
        CurrentInventoryCountView currentInventoryCountView)
        : base(senderTransform, receiverTransform, inventoryProperty, itemFactory, creatureType)
    {
        // StageSeams and its InventoryView must therefore exist before a player's bag is made.
        StageSeams.Instance.InventoryView.BindViewModel(_inventoryViewModel);
        currentInventoryCountView.BindViewModel(_currentInventoryCountViewModel);
    }

    /// <summary>
    /// Asked for anew on each access and not kept in a field, so the counts are those the save
    /// holds at that moment.
    /// </summary>
    protected override Dictionary<string, int> Inventory => SavedStocks.Carried(OwnerKey);

    /// <summary>
    /// Clears nothing, unlike an NPC's bag: the saved counts stay, and only the views are brought
    /// up to date.
    /// </summary>
    public override void Initialize() => UpdateViewModels();

    public override void RegisterItemReceiver(ITradeZone zone, bool isConnected)
    {
        // A zone that is not open to players is passed over without effect.
        if (zone is IPlayerTradeZone pad)
        {
            Connect(zone, isConnected, gives: pad.CheckInputAccessorPlayer(), takes: pad.CheckOutputAccessorPlayer());
        }
    }

    public override void RemoveItem(string itemKey)
    {
        // The count goes down first, or the views would show the old one.
        base.RemoveItem(itemKey);
        UpdateViewModels();
    }

    public void UpdateInventoryViewModel()
    {
        // An absent key shows as 0. A key that is not listed here has no place in this view, yet
        // still counts towards CurrentInventorySize.
        var counts = Inventory;
        _inventoryViewModel.UpdateValues(
            tomatoCount: counts.GetValueOrDefault("Material_A"),
            cucumberCount: counts.GetValueOrDefault("Material_B"),
            beanCount: counts.GetValueOrDefault("Material_C"),
            tomatoCanCount: counts.GetValueOrDefault("ProductA_A"),
            cucumberCanCount: counts.GetValueOrDefault("ProductA_B"),
            beanCanCount: counts.GetValueOrDefault("ProductA_C"),
            tomatoStewCanCount: counts.GetValueOrDefault("ProductB_A"));
    }

    /// <summary>
    /// Capacity is read only when this is called, so a change of MaxInventorySize shows after the
    /// next call.
    /// </summary>
    public void UpdateCurrentInventoryCountViewModel() =>
        _currentInventoryCountViewModel.UpdateValues(CurrentInventorySize, MaxInventorySize);

    protected override void OnItemReceived(string inputItemKey, IItem item)
    {
        var seams = StageSeams.Instance;
        if (inputItemKey == KeyNames.Money)
        {
            // Money is reported by its amount and never enters the bag, so it takes up no room. A
            // currency other than Money passes both branches and is only given back.
            seams.ReportQuestProgress(EQuestType1.Get, inputItemKey, item.Count);
            seams.Purse.AddCurrency(ECurrencyType.Gold, item.Count);
        }
        else if (!KeyNames.IsCurrency(inputItemKey))
        {
            seams.ReportQuestProgress(EQuestType1.Get, inputItemKey, 1);
            AddItem(inputItemKey, item.Count);
            UpdateViewModels();
        }

        // Must stay last: the branches above still read item.Count, and after this the object
        // belongs to the factory again.
        ItemFactory.ReturnItem(item);
    }

    private void UpdateViewModels()
    {
        UpdateInventoryViewModel();
        UpdateCurrentInventoryCountViewModel();
    }
}
