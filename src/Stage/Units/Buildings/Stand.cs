/*
 * Holds one kind of product in a single store that serves the player, the guests and the unlock
 * zone alike. RegisterReference derives the keys, builds the store and hooks its two events, one
 * to the number on the view and one to the piles. It must run before Initialize, which shows the
 * stock as it stands, and before OnFrame, which steps the store and refreshes the unlock display.
 */
using TinCamp.Engine.Animation;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Inventory.Stores;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Modules.Sprites;
using TinCamp.Stage.Modules.Stats;
using TinCamp.Stage.Modules.Unlock;

namespace TinCamp.Stage.Units.Buildings;

/// <param name="standInventory">Where products land and leave from.</param>
public sealed record StandDefaultSetting(
    StandView standView, Animator Animator, Node standInventory, Node TradeZone_Player, Node TradeZone_NPC, Node UnlockZone_Player);

/// <param name="SpawnedItem">The piles that stand for one product, two, and so on.</param>
public sealed record StandCustomSetting(
    EMaterialType MaterialType, EItemType InputItemType, EItemType OutputItemType, IReadOnlyList<Node> SpawnedItem);

/// <summary>A stand, with the material whose cans it sells.</summary>
public interface IStand : IBuildingZone, IUnlockZoneProperty
{
    EMaterialType MaterialType { get; }
}

/// <summary>A stall from which guests take one kind of product.</summary>
public sealed class Stand(StandDefaultSetting defaultSetting, StandCustomSetting customSetting)
    : UnlockableBuildingZone(defaultSetting.Animator, defaultSetting.TradeZone_NPC), IStand, IFrameStep
{
    private readonly StandDefaultSetting _standDefaultSetting = defaultSetting;
    private readonly StandCustomSetting _standCustomSetting = customSetting;
    private readonly StandViewModel _standViewModel = new(new StandModel());

    public EMaterialType MaterialType => _standCustomSetting.MaterialType;

    private StandInventoryModule StandInventoryModule { get => field.Wired(); set; }

    public override void RegisterReference(ItemFactory itemFactory)
    {
        var (data, places) = (DataManager.Instance, _standDefaultSetting);
        // Every input type but ProductA gets the data of stand B.
        var standDataSo = _standCustomSetting.InputItemType == EItemType.ProductA ? data.StandADataSo : data.StandBDataSo;
        var stats = new StandStatsModule(standDataSo, _standCustomSetting);
        BuildingKey = stats.BuildingKey;
        // Both keys combine an item type with this stand's material, and must be set before the
        // store, which is built with them.
        InputItemKey = ParserModule.ParseEnumToString(_standCustomSetting.InputItemType, MaterialType);
        OutputItemKey = ParserModule.ParseEnumToString(_standCustomSetting.OutputItemType, MaterialType);
        StandInventoryModule = new StandInventoryModule(
            places.standInventory, places.standInventory, stats, itemFactory, InputItemKey, OutputItemKey, BuildingKey);

        // The same store is passed twice, where a kitchen passes materials and products: nothing
        // is converted here, so goods are put into and taken from one stock.
        RegisterUnlock(places.UnlockZone_Player, StandInventoryModule, StandInventoryModule);
        RegisterTradeZone(places.TradeZone_Player, StandInventoryModule, StandInventoryModule);
        RegisterTradeZone(places.TradeZone_NPC, StandInventoryModule, StandInventoryModule);

        places.standView.BindViewModel(_standViewModel);
        StandInventoryModule.OnInventoryCountChanged += UpdateViewModel;
        StandInventoryModule.OnUpdateStackedItem += ShowStock;
    }

    public override void Initialize()
    {
        // Both displays otherwise wait for an event, so without these two calls they would not
        // show stock held from the start.
        ShowStock(StandInventoryModule.CurrentInventorySize);
        UpdateViewModel();
    }

    void IFrameStep.OnFrame()
    {
        StandInventoryModule.OnFrame();
        // Refreshed on each frame, unlike a kitchen's, which is refreshed here only in Initialize.
        UnlockZoneModule.UpdateViewModel();
    }

    /// <summary>
    /// Counts the items under the input key, while the piles follow the size of the whole store.
    /// </summary>
    private void UpdateViewModel() => _standViewModel.UpdateValues(StandInventoryModule.GetItemCount(InputItemKey.Wired()));

    private void ShowStock(int count) => StockDecoration.Show(_standCustomSetting.SpawnedItem, count);
}
