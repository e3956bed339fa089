/*
 * Turns the command line into a record of settings and checks the one file that must be good
 * before the game starts. Parse runs first; with --help the caller prints Usage and leaves the
 * settings file unread, otherwise ReadSettings turns its path into text. Both report a player's
 * mistake as a UsageException, which Main prints with a hint to try --help before it returns exit
 * code 2.
 */
using System.Text.Json;

namespace TinCamp.Desktop;

/// <summary>The command line asks for something the game does not understand; the player is shown how to ask.</summary>
internal sealed class UsageException(string message) : Exception(message);

/// <summary>What the command line asks for.</summary>
internal sealed record LaunchOptions(string DataFolder, bool Verbose = false, bool Help = false, string? SettingsFile = null, string? MeasureFile = null)
{
    public static string Usage => $"""
        Tin Camp: hunt vegetable monsters, can what they drop, and sell the cans.

        Options:
          --data-dir DIR    keep the save and the preferences in DIR
                            (default: {DefaultDataFolder})
          --settings FILE   play against the account service that FILE describes (a JSON
                            document like the one the game's own service writes), and start
                            no service of the game's own
          --measure FILE    time every frame and write the times to FILE when the game ends
                            (for the benchmark)
          --verbose         write debug lines to the log on standard error
          --help            show this text
        """;

    /// <summary>
    /// DoNotVerify yields the path even when the folder does not exist yet; without it the answer
    /// would be empty and the data would land relative to the working directory.
    /// </summary>
    private static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "TinCamp");

    /// <summary>
    /// Matches from the end and recurses on what stands before, so the outermost "with" is applied
    /// last: "--data-dir a --data-dir b" gives b. A value may not start with "--", so "--data-dir
    /// --verbose" takes --verbose as a flag, then fails on the bare --data-dir. The failing arms
    /// must stay below those that accept a value.
    /// </summary>
    public static LaunchOptions Parse(ReadOnlySpan<string> arguments) => arguments switch
    {
        [] => new LaunchOptions(DefaultDataFolder),
        [.. var rest, "--data-dir", { Length: > 0 } folder] when !folder.StartsWith("--", StringComparison.Ordinal) =>
            Parse(rest) with { DataFolder = folder },
        [.. var rest, "--settings", { Length: > 0 } file] when !file.StartsWith("--", StringComparison.Ordinal) =>
            Parse(rest) with { SettingsFile = file },
        [.. var rest, "--measure", { Length: > 0 } file] when !file.StartsWith("--", StringComparison.Ordinal) =>
            Parse(rest) with { MeasureFile = file },
        [.. var rest, "--verbose"] => Parse(rest) with { Verbose = true },
        [.. var rest, "--help"] => Parse(rest) with { Help = true },
        [.., "--data-dir"] or [.., "--data-dir", ""] => throw new UsageException("--data-dir needs a folder."),
        [.., "--settings"] or [.., "--settings", ""] => throw new UsageException("--settings needs a file."),
        [.., "--measure"] or [.., "--measure", ""] => throw new UsageException("--measure needs a file."),
        [.., var unknown] => throw new UsageException($"Unknown option '{unknown}'."),
    };

    /// <summary>
    /// The text of the settings file, read once at start. A file that cannot be used is the player's mistake, told
    /// before the window opens rather than found later as a game that quietly plays offline.
    /// </summary>
    public static string ReadSettings(string file)
    {
        try
        {
            var text = File.ReadAllText(file);
            using var document = JsonDocument.Parse(text);
            // An array or a bare null is valid JSON but is refused here; neither catch below takes
            // this UsageException. The text goes back as it was read, as the parsed document is
            // disposed.
            return document.RootElement.ValueKind == JsonValueKind.Object
                ? text
                : throw new UsageException($"The settings file '{file}' does not hold a JSON object.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // UnauthorizedAccessException is no IOException, so the filter names both; a missing
            // file is one of the latter.
            throw new UsageException($"The settings file '{file}' cannot be read: {exception.Message}");
        }
        catch (JsonException exception)
        {
            // An empty file ends here too.
            throw new UsageException($"The settings file '{file}' is not valid JSON: {exception.Message}");
        }
    }
}
