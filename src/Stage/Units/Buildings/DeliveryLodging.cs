using TinCamp.Engine.Animation;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Inventory.Stores;
using TinCamp.Stage.Modules.Unlock;
using TinCamp.Stage.Modules.Upgrades;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Stage.Units.Buildings;

public sealed record DeliveryLodgingDefaultSetting(Node UnlockZone_Player, Node UpgradeZone_Player, Animator Animator);

/// <summary>The lodging, as the village hires its delivery men.</summary>
public interface IDeliveryLodging : IBuildingZone, IUnlockZoneProperty
{
    /// <summary>Hires at most one delivery man a call, until its option 2 is reached.</summary>
    /// <param name="currentSpawnedDeliveryMans">The village's delivery men, to which the new one is added.</param>
    void SpawnDeliveryMan(ICreatureController creatureController, HashSet<IDeliveryMan> currentSpawnedDeliveryMans);
}

/// <summary>Where the delivery men live. Nothing is traded here but its own price.</summary>
public sealed class DeliveryLodging(DeliveryLodgingDefaultSetting defaultSetting)
    : UnlockableBuildingZone(defaultSetting.Animator, tradeZoneNpcTransform: null), IDeliveryLodging, IFrameStep
{
    private readonly DeliveryLodgingDefaultSetting _deliveryLodgingDefaultSetting = defaultSetting;
    private readonly HashSet<IDeliveryMan> _currentSpawnedDeliveryMans = [];

    private DeliveryLodgingStatsModule DeliveryLodgingStatsModule { get => field.Wired(); set; }

    public override void RegisterReference(ItemFactory itemFactory)
    {
        var places = _deliveryLodgingDefaultSetting;
        var stats = DeliveryLodgingStatsModule = new DeliveryLodgingStatsModule(DataManager.Instance.DeliveryLodgingDataSo);
        VolatileDataManager.Instance.DeliveryLodgingStatsModule = stats;
        BuildingKey = stats.BuildingKey;

        var store = new DeliveryLodgingInventoryModule(places.UnlockZone_Player, itemFactory, stats);
        RegisterUnlock(places.UnlockZone_Player, store, store);
        OfferUpgrades(places.UpgradeZone_Player, stats);
    }

    /// <summary>Its upgrades are on offer from the start: the tutorial introduces those of the kitchens and the desk only.</summary>
    public override void Initialize()
    {
    }

    public void SpawnDeliveryMan(ICreatureController creatureController, HashSet<IDeliveryMan> currentSpawnedDeliveryMans) =>
        HireOne(
            DeliveryLodgingStatsModule.CurrentBuildingOption2Value,
            _currentSpawnedDeliveryMans,
            currentSpawnedDeliveryMans,
            creatureController,
            static (creatures, at) => creatures.GetDeliveryMan(at));

    void IFrameStep.OnFrame() => UnlockZoneModule.UpdateViewModel();
}
