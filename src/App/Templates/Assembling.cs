using TinCamp.Engine;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Navigation;
using TinCamp.Engine.Physics;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Stage.Foundation.Layers;

namespace TinCamp.App.Templates;

/// <summary>The few moves from which every template in the world is put together.</summary>
internal static class Assembling
{
    /// <summary>A point of a drawing, as its SVG file has it, in world units from the drawing's pivot.</summary>
    public static Vector2 Pixels(float x, float y) => new Vector2(x, -y) / Sprite.PixelsPerUnit;

    public static Node AddNode(this Node parent, string name, Vector2 at = default) => parent.Add(new Node(name) { LocalPosition = at });

    public static SpriteRenderer AddSprite(this Node parent, Sprite? sprite, Vector2 at = default) =>
        parent.AddNode(sprite?.Name ?? "Piece", at).Attach(new SpriteRenderer(sprite));

    /// <summary>A node that is drawn as one, in the order in which its pieces are added.</summary>
    public static Node AddGroup(this Node parent, string name, Vector2 at = default) =>
        parent.AddNode(name, at).Attach(new SortingGroup()).Node;

    /// <summary>Something that lies on the ground, under everything that stands.</summary>
    public static Node AddFlat(this Node parent, string name, GroundOrder order, Vector2 at = default) =>
        parent.AddNode(name, at).Attach(new SortingGroup { SortingLayer = SortingLayer.Ground, SortingOrder = (int)order }).Node;

    /// <summary>Stops the player and monsters. It does not turn those who walk the navigation mesh.</summary>
    public static Node AddWall(this Node parent, Rect area)
    {
        var wall = parent.Add(new Node("Wall") { Layer = StageLayers.Named(LayerMaskParserModule.collisionLayer) });
        return wall.Attach(new BoxCollider(area.Size) { Offset = area.Centre }).Node;
    }

    /// <summary>Ground that nobody can walk on.</summary>
    public static void AddSolid(this Node parent, Rect area) => parent.AddWall(area).Attach(new NavObstacle(area));

    /// <summary>A trigger on a layer, with the zone component that creatures look for there.</summary>
    /// <param name="offset">Where the trigger lies from the zone's own place.</param>
    public static Node AddZone(this Node parent, string layer, Component zone, Vector2 at, Vector2 size, Vector2 offset = default)
    {
        var node = parent.Add(new Node(zone.GetType().Name) { LocalPosition = at, Layer = StageLayers.Named(layer) });
        node.Attach(new BoxCollider(size) { Offset = offset, IsTrigger = true });
        node.Attach(zone);
        return node;
    }

    /// <summary>A canvas for figures that float in the world and take no presses.</summary>
    public static WorldCanvas AddOverlay(this Node parent, Vector2 at = default) =>
        parent.Add(new WorldCanvas("Overlay") { LocalPosition = at, Touchable = false });

    public static Node Hidden(this Node node)
    {
        node.Active = false;
        return node;
    }
}

/// <summary>What lies on top of what, on the ground.</summary>
internal enum GroundOrder
{
    Terrain,
    Stains,
    Pads,
}
