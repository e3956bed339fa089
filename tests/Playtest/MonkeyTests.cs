using System.Text.Json;
using System.Text.Json.Nodes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Playtest;
using TinCamp.Playtest.Monkey;
using TinCamp.Playtest.Verbs;

namespace TinCamp.Tests.Playtest;

public sealed class MonkeyTests : CampTest
{
    private const string Minutes = "1.5";

    /// <summary>The trace follows every move and where it left the camp, so it differs as soon as one frame does.</summary>
    [Fact]
    public void The_same_seed_plays_the_same_game_another_seed_another_and_neither_finds_a_fault()
    {
        var (first, again, other) = (Monkey(4), Monkey(4), Monkey(5));

        Assert.Equal(first.GetProperty("trace").GetString(), again.GetProperty("trace").GetString());
        Assert.NotEqual(first.GetProperty("trace").GetString(), other.GetProperty("trace").GetString());
        foreach (var report in new[] { first, other })
        {
            Assert.Equal((0, 0), (report.GetProperty("errors").GetInt32(), report.GetProperty("deadEnds").GetInt32()));
            Assert.True(report.GetProperty("gameSeconds").GetDouble() >= 90);
            Assert.True(report.GetProperty("buttonsPressed").GetArrayLength() > 3, report.ToString());
        }
    }

    /// <summary>A cover over the whole camp, with or without a button of its own that takes it away.</summary>
    [Theory]
    [InlineData("Close", true)]
    [InlineData("Buy", false)]
    [InlineData(null, false)]
    public void A_cover_is_a_dead_end_unless_a_button_of_its_own_leads_back(string? button, bool leadsBack)
    {
        Open();
        var cover = Root.Add(new ScreenCanvas("Cover") { SortingOrder = 999 })
            .Add(new Widget("Veil") { Anchors = Anchors.Fill, BlocksPointer = true });
        if (button is not null)
        {
            var press = cover.Add(new Button(button) { Size = new Vector2(200) });
            press.Clicked += () => cover.Active = !leadsBack;
        }

        Game.Step();
        string? stuck = new WayBack(Game).TryWalkAgain();

        Assert.Equal(leadsBack, stuck is null);
        if (!leadsBack)
        {
            Assert.Contains($"buttons: [{button}]", stuck, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// An error is planted once, and a cover with no way back over every game that runs after the first check: the
    /// error is counted once, each covered check is a dead end, and the run fails.
    /// </summary>
    [Fact]
    public void A_planted_error_and_planted_dead_ends_are_counted_and_fail_the_run()
    {
        bool erred = false;
        HeadlessGame? covered = null;
        var report = new JsonObject();
        MonkeyRun? monkey = null;
        monkey = new MonkeyRun(new MonkeyOptions(Seed: 4, Minutes: 2.5), TextWriter.Null)
        {
            EveryAct = game =>
            {
                if (!erred)
                {
                    game.Run.Log.Error("Something broke.");
                    erred = true;
                }

                if (monkey!.GameSeconds > 100 && covered != game)
                {
                    // Kept, so that a stage the monkey travels to on the way to its check still lies beneath it.
                    var cover = new ScreenCanvas("Cover") { SortingOrder = 999 };
                    cover.Add(new Widget("Veil") { Anchors = Anchors.Fill, BlocksPointer = true });
                    game.Run.Scenes.Keep(cover);
                    covered = game;
                }
            },
        };

        var failure = Assert.Throws<PlaytestException>(() => monkey.Run(report));

        int deadEnds = (int)report["deadEnds"]!;
        Assert.True((int)report["errors"]! == 1 && deadEnds >= 1, report.ToJsonString());
        Assert.Contains("Something broke.", report["errorLines"]![0]!.GetValue<string>(), StringComparison.Ordinal);
        Assert.All(report["deadEndLines"]!.AsArray(), line => Assert.Contains("middle: Kept/Cover/Veil", line!.GetValue<string>(), StringComparison.Ordinal));
        Assert.Contains($"1 error(s) and {deadEnds} dead end(s)", failure.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", 1, 30.0, null)]
    [InlineData("--minutes 2.5 --seed 9", 9, 2.5, null)]
    [InlineData("--seed nine", 0, 0.0, "--seed")]
    [InlineData("--minutes 0", 0, 0.0, "--minutes")]
    [InlineData("--seed 1 --speed 2", 0, 0.0, "--speed")]
    public void Options_are_read_in_any_order_and_a_bad_one_is_refused_by_name(string given, int seed, double minutes, string? refused)
    {
        string[] words = given.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (refused is not null)
        {
            Assert.Contains(refused, Assert.Throws<ArgumentException>(() => MonkeyOptions.Parse(words)).Message, StringComparison.Ordinal);
            return;
        }

        Assert.Equal(new MonkeyOptions(seed, minutes), MonkeyOptions.Parse(words));
    }

    /// <summary>A drop-down lies on a backdrop over the whole window, which a tap beside the list puts away.</summary>
    [Fact]
    public void A_drop_down_is_put_away_by_a_tap_beside_it()
    {
        Open();
        var drop = UiRoot.Instance.AddChild(new UiComponent { Name = "Drop", Opaque = true, SortingOrder = int.MaxValue });
        drop.MakeFullScreen();
        drop.Click += drop.Dispose;
        Game.Step();

        Assert.Null(new WayBack(Game).TryWalkAgain());
        Assert.True(drop.IsDisposed);
    }

    /// <summary>A game that has quit plays no more frames and moves its clock no further; the walk gives up all the same.</summary>
    [Fact]
    public void A_walk_in_a_game_that_has_quit_gives_up_after_its_patience()
    {
        Open();
        var far = Player.Node.Position + new Vector2(8, 0);
        Run.Quit();

        var walk = new Pilot(Game) { PatienceSeconds = 2 };

        Assert.Throws<PlaytestException>(() => walk.WalkTo(far));
    }

    private static JsonElement Monkey(int seed)
    {
        using var output = new StringWriter();
        int exitCode = Program.Run(["monkey", "--seed", $"{seed}", "--minutes", Minutes], output);
        Assert.True(exitCode == 0, output.ToString());
        return JsonElement.Parse(output.ToString().TrimEnd().Split('\n')[^1]);
    }
}
