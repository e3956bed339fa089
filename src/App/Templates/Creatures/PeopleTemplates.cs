using TinCamp.Engine;
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Navigation;
using TinCamp.Engine.Physics;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Layers;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Modules.Sprites;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.App.Templates.Creatures;

/// <summary>The player, the guests and the hired hands.</summary>
internal static class PeopleTemplates
{
    /// <summary>The ground that a creature stands on. Half its height is the radius with which walls stop it.</summary>
    public static readonly Vector2 BodySize = new(0.8f);

    /// <summary>
    /// Both of the player's shoes as they are drawn at rest, from the sole to the top of the shoe and from the heel of
    /// one to the toe of the other, whichever way he faces. They, and not his body, are what stands on a pad.
    /// </summary>
    public static readonly Rect PlayerFeet = Rect.Between(new Vector2(-0.42f, 0), new Vector2(0.42f, 0.17f));

    /// <summary>
    /// The colour in which the player's shape shows through whatever covers him, see-through enough that what covers
    /// him still reads: he is never lost in a crowd.
    /// </summary>
    public static readonly Color PlayerSeenThrough = Color.Rgb(0x3aa99f).Faded(0.55f);

    /// <summary>
    /// The player himself, from his feet to the top of his hat, without the torch's swing: what of him shows through.
    /// Only what covers this costs the frame his silhouette.
    /// </summary>
    private static readonly Rect PlayerDrawing = Rect.Between(new Vector2(-0.8f, -0.2f), new Vector2(0.8f, 2.3f));

    private const float PlayerStrikeSize = 3.2f;

    /// <summary>A hunter stands three units off, on any side.</summary>
    private const float HunterStrikeSize = 6.4f;

    public static Player Player(ArtLibrary art, CreatureSprite look)
    {
        var player = Unit(nameof(Player), StageTags.Player, touchesZones: false);
        player.Attach(new BoxCollider(PlayerFeet.Size) { Offset = PlayerFeet.Centre });
        var figure = PersonFigure.AddTo(player, art, strideSeconds: 0.38f);
        player.Attach(new SeenThrough(PlayerDrawing, PlayerSeenThrough) { Shadow = figure.Shadow });
        figure.Node.Get<CreatureSpriteModule>().SetSprites(look);
        figure.Node.Attach(new DamageFlashModule());
        var weapon = WeaponTemplate.AddTo(player, art, PlayerStrikeSize);
        return player.Attach(new Player(figure.Node, figure.Hand, weapon, Overlays.CarriedCount(player)));
    }

    /// <summary>Guests touch no zones, so they have no collider. They wait off the player's pads.</summary>
    public static Guest Guest(ArtLibrary art)
    {
        var guest = new Node(nameof(Guest));
        guest.Attach(new NavAgent { Radius = 0.62f, KeepsClear = true });
        var figure = PersonFigure.AddTo(guest, art, strideSeconds: 0.52f);
        return guest.Attach(new Guest(figure.Node, figure.Hand));
    }

    public static DeliveryMan DeliveryMan(ArtLibrary art)
    {
        var man = Unit(nameof(DeliveryMan));
        man.Attach(new NavAgent());
        var figure = PersonFigure.AddTo(man, art, strideSeconds: 0.45f);
        return man.Attach(new DeliveryMan(figure.Node, figure.Hand));
    }

    public static Hunter Hunter(ArtLibrary art)
    {
        var hunter = Unit(nameof(Hunter));
        hunter.Attach(new NavAgent());
        var figure = PersonFigure.AddTo(hunter, art, strideSeconds: 0.45f);
        return hunter.Attach(new Hunter(figure.Node, figure.Hand, WeaponTemplate.AddTo(hunter, art, HunterStrikeSize)));
    }

    /// <summary>Hidden until hired. With the legs behind the desk, running on the spot looks like being busy.</summary>
    public static Cashier Cashier(ArtLibrary art, CreatureSprite look, PaymentView paymentView)
    {
        var cashier = new Node(nameof(Cashier)).Hidden();
        var figure = PersonFigure.AddTo(cashier, art, strideSeconds: 0.6f).Node;
        figure.Get<CreatureSpriteModule>().SetSprites(look);
        return cashier.Attach(new Cashier(figure.Get<Animator>(), paymentView));
    }

    /// <summary>The root of a creature that zones and weapons notice.</summary>
    /// <param name="touchesZones">Whether zones notice the whole of him, or only a part of him that is added after.</param>
    public static Node Unit(string name, string tag = "", bool touchesZones = true)
    {
        var unit = new Node(name) { Layer = StageLayers.Named(LayerMaskParserModule.unitLayer), Tag = tag };
        unit.Attach(new Body());

        // The first box is the one that walls stop.
        unit.Attach(new BoxCollider(BodySize) { TouchesTriggers = touchesZones });
        return unit;
    }
}
