using System.Text.Json;

namespace TinCamp.Engine.Storage;

/// <summary>
/// Small values kept on the device by key. A key holds one value; asked for as another kind, it gives the
/// fallback. Changes reach the disk when flushed, and always at pause and quit.
/// </summary>
public sealed class Preferences
{
    private readonly DurableFile _file;
    private bool _isChanged;

    internal Preferences(DurableFile file) => _file = file;

    private Dictionary<string, Preference> Values => field ??= _file.Read(stream =>
        JsonSerializer.Deserialize(stream, StorageJson.Default.Preferences) ?? throw new JsonException("It holds no preferences.")) ?? [];

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => Values.GetValueOrDefault(key).Int ?? fallback;

    public float GetFloat(string key, float fallback = 0) => Values.GetValueOrDefault(key).Float ?? fallback;

    public string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key).String ?? fallback;

    public void SetInt(string key, int value) => Set(key, new Preference { Int = value });

    public void SetFloat(string key, float value) => Set(key, new Preference { Float = value });

    public void SetString(string key, string value) => Set(key, new Preference { String = value });

    public void DeleteKey(string key) => _isChanged |= Values.Remove(key);

    public void DeleteAll()
    {
        _isChanged |= Values.Count > 0;
        Values.Clear();
    }

    /// <summary>Returns when every change is on disk. A failure is logged, not thrown.</summary>
    public void Flush()
    {
        // Only a finished background write can tell whether it has to be made again.
        _file.WaitForWrites();
        if (TakeChanges() is { } content)
        {
            _file.Write(content);
        }
    }

    /// <summary>Writes what has changed without stalling the frame.</summary>
    public void FlushInBackground()
    {
        if (TakeChanges() is { } content)
        {
            _file.WriteInBackground(content);
        }
    }

    private void Set(string key, Preference value)
    {
        _isChanged |= Values.GetValueOrDefault(key) != value;
        Values[key] = value;
    }

    private byte[]? TakeChanges()
    {
        if (!_isChanged && !_file.LastWriteFailed)
        {
            return null;
        }

        _isChanged = false;
        return JsonSerializer.SerializeToUtf8Bytes(Values, StorageJson.Default.Preferences);
    }
}

/// <summary>One stored value; the member that is set gives its kind.</summary>
internal record struct Preference
{
    public int? Int { get; set; }

    public float? Float { get; set; }

    public string? String { get; set; }
}
