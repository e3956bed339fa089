using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Account;

/// <summary>Takes the mailed secure code and a new password, and logs the player in with it once the service accepts.</summary>
public sealed class ResetPasswordDialog : LoadingDialog
{
    /// <summary>What the service answers when the secure code is not the one it mailed.</summary>
    private const int WrongSecureCode = 1002201;

    private readonly LoginInputItem _inputItem = new();

    /// <summary>The address the code was mailed to.</summary>
    public string email { get; private set; } = "";

    protected override void InitData(object?[] args) => email = args[0] as string ?? "";

    protected override void OnInit() => SetContentWith(PackageName, "重置密码界面", FixMode.Center);

    protected override void OnEnter() => _inputItem.Init(contentPane!);

    protected override void InitTouchListener()
    {
        AddButtonClick("closeBtn", OnClickClose);
        AddButtonClick("confirmBtn", OnClickConfirm, 0.5f);
    }

    private void OnClickClose()
    {
        Close();
        LoginUIManager.OpenDialog<LoginDialog>();
    }

    private void OnClickConfirm()
    {
        if (!IsReadyToSend(_inputItem))
        {
            return;
        }

        string newPassword = _inputItem.password;
        var request = new LoginNetSendResetPwd { email = email, captcha = _inputItem.secureCode, newPassword = newPassword };
        LoginNetManager.Instance.SendResetPwd(request, reply =>
        {
            if (reply.isSuccess)
            {
                Close();
                LogInWithNewPassword(newPassword);
            }
            else if (reply.message.Length == 0)
            {
                GiveWayToNoNetwork();
            }
            else
            {
                LoginBigTips.ShowTips("Error:" + reply.message);
                if (reply.code == WrongSecureCode)
                {
                    _inputItem.UpdateTagErrorState(InputFormatErrorTag.SecureCode);
                }
            }
        });
    }

    /// <summary>
    /// The new password is remembered before the login, so that a login lost on the way still leaves it for the next
    /// silent one. Only the e-mail goes with it: the reset was for that address, whatever phone was used before.
    /// </summary>
    private void LogInWithNewPassword(string newPassword)
    {
        LoginUIManager.SetLastUserAccount(email);
        LoginUIManager.SetLastUserPwd(newPassword);
        PlayerPrefsMgr.Save();
        var loginDialog = LoginUIManager.OpenDialog<LoginDialog>();
        string account = LoginUIManager.GetLastUserAccount();
        string password = LoginUIManager.GetLastUserPwd();
        if (account.Length == 0 || password.Length == 0)
        {
            return;
        }

        var login = new LoginNetSendLogin { email = account, password = password, phone = "" };
        LoginNetManager.Instance.SendLogin(login, reply =>
        {
            if (reply.isSuccess)
            {
                loginDialog.Close();
            }
        }, true);
    }
}
