/*
 * Follows payments at the management desk, first with the player at the till and then with hired
 * cashiers. Tests start from OpenWithAGuestWaiting, which leaves one guest queued, and then move
 * the player with JumpTo or buy upgrades through Stats. Option 2 of the desk sets the number of
 * cashiers and option 1 their speed. Results are read from the desk's stock of money, from the
 * PaymentView shown during a payment, and from whether guests have set off. A guest here pays 10,
 * so the takings tell how many were served.
 */
using TinCamp.Engine.Navigation;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Modules.Upgrades;
using TinCamp.Stage.Seams;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Items;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Tests.Stage.Units;

public sealed class DeskTests : CampTest
{
    private static int Takings => Stock(Desk, KeyNames.Money);

    private static ManagementDeskStatsModule Stats => Registry.ManagementDeskStatsModule.Wired();

    private bool IsServing => Run.Scenes.Find<PaymentView>() is not null;

    [Fact]
    public void Nobody_pays_until_the_player_is_at_the_till_and_stepping_away_starts_the_payment_over()
    {
        OpenWithAGuestWaiting();
        Assert.Equal((0, false), (Takings, IsServing));

        JumpTo(Desk, Till);
        // Long enough for the payment to show, too short to finish it.
        Game.Play(0.6f);
        Assert.Equal("<sprite=8> 1", Run.Scenes.Find<PaymentView>()?.Node.FindBelow<Label>()?.Text);
        JumpTo(StandA, WorkPlace);
        Game.Play(2);
        Assert.Equal((0, false), (Takings, IsServing));

        JumpTo(Desk, Till);
        // The whole delay is due again, not what was left after the first 0.6 seconds.
        Assert.Equal(Player.PaymentDelay, Game.PlayUntil(() => Takings > 0), 0.08f);
        Game.PlayUntil(() => Guests.Count == 0);
        // Checked once the guest has gone, so a second payment on the way out would show.
        Assert.Equal(10, Takings);
        Assert.Equal([(EQuestType1.Selling, Can, 1)], QuestProgress);
        Assert.Empty(Run.Scenes.FindAll<Item>());
    }

    /// <summary>
    /// The option replaces the percentage and the fraction is dropped: 255.5 percent of 10 is
    /// 25.55, which pays 25. Added on top of the normal 100 percent it would pay 35.
    /// </summary>
    [Theory]
    [InlineData(true, 25)]
    [InlineData(false, 10)]
    public void An_income_costume_sets_the_percentage_and_taking_it_off_restores_the_price(bool isKeptOn, int takings)
    {
        OpenWithAGuestWaiting();
        var hat = Costume(ECostumeType.Hat, (ECostumeOptionType.All_Product_Income, 255.5f));
        Player.PlayerCostumeModule.UpdateEquippedCostumeStats(hat, isRemoving: false);
        if (!isKeptOn)
        {
            Player.PlayerCostumeModule.UpdateEquippedCostumeStats(hat, isRemoving: true);
        }

        JumpTo(Desk, Till);
        Game.Play(2);

        Assert.Equal(takings, Takings);
    }

    [Fact]
    public void A_cashier_works_as_soon_as_hired_and_faster_as_soon_as_that_is_paid_for()
    {
        OpenWithAGuestWaiting();
        Assert.Empty(Run.Scenes.FindAll<Cashier>());

        Stats.OnClickUpgradeButtonForBuildingOption2();
        Assert.Equal(3, Game.PlayUntil(() => Takings == 10), 0.1f);

        Stats.OnClickUpgradeButtonForBuildingOption1();
        SendGuest();
        // The clock starts when the payment does, so the second guest's walk is not counted. One
        // step of speed brings 3 seconds down to 2.6.
        Game.PlayUntil(() => IsServing);
        Assert.Equal(2.6f, Game.PlayUntil(() => Takings == 20), 0.05f);
    }

