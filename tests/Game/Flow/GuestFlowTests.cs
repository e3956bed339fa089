/*
 * Plays the traffic of guests through a running camp: when they come, how many stand about at
 * once, what they pay, and what happens to one who waits in vain. Each test opens a camp with a
 * chosen number of links bought and a chosen stock, lets game time pass, and reads the guests,
 * stocks and record afterwards. Tests that wait for a payment first put the player at the till.
 * Guests are pooled, so a guest who leaves can come back as the same object.
 */
using TinCamp.Engine.Navigation;
using TinCamp.Game.Managers;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Tests.Game.Flow;

public sealed class GuestFlowTests : CampTest
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Nobody_comes_before_the_tutorial_is_over_and_a_stand_is_open(bool isTutorialOver, int bought)
    {
        // Each case leaves one condition unmet: the first has the stand but not the tutorial, the
        // second the tutorial but no stand.
        Open(bought, record => record.InitialTutorialClear = isTutorialOver);
        // This trigger brings a rush elsewhere, so the empty list shows that not even a rush gets
        // past the two conditions.
        Registry.CustomerTrigger = true;

        Game.Play(10);

        Assert.Empty(Guests);
    }

    [Fact]
    public void Guests_stop_coming_at_the_stages_limit_but_a_rush_brings_twenty_more()
    {
        OpenWithStock(60);
        int limit = Content.Rules.Stages[0].MaxGuests;

        // Nobody serves at the till yet, so guests who have their cans stay at the desk and the
        // count holds at the limit.
        Game.Play(80);
        Assert.Equal(limit, Guests.Count);

        Registry.CustomerTrigger = true;
        Game.Play(2.5f);
        Assert.Equal(limit + 20, Guests.Count);

        // At 10 Gold a can, the expected sum is one can paid for by each guest, the twenty of the
        // rush included.
        JumpTo(Desk, Till);
        Game.PlayUntil(() => Stock(Desk, KeyNames.Money) == 10 * (limit + 20), withinSeconds: 60);
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void A_rush_is_offered_from_thirty_cans(int cans, bool isOffered)
    {
        OpenWithStock(cans);
        int offers = 0;
        // Subscribed before the first step, as the offer is expected within that very frame.
        Camp.villageZoneController.OnOfferCustomerRush += _ => offers++;

        Game.Step();

        Assert.Equal(isOffered, offers > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_an_offer_is_taken_or_runs_out_the_next_is_fifty_seconds_off(bool isTaken)
    {
        OpenWithStock(200);
        var main = UIManager.Instance.UI_Panel_Main;
        var rush = main.UI_Panel_MainButtons.UI_Button_CustomerWave;
        Game.PlayUntil(() => rush.Node.IsLive, withinSeconds: 1);

        if (isTaken)
        {
            Hands.Click(rush.Button);
            Hands.Click(main.UI_Panel_PopUp_Reward.adButton);
        }
        else
        {
            Game.PlayUntil(() => !rush.Node.IsLive, withinSeconds: 11);
        }

        Assert.False(rush.Node.IsLive);
        // PlayUntil returns the seconds it played, so this measures the gap from the moment the
        // button went away.
        Assert.Equal(50, Game.PlayUntil(() => rush.Node.IsLive, withinSeconds: 60), 0.1f);
    }

    [Fact]
    public void A_guest_at_an_empty_stand_leaves_without_paying_and_his_double_starts_afresh()
    {
        Open(bought: 1);
        JumpTo(Desk, Till);
        bool wasPooledFirst = false;
        // The callback looks in the pool at the moment it is called, which shows that he was put
        // back before his leaving was reported.
        var guest = SendGuest(gone => wasPooledFirst = ObjectPoolManager.Instance.GetAllObjects<Guest>("GuestPool").Contains(gone));

        Assert.InRange(Game.PlayUntil(() => !guest.Node.IsLive, withinSeconds: 60), 30, 45);
        Assert.True(wasPooledFirst);
        Assert.False(Record.first_food_sales);

        SavedStocks.Output(StandA)[Can] = 1;
        // Empties the pool of other guests until this one comes up. The factory hands back the
        // same guest, so an empty pool ends the loop as well.
        while (ObjectPoolManager.Instance.GetObject<Guest>("GuestPool", () => guest) is { } next && next != guest)
        {
            next.Node.Destroy();
        }

        // He goes back into the pool so that the next guest sent has to be him, with his earlier
        // wait behind him.
        ObjectPoolManager.Instance.ReturnObject("GuestPool", guest);
        Assert.Same(guest, SendGuest());
        Game.PlayUntil(() => Record.first_food_sales);
    }

    [Fact]
    public void A_guest_whose_patience_ends_while_his_can_is_in_the_air_still_pays()
    {
        Open(bought: 1);
        JumpTo(Desk, Till);
        var guest = SendGuest();
        var agent = guest.Node.Get<NavAgent>();
        Game.PlayUntil(() => agent.IsStopped);
        // Stops a tenth of a second before his patience ends, so that it runs out while the can
        // put in stock below is on its way to him.
        Game.Play(Content.Rules.Creatures.Guest.BaseInteractionStandbySecond - 0.1f);

        SavedStocks.Output(StandA)[Can] = 1;
        Game.PlayUntil(() => !guest.Node.IsLive);

        Assert.Equal((0, 10), (Stock(StandA), Stock(Desk, KeyNames.Money)));
    }

    /// <summary>A can of the first stand sells for 10 Gold, however many a guest takes, and each counts for the quests.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_guest_pays_for_every_can_he_takes(int cans)
    {
        // Two cans more than he wants, so that a guest who took all there is would be noticed.
        OpenWithStock(cans + 2);
        JumpTo(Desk, Till);
        var guest = SendGuest(cans: cans);

        Game.PlayUntil(() => !guest.Node.IsLive, withinSeconds: 60);

        Assert.Equal((2, 10 * cans), (Stock(StandA), Stock(Desk, KeyNames.Money)));
        Assert.Equal(cans, QuestProgress.Where(step => step.Type == EQuestType1.Selling).Sum(step => step.Value));
    }

    /// <summary>
    /// The tutorial is over and the first link, the stand, is bought, so guests come without a
    /// trigger.
    /// </summary>
    private void OpenWithStock(int cans) => Open(bought: 1, record =>
    {
        record.InitialTutorialClear = true;
        record.BuildingOutputItems[StandA] = new() { [Can] = cans };
    });
}
