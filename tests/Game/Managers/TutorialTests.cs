/*
 * Plays a running camp through its tutorial: the opening camera sweeps and story, the joystick
 * hint, the survivor's balloons, and the buttons and guides that each tutorial point opens. A test
 * opens a save with Open or OpenNewCamp, moves on by playing time or by ReachTutorialPoint, and
 * then compares the live UI with the Record. Clicks go through Hands and walking through Pilot, so
 * the input is tested along with the state behind it. The shortcuts to the panels read
 * UIManager.Instance, so a camp has to be open before they are used.
 */
using TinCamp.Game.Managers;
using TinCamp.Game.Managers.Quests;
using TinCamp.Game.UI.MainButtons;
using TinCamp.Game.UI.Tutorial;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Units.Buildings;

namespace TinCamp.Tests.Game.Managers;

public sealed class TutorialTests : CampTest
{
    /// <summary>
    /// A property and not a field, as are the shortcuts below: each read asks for the Instance
    /// again, so after a Restart a test does not hold on to the panels of the run before.
    /// </summary>
    private static UIManager Ui => UIManager.Instance;

    private static UI_Panel_Tutorial_Initial Story => Ui.UIPanelTutorialInitial;

    private static UI_Panel_Tutorial_PopUp Balloon => Ui.UI_Panel_Tutorial_PopUp;

    private static UI_Panel_MainButtons Buttons => Ui.UI_Panel_Main.UI_Panel_MainButtons;

    [Fact]
    public void A_new_camp_pans_twice_tells_its_story_glides_to_the_first_quests_target_and_then_hands_him_the_joystick()
    {
        OpenNewCamp();
        var camera = Run.MainCamera.Wired();
        List<(Vector2 Camera, bool IsStoryShown)> frames = [];
        // The sweeps are over by the time the story shows, so the camera's path is recorded step
        // by step and checked afterwards.
        Game.Stepped += () => frames.Add((camera.Node.Position, Story.Node.IsLive));

        Assert.False(Ui.BranchCanvasJoystick.IsLive || Ui.BranchCanvasGame.IsLive || Ui.BranchCanvasGuide.IsLive);
        Game.PlayUntil(() => Story.Node.IsLive, withinSeconds: 30);
        // FindIndex gives -1 if no frame came within 1 of (9, 18), and 0 would mean that the
        // camera began there; only an index above 0 shows that it arrived later.
        int secondPan = frames.FindIndex(frame => Vector2.Distance(frame.Camera, new Vector2(9, 18)) < 1);
        Assert.True(secondPan > 0, "The camera never swept up the second ground.");
        Assert.True(Vector2.Distance(frames[0].Camera, new Vector2(17, -1)) < 1, $"The first sweep began at {frames[0].Camera}.");
        // The second sweep, seen near (9, 18) above, must have climbed 7 to its top by the last
        // frame but one.
        AssertNear(new Vector2(9, 25), frames[^2].Camera, 1);
        // Showing the story does not count as having told it: the flag turns true only once the
        // lines have been clicked through.
        Assert.False(Record.InitialTutorialClear);

        foreach (string line in Content.Rules.Story.Lines)
        {
            // The text is compared before the click, because the click brings the next line, and
            // on the last line closes the panel.
            Assert.Equal(line, Story._text.Text);
            Hands.Click(Story._button);
        }

        Assert.True(Record is { InitialTutorialClear: true, first_tutorial_tap: true, second_tutorial_tap: true, third_tutorial_tap: true });
        Assert.False(Story.Node.IsLive);
        // The joystick stays away after the last line too, until the camera has glided to the
        // quest's target.
        Assert.False(Ui.BranchCanvasJoystick.IsLive);

        var hint = Ui.UI_Panel_Tutorial_Joystick;
        Game.PlayUntil(() => hint.Node.IsLive, withinSeconds: 30);
        var target = ObjectTrackerManager.Instance.TargetTransform.Wired();
        AssertNear(Pilot.Marker(StandA, Pilot.PricePad), target.Position, 0.01f);
        AssertNear(target.Position, camera.Node.Position, 1);
        Assert.Equal(12, camera.OrthographicSize, 0.01f);
        Assert.True(Ui.BranchCanvasJoystick.IsLive && Ui.BranchCanvasGame.IsLive && Ui.BranchCanvasGuide.IsLive);
        Assert.True(Record is { first_camera_complete: true, first_tutorial_popup_tap: true });

        // PlayUntil returns the seconds it played, so this measures the button's delay from the
        // moment the hint came up.
        Assert.Equal(1, Game.PlayUntil(() => hint._button.IsLive, withinSeconds: 2), 0.05f);
        Hands.Click(hint._button);
        Assert.False(hint.Node.IsLive);
        var start = Player.Node.Position;
        Pilot.Push(Vector2.UnitX);
        Game.Play(0.5f);
        Pilot.LetGo();
        Assert.True(Player.Node.Position.X > start.X + 1, "The joystick does not move the player after the tutorial.");
    }

