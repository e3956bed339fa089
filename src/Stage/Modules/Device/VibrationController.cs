using TinCamp.Engine;
using TinCamp.Engine.Device;

namespace TinCamp.Stage.Modules.Device;

/// <summary>Shakes the phone. It is a nicety, so no failure of it reaches the game.</summary>
public static class VibrationController
{
    /// <param name="duration">In milliseconds.</param>
    public static void TriggerVibration(int duration)
    {
        var run = GameRun.Current;
        try
        {
            using var player = run.Host.Android.GetPlayerClass();
            using var activity = player.GetStatic<IJavaObject>("currentActivity")
                ?? throw new InvalidOperationException("There is no activity.");
            using var vibrator = activity.Call<IJavaObject>("getSystemService", "vibrator");

            // The Java method takes a long, and is looked up by the types of its arguments.
            vibrator?.Call("vibrate", (long)duration);
        }
        catch (Exception exception)
        {
            run.Log.Warning($"Failed to trigger vibration: {exception.Message}");
        }
    }
}
