/*
 * Runs the verb named on the command line and turns its outcome into an exit code: 0 when it
 * returns, 1 for an unknown command or an exception. One report object is made per call, handed to
 * nearly all the verbs to fill in, and printed in the finally block after everything they wrote to
 * the same writer. Options are parsed before a runner is built, so a bad one ends in the same
 * catch as a failure during the run.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using TinCamp.Playtest.Kill;
using TinCamp.Playtest.Monkey;
using TinCamp.Playtest.Verbs;

namespace TinCamp.Playtest;

/// <summary>Drives the real game without a window. Whatever happens, the last line of output is one JSON object.</summary>
public static class Program
{
    private const string Usage = "Usage: Playtest shots DIR [--size WxH] | " + SoakOptions.Usage + " | " + PlayOptions.Usage + " | " +
        BenchOptions.Usage + " | " + MonkeyOptions.Usage + " | " + KillOptions.Usage + " | " + SiegeOptions.Usage;

    public static int Main(string[] arguments) => Run(arguments, Console.Out);

    public static int Run(string[] arguments, TextWriter output)
    {
        // Starts as not ok, so each way out except a normal return of the verb leaves it false.
        // Without arguments the verb is null.
        var report = new JsonObject { ["verb"] = arguments.FirstOrDefault(), ["ok"] = false };
        try
        {
            // The patterns match the whole argument list: shots with a missing or extra argument
            // falls to the usage text, while the verbs that take a rest of options leave
            // complaints to their parsers.
            switch (arguments)
            {
                case ["shots", string folder]:
                    new Shots(folder, output).Take(report);
                    break;
                case ["shots", string folder, "--size", string size]:
                    // The size is read before Shots is constructed; 540x960 becomes width 540 and
                    // height 960, and 540 alone or a zero side throws.
                    new Shots(folder, output, WindowSizeOf(size)).Take(report);
                    break;
                case ["play", .. var options]:
                    new PlayRun(PlayOptions.Parse(options), output).Run(report);
                    break;
                case ["monkey", .. var options]:
                    new MonkeyRun(MonkeyOptions.Parse(options), output).Run(report);
                    break;
                case ["soak", .. var options]:
                    new SoakRun(SoakOptions.Parse(options), output).Run(report);
                    break;
                case ["bench", .. var options]:
                    new BenchRun(BenchOptionsOf(options), output).Run(report);
                    break;
                case ["kill", .. var options]:
                    new KillRun(KillOptions.Parse(options), output).Run(report);
                    break;
                case ["siege", .. var options]:
                    new SiegeRun(SiegeOptions.Parse(options), output).Run(report);
                    break;
                // This run gets no report, so on success its JSON line holds just the verb and ok.
                case [KillOptions.ChildVerb, string folder, string seed]:
                    new KilledGame(folder, int.Parse(seed, CultureInfo.InvariantCulture), output).Run();
                    break;
                default:
                    output.WriteLine(Usage);
                    report["error"] = Usage;
                    return 1;
            }

            // Set after the verb returns, so it replaces any value the verb itself stored under
            // this key.
            report["ok"] = true;
            return 0;
        }
        catch (Exception exception)
        {
            // The log gets the whole exception with its stack trace, the JSON only the message.
            output.WriteLine(exception);
            report["error"] = exception.Message;
            return 1;
        }
        finally
        {
            // Runs after the catch block and after the early return for usage too, so the error is
            // already in the report.
            output.WriteLine(report.ToJsonString());
        }
    }

    /// <summary>
    /// Takes options off the front and applies them on the way back, so the first of a repeated
    /// option wins: --frames 100 --frames 200 gives 100. A known option whose value is missing or
    /// fails its test, such as --frames 0, matches no earlier arm and is refused by the last one.
    /// </summary>
    private static BenchOptions BenchOptionsOf(string[] options) => options switch
    {
        [] => new BenchOptions(),
        ["--no-window", .. var rest] => BenchOptionsOf(rest) with { Window = false },
        ["--frames", var frames, .. var rest] when int.TryParse(frames, CultureInfo.InvariantCulture, out int count) && count > 0 =>
            BenchOptionsOf(rest) with { Frames = count },
        ["--game", var game, .. var rest] => BenchOptionsOf(rest) with { Game = game },
        ["--session-minutes", var minutes, .. var rest] when double.TryParse(minutes, CultureInfo.InvariantCulture, out double span) && span >= 0 =>
            BenchOptionsOf(rest) with { SessionMinutes = span },
        ["--seed", var seed, .. var rest] when int.TryParse(seed, CultureInfo.InvariantCulture, out int number) =>
            BenchOptionsOf(rest) with { Seed = number },
        [var unknown, ..] => throw new ArgumentException($"'{unknown}' is not an option of bench. {Usage}"),
    };

    /// <summary>A window of the player's, as "540x960": a phone held upright, a tall monitor or a wide one.</summary>
    private static Vector2 WindowSizeOf(string size) =>
        size.Split('x') is [string width, string height]
        && int.TryParse(width, CultureInfo.InvariantCulture, out int w) && w > 0
        && int.TryParse(height, CultureInfo.InvariantCulture, out int h) && h > 0
            ? new Vector2(w, h)
            : throw new ArgumentException($"'{size}' is not a window size such as 540x960. {Usage}");
}
