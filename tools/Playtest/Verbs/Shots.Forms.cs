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
        dialogs.CloseAllDialog();
        game.Play(seconds: 0.5f);
        var signUp = dialogs.OpenDialog<RegisterDialog>();
        game.Play(seconds: 0.6f);
        ClickIn(game, signUp, "Phone");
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
}
