using TinCamp.App.Screens;
using TinCamp.Engine;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Collision;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.App.Templates.Buildings;

/// <summary>A barn for materials. Hunters unload in its yard; the player picks materials at its counter.</summary>
internal static class WareHouseTemplate
{
    /// <summary>More kinds than any stage has, so that each of a stage's materials has a button.</summary>
    private const int MaterialButtons = 4;

    private const int Crates = 7;
    private const float ButtonSize = 124;

    private static readonly Vector2 Counter = new(-1.3f, BuildingFrame.FrontPads);
    private static readonly Vector2 UpgradePad = new(1.5f, BuildingFrame.FrontPads);

    /// <summary>
    /// Hunters are sent to the middle of the front and stop three units short of it, whichever way they come: the
    /// yard reaches past that on every side that they can come from, so that they stop inside it.
    /// </summary>
    private static readonly Rect Yard = new(-3.8f, -3.9f, 7.6f, 4.2f);

    /// <summary>Where the quest arrow points: to buy it, to upgrade it, to take materials out.</summary>
    public static IReadOnlyList<Vector2> Markers => [BuildingFrame.PricePad, UpgradePad, Counter];

    public static WareHouse Build(ArtLibrary art)
    {
        var frame = new BuildingFrame(KeyNames.WareHouse, art, new Rect(-2.5f, 0, 5, 1.6f));
        var body = frame.Body;
        frame.Figure.AddSprite(art["buildings/warehouse"]);
        var piles = BuildingFrame.AddPiles(frame.Figure, art["buildings/warehouse-crate"], Crates, PlaceOfCrate);

        var (_, interaction) = body.AddInteractionPad(art, Counter, art["icons/bag"]);
        var hunters = new NPCTradeZone([ENPCType.Hunter], []);
        var places = new WareHouseDefaultSetting(
            uiCanvasWareHouseView: AddMaterialButtons(body, art, new Vector2(0, 5.4f)),
            wareHouseInventory: body.AddNode("Door", Assembling.Pixels(0, -28)),
            TradeZone_NPC: body.AddZone(CollisionModule.tradeZoneLayer, hunters, Yard.Centre, Yard.Size),
            UnlockZone_Player: frame.PutUpForSale(art["buildings/warehouse"], art["icons/warehouse"]),
            UpgradeZone_Player: body.AddUpgradePad(art, UpgradePad),
            interaction,
            frame.Animator);
        return frame.Root.Attach(new WareHouse(places, new WareHouseCustomSetting(piles)));
    }

    /// <summary>One button, which opens a row with a button for each material.</summary>
    private static Node AddMaterialButtons(Node body, ArtLibrary art, Vector2 at)
    {
        var canvas = body.Add(new WorldCanvas("Material buttons") { LocalPosition = at });
        var open = canvas.Add(Theme.PlateButton("Open", Theme.Teal, new Vector2(ButtonSize)));
        open.Face.Add(new Image(art["icons/warehouse"]) { Size = new Vector2(84) });

        var row = canvas.Add(new StackLayout(Axis.Horizontal, "Materials") { Spacing = 18, Size = new Vector2(0, ButtonSize + 30) });
        row.Active = false;
        List<WareHouseButtonView> buttons = [];
        for (int i = 0; i < MaterialButtons; i++)
        {
            var button = row.Add(Theme.PlateButton($"Material {i}", Theme.Paper, new Vector2(ButtonSize, ButtonSize + 30)));
            var icon = button.Face.Add(new Image { LocalPosition = new Vector2(0, -14), Size = new Vector2(80) });
            var count = button.Face.Add(new Label
            {
                Anchors = Anchors.Bottom,
                LocalPosition = new Vector2(0, -14),
                Size = new Vector2(ButtonSize - 12, 40),
                Style = Theme.Outlined with { FontSize = 32, OutlineWidth = 4 },
            });
            buttons.Add(button.Attach(new WareHouseButtonView(icon, count, button)));
        }

        canvas.Attach(new WareHouseView(open, row, buttons));
        return canvas.Hidden();
    }


    /// <summary>Crates in a row to the left of the door, and a second row on top.</summary>
    private static Vector2 PlaceOfCrate(int crate)
    {
        var (row, column) = Math.DivRem(crate, 4);
        return Assembling.Pixels(-70 + (22 * column) + (11 * row), -2 - (20 * row));
    }
}
