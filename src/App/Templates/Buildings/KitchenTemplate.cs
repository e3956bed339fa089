/*
 * Builds a canning machine for one product line as a tree of nodes. Build takes a BuildingFrame,
 * puts the machine and its cans in the frame's figure and the pads and zones on its body, then
 * hands them all to a Kitchen on the root. The machine gets an animator of its own beside the
 * frame's, and KitchenProductModule.WorkParameter switches it between rest and work.
 */
using TinCamp.App.Content;
using TinCamp.Engine;
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Collision;
using TinCamp.Stage.Modules.Production;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.App.Templates.Buildings;

/// <summary>A canning machine, which shakes and puffs while it works and stacks its cans on its belt.</summary>
internal static class KitchenTemplate
{
    private const int CansInRow = 3;

    private static readonly Vector2 TradePad = new(-0.9f, BuildingFrame.FrontPads);
    private static readonly Vector2 UpgradePad = new(2, BuildingFrame.FrontPads);

    /// <summary>Where the quest arrow points: to buy it, to use it, to upgrade it.</summary>
    public static IReadOnlyList<Vector2> Markers => [BuildingFrame.PricePad, TradePad, UpgradePad];

    public static Kitchen Build(ArtLibrary art, ProductLine line)
    {
        // Runs from x -2.2 to 2.65, further to the right than to the left, since the belt with its
        // cans is on the right.
        var frame = new BuildingFrame(line.KitchenKey, art, new Rect(-2.2f, 0, 4.85f, 1.3f));
        var body = frame.Body;
        var machine = AddMachine(frame.Figure, art, line);
        // Nine places in three rows, filled from the left and from the bottom: can 4 is in column
        // 1 of row 1, at pixels (56, -48).
        var piles = BuildingFrame.AddPiles(
            frame.Figure, line.Can, 3 * CansInRow, can => Assembling.Pixels(39 + (17 * (can % CansInRow)), -32 - (16 * (can / CansInRow))));

        var icon = art[line.Product == EItemType.ProductA ? "icons/kitchen" : "icons/stew-kitchen"];
        // Hunters bring materials in and delivery men take cans out, in one zone that ends at the
        // building's front edge, y 0.
        var workers = new NPCTradeZone([ENPCType.Hunter], [ENPCType.DeliveryMan]);
        var places = new KitchenDefaultSetting(
            Overlays.KitchenProgress(body, new Vector2(-0.6f, 4.35f), line.MaterialIcon),
            frame.Animator,
            KitchenFactory: body.AddNode("Hopper", Assembling.Pixels(-44, -96)),
            KitchenInventory: body.AddNode("Belt", Assembling.Pixels(56, -40)),
            FactoryAnimator: machine,
            TradeZone_Player: body.AddTradePad(art, TradePad, line.MaterialIcon, gives: true, takes: true),
            TradeZone_NPC: body.AddZone(CollisionModule.tradeZoneLayer, workers, new Vector2(0.3f, -1), new Vector2(4, 2)),
            UnlockZone_Player: frame.PutUpForSale(line.Kitchen, icon),
            UpgradeZone_Player: body.AddUpgradePad(art, UpgradePad));
        return frame.Root.Attach(new Kitchen(places, new KitchenCustomSetting(line.Material, EItemType.Material, line.Product, piles)));
    }

    private static Animator AddMachine(Node figure, ArtLibrary art, ProductLine line)
    {
        // The copy made by "with" leaves the shared smoke settings as they are for other
        // templates.
        var smoke = figure.AddNode("Chimney", Assembling.Pixels(6, -110))
            .Attach(new ParticleEmitter(Bursts.Smoke(art) with { Rate = 4, Lifetime = (0.9f, 1.3f), Acceleration = new Vector2(2.2f, 0) }));
        var machine = figure.AddSprite(line.Kitchen).Node;
        // A child of the machine, so it shakes along with it while it turns.
        var wheel = machine.AddSprite(art["buildings/kitchen-wheel"], Assembling.Pixels(-38, -42)).Node;

        var idle = new AnimationState("Idle", new AnimationClip(1).Event(0, smoke.Stop));
        // A full turn with linear easing, and a stretch that ends at 1 where it began, let the
        // loop repeat without a jerk.
        var work = new AnimationState("Work", new AnimationClip(0.9f, loops: true)
            .Track(Channel.Stretch(machine), Curve.Through(1, 1.025f, 0.985f, 1.025f, 0.985f, 1.025f, 1))
            .Track(Channel.Turn(wheel), new Curve((0, 0), (1, -360)) { Ease = Easing.Linear })
            .Event(0, smoke.Play));
        work.GoesTo(idle, Condition.IsFalse(KitchenProductModule.WorkParameter));
        return figure.Attach(new Animator(idle.GoesTo(work, Condition.IsTrue(KitchenProductModule.WorkParameter))));
    }
}
