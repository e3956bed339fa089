/*
 * Registers four notices with the package, each under its own name with a factory and a routine
 * that fills the component. The tip is a UiLabel filled by the common package's toast builder. The
 * two waiting notices share one routine and differ only in their words.
 */
using TinCamp.Engine.Ui.Packages;
using static TinCamp.App.Packages.UserLogin.UserLoginLook;

namespace TinCamp.App.Packages.UserLogin;

/// <summary>The account dialogs' small notices: the floating tip, the two waiting pills and the no-network notice.</summary>
internal static class LoginNotices
{
    public const string Tip = "新通用提示";
    public const string Requesting = "请求中提示";
    public const string NetLoading = "NetLoading";
    public const string NoNetwork = "无网络界面";

    public static void AddTo(UiPackage package)
    {
        package.AddComponent(Tip, () => new UiLabel(), CommonPackage.BuildToast);
        package.AddComponent(Requesting, () => new UiComponent(), content => Waiting(content, "Please wait…"));
        package.AddComponent(NetLoading, () => new UiComponent(), content => Waiting(content, "Connecting…"));
        package.AddComponent(NoNetwork, () => new UiComponent(), BuildNoNetwork);
    }

    private static void BuildNoNetwork(UiComponent content)
    {
        // The close button is given the name "closeButton" here, so code that looks it up must ask
        // for that.
        Panel(content, new Vector2(920, 600), "No network", closeName: "closeButton");
        Text(content, "text", "The camp cannot reach the account service. Check your connection and try again.", 150, 220);
        PrimaryButton(content, "ok", "OK", 420);
    }
}
