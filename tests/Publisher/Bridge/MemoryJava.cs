using TinCamp.Engine.Device;

namespace TinCamp.Tests.Publisher.Bridge;

/// <summary>
/// The Java side of a phone, in memory: an activity that describes its bridge, a bridge class whose static field
/// holds a bridge object that records the calls it gets, and boxes for the values the game wraps.
/// </summary>
public sealed class MemoryJava : IAndroidApplication
{
    public const string Description = """
        {"bridge":{"clazz":"com.example.camp.Bridge","instance":"INSTANCE","on":"onEvent","do":"doCommand","is":"isTrue",
        "jump":"jumpTo","set":"setValue","getInt":"intOf","getString":"stringOf","getLong":"longOf","getFloat":"floatOf",
        "getDouble":"doubleOf","getObject":"objectOf"},
        "ILane":{"clazz":"com.example.camp.Lane","on":"laneOn","do":"laneDo","is":"laneIs","jump":"laneJump","set":"laneSet",
        "getInt":"laneInt","getString":"laneString","getLong":"laneLong","getFloat":"laneFloat","getDouble":"laneDouble",
        "getObject":"laneObject"}}
        """;

    public MemoryJava(string? description = Description)
    {
        Player = new Class(new Dictionary<string, object?> { ["currentActivity"] = description is null ? null : new Activity(description) });
        Classes["com.example.camp.Bridge"] = new Class(new Dictionary<string, object?> { ["INSTANCE"] = Native });
    }

    public BridgeObject Native { get; } = new();

    public Dictionary<string, Class> Classes { get; } = [];

    public Class Player { get; }

    public IJavaClass GetPlayerClass() => Player;

    public IJavaClass FindClass(string name) =>
        Classes.TryGetValue(name, out var found) ? found : throw new InvalidOperationException($"java.lang.ClassNotFoundException: {name}");

    public IJavaObject NewObject(string className, params ReadOnlySpan<object?> arguments) => new Box(className, arguments[0]);

    /// <summary>A value wrapped in a Java object of a class such as java.lang.Integer.</summary>
    public sealed record Box(string ClassName, object? Value) : IJavaObject
    {
        public void Call(string method, params ReadOnlySpan<object?> arguments)
        {
        }

        public T? Call<T>(string method, params ReadOnlySpan<object?> arguments) => default;

        public void Dispose()
        {
        }
    }

    public sealed class Class(Dictionary<string, object?> statics) : IJavaClass
    {
        public T? GetStatic<T>(string field) => statics.GetValueOrDefault(field) is T value ? value : default;

        public void Dispose()
        {
        }
    }

    private sealed class Activity(string description) : IJavaObject
    {
        public void Call(string method, params ReadOnlySpan<object?> arguments)
        {
        }

        public T? Call<T>(string method, params ReadOnlySpan<object?> arguments) => method == "toString" ? (T)(object)description : default;

        public void Dispose()
        {
        }
    }

    /// <summary>The native bridge: it keeps every call and answers from a table by method.</summary>
    public sealed class BridgeObject : IJavaObject
    {
        public List<(string Method, object?[] Arguments)> Calls { get; } = [];

        public Dictionary<string, object?> Answers { get; } = [];

        /// <summary>What the game handed over to be called back through.</summary>
        public JavaProxy? Lane { get; private set; }

        public void Call(string method, params ReadOnlySpan<object?> arguments)
        {
            Calls.Add((method, arguments.ToArray()));
            if (method == "setValue" && arguments[0] is "game" && arguments[4] is JavaProxy lane)
            {
                Lane = lane;
            }
        }

        public T? Call<T>(string method, params ReadOnlySpan<object?> arguments)
        {
            Call(method, arguments);
            return Answers.GetValueOrDefault(method) is T answer ? answer : default;
        }

        public void Dispose()
        {
        }
    }
}
