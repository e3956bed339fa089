using System.Text.Json;
using System.Text.Json.Nodes;

namespace TinCamp.Publisher.Bridge.Ads;

/// <summary>The extra fields sent with one ad operation. Each operation names its position under "ext_key1" itself.</summary>
public sealed class AdEvent : TextPairs<AdEvent>
{
    public const string ExtKey1 = "ext_key1";
    public const string ExtKey2 = "ext_key2";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly Dictionary<string, string?> _dictionary = [];

    private protected override string Key1 => ExtKey1;

    private protected override string Key2 => ExtKey2;

    public JsonObject ToJson()
    {
        var document = new JsonObject();
        foreach (var (key, value) in _dictionary)
        {
            document[key] = value;
        }

        return document;
    }

    public override string ToString() => ToJson().ToJsonString(Indented);

    /// <summary>An absent text is kept, and sent as null.</summary>
    private protected override void Store(string key, string? value) => _dictionary.Add(key, value);
}

/// <summary>The text an ad operation sends for its event.</summary>
public static class Expand
{
    public static string CheckToJson(AdEvent? adEvent) => adEvent?.ToString() ?? "{}";
}
