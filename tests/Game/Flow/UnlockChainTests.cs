/*
 * Tests the chain of buildings and zones that the player buys one after another with Gold.
 * Standing on a price pad sends coins from the purse through the air to the unlock module, which
 * opens its unit once the price is met and puts the next link up for sale. The record keeps the
 * index of the current link and the Gold still owed, so that a payment can be broken off and
 * resumed. Several tests stop in the middle of a payment, save and open the camp again to check
 * that no coin is lost.
 */
using TinCamp.App.Content;
using TinCamp.Engine.Storage;
using TinCamp.Game.Managers;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Modules.Unlock;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Tests.Game.Flow;

public sealed class UnlockChainTests : CampTest
{
    /// <summary>
    /// Read from the live units in the order of the chain, so index 0 is the first link and a range
    /// such as [3..] starts at the fourth.
    /// </summary>
    private static EActiveStatus[] Statuses => [.. Content.Rules.Stages[0].UnlockChain.Select(step => Unit(step.Key).ActiveStatus)];

    [Fact]
    public void Only_the_next_link_takes_money_and_buying_it_offers_the_one_after()
    {
        Open();
        // The kitchen is the second link and still locked, so standing on its pad must cost
        // nothing.
        JumpTo(KitchenA, PricePad);
        Game.Play(1);
        Assert.Equal(100, Gold);
        Assert.Empty(Registry.CurrentActiveMaterials);

        JumpTo(StandA, PricePad);
        Game.Play(2);

        // The stand costs 20 of the 100 Gold at the start.
        Assert.Equal(80, Gold);
        Assert.Equal([EActiveStatus.Active, EActiveStatus.Standby, EActiveStatus.Lock], Statuses[..3]);
        Assert.Equal([(EQuestType1.Build, StandA, 1)], QuestProgress);
        Assert.Equal([EMaterialType.A], Registry.CurrentActiveMaterials);
        // The index has moved to the second link, and a price paid in full leaves no entry among
        // the debts.
        Assert.Equal((1, 0), (Record.ActiveStatusSettingIndex, Record.RequiredMoneyForBuildingActive.Count));
    }

    [Fact]
    public void A_new_camp_whose_first_links_stand_open_begins_its_chain_after_them_and_counts_them_for_nothing()
    {
        using var folder = new TemporaryFolder();
        folder.CopyShippedContent();
        string stage = folder.File("stages/stage1.json");
        // Replace leaves the text as it is when it finds no match, so these strings must agree
        // with the stage file to the letter, spaces included.
        File.WriteAllText(stage, File.ReadAllText(stage)
            .Replace("\"StandA_A\", \"status\": \"Standby\"", "\"StandA_A\", \"status\": \"Active\"", StringComparison.Ordinal)
            .Replace("\"KitchenA_A\", \"status\": \"Lock\"", "\"KitchenA_A\", \"status\": \"Active\"", StringComparison.Ordinal));

        Open(content: new GameContent(new ContentFolder(folder.Path)));

        Assert.Equal(2, Record.ActiveStatusSettingIndex);
        Assert.Equal([EActiveStatus.Active, EActiveStatus.Active, EActiveStatus.Lock], Statuses[..3]);
        Assert.Equal([EMaterialType.A], Registry.CurrentActiveMaterials);
        Assert.DoesNotContain(QuestProgress, report => report.Type == EQuestType1.Build);
    }

    [Fact]
    public void The_last_link_stays_open_once_bought()
    {
        // Five links are bought, which leaves only the last for sale.
        Open(bought: 5, record => record.Gold = 1000);

        JumpTo("HuntingZone_B", PricePad);
        Game.Play(3);
        Assert.Equal(EActiveStatus.Active, Registry.HuntingZoneActiveStatuses[Zone("HuntingZone_B")]);
        Restart();

        Assert.All(Statuses, status => Assert.Equal(EActiveStatus.Active, status));
        // 1000 less the price of 250 leaves 750. The index stays at 5, the last link, since there
        // is none after it to move to.
        Assert.Equal((750, 5), (Gold, Record.ActiveStatusSettingIndex));
    }

