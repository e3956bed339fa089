using System.Text.Json.Nodes;
using TinCamp.Engine;
using TinCamp.Engine.Device;

namespace TinCamp.Publisher.Bridge;

/// <summary>
/// The host activity's description of its native bridge: the Java class and field that hold the bridge object,
/// the callback interface, and the Java method of every verb on each side.
/// </summary>
public static class AndroidClass
{
    private static Descriptor State => GameRun.Current.Singles.GetOrCreate<Descriptor>();

    /// <summary>The parsed description, or none before <see cref="build"/>.</summary>
    public static JsonObject? jObject => State.Parsed;

    public static string? _jsonString => State.Text;

    public static string _BridgeClass => State.BridgeClass;

    public static string _BridgeInstance => State.BridgeInstance;

    /// <summary>The Java methods on the bridge object that perform each verb.</summary>
    public static VerbNames Bridge => State.Bridge;

    public static string _ILaneClass => State.LaneClass;

    /// <summary>The methods of the callback interface by which the native side calls back for each verb.</summary>
    public static VerbNames ILane => State.Lane;

    public static string _BridgeOnMethod => Bridge.On;

    public static string _BridgeDoMethod => Bridge.Do;

    public static string _BridgeIsMethod => Bridge.Is;

    public static string _BridgeJumpMethod => Bridge.Jump;

    public static string _BridgeSetMethod => Bridge.Set;

    public static string _BridgeGetIntMethod => Bridge.GetInt;

    public static string _BridgeGetStringMethod => Bridge.GetString;

    public static string _BridgeGetLongMethod => Bridge.GetLong;

    public static string _BridgeGetFloatMethod => Bridge.GetFloat;

    public static string _BridgeGetDoubleMethod => Bridge.GetDouble;

    public static string _BridgeGetObjectMethod => Bridge.GetObject;

    public static string _ILaneOnMethod => ILane.On;

    public static string _ILaneDoMethod => ILane.Do;

    public static string _ILaneIsMethod => ILane.Is;

    public static string _ILaneJumpMethod => ILane.Jump;

    public static string _ILaneSetMethod => ILane.Set;

    public static string _ILaneGetIntMethod => ILane.GetInt;

    public static string _ILaneGetStringMethod => ILane.GetString;

    public static string _ILaneGetLongMethod => ILane.GetLong;

    public static string _ILaneGetFloatMethod => ILane.GetFloat;

    public static string _ILaneGetDoubleMethod => ILane.GetDouble;

    public static string _ILaneGetObjectMethod => ILane.GetObject;

    /// <summary>Reads the description from the current activity.</summary>
    /// <exception cref="InvalidOperationException">It is no JSON object or lacks a member.</exception>
    public static void build()
    {
        var state = State;
        using var player = GameRun.Current.Host.Android.GetPlayerClass();
        using var activity = player.GetStatic<IJavaObject>("currentActivity");
        state.Text = activity?.Call<string>("toString") ?? "null";
        var parsed = JsonNode.Parse(state.Text) as JsonObject
            ?? throw new InvalidOperationException($"The activity does not describe a bridge: {state.Text}");
        state.Parsed = parsed;
        var bridge = Member(parsed, "bridge");
        var lane = Member(parsed, "ILane");
        state.BridgeClass = Name(bridge, "clazz");
        state.BridgeInstance = Name(bridge, "instance");
        state.Bridge = VerbNames.Of(bridge);
        state.LaneClass = Name(lane, "clazz");
        state.Lane = VerbNames.Of(lane);
    }

    /// <summary>One line on the description: in full once read, and before that a warning that there is none.</summary>
    public static void Log()
    {
        var state = State;
        if (state.Parsed is { } parsed)
        {
            SdkLog.Log("clazz: ", parsed.ToJsonString());
        }
        else
        {
            SdkLog.LogWarning(true, "clazz: ", state.Text);
        }
    }

    internal static string Name(JsonObject section, string member) =>
        section[member]?.GetValue<string>() ?? throw new InvalidOperationException($"The bridge description has no \"{member}\".");

    private static JsonObject Member(JsonObject description, string member) =>
        description[member] as JsonObject ?? throw new InvalidOperationException($"The bridge description has no \"{member}\" section.");

    /// <summary>What was read, kept with the run.</summary>
    private sealed class Descriptor
    {
        public JsonObject? Parsed { get; set; }

        public string? Text { get; set; }

        public string BridgeClass { get; set; } = "";

        public string BridgeInstance { get; set; } = "";

        public string LaneClass { get; set; } = "";

        public VerbNames Bridge { get; set; } = VerbNames.None;

        public VerbNames Lane { get; set; } = VerbNames.None;
    }
}

/// <summary>The Java method names of the eleven verbs on one side of the bridge.</summary>
public sealed record VerbNames(
    string On, string Do, string Is, string Jump, string Set, string GetInt, string GetString, string GetLong, string GetFloat, string GetDouble, string GetObject)
{
    public static VerbNames None { get; } = new("", "", "", "", "", "", "", "", "", "", "");

    /// <summary>In verb order, as callbacks are matched.</summary>
    public string[] InOrder() => [On, Do, Is, Jump, Set, GetInt, GetString, GetLong, GetFloat, GetDouble, GetObject];

    internal static VerbNames Of(JsonObject section) => new(
        AndroidClass.Name(section, SdkConst.METHOD_ON),
        AndroidClass.Name(section, SdkConst.METHOD_DO),
        AndroidClass.Name(section, SdkConst.METHOD_IS),
        AndroidClass.Name(section, SdkConst.METHOD_JUMP),
        AndroidClass.Name(section, SdkConst.METHOD_SET),
        AndroidClass.Name(section, SdkConst.METHOD_GET_INT),
        AndroidClass.Name(section, SdkConst.METHOD_GET_STRING),
        AndroidClass.Name(section, SdkConst.METHOD_GET_LONG),
        AndroidClass.Name(section, SdkConst.METHOD_GET_FLOAT),
        AndroidClass.Name(section, SdkConst.METHOD_GET_DOUBLE),
        AndroidClass.Name(section, SdkConst.METHOD_GET_OBJECT));
}
