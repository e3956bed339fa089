/*
 * Resolves names and addresses by scanning the run's packages in the order they were added, so the
 * first match wins; Add checks no duplicates, as UiPackage.AddPackage looks the name up first.
 */
namespace TinCamp.Engine.Ui.Packages;

/// <summary>The packages that have been added to a run.</summary>
internal sealed class UiPackages
{
    private readonly List<UiPackage> _packages = [];

    public static UiPackages Current => GameRun.Current.Singles.Get<UiPackages>() ?? GameRun.Current.Singles.Set(new UiPackages());

    public UiPackage Add(UiPackage package)
    {
        _packages.Add(package);
        return package;
    }

    public UiPackage? Find(string name) => _packages.Find(package => package.Name == name);

    /// <summary>Reads "ui://Package/Name", and "ui://" followed by a package id and an item id.</summary>
    public UiPackageItem? FindByUrl(string url)
    {
        if (!url.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal))
        {
            return null;
        }

        string rest = url[UiPackage.UrlPrefix.Length..];
        int slash = rest.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
        {
            // Only the first slash splits, so an item's name may hold more; a miss gives null
            // without trying ids.
            return Find(rest[..slash])?.GetItem(rest[(slash + 1)..]);
        }

        foreach (var package in _packages)
        {
            if (package.Id.Length > 0 && rest.StartsWith(package.Id, StringComparison.Ordinal)
                && package.GetItemById(rest[package.Id.Length..]) is { } item)
            {
                return item;
            }
        }

        return null;
    }
}