    [Theory]
    [InlineData(3, "StandA_B", 150)]
    [InlineData(5, "HuntingZone_B", 250)]
    public void Gold_paid_towards_a_price_survives_a_power_cut_even_while_it_is_in_the_air(int bought, string key, int price)
    {
        // 75 Gold is less than either price, so the payment is bound to stop part of the way.
        Open(bought, record => record.Gold = 75);
        JumpTo(key, PricePad);
        Game.PlayUntil(() => Gold == 0);
        // The purse is empty but less than 75 has landed, so some coins are still in the air when
        // the game is saved.
        Assert.InRange(Unit(key).CurrentGoldForUnlock, 0, 74);
        GameManager.Instance.SaveData();

        Open();
        Game.Step();

        var pad = Unit(key).Node.FindBelow<UnlockZoneView>().Wired();
        // All 75 count after the reload, those that were in the air too: the bar stands at 75 /
        // 150 = 0.5 or 75 / 250 = 0.3, while the label keeps the full price.
        Assert.Equal(($"<sprite=0> {price}", 75f / price), (pad.MaxGoldText.Text, pad.GoldSlider.Value));
        CurrencyManager.Instance.AddCurrency(ECurrencyType.Gold, price);
        Pilot.Buy(key);
        // The whole price was added but only the rest was owed, so 75 must be left: with a price
        // of 150, 150 - 75 = 75.
        Assert.Equal(75, Gold);
    }

    /// <summary>A purse of exactly the price buys the building or the zone; one Gold short leaves that Gold owed.</summary>
    [Theory]
    [InlineData(0, StandA, 20, 0)]
    [InlineData(0, StandA, 19, 1)]
    [InlineData(3, "StandA_B", 150, 0)]
    [InlineData(3, "StandA_B", 149, 1)]
    [InlineData(5, "HuntingZone_B", 250, 0)]
    [InlineData(5, "HuntingZone_B", 249, 1)]
    public void A_price_is_paid_in_full_by_exactly_that_much_gold_and_not_by_one_less(int bought, string key, int gold, int owed)
    {
        Open(bought, record => record.Gold = gold);
        JumpTo(key, PricePad);
        Game.PlayUntil(() => Gold == 0, withinSeconds: 30);
        // The purse empties when the last coin leaves it; this gives the coins time to land.
        Game.Play(2);

        var unit = Unit(key);
        Assert.Equal(owed == 0 ? EActiveStatus.Active : EActiveStatus.Standby, unit.ActiveStatus);
        Assert.Equal(gold, unit.CurrentGoldForUnlock);
        // The gold paid and the gold owed add up to the price, 19 + 1 = 20, and the label shows
        // that price even when one Gold is missing.
        Assert.Equal($"<sprite=0> {gold + owed}", unit.Node.FindBelow<UnlockZoneView>().Wired().MaxGoldText.Text);
    }

    [Fact]
    public void A_price_that_was_wholly_in_the_air_at_a_power_cut_has_bought_its_building()
    {
        Open();
        JumpTo(StandA, PricePad);
        // All 20 Gold have left the purse, but the stand is still for sale, so the save below
        // falls while the price is not yet fully landed.
        Game.PlayUntil(() => Gold == 80);
        Assert.Equal(EActiveStatus.Standby, Statuses[0]);
        GameManager.Instance.SaveData();

        Open();

        Assert.Equal([EActiveStatus.Active, EActiveStatus.Standby], Statuses[..2]);
        Assert.Equal(80, Gold);
    }

