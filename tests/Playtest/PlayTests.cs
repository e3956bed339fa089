using TinCamp.App.Content;
using TinCamp.Engine.Storage;
using TinCamp.Game.Managers;
using TinCamp.Playtest.Play;

namespace TinCamp.Tests.Playtest;

/// <summary>The player of the play verb, on the real game.</summary>
public sealed class PlayTests : CampTest
{
    private const int KitchenUpgradePad = 2;

    /// <summary>With nothing on the quest list there is nothing to play the stage by, and nothing shows that it was played.</summary>
    [Fact]
    public void A_stage_without_quests_stops_the_player_rather_than_counting_as_played()
    {
        using var content = new TemporaryFolder();
        content.CopyShippedContent();
        string quests = content.File("tables/quests.csv");
        File.WriteAllLines(quests, File.ReadAllLines(quests).Where((line, row) => row < 2 || line.Split(',')[1] != "2"));
        Open(stage: 2, content: new GameContent(new ContentFolder(content.Path)));

        var failure = Assert.Throws<PlaytestException>(() => new Brain(Game).PlayToTheEnd());

        Assert.Equal("Stage 2 has no quests.", failure.Message);
    }

    /// <summary>
    /// The upgrade panel rises from below the window as the player steps on the kitchen's pad. He presses its button
    /// where the panel comes to rest, inside the window, and not on the way up, even when he was on the pad already.
    /// </summary>
    [Fact]
    public void An_upgrade_is_pressed_where_its_panel_comes_to_rest()
    {
        Open(bought: 2, record => (record.Gold, record.UpgradeZoneTrigger) = (500, true));
        var button = UIManager.Instance.UI_Panel_Main.UI_Panel_BuildingEnhancement._button_Slot2_UpgradeButton;
        JumpTo(KitchenA, KitchenUpgradePad);

        Assert.True(new Chores(Game, Pilot).Upgrade(KitchenA, 1));
        Game.Play(1);

        Assert.Equal(2, Record.CurrentBuildingOption1Level[KitchenA]);
        Assert.True(Hands.IsInWindow(Hands.Place) && button.ScreenRect.Contains(Hands.Place), $"Pressed at {Hands.Place}.");
    }
}
