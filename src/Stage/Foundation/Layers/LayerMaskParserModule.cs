using TinCamp.Engine.Scenes;

namespace TinCamp.Stage.Foundation.Layers;

/// <summary>The masks that movement casts against.</summary>
public static class LayerMaskParserModule
{
    public const string collisionLayer = "Collision";
    public const string monsterCollisionLayer = "MonsterCollision";
    public const string unitLayer = "Unit";

    /// <summary>Walls that stop everyone.</summary>
    public static LayerMask CollisionLayerMask { get; } = StageLayers.Named(collisionLayer).Mask;

    /// <summary>Walls that only keep monsters in their hunting zone.</summary>
    public static LayerMask MonsterCollisionLayerMask { get; } = StageLayers.Named(monsterCollisionLayer).Mask;

    public static LayerMask UnitLayerMask { get; } = StageLayers.Named(unitLayer).Mask;
}
