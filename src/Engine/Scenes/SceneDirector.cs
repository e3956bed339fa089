namespace TinCamp.Engine.Scenes;

/// <summary>
/// Loads scenes and keeps what outlives them. One scene is open at a time. A change of scene never happens
/// inside the call that asks for it, so the caller is not destroyed under its own feet.
/// </summary>
public sealed class SceneDirector
{
    private readonly GameRun _run;
    private readonly Dictionary<string, SceneDefinition> _definitions;
    private readonly List<SceneOperation> _pending = [];

    internal SceneDirector(GameRun run, IEnumerable<SceneDefinition> definitions)
    {
        _run = run;
        _definitions = definitions.ToDictionary(definition => definition.Name);
        Kept = new Scene(run, "Kept");
        Active = new Scene(run, "");
    }

    /// <summary>The open scene. After an unload it is an empty one without a name.</summary>
    public Scene Active { get; private set; }

    internal Scene Kept { get; }

    /// <summary>
    /// Replaces the open scene once the frame's input has been handed out, or else before this frame's routines run, or
    /// the next frame's if they already have.
    /// </summary>
    public void Load(string name)
    {
        var definition = _definitions.GetValueOrDefault(name) ?? throw new ArgumentException($"There is no scene '{name}'.", nameof(name));
        Enqueue(() => Open(definition));
    }

    /// <summary>Preloads a scene while the open one plays on, then replaces it. Answers none for an unknown name.</summary>
    public SceneOperation? LoadInBackground(string name)
    {
        if (!_definitions.TryGetValue(name, out var definition))
        {
            return null;
        }

        var load = Enqueue(() => Open(definition));
        if (definition.Preload is { } preload)
        {
            load.Preload = _run.Host.RunInBackground(() => preload(load.Report));
        }

        return load;
    }

    public SceneOperation Unload(Scene scene) => Enqueue(() =>
    {
        if (scene == Active)
        {
            Replace("");
        }
    });

    /// <summary>The loaded scene of that name, if there is one.</summary>
    public Scene? FindScene(string name) => Active.Name == name ? Active : null;

    /// <summary>Builds a template and adds it under <paramref name="parent"/>, or to the open scene.</summary>
    public T Instantiate<T>(Template<T> template, Node? parent = null)
        where T : class
    {
        var made = template();
        var root = Node.Of(made)
            ?? throw new ArgumentException($"A template must return a node or a component, not {made.GetType().Name}.", nameof(template));
        (parent ?? Active.Root).Add(root);
        return made;
    }

    /// <summary>Lets a node and everything below it outlive scene loads.</summary>
    public void Keep(Node node) => node.SetParent(Kept.Root);

    /// <summary>Every live node or component of a type, the kept ones first. It walks all scenes: not for every frame.</summary>
    public List<T> FindAll<T>()
        where T : class => [.. Kept.Root.FindAllBelow<T>(activeOnly: true), .. Active.Root.FindAllBelow<T>(activeOnly: true)];

    /// <inheritdoc cref="FindAll{T}"/>
    public T? Find<T>()
        where T : class => FindAll<T>().FirstOrDefault();

    public Node? FindByTag(string tag) => FindAll<Node>().Find(node => node.Tag == tag);

    internal void ApplyPendingLoad()
    {
        int ready = _pending.FindIndex(static operation => operation.IsReady);
        if (ready < 0)
        {
            return;
        }

        var operation = _pending[ready];
        _pending.RemoveAt(ready);
        if (operation.Preload.Exception is { } failure)
        {
            _run.Log.Error("A scene could not be preloaded", failure.GetBaseException());
        }

        _run.Log.Guard(operation, static operation => operation.Apply());
    }

    internal void DestroyAll()
    {
        Active.Root.Destroy();
        Kept.Root.Destroy();
    }

    private SceneOperation Enqueue(Action change)
    {
        var operation = new SceneOperation(change);
        _pending.Add(operation);
        return operation;
    }

    private void Open(SceneDefinition definition)
    {
        Replace(definition.Name);
        Instantiate(definition.Content);
        _run.Log.Debug($"Scene '{definition.Name}' is open.");
    }

    /// <summary>What the old scene instantiates as it dies lands in the new one, never in a destroyed tree.</summary>
    private void Replace(string name)
    {
        var old = Active;
        Active = new Scene(_run, name);
        old.Root.Destroy();
    }
}
