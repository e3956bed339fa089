using TinCamp.Game.Managers;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Upgrades;
using TinCamp.Stage.Seams;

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
