/*
 * Builds a market stall for one product line: the stall and its cans go in the frame's figure, the
 * player's pad and the zone for the others on its body, and a Stand on the root receives them all.
 * PlaceOfCan gives each can of the pile its place by its index.
 */
using TinCamp.App.Content;
using TinCamp.Engine;
using TinCamp.Engine.Drawing;
using TinCamp.Stage.Modules.Collision;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.App.Templates.Buildings;

/// <summary>A market stall. Guests crowd at its front, so the player stocks it from the side.</summary>
internal static class StandTemplate
{
    private const int CansInBottomRow = 6;
    private const float CanWidth = 17;

    /// <summary>
    /// Beyond the stall's right edge at x 2, and so outside the guests' zone, which spans x -2 to
    /// 2.
    /// </summary>
    private static readonly Vector2 TradePad = new(3.5f, 0.5f);

    /// <summary>Where the quest arrow points: to buy it, to stock it.</summary>
    public static IReadOnlyList<Vector2> Markers => [BuildingFrame.PricePad, TradePad];

    public static Stand Build(ArtLibrary art, ProductLine line)
    {
        var frame = new BuildingFrame(line.StandKey, art, new Rect(-2, 0, 4, 1.3f));
        var body = frame.Body;
        frame.Figure.AddSprite(line.Stand);
        // Eleven cans: six below and five above, because a sixth in the shifted upper row would
        // overhang the end.
        var piles = BuildingFrame.AddPiles(frame.Figure, line.Can, (2 * CansInBottomRow) - 1, PlaceOfCan);

        var counter = new NPCTradeZone([ENPCType.DeliveryMan], [ENPCType.Guest]);
        var places = new StandDefaultSetting(
            Overlays.StandStock(body, new Vector2(0, 4.45f), line.ProductIcon),
            frame.Animator,
            standInventory: body.AddNode("Counter", Assembling.Pixels(0, -50)),
            TradeZone_Player: body.AddTradePad(art, TradePad, line.ProductIcon, gives: true, takes: false),
            TradeZone_NPC: body.AddZone(CollisionModule.tradeZoneLayer, counter, new Vector2(0, -1.1f), new Vector2(4, 2.2f)),
            UnlockZone_Player: frame.PutUpForSale(line.Stand, art["icons/stand"]));
        return frame.Root.Attach(new Stand(places, new StandCustomSetting(line.Material, line.Product, line.Product, piles)));
    }

    /// <summary>The upper row sits in the gaps of the lower.</summary>
    private static Vector2 PlaceOfCan(int can)
    {
        var (row, column) = Math.DivRem(can, CansInBottomRow);
        // Centred on x 0. Can 0 is at x -42.5 and can 5 at 42.5; can 6 starts the upper row half a
        // can further in, at -34, and 16 pixels higher.
        return Assembling.Pixels(CanWidth * (column + (row / 2f) - ((CansInBottomRow - 1) / 2f)), -46 - (16 * row));
    }
}
