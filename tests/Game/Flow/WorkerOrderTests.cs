/*
 * Watches hunters and delivery men at work in the second stage, from hiring to unloading. Most
 * tests open the stage with chosen stocks, statuses and crew sizes, let the camp give its orders,
 * and read each worker's CommandState, destination and bag. Where the camp's own orders would get
 * in the way, the delivery lodging is locked and a man is fetched from the CreatureController and
 * sent by hand. Stocks are changed through SavedStocks in the middle of play to set off the next
 * order. The warehouse tests also work its buttons as the player.
 */
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Modules.Movement;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Modules.Sprites;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Items;

namespace TinCamp.Tests.Game.Flow;

/// <summary>The hired hands of the second stage, at work with the orders that the village gives them.</summary>
public sealed class WorkerOrderTests : CampTest
{
    private const string StandB = "StandA_B";
    private const string KitchenB = "KitchenA_B";
    private const string CanB = "ProductA_B";
    private const string Cucumber = "Material_B";

    /// <summary>Where the player picks materials at the warehouse.</summary>
    private const int Counter = 2;

    private static WareHouse WareHouse => (WareHouse)Camp.BuildingController.Buildings[KeyNames.WareHouse];

    /// <summary>
    /// Built anew on each read and holds only live workers, so keep a worker in a variable to
    /// follow him over several frames.
    /// </summary>
    private List<Hunter> Hunters => Live<Hunter>();

    private List<DeliveryMan> DeliveryMen => Live<DeliveryMan>();

    [Theory]
    [InlineData(KeyNames.WareHouse)]
    [InlineData(KeyNames.DeliveryLodging)]
    public void A_building_for_sale_hires_nobody_and_once_bought_hires_one_a_frame_up_to_its_option_2(string key)
    {
        // Everything else in the stage is bought; only this building goes back on sale, with a
        // crew of three waiting for it.
        OpenSecondStage(record =>
        {
            record.BuildingActiveStatuses[key] = EActiveStatus.Standby;
            record.CurrentBuildingOption2Level[key] = 3;
            record.Gold = 2000;
        });
        int Hired() => key == KeyNames.WareHouse ? Hunters.Count : DeliveryMen.Count;
        Game.Play(1);
        Assert.Equal(0, Hired());

        Pilot.Buy(key);
        // Buying takes several frames and may end just before or just after the first man is
        // hired, so the count starts at 0 or 1.
        List<int> hired = [Hired()];
        for (int frame = 0; frame < 6; frame++)
        {
            Game.Step();
            hired.Add(Hired());
        }

        Assert.InRange(hired[0], 0, 1);
        // Seven counts are expected. From 0 they run 0, 1, 2 and then four times 3; from 1 they
        // run 1, 2 and then five times 3.
        Assert.Equal([.. Enumerable.Range(hired[0], 3 - hired[0]), .. Enumerable.Repeat(3, 7 - (3 - hired[0]))], hired);
    }

    [Fact]
    public void Nobody_is_hired_before_the_story_is_told_and_both_crews_come_once_it_is()
    {
        OpenSecondStage(record => record.InitialTutorialClear = false);
        Game.Play(5);
        Assert.Equal((0, 0), (Hunters.Count, DeliveryMen.Count));

        // Changed in the running game, without a restart: the hiring has to notice it by itself.
        Record.InitialTutorialClear = true;
        Game.Play(1);
        Assert.Equal((1, 1), (Hunters.Count, DeliveryMen.Count));
    }

