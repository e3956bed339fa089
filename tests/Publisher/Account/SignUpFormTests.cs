using TinCamp.Engine.Ui.Packages;
using TinCamp.Game.Managers;
using TinCamp.Publisher.Account;

namespace TinCamp.Tests.Publisher.Account;

/// <summary>The sign-up form as a player meets it: from the account button, typed into and pressed.</summary>
public sealed class SignUpFormTests : AccountDialogTest
{
    /// <summary>The rows of the form, top to bottom, each field with its red line.</summary>
    private static readonly (string Field, string Error)[] Rows =
        [("emailInput", "emailErrorTips"), ("PhoneInput", "PhoneErrorTips"), ("pwdInput", "pwdErrorTips"), ("pwdConfirmInput", "pwdConfirmErrorTips")];

    public static TheoryData<string, int, int> Tabs => new()
    {
        { "Email", 540, 960 },
        { "Phone", 540, 960 },
        { "Email", 1280, 720 },
        { "Phone", 1280, 720 },
    };

    private static UiComponent Form => Dialog<RegisterDialog>()!.contentPane!;

    [Fact]
    public void Both_passwords_stay_hidden_behind_the_same_eye_until_that_fields_own_eye_is_pressed()
    {
        OpenSignUp();
        TypeInto<RegisterDialog>("pwdInput", "secret1");
        TypeInto<RegisterDialog>("pwdConfirmInput", "secret1");
        Assert.Equal((true, true), (Masked("pwdInput"), Masked("pwdConfirmInput")));
        Assert.Equal((true, true), (Barred("pwdInput"), Barred("pwdConfirmInput")));

        Press<RegisterDialog>("pwdInput.viewBtn");
        Assert.Equal((false, true), (Masked("pwdInput"), Masked("pwdConfirmInput")));
        Assert.Equal((false, true), (Barred("pwdInput"), Barred("pwdConfirmInput")));

        Press<RegisterDialog>("pwdConfirmInput.viewBtn");
        Press<RegisterDialog>("pwdInput.viewBtn");
        Assert.Equal((true, false), (Masked("pwdInput"), Masked("pwdConfirmInput")));
        Assert.Equal((true, false), (Barred("pwdInput"), Barred("pwdConfirmInput")));
    }

    /// <summary>
    /// Every field typed wrong and the form sent: each field is edged in red, and its red line stands clear of it and
    /// of the caption under it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tabs))]
    public void The_red_line_under_a_wrong_field_has_room_above_and_below_it(string tab, int width, int height)
    {
        OpenSignUp(new Vector2(width, height));
        Press<RegisterDialog>(tab);
        TypeInto<RegisterDialog>("emailInput", "sam@example");
        TypeInto<RegisterDialog>("pwdInput", "12345");
        TypeInto<RegisterDialog>("pwdConfirmInput", "1234");
        Press<RegisterDialog>("signUpBtn");

        // A design pixel on the screen: the form is drawn for a screen 1920 high.
        float pixel = height / 1920f;
        var shown = Rows.Where(row => Form.GetChild(row.Field)!.View.IsLive).ToList();
        Assert.Equal(tab == "Phone" ? 4 : 3, shown.Count);
        for (int i = 0; i < shown.Count; i++)
        {
            var field = Area(shown[i].Field);
            var line = Area(shown[i].Error);
            var next = i + 1 < shown.Count ? Area(shown[i + 1].Field) : Area("privateText");
            Assert.True(Form.GetChild(shown[i].Error)!.View.IsLive && IsMarkedWrong<RegisterDialog>(shown[i].Field), shown[i].Field);
            Assert.True(line.Y >= field.Max.Y + (4 * pixel), $"{shown[i].Error} at {line} is against its field at {field}.");
            Assert.True(next.Y >= line.Max.Y + (16 * pixel), $"{shown[i].Error} at {line} is against what follows at {next}.");
        }
    }

