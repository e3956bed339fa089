/*
 * Plays the game against a test service that can be stopped and started, and compares the diamonds
 * in the camp with those in the account's wallet on the service. Wallet and camp are brought into
 * step while the game plays, so a test waits for WalletInStep or the silent login before it
 * compares. The service has to be started before the camp opens. Restarts and quits between the
 * steps show what the save alone carries over.
 */
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;
using TinCamp.Tests.Publisher.Account;

namespace TinCamp.Tests.Game.Managers;

/// <summary>The camp's diamonds and the account's wallet, in the ways in which diamonds used to be lost.</summary>
public sealed class DiamondWalletTests : ServiceCampTest
{
    [Fact]
    public void Diamonds_earned_without_an_account_survive_a_restart_that_logs_no_one_in()
    {
        StartService();
        Open();
        Earn(40);

        Restart();
        // No login will come to wait for, so reaching the main scene is the sign that the start is
        // over.
        PlayUntilAnswered(() => UserLoginObj.Instance!.isEnterMainScene);

        Assert.False(Client.isLogin);
        Assert.Equal(40, Diamonds);
    }

    [Fact]
    public void An_account_without_a_wallet_keeps_the_diamonds_it_logs_in_with_and_finds_them_after_a_restart()
    {
        StartService();
        Open();
        Earn(50);
        Join("ada@camp.test");
        Assert.Equal(50, Diamonds);
        Assert.Equal(50, WalletOnService());

        Restart();
        AwaitSilentLogin();

        Assert.Equal(50, Diamonds);
    }

    [Fact]
    public void What_is_earned_while_the_wallet_loads_counts_on_top_of_the_wallet()
    {
        StartService();
        Open();
        Join("ada@camp.test");
        // The wallet holds 100 when the account logs out. The 7 earned while logged out are not
        // added to it; only the 1 earned after the login is, which makes 101 and not 108.
        Earn(100);
        PlayUntilAnswered(() => WalletInStep);
        Assert.True(Client.SendLogout(_ => { }));
        Earn(7);

        // A diamond comes in the moment the login is through, before its wallet can have been read.
        Assert.True(LogIn("ada@camp.test", onSuccess: () => Earn(1)).isSuccess);
        PlayUntilAnswered(() => WalletInStep);

        Assert.Equal(101, Diamonds);
        Assert.Equal(101, WalletOnService());
    }

    [Fact]
    public void A_balance_the_wallet_never_acknowledged_is_sent_again_and_wins_after_a_restart()
    {
        StartService();
        Open();
        Join("ada@camp.test");
        Earn(10);
        PlayUntilAnswered(() => WalletInStep);

        // With the service down the wallet stays at 10 while the camp has 15. Six seconds give the
        // sync time to try, and the game quits with the 5 still unacknowledged.
        StopService();
        Earn(5);
        Game.Play(6);
        Assert.False(WalletInStep);
        Game.Quit();

        StartService();
        Open();
        AwaitSilentLogin();

        Assert.Equal(15, Diamonds);
        Assert.Equal(15, WalletOnService());
        // The mark of an unsent balance is kept per login id and has to go once the service has
        // the 15, or an old balance could win again at a later start.
        Assert.False(PlayerPrefsMgr.HasKey(WalletSync.UnsentKey + Client.loginId));
    }

    [Fact]
    public void A_login_that_fails_sets_an_accounts_balance_to_0_which_its_wallet_still_holds()
    {
        StartService();
        Open();
        Join("ada@camp.test");
        Earn(20);
        PlayUntilAnswered(() => WalletInStep);
        Game.Quit();

        // The keyring has lost the password, so the silent login cannot be tried although the account is still here.
        Game.Host.Keyring.Delete(LoginUIManager.LastPasswordKey);
        Open();
        // Waiting for the end of the request as well keeps the next check from passing merely
        // because a login is still under way.
        PlayUntilAnswered(() => UserLoginObj.Instance!.isEnterMainScene && !LoginUIManager.isRequesting);
        Assert.False(Client.isLogin);
        Assert.Equal(0, Diamonds);

        Assert.True(LogIn("ada@camp.test").isSuccess);
        PlayUntilAnswered(() => WalletInStep);
        // The 20 can only come from the wallet, so the camp's 0 was not sent over it.
        Assert.Equal(20, Diamonds);
    }

    [Fact]
    public void What_is_earned_while_the_wallet_cannot_be_read_survives_a_restart()
    {
        StartService();
        Open();
        Join("ada@camp.test");
        Earn(10);
        PlayUntilAnswered(() => WalletInStep);
        Game.Quit();

        // The login still succeeds here but the wallet does not get into step, so the 5 have to be
        // kept on top of the last known 10.
        SealWithWrongKey();
        Open();
        PlayUntilAnswered(() => Client.isLogin);
        Earn(5);
        Game.Play(6);
        Assert.False(WalletInStep);
        Game.Quit();

        StopService();
        StartService();
        Open();
        AwaitSilentLogin();

        Assert.Equal(15, Diamonds);
        Assert.Equal(15, WalletOnService());
    }

    [Fact]
    public void A_balance_one_account_left_unsent_never_reaches_the_next_account_and_still_wins_for_its_own()
    {
        StartService();
        Open();
        Join("bea@camp.test");
        Assert.True(Client.SendLogout(_ => { }));
        Join("ada@camp.test");
        Earn(10);
        PlayUntilAnswered(() => WalletInStep);

        StopService();
        Earn(5);
        Game.Play(6);
        Assert.False(WalletInStep);
        Assert.True(Client.SendLogout(_ => { }));
        StartServiceAgain();

        Assert.True(LogIn("bea@camp.test").isSuccess);
        PlayUntilAnswered(() => WalletInStep);
        // Six more seconds leave time for a late send: ada's 15 turning up here would mean that
        // her unsent balance had followed the login.
        Game.Play(6);
        Assert.Equal(0, Diamonds);
        Assert.Equal(0, WalletOnService());

        Assert.True(Client.SendLogout(_ => { }));
        Assert.True(LogIn("ada@camp.test").isSuccess);
        PlayUntilAnswered(() => WalletInStep);
        Assert.Equal(15, Diamonds);
        Assert.Equal(15, WalletOnService());
    }
}
