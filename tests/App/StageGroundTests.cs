using TinCamp.Engine.Navigation;
using TinCamp.Engine.Physics;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Tracking;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Tests.App;

/// <summary>Every stage as it stands once all of it is bought: what is where, and whether one can get there.</summary>
public sealed class StageGroundTests : CampTest
{
    /// <summary>What a worker's home takes up, from the middle of its front, before its look is drawn: body, pads and the hunters' zone.</summary>
    private static readonly Rect PromisedHome = Rect.Between(new Vector2(-2.6f, -3.5f), new Vector2(2.6f, 3));

    /// <summary>A pad or a counter this close to a wall is still reached; the test asks for more than a touch.</summary>
    private const float Touch = 0.05f;

    public static TheoryData<int> Stages => [.. Enumerable.Range(1, Content.Rules.Stages.Count)];

    [Theory]
    [MemberData(nameof(Stages))]
    public void No_building_hunting_zone_or_solid_prop_stands_on_another(int level)
    {
        Open(bought: Content.Rules.Stages[level - 1].UnlockChain.Count, stage: level);
        var units = Units(level);
        var village = VillageSolids();

        for (int i = 0; i < units.Count; i++)
        {
            // A unit's price pad is there while it is for sale, next to all that was bought before it.
            for (int j = 0; j < units.Count; j++)
            {
                var (one, other) = (units[i], units[j]);
                var clash = i == j ? default : one.Parts.FirstOrDefault(part => other.Standing.Any(part.Grown(-Touch).Overlaps));
                Assert.True(clash == default, $"{one.Key} at {clash} and {other.Key} overlap.");
            }

            Assert.All(village, solid => Assert.False(
                units[i].Clear.Any(solid.Grown(-Touch).Overlaps), $"{units[i].Key} stands on scenery at {solid}."));
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void From_the_start_a_player_reaches_every_pad_and_zone_and_from_the_road_a_guest_reaches_every_stand_and_the_desk(int level)
    {
        var stage = Content.Rules.Stages[level - 1];
        Open(bought: stage.UnlockChain.Count, stage: level);
        var navigation = Run.Navigation;
        var path = new NavPath();
        void AssertWalk(Vector2 from, Vector2 to, string what)
        {
            var (start, end) = (navigation.Sample(from, 3), navigation.Sample(to, 3));
            Assert.True(start is not null && end is not null, $"{what}: {from} or {to} is off the ground.");
            Assert.True(navigation.CalculatePath(start.Value, end.Value, path), $"{what}: no way from {from}.");
            Assert.True(Vector2.Distance(path[path.CornerCount - 1], end.Value) < 0.1f, $"{what}: the way from {from} ends at {path[path.CornerCount - 1]}.");
        }

        foreach (var spawner in Camp.Node.FindAllBelow<ObjectTrackingTargetModule>())
        {
            foreach (var marker in spawner.Target)
            {
                AssertWalk(stage.PlayerStart, marker.Position, $"{spawner.Node.Name}, {marker.Name} at {marker.Position}");
            }
        }

        var buildings = Camp.BuildingController.Buildings;
        foreach (var entrance in stage.GuestSpawners)
        {
            foreach (var stand in buildings.Values.OfType<Stand>())
            {
                AssertWalk(entrance, stand.TradeZoneNpcTransform!.Position, $"A guest's way to {stand.BuildingKey}");
            }

            AssertWalk(entrance, buildings[KeyNames.ManagementDesk].Node.FindBelow<NPCPaymentZone>()!.Node.Position, "A guest's way to the desk");
        }
    }

    /// <summary>What each building and hunting zone is built of, as built, and what of it no scenery may touch.</summary>
    /// <remarks>A zone's own fence meets the camp's at its corners, so only what lies inside it, and its pad, must be clear.</remarks>
    private static List<(string Key, List<Rect> Parts, List<Rect> Standing, List<Rect> Clear)> Units(int level)
    {
        var stage = Content.Rules.Stages[level - 1];
        var buildings = Camp.BuildingController.Buildings;
        List<(string Key, List<Rect> Parts, List<Rect> Standing, List<Rect> Clear)> units =
        [
            .. buildings.Values.Select(building =>
                (building.BuildingKey, Parts(building.Node), Parts(building.Node, activeOnly: true), Parts(building.Node))),
            .. Camp.HuntingZoneController.HuntingZones.Values.Select(zone => (
                zone.HuntingZoneKey, Parts(zone.Node), Parts(zone.Node, activeOnly: true), Parts(zone.Node, which: box => box.IsTrigger))),
        ];

        // A home whose look is not drawn yet still has its plot kept for it.
        foreach (var (key, at) in new[] { (KeyNames.DeliveryLodging, stage.DeliveryLodging), (KeyNames.WareHouse, stage.WareHouse) })
        {
            if (at is { } place && !buildings.ContainsKey(key))
            {
                List<Rect> plot = [PromisedHome.Moved(place)];
                units.Add((key, plot, plot, plot));
            }
        }

        Assert.Equal(stage.UnlockChain.Count + 1, units.Count);
        return units;
    }

    private static List<Rect> Parts(Node unit, bool activeOnly = false, Func<BoxCollider, bool>? which = null) =>
        [.. unit.FindAllBelow<BoxCollider>(activeOnly).Where(which ?? (_ => true)).Select(box => box.Bounds)];

    /// <summary>What nobody can walk through, of the scenery; the buildings and zones hold their own.</summary>
    private static List<Rect> VillageSolids()
    {
        var units = Camp.BuildingController.Buildings.Values.Select(building => building.Node)
            .Concat(Camp.HuntingZoneController.HuntingZones.Values.Select(zone => zone.Node)).ToList();
        return
        [
            .. Camp.Node.FindAllBelow<NavObstacle>()
                .Where(obstacle => !units.Any(unit => obstacle.Node.IsWithin(unit)))
                .Select(obstacle => obstacle.Node.Get<BoxCollider>().Bounds),
        ];
    }
}