    [Fact]
    public void Hunters_hunt_in_open_zones_only_fill_up_and_unload_all_of_it_at_the_warehouse()
    {
        OpenSecondStage(record =>
        {
            record.HuntingZoneActiveStatuses["HuntingZone_B"] = EActiveStatus.Lock;
            record.CurrentBuildingOption2Level[KeyNames.WareHouse] = 2;
        });
        bool wentToTheWarehouseFull = false;
        HashSet<Hunter> delivering = [];
        // The locked zone has monsters of its own, and the check that there are some keeps the
        // test from passing merely because there was nothing to hunt there.
        var lockedMonsters = Zone("HuntingZone_B").CurrentSpawnedMonsters.Select(monster => monster.Transform).ToList();
        Assert.NotEmpty(lockedMonsters);

        // The condition is run again and again as the game plays, so the checks on every hunter
        // sit inside it and watch the whole hunt, not just its end.
        Game.PlayUntil(
            () =>
            {
                foreach (var hunter in Hunters)
                {
                    if (hunter.CommandState == CommandState.MoveTo)
                    {
                        Assert.DoesNotContain(hunter.GetDestination()!.Value.Transform, lockedMonsters);
                    }

                    // Once set, this stays true: it is enough that one hunter was seen going to
                    // deliver with a full bag.
                    wentToTheWarehouseFull |= hunter is { CommandState: CommandState.Deliver } && hunter.IsInventoryFull();
                    // He was delivering at the last look and has another order now, so he has just
                    // left the warehouse and his bag must be empty.
                    if (delivering.Contains(hunter) && hunter.CommandState != CommandState.Deliver)
                    {
                        Assert.False(hunter.HaveAnyItem(), "He left the warehouse with loot.");
                    }

                    // Must come after the check above, which needs to know who was delivering at
                    // the last look.
                    _ = hunter.CommandState == CommandState.Deliver ? delivering.Add(hunter) : delivering.Remove(hunter);
                }

                return Stock(KeyNames.WareHouse, Tomato) >= 10;
            },
            withinSeconds: 150);

        Assert.True(wentToTheWarehouseFull);
        Assert.Equal(2, Hunters.Count);
        Assert.Equal(0, Stock(KeyNames.WareHouse, Cucumber));
    }

    [Fact]
    public void A_hunter_whose_monster_dies_is_sent_after_another_living_one()
    {
        OpenSecondStage();
        // The hunter is picked in the same frame in which the wait ends, so First is sure to find
        // one.
        Game.PlayUntil(() => Hunters.Any(hunter => hunter.CommandState == CommandState.MoveTo));
        var hunter = Hunters.First(hunter => hunter.CommandState == CommandState.MoveTo);
        var prey = hunter.GetDestination()!.Value.Transform;

        Game.PlayUntil(() => !prey.IsLive, withinSeconds: 60);
        // Leaves two frames for the camp to notice the dead monster and give a new order.
        Game.Step(2);

        Assert.Equal(CommandState.MoveTo, hunter.CommandState);
        Assert.NotEqual(prey, hunter.GetDestination()!.Value.Transform);
        Assert.True(hunter.GetDestination()!.Value.Transform.IsLive);
    }

    /// <summary>A cannery's cans go to the stand of its material that sells cans, a stew kitchen's to the one that sells stew.</summary>
    [Theory]
    [InlineData(KitchenB, CanB, StandB)]
    [InlineData("KitchenB_A", "ProductB_A", "StandB_A")]
    public void Delivery_men_wait_by_the_first_kitchen_and_carry_the_cans_of_a_stocked_one_to_its_stand(
        string kitchen, string product, string stand)
    {
        OpenSecondStage(record => record.CurrentBuildingOption2Level[KeyNames.DeliveryLodging] = 2);
        // Long enough for both men to be hired and sent to wait at the first kitchen, which is
        // where idle men go.
        Game.Play(6);
        Assert.All(DeliveryMen, man => Assert.Equal((CommandState.Standby, KitchenA), (man.CommandState, man.GetDestination()!.Value.Key)));

        SavedStocks.Output(kitchen)[product] = 8;
        Game.PlayUntil(() => DeliveryMen.Any(man => man.CommandState == CommandState.Deliver), withinSeconds: 30);
        // Single also checks that no second man is delivering at that moment.
        Assert.Equal(stand, DeliveryMen.Single(man => man.CommandState == CommandState.Deliver).GetDestination()!.Value.Key);
        Game.PlayUntil(() => Delivered(stand) == 8, withinSeconds: 60);
        // Leaves time for the men to be put back on standby after the last can has landed.
        Game.Play(1);

        Assert.Equal(0, Stock(kitchen, product));
        Assert.All(DeliveryMen, man => Assert.Equal((CommandState.Standby, false), (man.CommandState, man.HaveAnyItem())));
    }

