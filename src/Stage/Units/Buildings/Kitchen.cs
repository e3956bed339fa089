/*
 * Runs a building that turns one kind of material into one kind of product. RegisterReference
 * builds the stats, then a store for materials and one for products, then the production module
 * that joins the two, and hooks their events to the view and the piles. It must come before
 * Initialize, which shows the stock as it stands and initializes production. From then on OnFrame
 * steps the product store and the production, whose events carry changes back to the screen.
 */
using TinCamp.Engine.Animation;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Inventory.Stores;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Modules.Production;
using TinCamp.Stage.Modules.Sprites;
using TinCamp.Stage.Modules.Unlock;
using TinCamp.Stage.Modules.Upgrades;

namespace TinCamp.Stage.Units.Buildings;

/// <param name="KitchenFactory">Where materials land and products come from.</param>
/// <param name="KitchenInventory">Where products wait.</param>
public sealed record KitchenDefaultSetting(
    KitchenView KitchenView,
    Animator Animator,
    Node KitchenFactory,
    Node KitchenInventory,
    Animator FactoryAnimator,
    Node TradeZone_Player,
    Node TradeZone_NPC,
    Node UnlockZone_Player,
    Node UpgradeZone_Player);

/// <param name="SpawnedItem">The piles that stand for one product, two, and so on.</param>
public sealed record KitchenCustomSetting(
    EMaterialType MaterialType, EItemType InputItemType, EItemType OutputItemType, IReadOnlyList<Node> SpawnedItem);

/// <summary>A kitchen, as those who fetch its cans ask after it.</summary>
public interface IKitchen : IBuildingZone, IUnlockZoneProperty
{
    EMaterialType MaterialType { get; }

    /// <summary>True while a product waits to be fetched.</summary>
    bool IsAnyItemOnInventory { get; }

    /// <summary>True while it has materials to can, or is canning one: more products are on their way.</summary>
    bool IsCanning { get; }
}

/// <summary>A canning machine: materials go in, and one product comes out for each of them.</summary>
public sealed class Kitchen(KitchenDefaultSetting defaultSetting, KitchenCustomSetting customSetting)
    : UnlockableBuildingZone(defaultSetting.Animator, defaultSetting.TradeZone_NPC), IKitchen, IFrameStep
{
    private readonly KitchenDefaultSetting _kitchenDefaultSetting = defaultSetting;
    private readonly KitchenCustomSetting _kitchenCustomSetting = customSetting;
    private readonly KitchenViewModel _kitchenViewModel = new(new KitchenModel());

    public EMaterialType MaterialType => _kitchenCustomSetting.MaterialType;

    public bool IsAnyItemOnInventory => KitchenProductInventoryModule.CurrentInventorySize > 0;

    /// <summary>
    /// Either half is enough: with RemainingMaterials at 0 and the last product still in work,
    /// IsProcessing alone keeps this true.
    /// </summary>
    public bool IsCanning => KitchenProductModule.IsProcessing || KitchenProductModule.RemainingMaterials > 0;

    public Node UpgradeZone_Player => _kitchenDefaultSetting.UpgradeZone_Player;

    private KitchenProductInventoryModule KitchenProductInventoryModule { get => field.Wired(); set; }

    private KitchenProductModule KitchenProductModule { get => field.Wired(); set; }

    public override void RegisterReference(ItemFactory itemFactory)
    {
        var (data, places) = (DataManager.Instance, _kitchenDefaultSetting);
        // Only ProductA is tested for, so every other output type gets the data of kitchen B; a
        // further product type needs its own case here.
        var kitchenDataSo = _kitchenCustomSetting.OutputItemType == EItemType.ProductA ? data.KitchenADataSo : data.KitchenBDataSo;
        var stats = new KitchenStatsModule(kitchenDataSo, _kitchenCustomSetting);
        // The key is the material alone, and TryAdd leaves an entry that is already there, so the
        // first stats registered for a material stay.
        VolatileDataManager.Instance.KitchenStatsModule.TryAdd(MaterialType, stats);
        var (input, output) = (stats.InputItemKey, stats.OutputItemKey);
        (BuildingKey, InputItemKey, OutputItemKey) = (stats.BuildingKey, input, output);

        // Both stores must exist before production, which takes them. This one gets the input and
        // the output key; the product store gets the output key twice, for what enters it is also
        // what leaves it.
        var materials = new KitchenMaterialInventoryModule(places.KitchenFactory, places.KitchenFactory, stats, itemFactory, input, output);
        var products = KitchenProductInventoryModule =
            new KitchenProductInventoryModule(places.KitchenInventory, places.KitchenInventory, stats, itemFactory, output, output);
        var production = KitchenProductModule =
            new KitchenProductModule(places.KitchenFactory, stats, materials, products, places.FactoryAnimator);

        RegisterUnlock(places.UnlockZone_Player, materials, products);
        RegisterTradeZone(places.TradeZone_Player, materials, products);
        RegisterTradeZone(places.TradeZone_NPC, materials, products);
        OfferUpgrades(places.UpgradeZone_Player, stats);

        places.KitchenView.BindViewModel(_kitchenViewModel);
        production.OnProcessingChanged += isProcessing => places.KitchenView.Node.Active = isProcessing;
        production.OnElapsedTimeChanged += UpdateViewModel;
        products.OnUpdateStackedItem += ShowStock;
    }

    public override void Initialize()
    {
        HideUntilIntroduced(UpgradeZone_Player);
        // The event tells only of later changes, so the piles for stock already held are set here.
        ShowStock(KitchenProductInventoryModule.CurrentInventorySize);
        KitchenProductModule.Initialize();
        UnlockZoneModule.UpdateViewModel();
    }

    void IFrameStep.OnFrame()
    {
        // The store steps before production, so whatever Product() adds to it in this frame meets
        // the store's own OnFrame only in the next.
        KitchenProductInventoryModule.OnFrame();
        KitchenProductModule.Product();
    }

    /// <summary>
    /// Called on OnElapsedTimeChanged only, so a new count of remaining materials reaches the view
    /// together with the next change of time, not by itself.
    /// </summary>
    private void UpdateViewModel()
    {
        var production = KitchenProductModule;
        _kitchenViewModel.UpdateValues(production.RemainingMaterials, production.ElapsedTime, production.ProductLeadTime);
    }

    private void ShowStock(int count) => StockDecoration.Show(_kitchenCustomSetting.SpawnedItem, count);
}
