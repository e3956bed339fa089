/*
 * Checks how goods and money move between the player's bag, the buildings and the purse, and how
 * they look on the way. Most tests open a camp with a prepared save record, put the player on a
 * pad, let game time run, and then compare stocks, labels and quest reports. PlayUntil answers the
 * seconds it took, so it also serves as a stopwatch. An item leaves its source before it is
 * counted where it lands, so totals are read only after time for the flight, except where a test
 * looks at that gap. The last two tests work on the item factory and the curve mover directly.
 */
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Game.Managers;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Items;

namespace TinCamp.Tests.Stage.Units;

public sealed class TradingTests : CampTest
{
    /// <summary>
    /// Read afresh from the saved stocks at each use, so a PlayUntil condition sees it fall as the
    /// kitchen works.
    /// </summary>
    private static int Uncanned => SavedStocks.Total(SavedStocks.Input(KitchenA));

    [Fact]
    public void A_kitchen_makes_one_can_for_each_lead_time_and_rests_when_it_runs_out()
    {
        Open(bought: 2, record => record.BuildingInputItems[KitchenA] = new() { [Tomato] = 2 });
        var progress = Kitchen.Node.FindBelow<KitchenView>().Wired().Node;

        Assert.Equal(1.5f, Game.PlayUntil(() => Uncanned == 1), 0.05f);
        Assert.True(progress.IsLive);
        // Timed from the end of the first can, so this is the second can's own lead time and not a
        // running total.
        Assert.Equal(1.5f, Game.PlayUntil(() => Uncanned == 0), 0.05f);
        // Two more lead times with nothing left to use: a kitchen that did not rest would show a
        // third can or live progress here.
        Game.Play(3);

        Assert.Equal((2, false), (Stock(KitchenA), progress.IsLive));
        Assert.Equal([(EQuestType1.Product, Can, 1), (EQuestType1.Product, Can, 1)], QuestProgress);
    }

    [Fact]
    public void A_kitchen_with_no_room_for_cans_uses_no_material()
    {
        // Taken from the rules, so that the test holds when the kitchen's size is changed there.
        int room = Content.Rules.Buildings.KitchenA.BaseInventorySize;
        Open(bought: 2, record =>
        {
            record.BuildingInputItems[KitchenA] = new() { [Tomato] = 2 };
            record.BuildingOutputItems[KitchenA] = new() { [Can] = room - 1 };
        });

        // Long enough for several lead times of 1.5 seconds. The first tomato fills the last free
        // place, and the second must still be there at the end.
        Game.Play(10);

        Assert.Equal((1, room), (Uncanned, Stock(KitchenA)));
    }

    [Theory]
    [InlineData(StandA, Can, 0, null)]
    [InlineData(StandA, Can, 3, "Pile of 3")]
    [InlineData(KitchenA, Can, 500, "Pile of 9")]
    [InlineData(Desk, "Money", 5, null)]
    [InlineData(Desk, "Money", 25, "Pile of 2")]
    public void A_building_shows_one_pile_for_its_stock(string building, string item, int count, string? pile)
    {
        Open(bought: 2, record => record.BuildingOutputItems[building] = new() { [item] = count });

        var shown = Run.Scenes.FindAll<Node>().Select(node => node.Name).Where(name => name.StartsWith("Pile", StringComparison.Ordinal));

        // SingleOrDefault gives null when no pile stands and throws when there are two, so this
        // also proves that a building never shows more than one here.
        Assert.Equal(pile, shown.SingleOrDefault());
    }

