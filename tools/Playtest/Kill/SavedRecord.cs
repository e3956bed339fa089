using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using TinCamp.Stage.Save;

namespace TinCamp.Playtest.Kill;

/// <summary>The saved game as plain JSON, in one shape for what the game loaded and for what lies on its disk.</summary>
public static class SavedRecord
{
    /// <summary>Set by every start as it loads, so it tells nothing about which save was loaded.</summary>
    private const string StampedAtLoad = nameof(GameSaveRecord.first_open);

    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true, Converters = { new JsonStringEnumConverter() } };

    public static JsonObject Of(GameSaveRecord record) => Comparable(JsonSerializer.SerializeToNode(record, Fields)?.AsObject());

    /// <summary>The record in a save file, or null when the file is missing or is no whole save.</summary>
    public static JsonObject? Read(string file)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllBytes(file))?["GameSaveRecord"] is JsonObject record ? Comparable(record) : null;
        }
        catch (Exception exception) when (exception is JsonException or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    public static bool Same(JsonObject? one, JsonObject? other) => JsonNode.DeepEquals(one, other);

    private static JsonObject Comparable(JsonObject? record)
    {
        var copy = record?.DeepClone().AsObject() ?? throw new JsonException("The record is empty.");
        copy.Remove(StampedAtLoad);
        return copy;
    }
}
