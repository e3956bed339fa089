/*
 * Registers the account centre and the deletion warning, each with the method that fills its empty
 * component. The account centre holds both of its pages at once, and a controller named "state"
 * decides which parts show; the deletion warning has a single page.
 */
using TinCamp.App.Screens;
using TinCamp.Engine.Ui.Packages;
using static TinCamp.App.Packages.UserLogin.UserLoginLook;

namespace TinCamp.App.Packages.UserLogin;

/// <summary>The account centre, with a page for a player logged out and one for a player logged in, and the warning before a deletion.</summary>
internal static class AccountPages
{
    public const string Account = "用户账号";
    public const string Deletion = "ErTips";

    private const string LoggedOut = "登录注册";
    private const string LoggedIn = "登出";
    private const float Width = 920;

    public static void AddTo(UiPackage package)
    {
        package.AddComponent(Account, () => new UiComponent(), BuildAccount);
        package.AddComponent(Deletion, () => new UiComponent(), BuildDeletion);
    }

    private static void BuildAccount(UiComponent content)
    {
        Panel(content, new Vector2(Width, 760), "Account", closeName: "closeButton");
        // The parts of both pages occupy the same ground, so a new part must be tied to its page
        // with ShowOn. Log in and Log out, for example, both sit at 280 and would cover each
        // other.
        var state = content.AddController(new UiController("state", LoggedOut, LoggedIn));

        state.ShowOn(Text(content, "invite", "Log in to keep your diamonds safe and take them to any device.", 120, 130), LoggedOut);
        state.ShowOn(PrimaryButton(content, "signIn", "Log in", 280), LoggedOut);
        state.ShowOn(SecondaryButton(content, "regist", "Sign up", 410), LoggedOut);

        state.ShowOn(Text(content, "signedIn", "Logged in as", 124, 56, Body with { Color = Muted }), LoggedIn);
        state.ShowOn(Text(content, "email", "", 180, 72, Caption with { Size = 40, Align = UiAlign.Center }), LoggedIn);
        state.ShowOn(PrimaryButton(content, "logout", "Log out", 280), LoggedIn);
        var delete = LinkButton(content, "Cancelaccount", "Delete account", (Width - 400) / 2, 420, 400);
        // The format is replaced by a changed copy, so only this link takes the warning colour.
        delete.TitleField!.TextFormat = delete.TitleField.TextFormat with { Color = Wrong };
        state.ShowOn(delete, LoggedIn);

        // The rule and the links below it are not tied to the controller, so they stay on both
        // pages.
        var rule = content.AddChild(new UiGraph { Name = "rule" });
        rule.DrawRect(FieldWidth, 4, 0, Theme.Tile, Theme.Tile);
        rule.SetPosition((Width - FieldWidth) / 2, 548);
        float linkWidth = FieldWidth / 3;
        string[] names = ["TAC", "PP", "CU"];
        string[] captions = ["Terms of use", "Privacy policy", "Contact us"];
        // Names and captions are paired by index and must keep the same order. The links split the
        // field width into thirds: the first starts at the field's left edge, the next one third
        // further on, and so on.
        for (int i = 0; i < names.Length; i++)
        {
            var link = LinkButton(content, names[i], captions[i], ((Width - FieldWidth) / 2) + (i * linkWidth), 580, linkWidth);
            link.TitleField!.TextFormat = link.TitleField.TextFormat with { Size = 30 };
        }
    }

    private static void BuildDeletion(UiComponent content)
    {
        Panel(content, new Vector2(Width, 640), "Delete account", closeName: "closeButton");
        Text(content, "text", "Deleting your account removes it and its diamonds for good.", 130, 180);
        const float buttonWidth = 360;
        var cancel = SecondaryButton(content, "Cancel", "Cancel", 420, buttonWidth);
        var delete = Button(content, "DELETE", "DELETE", Wrong, 420, buttonWidth);
        // Both buttons were made at the same height, so they are set apart here around the panel's
        // middle at 460. Cancel ends half a gap to its left, at 460 - Gap / 2, and DELETE starts
        // half a gap to its right.
        cancel.X = (Width / 2) - buttonWidth - (Gap / 2);
        delete.X = (Width / 2) + (Gap / 2);
    }
}
