namespace TinCamp.Engine.Scenes;

/// <summary>The one instance of each type that has only one. They live here, not in static fields, so they end with the run.</summary>
public sealed class SingleInstances
{
    private readonly Dictionary<Type, object> _instances = [];

    /// <summary>The instance of a type. A component that has been destroyed counts as none.</summary>
    public T? Get<T>()
        where T : class =>
        _instances.TryGetValue(typeof(T), out object? instance) && instance is not Component { IsDestroyed: true } ? (T)instance : null;

    /// <summary>The instance of a plain type, made on first use.</summary>
    public T GetOrCreate<T>()
        where T : class, new()
    {
        lock (_instances)
        {
            return Get<T>() ?? Set(new T());
        }
    }

    public T Set<T>(T instance)
        where T : class
    {
        _instances[typeof(T)] = instance;
        return instance;
    }
}
