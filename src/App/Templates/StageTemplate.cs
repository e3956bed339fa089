/*
 * Sets up an unfurnished stage: a root node with its navigation surface and barriers, spawner
 * nodes where buildings and zones will stand, and the controllers that receive them. The local
 * function Spawner creates each keyed point and records it in a dictionary. The unlock chain finds
 * its targets there by key, so all spawners must exist before the chain is read.
 */
using TinCamp.App.Content;
using TinCamp.App.Templates.Buildings;
using TinCamp.Engine.Navigation;
using TinCamp.Engine.Scenes;
using TinCamp.Game.Flow.Controllers;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Tracking;

namespace TinCamp.App.Templates;

/// <summary>A stage before it is furnished: its controllers, and the points at which they put things.</summary>
internal static class StageTemplate
{
    /// <summary>The room that walkers keep from walls.</summary>
    private const float WalkerRadius = 0.4f;

    public static StageController Build(StageLayout layout, int level, IReadOnlyList<ProductLine> lines)
    {
        var stage = new Node($"Stage {level}");
        stage.Attach(new NavSurface(layout.Walkable.Rect, WalkerRadius));
        foreach (var barrier in layout.PlayerBarriers)
        {
            stage.AddWall(barrier.Rect);
        }

        Dictionary<string, Node> spawners = [];
        // Markers become children of the spawner, so their positions are relative to it. A key
        // should be used once per stage, since a second use replaces the first node in the
        // dictionary.
        ObjectTrackingTargetModule Spawner(string key, Vector2 at, IEnumerable<Vector2> markers)
        {
            var spawner = spawners[key] = stage.AddNode($"{key} spawner", at);
            return spawner.Attach(new ObjectTrackingTargetModule([.. markers.Select(marker => spawner.AddNode("Marker", marker))]));
        }

        // Lines and places are paired by position, and Zip stops at the shorter list: three lines
        // with two kitchen places give two kitchen spawners. Optional buildings without a place
        // stay null and get no key.
        var buildings = new BuildingSpawnData(
            [.. lines.Zip(layout.Kitchens, (line, at) => Spawner(line.KitchenKey, at, KitchenTemplate.Markers))],
            [.. lines.Zip(layout.Stands, (line, at) => Spawner(line.StandKey, at, StandTemplate.Markers))],
            Spawner(KeyNames.ManagementDesk, layout.Desk, DeskTemplate.Markers),
            layout.DeliveryLodging is { } lodging ? Spawner(KeyNames.DeliveryLodging, lodging, DeliveryLodgingTemplate.Markers) : null,
            layout.WareHouse is { } wareHouse ? Spawner(KeyNames.WareHouse, wareHouse, WareHouseTemplate.Markers) : null);
        // Placed at the gate, because the zone's template measures everything from there.
        var huntingZones = new HuntingZoneSpawnData([.. layout.HuntingZones.Select(
            zone => Spawner(KeyNames.HuntingZone(zone.Material), zone.Gate, HuntingZoneTemplate.Markers(zone)))]);
        var village = new VillageSpawnData(
            stage.AddNode("Village spawner"),
            stage.AddNode("Player spawner", layout.PlayerStart),
            [.. layout.GuestSpawners.Select(at => stage.AddNode("Guest spawner", at))]);

        var controllers = new StageReferences(
            stage.Attach(new CreatureController()),
            stage.Attach(new BuildingController(buildings)),
            stage.Attach(new HuntingZoneController(huntingZones)),
            stage.Attach(new VillageZoneController(village)));
        // Runs only when the list is spread below. A step whose key has no spawner, such as a
        // warehouse the layout lacks, throws there.
        var chain = layout.UnlockChain.Select(step => new ActiveStatusSettings(spawners[step.Key], step.Status, step.Price));
        return stage.Attach(new StageController(
            new StageDefaultSettings(controllers), new StageCustomSettings(level, layout.Materials, layout.MaxGuests, [.. chain])));
    }
}
