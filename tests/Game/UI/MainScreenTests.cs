/*
 * Tests the offers on the main screen's buttons (the costume draw, the customer rush and the super
 * hunter) and the pop-up they share. A test puts an offer up through Activate or lets the game
 * make it, clicks its button, and checks which titles and pay buttons of the one pop-up are live.
 * Time is driven by Game.Play, Game.Step and Game.PlayUntil, so countdowns are measured in played
 * time. The static properties look the widgets up through UIManager.Instance at each use, so they
 * follow the camp that is open.
 */
using TinCamp.Game.Managers;
using TinCamp.Game.UI;
using TinCamp.Game.UI.MainButtons;

namespace TinCamp.Tests.Game.UI;

public sealed class MainScreenTests : CampTest
{
    private static UI_Panel_Main Screen => UIManager.Instance.UI_Panel_Main;

    private static UI_Panel_MainButtons Buttons => Screen.UI_Panel_MainButtons;

    private static UI_Panel_PopUp_Reward PopUp => Screen.UI_Panel_PopUp_Reward;

    private static UI_Button_CustomerWave Rush => Buttons.UI_Button_CustomerWave;

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void A_draw_is_offered_for_ten_diamonds_only_to_a_player_who_has_them(int diamonds, bool canDraw)
    {
        Open(save: record => record.Diamond = diamonds);
        int draws = 0;
        // Counts draws at the button's own event, so the test sees whether one was asked for
        // without looking at what it gives.
        Buttons.UI_Button_CostumeGacha.OnClickButton += () => draws++;
        ReachTutorialPoint(9);
        Hands.Click(UIManager.Instance.UI_Panel_Tutorial_PopUp.closeButton);

        Hands.Click(Buttons.UI_Button_CostumeGacha.Button);

        Assert.True(PopUp.costumeGachaTitle.IsLive && PopUp.costumeGachaImage.IsLive);
        Assert.False(PopUp.customerRushTitle.IsLive || PopUp.superHunterImage.IsLive || PopUp.adButton.IsLive);
        // One of the two diamond buttons is live and the other is not: with 9 diamonds the "not
        // enough" one, with 10 the one that pays.
        Assert.Equal((canDraw, !canDraw), (PopUp.diaButton.IsLive, PopUp.diaButton_NotEnough.IsLive));
        Assert.Equal("<sprite=2> 10", canDraw ? PopUp.diaButtonText.Text : PopUp.diaButtonText_NotEnough.Text);

        Hands.Click(canDraw ? PopUp.diaButton : PopUp.diaButton_NotEnough);
        // Paying gives one draw and closes the pop-up. The "not enough" button gives none and
        // leaves it open, so that case is closed by hand below.
        Assert.Equal((canDraw ? 1 : 0, !canDraw), (draws, PopUp.Node.IsLive));
        Assert.False(Record.first_costume_gatcha);
        if (!canDraw)
        {
            Hands.Click(PopUp.closeButton);
            Assert.False(PopUp.Node.IsLive);
        }
    }

    [Fact]
    public void The_rush_runs_for_ten_seconds_from_its_showing_though_it_is_offered_every_frame_and_runs_out_once()
    {
        // With nothing on the stand, the offers are the test's alone.
        Open(bought: 1);
        int runOuts = 0;
        // Each offer hands over the same callback, so a countdown that was restarted or doubled by
        // a repeated offer would show in the time or in runOuts.
        void Offer() => Rush.Activate(() => runOuts++);

        Offer();
        Assert.Equal("00:10", Rush.existedTimeText.Text);
        // The clock drops the fraction: just under 10 seconds reads 00:09, and just under 1 reads
        // 00:00 while the offer is still running.
        Game.PlayUntil(() => Rush.existedTime < 10, withinSeconds: 0.1f);
        Assert.Equal("00:09", Rush.existedTimeText.Text);
        for (int frame = 0; frame < 5 * 60; frame++)
        {
            Offer();
            Game.Step();
        }

        // The image follows the time left. After 300 offered frames about half of the ten seconds
        // must be gone; had an offer restarted the clock, the image would be nearly full.
        Assert.InRange(Rush.existedImage.FillAmount, 0.45f, 0.5f);
        Game.PlayUntil(() => Rush.existedTime < 1, withinSeconds: 5);
        Assert.Equal("00:00", Rush.existedTimeText.Text);
        Assert.Equal(0, runOuts);
        Game.PlayUntil(() => !Rush.Node.IsLive, withinSeconds: 1.1f);
        // Two more seconds with no offer would bring out a second call of the callback.
        Game.Play(2);
        Assert.Equal(1, runOuts);

        Offer();
        Assert.Equal(10, Rush.existedTime);
    }

    [Fact]
    public void A_rush_taken_for_free_brings_the_guests_and_the_offer_does_not_run_out()
    {
        // With 200 cans on the stand the game makes the offer by itself, so this test does not
        // call Activate.
        Open(bought: 1, record => record.BuildingOutputItems[StandA] = new() { [Can] = 200 });
        Game.PlayUntil(() => Rush.Node.IsLive, withinSeconds: 1);

        Hands.Click(Rush.Button);
        Assert.True(PopUp.customerRushTitle.IsLive && PopUp.adButton.IsLive);
        Assert.False(PopUp.diaButton.IsLive || PopUp.diaButton_NotEnough.IsLive);
        Assert.Equal("FREE", PopUp.AdButtonText.Text);
        Hands.Click(PopUp.adButton);

        Assert.False(Rush.Node.IsLive || PopUp.Node.IsLive);
        Game.Play(2.5f);
        Assert.True(Guests.Count >= 20, $"{Guests.Count} guests came.");

        // Had the offer run out instead, it would be made again fifty seconds after that.
        Game.Play(50);
        // The offer is back about 52.5 seconds after it was taken. Had it also run out at its ten
        // seconds, the next one would not be due yet.
        Assert.True(Rush.Node.IsLive);
    }

    [Fact]
    public void The_super_hunter_is_offered_without_a_way_to_take_him_and_goes_when_his_time_is_up()
    {
        Open();

        Buttons.UI_Button_SuperHunter.Activate();
        Game.Step();
        Hands.Click(Buttons.UI_Button_SuperHunter.Button);
        Assert.True(PopUp.superHunterTitle.IsLive);
        Assert.False(PopUp.adButton.IsLive || PopUp.diaButton.IsLive || PopUp.diaButton_NotEnough.IsLive);
        Hands.Click(PopUp.closeButton);

        // The pop-up is already closed, so this shows that the button goes by its own time and
        // that its going does not bring the pop-up back.
        Game.Play(10);
        Assert.False(Buttons.UI_Button_SuperHunter.Node.IsLive || PopUp.Node.IsLive);
    }

    [Fact]
    public void A_press_on_the_pop_up_does_not_walk_the_player()
    {
        Open();
        Buttons.UI_Button_SuperHunter.Activate();
        Game.Step();
        Hands.Click(Buttons.UI_Button_SuperHunter.Button);
        var start = Player.Node.Position;

        Pilot.Push(Vector2.UnitX);
        Game.Play(0.5f);
        Pilot.LetGo();

        // Compared exactly, with no tolerance: under the open pop-up a push of half a second must
        // not move the player at all.
        Assert.Equal(start, Player.Node.Position);
    }
}
