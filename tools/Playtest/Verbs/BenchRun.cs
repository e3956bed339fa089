using System.Globalization;
using System.Text.Json.Nodes;
using TinCamp.Playtest.Bench;
using TinCamp.Playtest.Headless;

namespace TinCamp.Playtest.Verbs;

/// <summary>What the benchmark measures, and where the release build of the game is.</summary>
public sealed record BenchOptions(int Frames = 3000, bool Window = true, string? Game = null, double SessionMinutes = 20, int Seed = 1)
{
    public const string Usage = "bench [--frames N] [--no-window] [--game PATH] [--session-minutes N] [--seed N]";

    /// <summary>The release build beside this one, in the artifacts folder.</summary>
    public string GameProgram => Game ?? Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "Desktop", "release", "TinCamp"));
}

/// <summary>
/// Measures how fast a fully built camp with a crowd of guests plays: the step and what it allocates headless, how it
/// grows with ten times the guests, and in the real window on this machine's OpenGL its frames, its drawing against
/// plain sprites, its start and its memory, and how its memory grows over a long session of random play.
/// </summary>
public sealed class BenchRun(BenchOptions options, TextWriter output)
{
    public const int Guests = 60;
    public const int Crowd = 600;

    /// <summary>The most that each figure may be; those of the window are measured only with it, and the session's only when asked for.</summary>
    public static readonly (string Figure, double Most, Measured Where)[] Targets =
    [
        ("stepP99Ms", 1, Measured.Headless), ("bytesPerFrame", 1024, Measured.Headless), ("scale10x", 12, Measured.Headless),
        ("frameP99Ms", 16.6, Measured.Window), ("drawRatio", 1.5, Measured.Window), ("firstFrameMs", 1000, Measured.Window),
        ("peakRssMb", 350, Measured.Window), ("sessionGrowthMb", 20, Measured.Session),
    ];

    /// <summary>What a figure needs to be measured.</summary>
    public enum Measured
    {
        Headless,
        Window,

        /// <summary>The window, and the minutes of a session.</summary>
        Session,
    }

    public void Run(JsonObject report)
    {
        using var scratch = new TemporaryFolder();
        var camp = CrowdedContent.Write(CrowdedContent.Shipped, scratch.File("camp"), SoakRun.Stage, Guests);
        var crowd = CrowdedContent.Write(CrowdedContent.Shipped, scratch.File("crowd"), SoakRun.Stage, Crowd);

        output.WriteLine($"Playing {options.Frames} frames with {Guests} guests, drawn.");
        var drawn = new CampBench(camp, Guests).Measure(options.Frames, drawing: true);
        output.WriteLine($"Playing {options.Frames} frames with {Guests} guests.");
        var few = new CampBench(camp, Guests).Measure(options.Frames, drawing: false);
        output.WriteLine($"Playing {options.Frames} frames with {Crowd} guests.");
        var many = new CampBench(crowd, Crowd).Measure(options.Frames, drawing: false);

        report["guests"] = few.Guests;
        report["crowdGuests"] = many.Guests;
        report["frames"] = few.Frames;
        report["stepP99Ms"] = Round(few.StepMs.Percentile(99));
        report["stepMedianMs"] = Round(few.StepMs.Median);
        report["stepMeanMs"] = Round(few.StepMs.Mean);
        report["crowdStepMeanMs"] = Round(many.StepMs.Mean);
        report["bytesPerFrame"] = Math.Round(drawn.BytesPerFrame);
        report["stepBytesPerFrame"] = Math.Round(few.BytesPerFrame);
        report["scale10x"] = Round(many.StepMs.Mean / few.StepMs.Mean);

        bool session = options.Window && options.SessionMinutes > 0;
        if (options.Window)
        {
            var bench = new WindowBench(options.GameProgram, Guests, output);
            var window = bench.Measure(scratch.Path);
            report["surface"] = window.Surface;
            report["windowSize"] = window.Size;
            report["windowFrames"] = window.FrameMs.Count;
            report["frameP99Ms"] = Round(window.FrameMs.Percentile(99));
            report["frameMedianMs"] = Round(window.FrameMs.Median);
            report["drawMedianMs"] = Round(window.DrawMs.Median);
            report["bareSpritesMedianMs"] = Round(window.BareDrawMs.Median);
            report["drawRatio"] = Round(window.DrawMs.Median / window.BareDrawMs.Median);
            report["firstFrameMs"] = Math.Round(window.FirstFrameMs);
            report["peakRssMb"] = Math.Round(window.PeakRssMb, 1);
            report["servicePeakRssMb"] = Math.Round(window.ServicePeakRssMb, 1);
            report["idleCpuPercent"] = Math.Round(window.IdleCpuPercent, 1);
            report["minimisedCpuPercent"] = Math.Round(window.MinimisedCpuPercent, 1);
            if (session)
            {
                output.WriteLine($"Playing in the window for {options.SessionMinutes} minutes.");
                var played = new SessionBench(bench.Program(scratch.Path), WindowBench.DataFolder(scratch.Path), output).Measure(options.SessionMinutes, options.Seed);
                report["sessionMinutes"] = options.SessionMinutes;
                report["sessionActs"] = played.Acts;
                report["sessionWarmRssMb"] = Math.Round(played.WarmRssMb, 1);
                report["sessionEndRssMb"] = Math.Round(played.EndRssMb, 1);
                report["sessionGrowthMb"] = Math.Round(played.GrowthMb, 1);
                report["sessionRssMbByMinute"] = new JsonArray([.. played.MinuteRssMb.Select(mb => JsonValue.Create(Math.Round(mb, 1)))]);
            }
        }

        Judge(report, options.Window, output, session);
    }

    /// <summary>
    /// Lists in the report the figures over their targets and the targets that have no figure, and fails on either,
    /// except for the window's figures when the window was not asked for, and the session's when it was not. A figure
    /// that could not be worked out, as a ratio of no samples, counts as not measured, never as met.
    /// </summary>
    public static void Judge(JsonObject report, bool windowed, TextWriter output, bool session = true)
    {
        foreach (var (name, node) in report.ToList())
        {
            if (node is JsonValue value && value.TryGetValue(out double number) && !double.IsFinite(number))
            {
                report[name] = null;
            }
        }

        var (missed, unmeasured, wanting) = (new List<string>(), new List<string>(), new List<string>());
        foreach (var (figure, most, where) in Targets)
        {
            if (report[figure] is not JsonValue value || !value.TryGetValue(out double number))
            {
                unmeasured.Add(figure);
                if (where == Measured.Headless || (windowed && (where == Measured.Window || session)))
                {
                    wanting.Add($"{figure} not measured");
                }
            }
            else if (number > most)
            {
                missed.Add(string.Create(CultureInfo.InvariantCulture, $"{figure} {number} > {most}"));
            }
        }

        report["missed"] = new JsonArray([.. missed.Select(line => JsonValue.Create(line))]);
        report["unmeasured"] = new JsonArray([.. unmeasured.Select(figure => JsonValue.Create(figure))]);
        if (unmeasured.Count > 0)
        {
            output.WriteLine($"Not measured: {string.Join(", ", unmeasured)}.");
        }

        if (missed.Count + wanting.Count > 0)
        {
            throw new PlaytestException($"The benchmark missed {missed.Count + wanting.Count} target(s): {string.Join("; ", missed.Concat(wanting))}.");
        }
    }

    private static double Round(double value) => Math.Round(value, 3);
}
