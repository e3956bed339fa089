using System.Text;
using TinCamp.Engine;

namespace TinCamp.Publisher.Bridge;

/// <summary>The bridge's log line: "UBridge:" and the parts run together, written when forced or while bridge logging is on.</summary>
public static class SdkLog
{
    public const string LogTag = "UBridge:";

    public static void Log(params object?[] messages) => Log(false, messages);

    public static void LogWarning(params object?[] messages) => LogWarning(false, messages);

    public static void LogError(params object?[] messages) => LogError(false, messages);

    public static void Log(bool isForceLog, params object?[] messages)
    {
        if (isForceLog || SdkTest.NeedLog)
        {
            GameRun.Current.Log.Info(Line(messages));
        }
    }

    public static void LogWarning(bool isForceLog, params object?[] messages)
    {
        if (isForceLog || SdkTest.NeedLog)
        {
            GameRun.Current.Log.Warning(Line(messages));
        }
    }

    public static void LogError(bool isForceLog, params object?[] messages)
    {
        if (isForceLog || SdkTest.NeedLog)
        {
            GameRun.Current.Log.Error(Line(messages));
        }
    }

    private static string Line(object?[] messages)
    {
        var line = new StringBuilder(LogTag);
        foreach (object? message in messages)
        {
            line.Append(message);
        }

        return line.ToString();
    }
}
