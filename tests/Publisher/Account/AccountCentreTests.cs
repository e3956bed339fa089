/*
 * Drives the account centre through its buttons and checks which page it shows, what reaches the
 * service and what the player is told. The tests that log in or delete start with OpenOnService
 * from the base class, which runs a service and collects tips, while the lettering test needs just
 * an opened camp. Replies arrive while the game plays, so a step that depends on one waits in
 * PlayUntilAnswered before it asserts.
 */
using System.Text.Json;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Managers;
using TinCamp.Publisher.Account;

namespace TinCamp.Tests.Publisher.Account;

public sealed class AccountCentreTests : AccountDialogTest
{
    private const string Phone = "447700900123";

    [Fact]
    public void The_account_button_opens_the_centre_which_shows_the_phone_of_a_phone_login_and_covers_no_other_button()
    {
        // On the second stage every button of the main screen is out.
        OpenOnService(stage: 2);
        var account = UIManager.Instance.UI_Panel_Main.UI_Button_Account;
        var others = UIManager.Instance.UI_Panel_Main.Node.FindAllBelow<Button>(activeOnly: true).Where(button => !button.IsWithin(account)).ToList();
        // Assert.All passes on an empty list, so this count keeps the overlap check below from
        // succeeding with nothing to compare.
        Assert.True(others.Count >= 5, string.Join(", ", others));
        Assert.All(others, button => Assert.False(button.ScreenRect.Overlaps(account.ScreenRect), $"The account button covers {button}."));
        Assert.True(account.ScreenRect.X + account.ScreenRect.Width <= Game.Host.Size.X);

        Hands.Click(account);
        Assert.Equal(AccountDialog.LoggedOutPage, CentrePage);
        Press<AccountDialog>("closeButton");
        Game.Play(0.5f);
        Assert.Null(Dialog<AccountDialog>());

        LoginNetResponseData<JsonElement>? signedUp = null;
        // The account gets both an email and a phone, so the centre's email line showing the phone
        // at the end proves that it follows the means of login.
        Client.SendRegisterAccount(new LoginNetSendRegister { email = "pat@example.com", phone = Phone, password = Password }, reply => signedUp = reply);
        PlayUntilAnswered(() => signedUp is not null);
        LoginNetResponseData<LoginNetBackLogin>? loggedIn = null;
        Client.SendLogin(new LoginNetSendLogin { phone = Phone, password = Password }, reply => loggedIn = reply, true);
        PlayUntilAnswered(() => loggedIn is not null);
        Assert.True(loggedIn!.isSuccess, loggedIn.message);

        Game.Play(0.5f);
        Hands.Click(account);
        Assert.Equal(AccountDialog.LoggedInPage, CentrePage);
        Assert.Equal(Phone, Dialog<AccountDialog>()!.names["email"]!.text);
    }

    [Fact]
    public void While_the_centre_is_open_each_dialog_that_closes_brings_back_the_page_of_the_login_state()
    {
        OpenOnService();
        SignUp("sam@example.com");
        LoginUIManager.OpenDialog<AccountDialog>();
        Assert.Equal(AccountDialog.LoggedOutPage, CentrePage);

        // The centre stays open under the login dialog, and shows the login when that dialog closes on its success.
        LoginUIManager.OpenDialog<LoginDialog>();
        TypeInto<LoginDialog>("emailInput", "sam@example.com");
        TypeInto<LoginDialog>("pwdInput", Password);
        Press<LoginDialog>("loginBtn");
        // Waiting for the login alone would be too early, because the page changes when the dialog
        // closes.
        PlayUntilAnswered(() => Client.isLogin && Dialog<LoginDialog>() is null);
        Assert.Equal(AccountDialog.LoggedInPage, CentrePage);
        Assert.Equal("sam@example.com", Dialog<AccountDialog>()!.names["email"]!.text);

        Assert.True(Client.SendLogout(_ => { }));
        // No frame is played after the logout is sent, and the page still shows the old state;
        // closing the notice below is what refreshes it.
        Assert.Equal(AccountDialog.LoggedInPage, CentrePage);
        LoginUIManager.OpenDialog<NoNetWorkDialog>();
        Press<NoNetWorkDialog>("ok");
        Assert.Equal(AccountDialog.LoggedOutPage, CentrePage);
    }

    [Fact]
    public void Cancelling_the_deletion_sends_nothing_and_a_refused_deletion_tells_why_and_leaves_the_player_logged_in()
    {
        OpenOnService();
        Join("kim@example.com");
        LoginUIManager.OpenDialog<AccountDialog>();
        Press<AccountDialog>("Cancelaccount");
        Press<AccountDeletionDialog>("Cancel");
        Game.Play(0.5f);
        Assert.Null(Dialog<AccountDeletionDialog>());
        // Sent counts the client's logged requests by the end of their path, so zero here and one
        // further down show that the second round's confirmation sent the single request.
        Assert.Equal(0, Sent("/hpay/sys/del"));
        Assert.True(Client.isLogin);

        // A login that the service no longer knows, as after a password reset on another device.
        Client.token = "stale";
        Press<AccountDialog>("Cancelaccount");
        Press<AccountDeletionDialog>("DELETE");
        PlayUntilAnswered(() => Tips.Count > 0);
        Assert.Equal(1, Sent("/hpay/sys/del"));
        Assert.StartsWith("Logout Error:", Tips[0], StringComparison.Ordinal);
        // The tip must be longer than its prefix, so a refusal that gives no reason fails here.
        Assert.True(Tips[0].Length > "Logout Error:".Length);
        Assert.True(Client.isLogin);
        // The refusal must leave the remembered account, the open centre and the running game as
        // they were, besides the login itself.
        Assert.Equal("kim@example.com", LoginUIManager.GetLastUserAccount());
        Assert.True(Dialog<AccountDialog>()!.isOpen);
        Assert.False(Run.HasQuit);
    }

    [Fact]
    public void A_button_whose_lettering_moves_as_it_is_held_down_still_takes_the_click_of_a_player_who_holds_it()
    {
        Open();
        Hands.Click(UIManager.Instance.UI_Panel_Main.UI_Button_Account);
        var title = AwaitDialog<AccountDialog>().contentPane!.GetChildByPath("regist.title")!.View;
        Game.PlayUntil(() => Run.Ui.IsReachable(title), withinSeconds: 2);

        // A real press lasts several frames, in which the held-down look shifts the lettering off the pointer.
        Hands.Press(new Vector2(title.ScreenRect.Centre.X, title.ScreenRect.Y + 1));
        Game.Play(0.1f);
        Hands.Release();

        Assert.NotNull(AwaitDialog<RegisterDialog>());
    }
}
