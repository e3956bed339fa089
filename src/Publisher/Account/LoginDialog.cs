using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Account;

/// <summary>
/// The player logs in with an e-mail address or a phone number, and a password. What is typed is remembered before
/// the reply comes, so that a later start can log in silently with it.
/// </summary>
public sealed class LoginDialog : LoadingDialog
{
    /// <summary>The service turned the login away because the account is logged in elsewhere.</summary>
    private const int ForcedOut = 1002203;

    private readonly LoginInputItem _form = new();
    private LoginModeSwitch? _mode;
    private PhoneField? _phone;

    /// <summary>Marks the e-mail and the password as wrong, after the service refused them, with the service's word on them.</summary>
    public void ShowTagErrorState(string message) => _form.ShowRefusal(InputFormatErrorTag.Email | InputFormatErrorTag.Pwd, message);

    public void OnLoginSuccessful()
    {
        LoginBigTips.ShowTips("Login Successful");
        Close();
    }

    protected override void OnInit() => SetContentWith(PackageName, "登录界面", FixMode.Center);

    protected override void OnEnter()
    {
        var content = contentPane!;
        _form.Init(content);
        _form.RefreshInputChangeState();
        _mode = new LoginModeSwitch(content);
        _mode.Chosen += isPhone =>
        {
            _form.ForgetRefusalOfTheOtherTab();
            if (!isPhone)
            {
                _phone?.HideError();
            }
        };

        _phone = new PhoneField(content, "phoneInput", "phoneErrorTips");
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("createBtn", () =>
        {
            Close();
            LoginUIManager.OpenDialog<RegisterDialog>();
        }, 0.5f);
        AddButtonClick("forgotBtn", () =>
        {
            Close();
            LoginUIManager.OpenDialog<ForgotPasswordDialog>();
        }, 0.5f);
        AddButtonClick("loginBtn", Login, 0.5f);
        AddButtonClick("closeBtn", Close, 0.5f);
    }

    private void Login()
    {
        bool isPhone = _mode?.isPhone ?? false;
        if (!isPhone)
        {
            var faults = _form.GetInputFormatErrorTag();
            if (faults != InputFormatErrorTag.None)
            {
                _form.UpdateTagErrorState(faults);
                return;
            }
        }
        else if (_phone?.IsEmpty ?? true)
        {
            _phone?.ShowError();
            return;
        }

        if (GivesWayWhenOffline())
        {
            return;
        }

        _form.UpdateTagErrorState(InputFormatErrorTag.None);
        var data = new LoginNetSendLogin { email = _form.email, password = _form.password };
        if (isPhone)
        {
            data.phone = _phone!.Number;
            LoginUIManager.SetLastUserPhone(data.phone);
        }

        LoginUIManager.SetLastUserAccount(data.email);
        LoginUIManager.SetLastUserPwd(data.password);
        PlayerPrefsMgr.Save();
        LoginNetManager.Instance.SendLogin(data, reply =>
        {
            if (reply.isSuccess)
            {
                OnLoginSuccessful();
                if (data.email.Length == 0)
                {
                    LoginUIManager.SetLastUserPhone(data.phone);
                }
                else
                {
                    LoginUIManager.SetLastUserAccount(data.email);
                }

                return;
            }

            LoginNetManager.Instance.OnLoginError(data, reply);
            if (reply.code == ForcedOut)
            {
                Close();
            }
        }, true);
    }
}
