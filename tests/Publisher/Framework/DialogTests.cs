/*
 * Checks the rules that SDialogManager keeps for open, closing and waiting dialogs, and how a
 * dialog wires its buttons and content. The manager, its listener and SPlayer's running state are
 * shared by the dialogs of a run, so the tests open a camp first and then compare counts, recorded
 * steps and heard events after each call. Frames are played only where a fade, a debounce or a
 * wait has to pass.
 */
using TinCamp.App.Packages;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Framework;

public sealed class DialogTests : CampTest
{
    private static SDialogManager Manager => SDialogManager.instance;

    [Fact]
    public void The_framework_stays_paused_and_the_scene_objects_hidden_until_the_last_of_two_dialogs_closes()
    {
        Open();
        var hidden = Root.Add(new Node("Hidden"));
        // The node is put in the list of a HideGo and the frame after it is played before any
        // dialog opens, so that its hiding can be put down to the dialogs.
        Spawn(new HideGo()).list.Add(hidden);
        Game.Step();
        List<string> heard = [];
        object owner = new();
        SDialogManager.listener.OnDialogOpen(owner, type => heard.Add("open " + type.Name));
        SDialogManager.listener.OnDialogClose(owner, type => heard.Add("close " + type.Name));

        var first = Manager.OpenDialog<ProbeDialog>();
        var second = Manager.OpenDialog<OtherDialog>();
        Assert.Equal((2, false, false), (Manager.dialogCount, SPlayer.isRunning, hidden.Active));

        // One of two dialogs is gone, yet the count is still 1, so neither the pause nor the
        // hiding is lifted. Both end when the count reaches 0.
        first.Close();
        Assert.Equal((1, false, false), (Manager.dialogCount, SPlayer.isRunning, hidden.Active));
        Manager.CloseDialog<OtherDialog>();
        Assert.Equal((0, true, true), (Manager.dialogCount, SPlayer.isRunning, hidden.Active));
        Assert.Equal(["open ProbeDialog", "open OtherDialog", "close ProbeDialog", "close OtherDialog"], heard);

        // Both registrations go by their owner. The dialog opened and closed next leaves the list
        // at 4 entries.
        SDialogManager.listener.Remove(owner);
        Manager.OpenDialog<ProbeDialog>().Close();
        Assert.Equal(4, heard.Count);
        Assert.False(second.isOpen);
    }

    [Fact]
    public void A_close_that_a_close_listener_makes_is_heard_by_every_listener_before_the_rest_hear_of_the_first()
    {
        Open();
        List<string> heard = [];
        object first = new();
        object second = new();
        SDialogManager.listener.OnDialogClose(first, type =>
        {
            heard.Add("first " + type.Name);
            // Closes a dialog from inside the raise of another close. When this listener then
            // hears of OtherDialog it asks for the same close again, which raises nothing, as that
            // dialog is no longer open.
            Manager.CloseDialog<OtherDialog>();
        });
        SDialogManager.listener.OnDialogClose(second, type => heard.Add("second " + type.Name));
        Manager.OpenDialog<ProbeDialog>();
        Manager.OpenDialog<OtherDialog>();

        Manager.CloseDialog<ProbeDialog>();

        // The inner close runs its whole pass at once, through both listeners, and only then does
        // the outer pass go on to the second listener.
        Assert.Equal(["first ProbeDialog", "first OtherDialog", "second OtherDialog", "second ProbeDialog"], heard);
        Assert.Equal((0, true), (Manager.dialogCount, SPlayer.isRunning));
    }

