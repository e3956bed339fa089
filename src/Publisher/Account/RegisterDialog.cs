using System.Text;
using System.Text.Json;
using TinCamp.Engine;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Publisher.Account;

/// <summary>
/// The player makes an account with an e-mail address, and a phone number too on the phone tab, and a password typed
/// twice, having agreed to the terms. The address is confirmed before anything is sent, and the new account is
/// logged in at once.
/// </summary>
public sealed class RegisterDialog : LoadingDialog
{
    private const string Letters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    private readonly LoginInputItem _form = new() { isRegister = true };
    private Action<Dictionary<string, string>>? _callback;
    private bool _hideLogin;
    private LoginModeSwitch? _mode;
    private PhoneField? _phone;

    /// <param name="args">Optionally what to call with the new account's e-mail and phone, and whether to hide the way to log in.</param>
    protected override void InitData(object?[] args)
    {
        _callback = args[0] as Action<Dictionary<string, string>>;
        _hideLogin = args.Length > 1 && args[1] is true;
    }

    protected override void OnInit() => SetContentWith(PackageName, "注册界面", FixMode.Full);

    protected override void OnEnter()
    {
        var content = contentPane!;
        _mode = new LoginModeSwitch(content);
        _phone = new PhoneField(content, "PhoneInput", "PhoneErrorTips");

        var login = content.GetChild("loginBtn") as UiComponent;
        login?.GetChild("n41")?.Text = "Already have an account?";
        login?.Visible = !_hideLogin;

        // Both passwords stay hidden, as anywhere else a secret is typed, until the player presses a field's eye.
        _form.Init(content);
        if (content.GetChild("privateText") is UiTextField agreement)
        {
            agreement.SetVar("name", Sdk.GetAppName()).FlushVars();
        }

        content.GetChild("testBtn")?.Visible = Util.IsLog;
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("closeBtn", Close);
        AddButtonClick("signUpBtn", SignUp);
        AddButtonClick("loginBtn", () =>
        {
            Close();
            LoginUIManager.OpenDialog<LoginDialog>();
        }, 0.5f);
        AddButtonClick("testBtn", FillTestAccount);
        if (contentPane!.GetChild("privateText") is UiRichTextField agreement)
        {
            agreement.LinkClicked += OpenLink;
        }
    }

    private static void OpenLink(string link)
    {
        switch (link)
        {
            case "l1":
                Sdk.Jump2TermsUse("");
                break;
            case "l2":
                Sdk.Jump2PrivacyCenter("");
                break;
            case "l3":
                WebPayManager.Jump2Refund();
                break;
            default:
                break;
        }
    }

    /// <summary>A made-up address and the configured test password, for trying the form out while logging is on.</summary>
    private void FillTestAccount()
    {
        if (!Util.IsLog)
        {
            return;
        }

        var random = GameRun.Current.EffectsRandom;
        var address = new StringBuilder();
        for (int i = 0; i < 10; i++)
        {
            address.Append(Letters[random.Range(0, Letters.Length)]);
        }

        address.Append('@');
        for (int i = 0; i < 5; i++)
        {
            address.Append(Letters[random.Range(0, Letters.Length)]);
        }

        address.Append(".com");
        var content = contentPane!;
        string testPassword = PublisherSettings.Current.Account.TestPassword;
        foreach (var (field, text) in ((string, string)[])[("emailInput", address.ToString()), ("pwdInput", testPassword), ("pwdConfirmInput", testPassword)])
        {
            (content.GetChild(field) as UiComponent)?.GetChild("input")?.Text = text;
        }

        _form.RefreshInputCommitState();
    }

    private void SignUp()
    {
        bool isPhone = _mode?.isPhone ?? false;
        if (isPhone && (_phone?.IsEmpty ?? true))
        {
            _phone?.ShowError();
            return;
        }

        if (!IsReadyToSend(_form))
        {
            return;
        }

        var data = new LoginNetSendRegister { email = _form.email, password = _form.password };
        if (isPhone)
        {
            data.phone = _phone!.Number;
        }

        LoginUIManager.OpenDialog<RegisterEmailConfirmDialog>(data.email, (Action<bool>)(confirmed =>
        {
            if (confirmed)
            {
                LoginNetManager.Instance.SendRegisterAccount(data, reply => OnRegistered(data, reply));
            }
        }));
    }

    private void OnRegistered(LoginNetSendRegister data, LoginNetResponseData<JsonElement> reply)
    {
        if (reply.isSuccess)
        {
            OnRegisterSuccess(data);
        }
        else if (reply.message.Length > 0)
        {
            LoginBigTips.ShowTips("Register Error:" + reply.message);
        }
        else
        {
            GiveWayToNoNetwork();
        }
    }

    /// <summary>Remembers the new account, and logs it in as if the player had typed it into the log-in form.</summary>
    private void OnRegisterSuccess(LoginNetSendRegister data)
    {
        LoginUIManager.SetLastUserAccount(data.email);
        LoginUIManager.SetLastUserPhone(data.phone);
        LoginUIManager.SetLastUserPwd(data.password);
        LoginUIManager.SetLastVistorUserId(data.user_id ?? "");
        PlayerPrefsMgr.Save();

        LoginBigTips.ShowTips("Register Successful");
        Close();
        var login = LoginUIManager.OpenDialog<LoginDialog>();
        string account = LoginUIManager.GetLastUserAccount();
        string phone = LoginUIManager.GetLastUserPhone();
        string password = LoginUIManager.GetLastUserPwd();
        if ((account.Length > 0 || phone.Length > 0) && password.Length > 0)
        {
            var again = new LoginNetSendLogin { email = account, phone = phone, password = password };
            LoginNetManager.Instance.SendLogin(again, reply =>
            {
                if (reply.isSuccess)
                {
                    login.Close();
                }
            }, true);
        }

        var callback = _callback;
        _callback = null;
        if (callback is not null)
        {
            var made = new Dictionary<string, string> { ["email"] = data.email };
            if (_mode?.isPhone == true)
            {
                made["phone"] = data.phone;
            }

            callback(made);
        }
    }
}
