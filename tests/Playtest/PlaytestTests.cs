/*
 * Runs the playtest tool in this process as its command line would and judges it by its exit code
 * and the JSON report that ends its output. RunTool does this for the verbs. The torn save test
 * drives KillRun directly instead, because it needs the AfterKill hook to spoil the folder between
 * a kill and the restart.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;
using TinCamp.Playtest;
using TinCamp.Playtest.Verbs;

namespace TinCamp.Tests.Playtest;

public sealed class PlaytestTests : GameTest
{
    [Fact]
    public void Shots_writes_a_different_picture_for_each_screen_that_it_reports()
    {
        var (exitCode, report) = RunTool("shots", Folder.Path);

        Assert.Equal((0, true), (exitCode, report.GetProperty("ok").GetBoolean()));
        var files = report.GetProperty("shots").EnumerateArray().Select(shot => Folder.File(shot.ToString())).ToList();
        // Checked first, because the two assertions after it would also pass on an empty list.
        Assert.NotEmpty(files);
        Assert.All(files, file => Assert.Equal(new SKSizeI(540, 960), SKBitmap.DecodeBounds(file).Size));
        Assert.Distinct(files.Select(file => Convert.ToBase64String(File.ReadAllBytes(file))));
    }

    [Theory]
    [InlineData("dance")]
    [InlineData("shots")]
    [InlineData("soak")]
    [InlineData("play")]
    [InlineData("kill")]
    public void A_failure_still_ends_in_json_and_exits_non_zero(string verb)
    {
        // Each verb gets the path of a plain file as its only argument; whatever it fails on, its
        // last line must still be a JSON report with an error text.
        File.WriteAllText(Folder.File("not a folder"), "");

        var (exitCode, report) = RunTool(verb, Folder.File("not a folder"));

        Assert.Equal((1, false), (exitCode, report.GetProperty("ok").GetBoolean()));
        Assert.NotEmpty(report.GetProperty("error").ToString());
    }

    [Fact]
    public void A_game_killed_again_and_again_comes_back_each_time_with_its_last_save_and_plays()
    {
        var (exitCode, report) = RunTool("kill", "--times", "3", "--seed", "4", "--data-dir", Folder.Path);

        Assert.Equal((0, true), (exitCode, report.GetProperty("ok").GetBoolean()));
        Assert.Equal((3, 3, 0), (Count(report, "kills"), Count(report, "restartsOk"), Count(report, "failures")));
        // A kill may fall before or after a save is complete, so which of the two files a restart
        // loads varies, but over three restarts the counts must add up to 3.
        Assert.Equal(3, Count(report, "loadedLast") + Count(report, "loadedPrevious"));
        Assert.True(File.Exists(Folder.File("save.json.previous")));
    }

    [Fact]
    public void A_save_torn_after_the_kill_is_reported_and_the_game_comes_back_with_the_one_before()
    {
        using var output = new StringWriter();
        var run = new KillRun(new KillOptions(Times: 1, Seed: 2), output)
        {
            AfterKill = folder =>
            {
                // On a slow machine the game may have saved only once before it was killed; the one before is then
                // that save, as it would be after the next.
                string save = Path.Combine(folder, KillRun.SaveFile);
                if (!File.Exists(save + ".previous"))
                {
                    File.Copy(save, save + ".previous");
                }

                // Cut off inside a key, so it is not valid JSON and the restart has to use the
                // previous save. It is written after the copy above, which would otherwise be torn
                // as well.
                File.WriteAllText(save, """{"GameSaveRecord": {"Go""");
            },
        };
        var report = new JsonObject();

        // The run throws for the torn save although the game came back; the report is filled in
        // all the same, with one kill, one good restart and one load of the previous save.
        Assert.Throws<PlaytestException>(() => run.Run(report));

        Assert.Contains("save.json torn", Assert.Single(run.Failures), StringComparison.Ordinal);
        Assert.Equal((1, 1, 1), ((int)report["kills"]!, (int)report["restartsOk"]!, (int)report["loadedPrevious"]!));
    }

    private static int Count(JsonElement report, string name) => report.GetProperty(name).GetInt32();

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
        // An empty folder shows that the size was refused before a picture was written.
        Assert.Empty(Directory.EnumerateFiles(Folder.Path));
    }

    private static (int ExitCode, JsonElement Report) RunTool(params string[] arguments)
    {
        using var output = new StringWriter();
        int exitCode = Program.Run(arguments, output);
        // Only the last line is the report, as a verb may print others before it. Without TrimEnd
        // the closing line break would make the last piece empty.
        return (exitCode, JsonElement.Parse(output.ToString().TrimEnd().Split('\n')[^1]));
    }
}
