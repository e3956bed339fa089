/*
 * Drives the sign-up and login forms and checks what the player sees when the service accepts or
 * refuses. The accounts needed are first made on the service, either by SignUp or by a direct
 * request, and then the forms are filled in, submitted and waited for. The refusal tests both
 * start from LogInWithAWrongPassword, which returns as soon as the form is submitted, so they do
 * their own waiting. Marks on the fields, the lines under them and the tips are checked
 * separately, since a refusal need not change them all.
 */
using System.Text.Json;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Account;

public sealed class LoginDialogTests : AccountDialogTest
{
    private const string Email = "sam@example.com";

    [Fact]
    public void A_sign_up_by_e_mail_asks_first_whether_the_address_is_right_and_then_logs_the_new_account_in()
    {
        OpenOnService();
        LoginUIManager.OpenDialog<RegisterDialog>();
        TypeInto<RegisterDialog>("emailInput", Email);
        TypeInto<RegisterDialog>("pwdInput", Password);
        TypeInto<RegisterDialog>("pwdConfirmInput", Password);
        Press<RegisterDialog>("agreeBtn");
        Press<RegisterDialog>("signUpBtn");
        Assert.Equal(Email, AwaitDialog<RegisterEmailConfirmDialog>().contentPane!.GetChild("email")!.Text);

        Press<RegisterEmailConfirmDialog>("modify");
        Game.Play(1);
        // Choosing to modify must send nothing, and the form under the question has to stay open
        // for the second attempt.
        Assert.Equal((0, false), (Sent("register"), Client.isRequesting));
        Assert.True(Dialog<RegisterDialog>()!.isOpen);

        // The form is submitted again without typing, so it must have kept its fields and the
        // agreement.
        Press<RegisterDialog>("signUpBtn");
        Press<RegisterEmailConfirmDialog>("confirm");
        PlayUntilAnswered(() => Client.isLogin && Dialog<LoginDialog>() is null);
        // One request in all, although the sign-up button was pressed twice.
        Assert.Equal(1, Sent("register"));
        Assert.Contains("Register Successful", Tips);
        Assert.Null(Dialog<RegisterDialog>());
        Assert.Equal((Email, Password), (LoginUIManager.GetLastUserAccount(), LoginUIManager.GetLastUserPwd()));
    }

    [Fact]
    public void The_login_dialog_logs_in_by_e_mail_as_typed_and_by_phone_with_the_calling_code_chosen_in_front()
    {
        OpenOnService();
        SignUp(Email);
        LoginNetResponseData<JsonElement>? made = null;
        // This account gets its phone number directly, as calling code and digits in one: "44"
        // followed by "7700900123". The form has to build the same text later from its two parts.
        Client.SendRegisterAccount(new LoginNetSendRegister { email = "pat@example.com", phone = "447700900123", password = Password }, reply => made = reply);
        PlayUntilAnswered(() => made is not null);
        Assert.True(made!.isSuccess, made.message);

        // A refused password is remembered before the reply, and both fields are marked.
        LoginUIManager.OpenDialog<LoginDialog>();
        TypeInto<LoginDialog>("emailInput", Email);
        TypeInto<LoginDialog>("pwdInput", "not-it-at-all");
        Press<LoginDialog>("loginBtn");
        PlayUntilAnswered(() => !Client.isRequesting && IsMarkedWrong<LoginDialog>("pwdInput"));
        Assert.True(IsMarkedWrong<LoginDialog>("emailInput"));
        // The refused password is what is remembered, though no login came of it.
        Assert.Equal(("not-it-at-all", false), (LoginUIManager.GetLastUserPwd(), Client.isLogin));

        TypeInto<LoginDialog>("pwdInput", Password);
        Game.Play(0.6f);
        Press<LoginDialog>("loginBtn");
        PlayUntilAnswered(() => Client.isLogin);
        Assert.Contains("Login Successful", Tips);
        Game.Play(0.5f);
        Assert.Null(Dialog<LoginDialog>());

        // The logout goes straight through the client so that the form can be opened afresh for
        // the phone login.
        LoginNetResponseData<bool>? loggedOut = null;
        Client.SendLogout(reply => loggedOut = reply);
        PlayUntilAnswered(() => loggedOut is not null);
        AwaitQuiet();
        var dialog = LoginUIManager.OpenDialog<LoginDialog>();
        Press<LoginDialog>("Phone");
        // Counted before the press, so that equal counts afterwards show that an empty phone field
        // stopped the form from sending.
        int logins = Sent("login");
        Press<LoginDialog>("loginBtn");
        Game.Play(0.6f);
        Assert.True(dialog.contentPane!.GetChild("phoneErrorTips")!.Visible);
        Assert.Equal(logins, Sent("login"));

        ChooseRegion(dialog, "44");
        TypeInto<LoginDialog>("phoneInput", "7700900123");
        TypeInto<LoginDialog>("pwdInput", Password);
        Game.Play(0.6f);
        Press<LoginDialog>("loginBtn");
        PlayUntilAnswered(() => Client.isLogin);
        // What is remembered is the full number, calling code included.
        Assert.Equal("447700900123", LoginUIManager.GetLastUserPhone());
    }

