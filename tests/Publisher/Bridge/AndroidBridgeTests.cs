/*
 * Checks the bridge to Java in both directions, with MemoryJava holding the Java side in memory.
 * Verbs called on the bridge are recorded in Native.Calls and answered from Native.Answers;
 * callbacks go in through Native.Lane.Invoke and reach the listeners registered with addAction.
 * AndroidBridge.Create hands over the lane, so it has to run before a callback can be invoked.
 * Values that cross into Java are compared as MemoryJava.Box, which pairs the Java class name with
 * the value.
 */
using TinCamp.Publisher.Bridge;

namespace TinCamp.Tests.Publisher.Bridge;

public sealed class AndroidBridgeTests : BridgeTest
{
    private readonly MemoryJava _java = new();

    /// <summary>
    /// The host needs its Java side before AndroidBridge.Create runs.
    /// </summary>
    public AndroidBridgeTests() => Game.Host.Android = _java;

    private MemoryJava.BridgeObject Native => _java.Native;

    [Fact]
    public void Building_hands_the_native_side_the_proxy_for_its_callbacks()
    {
        var bridge = AndroidBridge.Create();

        Assert.Same(bridge.call, Native.Lane);
        Assert.Same(bridge.call, AndroidCall.Get());
        Assert.Equal("com.example.camp.Lane", bridge.call.JavaInterface);
        Assert.Equal(["setValue"], Native.Calls.Select(call => call.Method));
        // The handover is an ordinary setValue call under the key "game", with the proxy as its
        // fifth argument.
        Assert.Equal(["game", 0, false, "", bridge.call], Native.Calls[0].Arguments);
    }

    [Fact]
    public void Verbs_go_to_the_described_methods_with_java_values()
    {
        var bridge = AndroidBridge.Create();
        // Drops the setValue recorded while the bridge was built, so that the indexes below start
        // at 0 with isTrue.
        Native.Calls.Clear();
        Native.Answers["isTrue"] = true;
        Native.Answers["stringOf"] = "answer";
        Native.Answers["longOf"] = 12L;

        Assert.True(bridge.Is("k", 1, "s"));
        // No answer is set for jumpTo, and the result is then false.
        Assert.True(bridge.Jump("k", "text", 2) is false);
        Assert.Equal("answer", bridge.GetString("k", 3, ""));
        Assert.Equal(12L, bridge.GetLong("k", 4, ""));
        bridge.Set("k", 5, true, "s", 7);
        bridge.Set("k", 5, true, "s", 0.5);
        bridge.Set("k", 5, true, "s", Native);

        Assert.Equal(["isTrue", "jumpTo", "stringOf", "longOf", "setValue", "setValue", "setValue"], Native.Calls.Select(call => call.Method));
        // A jump passes its text before its number, unlike the other verbs.
        Assert.Equal(["k", "text", 2], Native.Calls[1].Arguments);
        // The fifth argument is a plain object on the Java side, so an int is boxed as Integer and
        // a double as Double. A value that is already a Java object goes through as the same
        // instance.
        Assert.Equal(new MemoryJava.Box("java.lang.Integer", 7), Native.Calls[4].Arguments[4]);
        Assert.Equal(new MemoryJava.Box("java.lang.Double", 0.5), Native.Calls[5].Arguments[4]);
        Assert.Same(Native, Native.Calls[6].Arguments[4]);
    }

    [Fact]
    public void Callbacks_find_their_verb_whatever_the_letter_case()
    {
        LogOn();
        var bridge = AndroidBridge.Create();
        var heard = new List<string>();
        // The cast gives the lambda its delegate type, and that type decides which kind of
        // callback it listens to.
        bridge.addAction((SdkAction.OnAction)((key, position, text) => heard.Add($"{key}/{position}/{text}")));

        // The method name is matched without regard to case, but the key "ad_onAdShow" is passed
        // on exactly as given.
        var lines = LinesOf(() => Native.Lane!.Invoke("LANEON", ["ad_onAdShow", 3, ""]));

        Assert.Equal(["ad_onAdShow/3/"], heard);
        Assert.Equal(["UBridge:Called[on]:ad_onAdShow--ad_onAdShow,3,"], lines);
    }

    [Fact]
    public void A_jump_callback_reads_its_text_before_its_number()
    {
        var bridge = AndroidBridge.Create();
        var heard = new List<string>();
        bridge.addAction((SdkAction.JumpAction)((key, text, number) =>
        {
            heard.Add($"{key}/{text}/{number}");
            return true;
        }));

        object? answer = Native.Lane!.Invoke("laneJump", ["page", "https://www.example.com/", 4]);

        Assert.Equal(["page/https://www.example.com//4"], heard);
        Assert.Equal(new MemoryJava.Box("java.lang.Boolean", true), answer);
    }

