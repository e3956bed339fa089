using TinCamp.Publisher.Bridge;

namespace TinCamp.Tests.Publisher.Bridge;

/// <summary>A test of the bridge in a game of its own, with the bridge's log lines at hand.</summary>
public abstract class BridgeTest : GameTest
{
    protected BridgeTest() => _ = Game;

    /// <summary>The bridge lines written so far, without their level.</summary>
    protected List<string> BridgeLines => [.. LogLines.Where(line => line.StartsWith(SdkLog.LogTag, StringComparison.Ordinal))];

    /// <summary>Turns bridge logging on, as a test build of the native side does.</summary>
    protected static void LogOn() => SdkTest.SetQueltLog(true);

    /// <summary>The bridge lines that an action writes.</summary>
    protected List<string> LinesOf(Action action)
    {
        int before = BridgeLines.Count;
        action();
        return BridgeLines[before..];
    }
}
