/*
 * Walks one forgotten password from the request for a code to a login with the new password,
 * through the dialogs and against the service. The same reset dialog is given a short code, a
 * wrong one and the right one in turn, so each step relies on the state the last one left.
 * Counting the reset requests tells a refusal by the dialog from one by the service.
 */
using TinCamp.Publisher.Account;

namespace TinCamp.Tests.Publisher.Account;

public sealed class PasswordRecoveryTests : AccountDialogTest
{
    private const string Email = "lou@example.com";
    private const string NewPassword = "brand-new-9";

    [Fact]
    public void The_mailed_code_sets_a_new_password_and_logs_in_by_email_alone_after_a_short_code_and_a_wrong_one_were_refused()
    {
        OpenOnService();
        Join(Email);
        Assert.True(Client.SendLogout(_ => { }));
        // Leaves a phone number behind on purpose: the login after the reset must go by email
        // alone, so the client's phono has to end up empty.
        LoginUIManager.SetLastUserPhone("447700900999");

        LoginUIManager.OpenDialog<ForgotPasswordDialog>();
        TypeInto<ForgotPasswordDialog>("emailInput", Email);
        Press<ForgotPasswordDialog>("confirmBtn");
        var reset = AwaitDialog<ResetPasswordDialog>();
        Assert.Null(Dialog<ForgotPasswordDialog>());
        Assert.Equal("Send Secure Code Successful", Tips[^1]);
        Assert.Equal(Email, reset.email);
        string code = MailedCode(Email);
        Assert.Matches("^[0-9]{6}$", code);

        TypeInto<ResetPasswordDialog>("pwdInput", NewPassword);
        TypeInto<ResetPasswordDialog>("pwdConfirmInput", NewPassword);
        TypeInto<ResetPasswordDialog>("secureCodeInput", code[..3]);
        Press<ResetPasswordDialog>("confirmBtn");
        Assert.True(IsMarkedWrong<ResetPasswordDialog>("secureCodeInput"));
        Assert.Equal(0, Sent("/hpay/sys/password/reset"));

        // Moves the last digit on by one and wraps at ten, so 123456 becomes 123457 and 123459
        // becomes 123450. The code keeps its six digits and is certain to be wrong.
        string wrong = code[..5] + (char)('0' + ((code[5] - '0' + 1) % 10));
        TypeInto<ResetPasswordDialog>("secureCodeInput", wrong);
        Assert.False(IsMarkedWrong<ResetPasswordDialog>("secureCodeInput"));
        // Earlier steps have shown tips already, so the wait is for the count to grow and not for
        // a tip to exist.
        int tips = Tips.Count;
        Game.Play(0.6f);
        Press<ResetPasswordDialog>("confirmBtn");
        PlayUntilAnswered(() => Tips.Count > tips);
        Assert.StartsWith("Error:", Tips[^1], StringComparison.Ordinal);
        Assert.True(IsMarkedWrong<ResetPasswordDialog>("secureCodeInput"));
        Assert.True(reset.isOpen);
        Assert.False(Client.isLogin);

        TypeInto<ResetPasswordDialog>("secureCodeInput", code);
        Game.Play(0.6f);
        Press<ResetPasswordDialog>("confirmBtn");
        var login = AwaitDialog<LoginDialog>();
        Assert.False(reset.isOpen);
        PlayUntilAnswered(() => Client.isLogin);
        Game.Step();
        Assert.False(login.isOpen);
        Assert.Equal((Email, ""), (Client.account, Client.phono));
        Assert.Equal((Email, NewPassword), (LoginUIManager.GetLastUserAccount(), LoginUIManager.GetLastUserPwd()));
        // The wrong code and the right one reached the service; the short one was stopped in the
        // dialog.
        Assert.Equal(2, Sent("/hpay/sys/password/reset"));

        // The old password is gone on the service too.
        Assert.True(Client.SendLogout(_ => { }));
        Assert.False(LogIn(Email).isSuccess);
        Assert.True(LogIn(Email, NewPassword).isSuccess);
    }
}
