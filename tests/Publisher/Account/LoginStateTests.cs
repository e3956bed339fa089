/*
 * Plays an account through a running camp and its service: joining, silent login after a restart,
 * logout, deletion and a wallet asked for under another account's token. Tests that need the
 * service start it before they open the camp, then compare the client's fields with the saved
 * preferences and the host's keyring. AssertForgotten holds what must be true once an account is
 * dropped, and logout and deletion both have to meet it. Where an answer takes frames to come, the
 * test plays until it is there before reading the result.
 */
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Publisher.Account;

public sealed class LoginStateTests : ServiceCampTest
{
    [Fact]
    public void The_camp_logs_the_remembered_account_in_again_after_a_restart()
    {
        StartService();
        Open();
        Util.IsLog = true;
        string id = Join("ada@camp.test");
        string token = Assert.IsType<string>(Client.token);
        Earn(25);
        // The wallet must be in step before the restart, because the 25 diamonds have to be read
        // back after it.
        PlayUntilAnswered(() => WalletInStep);

        Restart();
        AwaitSilentLogin();

        Assert.Equal(id, Client.loginId);
        Assert.Equal(25, Diamonds);
        Assert.Equal(Password, Game.Host.Keyring.Secrets[LoginUIManager.LastPasswordKey]);
        Assert.DoesNotContain(Password, File.ReadAllText(Path.Combine(Folder.Path, "preferences.json")), StringComparison.Ordinal);
        // Finding the login request first shows that the log is being gathered, so the next check,
        // that neither token nor password is in it, cannot pass on an empty log.
        Assert.Contains(LogLines, line => line.Contains("/hpay/sys/login", StringComparison.Ordinal));
        Assert.DoesNotContain(LogLines, line => line.Contains(token, StringComparison.Ordinal) || line.Contains(Password, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_silent_login_that_the_service_refuses_offers_the_account_centre_on_an_iPhone_alone(bool iPhone)
    {
        StartService();
        Open();
        Join("ada@camp.test");
        // Replaces only the saved password, so the silent login after the restart sends one that
        // the service does not accept.
        LoginUIManager.SetLastUserPwd("changed-elsewhere");
        Game.Host.IsIPhone = iPhone;

        Restart();
        PlayUntilAnswered(() => UserLoginObj.Instance!.isEnterMainScene && !LoginUIManager.isRequesting);
        Game.Step();

        Assert.False(Client.isLogin);
        Assert.Equal(iPhone, SDialogManager.instance.HasDialog<AccountDialog>());
    }

    [Fact]
    public void A_password_an_older_build_left_in_the_preferences_moves_to_the_keyring()
    {
        Open();
        // Written after the camp has opened, so it is the read below that has to return the value,
        // remove the preference and fill the keyring.
        PlayerPrefsMgr.SetString(LoginUIManager.LastPasswordKey, "left-behind");

        Assert.Equal("left-behind", LoginUIManager.GetLastUserPwd());
        Assert.False(PlayerPrefsMgr.HasKey(LoginUIManager.LastPasswordKey));
        Assert.Equal("left-behind", Game.Host.Keyring.Secrets[LoginUIManager.LastPasswordKey]);
    }

    [Fact]
    public void Logging_out_and_deleting_forget_the_account_and_move_to_a_fresh_slot()
    {
        StartService();
        Open();
        string ada = Join("ada@camp.test");
        Assert.Equal(1, PlayerPrefsMgr.GetInt(ada, 0));
        Earn(12);

        // No frame is played between this call and the check after it, so the account must be
        // forgotten by the time the logout returns.
        Assert.True(Client.SendLogout(reply => Assert.True(reply is { isSuccess: true, dataObject: true })));
        AssertForgotten(slot: 2);
        Assert.False(Client.SendLogout(_ => Assert.Fail("A logout with no one logged in calls nothing.")));

        // The same account takes its own slot again; a new one takes the next fresh slot.
        Assert.True(LogIn("ada@camp.test").isSuccess);
        Assert.Equal(1, PlayerPrefsMgr.GetInt(LoginSlots.CurrentSlotKey, 0));
        string bea = Join("bea@camp.test");
        Assert.Equal(2, PlayerPrefsMgr.GetInt(bea, 0));

        LoginNetResponseData<System.Text.Json.JsonElement>? deleted = null;
        Assert.True(Client.SendDeleteAccount(reply => deleted = reply));
        PlayUntilAnswered(() => deleted is not null);
        Assert.True(deleted!.isSuccess);
        // Slots 1 and 2 went to Ada and Bea, so the next fresh one is 3: the slot of the deleted
        // account is not handed out again.
        AssertForgotten(slot: 3);
        Assert.False(LogIn("bea@camp.test").isSuccess);
    }

    [Fact]
    public void One_accounts_token_can_neither_read_nor_change_anothers_wallet()
    {
        StartService();
        Open();
        string bea = Join("bea@camp.test");
        Earn(30);
        PlayUntilAnswered(() => WalletInStep);
        Assert.True(Client.SendLogout(_ => { }));
        Join("ada@camp.test");

        // Ada's login, naming Bea.
        Client.loginId = bea;
        // The token is still Ada's, so the load and the save of 999 must both answer false. Bea's
        // 30 diamonds at the end show that the save changed nothing.
        var answers = new List<bool>();
        PayManager.GetGem((success, _) => answers.Add(success));
        PayManager.SaveData(999, (success, _) => answers.Add(success));
        PlayUntilAnswered(() => answers.Count == 2);
        Assert.Equal([false, false], answers);

        Assert.True(LogIn("bea@camp.test").isSuccess);
        PlayUntilAnswered(() => WalletInStep);
        Assert.Equal(30, Diamonds);
    }

    private static void AssertForgotten(int slot)
    {
        Assert.False(Client.isLogin);
        Assert.Null(Client.token);
        Assert.Equal(0, Diamonds);
        Assert.Equal("", LoginUIManager.GetLastUserAccount());
        Assert.Equal("", LoginUIManager.GetLastUserPhone());
        Assert.Equal("", LoginUIManager.GetLastUserPwd());
        Assert.False(PlayerPrefsMgr.HasKey(LoginSlots.CurrentLoginKey));
        // A missing key would read as 1 here and as 0 on the next line. The callers expect 2 or 3,
        // so both keys must really be stored.
        Assert.Equal(slot, PlayerPrefsMgr.GetInt(LoginSlots.NextSlotKey, 1));
        Assert.Equal(slot, PlayerPrefsMgr.GetInt(LoginSlots.CurrentSlotKey, 0));
        Assert.False(SPlayer.timer.HasTimer(WebPayManager.RechargeTimer));
    }
}
