using TinCamp.Engine.Animation;
using TinCamp.Engine.Physics;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Layers;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Inventory;
using TinCamp.Stage.Modules.Inventory.Stores;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Modules.Sprites;
using TinCamp.Stage.Modules.Unlock;
using TinCamp.Stage.Modules.Upgrades;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Stage.Units.Buildings;

/// <param name="uiCanvasWareHouseView">The material buttons, hidden until the player comes to the counter.</param>
/// <param name="wareHouseInventory">Where materials land and leave from.</param>
/// <param name="InteractionModule">The counter, where the player is noticed.</param>
public sealed record WareHouseDefaultSetting(
    Node uiCanvasWareHouseView,
    Node wareHouseInventory,
    Node TradeZone_NPC,
    Node UnlockZone_Player,
    Node UpgradeZone_Player,
    InteractionModule InteractionModule,
    Animator Animator);

/// <param name="SpawnedItem">The piles that stand for one material, two, and so on.</param>
public sealed record WareHouseCustomSetting(IReadOnlyList<Node> SpawnedItem);

/// <summary>The warehouse, as the village hires its hunters.</summary>
public interface IWareHouse : IBuildingZone, IUnlockZoneProperty
{
    /// <summary>Hires at most one hunter a call, until its option 2 is reached.</summary>
    /// <param name="currentSpawnedHunters">The village's hunters, to which the new one is added.</param>
    void SpawnHunter(ICreatureController creatureController, HashSet<IHunter> currentSpawnedHunters);
}

/// <summary>Stores what the hunters bring in, and hands it to the player a kind at a time, at his choice.</summary>
public sealed class WareHouse(WareHouseDefaultSetting defaultSetting, WareHouseCustomSetting customSetting)
    : UnlockableBuildingZone(defaultSetting.Animator, tradeZoneNpcTransform: null), IWareHouse, IFrameStep
{
    private readonly WareHouseDefaultSetting _wareHouseDefaultSetting = defaultSetting;
    private readonly WareHouseCustomSetting _wareHouseCustomSetting = customSetting;
    private readonly HashSet<IHunter> _currentSpawnedHunters = [];
    private bool isPlayerInCollision;
    private IItemReceiver? player;
    private bool isSendingItemToPlayer;
    private EMaterialType sendingItemType;

    private WareHouseStatsModule WareHouseStatsModule { get => field.Wired(); set; }

    private WareHouseInventoryModule WareHouseInventoryModule { get => field.Wired(); set; }

    private WareHouseViewModel WareHouseViewModel { get => field.Wired(); set; }

    public override void RegisterReference(ItemFactory itemFactory)
    {
        var places = _wareHouseDefaultSetting;
        var stats = WareHouseStatsModule = new WareHouseStatsModule(DataManager.Instance.WareHouseDataSo);
        VolatileDataManager.Instance.WareHouseStatsModule = stats;
        BuildingKey = stats.BuildingKey;

        var store = WareHouseInventoryModule =
            new WareHouseInventoryModule(places.wareHouseInventory, places.wareHouseInventory, stats, itemFactory);
        WareHouseViewModel = new WareHouseViewModel(store, HandleOnClickWareHouseViewButtons);
        places.uiCanvasWareHouseView.Get<WareHouseView>().BindViewModel(WareHouseViewModel);

        RegisterTradeZone(places.TradeZone_NPC, store, store);
        RegisterUnlock(places.UnlockZone_Player, store, store);
        OfferUpgrades(places.UpgradeZone_Player, stats);
        places.InteractionModule.OnContactStayAction += HandleOnContactStay;
        places.InteractionModule.OnContactExitAction += HandleOnContactExit;
        store.OnUpdateStackedItem += ShowStock;
    }

    public override void Initialize()
    {
        ShowStock(WareHouseInventoryModule.CurrentInventorySize);
        isSendingItemToPlayer = false;
        UnlockZoneModule.UpdateViewModel();
    }

    public void SpawnHunter(ICreatureController creatureController, HashSet<IHunter> currentSpawnedHunters) =>
        HireOne(
            WareHouseStatsModule.CurrentBuildingOption2Value,
            _currentSpawnedHunters,
            currentSpawnedHunters,
            creatureController,
            static (creatures, at) => creatures.GetHunter(at));

    void IFrameStep.OnFrame()
    {
        if (isSendingItemToPlayer && player is not null)
        {
            var store = WareHouseInventoryModule;
            store.SendItem(player, sendingItemType);
            if (store.GetItemCount(KeyNames.Material(sendingItemType)) <= 0 || !player.CanReceiveItem())
            {
                isSendingItemToPlayer = false;
            }
        }

        if (isPlayerInCollision)
        {
            WareHouseViewModel.UpdateButtonData();
        }
    }

    private void HandleOnClickWareHouseViewButtons(EMaterialType materialType)
    {
        isSendingItemToPlayer = true;
        sendingItemType = materialType;
    }

    private void HandleOnContactStay(Collider other)
    {
        if (!isPlayerInCollision && other.Node.Tag == StageTags.Player && other.Node.FindAbove<IPlayer>() is { } arrived)
        {
            isPlayerInCollision = true;
            player = arrived.PlayerInventoryModule;
            _wareHouseDefaultSetting.uiCanvasWareHouseView.Active = true;
        }
    }

    /// <summary>What is being handed over goes on being handed over.</summary>
    private void HandleOnContactExit(Collider other)
    {
        if (other.Node.Tag == StageTags.Player)
        {
            isPlayerInCollision = false;
            _wareHouseDefaultSetting.uiCanvasWareHouseView.Active = false;
        }
    }

    /// <summary>
    /// The crates stand for all that is in store. The store reports one kind's count when a load comes in and the
    /// whole when one goes out, so the crates would jump between the two.
    /// </summary>
    private void ShowStock(int _) => StockDecoration.Show(_wareHouseCustomSetting.SpawnedItem, WareHouseInventoryModule.CurrentInventorySize);
}
