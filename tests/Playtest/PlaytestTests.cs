using System.Text.Json;
using SkiaSharp;
using TinCamp.Playtest;

namespace TinCamp.Tests.Playtest;

public sealed class PlaytestTests : GameTest
{
    [Fact]
    public void Shots_writes_a_different_picture_for_each_screen_that_it_reports()
    {
        var (exitCode, report) = RunTool("shots", Folder.Path);

        Assert.Equal((0, true), (exitCode, report.GetProperty("ok").GetBoolean()));
        var files = report.GetProperty("shots").EnumerateArray().Select(shot => Folder.File(shot.ToString())).ToList();
        Assert.NotEmpty(files);
        Assert.All(files, file => Assert.Equal(new SKSizeI(540, 960), SKBitmap.DecodeBounds(file).Size));
        Assert.Distinct(files.Select(file => Convert.ToBase64String(File.ReadAllBytes(file))));
    }

    [Theory]
    [InlineData("dance")]
    [InlineData("shots")]
    [InlineData("soak")]
    [InlineData("play")]
    public void A_failure_still_ends_in_json_and_exits_non_zero(string verb)
    {
        File.WriteAllText(Folder.File("not a folder"), "");

        var (exitCode, report) = RunTool(verb, Folder.File("not a folder"));

        Assert.Equal((1, false), (exitCode, report.GetProperty("ok").GetBoolean()));
        Assert.NotEmpty(report.GetProperty("error").ToString());
    }

    [Theory]
    [InlineData("1280")]
    [InlineData("0x720")]
    [InlineData("1280x-720")]
    [InlineData("widex720")]
    public void Shots_refuses_a_window_size_that_is_not_one_before_it_plays(string size)
    {
        var (exitCode, report) = RunTool("shots", Folder.Path, "--size", size);

        Assert.Equal((1, false), (exitCode, report.GetProperty("ok").GetBoolean()));
        Assert.Contains($"'{size}'", report.GetProperty("error").ToString(), StringComparison.Ordinal);
        Assert.Empty(Directory.EnumerateFiles(Folder.Path));
    }

    private static (int ExitCode, JsonElement Report) RunTool(params string[] arguments)
    {
        using var output = new StringWriter();
        int exitCode = Program.Run(arguments, output);
        return (exitCode, JsonElement.Parse(output.ToString().TrimEnd().Split('\n')[^1]));
    }
}
