namespace TinCamp.Engine.Ui.Packages;

/// <summary>An object that holds others, found by name, and the controllers and transitions that act on them.</summary>
public class UiComponent : UiObject
{
    private readonly List<UiObject> _children = [];
    private readonly List<UiController> _controllers = [];
    private readonly List<UiTransition> _transitions = [];

    public UiComponent()
    {
        Container = View;
        Opaque = true;
    }

    public int NumChildren => _children.Count;

    public IReadOnlyList<UiObject> Children => _children;

    public IReadOnlyList<UiController> Controllers => _controllers;

    /// <summary>Whether the parts of the component that nothing covers take touches, or let them through to what is behind.</summary>
    public bool Opaque
    {
        get => View.BlocksPointer;
        set => View.BlocksPointer = value;
    }

    /// <summary>Cuts what is inside to the component's rectangle.</summary>
    public bool Clips
    {
        get => View.ClipsChildren;
        set => View.ClipsChildren = value;
    }

    /// <summary>The widget that the children's widgets go into.</summary>
    private protected Widget Container { get; init; }

    public T AddChild<T>(T child)
        where T : UiObject => AddChildAt(child, _children.Count);

    /// <summary>Puts a child at an index, or as far on as its sorting order needs.</summary>
    public T AddChildAt<T>(T child, int index)
        where T : UiObject
    {
        ObjectDisposedException.ThrowIf(child.IsDisposed, child);
        if (child.Parent == this)
        {
            _children.Remove(child);
        }
        else
        {
            child.RemoveFromParent();
        }

        index = Math.Clamp(index, 0, _children.Count);
        while (index > 0 && _children[index - 1].SortingOrder > child.SortingOrder)
        {
            index--;
        }

        while (index < _children.Count && _children[index].SortingOrder < child.SortingOrder)
        {
            index++;
        }

        _children.Insert(index, child);
        child.Parent = this;
        Restack(index);
        OnChildrenChanged();
        child.SetOnStage(OnStage);
        return child;
    }

    public void RemoveChild(UiObject child, bool dispose = false)
    {
        if (child.Parent == this)
        {
            _children.Remove(child);
            child.Parent = null;
            UiToolkit.Current.Park(child.ViewOf);
            OnChildrenChanged();
            child.SetOnStage(false);
        }

        if (dispose)
        {
            child.Dispose();
        }
    }

    public void RemoveChildren(bool dispose = false)
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            RemoveChild(_children[i], dispose);
        }
    }

    public UiObject GetChildAt(int index) => _children[index];

    public int GetChildIndex(UiObject child) => _children.IndexOf(child);

    /// <summary>The first child of that name, none when there is no such child.</summary>
    public UiObject? GetChild(string name) => _children.Find(child => child.Name == name);

    /// <summary>A child found through the components on the way, by names joined with dots: "box.hint".</summary>
    public UiObject? GetChildByPath(string path)
    {
        UiObject? found = this;
        foreach (string name in path.Split('.'))
        {
            found = (found as UiComponent)?.GetChild(name);
        }

        return found;
    }

    public UiController AddController(UiController controller)
    {
        controller.Owner = this;
        _controllers.Add(controller);
        return controller;
    }

    public UiController? GetController(string name) => _controllers.Find(controller => controller.Name == name);

    public UiTransition AddTransition(UiTransition transition)
    {
        transition.Owner = this;
        _transitions.Add(transition);
        return transition;
    }

    public UiTransition? GetTransition(string name) => _transitions.Find(transition => transition.Name == name);

    /// <summary>Called once the component's package item has put its children in, before anyone else sees it.</summary>
    internal virtual void OnBuilt()
    {
    }

    internal virtual void OnChildrenChanged()
    {
    }

    internal void Sort()
    {
        var sorted = _children.OrderBy(child => child.SortingOrder).ToList();
        if (!sorted.SequenceEqual(_children))
        {
            _children.Clear();
            _children.AddRange(sorted);
            Restack(0);
        }
    }

    internal override void SetOnStage(bool onStage)
    {
        base.SetOnStage(onStage);
        foreach (var child in _children.ToArray())
        {
            if (child.Parent == this)
            {
                child.SetOnStage(onStage);
            }
        }
    }

    internal override void OnDisposing()
    {
        foreach (var transition in _transitions)
        {
            transition.Stop(setToEnd: false);
        }

        RemoveChildren(dispose: true);
    }

    /// <summary>The engine draws a node's children in their order, and a node added again goes last.</summary>
    private void Restack(int from)
    {
        for (int i = from; i < _children.Count; i++)
        {
            _children[i].ViewOf.SetParent(Container, keepWorldPosition: false);
        }
    }
}
