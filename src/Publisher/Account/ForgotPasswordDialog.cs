
/*
 * Checks the typed e-mail address, requests the code through LoginNetManager, and on success
 * passes the address on to ResetPasswordDialog; a failure either leaves the form open with a tip
 * or gives way to the no-network notice.
 */
namespace TinCamp.Publisher.Account;

/// <summary>Asks the service to mail a secure code to a player who has forgotten the password.</summary>
public sealed class ForgotPasswordDialog : LoadingDialog
{
    private readonly LoginInputItem _inputItem = new();

    protected override void OnInit() => SetContentWith(PackageName, "找回密码界面", FixMode.Center);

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
        // When this is false the player has already been shown why: the field is edged in red, or
        // this dialog has closed for the no-network notice.
        if (!IsReadyToSend(_inputItem))
        {
            return;
        }

        string email = _inputItem.email;
        // While another request is out, this returns false and the callback never runs.
        LoginNetManager.Instance.SendGetSecureCode(new LoginNetSendGetSecureCode { email = email }, reply =>
        {
            if (reply.isSuccess)
            {
                Close();
                LoginBigTips.ShowTips("Send Secure Code Successful");
                LoginUIManager.OpenDialog<ResetPasswordDialog>(email);
            }
            else if (reply.message.Length > 0)
            {
                LoginBigTips.ShowTips("Error:" + reply.message);
            }
            else
            {
                // A failure without a message counts as the service being out of reach.
                GiveWayToNoNetwork();
            }
        });
    }
}
