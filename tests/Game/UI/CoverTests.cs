using TinCamp.Engine.Input;
using TinCamp.Engine.Ui;
using TinCamp.Game.Managers;
using TinCamp.Game.Managers.Quests;
using TinCamp.Game.UI;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Game.UI;

/// <summary>What the screen draws over what: a panel or dialog covers the world's pointers, and nothing hides the player or the place he is sent to.</summary>
public sealed class CoverTests : CampTest
{
    /// <summary>The pad of a kitchen's upgrades, numbered as for the quest arrow.</summary>
    private const int UpgradePad = 2;

    private static ObjectTrackerManager Tracker => ObjectTrackerManager.Instance;

    private static Widget Arrow => Tracker.Arrow!;

    private static UI_Panel_Main Screen => UIManager.Instance.UI_Panel_Main;

    [Fact]
    public void The_arrow_over_the_quests_pad_fades_while_the_players_feet_are_on_it_and_is_whole_again_when_he_steps_off()
    {
        // Without Gold, the stand's price pad takes nothing, and the quest stays where it is.
        Open(save: record => record.Gold = 0);
        var pad = Pilot.Marker(StandA, PricePad);
        Game.Play(1);
        Assert.Equal(pad, Tracker.TargetTransform!.Position);
        Assert.Equal(1, Arrow.Opacity, 2);

        Player.Node.Position = pad;
        Game.Play(1);
        Assert.InRange(Arrow.Opacity, 0.2f, 0.4f);

        Player.Node.Position = pad + new Vector2(0, -3);
        Game.Play(1);
        Assert.InRange(Arrow.Opacity, 0.98f, 1);
    }

    [Fact]
    public void The_pointer_to_a_place_off_the_screen_lies_beneath_an_open_upgrade_panel()
    {
        Open(bought: 2, save: record => record.UpgradeZoneTrigger = true);
        var panel = Screen.UI_Panel_BuildingEnhancement;
        Pilot.StandAt(KitchenA, UpgradePad, until: () => panel.Node.Active);
        Game.Play(1);

        // Far below the camp, so that the pointer waits at the bottom of the screen, where the panel is.
        var far = new Node("Far below") { Position = Player.Node.Position + new Vector2(0, -60) };
        Tracker.StartTargetTracking(far);
        Game.Play(1);
        var drawn = Arrow.ScreenRect;
        var panelRect = panel.Node.FindAllBelow<Widget>().First(widget => widget.Name == "Sheet").ScreenRect;
        Assert.True(panelRect.Overlaps(drawn), $"The pointer at {drawn} is not over the panel at {panelRect}.");

        using var with = Game.Screenshot();
        Arrow.Active = false;
        using var without = Game.Screenshot();
        int changed = 0;
        for (int y = (int)drawn.Y; y < drawn.Max.Y; y++)
        {
            for (int x = (int)drawn.X; x < drawn.Max.X; x++)
            {
                changed += panelRect.Contains(new Vector2(x, y)) && with.GetPixel(x, y) != without.GetPixel(x, y) ? 1 : 0;
            }
        }

        Assert.Equal(0, changed);
    }

    /// <summary>The quest card at the top left, the account button beside it, the shop's button at the bottom right.</summary>
    [Theory]
    [InlineData("Quest")]
    [InlineData("Account")]
    [InlineData("Shop")]
    public void A_piece_of_the_screen_over_the_quests_pad_fades_and_stays_pressable_and_is_whole_again_when_the_pad_is_clear(string name)
    {
        Open(save: record => record.Gold = 0);
        var buttons = Screen.UI_Panel_MainButtons;
        var pieces = new Dictionary<string, Widget>
        {
            ["Quest"] = Screen.UI_Panel_Quest.ThumbnailQuest.Button,
            ["Account"] = Screen.UI_Button_Account,
            ["Shop"] = buttons.UI_Button_shop,
        };
        var piece = pieces[name];
        var home = Player.Node.Position;
        var pad = Tracker.TargetTransform!.Position;
        Framing.PutUnder(Game, pad, piece);
        var drawn = Vector2.Transform(pad, Run.MainCamera!.View);
        Assert.True(piece.ScreenRect.Contains(drawn), $"The pad is drawn at {drawn}, not under {piece} at {piece.ScreenRect}.");
        Assert.InRange(piece.Opacity, 0.2f, 0.5f);
        foreach (var other in pieces.Values.Where(other => other != piece && !other.ScreenRect.Overlaps(piece.ScreenRect.Grown(200))))
        {
            Assert.Equal(1, other.Opacity, 2);
        }

        // Pressed where it is drawn, faded, it does what it always does.
        Assert.True(Run.Ui.IsReachable(piece));
        Hands.Click(piece);
        Assert.True(Screen.IsAnyPanelOpen || SDialogManager.instance.hasAnyDialog);

        Hands.Tap(Key.Escape);
        Player.Node.Position = home;
        Game.Play(2);
        Assert.Equal(1, piece.Opacity, 2);
    }