    [Fact]
    public void A_refused_log_in_says_the_services_word_and_marks_the_fields_only_when_they_are_what_was_wrong()
    {
        LogInWithAWrongPassword();
        PlayUntilAnswered(() => !Client.isRequesting && Tips.Count > 0);
        const string Wrong = "That e-mail or password is not right.";
        Assert.Equal(["Error:" + Wrong], Tips);
        Assert.True(IsMarkedWrong<LoginDialog>("emailInput") && IsMarkedWrong<LoginDialog>("pwdInput"));
        // Both fields are marked, yet the service's word is shown once and not under each of them.
        Assert.Equal([Wrong], ShownLines());

        // The player goes back to the password: the e-mail's line now carries the word, and leaving a short
        // password gets the form's own line back.
        TypeInto<LoginDialog>("pwdInput", "abc");
        Assert.Equal([Wrong], ShownLines());
        // Clicking into the e-mail takes the focus from the password, and only then is "abc", 3
        // characters long, held against the minimum of 6.
        Press<LoginDialog>("emailInput.input");
        Assert.Equal(["The password needs at least 6 characters."], ShownLines());

        // Nine more tries use up the address's ten, and the next is turned away for that alone.
        for (int tries = 2; tries <= 11; tries++)
        {
            TypeInto<LoginDialog>("pwdInput", "not-it-" + tries);
            Game.Play(0.6f);
            // Noted before the press, because earlier tips stay in the list: the wait ends only
            // when this try has added its own. The first try came from the helper, so turns 2 to
            // 10 are refused for the password and turn 11 for the number of tries.
            int tips = Tips.Count;
            Press<LoginDialog>("loginBtn");
            PlayUntilAnswered(() => !Client.isRequesting && Tips.Count > tips);
        }

        Assert.Equal("Error:Too many tries. Please wait a few minutes and try again.", Tips[^1]);
        // Being turned away for too many tries says nothing about what was typed, so the marks and
        // lines must be gone.
        Assert.False(IsMarkedWrong<LoginDialog>("emailInput") || IsMarkedWrong<LoginDialog>("pwdInput"));
        Assert.Empty(ShownLines());
        Assert.False(Client.isLogin);

        // Gathers the texts of the error lines on show, found by the ending of their names; the
        // list is empty when none is up.
        static List<string> ShownLines() =>
            ((UiComponent)Dialog<LoginDialog>()!.contentPane!).Children.Where(child => child.Name.EndsWith("ErrorTips", StringComparison.Ordinal) && child.View.IsLive).Select(child => child.Text).ToList();
    }

    [Fact]
    public void A_refusal_of_the_e_mail_log_in_is_not_shown_on_the_phone_tab_where_no_e_mail_is_asked()
    {
        LogInWithAWrongPassword();
        PlayUntilAnswered(() => !Client.isRequesting && IsMarkedWrong<LoginDialog>("pwdInput"));

        // The phone's log-in has not been tried: its password is not wrong, and no line speaks of an e-mail there.
        Press<LoginDialog>("Phone");
        // The password field serves both tabs, so a mark left by the e-mail login would otherwise
        // carry over to this one.
        Assert.False(IsMarkedWrong<LoginDialog>("pwdInput"));
        Assert.False(Dialog<LoginDialog>()!.contentPane!.GetChild("pwdErrorTips")!.View.IsLive);
    }

    /// <summary>Drops the region box, turns the list down until the code shows, and picks it.</summary>
    private void ChooseRegion(SDialog dialog, string code)
    {
        var region = (UiComboBox)dialog.contentPane!.GetChildByPath("phoneInput.region")!;
        Hands.Click(region.View);
        // The dropped list is a child of the UI root, not of the dialog.
        var list = (UiList)((UiComponent)UiRoot.Instance.GetChild("ComboBoxDrop")!).GetChild("list")!;
        var row = list.Children.First(item => item.Text == code);
        // A row scrolled out of sight cannot be clicked, so the wheel turns until it is reachable.
        // The limit of 30 turns keeps a row that never shows from hanging the test.
        for (int turns = 0; turns < 30 && !Run.Ui.IsReachable(row.View); turns++)
        {
            Hands.Wheel(list.View.ScreenRect.Centre, -1);
        }

        Hands.Click(row.View);
        // Confirms that the click hit the intended row before the caller goes on.
        Assert.Equal(code, region.Title);
    }

    /// <summary>An account on the service, and its log-in sent by the form with a password that is not its own.</summary>
    private void LogInWithAWrongPassword()
    {
        OpenOnService();
        SignUp(Email);
        LoginUIManager.OpenDialog<LoginDialog>();
        TypeInto<LoginDialog>("emailInput", Email);
        TypeInto<LoginDialog>("pwdInput", "not-it-at");
        Press<LoginDialog>("loginBtn");
    }
}
