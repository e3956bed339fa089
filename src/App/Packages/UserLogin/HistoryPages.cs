using TinCamp.Engine.Ui.Packages;

namespace TinCamp.App.Packages.UserLogin;

/// <summary>The recharge history, its detail, and the pop-ups of a reward.</summary>
internal static class HistoryPages
{
    public static void AddTo(UiPackage package)
    {
    }
}
