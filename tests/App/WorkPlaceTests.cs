using TinCamp.Engine.Physics;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Battle;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Tests.App;

/// <summary>
/// Workers stop where they are sent on entering the zone of their building, and trade only inside it; hunters stop three
/// units short of what they go for. Every shipped stage has to leave them room for that.
/// </summary>
public sealed class WorkPlaceTests : CampTest
{
    /// <summary>Where a hunter sent to a point stops, at the most.</summary>
    private const float HuntersStandOff = 3;

    /// <summary>How far from a place that is not walkable a walker looks for the ground nearest it.</summary>
    private const float SampleRadius = 5;

    public static TheoryData<int> Stages => [.. Enumerable.Range(1, Content.Rules.Stages.Count)];

    [Theory]
    [MemberData(nameof(Stages))]
    public void No_two_zones_of_workers_and_guests_overlap(int stage)
    {
        Open(bought: Content.Rules.Stages[stage - 1].UnlockChain.Count, stage: stage);
        List<(string Owner, Rect Bounds)> zones =
        [
            .. Run.Scenes.FindAll<NPCTradeZone>().Select(zone => (zone.BuildingKey, Bounds(zone))),
            .. Run.Scenes.FindAll<NPCPaymentZone>().Select(zone => (zone.BuildingKey, Bounds(zone))),
        ];

        Assert.All(zones, zone => Assert.DoesNotContain(zones, other => other != zone && other.Bounds.Overlaps(zone.Bounds)));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_place_that_a_worker_is_sent_to_lies_in_the_zone_of_his_building(int stage)
    {
        Open(bought: Content.Rules.Stages[stage - 1].UnlockChain.Count, stage: stage);
        var buildings = Camp.BuildingController.Buildings.Values.ToList();

        // Delivery men fetch from a kitchen's counter, wait by the first kitchen, and deliver to a stand.
        Assert.All(buildings.OfType<Kitchen>(), kitchen => AssertWalksInto(kitchen, kitchen.TradeZoneNpcTransform.Wired().Position));
        Assert.All(buildings.OfType<Stand>(), stand => AssertWalksInto(stand, stand.Node.Position));
        if (buildings.Find(building => building.BuildingKey == KitchenA) is { } parking)
        {
            AssertWalksInto(parking, parking.Node.Position);
        }

        // Hunters come to the warehouse from the front or along its sides.
        if (buildings.OfType<WareHouse>().FirstOrDefault() is { } wareHouse)
        {
            var yard = Bounds(wareHouse.Node.FindBelow<NPCTradeZone>().Wired());
            for (int degrees = 180; degrees <= 360; degrees += 15)
            {
                var stop = wareHouse.Node.Position + (Planar.Direction(degrees) * (HuntersStandOff + 0.05f));
                Assert.True(yard.Contains(stop), $"A hunter stopping at {stop} is outside the warehouse's yard {yard}.");
            }
        }
    }

    [Fact]
    public void A_hunter_reaches_and_picks_up_what_is_three_units_off()
    {
        Open();
        var hunter = Camp.CreatureController.GetHunter(Pilot.Marker(KitchenA, PricePad));
        var strike = hunter.Transform.FindBelow<AttackTrigger>().Wired().Node.Get<BoxCollider>().Bounds;

        Assert.True(strike.Contains(hunter.Transform.Position + new Vector2(HuntersStandOff, 0)), $"The strike box is {strike}.");
        Assert.All(
            [DataManager.Instance.HunterDataSo, DataManager.Instance.SuperHunterDataSo],
            hunters => Assert.InRange(hunters.ItemPickupRange, HuntersStandOff, float.MaxValue));
    }

    private static Rect Bounds(Component zone) => zone.Node.Get<BoxCollider>().Bounds;

    /// <summary>A walker sent to a place that is not walkable goes to the nearest ground that is.</summary>
    private void AssertWalksInto(BuildingZone building, Vector2 sentTo)
    {
        var stop = Run.Navigation.Sample(sentTo, SampleRadius);
        var zone = Bounds(building.Node.FindBelow<NPCTradeZone>().Wired());
        Assert.True(stop is { } at && zone.Contains(at), $"Sent to {sentTo} of {building.BuildingKey}, he stops at {stop}, outside {zone}.");
    }
}