    [Fact]
    public void A_restart_in_the_middle_of_the_story_tells_it_again_from_the_first_sweep()
    {
        OpenNewCamp();
        Game.PlayUntil(() => Story.Node.IsLive, withinSeconds: 30);
        Hands.Click(Story._button);
        Hands.Click(Story._button);

        Game.Quit();
        Boot().PlayToMainScene();

        // The two taps were saved, but they do not let him skip ahead: while InitialTutorialClear
        // is false, the story starts over at its first line.
        Assert.True(Record is { InitialTutorialClear: false, second_tutorial_tap: true });
        Assert.False(Story.Node.IsLive);
        // A single step, so that the camera is read before the sweep has carried it away from its
        // start.
        Game.Step();
        Assert.True(Vector2.Distance(Run.MainCamera.Wired().Node.Position, new Vector2(17, -1)) < 1);
        Game.PlayUntil(() => Story.Node.IsLive, withinSeconds: 30);
        Assert.Equal(Content.Rules.Story.Lines[0], Story._text.Text);
    }

    [Fact]
    public void A_saved_camp_that_has_seen_the_story_opens_on_the_joystick_straight_away()
    {
        Open();

        Assert.True(Ui.BranchCanvasJoystick.IsLive && Ui.BranchCanvasGame.IsLive);
        Game.Play(1);
        Assert.False(Story.Node.IsLive || Ui.UI_Panel_Tutorial_Joystick.Node.IsLive);
    }

    [Fact]
    public void The_joystick_hints_button_comes_a_second_after_each_showing()
    {
        Open();
        var hint = Ui.UI_Panel_Tutorial_Joystick;

        // The second round proves that the delay starts afresh: a button left showing from the
        // first round would fail the check right after the hint is made active.
        foreach (int showing in (int[])[1, 2])
        {
            hint.Node.Active = true;
            Assert.False(hint._button.IsLive);
            Assert.Equal(1, Game.PlayUntil(() => hint._button.IsLive, withinSeconds: 2), 0.05f);
            Hands.Click(hint._button);
            Assert.False(hint.Node.IsLive, $"Showing {showing}");
        }
    }

    [Fact]
    public void A_balloon_shows_once_a_start_and_closing_it_keeps_it_away_until_the_next()
    {
        Open();

        ReachTutorialPoint(5);
        Assert.True(Balloon.Node.IsLive);
        Assert.Equal("Let's put the canned tomatoes on the food stand so that the survivors can buy them.", Balloon._balloonText.Text);
        Hands.Click(Balloon.closeButton);
        Assert.False(Balloon.Node.IsLive);
        Assert.True(Record.PopUpTutorialClear[5]);

        // The same point again in the same run: the entry made by closing the balloon keeps it
        // away.
        ReachTutorialPoint(5);
        Assert.False(Balloon.Node.IsLive);

        Restart();
        // The entry for a closed balloon does not outlive the restart, which is why the point can
        // show it again.
        Assert.False(Record.PopUpTutorialClear.ContainsKey(5));
        ReachTutorialPoint(5);
        Assert.True(Balloon.Node.IsLive);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(10, false)]
    [InlineData(51, false)]
    [InlineData(2, true)]
    [InlineData(9, true)]
    [InlineData(50, true)]
    [InlineData(56, true)]
    public void Only_the_points_that_have_something_to_say_show_a_balloon(int index, bool isShown)
    {
        Open();

        ReachTutorialPoint(index);

        Assert.Equal(isShown, Balloon.Node.IsLive);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(7, true)]
    [InlineData(56, true)]
    public void From_the_seventh_point_the_balloon_brings_out_the_upgrade_pads_of_the_kitchens_and_the_desk(int index, bool isIntroduced)
    {
        Open(bought: 6, record => record.UpgradeZoneTrigger = false);
        var buildings = Camp.BuildingController.Buildings;
        // The pads must be hidden beforehand, or the cases that expect them out would pass without
        // the point doing anything.
        Assert.False(Kitchen.UpgradeZone_Player.Active);

        ReachTutorialPoint(index);

        Assert.Equal(isIntroduced, Record.UpgradeZoneTrigger);
        Assert.Equal(isIntroduced, Kitchen.UpgradeZone_Player.Active);
        Assert.Equal(isIntroduced, ((ManagementDesk)buildings[Desk]).UpgradeZone_Player.Active);
        // KitchenB_A is not among the buildings at this stage, so bringing out the pads has to
        // work with a kitchen still missing.
        Assert.DoesNotContain("KitchenB_A", buildings.Keys);
    }

