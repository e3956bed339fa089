/*
 * Builds a hunting zone in coordinates relative to its gate, which lies at the origin on one edge
 * of the area. Inwards finds that edge, and the fence, price pad and barricade all take their
 * direction from it, so one layout works for a gate on any side. Build lays the fence, ground
 * trigger, monster pen and spawn area, then the unlocking site with its barricade, and last
 * attaches the zone that ties them together. Markers uses the same geometry without building
 * anything.
 */
using TinCamp.App.Content;
using TinCamp.App.Templates.Buildings;
using TinCamp.App.Templates.Creatures;
using TinCamp.Engine;
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Physics;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Layers;
using TinCamp.Stage.Modules.Collision;
using TinCamp.Stage.Modules.Unlock;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.App.Templates;

/// <summary>A fenced patch with one gate, which a barricade shuts until the zone is bought. Its root is at the gate.</summary>
internal static class HuntingZoneTemplate
{
    private const float GateWidth = 4;

    /// <summary>Where the quest arrow points: to buy it, to hunt in it.</summary>
    public static IReadOnlyList<Vector2> Markers(HuntingZoneLayout layout) => [PricePad(layout), AreaOf(layout).Centre];

    /// <param name="loot">Monsters keep as far from the fence as their loot is thrown, so that it falls on its inside.</param>
    public static HuntingZone Build(ArtLibrary art, HuntingZoneLayout layout, HuntingZoneDataSo loot)
    {
        var zone = new Node(KeyNames.HuntingZone(layout.Material));
        var area = AreaOf(layout);
        var inwards = Inwards(layout);
        // The inward direction turned a quarter: (1, 0) gives (0, -1), and (0, 1) gives (1, 0).
        var alongGate = new Vector2(inwards.Y, -inwards.X);

        zone.Add(FenceTemplate.Build(art, new Fence(FenceStyle.Picket, Around(area, inwards, alongGate))));
        zone.Add(new Node("Ground") { Layer = StageLayers.Named(CollisionModule.HuntingZoneLayer) })
            .Attach(new BoxCollider(area.Grown(-0.6f).Size) { Offset = area.Centre, IsTrigger = true });

        // Pulled in from the fence on each side by the longest throw of loot. The pen walls and
        // the spawn area both start from this rectangle.
        var pen = area.Grown(-loot.ItemDropMaximumRange);
        AddPenWalls(zone, pen);
        // Smaller than the pen by one body size on each side, so that a spawn point keeps clear of
        // its walls. The collider is disabled and is handed to the zone's settings below.
        var spawnArea = zone.AddNode("Spawn area")
            .Attach(new BoxCollider(pen.Size - (2 * PeopleTemplates.BodySize)) { Offset = pen.Centre, IsTrigger = true, Enabled = false });

        var padlock = new Node("Locked");
        padlock.AddSprite(art["icons/padlock"], new Vector2(0, 1)).SortingOrder = 1;
        var site = Site.AddTo(zone, art, PricePad(layout), layout.Icon, padlock, forSale: new Node("For sale"));
        zone.Attach(new HuntingZoneUnlockZoneModule(site.View, AddBarricade(zone, art, alongGate), site.Animator));
        return zone.Attach(new HuntingZone(
            new HuntingZoneDefaultSetting(spawnArea, site.Pad), new HuntingZoneCustomSetting(layout.Material, layout.Monsters)));
    }

    private static Rect AreaOf(HuntingZoneLayout layout) => layout.Area.Rect.Moved(-layout.Gate);

    private static Vector2 Inwards(HuntingZoneLayout layout)
    {
        var area = AreaOf(layout);
        // The edge that lies at exactly 0 holds the gate, so the gate's coordinate must equal the
        // edge's. With an area from x = 10 to 20 and a gate at x = 10, Min.X becomes 0 and inwards
        // is (1, 0). When none of the three tests holds, the gate is taken to be on the Max.Y
        // edge.
        return area.Min.X == 0 ? Vector2.UnitX : area.Max.X == 0 ? -Vector2.UnitX : area.Min.Y == 0 ? Vector2.UnitY : -Vector2.UnitY;
    }

