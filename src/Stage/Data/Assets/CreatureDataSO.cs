using System.Text.Json.Serialization;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Stage.Data.Assets;

/// <summary>What all creatures of one kind are made from. The numbers come from a file, the template from code.</summary>
public abstract record CreatureDataSO<TCreature>
    where TCreature : Creature
{
    [JsonIgnore]
    public Template<TCreature> prefab { get => field.Wired(); init; }

    /// <summary>In units a second.</summary>
    public required float BaseMovementSpeed { get; init; }
}

/// <summary>A creature that carries things, and is dressed as a person.</summary>
public abstract record InventoryCreatureDataSO<TCreature> : CreatureDataSO<TCreature>
    where TCreature : Creature
{
    public required int BaseInventorySize { get; init; }

    /// <summary>How long the player stands on a pad before trading begins, and how long a guest waits to be served.</summary>
    public required float BaseInteractionStandbySecond { get; init; }

    public required CreatureSprite CreatureSprites { get; init; }
}

/// <summary>The player's numbers before costumes.</summary>
public sealed record PlayerDataSO(
    int BaseHealth, int BaseDamage, float BaseAttackDelay, float ItemPickupRange, float BasePaymentDelay, float BaseRevenueGrowth)
    : InventoryCreatureDataSO<Player>;

/// <summary>A hunter's numbers, and how near loot must lie for him to take it.</summary>
public sealed record HunterDataSO(int BaseHealth, int BaseDamage, float BaseAttackDelay, float ItemPickupRange)
    : InventoryCreatureDataSO<Hunter>;

/// <summary>What guests are made from.</summary>
public sealed record GuestDataSO : InventoryCreatureDataSO<Guest>;

/// <summary>What delivery men are made from.</summary>
public sealed record DeliveryManDataSO : InventoryCreatureDataSO<DeliveryMan>;

/// <summary>What monsters are made from: their numbers, and the looks and the death effect of each material.</summary>
public sealed record MonsterDataSO(
    IReadOnlyList<MonsterSprite> MonsterSprites, int BaseHealth, int BaseDamage, float BaseAttackSpeed, float MinimumRange, float MaxRange)
    : CreatureDataSO<Monster>
{
    [JsonIgnore]
    public Template<MonsterDeathEffect> tomatoDeathEffectPrefab { get => field.Wired(); init; }

    [JsonIgnore]
    public Template<MonsterDeathEffect> cucumberDeathEffectPrefab { get => field.Wired(); init; }

    [JsonIgnore]
    public Template<MonsterDeathEffect> beanDeathEffectPrefab { get => field.Wired(); init; }
}
