/*
 * Supplies ordinary and super hunters from one pool. Both are the same kind of object, built from
 * the ordinary hunter's prefab and data; only the set of sprites drawn from differs. Both requests
 * end in one private method that takes a hunter, places him and dresses him, and nothing here puts
 * him back.
 */
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Stage.Modules.Factories;

/// <summary>Where the village gets its hunters from.</summary>
public interface IHunterFactory
{
    HunterDataSO HunterDataSo { get; }

    HunterDataSO SuperHunterDataSo { get; }

    IHunter GetHunter(Vector2 startPosition);

    /// <summary>An ordinary hunter in the super hunter's clothes.</summary>
    IHunter GetSuperHunter(Vector2 startPosition);
}

/// <summary>Hands out hunters, who stay for as long as the scene does.</summary>
public sealed class HunterFactory : NPCFactory, IHunterFactory
{
    public const string PoolKey = "HunterPool";
    public const int DefaultPoolSize = 5;
    public const int MaxPoolSize = 5;

    private readonly FlexiblePool<Hunter> _pool;

    public HunterFactory(IItemFactory itemFactory)
        : base(itemFactory) => _pool = CreatePool<Hunter, HunterDataSO>(PoolKey, DefaultPoolSize, MaxPoolSize, HunterDataSo);

    public HunterDataSO HunterDataSo => DataManager.Instance.HunterDataSo;

    public HunterDataSO SuperHunterDataSo => DataManager.Instance.SuperHunterDataSo;

    public IHunter GetHunter(Vector2 startPosition) => Take(startPosition, HunterDataSo.CreatureSprites);

    /// <summary>
    /// Draws on the same pool as GetHunter: two ordinary and three super hunters together use up
    /// the five it starts with.
    /// </summary>
    public IHunter GetSuperHunter(Vector2 startPosition) => Take(startPosition, SuperHunterDataSo.CreatureSprites);

    private Hunter Take(Vector2 startPosition, CreatureSprite looks)
    {
        var hunter = _pool.Take();
        hunter.Initialize(startPosition, GetRandomSprites(looks));
        return hunter;
    }
}
