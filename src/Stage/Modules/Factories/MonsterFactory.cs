/*
 * Supplies monsters from one pool and death effects from a pool for each mapped material. The
 * constructor turns the stage's mappings into a lookup, from which both the effect pools and a
 * monster's looks are found. A monster carries a callback from its request that starts the effect,
 * returns the monster and then tells the caller; the effect carries one that returns it to its own
 * pool.
 */
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Stage.Modules.Factories;

/// <summary>Where the hunting zones get their monsters from.</summary>
public interface IMonsterFactory
{
    MonsterDataSO MonsterDataSo { get; }

    IReadOnlyDictionary<EStageMaterialType, MonsterSprite> MonsterSprites { get; }

    /// <param name="onReturn">Called when the monster has died and is back in its pool; it still lies where it fell.</param>
    IMonster GetMonster(Vector2 randomSpawnPoint, EMaterialType type, Action<IMonster> onReturn);
}

/// <summary>Hands out monsters, and plays the effect of each one's death.</summary>
public sealed class MonsterFactory : Factory, IMonsterFactory
{
    public const string PoolKey = "MonsterPool";
    public const string DeathEffectPoolKey = "MonsterDeathEffectPool";
    public const int DefaultPoolSize = 20;
    public const int MaxPoolSize = 20;

    private const int DeathEffectPoolSize = 5;

    private readonly Dictionary<EMaterialType, EStageMaterialType> _materialMappings;
    private readonly FlexiblePool<Monster> _pool;
    private readonly Dictionary<EMaterialType, FlexiblePool<MonsterDeathEffect>> _deathEffectPools = [];

    public MonsterFactory(IEnumerable<MaterialMapping> materialMappings)
    {
        _materialMappings = MaterialMapping.ToMap(materialMappings);
        _pool = new FlexiblePool<Monster>(PoolKey, DefaultPoolSize, MaxPoolSize, CreateMonster);
        // Needs the mappings set above, since only a mapped material gets an effect pool. Each has
        // its own key, such as MonsterDeathEffectPool_A.
        foreach (var material in _materialMappings.Keys)
        {
            _deathEffectPools[material] = new FlexiblePool<MonsterDeathEffect>(
                $"{DeathEffectPoolKey}_{material}", DeathEffectPoolSize, MaxPoolSize, () => CreateDeathEffect(material));
        }

        MonsterSprites =
            ListParerModule.ConvertListToDictionary(MonsterDataSo.MonsterSprites, look => look.StageMaterialType, look => look);
    }

    public MonsterDataSO MonsterDataSo => DataManager.Instance.MonsterDataSo;

    public IReadOnlyDictionary<EStageMaterialType, MonsterSprite> MonsterSprites { get; }

    public IMonster GetMonster(Vector2 randomSpawnPoint, EMaterialType type, Action<IMonster> onReturn)
    {
        var monster = _pool.Take();
        // The looks are found in two steps, from material to stage material to sprites, so the
        // type must be among the mappings. The callback's order matters: the effect reads the
        // position while the monster is still out, and onReturn comes last because a caller may
        // ask for a new monster there and be given this same one.
        monster.Initialize(type, randomSpawnPoint, MonsterSprites[_materialMappings[type]], () =>
        {
            _deathEffectPools[type].Take().Initialize(monster.Transform.Position);
            _pool.Return(monster);
            onReturn(monster);
        });
        return monster;
    }

    private Monster CreateMonster()
    {
        var monster = Instantiate(MonsterDataSo.prefab);
        monster.RegisterReference(MonsterDataSo);
        return monster;
    }

    private MonsterDeathEffect CreateDeathEffect(EMaterialType material)
    {
        // A further material needs a case here as well as a mapping, or making its first effect
        // throws.
        var effect = Instantiate(material switch
        {
            EMaterialType.A => MonsterDataSo.tomatoDeathEffectPrefab,
            EMaterialType.B => MonsterDataSo.cucumberDeathEffectPrefab,
            EMaterialType.C => MonsterDataSo.beanDeathEffectPrefab,
            _ => throw new ArgumentOutOfRangeException(nameof(material), material, "No monster is of this material."),
        });
        // The pool is looked up only when the callback runs, because an effect made while its pool
        // is being built would not find it in the dictionary yet.
        effect.RegisterReference(() => _deathEffectPools[material].Return(effect));
        return effect;
    }
}
