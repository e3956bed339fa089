/*
 * Drives a camp frame by frame and checks what the player sees and can do while a dialog or toast
 * is up. The first test follows one dialog from its opening through the growth, the blocked input
 * and the close to its disposal. The second follows toasts through BigTips, whose list and top
 * layer are shared state, with game time halted. Both read the state straight after a call to tell
 * what happens at once from what needs frames, so the order of calls and frames is part of each
 * check.
 */
using TinCamp.App.Packages;
using TinCamp.Engine.Input;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Game.Managers;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Framework;

public sealed class DialogInTheCampTests : CampTest
{
    /// <summary>
    /// Looked up anew at each read, so null means that the root holds no such layer at that moment.
    /// </summary>
    private static UiGraph? ModalLayer => UiRoot.Instance.GetChild("DialogModalLayer") as UiGraph;

    [Fact]
    public void A_dialog_grows_in_over_a_dimmed_camp_that_takes_no_input_and_pauses_the_framework_until_it_is_closed()
    {
        Open();
        // Searched for while no dialog is up, because the search asks which widget lies on top at
        // the button's centre.
        var button = MainScreenButton(Run);
        int pressed = 0;
        button.Clicked += () => pressed++;
        int runningChanges = 0;
        SPlayer.listener.OnRunningChange(this, () => runningChanges++);
        var start = Player.Node.Position;

        var dialog = SDialogManager.instance.OpenDialog<ProbeDialog>();
        // No frame has passed since the opening: these three steps run inside OpenDialog, while
        // "shown" comes only when the growth has ended.
        Assert.Equal(["init", "enter", "touch"], dialog.Steps);
        Assert.False(SPlayer.isRunning);
        Assert.Equal(1, runningChanges);
        Assert.Equal(UiRoot.Instance, dialog.Parent);
        Assert.Equal(new Vector2(0.7f), dialog.Scale);
        Assert.Equal(0, dialog.Alpha);

        // The scale bounces: it touches 1 and falls back before it settles, which a plain ease never does.
        var scales = new List<float>();
        while (!dialog.Steps.Contains("shown"))
        {
            Assert.False(dialog.Touchable);
            Game.Step();
            scales.Add(dialog.Scale.X);
        }

        // FindIndex gives -1 if the scale never passes 0.99, which the lower bound of 0 refuses.
        // The upper bound leaves at least one frame after the peak: of 24 scales, the peak may be
        // at index 22 at the latest.
        int top = scales.FindIndex(scale => scale > 0.99f);
        Assert.InRange(scales.Count, 22, 26);
        Assert.InRange(top, 0, scales.Count - 2);
        Assert.True(scales.Skip(top).Min() < 0.97f);
        Assert.All(scales, scale => Assert.InRange(scale, 0.7f, 1));
        Assert.Equal((1f, 1f), (dialog.Scale.X, dialog.Alpha));
        Assert.True(dialog.Touchable);
        Assert.Equal(0.7f, ModalLayer!.Alpha, 3);
        Assert.Equal(UiRoot.Instance.Size, ModalLayer.Size);
        Assert.Equal(UiRoot.Instance.Size / 2, dialog.Position + (dialog.Size / 2));

        // Keys and stick are both tried, since either could move the survivor by a way of its own.
        Hands.Hold(Key.W);
        Game.Play(0.5f);
        Hands.LetGo(Key.W);
        for (int frame = 0; frame < 30; frame++)
        {
            Pilot.Push(new Vector2(0, 1));
        }

        Pilot.LetGo();
        // The point is the one where the button was found, so a press that got through the dimmed
        // layer would count. The press must not close the dialog either.
        Hands.Click(button.ScreenRect.Centre);
        Assert.Equal(start, Player.Node.Position);
        Assert.Equal(0, pressed);
        Assert.True(dialog.isOpen);

        var close = (UiButton)dialog.contentPane!.GetChild(CommonPackage.CloseButton)!;
        Hands.Click(close.View);
        // Closing takes effect in the click itself: the manager forgets the dialog and the
        // framework runs again before the fade has begun. Only "exit" and the disposal wait for
        // the fade.
        Assert.False(dialog.isOpen);
        Assert.True(SPlayer.isRunning);
        Assert.Equal(2, runningChanges);
        Assert.False(SDialogManager.instance.HasDialog<ProbeDialog>());
        Assert.False(dialog.Touchable);
        Assert.Equal(["init", "enter", "touch", "shown", "close"], dialog.Steps);

        Game.Play(0.1f);
        // On its way out the dialog grows past 1 while it fades. A tenth of a second is in the
        // midst of that, and 0.25 seconds are past its end.
        Assert.InRange(dialog.Scale.X, 1.001f, 1.2f);
        Assert.InRange(dialog.Alpha, 0.01f, 0.99f);
        Game.Play(0.15f);
        Assert.True(dialog.IsDisposed);
        Assert.Null(ModalLayer);
        Assert.Equal("exit", dialog.Steps[^1]);

        Hands.Click(button.ScreenRect.Centre);
        Assert.Equal(1, pressed);

        // The press opened the shop; shut, it leaves the keys to the survivor again.
        UIManager.Instance.UI_Panel_Main.UIPanelShop.Active = false;
        Hands.Hold(Key.W);
        Game.Play(0.5f);
        Hands.LetGo(Key.W);
        Assert.True(Player.Node.Position.Y > start.Y + 1);
    }