    [Fact]
    public void One_stocked_kitchen_takes_one_of_three_idle_delivery_men_and_the_rest_of_the_frame_goes_on()
    {
        // Three idle men and one stocked kitchen: only one may be sent there, while the other two
        // keep waiting by the first.
        OpenSecondStage(record => record.CurrentBuildingOption2Level[KeyNames.DeliveryLodging] = 3);
        Game.Play(6);
        Assert.Equal(3, DeliveryMen.Count);
        var hunter = Assert.Single(Hunters);
        // Takes the hunter's order away, so that the single step below must give him a new one
        // too. If the orders ended with the delivery men, he would be left with none.
        hunter.CommandState = CommandState.NoOrder;

        SavedStocks.Output(KitchenB)[CanB] = 2;
        Game.Step();

        var orders = DeliveryMen.Select(man => (man.CommandState, man.GetDestination()!.Value.Key)).ToList();
        Assert.Equal(1, orders.Count(order => order == (CommandState.MoveTo, KitchenB)));
        Assert.Equal(2, orders.Count(order => order == (CommandState.Standby, KitchenA)));
        Assert.Equal((CommandState.MoveTo, "Monster"), (hunter.CommandState, hunter.GetDestination()!.Value.Key));
    }

    [Fact]
    public void A_delivery_man_who_has_cans_of_one_kitchen_keeps_to_it_and_its_stand_until_he_is_empty()
    {
        OpenSecondStage();
        // The first wait is for the order to stand by, the second for him to reach the kitchen.
        Game.Play(4);
        var man = Assert.Single(DeliveryMen);
        Assert.Equal(CommandState.Standby, man.CommandState);
        Game.Play(3);

        // Whether the cans of the first kitchen reach him before or after he is sent to it depends on who moves first
        // in a frame; here he took them while he waited there.
        SavedStocks.Output(KitchenA)[Can] = 2;
        Game.PlayUntil(() => Stock(KitchenA) == 0);
        Game.Play(1);
        // Two cans do not fill his bag, so he is left holding some with room for more.
        Assert.True(man.HaveAnyItem() && !man.IsInventoryFull());
        // Put back on standby by hand, so that he counts as idle when the other kitchen gets its
        // cans.
        man.CommandState = CommandState.Standby;
        SavedStocks.Output(KitchenB)[CanB] = 8;
        Game.Play(8);
        // All 8 cans are still in the other kitchen and none has reached the first stand: what he
        // carries ties him to the first kitchen.
        Assert.Equal((8, 0, KitchenA), (Stock(KitchenB, CanB), Delivered(StandA), man.GetDestination()!.Value.Key));

        // Filled up where he waits, he delivers, and then he is free for the other kitchen.
        SavedStocks.Output(KitchenA)[Can] = 2;
        Game.PlayUntil(() => Delivered(StandB) == 8, withinSeconds: 90);
        // The two cans he had and the two added later make the 4 that came to the first stand;
        // only then did he fetch the 8 of the other kitchen.
        Assert.Equal((4, 0, false), (Delivered(StandA), Stock(KitchenB, CanB), man.HaveAnyItem()));
    }

    [Fact]
    public void A_delivery_man_whose_cans_were_taken_by_another_before_he_came_is_free_again()
    {
        OpenSecondStage();
        Game.Step(2);
        var man = Assert.Single(DeliveryMen);
        SavedStocks.Output(KitchenB)[CanB] = 3;
        Game.Step(2);
        Assert.Equal((CommandState.MoveTo, KitchenB), (man.CommandState, man.GetDestination()!.Value.Key));

        // The cans vanish while he is still on his way, as if another man had been quicker.
        SavedStocks.Output(KitchenB).Remove(CanB);
        Game.PlayUntil(() => man.CommandState == CommandState.Standby, withinSeconds: 5);
        Assert.Equal(KitchenA, man.GetDestination()!.Value.Key);
    }