    [Fact]
    public void Trading_begins_after_a_moment_on_the_pad_keeps_its_pace_and_ends_with_leaving()
    {
        // Eight cans and two tomatoes fill the bag's ten places, hence the MAX badge. The tomatoes
        // must stay in the bag, since the stand takes only the cans.
        Open(bought: 2, record => record.CreatureItems["Player"] = new() { [Can] = 8, [Tomato] = 2 });
        var screen = UIManager.Instance.UI_Panel_Main.InventoryView;
        var badge = Player.Node.FindBelow<Label>().Wired();
        Assert.Equal(("<color=red><sprite=35> MAX</color>", false), (badge.Text, screen.CucumberText.IsLive));

        JumpTo(StandA, WorkPlace);
        // Still inside the pause before trading, so nothing may have left the bag yet.
        Game.Play(0.25f);
        Assert.Equal(10, Bag.CurrentInventorySize);
        // Five cans leave in about half a second after that pause. Both bounds matter: the lower
        // one catches a stream that is too quick, the upper one a slow one.
        Assert.InRange(Game.PlayUntil(() => Bag.CurrentInventorySize == 5), 0.45f, 0.6f);
        JumpTo(KitchenA, PricePad);
        Player.Node.Position -= new Vector2(0, 3);
        // At the pace just measured the three cans left would be gone well within this time, so a
        // bag still at five shows that trading stopped. It also lets the cans in flight land
        // before the stand is counted.
        Game.Play(2);

        Assert.Equal(("<sprite=35> 5/10", "<sprite=8> 3", "<sprite=5> 2"), (badge.Text, screen.TomatoCanText.Text, screen.TomatoText.Text));
        Assert.Equal((5, 5), (Stock(StandA), QuestProgress.Count(report => report == (EQuestType1.Display, StandA, 1))));
    }

    /// <summary>
    /// The player is drawn standing above his feet, so his body covers a pad from below before his feet reach it; only
    /// his feet count, and a toe or a heel on the pad's edge is enough.
    /// </summary>
    [Theory]
    [InlineData(0, -0.9f, true)]
    [InlineData(0, -1.1f, false)]
    [InlineData(0, 0.75f, true)]
    [InlineData(0, 0.9f, false)]
    [InlineData(1.5f, 0, true)]
    [InlineData(-1.5f, 0, true)]
    [InlineData(1.7f, 0, false)]
    [InlineData(1.5f, -0.9f, true)]
    [InlineData(1.5f, -1.1f, false)]
    public void A_player_trades_where_his_feet_are_on_a_pad_and_not_where_only_his_body_covers_it(float right, float up, bool trades)
    {
        Open(bought: 1, record => record.CreatureItems["Player"] = new() { [Can] = 5 });
        // Set straight from the pad's marker so that the offset is exact. The reach is lopsided:
        // 0.9 below the marker still trades, while 0.9 above it does not.
        Player.Node.Position = Pilot.Marker(StandA, WorkPlace) + new Vector2(right, up);
        // Covers both the pause before trading and a can's flight, since the stock rises only on
        // landing.
        Game.Play(1.5f);

        Assert.Equal(trades, Stock(StandA) > 0);
    }

