/*
 * Plays the camp through the pilot's joystick, from the first purchases to the sale of the second
 * product, and measures what a running camp allocates. Each test opens its own camp, with
 * purchases or a save record prepared to suit it. In the long first test SellABagful is the
 * earning loop between purchases, and Standing turns the state of the camp into one value that can
 * be compared across a restart.
 */
using TinCamp.Publisher.Framework;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Unlock;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Tests.App;

public sealed class FirstDayTests : CampTest
{
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void With_only_the_joystick_a_player_earns_the_cucumber_line_and_a_restart_on_the_way_loses_nothing(int framesPerSecond)
    {
        Open(save: record => record.InitialTutorialClear = true);
        Game.FramesPerSecond = framesPerSecond;
        Pilot.Buy(StandA);
        Pilot.Buy(KitchenA);
        Pilot.Buy(ZoneA);
        // The exact remainder ties the opening gold to the first three prices: changing either in
        // the tables changes this number.
        Assert.Equal(10, Gold);
        SellABagful();
        Assert.InRange(Gold, 60, 150);

        // Something in every stock, and the next stand partly paid.
        Pilot.Hunt(ZoneA, until: () => !Bag.CanReceiveItem());
        Pilot.StandAt(KitchenA, WorkPlace, until: () => Bag.HasMatchingItem(Can));
        Pilot.StandAt("StandA_B", PricePad, until: () => Gold == 0);
        // The camp must stand still between the snapshot and the restart, or goods and gold could
        // move on after they were noted.
        Game.Run.SetPaused(true);
        var before = Standing();
        // None of these may be zero, since a restart that lost an empty amount would still compare
        // as equal.
        Assert.All([before.Paid, before.Carried, before.Waiting], amount => Assert.InRange(amount, 1, 149));
        Restart();
        // The rate is set again after the restart so that the rest of the day runs at the rate of
        // this case.
        Game.FramesPerSecond = framesPerSecond;
        Assert.Equal(before, Standing());

        foreach (string key in (string[])["StandA_B", "KitchenA_B", "HuntingZone_B"])
        {
            // The loop saves up the full price even for StandA_B, which is already partly paid.
            // The trips are checked before each sale, so 0 to 10 pass, which allows eleven
            // bagfuls, and a twelfth fails instead of looping on without end.
            for (int trips = 0; Gold < Content.Rules.Stages[0].UnlockChain.First(step => step.Key == key).Price; trips++)
            {
                Assert.InRange(trips, 0, 10);
                SellABagful();
            }

            Pilot.Buy(key);
        }

        Pilot.StockStand(EMaterialType.B);
        Pilot.StandAt(Desk, Till, until: () => QuestProgress.Contains((EQuestType1.Selling, "ProductA_B", 1)));
        Assert.True(Record is { first_huntingzone_enter: true, first_monster_kill: true, first_food_setting: true });
        Assert.True(Record is { first_food_production: true, first_food_serve: true, first_food_sales: true });
    }

    [Fact]
    public void However_he_wanders_the_player_stays_inside_the_fences_and_can_walk_home()
    {
        Open(bought: 6);
        var stage = Content.Rules.Stages[0];
        // The player need only be inside one of these at a time: the camp's own ground or any
        // hunting zone of the stage.
        Rect[] enclosures = [new(0, -13, 18, 32), .. stage.HuntingZones.Select(zone => Rect.Between(zone.Area.From, zone.Area.To))];
        // A fixed seed gives the same walks on each run, so a failure can be repeated.
        var chance = new GameRandom(seed: 7);

        for (int leg = 1; leg <= 200; leg++)
        {
            Pilot.Push(chance.InsideUnitCircle());
            Game.Play(chance.Range(0.5f, 4));
            Assert.Contains(enclosures, enclosure => enclosure.Contains(Player.Node.Position));
            // He is sent home after every tenth leg, twenty times in all, from wherever the random
            // pushes have left him.
            if (leg % 10 == 0)
            {
                Pilot.WalkTo(stage.PlayerStart);
            }
        }
    }

    [Fact]
    public void A_busy_camp_makes_next_to_no_garbage()
    {
        Open(bought: 6, record =>
        {
            record.InitialTutorialClear = true;
            // Full stocks at the kitchen and the stand give the camp work to do during the
            // measured frames; an idle one would prove little.
            record.BuildingInputItems[KitchenA] = new() { [Tomato] = 99 };
            record.BuildingOutputItems[StandA] = new() { [Can] = 60 };
            record.CurrentBuildingOption2Level[Desk] = 4;
        });

        // The division drops the remainder, so the limit is an average: one frame may allocate far
        // more than 100 if the 1800 together stay low.
        Assert.InRange(Allocated(() => Game.Step(1800)) / 1800, 0, 100);
    }

    [Fact]
    public void Coins_that_land_in_the_bag_every_frame_make_no_garbage_but_the_balance_written_out()
    {
        Open(bought: 3, record => record.BuildingOutputItems[Desk] = new() { [KeyNames.Money] = 1_000_000 });
        // Gold must already be arriving before the measurement, so that the walk to the desk is
        // not part of it.
        Pilot.StandAt(Desk, WorkPlace, until: () => Gold > 0);
        QuestProgress.Capacity = 10_000; // The test's own record of the quest reports must not grow while it measures.
        int gold = Gold;

        // Over the second of two runs of 600 frames, in nearly every one of which a bundle lands. The balance written
        // out is some 60 bytes; a closure or a key made for each bundle would come on top of that. The publisher's
        // clock, which writes the preferences every second, is measured apart.
        Run.Scenes.Find<SPlayerComponent>()!.Enabled = false;
        long perFrame = Allocated(() => Game.Step(600)) / 600;
        // Both runs lie between the two readings of the gold, 1200 frames in all. The upper bound
        // is one full bundle a frame, and the lower lets 100 frames' worth be missing. Without
        // this check a desk that paid nothing would pass the allocation limit easily.
        Assert.InRange(Gold - gold, 1100 * DataManager.GoldSendingMaximum, 1200 * DataManager.GoldSendingMaximum);
        Assert.InRange(perFrame, 0, 80);
    }

    private static (int Gold, int Paid, int Carried, int Waiting, int Canned, int OnSale, int Takings, string Unlocks) Standing()
    {
        var units = Camp.Node.FindAllBelow<UnlockZoneModule>();
        // A tuple compares by its members, and the statuses are joined into a string because an
        // array would compare by reference. Single throws unless exactly one unit is on standby,
        // so this can be called only while a next purchase is on offer.
        return (
            Gold,
            units.Single(unit => unit.ActiveStatus == EActiveStatus.Standby).CurrentGoldForUnlock,
            Bag.CurrentInventorySize,
            SavedStocks.Total(SavedStocks.Input(KitchenA)),
            Stock(KitchenA),
            Stock(StandA),
            Stock(Desk, KeyNames.Money),
            string.Join(' ', units.Select(unit => unit.ActiveStatus)));
    }

    private void SellABagful()
    {
        Pilot.StockStand(EMaterialType.A);
        // The two places at the desk do different work: at the till sales build up the desk's
        // money, and at the work place that stock is emptied into the bag. Leaving the till before
        // 80 would make each trip earn less and the callers' trip limit harder to keep.
        Pilot.StandAt(Desk, Till, until: () => Stock(Desk, KeyNames.Money) >= 80, withinSeconds: 120);
        Pilot.StandAt(Desk, WorkPlace, until: () => Stock(Desk, KeyNames.Money) == 0);
        // Play goes on a little after the desk's stock reads zero, before the caller looks at the
        // gold.
        Game.Play(0.5f);
    }
}
