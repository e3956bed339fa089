using TinCamp.App.Content;
using TinCamp.Engine.Storage;
using TinCamp.Playtest.Play;

namespace TinCamp.Tests.Playtest;

/// <summary>The player of the play verb, on the real game.</summary>
public sealed class PlayTests : CampTest
{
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
}
