using System.Diagnostics;
using SkiaSharp;
using TinCamp.App;
using TinCamp.App.Content;
using TinCamp.Engine;
using TinCamp.Engine.Storage;
using TinCamp.Playtest.Headless;
using TinCamp.Playtest.Soak;
using TinCamp.Playtest.Verbs;

namespace TinCamp.Playtest.Bench;

/// <summary>What a fully built camp cost in the frames measured.</summary>
/// <param name="Guests">The fewest guests on the stage at any second of the measuring.</param>
public sealed record CampFigures(Samples StepMs, double BytesPerFrame, int Frames, int Guests);

/// <summary>
/// Plays a fully built stage with every worker hired and a crowd of guests, headless, with a player who walks the
/// camp with the joystick, and times each frame's step and weighs what it allocates.
/// </summary>
public sealed class CampBench(ContentFolder content, int guests)
{
    private const int Seed = 1;
    private const float HiringSeconds = 5;

    /// <summary>Game seconds for the crowd to gather; at a guest every few frames it takes far less.</summary>
    private const double GatheringSeconds = 120;

    /// <summary>After the crowd is in, so that pools, atlases and caches have settled as they do in play.</summary>
    private const double WarmingSeconds = 20;

    private const int CountEveryFrames = 60;

    /// <param name="drawing">Whether each frame is drawn too, on a raster of the window's size, and its allocation counted.</param>
    public CampFigures Measure(int frames, bool drawing)
    {
        using var data = new TemporaryFolder();
        var shipped = new GameContent(content);
        using var game = new HeadlessGame(TinCampGame.Define(shipped), data.Path, Seed);
        SoakRun.BuildUp(game, [.. shipped.Rules.Stages[SoakRun.Stage - 1].UnlockChain.Select(step => step.Key)]);
        game.Play(HiringSeconds);

        using var surface = SKSurface.Create(new SKImageInfo((int)game.Host.Size.X, (int)game.Host.Size.Y));
        var census = new Census(game.Run);
        var stepMs = new Samples(frames);
        long allocated = 0;
        int fewestGuests = int.MaxValue;
        int measured = 0;
        double? warmUntil = null;
        bool measuring = false;

        game.Stepping = (run, seconds) =>
        {
            if (!measuring)
            {
                run.Step(seconds);

                // Drawn while warming too, so that the sprites' rasters are made before the measuring, as in play.
                if (drawing && warmUntil is not null)
                {
                    run.Draw(surface.Canvas);
                }

                return;
            }

            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long begun = Stopwatch.GetTimestamp();
            run.Step(seconds);
            stepMs.Add(Stopwatch.GetElapsedTime(begun).TotalMilliseconds);
            if (drawing)
            {
                run.Draw(surface.Canvas);
            }

            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        };

        double start = game.Run.Clock.Time;
        game.Stepped += () =>
        {
            double now = game.Run.Clock.Time;
            if (measuring)
            {
                if (++measured % CountEveryFrames == 0)
                {
                    fewestGuests = Math.Min(fewestGuests, LiveGuests(game.Run, census));
                }

                if (measured == frames)
                {
                    throw new EnoughMeasured();
                }
            }
            else if (warmUntil is null)
            {
                if (LiveGuests(game.Run, census) >= guests)
                {
                    warmUntil = now + WarmingSeconds;
                }
                else if (now - start > GatheringSeconds)
                {
                    throw new PlaytestException($"Only {LiveGuests(game.Run, census)} of {guests} guests came in {GatheringSeconds} s.");
                }
            }
            else if (now >= warmUntil)
            {
                measuring = true;
            }
        };

        var carrier = new Carrier(game, new Pilot(game));
        try
        {
            for (; ; )
            {
                carrier.Round();
            }
        }
        catch (EnoughMeasured)
        {
        }

        return new CampFigures(stepMs, (double)allocated / measured, measured, fewestGuests);
    }

    private static int LiveGuests(GameRun run, Census census)
    {
        census.Refresh();
        int live = 0;
        foreach (var guest in census.Guests)
        {
            live += guest.Node.IsLive ? 1 : 0;
        }

        return live;
    }

    /// <summary>Ends the player's round wherever he is.</summary>
    private sealed class EnoughMeasured : Exception;
}
