/*
 * Registers and lays out two password recovery forms. AddTo gives the package a factory and a
 * builder for each; the builder makes the panel first, then the text, the field rows and the
 * button. Checking the input and sending it are not done here: callers reach the parts by name.
 */
using TinCamp.Engine.Ui.Packages;
using static TinCamp.App.Packages.UserLogin.UserLoginLook;

namespace TinCamp.App.Packages.UserLogin;

/// <summary>The two forms of a forgotten password: asking for a secure code, then giving it with the new password.</summary>
internal static class RecoveryForms
{
    public const string Forgot = "找回密码界面";
    public const string Reset = "重置密码界面";

    private const float Width = 920;

    public static void AddTo(UiPackage package)
    {
        package.AddComponent(Forgot, () => new UiComponent(), BuildForgot);
        package.AddComponent(Reset, () => new UiComponent(), BuildReset);
    }

    private static void BuildForgot(UiComponent content)
    {
        Panel(content, new Vector2(Width, 660), "Forgot password");
        Text(content, "text", "Enter the e-mail of your account, and we will mail you a secure code.", 120, 110);
        FieldRow(content, "emailInput", "E-mail", "you@example.com", FirstRow, "emailErrorTips", "Invalid email address.");
        PrimaryButton(content, "confirmBtn", "Send code", 490);
    }

    private static void BuildReset(UiComponent content)
    {
        const float code = 226;
        // The three field rows start at code, code + Row and code + 2 * Row, so this is where a
        // fourth would start. The panel's height and the button's place both follow from it;
        // another row means raising the 3.
        const float below = code + (3 * Row);
        Panel(content, new Vector2(Width, below + 200), "New password");
        Text(content, "text", "Enter the secure code from the e-mail, and a new password.", 120, 90);
        FieldRow(content, "secureCodeInput", "Secure code", "The code in the e-mail", code, "secureCodeErrorTips", "That is not the secure code from the e-mail.");
        FieldRow(content, "pwdInput", "New password", "At least 6 characters", code + Row, "pwdErrorTips", "The password needs at least 6 characters.", password: true);
        FieldRow(content, "pwdConfirmInput", "Confirm password", "The same again", code + (2 * Row), "pwdConfirmErrorTips", "The two passwords are not the same.", password: true);
        PrimaryButton(content, "confirmBtn", "Confirm", below + 10);
    }
}
