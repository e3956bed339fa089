using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using TinCamp.Engine;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Publisher.Account;

/// <remarks>
/// What the player does with an account: sign up, log in, ask for a secure code, reset the password, delete the
/// account, log out, and be logged in again silently at start. Only one request is out at a time: while one is, every
/// operation answers false and never calls back.
/// </remarks>
public partial class LoginNetManager
{
    /// <summary>The second id of the login, used by the payment page's address when the service asks for it.</summary>
    public string liveUserId { get; set; } = "";

    /// <summary>The e-mail of the last login or sign-up attempt.</summary>
    public string account { get; set; } = "";

    /// <summary>The phone of the last login or sign-up attempt.</summary>
    public string phono { get; set; } = "";

    public bool isLogin => !string.IsNullOrEmpty(loginId);

    public bool SendRegisterAccount(LoginNetSendRegister data, Action<LoginNetResponseData<JsonElement>> onFinish)
    {
        if (isRequesting)
        {
            return false;
        }

        Send(LoginNetType.Register, RequestDataToJson(data), bytes =>
        {
            var reply = ByteToResponseData<JsonElement>(bytes);
            if (reply.isSuccess)
            {
                account = data.email;
                phono = data.phone;
                PlayerPrefsMgr.SignInSuccessUpdateKey();
            }

            onFinish(reply);
        }, true);
        return true;
    }

    /// <summary>
    /// Logs in. The attempt itself logs out whoever was in, so a failed one leaves no one logged in. A success loads
    /// the account's wallet and starts looking for paid orders.
    /// </summary>
    public bool SendLogin(LoginNetSendLogin data, Action<LoginNetResponseData<LoginNetBackLogin>> onFinish, bool requestTips)
    {
        if (isRequesting)
        {
            return false;
        }

        account = data.email;
        phono = data.phone;
        loginId = null;
        token = null;
        WebPayManager.Instance.Wallet.OnLoginChanged();
        Send(LoginNetType.Login, RequestDataToJson(data), bytes =>
        {
            var reply = ByteToResponseData<LoginNetBackLogin>(bytes);
            if (reply.isSuccess && string.IsNullOrEmpty(reply.dataObject?.id))
            {
                // A login that names no one cannot be played as anyone.
                reply.code = -1;
            }

            if (reply.isSuccess && reply.dataObject is { } back)
            {
                loginId = back.id;
                liveUserId = back.liveUserId;
                token = back.token;
                LoginSlots.Enter(back.id);
                WebPayManager.Instance.Wallet.OnLoginChanged();
                WebPayManager.Instance.LoadLoginWallet();
                WebPayManager.Instance.StartCheckWebRecharge(true);
            }

            onFinish(reply);
        }, requestTips);
        return true;
    }

    public bool SendGetSecureCode(LoginNetSendGetSecureCode data, Action<LoginNetResponseData<LoginEmpty>> onFinish)
    {
        if (isRequesting)
        {
            return false;
        }

        Send(LoginNetType.GetSecureCode, RequestDataToJson(data), bytes => onFinish(ByteToResponseData<LoginEmpty>(bytes)), true);
        return true;
    }

    /// <summary>A new password ends every login of the account at the service, this one's too.</summary>
    public bool SendResetPwd(LoginNetSendResetPwd data, Action<LoginNetResponseData<LoginNetBackResetPwd>> onFinish)
    {
        if (isRequesting)
        {
            return false;
        }

        Send(LoginNetType.ResetPwd, RequestDataToJson(data), bytes =>
        {
            var reply = ByteToResponseData<LoginNetBackResetPwd>(bytes);
            if (reply.isSuccess)
            {
                token = null;
            }

            onFinish(reply);
        }, true);
        return true;
    }

    /// <summary>Deletes the account at the service. Only then is it forgotten here; a refusal changes nothing.</summary>
    public bool SendDeleteAccount(Action<LoginNetResponseData<JsonElement>> onFinish)
    {
        if (isRequesting)
        {
            return false;
        }

        Send(LoginNetType.DeleteAccount, RequestDataToJson(new DeleteAccount()), bytes =>
        {
            var reply = ByteToResponseData<JsonElement>(bytes);
            if (!reply.isSuccess)
            {
                onFinish(reply);
                return;
            }

            loginId = "";
            ResetAccount();
            LoginSlots.TakeFresh();
            onFinish(new LoginNetResponseData<JsonElement> { code = reply.code });
        }, true);
        return true;
    }

    /// <summary>Logs out here; the service is not asked. There must be someone logged in.</summary>
    public bool SendLogout(Action<LoginNetResponseData<bool>> onFinish)
    {
        if (isRequesting || string.IsNullOrEmpty(loginId))
        {
            return false;
        }

        ResetAccount();
        LoginSlots.TakeFresh();
        onFinish(new LoginNetResponseData<bool> { code = 200, dataObject = true });
        return true;
    }

    /// <summary>
    /// Logs the remembered account in, without covering the game. A balance that belongs to an account is set to 0
    /// when no login comes of it, because the account's wallet holds it; one earned without an account stays.
    /// </summary>
    public void QuiteLoginLastUser(Action<bool> loginCallback)
    {
        string lastAccount = LoginUIManager.GetLastUserAccount();
        string password = LoginUIManager.GetLastUserPwd();
        string phone = LoginUIManager.GetLastUserPhone();
        if ((lastAccount.Length == 0 && phone.Length == 0) || password.Length == 0)
        {
            ZeroAccountBalance();
            loginCallback(false);
            return;
        }

        var data = new LoginNetSendLogin { email = lastAccount, phone = phone, password = password };
        SendLogin(data, reply =>
        {
            if (!reply.isSuccess)
            {
                ZeroAccountBalance();
            }

            loginCallback(reply.isSuccess);
        }, false);
    }

