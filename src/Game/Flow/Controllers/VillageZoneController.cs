using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Game.Flow.Controllers;

/// <param name="VillageSpawner">The stage's scenery is put below it.</param>
/// <param name="GuestSpawner">Where guests appear and leave.</param>
public sealed record VillageSpawnData(Node VillageSpawner, Node PlayerSpawner, IReadOnlyList<Node> GuestSpawner)
{
    public IReadOnlyList<Node> ZombieSpawner { get; init; } = [];
}

/// <summary>The village as the stage wires it, and as the screen hears of the player and of rushes.</summary>
public interface IVillageZoneController
    : IRegisterReference<ICreatureController, IBuildingController, IHuntingZoneController, StageCustomSettings>, IInitializable
{
    /// <summary>Raised with true when the player enters the stage, and with false if he is taken off it.</summary>
    event Action<IPlayer, bool>? OnRegisterPlayer;

    /// <summary>
    /// Raised in every frame in which a rush of guests is on offer. Whoever shows the offer calls the given action if it
    /// runs out, and sets <see cref="VolatileDataManager.CustomerTrigger"/> if it is accepted.
    /// </summary>
    event Action<Action>? OnOfferCustomerRush;

    IPlayer? Player { get; }

    VillageSpawnData VillageSpawnData { get; }
}

/// <summary>Drives the stage from frame to frame: it brings the player, the workers and the guests, and keeps the hunting zones going.</summary>
public sealed partial class VillageZoneController(VillageSpawnData villageSpawnData) : Component, IVillageZoneController, IFrameStep
{
    private readonly HashSet<IHunter> currentSpawnedHunters = [];

    public event Action<IPlayer, bool>? OnRegisterPlayer;

    public IPlayer? Player { get; private set; }

    public VillageSpawnData VillageSpawnData { get; } = villageSpawnData;

    private ICreatureController CreatureController { get => field.Wired(); set; }

    private IBuildingController BuildingController { get => field.Wired(); set; }

    private IHuntingZoneController HuntingZoneController { get => field.Wired(); set; }

    public void RegisterReference(
        ICreatureController creatureController,
        IBuildingController buildingController,
        IHuntingZoneController huntingZoneController,
        StageCustomSettings stageCustomSettings)
    {
        CreatureController = creatureController;
        BuildingController = buildingController;
        HuntingZoneController = huntingZoneController;
        guestMaxCount = stageCustomSettings.MaxGuestCount;

        var buildings = buildingController.Buildings;
        MovePoolTo<Guest>(GuestFactory.PoolKey, VillageSpawnData.GuestSpawner[0]);
        MovePoolTo<DeliveryMan>(DeliveryManFactory.PoolKey, buildings.GetValueOrDefault(KeyNames.DeliveryLodging)?.Node);
        MovePoolTo<Hunter>(HunterFactory.PoolKey, buildings.GetValueOrDefault(KeyNames.WareHouse)?.Node);
        PlaceLevel();
    }

    public void Initialize()
    {
        var player = Player = CreatureController.GetPlayer();
        player.Initialize(VillageSpawnData.PlayerSpawner.Position, () => OnRegisterPlayer?.Invoke(player, false));
        OnRegisterPlayer?.Invoke(player, true);
    }

    void IFrameStep.OnFrame()
    {
        if (GameManager.Instance.GameSaveRecord.InitialTutorialClear)
        {
            SpawnDeliveryMan();
            RouteDeliveryMen();
            SpawnHunter();
            RouteHunters();
            SpawnGuests();
            OfferCustomerRush();
            StartCustomerRush();
        }

        HuntingZoneController.SpawnMonsters();
        HuntingZoneController.SendDroppedItem(currentSpawnedHunters);
        HuntingZoneController.ControlDroppedItem();
    }

    private static void MovePoolTo<TNpc>(string poolKey, Node? home)
        where TNpc : NPC
    {
        if (home is not null)
        {
            ObjectPoolManager.Instance.GetAllObjects<TNpc>(poolKey).ForEach(npc => npc.Node.Position = home.Position);
        }
    }

    private void PlaceLevel()
    {
        var templates = DataManager.Instance.levelPrefabSo;
        Run.Scenes.Instantiate(templates.CurrentLevel.Village, VillageSpawnData.VillageSpawner);
        foreach (var spawner in VillageSpawnData.GuestSpawner)
        {
            Run.Scenes.Instantiate(templates.GuestSpawner, spawner);
        }

        Run.Scenes.Instantiate(templates.PlayerSpawner, VillageSpawnData.PlayerSpawner);
    }
}
