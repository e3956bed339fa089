/*
 * Decides whether bridge logging and test mode are on, and reads single values from the JSON test
 * configuration. Init fetches the text through Mgr, and GetTest parses it again on each call and
 * hands the member to Convert. The results sit in a Switches object kept with the run. SdkLog's
 * writers hold that same object, so a change here affects their next line. SetQueltLog and
 * SetTestMode change a switch by hand and pass it on to the native side.
 */
using System.Globalization;
using System.Text.Json;
using TinCamp.Engine;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Bridge;

/// <summary>The bridge's test and log switches, read from the native side's test configuration.</summary>
public static partial class SdkTest
{
    private static Switches State => GameRun.Current.Singles.GetOrCreate<Switches>();

    /// <summary>The test configuration as it was last read.</summary>
    public static string _testConfig
    {
        get => State.TestConfig;
        internal set => State.TestConfig = value;
    }

    /// <summary>Bridge logging is on.</summary>
    public static bool NeedLog
    {
        get => State.NeedLog;
        private set => State.NeedLog = value;
    }

    /// <summary>Test mode is on.</summary>
    public static bool TestMode
    {
        get => State.TestMode;
        private set => State.TestMode = value;
    }

    public static bool IsNeedLog() => NeedLog;

    /// <summary>Reads the switches from the native side; a switch that is on already stays on.</summary>
    public static void Init()
    {
        // Stored first, because the GetTest calls below read this text.
        _testConfig = Mgr.GetString(SdkConst.TEST_CONFIG, 0, "");
        // Member names are matched with case, so each accepted spelling is asked for separately.
        NeedLog = NeedLog || GetTest("queltlog", false) || GetTest("log", false);
        TestMode = TestMode || GetTest("TestMode", false) || GetTest("testmode", false);
        if (NeedLog)
        {
            // Runs the parts together without spaces, as in "NeedLog=TrueTestMode=False".
            SdkLog.Log("testConfig--", _testConfig, "NeedLog=", NeedLog, "TestMode=", TestMode);
        }

        // Test mode alone also turns this on, though bridge lines still need NeedLog.
        Util.IsLog = TestMode || NeedLog;
    }

    /// <summary>One member of the test configuration, or the default when it is not there or does not convert.</summary>
    public static T GetTest<T>(string testKey, T defaultVal)
    {
        string config = _testConfig;
        if (string.IsNullOrEmpty(config) || string.IsNullOrEmpty(testKey))
        {
            return defaultVal;
        }

        try
        {
            using var document = JsonDocument.Parse(config);
            return document.RootElement.TryGetProperty(testKey, out var member) ? Convert<T>(member) : default!;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException or InvalidCastException or OverflowException)
        {
            // Malformed JSON, a root that is not an object and a failed conversion all end here,
            // so a bad configuration does not stop start-up.
            return defaultVal;
        }
    }

    public static void SetQueltLog(bool isLog)
    {
        // Assigns outright, so it can turn logging off, which Init cannot.
        NeedLog = isLog;
        Mgr.Set(SdkConst.QUELT_LOG, 0, isLog, "", null);
    }

    public static void SetTestMode(bool isTestMode)
    {
        TestMode = isTestMode;
        Mgr.Set(SdkConst.TEST_MODE, 0, isTestMode, "", null);
    }

    private static T Convert<T>(JsonElement member)
    {
        // Switches accept more than true and false: a number is on unless it is 0, and a string
        // must be one that bool.Parse takes. "1" as a string throws, and GetTest then returns its
        // default.
        if (typeof(T) == typeof(bool))
        {
            bool value = member.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.Number => member.GetDouble() != 0,
                JsonValueKind.String => bool.Parse(member.GetString()!),
                _ => throw new InvalidCastException($"A {member.ValueKind} is no switch."),
            };
            return (T)(object)value;
        }

        object? raw = member.ValueKind switch
        {
            JsonValueKind.String => member.GetString(),
            JsonValueKind.Number => member.GetDouble(),
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new InvalidCastException($"A {member.ValueKind} does not convert."),
        };
        // Numbers arrive as double: for an int, 2.5 rounds to the even 2, and 3000000000 overflows
        // into GetTest's default. The invariant culture reads "1.5" the same in any language.
        return (T)System.Convert.ChangeType(raw, typeof(T), CultureInfo.InvariantCulture)!;
    }

    /// <summary>The switches of one run.</summary>
    internal sealed class Switches
    {
        public string TestConfig { get; set; } = "";

        public bool NeedLog { get; set; }

        public bool TestMode { get; set; }
    }
}
