/*
 * Registers three small panels of the account dialogs by name, each with a factory for an empty
 * component and the method that fills it. The builders lean on the shared helpers of UserLoginLook
 * for frame, texts and buttons.
 */
using TinCamp.Engine.Ui.Packages;
using static TinCamp.App.Packages.UserLogin.UserLoginLook;

namespace TinCamp.App.Packages.UserLogin;

/// <summary>The notice of a refused login, and the two pages that testers open by hand.</summary>
internal static class AccountNotices
{
    public const string Rejected = "拒绝登陆";
    public const string LoginTest = "登出界面";
    public const string Test = "测试页";

    /// <summary>
    /// The panels share this width, and differ in height only.
    /// </summary>
    private const float Width = 920;

    public static void AddTo(UiPackage package)
    {
        package.AddComponent(Rejected, () => new UiComponent(), BuildRejected);
        package.AddComponent(LoginTest, () => new UiComponent(), BuildLoginTest);
        package.AddComponent(Test, () => new UiComponent(), BuildTest);
    }

    private static void BuildRejected(UiComponent content)
    {
        // Only this notice names a close button; the two test pages pass none.
        Panel(content, new Vector2(Width, 440), "Login refused", closeName: "closeButton");
        var message = content.AddChild(new UiRichTextField
        {
            Name = "message",
            TextFormat = Body,
            LinkColor = Link,
            Text = """This account may not log in. Our <a href="l1">Terms of Use</a> say why.""",
        });
        message.SetSize(FieldWidth, 200);
        // The rich text is added without the Text helper, so it is centred by hand: half of what
        // the field leaves of the panel's width goes on its left.
        message.SetPosition((Width - FieldWidth) / 2, 140);
    }

    private static void BuildLoginTest(UiComponent content)
    {
        Panel(content, new Vector2(Width, 620), "Logged in");
        Text(content, "text", "", 130, 220);
        PrimaryButton(content, "logoutBtn", "Log out", 420);
    }

    private static void BuildTest(UiComponent content)
    {
        Panel(content, new Vector2(Width, 420), "Test page");
        Text(content, "text", "A page for trying out the account dialogs.", 150, 160);
    }
}
