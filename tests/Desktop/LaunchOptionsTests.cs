/*
 * Covers the parsing of command-line arguments into LaunchOptions and the reading of a settings
 * file. Parse takes the raw arguments and either returns a whole options value or throws a
 * UsageException whose message is what the tests check. ReadSettings comes after it, as a separate
 * step that takes a path and returns the file's text. Both report a user's mistake through the
 * same exception type, so the wording of the message is part of what is held fixed here.
 */
using TinCamp.Desktop;

namespace TinCamp.Tests.Desktop;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Options_come_in_any_order_and_the_data_folder_has_a_default()
    {
        // Whole values are compared, so an option that parsing sets by mistake fails the test just
        // as a missing one does.
        Assert.Equal(new LaunchOptions("my saves", Verbose: true), LaunchOptions.Parse(["--data-dir", "my saves", "--verbose"]));
        Assert.Equal(new LaunchOptions("x", Help: true), LaunchOptions.Parse(["--help", "--data-dir", "x"]));
        Assert.Equal(new LaunchOptions("x", SettingsFile: "s.json"), LaunchOptions.Parse(["--settings", "s.json", "--data-dir", "x"]));
        Assert.Equal(new LaunchOptions("x", MeasureFile: "m.json"), LaunchOptions.Parse(["--data-dir", "x", "--measure", "m.json"]));
        // Only rootedness is checked, because the default folder itself differs from machine to
        // machine.
        Assert.True(Path.IsPathRooted(LaunchOptions.Parse([]).DataFolder));
    }

    /// <summary>
    /// An option followed by another option counts as having no value: "--data-dir --verbose"
    /// complains about the folder and does not take "--verbose" as its name.
    /// </summary>
    [Theory]
    [InlineData("--data-dir needs a folder.", "--data-dir")]
    [InlineData("--data-dir needs a folder.", "--data-dir", "")]
    [InlineData("--data-dir needs a folder.", "--data-dir", "--verbose")]
    [InlineData("--settings needs a file.", "--settings")]
    [InlineData("--settings needs a file.", "--settings", "--help")]
    [InlineData("--measure needs a file.", "--measure")]
    [InlineData("--measure needs a file.", "--measure", "--verbose")]
    [InlineData("Unknown option '--loud'.", "--loud", "--verbose")]
    public void A_mistake_is_refused_rather_than_guessed_at(string complaint, params string[] arguments) =>
        Assert.Equal(complaint, Assert.Throws<UsageException>(() => LaunchOptions.Parse(arguments)).Message);

    [Theory]
    [InlineData(null, "cannot be read")]
    [InlineData("{\"GameConfig\": {\"h5TssUrl\": ", "is not valid JSON")]
    [InlineData("[]", "does not hold a JSON object")]
    public void A_settings_file_that_cannot_be_used_is_named_before_the_game_starts(string? text, string complaint)
    {
        using var folder = new TemporaryFolder();
        var file = folder.File("service settings.json");
        // A null text leaves the file unwritten, which makes the "cannot be read" case.
        if (text is not null)
        {
            File.WriteAllText(file, text);
        }

        var message = Assert.Throws<UsageException>(() => LaunchOptions.ReadSettings(file)).Message;
        Assert.Contains($"'{file}' {complaint}", message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_settings_file_is_handed_over_as_it_stands()
    {
        using var folder = new TemporaryFolder();
        const string Settings = """{"GameConfig": {"h5TssUrl": "http://127.0.0.1:5000"}}""";
        File.WriteAllText(folder.File("s.json"), Settings);
        Assert.Equal(Settings, LaunchOptions.ReadSettings(folder.File("s.json")));
    }
}
