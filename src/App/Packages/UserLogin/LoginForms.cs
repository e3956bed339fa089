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

    /// <summary>The sign-up panel with the phone number's row, which is how much taller it is than without.</summary>
    private const float Tall = 1400;
    private const float PhoneRow = 190;
    private const float PhoneSlot = 440;

    public static void AddTo(UiPackage package)
    {
        package.AddComponent(Login, () => new UiComponent(), BuildLogin);
        package.AddComponent(Register, () => new UiComponent(), BuildRegister);
        package.AddComponent(RegionRow, () => new UiButton(), BuildRegionRow);
        package.AddComponent(RegionList, () => new UiComponent(), BuildRegionList);
    }

    private static void BuildLogin(UiComponent content)
    {
        Panel(content, new Vector2(Width, 1060), "Log in");
        var type = Tabs(content, 130);
        var email = TextField(content, "emailInput", "E-mail", "you@example.com", 246);
        var emailError = ErrorLabel(content, "emailErrorTips", "Invalid email address.", 394);
        var phone = PhoneField(content, "phoneInput", "Phone", 246);
        var phoneError = ErrorLabel(content, "phoneErrorTips", "Enter your phone number.", 394);
        type.ShowOn(email, "email");
        type.ShowOn(emailError, "email");
        type.ShowOn(phone, "phone");
        type.ShowOn(phoneError, "phone");

        TextField(content, "pwdInput", "Password", "At least 6 characters", 440, password: true);
        ErrorLabel(content, "pwdErrorTips", "The password needs at least 6 characters.", 588);
        LinkButton(content, "forgotBtn", "Forgot password?", (Width / 2) + 20, 624, (FieldWidth / 2) - 20, align: UiAlign.Right);
        PrimaryButton(content, "loginBtn", "Log in", 740);
        SecondaryButton(content, "createBtn", "Create account", 880);
    }

    /// <summary>
    /// A form over the whole screen, made at the root's size. It is laid out as it stands with the phone tab chosen;
    /// with the e-mail tab, the row of the phone number goes, and the panel shrinks around the rest, staying in the
    /// middle of the screen. Every part keeps its place against the middle of the screen, so that a window which
    /// changes shape while the form is open still has the whole form in its middle.
    /// </summary>
    private static void BuildRegister(UiComponent content)
    {
        var root = UiRoot.Instance;
        content.Size = root.Size;
        float left = MathF.Round((root.Width - Width) / 2);
        float tallTop = MathF.Round((root.Height - Tall) / 2);
        content.AddController(new UiController("agree", "yes", "no"));

        var tallFrame = Frame(content, new Vector2(Width, Tall), "Sign up", closeName: "", name: "frameTall");
        var shortFrame = Frame(content, new Vector2(Width, Tall - PhoneRow), "Sign up");
        content.GetChild("closeBtn")!.X += left;
        var type = Tabs(content, 130);
        TextField(content, "emailInput", "E-mail", "you@example.com", 246);
        ErrorLabel(content, "emailErrorTips", "Invalid email address.", 394);
        var phone = PhoneField(content, "PhoneInput", "Phone", PhoneSlot);
        var phoneError = ErrorLabel(content, "PhoneErrorTips", "Enter your phone number.", PhoneSlot + 148);
        TextField(content, "pwdInput", "Password", "At least 6 characters", 630, password: true);
        ErrorLabel(content, "pwdErrorTips", "The password needs at least 6 characters.", 778);
        TextField(content, "pwdConfirmInput", "Confirm password", "The same again", 814, password: true);
        ErrorLabel(content, "pwdConfirmErrorTips", "The two passwords are not the same.", 962);
        AgreeSwitch(content, left + 60, 1030);
        var agreement = content.AddChild(new UiRichTextField
        {
            Name = "privateText",
            TextFormat = Body with { Size = 30, Align = UiAlign.Left },
            LinkColor = Link,
            Text = """I agree to the <a href="l1">Terms of Use</a>, the <a href="l2">Privacy Policy</a> and the <a href="l3">Refund Policy</a> of {name=Tin Camp}.""",
        });
        agreement.SetSize(FieldWidth - Theme.SmallestTarget, 130);
        agreement.SetPosition(left + 60 + Theme.SmallestTarget + 8, 1010);
        PrimaryButton(content, "signUpBtn", "Sign up", 1160);
        LinkButton(content, "loginBtn", "Log in", left + ((Width - FieldWidth) / 2), 1272, FieldWidth, leadIn: "Already have an account?");
        LinkButton(content, "testBtn", "Test", left + 20, 20, 140);

        shortFrame.X = tallFrame.X = left;

        // How far each part stands lower on the e-mail tab than on the phone's: the panel is shorter by the phone's
        // row and stays in the middle, so what is above that row comes down by half of it, and what is below goes up
        // by the other half. The tabs move the parts by these steps rather than to places, which a window of another
        // shape would make wrong.
        var steps = new List<(UiObject Part, float Step)>();
        foreach (var part in content.Children)
        {
            float y = part.Y;
            part.Y = tallTop + y;
            part.Relations.Add(content, UiRelationType.CenterCenter);
            part.Relations.Add(content, UiRelationType.MiddleMiddle);
            bool onPhoneRow = part == phone || part == phoneError;
            steps.Add((part, onPhoneRow ? 0 : (PhoneRow / 2) - (y > PhoneSlot ? PhoneRow : 0)));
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
