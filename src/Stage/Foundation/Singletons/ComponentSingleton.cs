using TinCamp.Engine;
using TinCamp.Engine.Scenes;

namespace TinCamp.Stage.Foundation.Singletons;

/// <summary>A scene component of which a run has one at a time. The first to be created wins; a later one destroys its own node.</summary>
public abstract class ComponentSingleton<T> : Component
    where T : ComponentSingleton<T>
{
    private static readonly Lock _lock = new();

    private readonly bool _outlivesScenes;

    private protected ComponentSingleton(bool outlivesScenes) => _outlivesScenes = outlivesScenes;

    /// <summary>
    /// Found in the scenes or else made, on first use. One that needs templates or settings cannot be made from
    /// nothing, so its scene has to provide it.
    /// </summary>
    public static T Instance
    {
        get
        {
            var run = GameRun.Current;
            if (run.Singles.Get<T>() is { } instance)
            {
                return instance;
            }

            lock (_lock)
            {
                return run.Singles.Set(run.Scenes.Find<T>() ?? Create(run.Scenes));
            }
        }
    }

    protected override void OnCreate()
    {
        if ((Run.Singles.Get<T>() ?? Run.Singles.Set((T)this)) == this)
        {
            KeepIfDue();
        }
        else
        {
            Node.Destroy();
        }
    }

    private static T Create(SceneDirector scenes)
    {
        var constructor = typeof(T).GetConstructor(Type.EmptyTypes)
            ?? throw new InvalidOperationException($"No scene provides the {typeof(T).Name}.");
        var created = scenes.Instantiate(() => new Node(typeof(T).Name).Attach((T)constructor.Invoke(null)));

        // Its own start-up step may have been replaced by one that does not see to this.
        created.KeepIfDue();
        return created;
    }

    private void KeepIfDue()
    {
        if (_outlivesScenes)
        {
            Run.Scenes.Keep(Node);
        }
    }
}

/// <summary>A single component that is kept across scene loads.</summary>
public abstract class SingletonMono<T>() : ComponentSingleton<T>(outlivesScenes: true)
    where T : SingletonMono<T>;

/// <summary>A single component that dies with its scene.</summary>
public abstract class SceneSingleton<T>() : ComponentSingleton<T>(outlivesScenes: false)
    where T : SceneSingleton<T>;
