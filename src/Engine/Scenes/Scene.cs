namespace TinCamp.Engine.Scenes;

/// <summary>A tree of nodes that are loaded together and destroyed together.</summary>
public sealed class Scene
{
    internal Scene(GameRun run, string name)
    {
        Run = run;
        Name = name;
        Root = Node.RootOf(this);
    }

    public GameRun Run { get; }

    public string Name { get; }

    public Node Root { get; }

    public bool IsLoaded => !Root.IsDestroyed;
}

/// <summary>How to make a scene.</summary>
/// <param name="Preload">
/// Slow work that the scene is better for but can do without, such as reading its art. A background load runs
/// it off the main thread and hands it a function to report progress from 0 to 1.
/// </param>
public sealed record SceneDefinition(string Name, Template<Node> Content, Action<Action<float>>? Preload = null);
