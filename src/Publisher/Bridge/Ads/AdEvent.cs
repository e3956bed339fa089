using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TinCamp.Publisher.Bridge.Ads;

/// <summary>The extra fields sent with one ad operation. Each operation names its position under "ext_key1" itself.</summary>
public sealed class AdEvent
{
    public const string ExtKey1 = "ext_key1";
    public const string ExtKey2 = "ext_key2";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly Dictionary<string, string?> _dictionary = [];

    /// <exception cref="ArgumentException">The key is there already.</exception>
    public AdEvent Put(string? key, string? value)
    {
        if (!string.IsNullOrEmpty(key))
        {
            _dictionary.Add(key, value);
        }

        return this;
    }

    public AdEvent Put(string? key, int value) => Put(key, value.ToString(CultureInfo.InvariantCulture));

    public AdEvent Put(string? key, long value) => Put(key, value.ToString(CultureInfo.InvariantCulture));

    public AdEvent Put(string? key, bool value) => Put(key, value.ToString());

    public AdEvent Put(IReadOnlyDictionary<string, string?>? keyValues)
    {
        foreach (var (key, value) in keyValues ?? new Dictionary<string, string?>())
        {
            Put(key, value);
        }

        return this;
    }

    public AdEvent Put1(string? value) => Put(ExtKey1, value);

    public AdEvent Put1(int value) => Put(ExtKey1, value);

    public AdEvent Put2(string? value) => Put(ExtKey2, value);

    public AdEvent Put2(int value) => Put(ExtKey2, value);

    /// <summary>Fills both slots; an absent text is left out.</summary>
    public AdEvent Put12(SlotValue value1, SlotValue value2)
    {
        if (value1.Text is not null)
        {
            Put(ExtKey1, value1.Text);
        }

        if (value2.Text is not null)
        {
            Put(ExtKey2, value2.Text);
        }

        return this;
    }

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
}

/// <summary>The text an ad operation sends for its event.</summary>
public static class Expand
{
    public static string CheckToJson(AdEvent? adEvent) => adEvent?.ToString() ?? "{}";
}
