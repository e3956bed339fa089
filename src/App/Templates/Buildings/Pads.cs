using TinCamp.App.Screens;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Navigation;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Modules.Collision;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.App.Templates.Buildings;

/// <summary>The marks on the ground where the player stands to do something, each with its trigger.</summary>
internal static class Pads
{
    /// <summary>The colour that a pad's mark takes while the player's feet are on it.</summary>
    private static readonly Color Lit = Theme.Gold;

    /// <summary>No creature takes a zone on it for one of its own.</summary>
    private const string InteractionLayer = "Default";

    public static Node AddTradePad(this Node parent, ArtLibrary art, Vector2 at, Sprite icon, bool gives, bool takes) =>
        parent.AddPad(CollisionModule.tradeZoneLayer, new PlayerTradeZone(gives, takes), at, art["pads/trade"], icon);

    public static Node AddUpgradePad(this Node parent, ArtLibrary art, Vector2 at) =>
        parent.AddPad(CollisionModule.upgradeZoneLayer, new UpgradeZone(), at, art["pads/upgrade"], art["icons/upgrade"]);

    /// <summary>A pad that tells its building who is standing on it, and leaves the rest to the building.</summary>
    public static (Node Pad, InteractionModule Interaction) AddInteractionPad(this Node parent, ArtLibrary art, Vector2 at, Sprite icon)
    {
        var interaction = new InteractionModule();
        return (parent.AddPad(InteractionLayer, interaction, at, art["pads/trade"], icon), interaction);
    }

    public static Node AddTillPad(this Node parent, ArtLibrary art, Vector2 at) =>
        parent.AddPad(CollisionModule.PaymentZoneLayer, new PlayerPaymentZone(), at, art["pads/trade"], art["icons/price-tag"]);

    /// <summary>A pad that takes Gold. It is hidden, and so takes none, until its site puts it up.</summary>
    public static (Node Pad, UnlockZoneView View) AddPricePad(this Node parent, ArtLibrary art, Vector2 at, Sprite icon)
    {
        const float CornerRadius = 28;
        var zone = new PlayerTradeZone(inputAccessPlayer: true, outputAccessPlayer: false);
        var mark = art["pads/price"];
        var pad = parent.AddSquare(CollisionModule.tradeZoneLayer, zone, at, mark).Hidden();
        var canvas = pad.AddFlat("Look", GroundOrder.Pads).AddOverlay();

        var fill = new Box(Theme.Leaf) { CornerRadius = CornerRadius };
        var paid = canvas.Add(new Slider(fill) { Size = new Vector2(216, 160), Interactable = false });
        paid.Add(new Box(Theme.Shade.Faded(0.6f)) { Anchors = Anchors.Fill, CornerRadius = CornerRadius });
        paid.Add(fill);
        var outline = canvas.Add(new Image(mark));
        outline.SetNativeSize();
        pad.Attach(new PadLight(lit => outline.Color = lit ? Lit : Color.White));
        canvas.Add(new Image(icon) { LocalPosition = new Vector2(0, -30), Size = new Vector2(68) });
        var price = canvas.Add(new Label
        {
            LocalPosition = new Vector2(0, 38),
            Size = new Vector2(196, 56),
            Style = Theme.Outlined with { FontSize = 40, OutlineWidth = 3 },
        });
        return (pad, canvas.Attach(new UnlockZoneView(price, paid)));
    }

    /// <summary>A zone whose trigger is its drawn mark, and which lights while the player's feet are on it.</summary>
    private static Node AddPad(this Node parent, string layer, Component zone, Vector2 at, Sprite mark, Sprite icon)
    {
        var pad = parent.AddSquare(layer, zone, at, mark);
        var look = pad.AddFlat("Look", GroundOrder.Pads);
        var outline = look.AddSprite(mark);
        look.AddSprite(icon);
        pad.Attach(new PadLight(lit => outline.Color = lit ? Lit : Color.White));
        return pad;
    }

    /// <summary>
    /// The trigger is the square as drawn, edge and all, so that a pad answers the player exactly when his feet are on
    /// what he sees of it, from whichever side he comes.
    /// </summary>
    /// <remarks>Guests do not wait on it, where they would stand between the player and what he came for.</remarks>
    private static Node AddSquare(this Node parent, string layer, Component zone, Vector2 at, Sprite mark)
    {
        var square = mark.WorldBounds;
        var pad = parent.AddZone(layer, zone, at, square.Size, square.Centre);
        pad.Attach(new KeptClear(square));
        return pad;
    }
}
