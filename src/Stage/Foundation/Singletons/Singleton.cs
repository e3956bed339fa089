using TinCamp.Engine;

namespace TinCamp.Stage.Foundation.Singletons;

/// <summary>A plain object of which a run has one, made on first use.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    private static readonly Lock _lock = new();

    public static T Instance
    {
        get
        {
            var singles = GameRun.Current.Singles;
            if (singles.Get<T>() is { } instance)
            {
                return instance;
            }

            lock (_lock)
            {
                return singles.Get<T>() ?? singles.Set(new T());
            }
        }
    }
}
