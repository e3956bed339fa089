using System.Globalization;
using System.Text.Json.Nodes;
using TinCamp.Playtest.Bench;
using TinCamp.Playtest.Verbs;

namespace TinCamp.Tests.Playtest;

public sealed class BenchTests
{
    /// <summary>What a frame of play may allocate on average; a LINQ query or a formatted text a frame is soon over it.</summary>
    private const int MostBytesPerFrame = 1024;

    private const string WindowFigures = "frameP99Ms, drawRatio, firstFrameMs, peakRssMb, sessionGrowthMb";
    private const string NoWindow = "frameP99Ms= drawRatio= firstFrameMs= peakRssMb= sessionGrowthMb=";

    /// <summary>
    /// A fully built camp with its guests, played and drawn as the benchmark does with a player walking it, allocates
    /// next to nothing once it has settled, so that the collector never has to stop a frame.
    /// </summary>
    [Fact]
    public void A_settled_camp_allocates_next_to_nothing_a_frame_drawn_and_played()
    {
        using var content = new TemporaryFolder();
        var camp = CrowdedContent.Write(CrowdedContent.Shipped, content.Path, SoakRun.Stage, BenchRun.Guests);

        var figures = new CampBench(camp, BenchRun.Guests).Measure(frames: 600, drawing: true);

        Assert.Equal(600, figures.Frames);
        Assert.True(figures.Guests >= BenchRun.Guests * 0.9, $"Only {figures.Guests} guests were in the camp.");
        Assert.True(figures.BytesPerFrame <= MostBytesPerFrame, $"A frame allocated {figures.BytesPerFrame:0} bytes on average.");
    }

    /// <summary>
    /// A figure over its target fails the run, and so does one that was not measured, unless it is the window's and
    /// the window was not asked for, or the session's and no minutes of it were; either way the report says which.
    /// </summary>
    [Theory]
    [InlineData(true, true, "", "", "")]
    [InlineData(true, true, "stepP99Ms=1.2", "stepP99Ms 1.2 > 1", "")]
    [InlineData(true, true, "peakRssMb=351 scale10x=12.5", "scale10x 12.5 > 12; peakRssMb 351 > 350", "")]
    [InlineData(false, true, NoWindow, "", WindowFigures)]
    [InlineData(false, false, NoWindow + " bytesPerFrame=2000", "bytesPerFrame 2000 > 1024", WindowFigures)]
    [InlineData(false, true, NoWindow + " stepP99Ms=", "stepP99Ms not measured", "stepP99Ms, " + WindowFigures)]
    [InlineData(true, true, "drawRatio=NaN", "drawRatio not measured", "drawRatio")]
    [InlineData(true, true, "firstFrameMs=", "firstFrameMs not measured", "firstFrameMs")]
    [InlineData(true, true, "sessionGrowthMb=20.5", "sessionGrowthMb 20.5 > 20", "")]
    [InlineData(true, true, "sessionGrowthMb=", "sessionGrowthMb not measured", "sessionGrowthMb")]
    [InlineData(true, false, "sessionGrowthMb=", "", "sessionGrowthMb")]
    [InlineData(true, false, "sessionGrowthMb= peakRssMb=", "peakRssMb not measured", "peakRssMb, sessionGrowthMb")]
    public void A_run_fails_on_a_missed_target_and_says_what_it_did_not_measure(bool windowed, bool session, string changes, string fails, string unmeasured)
    {
        var report = MetTargets();
        foreach (string change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (figure, value) = (change.Split('=')[0], change.Split('=')[1]);
            report.Remove(figure);
            if (value.Length > 0)
            {
                report[figure] = double.Parse(value, CultureInfo.InvariantCulture);
            }
        }

        using var output = new StringWriter();
        var failure = Record.Exception(() => BenchRun.Judge(report, windowed, output, session));

        string[] failures = fails.Split("; ", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(failures.Length > 0, failure is PlaytestException);
        Assert.All(failures, line => Assert.Contains(line, failure?.Message, StringComparison.Ordinal));
        Assert.Equal(failures.Where(line => line.Contains(" > ", StringComparison.Ordinal)), Texts(report["missed"]));
        Assert.Equal(unmeasured, string.Join(", ", Texts(report["unmeasured"])));
        Assert.Equal(unmeasured.Length > 0, output.ToString().Contains($"Not measured: {unmeasured}.", StringComparison.Ordinal));
        Assert.DoesNotContain("NaN", report.ToJsonString(), StringComparison.Ordinal);
    }

    /// <summary>Every figure with a target, a little under it, as a run on a quiet machine with the window reports them.</summary>
    private static JsonObject MetTargets()
    {
        var report = new JsonObject { ["verb"] = "bench", ["surface"] = "OpenGL" };
        foreach (var (figure, most, _) in BenchRun.Targets)
        {
            report[figure] = most * 0.9;
        }

        return report;
    }

    private static IEnumerable<string> Texts(JsonNode? list) => list!.AsArray().Select(text => text!.GetValue<string>());
}
