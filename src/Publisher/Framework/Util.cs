using System.Text;
using TinCamp.Engine;
using TinCamp.Publisher.Bridge;

namespace TinCamp.Publisher.Framework;

/// <summary>The publisher layer's logging gate and tagged log lines.</summary>
public static partial class Util
{
    private static Switches State => GameRun.Current.Singles.GetOrCreate<Switches>();

    /// <summary>Every publisher line is written while this is on; the bridge's start-up sets it from its test switches.</summary>
    public static bool IsLog
    {
        get => State.IsLog;
        set => State.IsLog = value;
    }

    /// <summary>Whether the test buttons are made. Nothing turns it on.</summary>
    public static bool IsTestMode
    {
        get => State.IsTestMode;
        set => State.IsTestMode = value;
    }

    /// <summary>The tag, "->", then the values joined by ", ", a missing one written "null".</summary>
    public static string ToLogMessage(string tag, params object?[] values)
    {
        var text = new StringBuilder(tag).Append("->");
        for (int i = 0; i < values.Length; i++)
        {
            text.Append(i == 0 ? "" : ", ").Append(values[i]?.ToString() ?? "null");
        }

        return text.ToString();
    }

    public static void LogDebug(string tag, params object?[] values)
    {
        if (IsLog)
        {
            SdkLog.Log(ToLogMessage(tag, values));
        }
    }

    public static void LogWarning(string tag, params object?[] values)
    {
        if (IsLog)
        {
            SdkLog.LogWarning(ToLogMessage(tag, values));
        }
    }

    public static void LogError(string tag, params object?[] values)
    {
        if (IsLog)
        {
            SdkLog.LogError(ToLogMessage(tag, values));
        }
    }

    private sealed class Switches
    {
        public bool IsLog { get; set; } = true;

        public bool IsTestMode { get; set; }
    }
}