    [Fact]
    public void A_delivery_man_at_a_full_stand_waits_there_and_delivers_as_room_is_made()
    {
        int full = Content.Rules.Buildings.StandA.BaseInventorySize;
        OpenSecondStage(record =>
        {
            // The stand starts full, so the 4 cans waiting in its kitchen have nowhere to go at
            // first.
            record.BuildingOutputItems[StandB] = new() { [CanB] = full };
            record.BuildingOutputItems[KitchenB] = new() { [CanB] = 4 };
        });
        Game.Step(2);
        var man = Assert.Single(DeliveryMen);
        Game.PlayUntil(() => man.CommandState == CommandState.Deliver, withinSeconds: 60);
        Game.Play(10);
        Assert.Equal((CommandState.Deliver, true), (man.CommandState, man.HaveAnyItem()));
        // Guests may buy in the meantime, so the stock can be lower, but his load must not push it
        // over the limit.
        Assert.InRange(Stock(StandB, CanB), 0, full);

        // Makes room for ten, more than the 4 cans in play, so he can get rid of all that he
        // holds.
        SavedStocks.Output(StandB)[CanB] = full - 10;
        Game.PlayUntil(() => !man.HaveAnyItem(), withinSeconds: 30);
    }

    [Fact]
    public void A_delivery_man_sent_to_the_kitchen_whose_zone_he_stands_in_takes_its_cans_there()
    {
        OpenSecondStage(record =>
        {
            // With the lodging locked the camp hires no delivery men, so the one fetched below
            // follows only the orders of this test.
            record.BuildingActiveStatuses[KeyNames.DeliveryLodging] = EActiveStatus.Lock;
            record.BuildingOutputItems[KitchenB] = new() { [CanB] = 8 };
        });
        var counter = Camp.BuildingController.Buildings[KitchenB].TradeZoneNpcTransform.Wired();
        var man = Camp.CreatureController.GetDeliveryMan(counter.Position);
        // The place is the same but the key is not that of the kitchen. He stands in its zone
        // beside 8 cans and takes none, so the key decides and not where he is.
        man.SetDestinations(new Destination("Elsewhere", counter));
        Game.Play(2);
        Assert.False(man.HaveAnyItem());

        // He is already inside the zone and does not enter it again, so the new order alone must
        // start the loading.
        man.SetDestinations(new Destination(KitchenB, counter));
        Game.PlayUntil(man.IsInventoryFull, withinSeconds: 3);
    }

    [Fact]
    public void A_delivery_man_sent_elsewhere_takes_nothing_more_on_his_way_out_of_a_kitchen()
    {
        OpenSecondStage(record => record.BuildingActiveStatuses[KeyNames.DeliveryLodging] = EActiveStatus.Lock);
        var counter = Camp.BuildingController.Buildings[KitchenB].TradeZoneNpcTransform.Wired();
        var man = Camp.CreatureController.GetDeliveryMan(counter.Position);
        // Sent to the kitchen while it is empty, so he stands ready in its zone with nothing to
        // take.
        man.SetDestinations(new Destination(KitchenB, counter));
        Game.Play(1);

        // The new order comes before the cans, while he is still in the zone; all 3 must stay
        // where they are.
        man.SetDestinations(new Destination(StandB, Camp.BuildingController.Buildings[StandB].Node));
        SavedStocks.Output(KitchenB)[CanB] = 3;
        Game.Play(2);

        Assert.Equal((3, false), (Stock(KitchenB, CanB), man.HaveAnyItem()));
    }

    [Fact]
    public void A_worker_taken_from_the_pool_again_comes_with_an_empty_bag()
    {
        OpenSecondStage(record =>
        {
            record.BuildingActiveStatuses[KeyNames.DeliveryLodging] = EActiveStatus.Lock;
            record.BuildingOutputItems[KitchenB] = new() { [CanB] = 8 };
        });
        var counter = Camp.BuildingController.Buildings[KitchenB].TradeZoneNpcTransform.Wired();
        var man = (DeliveryMan)Camp.CreatureController.GetDeliveryMan(counter.Position);
        man.SetDestinations(new Destination(KitchenB, counter));
        // He goes back to the pool with a full bag, which is what the next start has to clear.
        Game.PlayUntil(man.IsInventoryFull, withinSeconds: 3);
        ((IPoolable)man).ReturnToPool();

        // Started again directly, with the sprite he already has, so that it is certain to be the
        // same man.
        man.Initialize(counter.Position + new Vector2(0, -6), man.Transform.FindBelow<CreatureSpriteModule>().Wired().CreatureSprite);

        Assert.False(man.HaveAnyItem());
        // The bag is kept as a count and as items hanging below him; both have to be gone.
        Assert.Empty(man.Transform.FindAllBelow<Item>());
    }

