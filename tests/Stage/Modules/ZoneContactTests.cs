using TinCamp.Engine.Physics;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Layers;
using TinCamp.Stage.Modules.Collision;
using TinCamp.Stage.Modules.Stats;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Tests.Stage.Modules;

/// <summary>The camp's own zones, touched by hand, so that each rule of who trades where is seen on its own.</summary>
public sealed class ZoneContactTests : CampTest
{
    private readonly List<string> _heard = [];

    public ZoneContactTests() => Open(bought: 2);

    private static float WaitingTime => Content.Rules.Creatures.Player.BaseInteractionStandbySecond;

    [Fact]
    public void A_worker_trades_only_at_his_destination_if_it_admits_his_kind_and_leaves_only_the_zone_he_traded_at()
    {
        var (kitchenCounter, standCounter) = (Counter(KitchenA), Counter(StandA));
        var deliveryMan = Worker(new DeliveryManCollisionModule(new DeliveryManStatsModule(Content.Rules.Creatures.DeliveryMan)), () => StandA);
        string hunterGoesTo = StandA;
        var hunter = Worker(new HunterCollisionModule(new HunterStatsModule(Content.Rules.Creatures.Hunter)), () => hunterGoesTo);
        hunter.OnTriggerHuntingZone += isInside => _heard.Add($"hunting {isInside}");
        var ground = HuntingGround();

        deliveryMan.HandleContactEnter(kitchenCounter);
        deliveryMan.HandleContactExit(kitchenCounter);
        deliveryMan.HandleContactEnter(standCounter);
        deliveryMan.HandleContactExit(kitchenCounter);
        deliveryMan.HandleContactExit(standCounter);
        hunter.HandleContactEnter(standCounter);
        hunterGoesTo = KitchenA;
        hunter.HandleContactEnter(kitchenCounter);
        hunter.HandleContactExit(standCounter);
        hunter.HandleContactEnter(ground);
        hunter.HandleContactExit(kitchenCounter);
        hunter.HandleContactExit(ground);
        deliveryMan.HandleContactEnter(ground);

        Assert.Equal(["StandA_A True", "StandA_A False", "KitchenA_A True", "hunting True", "KitchenA_A False", "hunting False"], _heard);
    }

    [Fact]
    public void The_player_trades_at_one_pad_at_a_time_and_only_once_he_has_stood_on_it_for_a_moment()
    {
        var player = new PlayerCollisionModule(new PlayerStatsModule(Content.Rules.Creatures.Player));
        player.OnTriggerTradeZone += (zone, isConnected) => _heard.Add($"{zone.BuildingKey} {isConnected}");
        player.OnTriggerPaymentZone += (zone, isInside) => _heard.Add($"till {isInside}");
        player.OnTriggerHuntingZone += isInside => _heard.Add($"hunting {isInside}");
        Root.Add(new Node()).Attach(new Probe()).On["frame"] = player.OnFrame;
        var (kitchen, stand) = (Pad(KitchenA), Pad(StandA));
        var till = Camp.BuildingController.Buildings[Desk].Node.FindBelow<PlayerPaymentZone>().Wired().Node.Get<Collider>();
        var ground = HuntingGround();

        player.HandleContactEnter(kitchen);
        Game.Play(WaitingTime / 2);
        player.HandleContactEnter(stand);
        Heard("KitchenA_A False");
        Game.Play(WaitingTime * 0.75f);
        player.HandleContactExit(kitchen);
        Heard();
        Game.Play(WaitingTime / 2);
        Heard("StandA_A True");
        player.HandleContactExit(stand);
        Heard("StandA_A False");

        player.HandleContactEnter(kitchen);
        Game.Play(WaitingTime / 2);
        player.HandleContactExit(kitchen);
        Game.Play(WaitingTime * 2);
        Heard("KitchenA_A False");

        player.HandleContactEnter(till);
        player.HandleContactExit(till);
        Heard("till True", "till False");

        Record.first_huntingzone_enter = false;
        player.HandleContactEnter(ground);
        player.HandleContactStay(ground);
        player.HandleContactStay(ground);
        player.HandleContactExit(ground);
        Heard("hunting True", "hunting True", "hunting False");
        Assert.True(Record.first_huntingzone_enter);
    }

    [Fact]
    public void Only_the_player_opens_the_upgrades_of_a_building()
    {
        var pad = Kitchen.Node.FindBelow<UpgradeZone>().Wired();
        pad.OnPlayerConnected += isConnected => _heard.Add($"player {isConnected}");
        var monster = Zone().CurrentSpawnedMonsters.First().Transform.Get<Collider>();
        var hunter = Camp.CreatureController.GetHunter(Player.Node.Position).Transform.Get<Collider>();

        foreach (var visitor in new[] { monster, hunter, Player.Node.Get<Collider>() })
        {
            ((ITriggerListener)pad).OnTriggerEnter(visitor);
            ((ITriggerListener)pad).OnTriggerExit(visitor);
        }

        Assert.Equal(["player True", "player False"], _heard);
    }

    private static Collider HuntingGround() =>
        Zone().Node.FindAllBelow<Collider>().Single(collider => collider.Node.Layer == StageLayers.Named(CollisionModule.HuntingZoneLayer));

    private static Collider Counter(string building) =>
        Camp.BuildingController.Buildings[building].Node.FindBelow<NPCTradeZone>().Wired().Node.Get<Collider>();

    /// <summary>Where the player trades goods, as against where he pays a price.</summary>
    private static Collider Pad(string building) =>
        Camp.BuildingController.Buildings[building].Node.FindAllBelow<PlayerTradeZone>()
            .Single(pad => pad.InputItemKey != KeyNames.Money).Node.Get<Collider>();

    private T Worker<T>(T module, Func<string> destination)
        where T : WorkerCollisionModule
    {
        module.OnCompareWithTarget += building => building == destination();
        module.OnTriggerTradeZone += (zone, isConnected) => _heard.Add($"{zone.BuildingKey} {isConnected}");
        return module;
    }

    private void Heard(params string[] calls)
    {
        Assert.Equal(calls, _heard);
        _heard.Clear();
    }
}
