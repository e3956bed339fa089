/*
 * Opens dialogs directly through LoginUIManager and works their buttons. The refusal notice is
 * checked for its link and for the moment its close action runs; the testers' page is checked
 * logged in, where logging out leads to the login dialog, and logged out, where only its close
 * button does. The second test depends on that order, since its first half produces the logged-out
 * state used by the rest.
 */
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Bridge;

namespace TinCamp.Tests.Publisher.Account;

/// <summary>The account dialogs that no screen opens yet: the notice of a refused login and the testers' login page.</summary>
public sealed class DormantAccountDialogsTests : AccountDialogTest
{
    [Fact]
    public void The_refusal_notice_links_to_the_terms_and_runs_its_close_action_as_it_closes()
    {
        OpenOnService();
        var notice = LoginUIManager.OpenDialog<LoginRejectDialog>();
        // Stays null if the action never runs, which the final check tells apart from a run after
        // closing (false).
        bool? openWhenTold = null;
        notice.closeAction = () => openWhenTold = notice.isOpen;
        Game.Play(0.6f);

        var message = (UiRichTextField)notice.names["message"]!.owner!;
        // Cleared so that the list compared below holds only what this click opens.
        Game.Host.OpenedUrls.Clear();
        // A link's area is given in the message's own coordinates and has to be turned into world
        // ones for the click.
        Hands.Click(message.View.ToWorld(message.LinkAreas.First(area => area.Address == "l1").Area.Centre));
        Assert.Equal([PublisherSettings.Current.GameConfig.termUrl], Game.Host.OpenedUrls);

        Press<LoginRejectDialog>("closeButton");
        Game.Play(0.5f);
        // True means the action ran while the notice still counted as open.
        Assert.True(openWhenTold);
        Assert.Null(Dialog<LoginRejectDialog>());
    }

    [Fact]
    public void The_testers_login_page_shows_the_account_and_its_id_and_logs_out_to_the_login()
    {
        OpenOnService();
        string id = Join("ada@camp.test");
        LoginUIManager.OpenDialog<LoginTestDialog>();
        Assert.Equal("Account:ada@camp.test\nid:" + id + "\n", AwaitDialog<LoginTestDialog>().names["text"]!.text);

        Press<LoginTestDialog>("logoutBtn");
        AwaitDialog<LoginDialog>();
        Assert.Null(Dialog<LoginTestDialog>());
        Assert.False(Client.isLogin);
        Assert.Contains("Logout Successful", Tips);

        // Logged out, the page has nothing to log out; its close button leads back to the login.
        Dialog<LoginDialog>()!.Close();
        Game.Play(0.5f);
        LoginUIManager.OpenDialog<LoginTestDialog>();
        Press<LoginTestDialog>("logoutBtn");
        // Time is played so that a login dialog opened by mistake would have come up before the
        // checks.
        Game.Play(0.5f);
        Assert.NotNull(Dialog<LoginTestDialog>());
        Assert.Null(Dialog<LoginDialog>());
        Press<LoginTestDialog>("closeBtn");
        AwaitDialog<LoginDialog>();
        Assert.Null(Dialog<LoginTestDialog>());

        LoginUIManager.OpenDialog<TestDialo>();
        Press<TestDialo>("closeBtn");
        Game.Play(0.5f);
        Assert.Null(Dialog<TestDialo>());
    }
}