    [Fact]
    public void Asking_stops_at_the_first_listener_that_answers()
    {
        LogOn();
        var bridge = AndroidBridge.Create();
        int asked = 0;
        // A null answer means "not mine" and passes the question on. The second listener answers
        // true, so the third is not asked and the counter stops at 2.
        bridge.addAction((SdkAction.IsAction)((_, _, _) => { asked++; return null; }));
        bridge.addAction((SdkAction.IsAction)((_, _, _) => { asked++; return true; }));
        bridge.addAction((SdkAction.IsAction)((_, _, _) => { asked++; return false; }));

        object? answer = null;
        var lines = LinesOf(() => answer = Native.Lane!.Invoke("laneIs", ["ready", 0, null]));

        Assert.Equal(new MemoryJava.Box("java.lang.Boolean", true), answer);
        Assert.Equal(2, asked);
        // The null text is logged as nothing, which leaves the comma after 0 at the end of the
        // arguments.
        Assert.Equal(["UBridge:Called[Is]:ready--ready,0,=>True"], lines);
    }

    /// <summary>
    /// What Java gets back when no listener is registered. Text, int and double come back as boxed
    /// empty values. An object callback gives null for a named key but a plain 0 for an empty one,
    /// and an empty method name gives null.
    /// </summary>
    public static TheoryData<string, object?[], object?> Defaults => new()
    {
        { "laneString", ["name", 0, ""], new MemoryJava.Box("java.lang.String", "") },
        { "laneInt", ["count", 0, ""], new MemoryJava.Box("java.lang.Integer", 0) },
        { "laneDouble", ["rate", 0, ""], new MemoryJava.Box("java.lang.Double", 0d) },
        { "laneObject", ["thing", 0, ""], null },
        { "laneObject", ["", 0, ""], 0 },
        { "laneOn", ["", 0, ""], null },
        { "", ["key", 0, ""], null },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Unanswered_callbacks_give_the_defaults(string method, object?[] args, object? expected)
    {
        AndroidBridge.Create();

        Assert.Equal(expected, Native.Lane!.Invoke(method, args));
    }

    [Fact]
    public void A_number_that_is_none_is_logged_and_answered_with_the_default()
    {
        Game.ExpectsErrors = true;
        LogOn();
        var bridge = AndroidBridge.Create();
        bool heard = false;
        bridge.addAction((SdkAction.GetIntAction)((_, _, _) => { heard = true; return 9; }));

        object? answer = null;
        // "many" cannot be read as an int, so the listener is skipped, and its 9 with it. Java
        // still gets the boxed default 0, and the log keeps the arguments as they arrived.
        var lines = LinesOf(() => answer = Native.Lane!.Invoke("laneInt", ["count", "many", ""]));

        Assert.False(heard);
        Assert.Equal(new MemoryJava.Box("java.lang.Integer", 0), answer);
        Assert.Equal(["UBridge:TinCamp.Publisher.Bridge.AndroidCall.GetInt(count,many,) parameter is invalid :"], lines);
    }

    [Fact]
    public void A_method_the_interface_lacks_gets_the_platform_handling()
    {
        var bridge = AndroidBridge.Create();

        // hashCode belongs to every Java object and not to the described interface, so the proxy
        // answers it from its own GetHashCode. A name known to neither throws.
        Assert.Equal(bridge.call.GetHashCode(), Native.Lane!.Invoke("hashCode", []));
        Assert.Throws<MissingMethodException>(() => Native.Lane.Invoke("laneUnknown", []));
    }

    [Fact]
    public void Callbacks_from_a_native_thread_reach_the_main_one_through_the_queue()
    {
        var bridge = AndroidBridge.Create();
        // Taken on the main thread before the native one starts, so that the listener posts to
        // this game's queue.
        var loom = Loom.Current;
        int main = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        // The listener itself runs on the native thread; only the posted action moves to the main
        // one, and it waits there until Game.Step.
        bridge.addAction((SdkAction.OnAction)((_, _, _) => loom.Post(() => ranOn.Add(Environment.CurrentManagedThreadId), 0)));
        LogOn();

        var native = new Thread(() => Native.Lane!.Invoke("laneOn", ["ad_onAdClosed", 1, ""]));
        native.Start();
        native.Join();
        Game.Step();

        Assert.Equal([main], ranOn);
        Assert.Contains("UBridge:Called[on]:ad_onAdClosed--ad_onAdClosed,1,", BridgeLines);
    }

    /// <summary>
    /// The cases are no description, JSON that is an array where an object is needed, and a bridge
    /// that names its class but nothing more. Only the failure counts, so any exception type will
    /// do.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("[]")]
    [InlineData("""{"bridge":{"clazz":"com.example.camp.Bridge"}}""")]
    public void A_host_that_describes_no_bridge_cannot_build_one(string? description)
    {
        Game.Host.Android = new MemoryJava(description);

        Assert.ThrowsAny<Exception>(AndroidBridge.Create);
    }

    [Fact]
    public void The_description_is_logged_once_read_and_warned_of_before()
    {
        // Before build has read the description, the line is written with nothing after the colon,
        // and it needs no LogOn.
        Assert.Equal(["UBridge:clazz: "], LinesOf(AndroidClass.Log));

        LogOn();
        // Fills the static names, such as the one for object callbacks, from the host's
        // description.
        AndroidClass.build();

        Assert.StartsWith("UBridge:clazz: {\"bridge\":{\"clazz\":\"com.example.camp.Bridge\"", LinesOf(AndroidClass.Log).Single(), StringComparison.Ordinal);
        Assert.Equal("laneObject", AndroidClass._ILaneGetObjectMethod);
        Assert.Null(IosClass.Create());
    }
}