    /// <summary>
    /// The negative factors put the pad outside the gate: 2.6 away from a gate on a left or right
    /// edge, 1.9 from one on the other two.
    /// </summary>
    private static Vector2 PricePad(HuntingZoneLayout layout) => Inwards(layout) * new Vector2(-2.6f, -1.9f);

    /// <summary>From one gatepost round the area to the other.</summary>
    private static Vector2[] Around(Rect area, Vector2 inwards, Vector2 alongGate)
    {
        Vector2 Corner(float side, float depth) => area.Centre + (((side * alongGate) + (depth * inwards)) * area.Size / 2);

        var gatepost = alongGate * GateWidth / 2;
        // For an area from (0, -4) to (10, 4) with inwards (1, 0), the path is (0, -2), (0, -4),
        // (10, -4), (10, 4), (0, 4), (0, 2). It stays open between its ends, which leaves the gap
        // of GateWidth.
        return [gatepost, Corner(1, -1), Corner(1, 1), Corner(-1, 1), Corner(-1, -1), -gatepost];
    }

    /// <summary>A closed ring that only monsters feel, so that none follows the player out of the gate.</summary>
    private static void AddPenWalls(Node zone, Rect pen)
    {
        var walls = zone.Add(new Node("Pen") { Layer = StageLayers.Named(LayerMaskParserModule.monsterCollisionLayer) });
        // Corners lie 0.5 outside the pen and each side is then grown by 0.5, so the inner faces
        // fall on the pen's edge: an edge at 9 gets a wall from 9 to 10.
        var corners = pen.Grown(0.5f).Corners(Matrix3x2.Identity);
        for (int i = 0; i < corners.Length; i++)
        {
            var side = Rect.Between(corners[i], corners[(i + 1) % corners.Length]).Grown(0.5f);
            walls.AddNode("Side").Attach(new BoxCollider(side.Size) { Offset = side.Centre, IsMerged = true });
        }

        walls.Attach(new CompositeCollider());
        walls.Attach(new CompositeColliderBaker());
    }

    private static Node AddBarricade(Node zone, ArtLibrary art, Vector2 alongGate)
    {
        // The same gateposts as in Around, so the wall fills the gap in the fence. Whoever opens
        // the zone needs the returned blocker, as the barricade is its child.
        var gatepost = alongGate * GateWidth / 2;
        var blocker = zone.AddWall(Rect.Between(gatepost, -gatepost).Grown(0.3f));
        var barricade = blocker.AddNode("Barricade");
        var obstacle = barricade.Attach(new HuntingAreaObstacleAnimator());

        var falling = new AnimationClip(0.6f).Event(1, obstacle.IsAnimationEnded);
        for (int i = -1; i <= 1; i++)
        {
            var piece = barricade.AddSprite(art["buildings/barricade"], (alongGate * 1.3f * i) - new Vector2(0, 0.3f)).Node;
            // Pieces start one after another at 0, 0.15 and 0.3 of the clip and end at 0.6, 0.75
            // and 0.9, so all have shrunk away before the event at 1.
            float start = 0.15f * (i + 1);
            falling.Track(Channel.OffsetY(piece), new Curve((start, 0), (start + 0.6f, 1.2f)))
                .Track(Channel.Turn(piece), new Curve((start, 0), (start + 0.6f, i == 0 ? 25 : -40 * i)))
                .Track(Channel.Scale(piece), new Curve((start + 0.2f, 1), (start + 0.6f, 0)));
        }

        var isGone = Condition.IsFalse(HuntingZoneUnlockZoneModule.IsActiveParameter);
        var standing = new AnimationState("Standing", new AnimationClip(1)).GoesTo(new AnimationState("Falling", falling), isGone);
        // Set before play begins, because Standing gives way to Falling as soon as this parameter
        // is false.
        barricade.Attach(new Animator(standing)).SetBool(Animator.Hash(HuntingZoneUnlockZoneModule.IsActiveParameter), true);
        return blocker;
    }
}
