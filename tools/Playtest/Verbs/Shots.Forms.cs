using TinCamp.Engine.Input;
using TinCamp.Game.Managers;
using TinCamp.Playtest.Headless;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;

namespace TinCamp.Playtest.Verbs;

/// <remarks>The sign-up form's faults on its phone tab, and the stage map's answer to a stage out of reach.</remarks>
internal sealed partial class Shots
{
    /// <summary>
    /// A sign-up on the phone tab with every field wrong and no number, sent: each field was checked as the player
    /// left it, and the missing number is named as the form is sent.
    /// </summary>
    private void ShootSignUpFaultsByPhone(HeadlessGame game)
    {
        var dialogs = SDialogManager.instance;
        var signUp = OpenSignUpOnPhoneTab(game);
        foreach (var (field, text) in ((string, string)[])[("emailInput", "sam@example"), ("pwdInput", "12345"), ("pwdConfirmInput", "1234")])
        {
            ClickIn(game, signUp, field + ".input");
            game.Hands.Type(text);
        }

        ClickIn(game, signUp, "signUpBtn");
        Shoot(game, "sign-up-faults-phone");
        dialogs.CloseAllDialog();
        game.Play(seconds: 0.5f);
    }

    /// <summary>
    /// The sign-up's list of calling codes dropped from its phone tab, and a log-in that the service refused for a
    /// wrong password: the service's word, on the fields and in a tip, with none of the form's own checks.
    /// </summary>
    private void ShootRegionAndRefusedLogin(HeadlessGame game)
    {
        var dialogs = SDialogManager.instance;
        var signUp = OpenSignUpOnPhoneTab(game);
        ClickIn(game, signUp, "PhoneInput.region");
        Shoot(game, "sign-up-region");
        game.Hands.Tap(Key.Escape);
        dialogs.CloseAllDialog();
        game.Play(seconds: 0.5f);

        var login = dialogs.OpenDialog<LoginDialog>();
        game.Play(seconds: 0.6f);
        foreach (var (field, text) in ((string, string)[])[("emailInput", "sam@example.com"), ("pwdInput", "not-it-at")])
        {
            ClickIn(game, login, field + ".input");
            game.Hands.Type(text);
        }

        // The press on "Log in" takes the keyboard from the fields; the reply is the service's to a wrong password.
        game.Run.Ui.Focus = null;
        var sent = new LoginNetSendLogin { email = "sam@example.com", password = "not-it-at" };
        LoginNetManager.Instance.OnLoginError(sent, new LoginNetResponseData<LoginNetBackLogin> { code = 1002101, message = "That e-mail or password is not right." });
        game.Play(seconds: 0.4f);
        Shoot(game, "login-refused-password");
        dialogs.CloseAllDialog();
        game.Play(seconds: 1.5f);
    }

    /// <summary>The map opened below the level that the road asks for, and the road's card tapped.</summary>
    private void ShootLockedStage(HeadlessGame game)
    {
        var main = UIManager.Instance.UI_Panel_Main;
        game.Hands.Click(main.UI_Panel_MainButtons.UI_Button_StageMap);
        game.Play(seconds: 0.6f);
        var road = main.UI_Panel_StageMap.Items[1];
        game.Hands.Click(road.stageImage[0].ScreenRect.Centre);
        game.Play(seconds: 0.4f);
        Shoot(game, "stage-map-locked");
        game.Hands.Click(main.UI_Panel_StageMap.CloseButton);
        game.Play(seconds: 0.3f);
    }

    /// <summary>A sign-up opened alone, on its phone tab.</summary>
    private static RegisterDialog OpenSignUpOnPhoneTab(HeadlessGame game)
    {
        SDialogManager.instance.CloseAllDialog();
        game.Play(seconds: 0.5f);
        var signUp = SDialogManager.instance.OpenDialog<RegisterDialog>();
        game.Play(seconds: 0.6f);
        ClickIn(game, signUp, "Phone");
        return signUp;
    }
}
