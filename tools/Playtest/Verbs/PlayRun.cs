using System.Globalization;
using System.Text.Json.Nodes;
using TinCamp.App;
using TinCamp.App.Content;
using TinCamp.Game.Flow;
using TinCamp.Playtest.Headless;
using TinCamp.Playtest.Play;

namespace TinCamp.Playtest.Verbs;

/// <summary>How a whole game is played: the seed, the frame rate, how often the player closes the game, and where it keeps its save.</summary>
/// <param name="RestartEverySeconds">Of game time since the game was last started; none keeps it open throughout.</param>
/// <param name="DataDir">A folder of the player's own; none plays on a new one that is gone afterwards.</param>
/// <param name="GiveUpMinutes">Of game time, after which the game counts as not finished.</param>
public sealed record PlayOptions(int Seed = 1, int Fps = 60, double? RestartEverySeconds = null, string? DataDir = null, double GiveUpMinutes = 180)
{
    public const string Usage = "play [--seed N] [--fps N] [--restart-every SECONDS] [--data-dir DIR]";

    public static PlayOptions Parse(IReadOnlyList<string> options) =>
        OptionPairs.Read(options, new PlayOptions(), Usage, static (chosen, name, value) => (name, value) switch
        {
            ("--seed", { } seed) when int.TryParse(seed, CultureInfo.InvariantCulture, out int number) => chosen with { Seed = number },
            ("--fps", { } fps) when int.TryParse(fps, CultureInfo.InvariantCulture, out int rate) && rate is >= 10 and <= 240 =>
                chosen with { Fps = rate },
            ("--restart-every", { } every) when double.TryParse(every, CultureInfo.InvariantCulture, out double seconds) && seconds >= 10 =>
                chosen with { RestartEverySeconds = seconds },
            ("--data-dir", { Length: > 0 } folder) => chosen with { DataDir = folder },
            _ => null,
        });
}

/// <summary>
/// Plays a new game from its first screen to the last quest of the second stage, as a player would, and says how long
/// each part of it took. Only the joystick and the visible buttons move it; the save is only ever read.
/// </summary>
public sealed class PlayRun(PlayOptions options, TextWriter output)
{
    public void Run(JsonObject report)
    {
        using var temporary = options.DataDir is null ? new TemporaryFolder() : null;
        string folder = options.DataDir ?? temporary?.Path ?? throw new InvalidOperationException("No folder to play in.");
        Directory.CreateDirectory(folder);
        var content = GameContent.Shipped();
        var clock = new PlayClock(output);
        var errors = new List<string>();
        int restarts = 0;

        for (bool finished = false; !finished;)
        {
            using var game = new HeadlessGame(TinCampGame.Define(content), folder, options.Seed + restarts) { ExpectsErrors = true, FramesPerSecond = options.Fps };
            double startedAt = clock.Seconds;
            int errorsSeen = 0;
            game.Stepped += () =>
            {
                clock.AfterFrame(game);
                for (; errorsSeen < game.Host.Log.Errors.Count(); errorsSeen++)
                {
                    var error = game.Host.Log.Errors.ElementAt(errorsSeen);
                    errors.Add($"{clock.Stamp} {error.Text} {error.Exception?.GetType().Name} {error.Exception?.Message}".TrimEnd());
                    output.WriteLine($"error: {errors[^1]}");
                }

                if (clock.Seconds >= options.GiveUpMinutes * 60)
                {
                    throw new TimeIsUp();
                }

                if (options.RestartEverySeconds is { } every && clock.Seconds - startedAt >= every && IsPlaying(game))
                {
                    throw new RestartDue();
                }
            };

            try
            {
                game.PlayUntil(() => IsPlaying(game), withinSeconds: 60);
                new Brain(game).PlayToTheEnd();
                finished = true;
                clock.Finish();
                game.Quit();
            }
            catch (RestartDue)
            {
                restarts++;
                output.WriteLine($"{clock.Stamp} the player closes the game and starts it again");
                game.Quit();
            }
            catch (TimeIsUp)
            {
                output.WriteLine($"{clock.Stamp} gave up after {options.GiveUpMinutes} minutes");
                break;
            }
            catch (PlaytestException stuck)
            {
                output.WriteLine($"{clock.Stamp} stuck: {stuck.Message}");
                errors.Add($"{clock.Stamp} stuck: {stuck.Message}");
                break;
            }
        }

        clock.Report(report);
        report["seed"] = options.Seed;
        report["fps"] = options.Fps;
        report["restarts"] = restarts;
        report["errors"] = errors.Count;
        report["errorLines"] = new JsonArray([.. errors.Take(10).Select(line => JsonValue.Create(line))]);
        if (!clock.IsFinished || errors.Count > 0)
        {
            throw new PlaytestException(clock.IsFinished ? $"{errors.Count} error(s); the first: {errors[0]}" : "The game was not played to its end.");
        }
    }

    /// <summary>The camp is on screen, as opposed to the loading screen between two stages.</summary>
    private static bool IsPlaying(HeadlessGame game) => game.Run.Singles.Get<MainSceneManager>() is { Initialized: true, IsDestroyed: false };

    private sealed class RestartDue : Exception;

    private sealed class TimeIsUp : Exception;
}
