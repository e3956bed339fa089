/*
 * Follows one account through its whole life in a single test: sign-up by e-mail, logout and
 * login, restart, password reset, a move to a new machine and deletion, with a second account made
 * by phone in between. The steps run in one session and lean on one another, so their order
 * matters. The amount in `diamonds` is noted once, early on, and the later wallet checks compare
 * with it. The private helpers drive the dialogs and return only when the login or dialog they
 * wait for is there, so the test body can assert straight after them.
 */
using TinCamp.Engine.Ui.Packages;
using TinCamp.Game.Managers;
using TinCamp.Publisher.Account;

namespace TinCamp.Tests.Publisher.Account;

/// <summary>A player's whole life with an account, through the real dialogs and over real HTTP to the service.</summary>
public sealed class AccountJourneyTests : AccountDialogTest
{
    private const string Email = "ren@example.com";
    private const string PhoneEmail = "ash@example.com";
    private const string Digits = "7700900456";
    private const string NewPassword = "second-try-4";

    [Fact]
    public void Sign_up_by_email_and_phone_log_out_and_in_restart_reset_the_password_take_the_diamonds_to_a_new_machine_and_delete()
    {
        OpenOnService();
        OpenCentre();
        Press<AccountDialog>("regist");
        SignUpThroughDialog(Email);
        Assert.Contains("Register Successful", Tips);
        Assert.Equal(Email, Client.account);
        // The wallet has to agree with the service before the earning, and again after it, so that
        // the comparison with the service's copy is not made while an upload is still under way.
        PlayUntilAnswered(() => WalletInStep);
        Earn(25);
        int diamonds = Diamonds;
        PlayUntilAnswered(() => WalletInStep);
        Assert.Equal(diamonds, WalletOnService());

        LogOutThroughCentre(shows: Email);
        LogInThroughDialog(Email, Password);
        Assert.Equal(diamonds, Diamonds);

        Restart();
        AwaitSilentLogin();
        Assert.Equal((Email, diamonds), (Client.account, Diamonds));

        LogOutThroughCentre(shows: Email);
        Press<LoginDialog>("createBtn");
        Press<RegisterDialog>("Phone");
        TypeInto<RegisterDialog>("PhoneInput", Digits);
        // The calling code is read from the form rather than assumed: with "44" chosen, the number
        // would be "447700900456". It must be read before the sign-up, since the form is gone once
        // that succeeds.
        string phone = ((UiComboBox)Dialog<RegisterDialog>()!.contentPane!.GetChildByPath("PhoneInput.region")!).Title + Digits;
        SignUpThroughDialog(PhoneEmail);
        Assert.Equal(phone, Client.phono);

        // The centre's "email" label carries the phone number for this account, although an e-mail
        // was typed at its sign-up as well.
        LogOutThroughCentre(shows: phone);
        Press<LoginDialog>("forgotBtn");
        TypeInto<ForgotPasswordDialog>("emailInput", Email);
        Press<ForgotPasswordDialog>("confirmBtn");
        AwaitDialog<ResetPasswordDialog>();
        TypeInto<ResetPasswordDialog>("secureCodeInput", MailedCode(Email));
        TypeInto<ResetPasswordDialog>("pwdInput", NewPassword);
        TypeInto<ResetPasswordDialog>("pwdConfirmInput", NewPassword);
        Press<ResetPasswordDialog>("confirmBtn");
        // The reset itself ends in a login, so nothing is typed into the login dialog here.
        PlayUntilAnswered(() => Client.isLogin && Dialog<LoginDialog>() is null);
        PlayUntilAnswered(() => WalletInStep);
        Assert.Equal((Email, diamonds), (Client.account, Diamonds));

        // Another machine: a data folder and a keyring of its own, which know nothing of the account.
        Game.Quit();
        // Only the contents go; the data folder itself stays. Directories and files need different
        // calls, hence the test on each entry.
        foreach (string entry in Directory.EnumerateFileSystemEntries(Folder.Path))
        {
            if (Directory.Exists(entry))
            {
                Directory.Delete(entry, recursive: true);
            }
            else
            {
                File.Delete(entry);
            }
        }

        // Has to be set before Reopen, which would otherwise come back on the same host with what
        // it remembers.
        RestartsOnSameHost = false;
        Reopen();
        Assert.False(Client.isLogin);
        // The fresh wallet must differ from the account's, or the equality after the login would
        // not show that the amount came from the service.
        Assert.NotEqual(diamonds, Diamonds);
        OpenCentre();
        Press<AccountDialog>("signIn");
        LogInThroughDialog(Email, NewPassword);
        PlayUntilAnswered(() => WalletInStep);
        Assert.Equal(diamonds, Diamonds);

        OpenCentre();
        Press<AccountDialog>("Cancelaccount");
        Press<AccountDeletionDialog>("DELETE");
        // Deleting the account ends the run, which is why the game is reopened before the logins
        // below.
        PlayUntilAnswered(() => Run.HasQuit);
        Assert.Contains("Cancel Account Successful", Tips);

        Reopen();
        // The deleted account is refused while the phone account, still on its first password,
        // gets in: the deletion took one account and left the other.
        Assert.False(LogIn(Email, NewPassword).isSuccess);
        Assert.True(LogIn(PhoneEmail).isSuccess);
    }

    private void OpenCentre()
    {
        Hands.Click(UIManager.Instance.UI_Panel_Main.UI_Button_Account);
        AwaitDialog<AccountDialog>();
    }

    /// <summary>Fills in the sign-up form that is open, confirms the address, and waits for the login that follows.</summary>
    private void SignUpThroughDialog(string email)
    {
        TypeInto<RegisterDialog>("emailInput", email);
        TypeInto<RegisterDialog>("pwdInput", Password);
        TypeInto<RegisterDialog>("pwdConfirmInput", Password);
        Press<RegisterDialog>("agreeBtn");
        Press<RegisterDialog>("signUpBtn");
        Press<RegisterEmailConfirmDialog>("confirm");
        PlayUntilAnswered(() => Client.isLogin && Dialog<LoginDialog>() is null);
        AwaitQuiet();
    }

    private void LogInThroughDialog(string email, string password)
    {
        TypeInto<LoginDialog>("emailInput", email);
        TypeInto<LoginDialog>("pwdInput", password);
        Press<LoginDialog>("loginBtn");
        // Waits for the wallet too, so that callers can compare Diamonds at once.
        PlayUntilAnswered(() => Client.isLogin && Dialog<LoginDialog>() is null && WalletInStep);
        AwaitQuiet();
    }

    /// <summary>Opens the centre, checks whose login it shows, and logs out there, which brings up the login dialog.</summary>
    private void LogOutThroughCentre(string shows)
    {
        AwaitQuiet();
        OpenCentre();
        Assert.Equal(AccountDialog.LoggedInPage, CentrePage);
        Assert.Equal(shows, Dialog<AccountDialog>()!.names["email"]!.text);
        Press<AccountDialog>("logout");
        AwaitDialog<LoginDialog>();
        Assert.False(Client.isLogin);
        Assert.Equal("Logout Successful", Tips[^1]);
    }
}
