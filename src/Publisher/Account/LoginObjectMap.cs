using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Account;

/// <summary>A dialog content's direct children by name, through which paths of names reach further in.</summary>
public sealed class LoginObjectMap
{
    private readonly Dictionary<string, UiObject> objs = [];

    /// <summary>Of two children of one name, the later one is kept.</summary>
    public LoginObjectMap(UiComponent com)
    {
        foreach (var child in com.Children)
        {
            if (child.Name.Length > 0)
            {
                objs[child.Name] = child;
            }
        }
    }

    /// <summary>The object at a path: a child of the map, then a child of each component on the way; none where the path breaks.</summary>
    public UiObject? Get(params string[] args)
    {
        if (args.Length == 0 || !objs.TryGetValue(args[0], out var found))
        {
            return null;
        }

        for (int i = 1; i < args.Length && found is not null; i++)
        {
            found = (found as UiComponent)?.GetChild(args[i]);
        }

        return found;
    }

    /// <summary>Hands out the object at the path when it is of the kind, else none.</summary>
    public void GetObj<T>(out T? result, params string[] args)
        where T : UiObject => result = Get(args) as T;

    public bool HasObj(string objName) => objs.ContainsKey(objName);
}
