/*
 * Drives the registration dialog through real clicks and reads the laid-out result. One test
 * resizes the window and switches tabs under an open form, comparing positions with those at the
 * start. The other opens the dialog twice, with logging off and then on, to compare its buttons,
 * links and the account it fills in.
 */
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Publisher.Account;

public sealed class SignUpDialogTests : CampTest
{
    [Fact]
    public void The_sign_up_form_stays_whole_in_the_middle_of_a_window_that_changes_shape_under_it()
    {
        Open();
        var dialog = LoginUIManager.OpenDialog<RegisterDialog>();
        Game.Play(0.6f);
        var content = dialog.contentPane!;
        // Measured in the opening window and scaled below by window height over 960: at 720 high
        // the gap must be three quarters of this.
        float below = Bottom("signUpBtn") - Bottom("pwdInput");

        // The wide window comes first and the tall one after it, so the form must also find its
        // way back. The step after resizing lets the layout settle before the tab is clicked where
        // it now stands.
        foreach (var (window, tab) in new[] { (new Vector2(1280, 720), "Phone"), (new Vector2(1280, 720), "Email"), (new Vector2(540, 960), "Phone"), (new Vector2(540, 960), "Email") })
        {
            Game.Host.Size = window;
            Game.Step();
            Hands.Click(content.GetChild(tab)!.View);
            Game.Step();
            foreach (string part in (string[])["frame", "frameTall", "signUpBtn", "emailInput", "loginBtn"])
            {
                var area = content.GetChild(part)!.View.ScreenRect;
                // A part the chosen tab hides is not held to any position.
                if (content.GetChild(part)!.View.Active)
                {
                    Assert.InRange(area.Centre.X, (window.X / 2) - 1, (window.X / 2) + 1);
                    Assert.True(area.Y >= 0 && area.Max.Y <= window.Y, $"{part} stands at {area} in a window of {window}.");
                }
            }

            // The rows under the phone's keep their distance to one another on either tab.
            Assert.Equal(below * window.Y / 960, Bottom("signUpBtn") - Bottom("pwdInput"), 1);
        }

        float Bottom(string part) => content.GetChild(part)!.View.ScreenRect.Max.Y;
    }

    [Fact]
    public void The_sign_up_form_names_the_game_opens_its_three_pages_and_offers_a_made_up_account_only_while_logging_is_on()
    {
        Open();
        Util.IsLog = false;
        // Opened with true, the form hides its login button; the second opening leaves the
        // argument out and must show it.
        var dialog = LoginUIManager.OpenDialog<RegisterDialog>(null, true);
        Game.Play(0.6f);
        var content = dialog.contentPane!;
        var agreement = (UiRichTextField)content.GetChild("privateText")!;
        Assert.EndsWith($"of {Sdk.GetAppName()}.", agreement.ShownText, StringComparison.Ordinal);
        // A brace left in the text would mean a placeholder was not filled in.
        Assert.DoesNotContain("{", agreement.ShownText, StringComparison.Ordinal);
        Assert.Equal("Already have an account?", content.GetChildByPath("loginBtn.n41")!.Text);
        Assert.Equal((false, false), (content.GetChild("loginBtn")!.Visible, content.GetChild("testBtn")!.Visible));

        // Cleared so that the comparison sees only the three clicks, in their order.
        Game.Host.OpenedUrls.Clear();
        foreach (string link in (string[])["l1", "l2", "l3"])
        {
            // Link areas are in the text's own coordinates, so the centre is converted before the
            // click.
            Hands.Click(agreement.View.ToWorld(agreement.LinkAreas.First(area => area.Address == link).Area.Centre));
        }

        Assert.Equal([PublisherSettings.Current.GameConfig.termUrl, PublisherSettings.Current.GameConfig.privacyUrl, WebPayManager.Refund_url], Game.Host.OpenedUrls);
        dialog.Close();
        Game.Play(0.5f);

        Util.IsLog = true;
        dialog = LoginUIManager.OpenDialog<RegisterDialog>();
        Game.Play(0.6f);
        content = dialog.contentPane!;
        Assert.True(content.GetChild("loginBtn")!.Visible);
        // One press must fill all three fields and also leave each marked "ok", as if its content
        // had been checked.
        Hands.Click(content.GetChild("testBtn")!.View);
        Assert.Matches("^[a-zA-Z]{10}@[a-zA-Z]{5}\\.com$", content.GetChildByPath("emailInput.input")!.Text);
        string password = PublisherSettings.Current.Account.TestPassword;
        Assert.Equal(8, password.Length);
        foreach (string field in (string[])["emailInput", "pwdInput", "pwdConfirmInput"])
        {
            Assert.True(LoginUIManager.IsControllerPage((UiComponent)content.GetChild(field)!, "state", "ok"), field);
        }

        Assert.Equal((password, password), (content.GetChildByPath("pwdInput.input")!.Text, content.GetChildByPath("pwdConfirmInput.input")!.Text));
    }
}
