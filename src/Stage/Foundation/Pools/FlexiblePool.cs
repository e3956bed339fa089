namespace TinCamp.Stage.Foundation.Pools;

/// <summary>A factory's hold on its pool in the <see cref="ObjectPoolManager"/>. Being flexible, the pool never runs dry.</summary>
public sealed class FlexiblePool<T>
    where T : class, IPoolable
{
    private readonly string _key;
    private readonly Func<T> _create;

    public FlexiblePool(string key, int initialSize, int maxSize, Func<T> create)
    {
        _key = key;
        _create = create;
        ObjectPoolManager.Instance.CreatePool(key, initialSize, maxSize, isFlexible: true, create);
    }

    public T Take() =>
        ObjectPoolManager.Instance.GetObject(_key, _create) ?? throw new InvalidOperationException($"Pool '{_key}' gave nothing.");

    public void Return(T pooled) => ObjectPoolManager.Instance.ReturnObject(_key, pooled);
}
