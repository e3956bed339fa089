using System.Globalization;
using System.Text;
using TinCamp.Engine;
using TinCamp.Engine.Device;

namespace TinCamp.Publisher.Bridge;

/// <summary>The bridge's log line: "UBridge:" and the parts run together, written when forced or while bridge logging is on.</summary>
public static class SdkLog
{
    public const string LogTag = "UBridge:";

    public static void Log(params object?[] messages) => Log(false, messages);

    public static void LogWarning(params object?[] messages) => LogWarning(false, messages);

    public static void LogError(params object?[] messages) => LogError(false, messages);

    public static void Log(bool isForceLog, params object?[] messages) => To(GameRun.Current).Info(isForceLog, messages);

    public static void LogWarning(bool isForceLog, params object?[] messages) => To(GameRun.Current).Warning(isForceLog, messages);

    public static void LogError(bool isForceLog, params object?[] messages) => To(GameRun.Current).Error(isForceLog, messages);

    /// <summary>The bridge log of a run, for code that the native side calls on threads of its own.</summary>
    public static Writer To(GameRun run) => new(run.Log, run.Singles.GetOrCreate<SdkTest.Switches>());

    internal static string Line(object?[] messages)
    {
        var line = new StringBuilder(LogTag);
        foreach (object? message in messages)
        {
            line.Append(Text(message));
        }

        return line.ToString();
    }

    /// <summary>A part of a line as the native side's tools read it: numbers in plain decimals, whatever the player's language.</summary>
    internal static string? Text(object? message) =>
        message is IFormattable number ? number.ToString(null, CultureInfo.InvariantCulture) : message?.ToString();

    /// <summary>Writes bridge lines into one run's log, from any thread.</summary>
    public sealed class Writer
    {
        private readonly Log _log;
        private readonly SdkTest.Switches _switches;

        internal Writer(Log log, SdkTest.Switches switches)
        {
            _log = log;
            _switches = switches;
        }

        public void Info(bool isForceLog, params object?[] messages)
        {
            if (isForceLog || _switches.NeedLog)
            {
                _log.Info(Line(messages));
            }
        }

        public void Warning(bool isForceLog, params object?[] messages)
        {
            if (isForceLog || _switches.NeedLog)
            {
                _log.Warning(Line(messages));
            }
        }

        public void Error(bool isForceLog, params object?[] messages)
        {
            if (isForceLog || _switches.NeedLog)
            {
                _log.Error(Line(messages));
            }
        }
    }
}
