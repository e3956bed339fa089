namespace TinCamp.Engine.Ui.Packages;

/// <summary>
/// A named set of components, pictures and sounds, each found by its name or by its address, "ui://Package/Name".
/// A component item is a typed builder, which fills a new component of its kind, or of a subclass that a caller asks
/// for. The packages of a run are added to it by name, each once.
/// </summary>
public sealed class UiPackage(string name, string id = "")
{
    public const string UrlPrefix = "ui://";

    private readonly List<UiPackageItem> _items = [];

    public string Name { get; } = name;

    /// <summary>With an item's id, it makes the short address "ui://" + package id + item id.</summary>
    public string Id { get; } = id;

    public IReadOnlyList<UiPackageItem> Items => _items;

    /// <summary>Adds a package to the run, or gives the one of that name that was added before, without loading it again.</summary>
    public static UiPackage AddPackage(string name, Func<UiPackage> load)
    {
        var packages = UiPackages.Current;
        if (packages.Find(name) is { } loaded)
        {
            return loaded;
        }

        var package = load();
        if (package.Name != name)
        {
            throw new InvalidOperationException($"The package added as '{name}' calls itself '{package.Name}'.");
        }

        return packages.Add(package);
    }

    public static UiPackage? GetByName(string name) => UiPackages.Current.Find(name);

    public static UiPackageItem? FindItemByUrl(string url) => UiPackages.Current.FindByUrl(url);

    public static UiPackageItem? FindItem(string package, string name) => GetByName(package)?.GetItem(name);

    public static UiObject CreateObject(string package, string name) => CreateObject(Require(package, name));

    public static T CreateObject<T>(string package, string name, Func<T> make)
        where T : UiComponent => CreateObject(Require(package, name), make);

    public static UiObject CreateObjectFromUrl(string url) => CreateObject(RequireUrl(url));

    public static T CreateObjectFromUrl<T>(string url, Func<T> make)
        where T : UiComponent => CreateObject(RequireUrl(url), make);

    public static UiObject CreateObject(UiPackageItem item) => item.Kind switch
    {
        UiItemKind.Component => CreateObject(item, item.Make!),
        UiItemKind.Image => MakeImage(item),
        _ => throw new InvalidOperationException($"'{item.Url}' is a sound, which is played and not shown."),
    };

    /// <summary>Builds a component item into a new object of a kind that it allows.</summary>
    public static T CreateObject<T>(UiPackageItem item, Func<T> make)
        where T : UiComponent
    {
        if (item is not { Kind: UiItemKind.Component, Build: { } build, ObjectType: { } kind })
        {
            throw new InvalidOperationException($"'{item.Url}' is not a component.");
        }

        var component = make();
        if (!kind.IsInstanceOfType(component))
        {
            component.Dispose();
            throw new InvalidOperationException($"'{item.Url}' is built as a {kind.Name}, which a {typeof(T).Name} is not.");
        }

        component.Name = item.Name;
        component.ResourceUrl = item.Url;
        build(component);
        component.OnBuilt();
        return component;
    }

    public UiPackageItem? GetItem(string name) => _items.Find(item => item.Name == name);

    public UiPackageItem? GetItemById(string id) => _items.Find(item => item.Id.Length > 0 && item.Id == id);

    /// <summary>Adds a component that <paramref name="build"/> fills: its size, children, controllers and transitions.</summary>
    /// <param name="make">Makes the component, of the kind that the item is.</param>
    public UiPackageItem AddComponent<T>(string name, Func<T> make, Action<T> build, string id = "")
        where T : UiComponent => Add(new UiPackageItem(this, name, id, UiItemKind.Component)
        {
            ObjectType = typeof(T),
            Make = () => make(),
            Build = component => build((T)component),
        });

    public UiPackageItem AddImage(string name, Drawing.Sprite sprite, string id = "") =>
        Add(new UiPackageItem(this, name, id, UiItemKind.Image) { Sprite = sprite });

    public UiPackageItem AddSound(string name, Audio.AudioClip clip, string id = "") =>
        Add(new UiPackageItem(this, name, id, UiItemKind.Sound) { Clip = clip });

    private static UiImage MakeImage(UiPackageItem item)
    {
        var image = new UiImage { Name = item.Name, ResourceUrl = item.Url, Sprite = item.Sprite };
        image.SetNativeSize();
        return image;
    }

    private static UiPackageItem Require(string package, string name) =>
        FindItem(package, name) ?? throw new InvalidOperationException($"No package '{package}' with an item '{name}' has been added.");

    private static UiPackageItem RequireUrl(string url) =>
        FindItemByUrl(url) ?? throw new InvalidOperationException($"No package item has the address '{url}'.");

    private UiPackageItem Add(UiPackageItem item)
    {
        if (GetItem(item.Name) is not null)
        {
            throw new InvalidOperationException($"The package '{Name}' has two items called '{item.Name}'.");
        }

        _items.Add(item);
        return item;
    }
}
