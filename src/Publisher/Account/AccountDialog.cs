/*
 * Switches one content pane between a logged-out and a logged-in page, following the login state
 * held by LoginNetManager. OnEnter takes the page controller and starts listening for closing
 * dialogs, and OnExit stops that listening. Logging in, signing up and logging out close this
 * dialog before going on, whereas deletion keeps it open until the service confirms. Replies
 * arrive through callbacks that tell success, a refusal with a message, and no message at all
 * apart.
 */
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Account;

/// <summary>
/// The player's account centre: log in or sign up while logged out; the account, logging out and deleting the account
/// while logged in; and the terms, privacy and contact pages either way.
/// </summary>
public sealed class AccountDialog : LoadingDialog
{
    public const string StateController = "state";
    /// <summary>
    /// This and the next are page names matched against the UI content, not text to translate; a
    /// changed name would no longer select its page.
    /// </summary>
    public const string LoggedOutPage = "登录注册";
    public const string LoggedInPage = "登出";

    private UiController? _controller;

    protected override void OnInit() => SetContentWith(PackageName, "用户账号", FixMode.Center);

    protected override void OnEnter()
    {
        // Relies on OnInit having set the content, since the controller is looked up in it.
        _controller = contentPane!.GetController(StateController);
        ShowLoginState();

        // Whatever dialog was opened from here, the player comes back to a centre that tells the truth about the login.
        SDialogManager.listener.OnDialogClose(this, _ => ShowLoginState());
    }

    /// <summary>
    /// Without this the listener would go on refreshing a dialog that has been left.
    /// </summary>
    protected override void OnExit() => SDialogManager.listener.Remove(this);

    protected override void InitTouchListener()
    {
        AddButtonClick("signIn", OnClickSignIn);
        AddButtonClick("regist", OnClickRegister);
        AddButtonClick("logout", OnClickLogout);
        AddButtonClick("TAC", () => Sdk.Jump2TermsUse(""));
        AddButtonClick("PP", () => Sdk.Jump2PrivacyCenter(""));
        AddButtonClick("CU", () => Browser.Open(PublisherSettings.Current.GameConfig.contactUsUrl));
        AddButtonClick("Cancelaccount", OnClickDeleteAccount);
    }

    private void ShowLoginState()
    {
        // The controller is null until OnEnter has run, so there is no page to switch before then.
        if (_controller is null || contentPane is null)
        {
            return;
        }

        var net = LoginNetManager.Instance;
        if (net.isLogin)
        {
            _controller.SelectedPage = LoggedInPage;
            // The phone entry wins when it is not empty; otherwise the account name fills the same
            // label.
            names["email"]?.text = net.phono.Length > 0 ? net.phono : net.account;
        }
        else
        {
            _controller.SelectedPage = LoggedOutPage;
        }
    }

    private void OnClickSignIn()
    {
        Close();
        LoginUIManager.OpenDialog<LoginDialog>();
    }

    private void OnClickRegister()
    {
        Close();
        LoginUIManager.OpenDialog<RegisterDialog>();
    }

    private void OnClickLogout()
    {
        Close();
        LoginNetManager.Instance.SendLogout(reply =>
        {
            // Code 200 is success, other replies show their message, and one with an empty message
            // is treated as a lost connection.
            if (reply.code == 200)
            {
                _controller?.SelectedPage = LoggedOutPage;
                LoginBigTips.ShowTips("Logout Successful");
                LoginUIManager.OpenDialog<LoginDialog>();
            }
            else if (reply.message.Length > 0)
            {
                LoginBigTips.ShowTips("Logout Error:" + reply.message);
            }
            else
            {
                LoginUIManager.OpenDialog<NoNetWorkDialog>();
            }
        });
    }

    private void OnClickDeleteAccount()
    {
        var confirmation = LoginUIManager.OpenDialog<AccountDeletionDialog>();
        // Only a confirmed answer sends the request; cancelling leaves the account and this dialog
        // as they were.
        confirmation.SetCallBack(isConfirmed =>
        {
            if (isConfirmed)
            {
                DeleteAccount();
            }
        });
    }

    private void DeleteAccount()
    {
        var net = LoginNetManager.Instance;
        // Read before sending, so that the local clean-up names the account the request was made
        // for, whatever the manager holds when the reply comes.
        string email = net.account;
        net.SendDeleteAccount(reply =>
        {
            if (reply.isSuccess)
            {
                LoginBigTips.ShowTips("Cancel Account Successful");

                // The device keeps nothing of a deleted account, and the game ends with it.
                PlayerPrefsMgr.DeleteAccount(email);
                Close();
            }
            else if (reply.message.Length > 0)
            {
                LoginBigTips.ShowTips("Logout Error:" + reply.message);
            }
            else
            {
                GiveWayToNoNetwork();
            }
        });
    }
}
