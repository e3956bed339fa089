/*
 * Puts up a stage's buildings in two steps. RegisterReference pairs the level's templates with the
 * stage's spawn points, instantiates a building for each complete pair, hands it the item factory
 * and files it by key. Initialize then starts the filed buildings, so it finds none before
 * RegisterReference has run. StageController calls the two in that order and wires its other
 * controllers in between.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Tracking;
using TinCamp.Stage.Units.Buildings;

namespace TinCamp.Game.Flow.Controllers;

/// <summary>Where a stage's buildings stand. Not every stage has a lodging and a warehouse.</summary>
public sealed record BuildingSpawnData(
    IReadOnlyList<ObjectTrackingTargetModule> KitchenSpawner,
    IReadOnlyList<ObjectTrackingTargetModule> StandSpawner,
    ObjectTrackingTargetModule ManagementDeskSpawner,
    ObjectTrackingTargetModule? DeliveryLodgingSpawner = null,
    ObjectTrackingTargetModule? WareHouseSpawner = null);

/// <summary>The stage's buildings, as the other controllers find them.</summary>
public interface IBuildingController : IRegisterReference<ItemFactory>, IInitializable
{
    /// <summary>By key, in the order in which they were made.</summary>
    OrderedDictionary<string, BuildingZone> Buildings { get; }

    BuildingSpawnData BuildingSpawnData { get; }
}

/// <summary>Puts a building on each of the stage's spawn points.</summary>
public sealed class BuildingController(BuildingSpawnData buildingSpawnData) : Component, IBuildingController
{
    public OrderedDictionary<string, BuildingZone> Buildings { get; } = [];

    public BuildingSpawnData BuildingSpawnData { get; } = buildingSpawnData;

    public void RegisterReference(ItemFactory itemFactory)
    {
        // Zip stops at the shorter list: three kitchen templates and two kitchen spawners give two
        // kitchens, and the third template goes unused.
        var (templates, spawners) = (DataManager.Instance.levelPrefabSo, BuildingSpawnData);
        (Template<BuildingZone>? Template, ObjectTrackingTargetModule? Spawner)[] plots =
        [
            .. templates.Kitchen.Zip(spawners.KitchenSpawner),
            .. templates.Stand.Zip(spawners.StandSpawner),
            (templates.ManagementDesk, spawners.ManagementDeskSpawner),
            (templates.DeliveryLodging, spawners.DeliveryLodgingSpawner),
            (templates.WareHouse, spawners.WareHouseSpawner),
        ];

        foreach (var (template, spawner) in plots)
        {
            // A plot that lacks its template or its spawner is passed over, which is how a stage
            // goes without a lodging or a warehouse.
            if (template is not null && spawner is not null)
            {
                var building = Run.Scenes.Instantiate(template, spawner.Node);
                building.RegisterReference(itemFactory);
                // The first building under a key stays; a later one with the same key is not
                // filed, so Initialize does not reach it.
                Buildings.TryAdd(building.BuildingKey, building);
            }
        }
    }

    public void Initialize()
    {
        foreach (var building in Buildings.Values)
        {
            building.Initialize();
        }
    }
}
