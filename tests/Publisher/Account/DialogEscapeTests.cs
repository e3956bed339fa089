/*
 * Presses Escape on the account and shop dialogs and checks what is left in front. A dropped list
 * goes before its form, the check of the e-mail goes back to the sign-up form without a request,
 * and a table covers the remaining dialogs opened alone. The tests open dialogs through
 * LoginUIManager or SDialogManager, let time play so that opening and closing can run, and then
 * read topDialog and dialogCount.
 */
using TinCamp.Engine.Input;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Publisher.Account;

/// <summary>Escape on the account and shop dialogs: it puts away what is in front, one at a time, as its own button would.</summary>
public sealed class DialogEscapeTests : AccountDialogTest
{
    private static SDialogManager Dialogs => SDialogManager.instance;

    /// <summary>
    /// The dropped list hangs from the UI root and not from the form, so it is looked up there; a
    /// missing list and a hidden one both count as not dropped.
    /// </summary>
    private static bool IsListDropped => UiRoot.Instance.GetChild("ComboBoxDrop") is { Visible: true };

    [Fact]
    public void Escape_closes_a_dropped_list_of_calling_codes_first_and_the_form_under_it_next()
    {
        OpenOnService();
        // The same steps run on both forms, whose region boxes differ in path by a capital:
        // "PhoneInput.region" and "phoneInput.region".
        foreach (var (open, region) in ((Func<SDialog>, string)[])[
            (() => LoginUIManager.OpenDialog<RegisterDialog>(), "PhoneInput.region"),
            (() => LoginUIManager.OpenDialog<LoginDialog>(), "phoneInput.region")])
        {
            var form = open();
            Game.Play(0.6f);
            // The region box belongs to the phone tab, so that tab is chosen first.
            Hands.Click(form.contentPane!.GetChild("Phone")!.View);
            Hands.Click(form.contentPane.GetChildByPath(region)!.View);
            Game.Step();
            Assert.True(IsListDropped, form.Name);

            Hands.Tap(Key.Escape);
            Game.Play(0.5f);
            // The first Escape is used up by the list: the form must still be in front and open.
            Assert.Equal((false, form), (IsListDropped, Dialogs.topDialog));
            Assert.True(form.isOpen);

            Hands.Tap(Key.Escape);
            Game.Play(0.5f);
            // Nothing may be left open here, for the next turn of the loop starts with its own
            // form as the only dialog.
            Assert.False(Dialogs.hasAnyDialog, form.Name);
        }
    }

    [Fact]
    public void Escape_on_the_check_of_the_e_mail_changes_it_as_its_button_does_and_sends_nothing()
    {
        OpenOnService();
        LoginUIManager.OpenDialog<RegisterDialog>();
        TypeInto<RegisterDialog>("emailInput", "sam@example.com");
        TypeInto<RegisterDialog>("pwdInput", Password);
        TypeInto<RegisterDialog>("pwdConfirmInput", Password);
        Press<RegisterDialog>("agreeBtn");
        Press<RegisterDialog>("signUpBtn");
        AwaitDialog<RegisterEmailConfirmDialog>();
        Game.Play(0.6f);

        Hands.Tap(Key.Escape);
        // A full second is played so that a request sent by mistake would show up in the checks
        // below.
        Game.Play(1);
        Assert.Null(Dialog<RegisterEmailConfirmDialog>());
        Assert.IsType<RegisterDialog>(Dialogs.topDialog);
        // Both halves matter: no "register" was sent, and the client is not busy with one either.
        Assert.Equal((0, false), (Sent("register"), Client.isRequesting));
    }

    /// <summary>Each dialog, opened alone, and what is left in front once Escape has been pressed on it.</summary>
    public static TheoryData<string, string?> Escapes => new()
    {
        { nameof(AccountDialog), null },
        { nameof(LoginDialog), null },
        { nameof(RegisterDialog), null },
        { nameof(RegisterGuideDialog), null },
        { nameof(ForgotPasswordDialog), nameof(LoginDialog) },
        { nameof(ResetPasswordDialog), nameof(LoginDialog) },
        { nameof(NoNetWorkDialog), null },
        { nameof(LoginRejectDialog), null },
        { nameof(AccountDeletionDialog), null },
        { nameof(GuideView), null },
        { nameof(ShopDialog), null },
        { nameof(PaymentComponentDialog), null },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void Escape_does_what_a_dialogs_close_or_back_button_does(string dialog, string? left)
    {
        OpenOnService();
        // The table can only carry names, while OpenDialog needs a type, so the name is turned
        // into an action here and just the chosen one runs. A new row in Escapes needs a case here
        // too, or the test throws.
        Action open = dialog switch
        {
            nameof(AccountDialog) => () => LoginUIManager.OpenDialog<AccountDialog>(),
            nameof(LoginDialog) => () => LoginUIManager.OpenDialog<LoginDialog>(),
            nameof(RegisterDialog) => () => LoginUIManager.OpenDialog<RegisterDialog>(),
            nameof(RegisterGuideDialog) => () => LoginUIManager.OpenDialog<RegisterGuideDialog>(),
            nameof(ForgotPasswordDialog) => () => LoginUIManager.OpenDialog<ForgotPasswordDialog>(),
            nameof(ResetPasswordDialog) => () => LoginUIManager.OpenDialog<ResetPasswordDialog>("sam@example.com"),
            nameof(NoNetWorkDialog) => () => LoginUIManager.OpenDialog<NoNetWorkDialog>(),
            nameof(LoginRejectDialog) => () => LoginUIManager.OpenDialog<LoginRejectDialog>(),
            nameof(AccountDeletionDialog) => () => LoginUIManager.OpenDialog<AccountDeletionDialog>(),
            nameof(GuideView) => () => LoginUIManager.OpenDialog<GuideView>(),
            nameof(ShopDialog) => () => Dialogs.OpenDialog<ShopDialog>(),
            nameof(PaymentComponentDialog) => () => Dialogs.OpenDialog<PaymentComponentDialog>(new PaymentComponentData { goods = 100, priceTxt = "0.99", payList = new PayConfigResp() }),
            _ => throw new ArgumentOutOfRangeException(nameof(dialog)),
        };

        open();
        Game.Play(0.6f);
        // Makes sure the right dialog is in front before Escape; otherwise a row that expects null
        // could pass with nothing ever opened.
        Assert.Equal(dialog, Dialogs.topDialog?.GetType().Name);
        Hands.Tap(Key.Escape);
        Game.Play(0.6f);
        Assert.Equal(left, Dialogs.topDialog?.GetType().Name);
        // The count catches a dialog left underneath: ForgotPasswordDialog must leave LoginDialog
        // alone (1), and AccountDialog must leave nothing (0).
        Assert.Equal(left is null ? 0 : 1, Dialogs.dialogCount);
    }
}