    [Fact]
    public void Toasts_in_quick_succession_keep_the_first_replace_the_second_and_leave_in_real_time_while_the_game_stands_still()
    {
        Open();
        // Halts Clock.Time while UnscaledTime runs on. The last assertion compares the game time
        // to prove that nothing here needed it.
        Run.Clock.TimeScale = 0;
        double gameTime = Run.Clock.Time;
        var layer = STopUILayer.instance;
        List<double> shown = [];
        List<double> gone = [];
        // Takes the last child of the layer as the toast just made, so it must look before
        // anything else is added. Entries in shown follow the order of showing, those in gone the
        // order of disposal.
        void Show(string text)
        {
            BigTips.ShowTips(text);
            shown.Add(Run.Clock.UnscaledTime);
            layer.GetChildAt(layer.NumChildren - 1).Disposed += () => gone.Add(Run.Clock.UnscaledTime);
        }

        Show("Login Successful");
        Game.Step();
        Show("Send Secure Code Successful");
        Game.Step();
        var (first, second) = ((BigTips)layer.GetChildAt(0), (BigTips)layer.GetChildAt(1));
        Assert.Equal(("Login Successful", "Send Secure Code Successful"), (first.Title, second.Title));
        Assert.Equal([first, second], BigTips.bigTipsList);

        // With two toasts in the list, a third pushes out the newer one: [first, second] becomes
        // [first, third], and the second fades within 0.15 seconds.
        Show("Please enter your email");
        var third = (BigTips)layer.GetChildAt(2);
        Assert.Equal([first, third], BigTips.bigTipsList);
        Assert.True(second.isCostCount);
        Game.Play(0.05f);
        Assert.InRange(second.Alpha, 0.01f, 0.99f);
        Game.Play(0.1f);
        Assert.True(second.IsDisposed);
        Assert.False(first.IsDisposed);
        // Drops the second toast's entry, so that gone[0] belongs to the first toast and gone[1]
        // to the third, whose showing is still shown[2].
        gone.Clear();

        // Each opens in the middle across the whole screen, and rises a tenth of it, the later one a step lower.
        var root = UiRoot.Instance;
        // Half the height less a tenth gives the 0.4 below. By now the list has let both toasts
        // go, though they are still on the screen.
        Game.Play(1.4f);
        Assert.Equal((root.Width, 1f), (third.Width, third.Scale.Y));
        Assert.Equal(root.Height * 0.4f, first.Y, 1);
        Assert.Equal((root.Height * 0.4f) + 20, third.Y, 1);
        Assert.Equal(root.Width / 2, first.X);
        Assert.Empty(BigTips.bigTipsList);

        Game.PlayUntil(() => third.IsDisposed);
        Assert.InRange(gone[0] - shown[0], 1.69, 1.76);
        Assert.InRange(gone[1] - shown[2], 1.69, 1.76);
        Assert.Equal(0, layer.NumChildren);

        // A number with a text in the language table shows that text; 555 has none and shows as
        // its own digits.
        BigTips.ShowTips(1002201);
        BigTips.ShowTips(555);
        Assert.True(LanguageMgr.Instance.GetTextByKey("1002201", out string? wrongCode));
        Assert.Equal([wrongCode, "555"], layer.Children.Select(tips => tips.Text));
        Assert.NotEqual("1002201", wrongCode);
        var kept = layer.AddChild(new UiComponent { Name = "kept" });
        BigTips.ClearBigTips();
        Assert.Equal([kept], layer.Children);
        Assert.Equal(gameTime, Run.Clock.Time);
    }

    /// <summary>What a press on a button of the main screen reaches on a new camp: the shop's button, the only one out.</summary>
    private static Button MainScreenButton(GameRun run)
    {
        var buttons = UIManager.Instance.UI_Panel_Main.UI_Panel_MainButtons;
        // Asks the screen rather than trusting the fields: the topmost widget at a live button's
        // centre is climbed up to its Button. First throws if no candidate can be reached.
        return new[] { buttons.UI_Button_shop, buttons.UI_Button_CostumePanel, buttons.UI_Button_StageMap }
            .Where(button => button.IsLive).Select(button => run.Ui.WidgetAt(button.ScreenRect.Centre)?.FindAbove<Button>()).First(found => found is not null)!;
    }
}
