using TinCamp.Engine;
using TinCamp.Engine.Device;

namespace TinCamp.Publisher.Account;

/// <summary>Starts the app afresh on a phone, as a player would by closing it and opening it again.</summary>
public static class LoginUtil
{
    /// <summary>New task and clear task: the app comes back as if launched from the home screen.</summary>
    private const int RestartFlags = 0x10008000;

    /// <summary>
    /// Launches the app's own package anew and ends this activity. A machine without an Android activity, or one whose
    /// package manager knows no launch for the app, is left as it is.
    /// </summary>
    public static void ResetApp()
    {
        var run = GameRun.Current;
        run.Log.Info(" ResetApp");
        var android = run.Host.Android;
        if (android is InertAndroid)
        {
            return;
        }

        using var playerClass = android.GetPlayerClass();
        using var activity = playerClass.GetStatic<IJavaObject>("currentActivity");
        using var packageManager = activity?.Call<IJavaObject>("getPackageManager");
        string? packageName = activity?.Call<string>("getPackageName");
        if (activity is null || packageManager is null || packageName is null)
        {
            return;
        }

        using var intent = packageManager.Call<IJavaObject>("getLaunchIntentForPackage", packageName);
        if (intent is null)
        {
            return;
        }

        intent.Call("setFlags", RestartFlags);
        activity.Call("startActivity", intent);
        activity.Call("finish");

        // The new task has been started; what is left of this one ends with the run.
        run.Quit();
    }
}