    /// <summary>The draw, the costumes and the map; then the covers of the costumes and the map.</summary>
    [Theory]
    [InlineData(0, "000", "11")]
    [InlineData(8, "000", "11")]
    [InlineData(9, "100", "11")]
    [InlineData(10, "110", "01")]
    [InlineData(11, "111", "00")]
    [InlineData(23, "111", "00")]
    public void The_buttons_open_as_far_as_the_quest_in_front_has_got(int index, string buttons, string covers)
    {
        Open();

        ReachTutorialPoint(index);

        // One digit for each node, in the order given. At point 10, "110" is the draw and the
        // costumes out and the map not yet, and "01" is the costumes' cover gone and the map's
        // still on.
        Assert.Equal((buttons, covers), (Shown(Buttons.UI_Button_CostumeGacha.Node, Buttons.UI_Button_CostumePanel, Buttons.UI_Button_StageMap), Shown([.. Buttons.UI_Button_LockButton])));
    }

    /// <summary>The shop opens with its button from the first moment, whatever the tutorial has opened so far.</summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(1, 10)]
    [InlineData(2, null)]
    public void The_shop_button_is_never_covered(int stage, int? point)
    {
        Open(stage: stage);
        // Null stands for a camp in which the test reaches no point, so the shop is tried as the
        // camp opens.
        if (point is { } index)
        {
            ReachTutorialPoint(index);
        }

        Hands.Click(Buttons.UI_Button_shop);
        Assert.True(Ui.UI_Panel_Main.UIPanelShop.IsLive);
    }

    [Fact]
    public void After_a_restart_the_stages_last_quest_opens_the_map_again()
    {
        Open();
        ReachTutorialPoint(11);
        Restart();
        // What point 11 opened is not kept over the restart; the buttons are hidden until the
        // point is reached again.
        Assert.Equal("000", Shown(Buttons.UI_Button_CostumeGacha.Node, Buttons.UI_Button_CostumePanel, Buttons.UI_Button_StageMap));
        ReachTutorialPoint(11);
        Hands.Click(Buttons.UI_Button_StageMap);
        Assert.True(Ui.UI_Panel_Main.UI_Panel_StageMap.Node.IsLive);
    }

    [Theory]
    [InlineData(9, 9)]
    [InlineData(10, 10)]
    [InlineData(11, 11)]
    [InlineData(12, -1)]
    public void A_point_shows_its_own_quest_guide_and_hides_the_others(int index, int shownGuide)
    {
        Open();
        // Lights guide 9 first, so that points 10, 11 and 12 have a guide to put out, and point 9
        // shows that a repeat leaves its own lit.
        ReachTutorialPoint(9);

        ReachTutorialPoint(index);

        // For point 12 the expected guide is -1, which is meant to match no guide, so every marker
        // has to be off.
        Assert.All(Ui.UI_Panel_Main.UI_Item_QuestGuide, guide => Assert.All(guide.items, marker => Assert.Equal(guide.index == shownGuide, marker.Active)));
    }

    [Fact]
    public void On_the_second_stage_everything_is_open_from_the_start_and_the_guides_are_left_alone()
    {
        Open(stage: 2);
        var guides = Ui.UI_Panel_Main.UI_Item_QuestGuide;

        Assert.Equal(("111", "00"), (Shown(Buttons.UI_Button_CostumeGacha.Node, Buttons.UI_Button_CostumePanel, Buttons.UI_Button_StageMap), Shown([.. Buttons.UI_Button_LockButton])));
        // Lit by hand as a probe: on the first stage a point hides the guides of the others, and
        // here point 50 must not touch it.
        guides[0].items[0].Active = true;
        ReachTutorialPoint(50);
        Assert.True(guides[0].items[0].Active);
    }

    [Fact]
    public void A_press_on_the_balloon_does_not_walk_the_player()
    {
        Open();
        ReachTutorialPoint(2);
        Game.Play(0.5f);
        var start = Player.Node.Position;

        // A drag that starts on the balloon is the balloon's, though the camp around it takes the joystick's.
        var words = Balloon._balloonText.ScreenRect.Centre;
        Hands.Press(words);
        Hands.MoveTo(words + new Vector2(50, 0));
        Game.Play(0.5f);
        Assert.Equal(start, Player.Node.Position);
        Assert.True(Balloon.Node.IsLive);
        // Let go only after the checks, since a finished click on the words closes the balloon.
        Hands.Release();
    }

    private static string Shown(params Node[] nodes) => string.Concat(nodes.Select(node => node.Active ? '1' : '0'));

    /// <summary>
    /// Open's own save counts the story as told, so a new camp has to take the flag back.
    /// </summary>
    private void OpenNewCamp() => Open(save: record => record.InitialTutorialClear = false);
}
