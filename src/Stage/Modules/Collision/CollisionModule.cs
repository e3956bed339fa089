using TinCamp.Engine.Physics;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation.Layers;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Stage.Modules.Collision;

/// <summary>The kinds of zone that a creature can touch.</summary>
public enum ECollisionType
{
    None,
    TradeZone,
    UpgradeZone,
    HuntingZone,
    SpawnZone,
    PaymentZone,

    /// <summary>No layer gives it: an unlock pad is a trade zone.</summary>
    UnlockZone,
}

/// <summary>Turns a creature's trigger contacts into events about zones.</summary>
public interface ICollisionModule
{
    void HandleContactEnter(Collider other);

    void HandleContactExit(Collider other);
}

/// <inheritdoc cref="ICollisionModule"/>
public abstract class CollisionModule : ICollisionModule
{
    public const string tradeZoneLayer = "TradeZone";
    public const string upgradeZoneLayer = "UpgradeZone";
    public const string HuntingZoneLayer = "HuntingZone";
    public const string SpawnZoneLayer = "SpawnZone";
    public const string PaymentZoneLayer = "PaymentZone";

    private static readonly Layer tradeZoneLayerMask = StageLayers.Named(tradeZoneLayer);
    private static readonly Layer upgradeZoneLayerMask = StageLayers.Named(upgradeZoneLayer);
    private static readonly Layer huntingZoneLayerMask = StageLayers.Named(HuntingZoneLayer);
    private static readonly Layer spawnZoneLayerMask = StageLayers.Named(SpawnZoneLayer);
    private static readonly Layer PaymentZoneLayerMask = StageLayers.Named(PaymentZoneLayer);

    private static readonly Dictionary<Layer, ECollisionType> TypesByLayer = new()
    {
        [tradeZoneLayerMask] = ECollisionType.TradeZone,
        [upgradeZoneLayerMask] = ECollisionType.UpgradeZone,
        [huntingZoneLayerMask] = ECollisionType.HuntingZone,
        [spawnZoneLayerMask] = ECollisionType.SpawnZone,
        [PaymentZoneLayerMask] = ECollisionType.PaymentZone,
    };

    public abstract void HandleContactEnter(Collider other);

    public abstract void HandleContactExit(Collider other);

    /// <summary>The zone on a collider's node, provided that the node is on the layer for such zones.</summary>
    protected static TZone? ZoneOn<TZone>(Collider other, ECollisionType type)
        where TZone : class => Classify(other) == type ? other.Node.Find<TZone>() : null;

    protected static bool IsHuntingZone(Collider other) =>
        Classify(other) == ECollisionType.HuntingZone && other.Node.FindAbove<IHuntingZone>() is not null;

    private static ECollisionType Classify(Collider other) => TypesByLayer.GetValueOrDefault(other.Node.Layer);
}
