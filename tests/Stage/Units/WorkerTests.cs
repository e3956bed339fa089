/*
 * Checks the hired workers: delivery men who carry cans between buildings, and hunters who go
 * after monsters. Each test opens a camp, gets a worker from the creature controller at a chosen
 * spot, gives him a Destination and lets game time run. What he did is then read from his
 * position, his load, the stocks or the state of his target. A new order replaces the last one,
 * unless he cannot get there.
 */
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Battle;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Movement;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Items;

namespace TinCamp.Tests.Stage.Units;

public sealed class WorkerTests : CampTest
{
    [Fact]
    public void A_delivery_man_trades_only_where_he_is_sent_and_carries_his_cans_in_a_stack()
    {
        // While the first-run tutorial is on, no guest takes a can and no other delivery man is hired.
        Open(bought: 6, record => (record.BuildingOutputItems[KitchenA], record.InitialTutorialClear) = (new() { [Can] = 20 }, false));
        var buildings = Camp.BuildingController.Buildings;
        var man = Camp.CreatureController.GetDeliveryMan(new Vector2(17, 2));

        man.SetDestinations(new Destination(StandA, buildings[StandA].Node));
        Game.Play(5);
        // The kitchen has twenty cans all this while, but he was sent to the stand, so he must
        // have picked up none.
        Assert.False(man.HaveAnyItem());

        man.SetDestinations(new Destination(KitchenA, Kitchen.TradeZoneNpcTransform.Wired()));
        Game.Play(5);
        var stack = man.Transform.FindAllBelow<Item>();
        Assert.True(man.IsInventoryFull());
        // What he carries and what the kitchen lost must agree, so no can is lost or counted
        // twice.
        Assert.Equal(20 - Stock(KitchenA), stack.Count);
        Assert.Distinct(stack.Select(can => can.Node.Position));

        man.SetDestinations(new Destination(StandA, buildings[StandA].Node));
        Game.Play(5);
        // The stack was gathered while he carried it, so its count still tells how many cans he
        // brought.
        Assert.Equal((false, stack.Count), (man.HaveAnyItem(), Stock(StandA)));
        Assert.Empty(Run.Scenes.FindAll<Item>());
    }

    [Fact]
    public void A_delivery_man_sent_far_off_the_ground_keeps_to_his_last_order()
    {
        Open(bought: 6);
        var stand = Camp.BuildingController.Buildings[StandA].Node;
        var man = Camp.CreatureController.GetDeliveryMan(new Vector2(17, 2));
        man.SetDestinations(new Destination(StandA, stand));
        // He is on his way by now, so the order that cannot be followed reaches him in the middle
        // of a walk.
        Game.Play(0.5f);

        man.SetDestinations(new Destination("Nowhere", Root.Add(new Node { LocalPosition = new Vector2(300, 300) })));
        Game.Play(5);

        Assert.True(Vector2.Distance(stand.Position, man.Transform.Position) < 1, $"He stopped at {man.Transform.Position}.");
    }

    [Fact]
    public void A_player_with_a_full_bag_holds_up_the_queue_until_he_steps_off()
    {
        Open(bought: 2, record =>
        {
            record.BuildingOutputItems[KitchenA] = new() { [Can] = 20 };
            // Ten cans fill the bag, so the player can take none from the kitchen, yet he keeps
            // his turn there.
            record.CreatureItems["Player"] = new() { [Can] = 10 };
        });
        JumpTo(KitchenA, WorkPlace);
        var man = Camp.CreatureController.GetDeliveryMan(new Vector2(13, -3));
        man.SetDestinations(new Destination(KitchenA, Kitchen.TradeZoneNpcTransform.Wired()));
        Game.Play(3);
        // Three seconds pass with all twenty cans in place: neither the player nor the man behind
        // him has taken one.
        Assert.Equal(20, Stock(KitchenA));

        JumpTo(Desk, Till);
        // The time limit is the check: once the player is away, the man must fill up within two
        // seconds.
        Game.PlayUntil(man.IsInventoryFull, withinSeconds: 2);
    }

    [Theory]
    [InlineData(2.5f, 2.5f)]
    [InlineData(6, 2.9f)]
    public void A_hunter_walks_only_until_he_is_three_units_from_his_target(float start, float end)
    {
        Open();
        var target = Root.Add(new Node { LocalPosition = new Vector2(9, -2) });
        var hunter = Camp.CreatureController.GetHunter(target.Position + new Vector2(start, 0));

        hunter.SetDestinations(new Destination("Monster", target));
        Game.Play(3);

        // From 2.5 he is already near enough and stays put. From 6 he stops just after crossing
        // three units, hence 2.9 with some tolerance.
        Assert.Equal(end, Vector2.Distance(hunter.Transform.Position, target.Position), 0.15f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_worker_given_a_speed_walks_at_it_from_his_next_start(float speed)
    {
        Open();
        var target = Root.Add(new Node { LocalPosition = new Vector2(9, -2) });
        // Six units are more than the four that the faster man covers in two seconds, so he is
        // still walking when he is measured.
        var start = target.Position + new Vector2(6, 0);
        var man = Camp.CreatureController.GetDeliveryMan(start);

        man.SetMovementSpeed(speed);
        // Starts him again at the same spot, since the speed set above counts from his next start.
        man.Initialize(start, NPCFactory.GetRandomSprites(Content.Rules.Creatures.DeliveryMan.CreatureSprites));
        man.SetDestinations(new Destination("Nowhere", target));
        Game.Play(2);

        Assert.Equal(2 * speed, Vector2.Distance(start, man.Transform.Position), 0.2f);
    }

    [Fact]
    public void A_hunter_sent_after_a_monster_goes_in_by_the_gate_and_kills_it()
    {
        Open(bought: 3);
        var monster = Zone().CurrentSpawnedMonsters.First().Transform;
        var hunter = Camp.CreatureController.GetSuperHunter(new Vector2(9, 8));
        var weapon = hunter.Transform.FindBelow<Weapon>().Wired().Node;

        hunter.SetDestinations(new Destination("Monster", monster));
        // No game time has passed since the order, so he does not carry the weapon drawn from the
        // outset.
        Assert.False(weapon.IsLive);
        Game.PlayUntil(() => !monster.IsLive);

        hunter.InactivateWeapon();
        // The weapon may take a moment to go, so it is given up to a second and not checked at
        // once.
        Game.PlayUntil(() => !weapon.IsLive, withinSeconds: 1);
    }
}
