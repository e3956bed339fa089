/*
 * Registers two dialogs in the package, each under its own key with a plain component and a
 * builder that lays out its parts from the top with the UserLoginLook helpers.
 */
using TinCamp.Engine.Ui.Packages;
using static TinCamp.App.Packages.UserLogin.UserLoginLook;

namespace TinCamp.App.Packages.UserLogin;

/// <summary>The two short dialogs around signing up: the check of the e-mail address, and the invitation to sign up.</summary>
internal static class SignUpNotices
{
    public const string EmailConfirm = "邮箱确认弹窗";
    public const string Guide = "注册引导";

    public static void AddTo(UiPackage package)
    {
        package.AddComponent(EmailConfirm, () => new UiComponent(), BuildEmailConfirm);
        package.AddComponent(Guide, () => new UiComponent(), BuildGuide);
    }

    private static void BuildEmailConfirm(UiComponent content)
    {
        // The empty closeName makes Frame leave out the close button, so the dialog offers only
        // the two buttons below.
        Panel(content, new Vector2(920, 760), "Check your e-mail", closeName: "");
        Text(content, "text", "Is this address right? It will be your account's name.", 130, 150);
        // Starts blank, and overrides Caption's left alignment to centre the address.
        Text(content, "email", "", 290, 110, Caption with { Size = 40, Align = UiAlign.Center });
        PrimaryButton(content, "confirm", "Yes, sign up", 440);
        SecondaryButton(content, "modify", "Change it", 580);
    }

    private static void BuildGuide(UiComponent content)
    {
        // With closeName left at its default, this panel does get a "closeBtn" in its corner.
        Panel(content, new Vector2(920, 640), "Keep your diamonds");
        Text(content, "text", "Sign up to keep your diamonds safe and to buy more in {name=Tin Camp}.", 140, 240);
        PrimaryButton(content, "signUpBtn", "Sign up", 440);
    }
}
