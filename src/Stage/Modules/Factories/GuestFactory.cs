using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Stage.Modules.Factories;

/// <summary>Where the village gets its guests from, and gives them back to.</summary>
public interface IGuestFactory
{
    GuestDataSO GuestDataSo { get; }

    /// <param name="onReturn">Called when the guest has left and is back in the pool.</param>
    IGuest GetGuest(Vector2 startPosition, Action<IGuest> onReturn);

    void ReturnGuest(IGuest guest);
}

/// <summary>Hands out guests, each for one visit.</summary>
public sealed class GuestFactory : NPCFactory, IGuestFactory
{
    public const string PoolKey = "GuestPool";
    public const int DefaultPoolSize = 60;
    public const int MaxPoolSize = 100;

    private readonly FlexiblePool<Guest> _pool;

    public GuestFactory(IItemFactory itemFactory)
        : base(itemFactory) => _pool = CreatePool<Guest, GuestDataSO>(PoolKey, DefaultPoolSize, MaxPoolSize, GuestDataSo);

    public GuestDataSO GuestDataSo => DataManager.Instance.GuestDataSo;

    public IGuest GetGuest(Vector2 startPosition, Action<IGuest> onReturn)
    {
        var guest = _pool.Take();
        guest.Initialize(startPosition, Leave, GetRandomSprites(GuestDataSo.CreatureSprites));
        return guest;

        void Leave()
        {
            ReturnGuest(guest);
            onReturn(guest);
        }
    }

    public void ReturnGuest(IGuest guest) => _pool.Return((Guest)guest);
}
