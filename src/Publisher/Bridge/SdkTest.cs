using TinCamp.Engine;

namespace TinCamp.Publisher.Bridge;

/// <summary>The bridge's test and log switches, read from the native side's test configuration.</summary>
public static partial class SdkTest
{
    private static Switches State => GameRun.Current.Singles.GetOrCreate<Switches>();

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

    private sealed class Switches
    {
        public bool NeedLog { get; set; }

        public bool TestMode { get; set; }
    }
}
