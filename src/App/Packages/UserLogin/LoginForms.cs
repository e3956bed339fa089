using TinCamp.App.Screens;
using TinCamp.Engine.Ui.Packages;
using static TinCamp.App.Packages.UserLogin.UserLoginLook;

namespace TinCamp.App.Packages.UserLogin;

/// <summary>The log-in and sign-up forms, each with a tab for an e-mail address and one for a phone number.</summary>
internal static class LoginForms
{
    public const string Login = "登录界面";
    public const string Register = "注册界面";

    private const float Width = 920;

    /// <summary>The sign-up's agreement, under its four rows of fields.</summary>
    private const float AgreeRow = FirstRow + (4 * Row) + 4;

    /// <summary>
    /// The sign-up panel with the phone number's row, down to the link under its button, and how much taller it is
    /// than without.
    /// </summary>
    private const float Tall = AgreeRow + 390;
    private const float PhoneRow = Row;
    private const float PhoneSlot = FirstRow + Row;

    public static void AddTo(UiPackage package)
    {
        package.AddComponent(Login, () => new UiComponent(), BuildLogin);
        package.AddComponent(Register, () => new UiComponent(), BuildRegister);
        package.AddComponent(RegionRow, () => new UiButton(), BuildRegionRow);
        package.AddComponent(RegionList, () => new UiComponent(), BuildRegionList);
    }

    private static void BuildLogin(UiComponent content)
    {
        const float pwd = FirstRow + Row;
        const float below = pwd + Row;
        Panel(content, new Vector2(Width, below + 400), "Log in");
        var type = Tabs(content, 130);
        var email = TextField(content, "emailInput", "E-mail", "you@example.com", FirstRow);
        var emailError = ErrorLabel(content, "emailErrorTips", "Invalid email address.", ErrorLine(FirstRow));
        var phone = PhoneField(content, "phoneInput", "Phone", FirstRow);
        var phoneError = ErrorLabel(content, "phoneErrorTips", "Enter your phone number.", ErrorLine(FirstRow));
        type.ShowOn(email, "email");
        type.ShowOn(emailError, "email");
        type.ShowOn(phone, "phone");
        type.ShowOn(phoneError, "phone");

        FieldRow(content, "pwdInput", "Password", "At least 6 characters", pwd, "pwdErrorTips", "The password needs at least 6 characters.", password: true);
        LinkButton(content, "forgotBtn", "Forgot password?", (Width / 2) + 20, below - 20, (FieldWidth / 2) - 20, align: UiAlign.Right);
        PrimaryButton(content, "loginBtn", "Log in", below + 80);
        SecondaryButton(content, "createBtn", "Create account", below + 220);
    }

    /// <summary>
    /// A form over the whole screen, made at the root's size. It is laid out as it stands with the phone tab chosen;
    /// with the e-mail tab, the row of the phone number goes, and what is below it moves up into its place. The top
    /// edge and the close button stay where they are on either tab, so that a player who has just chosen one finds
    /// the close button still under his finger. The panel's top is placed so that the short and the tall panel are
    /// each as near the middle of the screen as the other, and every part keeps its place against the middle of the
    /// screen, so that a window which changes shape while the form is open still has the whole form in its middle.
    /// </summary>
    private static void BuildRegister(UiComponent content)
    {
        var root = UiRoot.Instance;
        content.Size = root.Size;
        float left = MathF.Round((root.Width - Width) / 2);
        float top = MathF.Round((root.Height - (Tall - (PhoneRow / 2))) / 2);
        content.AddController(new UiController("agree", "yes", "no"));

        var tallFrame = Frame(content, new Vector2(Width, Tall), "Sign up", closeName: "", name: "frameTall");
        var shortFrame = Frame(content, new Vector2(Width, Tall - PhoneRow), "Sign up");
        content.GetChild("closeBtn")!.X += left;
        var type = Tabs(content, 130);
        FieldRow(content, "emailInput", "E-mail", "you@example.com", FirstRow, "emailErrorTips", "Invalid email address.");
        var phone = PhoneField(content, "PhoneInput", "Phone", PhoneSlot);
        var phoneError = ErrorLabel(content, "PhoneErrorTips", "Enter your phone number.", ErrorLine(PhoneSlot));
        float pwd = PhoneSlot + Row;
        FieldRow(content, "pwdInput", "Password", "At least 6 characters", pwd, "pwdErrorTips", "The password needs at least 6 characters.", password: true);
        FieldRow(content, "pwdConfirmInput", "Confirm password", "The same again", pwd + Row, "pwdConfirmErrorTips", "The two passwords are not the same.", password: true);
        AgreeSwitch(content, left + 60, AgreeRow + 20);
        var agreement = content.AddChild(new UiRichTextField
        {
            Name = "privateText",
            TextFormat = Body with { Size = 30, Align = UiAlign.Left },
            LinkColor = Link,
            Text = """I agree to the <a href="l1">Terms of Use</a>, the <a href="l2">Privacy Policy</a> and the <a href="l3">Refund Policy</a> of {name=Tin Camp}.""",
        });
        agreement.SetSize(FieldWidth - Theme.SmallestTarget, 130);
        agreement.SetPosition(left + 60 + Theme.SmallestTarget + 8, AgreeRow);
        PrimaryButton(content, "signUpBtn", "Sign up", AgreeRow + 150);
        LinkButton(content, "loginBtn", "Log in", left + ((Width - FieldWidth) / 2), AgreeRow + 262, FieldWidth, leadIn: "Already have an account?");
        LinkButton(content, "testBtn", "Test", left + 20, 20, 140);

        shortFrame.X = tallFrame.X = left;

        // How far each part stands lower on the e-mail tab than on the phone's: what is below the phone's row goes up
        // by its height, and the rest stays. The tabs move the parts by these steps rather than to places, which a
        // window of another shape would make wrong.
        var steps = new List<(UiObject Part, float Step)>();
        foreach (var part in content.Children)
        {
            float y = part.Y;
            part.Y = top + y;
            part.Relations.Add(content, UiRelationType.CenterCenter);
            part.Relations.Add(content, UiRelationType.MiddleMiddle);
            steps.Add((part, y > PhoneSlot ? -PhoneRow : 0));
        }

        void Move(float direction)
        {
            foreach (var (part, step) in steps)
            {
                part.Y += direction * step;
            }
        }

        if (type.SelectedPage == "email")
        {
            Move(1);
        }

        type.Changed += changed => Move(changed.SelectedPage == "email" ? 1 : -1);
        type.ShowOn(shortFrame, "email");
        type.ShowOn(tallFrame, "phone");
        type.ShowOn(phone, "phone");
        type.ShowOn(phoneError, "phone");
    }
}
