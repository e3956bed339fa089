using TinCamp.Engine.Storage;

namespace TinCamp.Engine.Drawing;

/// <summary>The sprites of a content folder, each named by its path without the extension: "scenery/tree".</summary>
public sealed class ArtLibrary
{
    private const string Extension = ".svg";

    private readonly string _folder;
    private readonly Dictionary<string, Lazy<Sprite>> _sprites = [];

    public ArtLibrary(ContentFolder content, string folder)
    {
        _folder = folder;
        foreach (string path in content.List(folder, Extension))
        {
            string name = path[(folder.Length + 1)..^Extension.Length];
            _sprites[name] = new Lazy<Sprite>(() => new Sprite(name, content, path));
        }
    }

    public IReadOnlyCollection<string> Names => _sprites.Keys;

    public Sprite this[string name] => Find(name) ?? throw new ContentException($"{_folder}/{name}{Extension}", "there is no such sprite");

    public Sprite? Find(string name) => _sprites.GetValueOrDefault(name)?.Value;

    /// <summary>Reads every drawing, reporting progress from 0 to 1. It may run beside the main thread.</summary>
    public void Preload(Action<float> report)
    {
        int done = 0;
        foreach (var sprite in _sprites.Values)
        {
            sprite.Value.Preload();
            report(++done / (float)_sprites.Count);
        }
    }
}
