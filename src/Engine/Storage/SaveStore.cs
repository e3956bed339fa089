using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace TinCamp.Engine.Storage;

/// <summary>
/// The save file: one JSON object of records by key. Records are loaded from and saved to a copy in memory,
/// which reaches the disk only when the file is written.
/// </summary>
public sealed class SaveStore
{
    private readonly DurableFile _file;
    private Dictionary<string, JsonElement> _cache = [];

    internal SaveStore(DurableFile file) => _file = file;

    /// <summary>
    /// Fills the cache from the newest copy of the file that holds a sound record under
    /// <paramref name="requiredKey"/>, or empties it when there is none.
    /// </summary>
    public void CacheFile<T>(string requiredKey, JsonTypeInfo<T> format)
        where T : class => _cache = _file.Read(stream =>
        {
            var records = JsonSerializer.Deserialize(stream, StorageJson.Default.Records);
            return records is not null && records.TryGetValue(requiredKey, out var record) && record.Deserialize(format) is not null
                ? records
                : throw new JsonException($"It holds no {requiredKey}.");
        }) ?? [];

    public bool KeyExists(string key) => _cache.ContainsKey(key);

    /// <summary>Makes a new object from the record under a key, if there is one.</summary>
    public bool TryLoad<T>(string key, JsonTypeInfo<T> format, [NotNullWhen(true)] out T? record)
        where T : class
    {
        record = _cache.TryGetValue(key, out var stored) ? stored.Deserialize(format) : null;
        return record is not null;
    }

    /// <summary>Stores the record as it is now; later changes to the object are not seen.</summary>
    public void Save<T>(string key, T record, JsonTypeInfo<T> format) => _cache[key] = JsonSerializer.SerializeToElement(record, format);

    /// <summary>Returns when the cache is on disk. A failure is logged, not thrown.</summary>
    public void WriteFile() => _file.Write(Serialize());

    /// <summary>Writes the cache as it is now, without stalling the frame.</summary>
    public void WriteFileInBackground() => _file.WriteInBackground(Serialize());

    private byte[] Serialize() => JsonSerializer.SerializeToUtf8Bytes(_cache, StorageJson.Default.Records);
}
