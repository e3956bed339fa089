namespace TinCamp.Engine.Scenes;

// Finding things from a node. A search matches a node of the wanted type as well as a component, since a
// widget is a kind of node, and it looks at inactive nodes too.
public partial class Node
{
    /// <summary>The node that something is, or sits on; none for a plain object.</summary>
    public static Node? Of(object thing) => thing as Node ?? (thing as Component)?.Node;

    public T? Find<T>()
        where T : class
    {
        if (this is T self)
        {
            return self;
        }

        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Like <see cref="Find{T}"/>, for what the node's template is bound to have put there.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"'{this}' has no {typeof(T).Name}.");

    /// <summary>The nearest match on this node or an ancestor.</summary>
    public T? FindAbove<T>()
        where T : class => Find<T>() ?? Parent?.FindAbove<T>();

    /// <summary>The first match on this node or, depth first, below it.</summary>
    public T? FindBelow<T>()
        where T : class
    {
        var match = Find<T>();
        for (int i = 0; match is null && i < _children.Count; i++)
        {
            match = _children[i].FindBelow<T>();
        }

        return match;
    }

    /// <summary>Every match on this node and below it, in drawing order.</summary>
    /// <param name="activeOnly">Leaves out the branches below this node that are switched off.</param>
    public List<T> FindAllBelow<T>(bool activeOnly = false)
        where T : class
    {
        List<T> matches = [];
        Collect(matches, activeOnly);
        return matches;
    }

    private void Collect<T>(List<T> matches, bool activeOnly = false)
        where T : class
    {
        if (this is T self)
        {
            matches.Add(self);
        }

        foreach (var component in _components)
        {
            if (component is T match)
            {
                matches.Add(match);
            }
        }

        foreach (var child in _children)
        {
            if (child.Active || !activeOnly)
            {
                child.Collect(matches, activeOnly);
            }
        }
    }
}
