using TinCamp.Game.Managers;
using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.Tests.Game.UI;

/// <summary>
/// A press and its release that come in one frame, as a touchpad's tap, a remote desktop or automation sends them,
/// are one click: the story reads on one line, and an upgrade is paid for once.
/// </summary>
public sealed class QuickClickTests : CampTest
{
    [Fact]
    public void The_story_reads_on_one_line_at_each_quick_click()
    {
        Open(save: record => record.InitialTutorialClear = false);
        var story = UIManager.Instance.UIPanelTutorialInitial;
        Game.PlayUntil(() => story.Node.IsLive, withinSeconds: 30);

        foreach (string line in Content.Rules.Story.Lines)
        {
            Assert.Equal(line, story._text.Text);
            Hands.Click(story._button, inOneFrame: true);
            Game.Step();
        }

        Assert.False(story.Node.IsLive);
        Assert.True(Record.InitialTutorialClear);
    }

    [Fact]
    public void A_quick_click_on_an_upgrade_buys_one_level()
    {
        Open(bought: 2, record => (record.Gold, record.UpgradeZoneTrigger) = (500, true));
        var panel = UIManager.Instance.UI_Panel_Main.UI_Panel_BuildingEnhancement;
        Pilot.WalkTo(Pilot.Marker(KitchenA, 2));
        Game.PlayUntil(() => panel.Node.IsLive, withinSeconds: 1);
        int price = Registry.KitchenStatsModule[EMaterialType.A].RequiredGoldToUpgradeBuildingOption1;

        Hands.Click(panel._button_Slot2_UpgradeButton, inOneFrame: true);
        Game.Play(1);

        Assert.Equal((500 - price, 2), (Gold, Record.CurrentBuildingOption1Level[KitchenA]));
    }
}
