using TinCamp.Game.Managers;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Upgrades;
using TinCamp.Stage.Seams;
using TinCamp.Stage.Units.Buildings;

namespace TinCamp.Tests.Stage.Modules;

public sealed class UpgradeTests : CampTest, IBuildingEnhancementPanel
{
    private UIBuildingEnhancementData? _shown;

    private static KitchenStatsModule Stats => Registry.KitchenStatsModule[EMaterialType.A];

    private UIBuildingEnhancementData Shown => _shown.Wired();

    void IBuildingEnhancementPanel.Activate(UIBuildingEnhancementData data) => _shown = data;

    void IBuildingEnhancementPanel.Inactivate() => _shown = null;

    [Fact]
    public void The_pad_is_there_once_introduced_and_the_panel_closes_on_leaving_it_or_on_a_tap()
    {
        OpenOnThePad(gold: 0, isIntroduced: false);
        Assert.Null(_shown);

        OpenOnThePad(gold: 0);
        Assert.Equal(("Tomato cannery", Content.Icons[50], 1), (Shown.PanelTitle, Shown.Slot1Icon, Shown.CurrentBuildingLevel));
        Hands.Click(UIManager.Instance.Joystick);
        Assert.Null(_shown);

        Stats.GetUIBuildingEnhancement();
        JumpTo(KitchenA, WorkPlace);
        Game.Play(0.1f);
        Assert.Null(_shown);
    }

    [Fact]
    public void An_upgrade_costs_its_price_and_changes_the_product_at_once_and_for_good()
    {
        OpenOnThePad(gold: 135);
        for (int i = 0; i < 3; i++)
        {
            Shown.OnClickUpgradeButtonForBuildingOption2?.Invoke();
            Shown.OnClickUpgradeButtonForBuildingOption1?.Invoke();
        }

        Assert.Equal(5, Gold);
        Assert.Equal(
            [EQuestType1.LevelUpOption2, EQuestType1.LevelUpOption1, EQuestType1.LevelUpOption1],
            QuestProgress.Select(report => report.Type));
        Assert.Equal((3, 2, 2), (Shown.CurrentBuildingOption1Level, Shown.CurrentBuildingOption2Level, Shown.CurrentBuildingLevel));
        Assert.Equal(14, Registry.GetItemPrice(EItemType.ProductA, EMaterialType.A));

        Restart();
        Assert.Equal((14, 1.2f), (Registry.ItemPrices[Can], Stats.CurrentBuildingOption2Value));
    }

    /// <summary>
    /// Climbs both options as the panel would let the player, and so catches a level that the tables give away free,
    /// one that is worth no more than the last, and an option-2 level that asks for a building level out of reach.
    /// </summary>
    [Theory]
    [InlineData(1, KitchenA, 2, 1, -1)]
    [InlineData(1, "KitchenA_B", 2, 1, -1)]
    [InlineData(1, Desk, 0, -1, 1)]
    [InlineData(2, "KitchenA_C", 2, 1, -1)]
    [InlineData(2, "KitchenB_A", 2, 1, -1)]
    [InlineData(2, Desk, 0, -1, 1)]
    [InlineData(2, "DeliveryLodging", 1, 1, 1)]
    [InlineData(2, "WareHouse", 1, 1, 1)]
    public void Every_level_of_a_stage_costs_gold_is_worth_more_and_can_be_reached(
        int stage, string key, int upgradePad, int option1Way, int option2Way)
    {
        Open(
            bought: Content.Rules.Stages[stage - 1].UnlockChain.Count,
            record => (record.Gold, record.UpgradeZoneTrigger) = (1_000_000, true),
            stage);
        StageSeams.Instance.EnhancementPanel = this;
        JumpTo(key, upgradePad);
        Game.Play(0.1f);
        Assert.NotEqual("", Shown.PanelTitle);
        Assert.All([Shown.Slot1Icon, Shown.Slot2Icon, Shown.Slot3Icon], Assert.NotNull);

        while (true)
        {
            var (before, gold) = (Shown, Gold);
            bool isOption2Offered = before.CurrentBuildingOption2Level < before.MaxBuildingOption2Level
                && before.CurrentBuildingLevel >= before.RequiredBuildingLevelToUpgradeOption2Level;
            if (isOption2Offered)
            {
                before.OnClickUpgradeButtonForBuildingOption2?.Invoke();
                Assert.Equal(Math.Sign(before.NextBuildingOption2Value - before.CurrentBuildingOption2Value), option2Way);
                Assert.Equal(before.NextBuildingOption2Value, Shown.CurrentBuildingOption2Value);
                Assert.InRange(before.RequiredRedGemToUpgradeOption2Level, 1, int.MaxValue);
                Assert.Equal(gold - before.RequiredRedGemToUpgradeOption2Level, Gold);
            }
            else if (before.CurrentBuildingOption1Level < before.MaxBuildingOption1Level)
            {
                before.OnClickUpgradeButtonForBuildingOption1?.Invoke();
                Assert.Equal(Math.Sign(before.NextBuildingOption1Value - before.CurrentBuildingOption1Value), option1Way);
                Assert.Equal(before.NextBuildingOption1Value, Shown.CurrentBuildingOption1Value);
                Assert.InRange(before.RequiredGoldToUpgradeOption1Level, 1, int.MaxValue);
                Assert.Equal(gold - before.RequiredGoldToUpgradeOption1Level, Gold);
            }
            else
            {
                break;
            }
        }

        Assert.InRange(Shown.MaxBuildingOption1Level, 2, int.MaxValue);
        Assert.InRange(Shown.MaxBuildingOption2Level, 2, int.MaxValue);
        Assert.Equal(Shown.MaxBuildingOption2Level, Shown.CurrentBuildingOption2Level);
        Assert.All(QuestProgress, report => Assert.Equal(key, report.Key));
    }