    [Fact]
    public void The_warehouse_buttons_hand_a_material_over_until_it_runs_out_or_the_bag_is_full_even_after_the_player_leaves()
    {
        OpenSecondStage(record =>
        {
            // Without delivery men or a second hunter, few others touch the stocks while the
            // player takes from them.
            record.BuildingActiveStatuses[KeyNames.DeliveryLodging] = EActiveStatus.Lock;
            record.BuildingActiveStatuses[KeyNames.WareHouse] = EActiveStatus.Active;
            record.CurrentBuildingOption2Level[KeyNames.WareHouse] = 1;
            record.BuildingOutputItems[KeyNames.WareHouse] = new() { [Tomato] = 3, [Cucumber] = 20 };
        });
        var view = WareHouse.Node.FindBelow<WareHouseView>().Wired();
        var (open, buttons) = (view.Node.FindBelow<Button>().Wired(), view.Node.FindAllBelow<WareHouseButtonView>());
        Assert.False(view.Node.IsLive);

        Pilot.StandAt(KeyNames.WareHouse, Counter, until: () => view.Node.IsLive, withinSeconds: 5);
        Hands.Click(open);
        // There may be more buttons than materials; the first ones, one for each material, are
        // shown and the rest stay hidden.
        Assert.Equal(buttons.Select((_, i) => i < Registry.MaterialMappings.Count), buttons.Select(button => button.Node.IsLive));
        Hands.Click(Face(buttons[0]));
        Game.Play(1);
        // The 3 in store have been handed over by now. The new 5 must stay, because running out
        // ended the hand-over and it takes another click to start one.
        SavedStocks.Output(KeyNames.WareHouse)[Tomato] = 5;
        Game.Play(1);
        Assert.Equal((3, 5), (Carried(Tomato), Stock(KeyNames.WareHouse, Tomato)));

        Hands.Click(Face(buttons[1]));
        // Walking off closes the view, but the hand-over that was started goes on.
        Pilot.WalkTo(Pilot.Marker(KeyNames.WareHouse, Counter) + new Vector2(0, -5));
        Assert.False(view.Node.IsLive);
        Game.Play(2);
        // The 3 Tomato and 7 Cucumber fill his bag of 10, which leaves 20 - 7 = 13 in store.
        Assert.Equal((7, 13), (Carried(Cucumber), Stock(KeyNames.WareHouse, Cucumber)));
    }

    /// <summary>Guests buy from the stands meanwhile, so what has come is counted as it lands.</summary>
    private int Delivered(string stand) => QuestProgress.Where(progress => progress.Key == stand).Sum(progress => progress.Value);

    [Fact]
    public void A_hunter_at_a_full_warehouse_waits_in_its_yard_and_unloads_once_the_player_takes_some_out()
    {
        int capacity = Content.Rules.Buildings.WareHouse.BaseInventorySize;
        OpenSecondStage(record =>
        {
            record.BuildingActiveStatuses[KeyNames.DeliveryLodging] = EActiveStatus.Lock;
            record.BuildingOutputItems[KeyNames.WareHouse] = new() { [Tomato] = capacity };
        });
        Game.Step(2);
        var hunter = Assert.Single(Hunters);
        // Three things make up the waiting: the order to deliver, a full bag, and a place within
        // 3.2 of the warehouse.
        bool IsWaitingInTheYard() => hunter is { CommandState: CommandState.Deliver } && hunter.IsInventoryFull()
            && Vector2.Distance(hunter.Transform.Position, WareHouse.Node.Position) <= 3.2f;
        Game.PlayUntil(IsWaitingInTheYard, withinSeconds: 150);
        Game.Play(5);
        Assert.True(IsWaitingInTheYard());
        // Nothing went in beyond the limit while he waited.
        Assert.Equal(capacity, SavedStocks.Total(SavedStocks.Output(KeyNames.WareHouse)));

        Pilot.StandAt(KeyNames.WareHouse, Counter, until: () => WareHouse.Node.FindBelow<WareHouseView>().Wired().Node.IsLive);
        Hands.Click(WareHouse.Node.FindBelow<Button>().Wired());
        // The first button hands out Tomato, the only material in store, and so makes room for his
        // load.
        Hands.Click(Face(WareHouse.Node.FindAllBelow<WareHouseButtonView>()[0]));
        Game.PlayUntil(() => hunter.CommandState != CommandState.Deliver, withinSeconds: 5);

        Assert.False(hunter.HaveAnyItem());
    }

