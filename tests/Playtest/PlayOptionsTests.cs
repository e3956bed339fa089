/*
 * Checks how PlayOptions.Parse reads the words of a command line: options come in any order, those
 * left out take defaults, and a bad one raises an ArgumentException that names it.
 */
using TinCamp.Playtest.Verbs;

namespace TinCamp.Tests.Playtest;

public sealed class PlayOptionsTests
{
    [Theory]
    [InlineData("", 1, 60, null, null)]
    [InlineData("--seed 7 --fps 30", 7, 30, null, null)]
    [InlineData("--restart-every 97 --data-dir /tmp/camp", 1, 60, 97.0, "/tmp/camp")]
    [InlineData("--fps 60 --seed -3 --restart-every 12.5", -3, 60, 12.5, null)]
    public void Options_are_read_in_any_order(string given, int seed, int fps, double? restartEvery, string? dataDir)
    {
        // Dropping empty entries turns the empty text into no words, so the first case shows the
        // defaults: seed 1, 60 frames and two nulls.
        var options = PlayOptions.Parse(given.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal((seed, fps, restartEvery, dataDir), (options.Seed, options.Fps, options.RestartEverySeconds, options.DataDir));
    }

    /// <summary>A typing mistake stops the run at once, where a game played with a default in its place would mislead.</summary>
    [Theory]
    [InlineData("--seed")]
    [InlineData("--seed seven")]
    [InlineData("--fps 0")]
    [InlineData("--fps 1000")]
    [InlineData("--restart-every 0")]
    [InlineData("--restart-every -97")]
    [InlineData("--data-dir")]
    [InlineData("--minutes 3")]
    [InlineData("--fps 30 --seed 1 extra")]
    public void A_bad_option_is_refused_by_name(string given)
    {
        var failure = Assert.Throws<ArgumentException>(() => PlayOptions.Parse(given.Split(' ')));

        // The message must name the first word, the option at fault, except where the stray last
        // word "extra" is.
        Assert.Contains(given.Split(' ')[^1] == "extra" ? "extra" : given.Split(' ')[0], failure.Message, StringComparison.Ordinal);
    }
}
