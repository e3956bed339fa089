using TinCamp.Engine;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Account;

/// <summary>
/// What the account dialogs share: opening them, the "please wait" overlay that holds the screen while a request is
/// under way, the gate before a purchase, the pages of their controllers, and the checks of what a player types.
/// </summary>
public static partial class LoginUIManager
{
    /// <summary>How faint an empty field stands, so that its prompt reads as a hint.</summary>
    public const float GRAY_ALPHA = 0.4f;

    /// <summary>Whether the account client has a request under way.</summary>
    public static bool isRequesting => LoginNetManager.Instance.isRequesting;

    private static Overlay Requesting => GameRun.Current.Singles.GetOrCreate<Overlay>();

    /// <summary>The open dialog of the class, or a new one opened with the arguments.</summary>
    public static T OpenDialog<T>(params object?[]? args)
        where T : SDialog, new() => SDialogManager.instance.OpenDialog<T>(args);

    /// <summary>Holds the whole screen under a "please wait" pill; while one is up, asking again changes nothing.</summary>
    public static void ShowRequestingTips()
    {
        var overlay = Requesting;
        if (overlay.Tips is not null)
        {
            return;
        }

        UiRoot.Instance.TouchEnabled = false;
        var tips = new LoginRequesting { Name = nameof(LoginRequesting) };
        overlay.Tips = tips;
        tips.Open();
    }

    public static void HideRequestingTips()
    {
        var overlay = Requesting;
        if (overlay.Tips is not { } tips)
        {
            return;
        }

        tips.Close();
        overlay.Tips = null;
        UiRoot.Instance.TouchEnabled = true;
    }

    /// <summary>
    /// Lets a purchase go ahead only for a player who is logged in. One with no remembered account is invited to sign
    /// up, and one with an account is asked to log in.
    /// </summary>
    public static bool CheckValidBuy()
    {
        if (string.IsNullOrEmpty(GetLastUserAccount()) && string.IsNullOrEmpty(GetLastUserPhone()))
        {
            OpenDialog<RegisterGuideDialog>();
            return false;
        }

        if (string.IsNullOrEmpty(LoginNetManager.Instance.loginId))
        {
            OpenDialog<LoginDialog>();
            return false;
        }

        return true;
    }

    /// <summary>Shows the page of the named controller, where the component has both.</summary>
    public static T ApplyControllerPage<T>(T target, string controllerName, string pageName)
        where T : UiComponent
    {
        if (target.GetController(controllerName) is { } controller && controller.HasPage(pageName))
        {
            controller.SelectedPage = pageName;
        }

        return target;
    }

    public static bool IsControllerPage(UiComponent? target, string controllerName, string pageName) =>
        target?.GetController(controllerName) is { } controller && controller.SelectedPage == pageName;

    private sealed class Overlay
    {
        public LoginRequesting? Tips { get; set; }
    }
}