    [Fact]
    public void The_warehouse_crates_stand_for_all_that_is_in_store_as_loads_come_in()
    {
        OpenSecondStage(record =>
        {
            record.BuildingActiveStatuses[KeyNames.DeliveryLodging] = EActiveStatus.Lock;
            record.BuildingOutputItems[KeyNames.WareHouse] = new() { [Tomato] = 1, [Cucumber] = 20 };
        });
        // The names of the piles that are visible now; they tell which size of pile is shown.
        string[] Shown() => [.. WareHouse.Node.FindAllBelow<Node>().Where(pile => pile.Name.StartsWith("Pile of", StringComparison.Ordinal) && pile.IsLive).Select(pile => pile.Name)];
        string[] full = Shown();
        // One pile stands for the 21 items of both materials together.
        Assert.Single(full);

        Game.PlayUntil(() => Stock(KeyNames.WareHouse, Tomato) > 1, withinSeconds: 150);
        Game.Step();
        // More Tomato has come in, and the same pile must still be up.
        Assert.Equal(full, Shown());
    }

    [Fact]
    public void Ordering_a_full_crew_about_every_frame_makes_next_to_no_garbage()
    {
        // Both crews are four strong, and the kitchens have 99 materials each, so that there are
        // cans to carry all through the measurement.
        OpenSecondStage(record =>
        {
            record.CurrentBuildingOption2Level[KeyNames.WareHouse] = 4;
            record.CurrentBuildingOption2Level[KeyNames.DeliveryLodging] = 4;
            record.BuildingInputItems[KitchenA] = new() { [Tomato] = 99 };
            record.BuildingInputItems[KitchenB] = new() { [Cucumber] = 99 };
        });
        // Lets the hiring and the first orders pass, so that their allocations are not counted.
        Game.Play(5);
        Assert.Equal((4, 4), (Hunters.Count, DeliveryMen.Count));
        QuestProgress.Capacity = 10_000; // The test's own record of the quest reports must not grow while it measures.

        // An average over 1800 frames, so a few larger allocations may pass as long as the total
        // stays at about 180,000.
        Assert.InRange(Allocated(() => Game.Step(1800)) / 1800, 0, 100);
    }

    /// <summary>
    /// A material that he does not carry counts as 0.
    /// </summary>
    private static int Carried(string item) => SavedStocks.Carried("Player").GetValueOrDefault(item);

    private static Button Face(WareHouseButtonView button) => (Button)button.Node;

    /// <summary>Starts the second stage with all of it bought and the tutorial done.</summary>
    private void OpenSecondStage(Action<GameSaveRecord>? save = null) => Open(
        bought: Content.Rules.Stages[1].UnlockChain.Count,
        record =>
        {
            // Set before the test's own changes are applied, so that a test can take the tutorial
            // back, as the one about hiring before the story does.
            record.InitialTutorialClear = true;
            save?.Invoke(record);
        },
        stage: 2);

    /// <summary>
    /// Workers back in the pool may still be found in the scenes, so those that are not live are
    /// left out.
    /// </summary>
    private List<T> Live<T>()
        where T : Component => [.. Run.Scenes.FindAll<T>().Where(worker => worker.Node.IsLive)];
}
