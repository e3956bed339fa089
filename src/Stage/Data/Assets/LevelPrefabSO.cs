using TinCamp.Engine.Scenes;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Stage.Data.Assets;

/// <summary>The templates from which stages are furnished. One that is missing is left out.</summary>
public sealed record LevelPrefabSO
{
    /// <summary>Entry i is for a stage's kitchen spawn point i.</summary>
    public required IReadOnlyList<Template<BuildingZone>> Kitchen { get; init; }

    /// <summary>Entry i is for a stage's stand spawn point i.</summary>
    public required IReadOnlyList<Template<BuildingZone>> Stand { get; init; }

    public Template<BuildingZone>? ManagementDesk { get; init; }

    public Template<BuildingZone>? DeliveryLodging { get; init; }

    public Template<BuildingZone>? WareHouse { get; init; }

    public required Template<SpawnZone> PlayerSpawner { get; init; }

    public required Template<SpawnZone> GuestSpawner { get; init; }

    public Template<SpawnZone>? ZombieSpawner { get; init; }

    /// <summary>One for each stage, in order.</summary>
    public required IReadOnlyList<LevelGameObject> Levels { get; init; }

    /// <summary>The entry of the stage being played.</summary>
    public LevelGameObject CurrentLevel => Levels[GameManager.Instance.GameSaveRecord.CurrentStageLevel - 1];
}

/// <summary>What is a stage's own: its scenery, and a hunting zone for each of its spawn points.</summary>
public sealed record LevelGameObject(Template<Node> Village, IReadOnlyList<Template<HuntingZone>> HuntingZones);