    [Fact]
    public void A_speed_bought_while_a_cashier_serves_shortens_that_very_payment_and_its_bar()
    {
        OpenWithAGuestWaiting();
        Stats.OnClickUpgradeButtonForBuildingOption2();
        Game.Play(1);
        var view = Run.Scenes.Find<PaymentView>().Wired();
        var bar = view.Node.FindBelow<Slider>().Wired();

        // Two steps of 0.4 seconds take the payment from 3 to 2.2. One second has passed already,
        // so 1.2 remain if the running payment is shortened and 2 if it is not.
        Stats.OnClickUpgradeButtonForBuildingOption1();
        Stats.OnClickUpgradeButtonForBuildingOption1();
        float fullest = 0;
        float waited = Game.PlayUntil(() =>
        {
            // The last value seen while the view was active is kept, since the view may be gone on
            // the frame when the money arrives. A bar still filling at the old pace would end well
            // short of full.
            fullest = view.Node.Active ? bar.Value : fullest;
            return Takings == 10;
        });

        Assert.Equal(2.2f - 1, waited, 0.1f);
        Assert.InRange(fullest, 0.95f, 1);
    }

    [Fact]
    public void Every_cashier_that_the_table_can_hire_has_a_place_and_serves_a_guest_of_her_own()
    {
        OpenWithAGuestWaiting();
        SendGuest();
        SendGuest();
        Game.Play(8);

        // Levels start at 1, so one purchase fewer than the highest level reaches it: three for a
        // top level of 4.
        for (int level = 1; level < Stats.MaxBuildingOption2Level; level++)
        {
            Stats.OnClickUpgradeButtonForBuildingOption2();
        }

        Game.Play(1);
        var cashiers = Run.Scenes.FindAll<Cashier>();
        Assert.Equal(Stats.CurrentBuildingOption2Value, cashiers.Count);
        Assert.Distinct(cashiers.Select(cashier => cashier.PaymentView.Node.Position));
        // About 3.2 seconds have passed since the hiring, just over one payment of 3. Takings of
        // 30 therefore need three guests served side by side; one after another would take 9.
        Game.Play(2.2f);
        Assert.Equal(30, Takings);
    }

    [Fact]
    public void The_till_queues_a_guest_once_turns_a_monster_away_and_sends_one_left_standing_to_the_back()
    {
        OpenWithAGuestWaiting();
        var first = Guests.Single();
        var second = SendGuest();
        Game.Play(8);
        var till = Camp.BuildingController.Buildings[Desk].Node.FindBelow<NPCPaymentZone>().Wired();
        Assert.False(till.RegisterPaymentTarget(Zone().CurrentSpawnedMonsters.First(), true));
        // The first guest is queued already. Registering again is accepted, but the total of 20 at
        // the end shows that it adds no second payment.
        Assert.True(till.RegisterPaymentTarget(first, true));

        JumpTo(Desk, Till);
        // Half a payment, then away: the first guest is left unserved and moves behind the second,
        // who is therefore the first to pay and leave.
        Game.Play(Player.PaymentDelay / 2);
        JumpTo(StandA, WorkPlace);
        Game.Play(0.5f);
        Assert.Equal((0, false, false), (Takings, IsWalkingOff(first), IsWalkingOff(second)));

        JumpTo(Desk, Till);
        Game.PlayUntil(() => Takings == 10);
        Game.Step();
        Assert.Equal((false, true), (IsWalkingOff(first), IsWalkingOff(second)));

        Game.PlayUntil(() => Guests.Count == 0);
        Assert.Equal(20, Takings);
    }

    /// <summary>A guest who waits at the till has stopped; one who has paid sets off for the way out.</summary>
    private static bool IsWalkingOff(Guest guest) => !guest.Node.Get<NavAgent>().IsStopped;

    private void OpenWithAGuestWaiting()
    {
        // While the first-run tutorial is on, no guest but this one comes.
        Open(bought: 1, record =>
        {
            // Enough gold for every upgrade bought in these tests, and five cans on the stand so
            // that guests have something to buy.
            record.Gold = 10_000;
            record.BuildingOutputItems[StandA] = new() { [Can] = 5 };
            record.InitialTutorialClear = false;
        });
        SendGuest();
        // Gives the guest time to fetch a can and reach the till.
        Game.Play(8);
    }
}
