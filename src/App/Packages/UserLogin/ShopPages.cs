using TinCamp.Engine.Ui.Packages;

namespace TinCamp.App.Packages.UserLogin;

/// <summary>The shop's pages: the shop page and the payment channel picker.</summary>
internal static class ShopPages
{
    public static void AddTo(UiPackage package)
    {
    }
}