    [Fact]
    public void A_quick_stream_of_cans_stops_at_the_brim_of_the_stand_and_of_the_bag()
    {
        int room = Content.Rules.Buildings.StandA.BaseInventorySize;
        Open(bought: 2, record =>
        {
            record.CreatureItems["Player"] = new() { [Can] = 10 };
            // Room for three of the ten cans, which leaves seven in the bag. The bag then takes
            // three of the kitchen's twenty, which leaves seventeen. Cans still in the air have to
            // count towards the limit, or the stream would overshoot it.
            record.BuildingOutputItems[StandA] = new() { [Can] = room - 3 };
            record.BuildingOutputItems[KitchenA] = new() { [Can] = 20 };
        });

        JumpTo(StandA, WorkPlace);
        Game.Play(3);
        Assert.Equal((room, 7), (Stock(StandA), Bag.CurrentInventorySize));

        JumpTo(KitchenA, WorkPlace);
        Game.Play(3);
        Assert.Equal((Bag.MaxInventorySize, 17), (Bag.CurrentInventorySize, Stock(KitchenA)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_is_in_the_air_lands_before_the_game_is_closed_or_put_away(bool quits)
    {
        Open(bought: 2, record =>
        {
            record.CreatureItems["Player"] = new() { [Can] = 9 };
            record.BuildingOutputItems[Desk] = new() { ["Money"] = 995 };
        });
        JumpTo(StandA, WorkPlace);
        Game.PlayUntil(() => Bag.CurrentInventorySize == 6);
        // Three cans have left the bag but at most two have landed, so at least one is in the air
        // when the game is left.
        Assert.InRange(Stock(StandA), 0, 2);
        Leave();
        Assert.Equal((6, 3), (Bag.CurrentInventorySize, Stock(StandA)));

        JumpTo(Desk, WorkPlace);
        Game.PlayUntil(() => Gold > 100);
        // The purse starts with 100 and the desk with 995, 1095 together. At most 1085 counted
        // means that a bundle of ten or more is still flying.
        Assert.InRange(Gold + Stock(Desk, "Money"), 0, 1085);
        Leave();
        Assert.Equal(1095, Gold + Stock(Desk, "Money"));

        // Leaves in the way under test, then opens again without preparing a record, so what is
        // counted next comes from the save.
        void Leave()
        {
            (quits ? Game.Quit : (Action)(() => Run.SetPaused(true)))();
            Open();
        }
    }

    [Theory]
    [InlineData(1, new[] { 10, 10, 5 })]
    [InlineData(2, new[] { 200, 200, 50 })]
    public void Money_travels_in_the_bundles_of_its_stage(int stage, int[] bundles)
    {
        Open(save: record => record.BuildingOutputItems[Desk] = new() { ["Money"] = bundles.Sum() });
        // Set before the player reaches the desk, because the bundles are formed as the money is
        // taken: 25 goes as 10, 10 and 5 on stage 1, and 450 as 200, 200 and 50 on stage 2.
        Record.CurrentStageLevel = stage;

        JumpTo(Desk, WorkPlace);
        Game.Play(2);

        Assert.Equal(bundles.Select(bundle => (EQuestType1.Get, "Money", bundle)), QuestProgress);
        // Money goes to the purse on top of the starting 100 and takes no place in the bag.
        Assert.Equal((100 + bundles.Sum(), 0), (Gold, Bag.CurrentInventorySize));
    }

    [Fact]
    public void An_item_looks_like_what_it_is_and_is_blank_once_handed_back()
    {
        Open();
        var (items, looks) = (Bag.ItemFactory, Content.Rules.Items);
        var tomato = looks.ItemSprites.Where(entry => entry.StageMaterialType == EStageMaterialType.Tomato).ToList();
        static Sprite? Shown(IItem item) => item.Transform.FindBelow<SpriteRenderer>().Wired().Sprite;

        var money = items.GetItem("Money", 10, Vector2.Zero, atRoot: true);
        var can = items.GetItem(Can, 1, Vector2.Zero, atRoot: true);
        // Thirty tomatoes are drawn because each gets one of several sprites; the set must hold
        // all of the material's sprites except the first.
        var tomatoes = Enumerable.Range(0, 30).Select(_ => Shown(items.GetItem(Tomato, 1, Vector2.Zero, atRoot: false))).ToHashSet();

        Assert.Equal((looks.CurrencySprites[0].Sprite, 10), (Shown(money), money.Count));
        Assert.Equal(tomato.Single(entry => entry.ItemType == EItemType.ProductA).Sprite[0], Shown(can));
        Assert.Equal(tomato.Single(entry => entry.ItemType == EItemType.Material).Sprite.Skip(1).ToHashSet<Sprite?>(), tomatoes);
        items.ReturnItem(money);
        // The old reference is read after the return on purpose: nothing of the money may cling to
        // an item that is handed out again.
        Assert.Equal(("", 0, false, null), (money.Type, money.Count, money.Transform.Active, Shown(money)));
    }

    [Fact]
    public void A_flight_arcs_follows_its_target_and_one_of_no_length_drops_from_above()
    {
        var (item, target) = (Root.Add(new Node()), Root.Add(new Node { LocalPosition = new Vector2(4, 0) }));
        var mover = new BezierCurveMover(item, baseSpeed: 4);
        List<Vector2> arrivals = [];

        mover.Transfer(Vector2.Zero, target, () => arrivals.Add(item.Position));
        // Four units at speed 4 take one second, so this is halfway, where the arc stands one unit
        // above the straight line.
        mover.Advance(0.5f);
        AssertNear(new Vector2(2, 1), item.Position);
        target.Position = new Vector2(40, 7);
        // The flight keeps its one second although the target is now some 40 units off, and 1.1
        // seconds have passed, so it has landed at the new place.
        mover.Advance(0.6f);

        mover.Transfer(Vector2.One, Vector2.One, () => arrivals.Add(item.Position));
        mover.Advance(0.25f);
        AssertNear(new Vector2(1, 3), item.Position);
        mover.Advance(0.25f);
        mover.Advance(0.25f);
        // Each callback notes the item's position, so this shows that it ran once for each flight,
        // in order, with the item already exactly at its end.
        Assert.Equal([target.Position, Vector2.One], arrivals);
    }
}
