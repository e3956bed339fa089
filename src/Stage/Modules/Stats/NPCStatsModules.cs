using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Stage.Modules.Stats;

/// <summary>The numbers that guests and workers all have.</summary>
public interface INPCStatsModule : IMovementProperty, ICreatureTypeProperty, IInteractionProperty, IInventoryProperty, INPCProperty;

public interface IDeliveryManStatsModule : INPCStatsModule;

public interface IHunterStatsModule : INPCStatsModule, IBattleProperty;

public interface IGuestStatModule : INPCStatsModule
{
    void SetMaxInventorySize(int targetPurchaseQuantity);
}

/// <summary>A delivery man's numbers, straight from his data asset.</summary>
public sealed class DeliveryManStatsModule(DeliveryManDataSO data) : StatsModule(data.BaseMovementSpeed), IDeliveryManStatsModule
{
    public override ECreatureType CreatureType => ECreatureType.NPC;

    public ENPCType NPCType => ENPCType.DeliveryMan;

    public int MaxProductInventorySize => data.BaseInventorySize;

    public float WaitingTime => data.BaseInteractionStandbySecond;
}

/// <summary>A hunter's numbers, straight from his data asset; no costume helps him.</summary>
public sealed class HunterStatsModule(HunterDataSO data) : StatsModule(data.BaseMovementSpeed), IHunterStatsModule
{
    private readonly int _damage = data.BaseDamage;
    private readonly float _attackDelay = data.BaseAttackDelay;

    public override ECreatureType CreatureType => ECreatureType.NPC;

    public ENPCType NPCType => ENPCType.Hunter;

    public int MaxProductInventorySize => data.BaseInventorySize;

    public float WaitingTime => data.BaseInteractionStandbySecond;

    public int Damage => _damage;

    public float AttackDelay => _attackDelay;
}

/// <summary>A guest's numbers, and the size of the purchase that he is sent out to make.</summary>
public sealed class GuestStatModule(GuestDataSO data) : StatsModule(data.BaseMovementSpeed), IGuestStatModule
{
    public override ECreatureType CreatureType => ECreatureType.NPC;

    public ENPCType NPCType => ENPCType.Guest;

    /// <summary>A guest's bag is as large as what he came to buy.</summary>
    public int MaxProductInventorySize { get; private set; }

    public float WaitingTime => data.BaseInteractionStandbySecond;

    public void SetMaxInventorySize(int targetPurchaseQuantity) => MaxProductInventorySize = targetPurchaseQuantity;
}
