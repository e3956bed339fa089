using TinCamp.Engine.Audio;
using TinCamp.Engine.Drawing;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>What a package item makes: an object to show, a picture, or a sound to play.</summary>
public enum UiItemKind
{
    Component,
    Image,
    Sound,
}

/// <summary>One thing in a package, by name and address.</summary>
public sealed class UiPackageItem
{
    internal UiPackageItem(UiPackage package, string name, string id, UiItemKind kind)
    {
        Package = package;
        Name = name;
        Id = id;
        Kind = kind;
    }

    public UiPackage Package { get; }

    public string Name { get; }

    public string Id { get; }

    public UiItemKind Kind { get; }

    /// <summary>"ui://Package/Name".</summary>
    public string Url => $"{UiPackage.UrlPrefix}{Package.Name}/{Name}";

    /// <summary>The picture of an image item.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>The clip of a sound item.</summary>
    public AudioClip? Clip { get; init; }

    /// <summary>The kind of object that a component item is built as.</summary>
    public Type? ObjectType { get; init; }

    internal Func<UiComponent>? Make { get; init; }

    internal Action<UiComponent>? Build { get; init; }
}
