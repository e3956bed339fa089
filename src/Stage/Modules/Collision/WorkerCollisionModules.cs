using TinCamp.Engine;
using TinCamp.Engine.Physics;
using TinCamp.Stage.Modules.Stats;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Stage.Modules.Collision;

/// <summary>A worker trades only at the building that he is heading for, and walks through the zones of all others.</summary>
public interface IWorkerCollisionModule : ICollisionModule
{
    event Action<INPCTradeZone, bool>? OnTriggerTradeZone;

    /// <summary>Asks whether the building with this key is the destination. Without an answer no zone counts.</summary>
    event Func<string, bool>? OnCompareWithTarget;
}

public interface IDeliveryManCollisionModule : IWorkerCollisionModule;

public interface IHunterCollisionModule : IWorkerCollisionModule
{
    event Action<bool>? OnTriggerHuntingZone;
}

/// <inheritdoc cref="IWorkerCollisionModule"/>
public abstract class WorkerCollisionModule(INPCProperty stats) : CollisionModule, IWorkerCollisionModule
{
    private readonly ENPCType _npcType = stats.NPCType;

    /// <summary>The zones that he may use and stands in now, whether or not they are where he is going.</summary>
    private readonly List<INPCTradeZone> _touchedZones = [];
    private INPCTradeZone? _tradeZoneZone;

    public event Action<INPCTradeZone, bool>? OnTriggerTradeZone;

    public event Func<string, bool>? OnCompareWithTarget;

    public override void HandleContactEnter(Collider other)
    {
        if (AdmittingZoneOn(other) is { } zone)
        {
            if (!_touchedZones.Contains(zone))
            {
                _touchedZones.Add(zone);
            }

            EnterIfTarget(zone);
        }
    }

    public override void HandleContactExit(Collider other)
    {
        if (AdmittingZoneOn(other) is { } zone)
        {
            _touchedZones.Remove(zone);
            if (zone == _tradeZoneZone)
            {
                _tradeZoneZone = null;
                OnTriggerTradeZone?.Invoke(zone, false);
            }
        }
    }

    /// <summary>
    /// Call it when his destination changes. One who is sent elsewhere stops trading where he stands, or he might be
    /// handed goods on his way out that belong to neither his errand nor his bag; one who is sent to a building whose
    /// zone he is standing in already trades there at once, since no contact will begin to tell him.
    /// </summary>
    public void CompareWithTarget()
    {
        if (_tradeZoneZone is { } current && OnCompareWithTarget?.Invoke(current.BuildingKey) != true)
        {
            _tradeZoneZone = null;
            OnTriggerTradeZone?.Invoke(current, false);
        }

        foreach (var zone in _touchedZones)
        {
            if (EnterIfTarget(zone))
            {
                return;
            }
        }
    }

    protected virtual void EnterTradeZone(INPCTradeZone zone)
    {
        // He trades at one building at a time; zones do not overlap, so this is only for safety's sake.
        if (_tradeZoneZone is { } previous)
        {
            OnTriggerTradeZone?.Invoke(previous, false);
        }

        _tradeZoneZone = zone;
        OnTriggerTradeZone?.Invoke(zone, true);
    }

    private bool EnterIfTarget(INPCTradeZone zone)
    {
        if (zone == _tradeZoneZone || OnCompareWithTarget?.Invoke(zone.BuildingKey) != true)
        {
            return false;
        }

        EnterTradeZone(zone);
        return true;
    }

    private INPCTradeZone? AdmittingZoneOn(Collider other) =>
        ZoneOn<INPCTradeZone>(other, ECollisionType.TradeZone) is { } zone && zone.CheckAccessorNPC(_npcType) ? zone : null;
}

/// <summary>A delivery man's: a worker's, which also notes in the debug log each zone that he stops at.</summary>
public sealed class DeliveryManCollisionModule(IDeliveryManStatsModule stats) : WorkerCollisionModule(stats), IDeliveryManCollisionModule
{
    protected override void EnterTradeZone(INPCTradeZone zone)
    {
        GameRun.Current.Log.Debug($"[CompleteWaitForTrigger] Entering trade zone: {zone}");
        base.EnterTradeZone(zone);
    }
}

/// <summary>A hunter's, which also tells his weapon when he enters a hunting zone and when he leaves it.</summary>
public sealed class HunterCollisionModule(IHunterStatsModule stats) : WorkerCollisionModule(stats), IHunterCollisionModule
{
    public event Action<bool>? OnTriggerHuntingZone;

    public override void HandleContactEnter(Collider other)
    {
        base.HandleContactEnter(other);
        ReportHuntingZone(other, true);
    }

    public override void HandleContactExit(Collider other)
    {
        base.HandleContactExit(other);
        ReportHuntingZone(other, false);
    }

    private void ReportHuntingZone(Collider other, bool isInside)
    {
        if (IsHuntingZone(other))
        {
            OnTriggerHuntingZone?.Invoke(isInside);
        }
    }
}
