/*
 * Supplies delivery men from a pool whose maker, inherited from the people factory, gives each new
 * one his data and the item factory. A request takes one, then places and dresses him before
 * handing him over. Nothing here puts a man back, so whoever is taken stays out.
 */
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Stage.Modules.Factories;

/// <summary>Where the village gets its delivery men from.</summary>
public interface IDeliveryManFactory
{
    DeliveryManDataSO DeliveryManDataSo { get; }

    IDeliveryMan GetDeliveryMan(Vector2 startPosition);
}

/// <summary>Hands out delivery men, who stay for as long as the scene does.</summary>
public sealed class DeliveryManFactory : NPCFactory, IDeliveryManFactory
{
    public const string PoolKey = "DeliveryManPool";
    public const int DefaultPoolSize = 5;
    public const int MaxPoolSize = 5;

    private readonly FlexiblePool<DeliveryMan> _pool;

    /// <summary>
    /// Reads the data asset from DataManager, which must therefore hold it before this factory is
    /// made.
    /// </summary>
    public DeliveryManFactory(IItemFactory itemFactory)
        : base(itemFactory) => _pool = CreatePool<DeliveryMan, DeliveryManDataSO>(PoolKey, DefaultPoolSize, MaxPoolSize, DeliveryManDataSo);

    public DeliveryManDataSO DeliveryManDataSo => DataManager.Instance.DeliveryManDataSo;

    public IDeliveryMan GetDeliveryMan(Vector2 startPosition)
    {
        var deliveryMan = _pool.Take();
        deliveryMan.Initialize(startPosition, GetRandomSprites(DeliveryManDataSo.CreatureSprites));
        return deliveryMan;
    }
}