    [Fact]
    public void While_a_price_is_paid_every_coin_is_in_the_purse_on_the_pad_or_in_the_air_and_the_save_owes_the_rest()
    {
        const string Key = "StandA_B";
        Open(bought: 3, record => record.Gold = 1000);
        var unit = Unit(Key);
        // A unit can have several trade zones; the one that takes money is its price pad.
        var pad = unit.Node.FindAllBelow<ITradeZone>().Single(zone => zone.InputItemKey == KeyNames.Money);
        JumpTo(Key, PricePad);

        int mostInTheAir = 0;
        // The limit on the clock ends the loop if the payment never completes, and the checks
        // after it then fail.
        while (unit.ActiveStatus == EActiveStatus.Standby && Run.Clock.Time < 30)
        {
            Game.Step();
            var (paid, flying, owed) = (unit.CurrentGoldForUnlock, pad.TempMoney, pad.CanReceiveMoney());
            // Two sums hold in every frame. With 40 paid and 20 in the air, 90 of the 150 are owed
            // and 940 of the 1000 are left in the purse.
            Assert.Equal((150, 1000), (paid + flying + owed, Gold + paid + flying));
            if (unit.ActiveStatus == EActiveStatus.Standby)
            {
                // Before the first coin the record has no entry, which stands for the full 150.
                // The entry goes away once the building is bought, so it is compared only while
                // the price is open.
                Assert.Equal(owed, Record.RequiredMoneyForBuildingActive.GetValueOrDefault(Key, 150));
            }

            mostInTheAir = Math.Max(mostInTheAir, flying);
        }

        // Shows that coins were really seen in flight; with none in the air the sums above would
        // prove little.
        Assert.InRange(mostInTheAir, 20, 150);
        Assert.Equal((850, 0), (Gold, pad.CanReceiveMoney()));
        Assert.Empty(Record.RequiredMoneyForBuildingActive);
    }

    [Fact]
    public void A_building_is_born_once_and_money_that_comes_after_its_price_opens_nothing_more()
    {
        Open(bought: 3);
        var unit = Unit("StandA_B");

        unit.ReceivePayment(90);
        Assert.Equal((EActiveStatus.Standby, 0.6f), (unit.ActiveStatus, unit.Node.FindBelow<UnlockZoneView>().Wired().GoldSlider.Value));
        // This brings the sum to 180, past the price of 150, and the next payment comes before a
        // frame has passed. Together they must still give one birth, one report and one move along
        // the chain.
        unit.ReceivePayment(90);
        unit.ReceivePayment(90);
        Game.Step();

        Assert.Equal("Birth", Camp.BuildingController.Buildings["StandA_B"].Animator.Wired().State.Name);
        Assert.Equal([(EQuestType1.Build, "StandA_B", 1)], QuestProgress);
        Assert.Equal([EActiveStatus.Active, EActiveStatus.Standby, EActiveStatus.Lock], Statuses[3..]);
        Assert.Equal(4, Record.ActiveStatusSettingIndex);
    }

    [Fact]
    public void A_hunting_zones_gate_stays_shut_until_its_barricade_has_fallen()
    {
        // With no Gold, standing on the pad cannot open the zone, so the gate is tested while it
        // is truly shut.
        Open(bought: 2, record => record.Gold = 0);
        JumpTo(ZoneA, PricePad);
        float gate = Zone().Node.Position.X;
        PushEast(seconds: 2);
        Assert.InRange(Player.Node.Position.X, gate - 1, gate);

        // Opens the zone directly, without a payment. After 0.4 seconds the barricade still holds
        // him back; a second later he is through.
        Zone().UnlockZoneModule.SetCurrentState(EActiveStatus.Active);
        PushEast(seconds: 0.4f);
        Assert.InRange(Player.Node.Position.X, gate - 1, gate);

        PushEast(seconds: 1);
        Assert.InRange(Player.Node.Position.X, gate + 0.5f, gate + 9);
    }

    /// <summary>
    /// Single throws if no unit or more than one has the key, so a mistyped key fails here and not
    /// in a later check.
    /// </summary>
    private static UnlockZoneModule Unit(string key) => Camp.Node.FindAllBelow<UnlockZoneModule>().Single(unit => unit.TargetKey == key);

    private void PushEast(float seconds)
    {
        Pilot.Push(Vector2.UnitX);
        Game.Play(seconds);
    }
}
