using System.Diagnostics;
using TinCamp.App;
using TinCamp.App.Content;
using TinCamp.Engine;
using TinCamp.Game.Flow;
using TinCamp.Playtest.Headless;
using TinCamp.Playtest.Play;
using TinCamp.Stage.Save;

namespace TinCamp.Playtest.Kill;

/// <summary>
/// The game as the kill run starts it, in a process of its own: the real game on the real files of a data folder, in
/// real time, played by the quest-following player, who switches away from the game and back every few tenths of a
/// second, as a restless player does on a phone, so that it saves again and again until the process is killed.
/// It says on its standard output what it loaded, when the camp is on screen, and every error.
/// </summary>
public sealed class KilledGame(string folder, int seed, TextWriter output)
{
    public const string Loaded = "loaded ";
    public const string Playing = "playing";
    public const string Error = "error: ";

    private const int FramesPerSecond = 60;
    private const int FewestFramesBetweenSaves = 6;
    private const int MostFramesBetweenSaves = 30;

    private readonly Random _random = new(seed);
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private int _errorsSeen;
    private long _frames;
    private long _nextSave;

    public void Run()
    {
        using var game = new HeadlessGame(TinCampGame.Define(GameContent.Shipped()), folder, seed)
        {
            ExpectsErrors = true,
            FramesPerSecond = FramesPerSecond,
        };
        Say(Loaded + SavedRecord.Of(GameManager.Instance.GameSaveRecord).ToJsonString());
        game.Stepped += () => AfterFrame(game);
        game.PlayUntil(() => game.Run.Singles.Get<MainSceneManager>() is { Initialized: true }, withinSeconds: 60);

        // A start said to be playing has a whole save of its own on disk, however slowly this machine plays: how many
        // saves a run of kills leaves is then the kills' own doing, not the machine's speed. The moments before it are
        // for the kills while starting.
        SwitchAwayAndBack(game.Run);
        Say(Playing);
        for (; ; )
        {
            try
            {
                new Brain(game).PlayToTheEnd();
            }
            catch (PlaytestException stuck)
            {
                // A stuck player still moves time on and still saves, which is all this run asks of him.
                Say($"stuck: {stuck.Message}");
            }

            game.Play(1);
        }
    }

    private void AfterFrame(HeadlessGame game)
    {
        _frames++;
        foreach (var error in game.Host.Log.Errors.Skip(_errorsSeen))
        {
            _errorsSeen++;
            Say(Error + $"{error.Text} {error.Exception?.Message}".TrimEnd());
        }

        if (_frames >= _nextSave)
        {
            _nextSave = _frames + _random.Next(FewestFramesBetweenSaves, MostFramesBetweenSaves + 1);
            SwitchAwayAndBack(game.Run);
        }

        // Real time: a frame is not played before it is due.
        var due = TimeSpan.FromSeconds((double)_frames / FramesPerSecond);
        if (due > _wall.Elapsed)
        {
            Thread.Sleep(due - _wall.Elapsed);
        }
    }

    /// <summary>A paused game may never come back, so it writes the save and the preferences before it stops.</summary>
    private static void SwitchAwayAndBack(GameRun run)
    {
        run.SetPaused(true);
        run.SetPaused(false);
    }

    private void Say(string line)
    {
        output.WriteLine(line);
        output.Flush();
    }
}
