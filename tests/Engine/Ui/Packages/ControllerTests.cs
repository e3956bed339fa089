/*
 * Exercises page controllers, button modes and transitions on the "Button" and "Dialog" components
 * that `PackageTest` builds. Selecting a page on a controller decides which children are live,
 * what they say and where they sit. Buttons tied to a shared controller select its pages, and that
 * selection in turn decides which of them is selected. `Show` puts a component on the stage and
 * steps one frame before the checks begin.
 */
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Tests.Engine.Ui.Packages;

public sealed class ControllerTests : PackageTest
{
    [Fact]
    public void A_page_shows_its_children_only_and_sets_their_texts()
    {
        var dialog = Show((UiComponent)UiPackage.CreateObjectFromUrl("ui://Test/Dialog"));
        var state = dialog.GetController("state")!;
        UiObject login = dialog.GetChild("login")!, logout = dialog.GetChild("logout")!;
        List<int> changes = [];
        state.Changed += controller => changes.Add(controller.SelectedIndex);

        Assert.Equal((true, false), (login.View.IsLive, logout.View.IsLive));
        state.SelectedPage = "logout";
        Assert.Equal((false, true), (login.View.IsLive, logout.View.IsLive));
        Assert.Equal(("Not shown", 0), (login.Text, state.PreviousIndex));
        // An unknown page name leaves the selection alone, and so does choosing the current index
        // again, so `changes` ends as [1, 0] after four assignments.
        state.SelectedPage = "no such page";
        state.SelectedIndex = 1;
        state.SelectedIndex = 0;
        Assert.Equal((true, false), (login.View.IsLive, logout.View.IsLive));
        Assert.Equal([1, 0], changes);

        // Hidden by its own switch, a child stays hidden whatever the page.
        login.Visible = false;
        state.SelectedIndex = 1;
        state.SelectedIndex = 0;
        Assert.False(login.View.IsLive);
    }

    [Fact]
    public void Held_a_button_shows_its_down_page_and_check_and_radio_buttons_keep_their_selection()
    {
        var tabs = Show(new UiComponent { Name = "tabs" });
        var mode = tabs.AddController(new UiController("type", "email", "phone"));
        var email = tabs.AddChild((UiButton)UiPackage.CreateObjectFromUrl("ui://Test/Button"));
        var phone = tabs.AddChild((UiButton)UiPackage.CreateObjectFromUrl("ui://Test/Button"));
        var agree = tabs.AddChild((UiButton)UiPackage.CreateObjectFromUrl("ui://Test/Button"));
        // The buttons are 100 tall, so these offsets keep them apart and a press meets just one.
        phone.Y = 200;
        agree.Y = 400;
        (email.Mode, phone.Mode, agree.Mode) = (UiButtonMode.Radio, UiButtonMode.Radio, UiButtonMode.Check);
        (email.RelatedController, email.RelatedPage) = (mode, "email");
        (phone.RelatedController, phone.RelatedPage) = (mode, "phone");
        Game.Step();

        Hands.Press(phone.View.ScreenRect.Centre);
        Assert.Equal((UiButton.DownPage, 8f), (phone.GetController(UiButton.StateController)!.SelectedPage, phone.GetChild("title")!.Y));
        Hands.Release();
        Assert.Equal(("phone", false, true), (mode.SelectedPage, email.Selected, phone.Selected));
        // Still 8 after the release: a selected radio button stays on its down page until another
        // one takes the selection, when the title returns to 0.
        Assert.Equal(8f, phone.GetChild("title")!.Y);

        Hands.Click(email.View);
        Assert.Equal(("email", true, false), (mode.SelectedPage, email.Selected, phone.Selected));
        Assert.Equal(0f, phone.GetChild("title")!.Y);

        // This button has no related controller; in check mode it flips its own `Selected` with
        // each click.
        Hands.Click(agree.View);
        Assert.True(agree.Selected);
        Hands.Click(agree.View);
        Assert.False(agree.Selected);
    }

    [Fact]
    public void A_transition_plays_its_steps_in_time_calls_back_once_and_stops_where_asked()
    {
        var dialog = Show((UiComponent)UiPackage.CreateObjectFromUrl("ui://Test/Dialog"));
        var frame = dialog.GetChild("frame")!;
        var shake = dialog.GetTransition("shake")!;
        int completed = 0;

        shake.Play(() => completed++);
        Game.Play(0.1f);
        // The frame swings from 0 to 20 in the first 0.1 seconds and back in the next 0.1. The
        // range allows for game frames that miss the exact peak.
        Assert.InRange(frame.X, 15, 20);
        Assert.True(shake.Playing);
        Game.Play(0.15f);
        Assert.Equal((0f, 1, false), (frame.X, completed, shake.Playing));

        shake.Play(() => completed++);
        Game.Play(0.05f);
        shake.Stop();
        Game.Play(0.3f);
        // Stopped halfway through the outward swing, the frame is back at 0 and the second
        // callback has not run, so the count is still 1.
        Assert.Equal((0f, 1), (frame.X, completed));
    }
}
