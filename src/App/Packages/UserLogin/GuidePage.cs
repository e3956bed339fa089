using TinCamp.Engine.Ui.Packages;

namespace TinCamp.App.Packages.UserLogin;

/// <summary>The rating prompt.</summary>
internal static class GuidePage
{
    public static void AddTo(UiPackage package)
    {
    }
}
