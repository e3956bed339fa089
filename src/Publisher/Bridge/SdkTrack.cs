using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TinCamp.Publisher.Bridge;

/// <summary>An analytics event under construction: a name, its source and text pairs, sent to the native side as one document.</summary>
public sealed class SdkTrack
{
    public const string EbKey1 = "eb_key1";
    public const string EbKey2 = "eb_key2";
    public const string EVENT_NAME = "eventName";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly int _src;
    private readonly string _name;
    private readonly Dictionary<string, string> _dictionary = [];

    private SdkTrack(int src, string name)
    {
        _src = src;
        _name = name;
    }

    public static SdkTrack Track512(string name, SlotValue value1, SlotValue value2, IReadOnlyDictionary<string, string?>? keyValues = null) =>
        new SdkTrack(512, name).Put12(value1, value2).Put(keyValues);

    public static SdkTrack Track513(string name, SlotValue value1, SlotValue value2, IReadOnlyDictionary<string, string?>? keyValues = null) =>
        new SdkTrack(513, name).Put12(value1, value2).Put(keyValues);

    public static SdkTrack Track512Commit(string name, SlotValue value1, SlotValue value2, IReadOnlyDictionary<string, string?>? keyValues = null) =>
        Track512(name, value1, value2, keyValues).Commit();

    public static SdkTrack Track513Commit(string name, SlotValue value1, SlotValue value2, IReadOnlyDictionary<string, string?>? keyValues = null) =>
        Track513(name, value1, value2, keyValues).Commit();

    /// <summary>Adds a pair; no value takes the key out again, which is how a value is changed.</summary>
    /// <exception cref="ArgumentException">The key is there already.</exception>
    public SdkTrack Put(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key))
        {
            return this;
        }

        if (value is null)
        {
            _dictionary.Remove(key);
        }
        else
        {
            _dictionary.Add(key, value);
        }

        return this;
    }

    public SdkTrack Put(string? key, int value) => Put(key, value.ToString(CultureInfo.InvariantCulture));

    public SdkTrack Put(string? key, long value) => Put(key, value.ToString(CultureInfo.InvariantCulture));

    public SdkTrack Put(string? key, bool value) => Put(key, value.ToString());

    public SdkTrack Put(IReadOnlyDictionary<string, string?>? keyValues)
    {
        foreach (var (key, value) in keyValues ?? new Dictionary<string, string?>())
        {
            Put(key, value);
        }

        return this;
    }

    public SdkTrack Put1(string? value) => Put(EbKey1, value);

    public SdkTrack Put1(int value) => Put(EbKey1, value);

    public SdkTrack Put2(string? value) => Put(EbKey2, value);

    public SdkTrack Put2(int value) => Put(EbKey2, value);

    /// <summary>Fills both standard slots; an absent text leaves its slot as it is.</summary>
    public SdkTrack Put12(SlotValue value1, SlotValue value2)
    {
        if (value1.Text is not null)
        {
            Put(EbKey1, value1.Text);
        }

        if (value2.Text is not null)
        {
            Put(EbKey2, value2.Text);
        }

        return this;
    }

    /// <summary>The event as the native side reads it: its name first, then every pair, all as texts.</summary>
    public string ToJson()
    {
        var document = new JsonObject { [EVENT_NAME] = _name };
        foreach (var (key, value) in _dictionary)
        {
            document[key] = value;
        }

        return document.ToJsonString(Indented);
    }

    /// <summary>Sends the event, whatever it holds.</summary>
    public SdkTrack Commit()
    {
        Mgr.Do(SdkConst.TRACK, _src, false, ToJson());
        return this;
    }
}
