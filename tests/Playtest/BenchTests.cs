using TinCamp.Playtest.Bench;
using TinCamp.Playtest.Verbs;

namespace TinCamp.Tests.Playtest;

public sealed class BenchTests
{
    /// <summary>What a frame of play may allocate on average; a LINQ query or a formatted text a frame is soon over it.</summary>
    private const int MostBytesPerFrame = 1024;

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
}