    [Fact]
    public void A_class_is_open_once_by_its_name_and_opens_and_closes_its_steps_once()
    {
        Open();
        var dialog = Manager.OpenDialog<ProbeDialog>();
        // The class is already open, so the same dialog comes back and the 7 is dropped: Given
        // stays null and no step runs again.
        Assert.Same(dialog, Manager.OpenDialog<ProbeDialog>(7));
        // Dialogs are kept by the plain class name, without the namespace. The name is taken by an
        // object of another type, so opening throws, while HasDialog, which asks by name, says
        // yes.
        Assert.Throws<InvalidOperationException>(() => Manager.OpenDialog<Elsewhere.ProbeDialog>());
        Assert.True(Manager.HasDialog<Elsewhere.ProbeDialog>());
        Assert.Equal(1, Manager.dialogCount);
        Assert.Same(dialog, Manager.GetDialog<ProbeDialog>());
        Assert.Null(dialog.Given);
        Assert.Equal(["init", "enter", "touch"], dialog.Steps);

        int heard = 0;
        int ticks = 0;
        dialog.onClose.Add(() => heard++);
        // Registered with the dialog as owner, to show that its listeners end with it: the 1.5
        // seconds played after the close would otherwise bring another tick.
        SPlayer.listener.OnSecondTick(dialog, () => ticks++);
        Game.Play(1.1f);
        Assert.Equal(1, ticks);
        // Closed three times, twice on the object and once through the manager; the event and the
        // "close" step must still come once.
        dialog.Close();
        dialog.Close();
        Manager.CloseDialog<ProbeDialog>();
        Assert.Equal((1, 1), (heard, dialog.Steps.Count(step => step == "close")));

        Game.Play(1.5f);
        Assert.True(dialog.IsDisposed);
        Assert.Equal(1, ticks);
        Assert.Contains("vyt 进入 Open: False True", LogLines);
        // Opening after the close makes a new object. Arguments are handed over as a "data" step
        // that comes before "init"; an empty list, as below, gives no such step.
        var again = Manager.OpenDialog<ProbeDialog>("gems", 40);
        Assert.NotSame(dialog, again);
        Assert.Equal(["gems", 40], again.Given);
        Assert.Equal("data", again.Steps[0]);
        again.Close();
        var empty = Manager.OpenDialog<OtherDialog>([]);
        Assert.DoesNotContain("data", empty.Steps);
    }

    [Fact]
    public void A_debounced_button_takes_one_click_in_half_a_second_and_a_press_on_the_dimmed_screen_does_nothing()
    {
        Open();
        Game.Play(1);
        var dialog = Manager.OpenDialog<ProbeDialog>();
        var button = dialog.contentPane!.AddChild((UiButton)UiPackage.CreateObject(CommonPackage.Name, CommonPackage.Button));
        // Set 200 apart from the other button's place, so that a click meant for one does not land
        // on the other.
        button.SetPosition(260, 600);
        int clicks = 0;
        dialog.AddButtonClick(button, () => clicks++, 0.5f);
        var other = dialog.contentPane.AddChild((UiButton)UiPackage.CreateObject(CommonPackage.Name, CommonPackage.Button));
        other.SetPosition(260, 400);
        int others = 0;
        SUiExtend.AddButtonClick(other, () => others++, 0.5f);
        int direct = 0;
        dialog.AddButtonClick("closeButton", () => direct++);
        Game.Play(0.5f);

        Hands.Click(button.View);
        // Brings the second press about 0.3 seconds after the first, inside the half second, so it
        // is refused.
        Game.Play(0.3f - (2 / 60f));
        Hands.Click(button.View);
        Assert.Equal(1, clicks);
        // The third press comes about 0.6 seconds after the first but only 0.3 after the refused
        // one. That it counts shows that a refused press does not start the wait anew.
        Game.Play(0.3f - (2 / 60f));
        Hands.Click(button.View);
        Assert.Equal(2, clicks);
        // The wait belongs to each button: this press counts although the first button was pressed
        // just before. The second is refused and the one after half a second counts, which makes
        // 2.
        Hands.Click(other.View);
        Hands.Click(other.View);
        Game.Play(0.5f);
        Hands.Click(other.View);
        Assert.Equal(2, others);

        // A point near the screen's edge and outside the dialog: the dimmed part takes the press
        // but closes nothing.
        Hands.Click(Game.Host.Size * new Vector2(0.5f, 0.05f));
        Assert.True(dialog.isOpen);

        // Has to be set before the next call, which logs an error for a button name that the
        // content does not have and registers no callback.
        Game.ExpectsErrors = true;
        dialog.AddButtonClick("nothing.here", () => direct++);
        Assert.Contains("Dialog:AddButtonClick could not found button:ProbeDialog, in:ui://Common/Frame", LogLines);
        Hands.Click(dialog.contentPane.GetChild(CommonPackage.CloseButton)!.View);
        // The callback added to the close button runs beside the closing that the dialog does
        // itself, and neither replaces the other.
        Assert.Equal((1, false), (direct, dialog.isOpen));
    }

