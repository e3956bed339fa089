using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation.Singletons;

namespace TinCamp.Stage.Foundation.Pools;

/// <summary>The game's pools by key. Each main scene makes its pools anew, in place of those of the scene before.</summary>
public sealed class ObjectPoolManager : Singleton<ObjectPoolManager>, IRegisterReference
{
    public const int DefaultPoolSize = 10;
    public const int MaxPoolSize = 10;

    private readonly Dictionary<string, object> poolDictionary = [];

    /// <summary>
    /// Forgets the pools of the scene before, whose objects died with it. A key that the new scene does not use again
    /// would otherwise keep that whole scene alive.
    /// </summary>
    public void RegisterReference() => poolDictionary.Clear();

    /// <inheritdoc cref="ObjectPool{T}(int, int, bool, Func{T}, Node)"/>
    public void CreatePool<T>(
        string key,
        int initialSize,
        int maxSize,
        bool isFlexible,
        Func<T> objectFactory,
        Node? parentTransform = null)
        where T : class, IPoolable =>
        poolDictionary[key] = new ObjectPool<T>(initialSize, maxSize, isFlexible, objectFactory, parentTransform);

    /// <param name="objectFactory">Used only for a key that is new, which gets a flexible pool of the default size.</param>
    public T? GetObject<T>(string key, Func<T> objectFactory)
        where T : class, IPoolable
    {
        if (!poolDictionary.ContainsKey(key))
        {
            CreatePool(key, DefaultPoolSize, MaxPoolSize, isFlexible: true, objectFactory);
        }

        return poolDictionary[key] is ObjectPool<T> pool
            ? pool.GetObject()
            : throw new InvalidCastException($"The pool with key '{key}' does not match the requested type.");
    }

    public void ReturnObject<T>(string key, T obj)
        where T : class, IPoolable => ExistingPool<T>(key).ReturnObject(obj);

    /// <inheritdoc cref="ObjectPool{T}.GetAllObjects"/>
    public List<T> GetAllObjects<T>(string key)
        where T : class, IPoolable => ExistingPool<T>(key).GetAllObjects();

    private ObjectPool<T> ExistingPool<T>(string key)
        where T : class, IPoolable =>
        poolDictionary.GetValueOrDefault(key) as ObjectPool<T>
        ?? throw new InvalidOperationException($"Pool with key '{key}' does not exist or is of a different type.");
}
