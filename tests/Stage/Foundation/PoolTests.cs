/*
 * Tests ObjectPoolManager, which keeps idle objects in pools under string keys and creates more
 * through a factory. Objects are taken with GetObject and handed back with ReturnObject under the
 * same key. The private Can records the pool's callbacks, so tests can check which were made and
 * in what order.
 */
using TinCamp.Stage.Foundation.Pools;

namespace TinCamp.Tests.Stage.Foundation;

public sealed class PoolTests : GameTest
{
    private readonly ObjectPoolManager _pools = new();

    [Fact]
    public void A_flexible_pool_reuses_the_oldest_grows_when_empty_and_keeps_all_that_return()
    {
        var shelf = Root.Add(new Node());
        _pools.CreatePool("cans", initialSize: 1, maxSize: 1, isFlexible: true, NewCan, shelf);
        Can first = Take(), second = Take();
        Assert.Equal(["create", "get"], second.Calls);

        // Moved away from the shelf first, so that the parent check below proves that returning
        // puts it back.
        first.Node.SetParent(Root);
        _pools.ReturnObject("cans", second);
        _pools.ReturnObject("cans", first);
        // Clears the list handed out, to show that it is a copy and the pool keeps its objects.
        _pools.GetAllObjects<Can>("cans").Clear();

        Assert.Equal([second, first], _pools.GetAllObjects<Can>("cans"));
        Assert.Same(shelf, first.Node.Parent);
        Assert.Same(second, Take());
    }

    [Fact]
    public void A_fixed_pool_caps_only_what_is_idle()
    {
        _pools.CreatePool("cans", initialSize: 0, maxSize: 1, isFlexible: false, NewCan);
        Can first = Take(), second = Take();

        _pools.ReturnObject("cans", first);
        _pools.ReturnObject("cans", second);

        // The cap of one did not stop two cans being out together. It applies on return: the first
        // fills the idle place, and the second gets its return callback and is then destroyed.
        Assert.Equal((false, true), (first.IsDestroyed, second.IsDestroyed));
        Assert.Equal(["create", "get", "return"], second.Calls);

        // Creating the key again replaces its pool. The idle can of the former pool is not handed
        // out, but it is not destroyed either.
        _pools.CreatePool("cans", initialSize: 0, maxSize: 0, isFlexible: false, NewCan);
        Assert.Null(_pools.GetObject("cans", NewCan));
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void A_new_key_gets_a_pool_of_ten_when_asked_from_and_a_wrong_key_is_refused()
    {
        var missing = Assert.ThrowsAny<Exception>(() => _pools.ReturnObject("cans", NewCan()));
        Assert.Equal("Pool with key 'cans' does not exist or is of a different type.", missing.Message);

        Take();
        Assert.Equal(9, _pools.GetAllObjects<Can>("cans").Count);

        // Can implements IPoolable, but the pool was made for Can, and a request for the interface
        // does not match it.
        var mistyped = Assert.Throws<InvalidCastException>(() => _pools.GetObject<IPoolable>("cans", NewCan));
        Assert.Equal("The pool with key 'cans' does not match the requested type.", mistyped.Message);
    }

    private Can NewCan() => Spawn(new Can());

    private Can Take() => Assert.IsType<Can>(_pools.GetObject("cans", NewCan));

    private sealed class Can : Component, IPoolable
    {
        public List<string> Calls { get; } = [];

        public void Create() => Calls.Add("create");

        public void GetFromPool() => Calls.Add("get");

        public void ReturnToPool() => Calls.Add("return");
    }
}
