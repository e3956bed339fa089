using TinCamp.App.Screens;
using TinCamp.Engine.Drawing;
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
    // Across, smaller than what is drawn by about the player's own width, so that his feet have to be on the pad. He
    // stands above his feet, and a player who sees his body cover a pad takes himself to be on it: so every trigger
    // reaches further below its mark than above it.
    private static readonly Vector2 TriggerSize = new(1.8f, 1.6f);
    private static readonly Vector2 PriceTriggerSize = new(2.8f, 2.5f);
    private static readonly Vector2 TriggerOffset = new(0, -0.3f);

    /// <summary>No creature takes a zone on it for one of its own.</summary>
    private const string InteractionLayer = "Default";

    public static Node AddTradePad(this Node parent, ArtLibrary art, Vector2 at, Sprite icon, bool gives, bool takes) =>
        parent.AddZone(CollisionModule.tradeZoneLayer, new PlayerTradeZone(gives, takes), at, TriggerSize, TriggerOffset)
            .Marked(art["pads/trade"], icon);

    public static Node AddUpgradePad(this Node parent, ArtLibrary art, Vector2 at) =>
        parent.AddZone(CollisionModule.upgradeZoneLayer, new UpgradeZone(), at, TriggerSize, TriggerOffset)
            .Marked(art["pads/upgrade"], art["icons/upgrade"]);

    /// <summary>A pad that tells its building who is standing on it, and leaves the rest to the building.</summary>
    public static (Node Pad, InteractionModule Interaction) AddInteractionPad(this Node parent, ArtLibrary art, Vector2 at, Sprite icon)
    {
        var interaction = new InteractionModule();
        var pad = parent.AddZone(InteractionLayer, interaction, at, TriggerSize, TriggerOffset).Marked(art["pads/trade"], icon);
        return (pad, interaction);
    }

    /// <summary>It reaches right up to the desk, which is where a player will stand.</summary>
    public static Node AddTillPad(this Node parent, ArtLibrary art, Vector2 at) =>
        parent.AddZone(CollisionModule.PaymentZoneLayer, new PlayerPaymentZone(), at, TriggerSize with { Y = 1.7f })
            .Marked(art["pads/trade"], art["icons/price-tag"]);

    /// <summary>A pad that takes Gold. It is hidden, and so takes none, until its site puts it up.</summary>
    public static (Node Pad, UnlockZoneView View) AddPricePad(this Node parent, ArtLibrary art, Vector2 at, Sprite icon)
    {
        const float CornerRadius = 28;
        var zone = new PlayerTradeZone(inputAccessPlayer: true, outputAccessPlayer: false);
        var pad = parent.AddZone(CollisionModule.tradeZoneLayer, zone, at, PriceTriggerSize, TriggerOffset).Hidden();
        var canvas = pad.AddFlat("Look", GroundOrder.Pads).AddOverlay();

        var fill = new Box(Theme.Leaf) { CornerRadius = CornerRadius };
        var paid = canvas.Add(new Slider(fill) { Size = new Vector2(216, 160), Interactable = false });
        paid.Add(new Box(Theme.Shade.Faded(0.6f)) { Anchors = Anchors.Fill, CornerRadius = CornerRadius });
        paid.Add(fill);
        canvas.Add(new Image(art["pads/price"])).SetNativeSize();
        canvas.Add(new Image(icon) { LocalPosition = new Vector2(0, -30), Size = new Vector2(68) });
        var price = canvas.Add(new Label
        {
            LocalPosition = new Vector2(0, 38),
            Size = new Vector2(196, 56),
            Style = Theme.Outlined with { FontSize = 40, OutlineWidth = 3 },
        });
        return (pad, canvas.Attach(new UnlockZoneView(price, paid)));
    }

    private static Node Marked(this Node zone, Sprite mark, Sprite icon)
    {
        var look = zone.AddFlat("Look", GroundOrder.Pads);
        look.AddSprite(mark);
        look.AddSprite(icon);
        return zone;
    }
}
