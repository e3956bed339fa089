/*
 * Tests the account forms and the notices around them in an opened camp, by real clicks and typing
 * where the player's actions matter and by direct calls elsewhere. The form theory follows one
 * path: build the form, fill it, read its error bits, then show them. The other tests cover checks
 * on leaving a field, tips, the waiting overlay, the purchase gate and the no-network notice.
 * Several steps play the game for a set time first, since dialogs and tips change over frames.
 */
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;
using Tag = TinCamp.Publisher.Account.InputFormatErrorTag;

namespace TinCamp.Tests.Publisher.Account;

public sealed class AccountFormTests : CampTest
{
    /// <summary>
    /// Rows hold the component, email, password, confirmation, agreement and expected bits. The
    /// second row fails everywhere: the email has a space, "12345" is under six characters,
    /// "123456" differs from it, and the agreement is unticked. The login rows accept the same
    /// spaced email and expect no Agree bit although they pass false.
    /// </summary>
    public static TheoryData<string, string, string, string, bool, Tag> Forms => new()
    {
        { "注册界面", "sam@example.com", "secret1", "secret1", true, Tag.None },
        { "注册界面", "sam smith@example.com", "12345", "123456", false, Tag.Email | Tag.Pwd | Tag.PwdConfirm | Tag.Agree },
        { "注册界面", "sam@example.com", "secret1", "", true, Tag.PwdConfirm },
        { "注册界面", "", "", "", true, Tag.Email | Tag.Pwd | Tag.PwdConfirm },
        { "登录界面", "sam smith@example.com", "123456", "", false, Tag.None },
        { "登录界面", "sam@examplecom", "12345", "", false, Tag.Email | Tag.Pwd },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_form_sets_a_bit_for_each_field_it_has_that_is_wrong(string component, string email, string pwd, string confirm, bool agree, Tag expected)
    {
        Open();
        LoadManager.AddUiPackage(LoadingDialog.PackageName);
        var content = UiRoot.Instance.AddChild((UiComponent)UiPackage.CreateObject(LoadingDialog.PackageName, component));
        // The flag must match the component built above, because sign-up rules are stricter: with
        // the wrong value the spaced email would be judged by the other form's rule.
        var form = new LoginInputItem { isRegister = component == "注册界面" };
        form.Init(content);
        foreach (var (field, text) in ((string, string)[])[("emailInput", email), ("pwdInput", pwd), ("pwdConfirmInput", confirm)])
        {
            // A form without this field yields null and the assignment is skipped, so the
            // confirmation text of a login row goes nowhere.
            content.GetChildByPath(field + ".input")?.Text = text;
        }

        // The agreement starts unticked, and only the player's tick agrees.
        if (content.GetChild("agreeBtn") is { } agreeBtn)
        {
            Assert.Equal(("off", "no"), (Page(agreeBtn, "switch"), Page(content, "agree")));
            if (agree)
            {
                Hands.Click(agreeBtn.View);
                Assert.Equal(("on", "yes"), (Page(agreeBtn, "switch"), Page(content, "agree")));
            }
        }

        Assert.Equal(expected, form.GetInputFormatErrorTag());
        Assert.Equal(pwd, form.password);

        // Reading the bits and showing them are separate calls; the marks checked below come from
        // the tag passed in here.
        form.UpdateTagErrorState(expected);
        Assert.Equal(expected.HasFlag(Tag.Email) ? "no" : "ok", Page(content.GetChild("emailInput")!, "state"));
        Assert.Equal(expected.HasFlag(Tag.Pwd), content.GetChild("pwdErrorTips")!.Visible);
        // A form with no agreement button gives null along this chain, which counts as not
        // shaking.
        Assert.Equal(expected.HasFlag(Tag.Agree), (content.GetChild("agreeBtn") as UiComponent)?.GetTransition("shake")?.Playing ?? false);
        if (expected.HasFlag(Tag.Email))
        {
            string said = email.Contains(' ', StringComparison.Ordinal) ? "Invalid email format. No spaces allowed." : "Invalid email address.";
            Assert.Equal((true, said), (content.GetChild("emailErrorTips")!.Visible, content.GetChild("emailErrorTips")!.Text));
        }
    }

    [Fact]
    public void A_field_is_checked_as_the_player_leaves_it_and_a_sign_up_with_faults_asks_nothing()
    {
        Open();
        var dialog = LoginUIManager.OpenDialog<RegisterDialog>();
        Game.Play(0.6f);
        var content = dialog.contentPane!;
        var email = Input(content, "emailInput");
        var pwd = Input(content, "pwdInput");
        var emailError = content.GetChild("emailErrorTips")!;
        Assert.Equal((LoginUIManager.GRAY_ALPHA, false), (email.Alpha, emailError.Visible));

        Hands.Click(email.Field);
        Hands.Type("   ");
        // Spaces alone leave the field as dim as an empty one, and leaving it trims them to an
        // empty text that is marked wrong.
        Assert.Equal(LoginUIManager.GRAY_ALPHA, email.Alpha);
        Hands.Click(pwd.Field);
        Assert.Equal(("", "no", true), (email.Text, Page(content.GetChild("emailInput")!, "state"), emailError.Visible));
        Assert.Equal("Invalid email address.", emailError.Text);

        Hands.Click(email.Field);
        // Going back into the field clears its mark and message at once, before anything is
        // retyped.
        Assert.Equal(("ok", false), (Page(content.GetChild("emailInput")!, "state"), emailError.Visible));
        Hands.Type("sam@example.com");
        Assert.Equal(1, email.Alpha);
        Hands.Click(pwd.Field);
        Hands.Type("abc");
        Hands.Click(email.Field);
        // Clicking the email field is what makes the password field lose the focus, and "abc" is
        // then found too short.
        Assert.Equal(("ok", "no"), (Page(content.GetChild("emailInput")!, "state"), Page(content.GetChild("pwdInput")!, "state")));

        // The sign-up hides the new password as it is typed, as it does its copy; the eye button shows it.
        var eye = (UiButton)content.GetChildByPath("pwdInput.viewBtn")!;
        Assert.Equal((true, false), (pwd.Password, eye.Selected));
        Assert.True(Input(content, "pwdConfirmInput").Password);
        Hands.Click(eye.View);
        Assert.Equal((false, true), (pwd.Password, eye.Selected));

        Hands.Click(content.GetChild("signUpBtn")!.View);
        Game.Play(0.5f);
        // The confirmation was never entered, so its mark can come only from the sign-up click,
        // which checks the fields again.
        Assert.Equal("no", Page(content.GetChild("pwdConfirmInput")!, "state"));
        Assert.False(SDialogManager.instance.HasDialog<RegisterEmailConfirmDialog>());
        Assert.False(LoginNetManager.Instance.isRequesting);
        Assert.True(dialog.isOpen);
    }

    [Fact]
    public void A_third_tip_within_a_second_pushes_out_the_second_and_every_tip_is_gone_within_its_time()
    {
        Open();
        LoginBigTips.ShowTips("first");
        var first = LoginBigTips.bigTipsList[0];
        Game.Play(0.2f);
        LoginBigTips.ShowTips("second");
        var second = LoginBigTips.bigTipsList[1];
        Game.Play(0.2f);
        LoginBigTips.ShowTips("third");
        var third = LoginBigTips.bigTipsList[^1];
        Assert.Equal(["first", "third"], LoginBigTips.bigTipsList.Select(tip => tip.Title));
        // The pushed-out tip leaves the list at once but lives a little longer, so it is held in a
        // variable to see it disposed 0.15 s later.
        Assert.Equal(0, ((TipsData)second.Data!).tag);
        Game.Play(0.15f);
        Assert.True(second.IsDisposed);
        Assert.Equal(STopUILayer.instance, third.Parent);
        Assert.False(third.Touchable);

        // The first counts as live for a second and shows for 1.5 s more, fading for the last 0.2 s.
        Game.Play(1.4f - 0.55f);
        // Times count from the first tip, with the others shown at 0.2 and 0.4 s; 0.55 s have
        // passed before this wait. At 1.4 s the first has left the list yet still exists, by 1.8 s
        // it is disposed, and by 2.4 s the third is gone too.
        Assert.Equal(["third"], LoginBigTips.bigTipsList.Select(tip => tip.Title));
        Assert.False(first.IsDisposed);
        Game.Play(1.8f - 1.4f);
        Assert.True(first.IsDisposed);
        Assert.InRange(third.Y, UiRoot.Instance.Height * 0.35f, UiRoot.Instance.Height * 0.44f);
        Game.Play(0.6f);
        Assert.True(third.IsDisposed);
        Assert.Empty(LoginBigTips.bigTipsList);
    }

    [Fact]
    public void The_waiting_overlay_holds_the_whole_screen_once_however_often_it_is_asked_for()
    {
        Open();
        var notice = LoginUIManager.OpenDialog<NoNetWorkDialog>();
        Game.Play(0.6f);
        var ok = notice.contentPane!.GetChild("ok")!;

        LoginUIManager.ShowRequestingTips();
        LoginUIManager.ShowRequestingTips();
        Game.Play(0.7f);
        Assert.Single(UiRoot.Instance.Children, child => child is LoginRequesting);
        Assert.False(UiRoot.Instance.TouchEnabled);
        // The click goes to a bare screen point, and the notice staying open shows that the
        // overlay swallowed it. The same button closes the notice once the overlay is gone.
        Hands.Click(ok.View.ScreenRect.Centre);
        Assert.True(notice.isOpen);

        LoginUIManager.HideRequestingTips();
        // One hide must undo two shows, and a surplus hide must do no harm, so calls need not be
        // paired.
        LoginUIManager.HideRequestingTips();
        Game.Play(0.5f);
        Assert.True(UiRoot.Instance.TouchEnabled);
        Assert.DoesNotContain(UiRoot.Instance.Children, child => child is LoginRequesting);
        Hands.Click(ok.View);
        Assert.False(notice.isOpen);
    }

    [Fact]
    public void The_purchase_gate_invites_a_stranger_to_sign_up_and_asks_a_known_player_to_log_in()
    {
        Open();
        var dialogs = SDialogManager.instance;
        // Both the account and the phone are emptied, as either one marks a known player; the
        // phone alone is enough to switch the gate to the login dialog below.
        LoginUIManager.SetLastUserAccount("");
        LoginUIManager.SetLastUserPhone("");
        Assert.False(LoginUIManager.CheckValidBuy());
        Assert.Equal((true, false), (dialogs.HasDialog<RegisterGuideDialog>(), dialogs.HasDialog<LoginDialog>()));
        // Closing the dialog between steps keeps the next HasDialog check from seeing one left
        // over from this step.
        dialogs.CloseDialog<RegisterGuideDialog>();

        LoginUIManager.SetLastUserPhone("447700900123");
        Assert.False(LoginUIManager.CheckValidBuy());
        Assert.Equal((false, true), (dialogs.HasDialog<RegisterGuideDialog>(), dialogs.HasDialog<LoginDialog>()));
        dialogs.CloseDialog<LoginDialog>();

        // Setting the id directly stands for a login, and the gate then lets the purchase through
        // without opening a dialog.
        LoginNetManager.Instance.loginId = "1001";
        Assert.True(LoginUIManager.CheckValidBuy());
        Assert.False(dialogs.HasDialog<LoginDialog>());
    }

    [Fact]
    public void The_no_network_notice_runs_what_it_was_given_once_and_a_shade_shows_while_any_dialog_is_open()
    {
        Open();
        var shade = Root.Add(new TinCamp.Engine.Ui.Image(name: "Shade"));
        shade.Attach(new DialogMask());
        Game.Step();
        Assert.False(shade.Active);

        int called = 0;
        var notice = LoginUIManager.OpenDialog<NoNetWorkDialog>((Action)(() => called++));
        Assert.True(shade.Active);
        Game.Play(0.6f);
        Hands.Click(notice.contentPane!.GetChild("ok")!.View);
        Assert.Equal((1, false), (called, notice.isOpen));
        // The shade is compared with the manager's own answer instead of false, so the check holds
        // even if another dialog is open.
        Assert.Equal(SDialogManager.instance.hasAnyDialog, shade.Active);

        var bare = LoginUIManager.OpenDialog<NoNetWorkDialog>();
        Game.Play(0.6f);
        Hands.Click(bare.contentPane!.GetChild("closeButton")!.View);
        // The count stays at one, so the second notice, opened without an action, did not inherit
        // the first one's.
        Assert.Equal((1, false), (called, bare.isOpen));
    }

    private static UiTextInput Input(UiComponent content, string field) => (UiTextInput)content.GetChildByPath(field + ".input")!;

    /// <summary>
    /// The cast and the null-forgiving lookup make a wrong target or controller name throw, so a
    /// mistyped name cannot pass as a page.
    /// </summary>
    private static string Page(UiObject target, string controller) => ((UiComponent)target).GetController(controller)!.SelectedPage;
}