    /// <summary>Forgets the login and the remembered account; the device's balance goes with the account.</summary>
    public void ResetAccount()
    {
        PlayerPrefsMgr.LoginQuit();
        loginId = "";
        account = "";
        phono = "";
        token = null;
        WebPayManager.Instance.Wallet.OnLoginChanged();
        PlayerPrefsMgr.LoginQuitAfter();
        PlayerPrefsMgr.DeleteKey(LoginSlots.CurrentLoginKey);
        PlayerPrefsMgr.DeleteKey(LoginUIManager.LastAccountKey);
        PlayerPrefsMgr.DeleteKey(LoginUIManager.LastPhoneKey);
        LoginUIManager.ForgetLastUserPwd();
        LoginUIManager.SetLastUserAccount("");
        LoginUIManager.SetLastUserPhone("");
        PlayerPrefsMgr.Save();
        GameDataPresenter.Instance?.SetGems(0);
        WebPayManager.Instance.StopCheckWebRecharge();
    }

    /// <summary>The service's answer to an e-mail or phone number and password that do not go together.</summary>
    private const int WrongCredentials = 1002101;

    /// <summary>
    /// A refused login says the service's word; one refused for what was typed marks the e-mail and password as
    /// wrong too; a rejected or forced one shows nothing here.
    /// </summary>
    [SuppressMessage("Performance", "CA1822", Justification = "The login dialog asks the account client for it, beside the login itself.")]
    public void OnLoginError(LoginNetRequestDataBase sendData, LoginNetResponseData<LoginNetBackLogin> responseData)
    {
        if (responseData.isRejectLogin || responseData.isForceLogin || string.IsNullOrEmpty(responseData.message))
        {
            return;
        }

        // The service's own word for every refusal; only a wrong e-mail or password is the fields' fault, and a
        // refusal for too many tries or a busy service leaves them as the player typed them.
        var dialog = LoginUIManager.OpenDialog<LoginDialog>();
        LoginBigTips.ShowTips("Error:" + responseData.message);
        if (responseData.code == WrongCredentials)
        {
            dialog.ShowTagErrorState(responseData.message);
        }
    }

    /// <summary>Logs in as this device's visitor. No flow of the game asks for it.</summary>
    public bool SendVisitorLogin(Action<LoginNetResponseData<LoginNetBackVisitorLogin>> onFinish)
    {
        if (isRequesting)
        {
            return false;
        }

        loginId = null;
        token = null;
        WebPayManager.Instance.Wallet.OnLoginChanged();
        var data = new LoginNetSendVistorLogin { uuid = Sdk.GetGaId(), userId = LoginUIManager.GetLastVistorUserId(), timeZone = GetTimeZone() };
        Send(LoginNetType.VistorLogin, RequestDataToJson(data), bytes =>
        {
            var reply = ByteToResponseData<LoginNetBackVisitorLogin>(bytes);
            if (reply.isSuccess && !string.IsNullOrEmpty(reply.dataObject?.id))
            {
                loginId = reply.dataObject.id;
                token = reply.dataObject.token;
                LoginUIManager.SetLastVistorUserId(reply.dataObject.id);
                WebPayManager.Instance.Wallet.OnLoginChanged();
                LoginBigTips.ShowTips("Login Successful");
            }

            onFinish(reply);
        }, true);
        return true;
    }

    /// <summary>Asks for a fresh token for the login. No flow of the game asks for it.</summary>
    public bool SendRefreshToken(Action<LoginNetResponseData<LoginNetBackRefreshToken>> onFinish)
    {
        if (isRequesting || string.IsNullOrEmpty(loginId))
        {
            return false;
        }

        Send(LoginNetType.RefreshToken, RequestDataToJson(new LoginNetRequestDataBase()), bytes =>
            onFinish(ByteToResponseData<LoginNetBackRefreshToken>(bytes)), false);
        return true;
    }

    /// <summary>Adds coins to the account; the answer is not read. No flow of the game asks for it.</summary>
    public void AddGoldHttp(long gold)
    {
        if (string.IsNullOrEmpty(loginId) || isRequesting)
        {
            return;
        }

        Send(LoginNetType.AddCoin, RequestDataToJson(new LoginNetGetGetCoin { goldCoin = gold, userId = loginId }), _ => { }, false);
    }

    /// <summary>The whole hours of the device zone's standard offset from UTC: "+8", "0", "-5".</summary>
    public static string GetTimeZone()
    {
        int hours = (int)GameRun.Current.Host.WallClock.LocalTimeZone.BaseUtcOffset.TotalHours;
        return hours > 0 ? "+" + hours.ToString(CultureInfo.InvariantCulture) : hours.ToString(CultureInfo.InvariantCulture);
    }

    private static void ZeroAccountBalance()
    {
        if (LoginSlots.HasCurrentLogin)
        {
            GameDataPresenter.Instance?.SetGems(0);
        }
    }
}
