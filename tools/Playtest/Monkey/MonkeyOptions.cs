using System.Globalization;
using TinCamp.Playtest.Verbs;

namespace TinCamp.Playtest.Monkey;

/// <summary>Which seed chooses the monkey's every move, and for how many minutes of game time it plays.</summary>
public sealed record MonkeyOptions(int Seed = 1, double Minutes = 30)
{
    public const string Usage = "monkey [--seed N] [--minutes N]";

    public static MonkeyOptions Parse(IReadOnlyList<string> options) =>
        OptionPairs.Read(options, new MonkeyOptions(), Usage, static (chosen, name, value) => (name, value) switch
        {
            ("--seed", { } seed) when int.TryParse(seed, CultureInfo.InvariantCulture, out int number) => chosen with { Seed = number },
            ("--minutes", { } minutes) when double.TryParse(minutes, CultureInfo.InvariantCulture, out double span) && span > 0 =>
                chosen with { Minutes = span },
            _ => null,
        });
}
