using TinCamp.Engine;
using TinCamp.Engine.Audio;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Storage;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Framework;

/// <summary>
/// Loads the publisher's packages of screens and the game's shipped files by path. A path names a file of the content
/// folder with or without its extension: "data/story" finds "data/story.json". Texts come as strings, sounds as clips,
/// and sprites, under "art/", as the game's sprites. A package is found among those added to the run, or built from
/// the builder that the game left under its name. The bundle names that some calls take mean nothing on a desktop.
/// </summary>
public static class LoadManager
{
    private static readonly string[] TextExtensions = [".json", ".txt", ".csv"];
    private const string SoundExtension = ".wav";
    private const string SpriteExtension = ".svg";
    private const string ArtFolder = "art/";

    /// <summary>The shipped files: those the game set at boot, or else the folder beside the program.</summary>
    public static ContentFolder resources
    {
        get => State.Resources ??= ContentFolder.BesideProgram();
        set => State.Resources = value;
    }

    private static Shelf State => GameRun.Current.Singles.GetOrCreate<Shelf>();

    /// <summary>Says how the package of that name is built, for when it is first asked for.</summary>
    public static void SetUiPackageBuilder(string pkgName, Func<UiPackage> build) => State.Builders[pkgName] = build;

    public static UiPackage AddUiPackage(string pkgName) => AddUiPackage(pkgName, pkgName);

    /// <summary>The package as it was added to the run, or added now from its builder, once.</summary>
    /// <exception cref="InvalidOperationException">No package of that name is known.</exception>
    public static UiPackage AddUiPackage(string abName, string pkgName) => UiPackage.AddPackage(pkgName, () =>
        State.Builders.TryGetValue(pkgName, out var build)
            ? build()
            : throw new InvalidOperationException($"No package called '{pkgName}' ships with the game."));

    public static object? Load(string fileName) => Load<object>(fileName);

    public static object? Load(string abName, string fileName) => Load(fileName);

    /// <summary>The shipped file at the path as a resource of the kind, none when there is no such file.</summary>
    public static object? Load(string fileName, Type type)
    {
        if (type == typeof(string) || type == typeof(object))
        {
            if (Find(fileName, TextExtensions) is { } text)
            {
                return ReadText(text);
            }

            if (type == typeof(string))
            {
                return null;
            }
        }

        if ((type == typeof(AudioClip) || type == typeof(object)) && Find(fileName, [SoundExtension]) is { } sound)
        {
            return resources.ReadSound(sound);
        }

        if ((type == typeof(Sprite) || type == typeof(object)) && fileName.StartsWith(ArtFolder, StringComparison.Ordinal))
        {
            return UiConfig.Current.Art?.Find(Path.ChangeExtension(fileName[ArtFolder.Length..], null));
        }

        return null;
    }

    public static object? Load(string abName, string fileName, Type type) => Load(fileName, type);

    /// <exception cref="InvalidCastException">The file is a resource of another kind.</exception>
    public static T? Load<T>(string fileName)
        where T : class => (T?)Load(fileName, typeof(object));

    public static T? Load<T>(string abName, string fileName)
        where T : class => Load<T>(fileName);

    /// <summary>Every resource of the kind in the folder and below it, in the order of their paths.</summary>
    public static object[] LoadAll(string fileName, Type type)
    {
        string[] extensions = type == typeof(AudioClip) ? [SoundExtension] : type == typeof(Sprite) ? [SpriteExtension] : TextExtensions;
        var found = new List<object>();
        foreach (string extension in extensions)
        {
            IReadOnlyList<string> paths;
            try
            {
                paths = resources.List(fileName.TrimEnd('/'), extension);
            }
            catch (ContentException)
            {
                // No such folder: nothing of the kind ships there.
                return [];
            }

            foreach (string path in paths)
            {
                if (Load(path, type) is { } resource)
                {
                    found.Add(resource);
                }
            }
        }

        return [.. found];
    }

    public static T[] LoadAll<T>(string fileName)
        where T : class => [.. LoadAll(fileName, typeof(T)).Cast<T>()];

    /// <summary>The text of a shipped data file, none when there is no such file.</summary>
    public static string? LoadJsonMetaText(string fileName) => Load<string>(fileName);

    private static string? Find(string path, string[] extensions)
    {
        var folder = resources;
        if (extensions.Contains(Path.GetExtension(path)) && folder.Exists(path))
        {
            return path;
        }

        foreach (string extension in extensions)
        {
            if (folder.Exists(path + extension))
            {
                return path + extension;
            }
        }

        return null;
    }

    private static string ReadText(string path)
    {
        using var reader = new StreamReader(resources.Open(path));
        return reader.ReadToEnd();
    }

    private sealed class Shelf
    {
        public ContentFolder? Resources { get; set; }

        public Dictionary<string, Func<UiPackage>> Builders { get; } = [];
    }
}
