using System.Runtime.InteropServices;

namespace TinCamp.Engine.Scenes;

/// <summary>An object of a scene: a place in the hierarchy and in the plane, and the components that sit there.</summary>
public partial class Node(string name = "")
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _toldLive;

    public string Name { get; set; } = name;

    public Layer Layer { get; set; }

    public string Tag { get; set; } = "";

    public Node? Parent { get; private set; }

    /// <summary>In order; of two children that overlap, the later is drawn on top. Do not keep it across a change.</summary>
    public ReadOnlySpan<Node> Children => CollectionsMarshal.AsSpan(_children);

    /// <summary>None while a template is still building the node.</summary>
    public Scene? Scene { get; private set; }

    public GameRun Run => Scene?.Run ?? throw new InvalidOperationException($"'{this}' is not in a scene yet.");

    /// <summary>The node's own switch. Switching it off hides and stops everything below it too.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Refresh();
            }
        }
    } = true;

    /// <summary>True when the node is in a scene and it and all its ancestors are active.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(_components);

    /// <summary>Makes <paramref name="child"/> the last child, keeping its local placement.</summary>
    public T Add<T>(T child)
        where T : Node
    {
        child.SetParent(this, keepWorldPosition: false);
        return child;
    }

    public T Attach<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        _components.Add(component);
        component.CatchUp();
        return component;
    }

    /// <summary>Moves this node to the end of the children of <paramref name="parent"/>, and so into that node's scene.</summary>
    public void SetParent(Node parent, bool keepWorldPosition = true)
    {
        // A scene that is being torn down still tidies up, handing pooled nodes back as they are disabled.
        if (IsDestroyed)
        {
            return;
        }

        ObjectDisposedException.ThrowIf(parent.IsDestroyed, parent);
        if (parent.IsWithin(this))
        {
            throw new InvalidOperationException($"'{this}' cannot be put inside itself.");
        }

        if (Scene is not null && parent.Scene is null)
        {
            throw new InvalidOperationException($"'{this}' cannot leave its scene for '{parent}', which is in none.");
        }

        var position = Position;
        Parent?._children.Remove(this);
        Parent = parent;
        parent._children.Add(this);
        InvalidatePlacement();
        if (keepWorldPosition)
        {
            Position = position;
        }

        Refresh();
    }

    /// <summary>True for <paramref name="ancestor"/> itself and everything below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Ends this node and all below it, at once and for good. Its name, layer and tag can still be read.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        List<Node> doomed = [];
        Collect(doomed);
        doomed.RemoveAll(node => node.IsDestroyed);
        doomed.ForEach(node => node.IsDestroyed = true);
        Refresh();
        foreach (var node in doomed)
        {
            node._components.ForEach(component => component.Destroy());
            node.OnDestroyed();
        }

        Parent?._children.Remove(this);
    }

    public override string ToString()
    {
        string name = Name.Length > 0 ? Name : GetType().Name;
        return Parent is null ? name : $"{Parent}/{name}";
    }

    internal static Node RootOf(Scene scene) => new(scene.Name) { Scene = scene, IsLive = true };

    /// <summary><see cref="IsLive"/> has changed. Called before the node's components hear of it.</summary>
    protected virtual void OnLiveChanged()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    /// <summary>Settles the whole subtree first and tells it afterwards, so that no callback sees it half switched.</summary>
    private void Refresh()
    {
        var scene = Parent?.Scene ?? Scene;
        if (scene is null)
        {
            return;
        }

        var switched = scene.Run.LifeCycle.Snapshot;
        int first = switched.Count;
        Settle(scene, switched);
        int end = switched.Count;
        for (int i = first; i < end; i++)
        {
            switched[i].CatchUp();
        }

        switched.RemoveRange(first, end - first);
    }

    private void Settle(Scene scene, List<Node> switched)
    {
        bool live = Active && !IsDestroyed && (Parent?.IsLive ?? true);
        if (live == IsLive && scene == Scene)
        {
            return;
        }

        Scene = scene;
        IsLive = live;
        switched.Add(this);
        foreach (var child in _children)
        {
            child.Settle(scene, switched);
        }
    }

    private void CatchUp()
    {
        if (_toldLive != IsLive)
        {
            _toldLive = IsLive;
            Run.Log.Guard(this, static node => node.OnLiveChanged());
        }

        for (int i = 0; i < _components.Count; i++)
        {
            _components[i].CatchUp();
        }
    }
}
