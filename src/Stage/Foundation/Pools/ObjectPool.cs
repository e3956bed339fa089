using TinCamp.Engine.Scenes;

namespace TinCamp.Stage.Foundation.Pools;

/// <summary>A queue of idle objects, filled at once so that play need not make any. It never limits how many are out.</summary>
public class ObjectPool<T>
    where T : class, IPoolable
{
    private readonly bool isFlexible;
    private readonly int maxSize;
    private readonly Func<T> objectFactory;
    private readonly Node? parentTransform;
    private readonly Queue<T> poolQueue = [];

    /// <param name="maxSize">How many idle objects it keeps, unless it is flexible.</param>
    /// <param name="isFlexible">A flexible pool keeps everything that is returned.</param>
    /// <param name="parentTransform">Where pooled scene objects are put, if anywhere.</param>
    public ObjectPool(int initialSize, int maxSize, bool isFlexible, Func<T> objectFactory, Node? parentTransform = null)
    {
        this.isFlexible = isFlexible;
        this.maxSize = maxSize;
        this.objectFactory = objectFactory;
        this.parentTransform = parentTransform;
        for (int i = 0; i < initialSize; i++)
        {
            poolQueue.Enqueue(CreateObject());
        }
    }

    private bool IsFull => !isFlexible && poolQueue.Count >= maxSize;

    /// <summary>The oldest idle object, or a new one. Only a pool that may hold nothing at all answers none.</summary>
    public virtual T? GetObject()
    {
        if (poolQueue.TryDequeue(out var idle))
        {
            idle.GetFromPool();
            PlaceUnderParent(idle);
            return idle;
        }

        var created = IsFull ? null : CreateObject();
        created?.GetFromPool();
        return created;
    }

    public virtual void ReturnObject(T obj)
    {
        if (IsFull)
        {
            DestroyObject(obj);
            return;
        }

        obj.ReturnToPool();
        PlaceUnderParent(obj);
        poolQueue.Enqueue(obj);
    }

    /// <summary>A new list of the idle objects, oldest first.</summary>
    public List<T> GetAllObjects() => [.. poolQueue];

    private static void DestroyObject(T obj)
    {
        obj.ReturnToPool();
        Node.Of(obj)?.Destroy();
    }

    private T CreateObject()
    {
        var obj = objectFactory();
        obj.Create();
        PlaceUnderParent(obj);
        return obj;
    }

    private void PlaceUnderParent(T obj)
    {
        if (parentTransform is not null)
        {
            Node.Of(obj)?.SetParent(parentTransform);
        }
    }
}