    /// <summary>The log-in form's red lines stand as clear of their fields and of what follows as the sign-up's.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_log_in_forms_red_lines_have_room_above_and_below_them(int width, int height)
    {
        Open();
        Game.Host.Size = new Vector2(width, height);
        Game.Step();
        Hands.Click(UIManager.Instance.UI_Panel_Main.UI_Button_Account);
        Press<AccountDialog>("signIn");
        AwaitDialog<LoginDialog>();
        Game.Play(0.6f);
        TypeInto<LoginDialog>("emailInput", "sam at example");
        TypeInto<LoginDialog>("pwdInput", "123");
        Press<LoginDialog>("loginBtn");
        Game.Play(0.6f);

        var form = Dialog<LoginDialog>()!.contentPane!;
        Rect At(string part) => form.GetChild(part)!.View.ScreenRect;
        float pixel = height / 1920f;
        foreach (var (field, error, next) in new[] { ("emailInput", "emailErrorTips", "pwdInput"), ("pwdInput", "pwdErrorTips", "forgotBtn") })
        {
            Assert.True(form.GetChild(error)!.View.IsLive, error);
            Assert.True(At(error).Y >= At(field).Max.Y + (4 * pixel), $"{error} at {At(error)} is against its field at {At(field)}.");
            Assert.True(At(next).Y >= At(error).Max.Y + (8 * pixel), $"{error} at {At(error)} is against what follows at {At(next)}.");
        }
    }

    /// <summary>A player who has chosen a tab and goes straight for the close button finds it where it was.</summary>
    [Theory]
    [MemberData(nameof(Tabs))]
    public void Choosing_a_tab_leaves_the_top_edge_and_the_close_button_where_they_were(string tab, int width, int height)
    {
        OpenSignUp(new Vector2(width, height));
        string other = tab == "Email" ? "Phone" : "Email";
        Press<RegisterDialog>(other);
        var close = Area("closeBtn");
        float top = Top();

        Press<RegisterDialog>(tab);
        Game.Play(0.3f);
        Assert.Equal((close, top), (Area("closeBtn"), Top()));
        Hands.Click(close.Centre);
        Game.Play(0.5f);
        Assert.Null(Dialog<RegisterDialog>());
    }

    /// <summary>A press anywhere on the cross of the close button, held while the cross sinks, closes the form.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-20, -10)]
    [InlineData(-10, 0)]
    [InlineData(0, -10)]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(20, 20)]
    public void The_close_button_takes_a_held_press_anywhere_on_its_cross(int right, int down)
    {
        OpenSignUp();
        float pixel = Game.Host.Size.Y / 1920f;
        Hands.Press(Area("closeBtn").Centre + (new Vector2(right, down) * pixel));
        Game.Play(0.15f);
        Hands.Release();
        Game.Play(0.5f);
        Assert.Null(Dialog<RegisterDialog>());
    }

    private static bool Masked(string field) => ((UiTextInput)Form.GetChildByPath(field + ".input")!).Password;

    /// <summary>Whether the field's eye shows the bar across it, as it does over a hidden password.</summary>
    private static bool Barred(string field) => Form.GetChildByPath(field + ".viewBtn.bar")!.View.IsLive;

    private static Rect Area(string part) => Form.GetChild(part)!.View.ScreenRect;

    /// <summary>The top edge of whichever frame the tab shows.</summary>
    private static float Top() => Form.GetChild("frame")!.View.IsLive ? Area("frame").Y : Area("frameTall").Y;

    /// <summary>Opens the account centre from its button on the camp, and the sign-up form from there.</summary>
    private void OpenSignUp(Vector2? window = null)
    {
        Open();
        if (window is { } size)
        {
            Game.Host.Size = size;
            Game.Step();
        }

        Hands.Click(UIManager.Instance.UI_Panel_Main.UI_Button_Account);
        Press<AccountDialog>("regist");
        AwaitDialog<RegisterDialog>();
        Game.Play(0.6f);
    }
}
