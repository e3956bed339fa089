using System.Text.Json;
using TinCamp.Engine;
using TinCamp.Engine.Audio;
using TinCamp.Engine.Storage;

namespace TinCamp.Publisher.Framework;

/// <summary>
/// The files that ship with the game, as the publisher layer asks for them: by a path below the content folder
/// without its extension, "language_config" for a table, "sounds/click" for a sound. What is missing is none, so
/// that a build without a file plays on. Sounds are decoded once for the run.
/// </summary>
internal sealed class BuiltInResources(ContentFolder folder)
{
    private readonly Dictionary<string, AudioClip?> _clips = [];

    /// <summary>The run's files: those set for it, or else the content beside the program.</summary>
    public static BuiltInResources Current
    {
        get
        {
            var singles = GameRun.Current.Singles;
            return singles.Get<BuiltInResources>()
                ?? singles.Set(new BuiltInResources(new ContentFolder(Path.Combine(AppContext.BaseDirectory, "content"))));
        }
    }

    /// <summary>The JSON file at the path, read as <typeparamref name="T"/>; none, with a log line, when there is no such file.</summary>
    public T? LoadJson<T>(string path)
        where T : class
    {
        string file = path + ".json";
        if (!folder.Exists(file))
        {
            GameRun.Current.Log.Info("Not Found Json File:" + path);
            return null;
        }

        using var stream = folder.Open(file);
        return JsonSerializer.Deserialize<T>(stream);
    }

    /// <summary>The sound at the path, a WAV file; none when there is no such file.</summary>
    public AudioClip? LoadClip(string path)
    {
        if (!_clips.TryGetValue(path, out var clip))
        {
            string file = path + ".wav";
            clip = folder.Exists(file) ? folder.ReadSound(file) : null;
            _clips[path] = clip;
        }

        return clip;
    }
}
