namespace TinCamp.Desktop;

internal sealed class UsageException(string message) : Exception(message);

/// <summary>What the command line asks for.</summary>
internal sealed record LaunchOptions(string DataFolder, bool Verbose = false, bool Help = false)
{
    public static string Usage => $"""
        Tin Camp: hunt vegetable monsters, can what they drop, and sell the cans.

        Options:
          --data-dir DIR   keep the save and the preferences in DIR
                           (default: {DefaultDataFolder})
          --verbose        write debug lines to the log on standard error
          --help           show this text
        """;

    private static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "TinCamp");

    public static LaunchOptions Parse(ReadOnlySpan<string> arguments) => arguments switch
    {
        [] => new LaunchOptions(DefaultDataFolder),
        [.. var rest, "--data-dir", { Length: > 0 } folder] when !folder.StartsWith("--", StringComparison.Ordinal) =>
            Parse(rest) with { DataFolder = folder },
        [.. var rest, "--verbose"] => Parse(rest) with { Verbose = true },
        [.. var rest, "--help"] => Parse(rest) with { Help = true },
        [.., "--data-dir"] or [.., "--data-dir", ""] => throw new UsageException("--data-dir needs a folder."),
        [.., var unknown] => throw new UsageException($"Unknown option '{unknown}'."),
    };
}
