using System.Globalization;
using System.Text.Json.Nodes;
using TinCamp.Playtest.Bench;
using TinCamp.Playtest.Headless;

namespace TinCamp.Playtest.Verbs;

/// <summary>What the benchmark measures, and where the release build of the game is.</summary>
public sealed record BenchOptions(int Frames = 3000, bool Window = true, string? Game = null)
{
    public const string Usage = "bench [--frames N] [--no-window] [--game PATH]";

    /// <summary>The release build beside this one, in the artifacts folder.</summary>
    public string GameProgram => Game ?? Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "Desktop", "release", "TinCamp"));
}

/// <summary>
/// Measures how fast a fully built camp with a crowd of guests plays: the step and what it allocates headless, how it
/// grows with ten times the guests, and in the real window on this machine's OpenGL its frames, its drawing against
/// plain sprites, its start and its memory.
/// </summary>
public sealed class BenchRun(BenchOptions options, TextWriter output)
{
    public const int Guests = 60;
    public const int Crowd = 600;

    /// <summary>The most that each figure may be; those of the window are measured only with it.</summary>
    public static readonly (string Figure, double Most, bool InWindow)[] Targets =
    [
        ("stepP99Ms", 1, false), ("bytesPerFrame", 1024, false), ("scale10x", 12, false), ("frameP99Ms", 16.6, true),
        ("drawRatio", 1.5, true), ("firstFrameMs", 1000, true), ("peakRssMb", 350, true),
    ];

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

        if (options.Window)
        {
            var window = new WindowBench(options.GameProgram, Guests, output).Measure(scratch.Path);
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
        }

        Judge(report, options.Window, output);
    }

    /// <summary>
    /// Lists in the report the figures over their targets and the targets that have no figure, and fails on either,
    /// except for the window's figures when the window was not asked for. A figure that could not be worked out, as
    /// a ratio of no samples, counts as not measured, never as met.
    /// </summary>
    public static void Judge(JsonObject report, bool windowed, TextWriter output)
    {
        foreach (var (name, node) in report.ToList())
        {
            if (node is JsonValue value && value.TryGetValue(out double number) && !double.IsFinite(number))
            {
                report[name] = null;
            }
        }

        var (missed, unmeasured, wanting) = (new List<string>(), new List<string>(), new List<string>());
        foreach (var (figure, most, inWindow) in Targets)
        {
            if (report[figure] is not JsonValue value || !value.TryGetValue(out double number))
            {
                unmeasured.Add(figure);
                if (windowed || !inWindow)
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
