/*
 * Checks which preference values a second run of the game can read after a first run has changed
 * them. The tests alter `Run.Preferences`, reach or skip a moment of writing (quit, pause or
 * flush), then call `Boot()` again and read through the new run's preferences.
 */
namespace TinCamp.Tests.Engine.Storage;

public sealed class PreferencesTests : GameTest
{
    [Theory]
    [InlineData("quit", true)]
    [InlineData("pause", true)]
    [InlineData("flush", true)]
    [InlineData("nothing", false)]
    public void Values_of_each_kind_outlive_the_run_once_written(string writtenBy, bool survives)
    {
        var before = Boot().Run.Preferences;
        // Zero is stored although the later read falls back on -1, so a stored zero can be told
        // from a missing key.
        before.SetInt("count", 0);
        before.SetFloat("volume", 0.1f);
        before.SetString("name", "Zoë \"Z\"");
        before.SetInt("gone", 1);
        before.DeleteKey("gone");
        Action write = writtenBy switch
        {
            "quit" => Game.Quit,
            "pause" => () => Run.SetPaused(true),
            "flush" => before.FlushInBackground,
            _ => () => Game.Play(1),
        };
        write();

        var after = Boot().Run.Preferences;

        Assert.Equal(
            survives ? (0, 0.1f, "Zoë \"Z\"") : (-1, 0, ""),
            (after.GetInt("count", -1), after.GetFloat("volume"), after.GetString("name")));
        Assert.False(after.HasKey("gone"));
        // Holds in both outcomes: a surviving name is a string and so yields the fallback for an
        // int, and a lost one is missing.
        Assert.Equal(-1, after.GetInt("name", -1));
    }

    [Fact]
    public void Of_many_quick_flushes_the_last_wins_and_deleting_all_is_written_too()
    {
        for (int i = 1; i <= 200; i++)
        {
            Run.Preferences.SetInt("tick", i);
            Run.Preferences.FlushInBackground();
        }

        // Boots with no wait after the 200th background flush, so an older write landing last
        // would show as a smaller number.
        Assert.Equal(200, Boot().Run.Preferences.GetInt("tick"));

        Run.Preferences.DeleteAll();
        Game.Quit();
        Assert.False(Boot().Run.Preferences.HasKey("tick"));
    }

    [Fact]
    public void A_failed_write_is_made_again_although_nothing_has_changed_since()
    {
        Game.ExpectsErrors = true;
        // A directory standing at this path makes the write fail, as the single logged error
        // confirms.
        var obstacle = Directory.CreateDirectory(Folder.File("preferences.json.tmp"));
        Run.Preferences.SetInt("count", 3);
        Run.Preferences.Flush();
        Assert.Single(Game.Host.Log.Errors);

        obstacle.Delete();
        Game.Quit();

        Assert.Equal(3, Boot().Run.Preferences.GetInt("count"));
    }
}
