using TinCamp.Engine;

namespace TinCamp.Stage.Modules.Device;

/// <summary>Holds the game to 60 frames a second, whatever the display's own rate.</summary>
public static class FrameRateController
{
    private const int FramesPerSecond = 60;

    public static void Initialize()
    {
        var display = GameRun.Current.Host.Display;
        display.TargetFrameRate = FramesPerSecond;
        display.VerticalSync = false;
    }
}
