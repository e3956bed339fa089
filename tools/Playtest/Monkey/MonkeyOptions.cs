using System.Globalization;

namespace TinCamp.Playtest.Monkey;

/// <summary>Which seed chooses the monkey's every move, and for how many minutes of game time it plays.</summary>
public sealed record MonkeyOptions(int Seed = 1, double Minutes = 30)
{
    public const string Usage = "monkey [--seed N] [--minutes N]";

    public static MonkeyOptions Parse(IReadOnlyList<string> options)
    {
        var chosen = new MonkeyOptions();
        for (int i = 0; i < options.Count; i += 2)
        {
            string? value = i + 1 < options.Count ? options[i + 1] : null;
            chosen = (options[i], value) switch
            {
                ("--seed", { } seed) when int.TryParse(seed, CultureInfo.InvariantCulture, out int number) => chosen with { Seed = number },
                ("--minutes", { } minutes) when double.TryParse(minutes, CultureInfo.InvariantCulture, out double span) && span > 0 =>
                    chosen with { Minutes = span },
                _ => throw new ArgumentException($"'{options[i]} {value}' is not an option of monkey. Usage: {Usage}"),
            };
        }

        return chosen;
    }
}