    [Fact]
    public void Either_close_button_of_a_content_closes_it_and_a_full_dialog_covers_the_screen_in_the_players_language()
    {
        Open();
        // The builder must be known before BothDialog is first opened, since the dialog names its
        // package and component only by text.
        LoadManager.SetUiPackageBuilder("Probe", () =>
        {
            var package = new UiPackage("Probe");
            package.AddComponent("Both", () => new UiComponent(), content =>
            {
                content.SetSize(600, 400);
                var frame = content.AddChild(new UiComponent { Name = "frame" });
                frame.SetSize(600, 150);
                frame.AddChild(UiPackage.CreateObject(CommonPackage.Name, CommonPackage.CloseButton));
                var close = content.AddChild(UiPackage.CreateObject(CommonPackage.Name, CommonPackage.CloseButton));
                close.SetPosition(300, 250);
                // The text is a key of the language table. It is replaced by the player's text as
                // the dialog opens, which the test reads back through names.
                var done = content.AddChild(new UiTextField { Name = "done", Text = "200" });
                done.SetSize(200, 80);
                done.SetPosition(0, 300);
            });
            return package;
        });

        // The two buttons lie apart, one inside the frame and one directly in the content, and
        // each gets a freshly opened dialog to close.
        foreach (string path in (string[])["frame.closeButton", "closeButton"])
        {
            var dialog = Manager.OpenDialog<BothDialog>();
            Game.Play(0.5f);
            Assert.Equal(UiRoot.Instance.Size, dialog.Size);
            // The content was built at 600 by 400; FixMode.Full stretches it to the size of the
            // root.
            Assert.Equal(UiRoot.Instance.Size, dialog.contentPane!.Size);
            Assert.True(LanguageMgr.Instance.GetTextByKey("200", out string? done));
            Assert.NotEqual("200", done);
            Assert.Equal(done, dialog.names["done"]!.text);
            Hands.Click(dialog.contentPane.GetChildByPath(path)!.View);
            Assert.False(dialog.isOpen, path);
            Game.Play(0.5f);
        }
    }

    [Fact]
    public void A_waiting_dialog_opens_a_second_of_game_time_after_the_last_one_closed_and_never_while_the_game_stands_still()
    {
        Open();
        var dialog = Manager.OpenDialog<ProbeDialog>();
        int opened = 0;
        // The list takes a callback, not a dialog. It is called when its turn comes and does the
        // opening itself.
        Manager.AddDialogToWaitList(() =>
        {
            opened++;
            Manager.OpenDialog<OtherDialog>();
        });
        Game.Play(2);
        Assert.Equal(0, opened);

        dialog.Close();
        // Stopped after the close and before any frame, so the wait cannot have begun to count.
        // Three real seconds then bring nothing.
        Run.Clock.TimeScale = 0;
        Game.Play(3);
        Assert.Equal(0, opened);

        Run.Clock.TimeScale = 1;
        float waited = Game.PlayUntil(() => opened > 0);
        Assert.InRange(waited, 0.95f, 1.05f);
        Assert.True(Manager.HasDialog<OtherDialog>());
        // Plays well past another wait to show that the entry was used up by its one call.
        Game.Play(2);
        Assert.Equal(1, opened);
    }

    /// <summary>
    /// The least a dialog needs: the constructor names its content, and the steps it must define
    /// stay empty, so what the test sees comes from SDialog itself.
    /// </summary>
    private sealed class BothDialog : SDialog
    {
        public BothDialog() => SetContentWith("Probe", "Both", FixMode.Full);

        protected override void OnInit()
        {
        }

        protected override void OnEnter()
        {
        }

        protected override void OnExit()
        {
        }

        protected override void InitTouchListener()
        {
        }
    }
}
