using System.Text.Json;
using System.Text.Json.Nodes;

namespace TinCamp.Publisher.Bridge;

/// <summary>An analytics event under construction: a name, its source and text pairs, sent to the native side as one document.</summary>
public sealed class SdkTrack : TextPairs<SdkTrack>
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

    private protected override string Key1 => EbKey1;

    private protected override string Key2 => EbKey2;

    public static SdkTrack Track512(string name, SlotValue value1, SlotValue value2, IReadOnlyDictionary<string, string?>? keyValues = null) =>
        new SdkTrack(512, name).Put12(value1, value2).Put(keyValues);

    public static SdkTrack Track513(string name, SlotValue value1, SlotValue value2, IReadOnlyDictionary<string, string?>? keyValues = null) =>
        new SdkTrack(513, name).Put12(value1, value2).Put(keyValues);

    public static SdkTrack Track512Commit(string name, SlotValue value1, SlotValue value2, IReadOnlyDictionary<string, string?>? keyValues = null) =>
        Track512(name, value1, value2, keyValues).Commit();

    public static SdkTrack Track513Commit(string name, SlotValue value1, SlotValue value2, IReadOnlyDictionary<string, string?>? keyValues = null) =>
        Track513(name, value1, value2, keyValues).Commit();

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

    /// <summary>No value takes the key out again, which is how a value is changed.</summary>
    private protected override void Store(string key, string? value)
    {
        if (value is null)
        {
            _dictionary.Remove(key);
        }
        else
        {
            _dictionary.Add(key, value);
        }
    }
}
