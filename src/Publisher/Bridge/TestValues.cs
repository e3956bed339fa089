using System.Text.Json.Nodes;
using TinCamp.Engine;

namespace TinCamp.Publisher.Bridge;

/// <summary>The remote values that one kind of built-in bridge stands in for, kept with the run.</summary>
internal sealed class TestValues<TBridge>
    where TBridge : BuiltInBridge
{
    public JsonObject? Values { get; set; }

    public static JsonObject Of(Func<JsonObject> standard)
    {
        var held = GameRun.Current.Singles.GetOrCreate<TestValues<TBridge>>();
        return held.Values ??= standard();
    }

    public static void Replace(string json) =>
        GameRun.Current.Singles.GetOrCreate<TestValues<TBridge>>().Values = JsonNode.Parse(json)?.AsObject() ?? [];
}
