using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <summary>
/// Keeps the account's wallet and the game's diamonds the same without losing any. At a login the wallet is loaded
/// first, and until it has been nothing is uploaded, so the account's count is never overwritten by the device's.
/// Then every new balance is uploaded, one at a time and again until the service has it; the one it does not have
/// yet is kept in the preferences under its account, so that it is still sent, and still wins over the wallet, after
/// a restart.
/// </summary>
internal sealed class WalletSync
{
    /// <summary>Followed by the account's id: the balance the account's wallet has not acknowledged yet.</summary>
    internal const string UnsentKey = "wallet_unsent_";

    /// <summary>
    /// Followed by the account's id: what the balance gained or lost while the account's wallet could not be read yet.
    /// The game saves the balance with it, so a restart before the wallet is read would otherwise drop it.
    /// </summary>
    internal const string UnloadedChangeKey = "wallet_unloaded_";

    private const float RetrySeconds = 5;
    private const string LoadRetryTimer = "WalletLoadRetry";
    private const string UploadRetryTimer = "WalletUploadRetry";

    /// <summary>Grows with every change of login, so that an answer meant for an earlier one is known.</summary>
    private int _login;
    private int _loadingLogin = -1;
    private bool _isLoaded;
    private int _balanceAtLogin;
    private int _changeBeforeLogin;
    private bool _isUploading;

    private static LoginNetManager Account => LoginNetManager.Instance;

    /// <summary>This login's wallet has been read into the game's diamonds, so what is added now adds to it.</summary>
    internal bool IsLoaded => _isLoaded;

    /// <summary>Changes with every login and logout: a reply sent under another one is not this login's.</summary>
    internal int Login => _login;

    /// <summary>The login's wallet is loaded and holds the game's balance, as far as the service has said.</summary>
    internal bool IsInStep => _isLoaded && !_isUploading && !PlayerPrefsMgr.HasKey(UnsentKey + Account.loginId);

    /// <summary>Someone logged in or out, or a login is being tried: what was loaded belongs to no one now.</summary>
    public void OnLoginChanged()
    {
        _login++;
        _loadingLogin = -1;
        _isLoaded = false;
        SPlayer.timer.RemoveTimer(LoadRetryTimer);
    }

    public void Load()
    {
        if (!Account.isLogin || _loadingLogin == _login)
        {
            return;
        }

        _loadingLogin = _login;
        _balanceAtLogin = GameDataPresenter.Instance?.Gems ?? 0;
        _changeBeforeLogin = PlayerPrefsMgr.GetInt(UnloadedChangeKey + Account.loginId, 0);
        AskForWallet(_login);
    }

    public void Upload(int balance)
    {
        string? user = Account.loginId;
        if (string.IsNullOrEmpty(user))
        {
            return;
        }

        if (!_isLoaded)
        {
            // The wallet still to be loaded takes this change in then, even if the game is closed before.
            if (_loadingLogin == _login)
            {
                PlayerPrefsMgr.SetInt(UnloadedChangeKey + user, (int)Math.Clamp((long)_changeBeforeLogin + balance - _balanceAtLogin, int.MinValue, int.MaxValue));
                PlayerPrefsMgr.Save();
            }

            return;
        }

        PlayerPrefsMgr.SetInt(UnsentKey + user, balance);
        PlayerPrefsMgr.Save();
        SendNext();
    }

    private void AskForWallet(int login) => PayManager.GetGem((success, data) =>
    {
        if (login != _login)
        {
            return;
        }

        if (!success)
        {
            SPlayer.timer.SetTimer(RetrySeconds, () => AskForWallet(login), LoadRetryTimer, 1);
            return;
        }

        Take(data.clientData?.wallet?.gem);
    });

    /// <summary>
    /// The account's count replaces what the device had at the login, unless the device still holds one the wallet
    /// never acknowledged; an account without a wallet keeps the device's. What was earned or spent since the login
    /// counts on top, and so does what was earned or spent at earlier logins while this wallet could not be read.
    /// </summary>
    private void Take(int? walletGems)
    {
        _isLoaded = true;
        string user = Account.loginId ?? "";
        string unsent = UnsentKey + user;
        bool isKnown = PlayerPrefsMgr.HasKey(unsent) || walletGems is not null;
        int start = PlayerPrefsMgr.HasKey(unsent) ? PlayerPrefsMgr.GetInt(unsent, 0) : walletGems ?? _balanceAtLogin;

        // Without a wallet the device's balance is the account's, with every earlier change already in it.
        long sinceLogin = (long)(GameDataPresenter.Instance?.Gems ?? _balanceAtLogin) - _balanceAtLogin + (isKnown ? _changeBeforeLogin : 0);
        PlayerPrefsMgr.DeleteKey(UnloadedChangeKey + user);
        PlayerPrefsMgr.Save();
        GameDataPresenter.Instance?.SetGems((int)Math.Clamp(start + sinceLogin, 0, int.MaxValue));

        // Paid orders wait for the wallet, so that its count cannot land on top of their gems.
        WebPayManager.Instance.OnWalletLoaded();
    }

    private void SendNext()
    {
        string? user = Account.loginId;
        if (_isUploading || string.IsNullOrEmpty(user) || !_isLoaded || !PlayerPrefsMgr.HasKey(UnsentKey + user))
        {
            return;
        }

        string key = UnsentKey + user;
        int balance = PlayerPrefsMgr.GetInt(key, 0);
        _isUploading = true;
        PayManager.SaveData(balance, (success, _) =>
        {
            _isUploading = false;
            if (!success)
            {
                SPlayer.timer.SetTimer(RetrySeconds, SendNext, UploadRetryTimer, 1);
                return;
            }

            if (PlayerPrefsMgr.HasKey(key) && PlayerPrefsMgr.GetInt(key, 0) == balance)
            {
                PlayerPrefsMgr.DeleteKey(key);
            }

            SendNext();
        });
    }
}
