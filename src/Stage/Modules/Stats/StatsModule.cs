using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.Stage.Modules.Stats;

/// <summary>Turns a creature's data asset into the numbers that its other modules ask for.</summary>
public abstract class StatsModule(float baseMovementSpeed) : IMovementProperty, ICreatureTypeProperty
{
    private float movementSpeed = baseMovementSpeed;

    /// <summary>Setting it changes the base, to which any bonus is still added.</summary>
    public float MovementSpeed { get => movementSpeed + SpeedBonus; set => movementSpeed = value; }

    public abstract ECreatureType CreatureType { get; }

    protected virtual float SpeedBonus => 0;
}

/// <summary>The player's numbers. Costumes are looked up at every question, so putting one on shows at once.</summary>
public sealed class PlayerStatsModule(PlayerDataSO data)
    : StatsModule(data.BaseMovementSpeed), IInventoryProperty, IInteractionProperty, IBattleProperty, IHealthProperty, IPaymentProperty
{
    public override ECreatureType CreatureType => ECreatureType.Player;

    public int MaxProductInventorySize => data.BaseInventorySize + (int)Option(ECostumeOptionType.Player_Bag_Size);

    public float WaitingTime => data.BaseInteractionStandbySecond;

    public int Damage => data.BaseDamage + (int)Option(ECostumeOptionType.Player_Power);

    public float AttackDelay => data.BaseAttackDelay;

    public int MaxHealth => data.BaseHealth;

    public float PaymentDelay => data.BasePaymentDelay;

    public float RevenueGrowth => data.BaseRevenueGrowth + (int)Option(ECostumeOptionType.All_Product_Income);

    protected override float SpeedBonus => Option(ECostumeOptionType.Player_Speed);

    private static float Option(ECostumeOptionType type) => VolatileDataManager.Instance.CostumeEquipmentOption.GetValueOrDefault(type);
}

/// <summary>A monster's speed and health, as its data asset gives them.</summary>
public sealed class MonsterStatsModule(MonsterDataSO data) : StatsModule(data.BaseMovementSpeed), IHealthProperty
{
    public override ECreatureType CreatureType => ECreatureType.Monster;

    public int MaxHealth => data.BaseHealth;
}
