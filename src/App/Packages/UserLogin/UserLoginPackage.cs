using TinCamp.App.Content;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.App.Packages.UserLogin;

/// <summary>
/// The package that the account dialogs are made of. The publisher adds it to the run when the player's account is
/// first looked at; each family of dialogs puts its components in.
/// </summary>
public static class UserLoginPackage
{
    public const string Name = "UserLogin";

    public static UiPackage Build(GameContent content)
    {
        var package = new UiPackage(Name);
        package.AddSound(CommonPackage.Click, content.Click);
        LoginNotices.AddTo(package);
        LoginForms.AddTo(package);
        SignUpNotices.AddTo(package);
        RecoveryForms.AddTo(package);
        AccountPages.AddTo(package);
        AccountNotices.AddTo(package);
        ShopPages.AddTo(package, content);
        HistoryPages.AddTo(package);
        GuidePage.AddTo(package);
        return package;
    }
}