    [Fact]
    public void The_survivors_balloon_over_the_place_the_arrow_points_at_fades_and_still_closes_at_a_tap()
    {
        Open(bought: 3);
        ReachTutorialPoint(9);
        Game.Play(1);
        var balloon = UIManager.Instance.UI_Panel_Tutorial_PopUp;
        var words = balloon.balloonButton;
        Assert.True(balloon.Node.IsLive);

        // The player stands at the middle of the view, his feet at the balloon's top edge, where it is meant to be
        // read: a place of the camp drawn above the balloon leaves it whole, one under its middle fades it.
        Assert.True(Matrix3x2.Invert(Run.MainCamera!.View, out var fromScreen));
        var place = new Node("Sent to") { Position = Vector2.Transform(new Vector2(words.ScreenRect.Centre.X, words.ScreenRect.Y - 300), fromScreen) };
        Tracker.StartTargetTracking(place);
        Game.Play(1);
        Assert.Equal(1, words.Opacity, 2);

        place.Position = Vector2.Transform(words.ScreenRect.Centre, fromScreen);
        Game.Play(1);
        Assert.InRange(words.Opacity, 0.2f, 0.5f);

        Hands.Click(balloon._balloonText.ScreenRect.Centre);
        Assert.False(balloon.Node.IsLive);
    }

    [Fact]
    public void The_account_dialogs_veil_dims_every_main_screen_button_and_takes_the_presses_meant_for_them()
    {
        Open(bought: 1);
        ReachTutorialPoint(11);
        var buttons = Screen.UI_Panel_MainButtons;
        buttons.UI_Button_CustomerWave.Activate(() => { });
        buttons.UI_Button_SuperHunter.Activate();
        Game.Play(1);
        Widget[] pieces = [Screen.UI_Panel_Quest.ThumbnailQuest.Button, Screen.UI_Button_Account, buttons.UI_Button_CostumeGacha.Button,
            buttons.UI_Button_CostumePanel, buttons.UI_Button_StageMap, buttons.UI_Button_shop, buttons.UI_Button_CustomerWave.Button,
            buttons.UI_Button_SuperHunter.Button];
        Assert.All(pieces, piece => Assert.True(Hands.CanPress(piece), $"{piece} is not on show"));
        var bright = Brightness(pieces);

        Hands.Click(Screen.UI_Button_Account);
        Game.Play(1);
        Assert.True(SDialogManager.instance.hasAnyDialog);
        var dimmed = Brightness(pieces);
        int veiled = 0;
        for (int i = 0; i < pieces.Length; i++)
        {
            // What the dialog's own card covers is hidden; the rest lies under the veil.
            var pressed = Run.Ui.WidgetAt(pieces[i].ScreenRect.Centre);
            Assert.False(pressed?.IsWithin(pieces[i]) ?? true, $"{pieces[i]} takes a press through the veil");
            if (pressed!.Name.EndsWith("DialogModalLayer", StringComparison.Ordinal))
            {
                // The veil is black at seven tenths: what it covers keeps about a third of its light.
                Assert.True(dimmed[i] / bright[i] is > 0.2f and < 0.4f, $"{pieces[i]} keeps {dimmed[i] / bright[i]:P0} of its light");
                veiled++;
            }
        }

        Assert.InRange(veiled, 6, pieces.Length);
    }

    /// <summary>The mean of the red, green and blue of the middle of each piece as drawn, from 0 to 765.</summary>
    private float[] Brightness(Widget[] pieces)
    {
        using var frame = Game.Screenshot();
        var means = new float[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            var middle = Rect.Around(pieces[i].ScreenRect.Centre, pieces[i].ScreenRect.Size / 2);
            float sum = 0;
            int count = 0;
            for (int y = (int)middle.Y; y < middle.Max.Y; y++)
            {
                for (int x = (int)middle.X; x < middle.Max.X; x++)
                {
                    var pixel = frame.GetPixel(x, y);
                    sum += pixel.Red + pixel.Green + pixel.Blue;
                    count++;
                }
            }

            means[i] = sum / count;
        }

        return means;
    }
}