    [Fact]
    public void A_tap_with_too_little_gold_changes_nothing_and_celebrates_nothing()
    {
        OpenOnThePad(gold: 0);
        int price = Math.Min(Shown.RequiredGoldToUpgradeOption1Level, Shown.RequiredRedGemToUpgradeOption2Level);
        CurrencyManager.Instance.AddCurrency(ECurrencyType.Gold, price - 1);
        List<EBuildingAnimatorParameter> played = [];
        Stats.OnTriggerBuildingAnimation += played.Add;
        var before = Shown;

        Shown.OnClickUpgradeButtonForBuildingOption1?.Invoke();
        Shown.OnClickUpgradeButtonForBuildingOption2?.Invoke();

        Assert.Equal((price - 1, 1, 1, 1), (Gold, Record.CurrentBuildingLevel[KitchenA],
            Record.CurrentBuildingOption1Level[KitchenA], Record.CurrentBuildingOption2Level[KitchenA]));
        Assert.Same(before, Shown);
        Assert.Empty(played);
        Assert.Empty(QuestProgress);
    }

    [Fact]
    public void At_the_top_level_the_next_value_is_the_present_one()
    {
        Open(save: record => record.CurrentBuildingOption1Level[KitchenA] = 10);

        Assert.Equal((10, 28, 28), (Stats.MaxBuildingOption1Level, Stats.CurrentBuildingOption1Value, Stats.NextBuildingOption1Value));
    }

    [Fact]
    public void A_cell_that_does_not_parse_keeps_the_value_and_a_missing_row_gives_nothing()
    {
        Open();
        var table = new GameData();
        table.ApplyData(["id", "key", "stage", "level", "value"], [["", "WareHouse", "1", "1", "7"], ["", "WareHouse", "1", "2", "oops"]]);
        var stats = new OneTable(table);
        Assert.Equal(7, stats.CurrentBuildingOption1Value);

        // With no building table the price is 0, and so is the level at which the building's own rises.
        stats.OnClickUpgradeButtonForBuildingOption1();
        Assert.Equal((7, 2), (stats.CurrentBuildingOption1Value, Record.CurrentBuildingLevel["WareHouse"]));

        stats.OnClickUpgradeButtonForBuildingOption1();
        Assert.Equal(0, stats.CurrentBuildingOption1Value);

        table.ApplyData(["id"], []);
        Assert.Null(table.GetData());
    }

    private void OpenOnThePad(int gold, bool isIntroduced = true)
    {
        Open(bought: 2, record => (record.Gold, record.UpgradeZoneTrigger) = (gold, isIntroduced));
        StageSeams.Instance.EnhancementPanel = this;
        JumpTo(KitchenA, 2);
        Game.Play(0.1f);
    }

    private sealed class OneTable : UpgradableBuildingStatsModule
    {
        private readonly GameData _option1Values;

        public OneTable(GameData option1Values)
            : base(Content.Rules.Buildings.WareHouse, "WareHouse")
        {
            _option1Values = option1Values;
            Load();
        }

        protected override string[,]? BuildingData => null;

        protected override string[,]? BuildingOption1ValueData => _option1Values.GetData();

        protected override string[,]? BuildingOption2ValueData => null;

        protected override string[,]? BuildingOption1CostData => null;

        protected override string[,]? BuildingOption2CostData => null;
    }
}
