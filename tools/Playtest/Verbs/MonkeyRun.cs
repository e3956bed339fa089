using System.Collections.Concurrent;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using TinCamp.App;
using TinCamp.App.Content;
using TinCamp.Engine;
using TinCamp.Game.Flow;
using TinCamp.Playtest.Headless;
using TinCamp.Playtest.Monkey;
using TinCamp.Publisher.Bridge;
using TinCamp.Stage.Data;
using TinCamp.Stage.Save;

namespace TinCamp.Playtest.Verbs;

/// <summary>The save that a monkey's game starts from.</summary>
public enum MonkeyStart
{
    New,

    /// <summary>Halfway along the first stage's chain, shown round already.</summary>
    Mid,

    /// <summary>On the last stage, with all but the last link of its chain bought and Gold to spend.</summary>
    Late,
}

/// <summary>
/// Plays the real game, with the account and payment service beside it, by pressing anything at random for a stretch
/// of game time, and restarting it now and then on the same folder. It counts the errors that the game logs or throws,
/// and every so often asks whether the player could still close what is open and walk again: a screen from which he
/// cannot is a dead end.
/// </summary>
public sealed class MonkeyRun(MonkeyOptions options, TextWriter output)
{
    private const int FramesPerSecond = 60;
    private const double CheckEverySeconds = 60;
    private const double DrawEverySeconds = 20;
    private const float ArrivalSeconds = 90;
    private const int KeptLines = 30;
    private const int RecentActs = 8;

    /// <summary>Longer than the service ever takes on a busy machine, so that the game never waits on the wall's luck.</summary>
    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(20);

    private readonly Stopwatch _wall = new();
    private readonly List<string> _errorLines = [];
    private readonly List<string> _deadEndLines = [];
    private readonly Queue<string> _recent = [];
    private readonly ConcurrentQueue<Exception> _unobserved = [];
    private readonly Dictionary<Act, int> _acts = [];
    private readonly SortedSet<string> _pressed = new(StringComparer.Ordinal);
    private readonly IncrementalHash _trace = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private long _frames;
    private int _errorsSeen;
    private int _errors;
    private int _restarts;
    private int _checks;
    private int _quitsByGame;

    /// <summary>Called after each act of the monkey's, on the game it played on: a test plants its faults here.</summary>
    public Action<HeadlessGame>? EveryAct { get; init; }

    /// <summary>How long the monkey has played, over every start of the game.</summary>
    public double GameSeconds => (double)_frames / FramesPerSecond;

    public void Run(JsonObject report)
    {
        _wall.Start();
        var random = new Random(options.Seed);
        var start = (MonkeyStart)random.Next(3);
        bool isMember = random.Next(2) == 0;
        report["seed"] = options.Seed;
        report["start"] = start.ToString().ToLowerInvariant();
        report["member"] = isMember;
        using var data = new TemporaryFolder();
        var host = new HeadlessHost();
        using var service = new LocalService(host);
        GameContent content;
        try
        {
            content = GameContent.Shipped();
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            // The content check names the file, row and column; no game can start on what it refused.
            AddError($"the shipped content failed its check: {failure.Message}");
            Report(report);
            return;
        }

        var fingers = new Fingers(random);
        TaskScheduler.UnobservedTaskException += OnUnobserved;

        var machine = new Machine(content, data.Path, host, service.Settings);
        var game = Boot(machine);
        try
        {
            Prepare(game, content, start);
            if (isMember)
            {
                Membership.Join(game, $"monkey{options.Seed}@example.com");
            }

            double end = options.Minutes * 60;
            double nextCheck = CheckEverySeconds;
            double nextDraw = DrawEverySeconds;
            while (GameSeconds < end)
            {
                var act = fingers.Choose();
                _acts[act] = _acts.GetValueOrDefault(act) + 1;
                try
                {
                    if (act == Act.Restart)
                    {
                        game = Restart(game, machine, quits: random.Next(2) == 0);
                    }
                    else
                    {
                        Remember(fingers.Do(act, game));
                        Trace(game);
                        EveryAct?.Invoke(game);
                    }

                    if (game.Run.HasQuit)
                    {
                        // The game closed itself, as it does when the account is deleted: the player starts it again.
                        _quitsByGame++;
                        game = Restart(game, machine, quits: true);
                    }

                    if (GameSeconds >= nextDraw)
                    {
                        nextDraw += DrawEverySeconds;
                        game.Screenshot().Dispose();
                    }

                    if (GameSeconds >= nextCheck)
                    {
                        nextCheck += CheckEverySeconds;
                        game = Check(game, machine);
                    }
                }
                catch (Exception exception) when (exception is not OutOfMemoryException)
                {
                    AddError($"thrown: {exception.GetType().Name} {exception.Message} {exception.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}");
                    game = Restart(game, machine, quits: false);
                }

                NoteErrors(host);
            }

            game = Check(game, machine);
            NoteErrors(host);
        }
        finally
        {
            game.Dispose();
            TaskScheduler.UnobservedTaskException -= OnUnobserved;
        }

        Report(report);
    }

    private HeadlessGame Boot(Machine machine)
    {
        var runOptions = new RunOptions(machine.Folder, (options.Seed * 1000) + _restarts)
        {
            BeforeFirstScene = run => PublisherSettings.AwaitOverlay(run, Task.FromResult<string?>(machine.Settings)),
        };
        var game = new HeadlessGame(TinCampGame.Define(machine.Content), runOptions, machine.Host)
        {
            ExpectsErrors = true,
            FramesPerSecond = FramesPerSecond,
            AwaitsAnswers = AnswerWait,
        };
        game.Stepped += () => _frames++;
        return game;
    }

    /// <summary>Writes the chosen save, opens the camp on it and puts it on disk, as a minimise does, for every restart to find.</summary>
    private static void Prepare(HeadlessGame game, GameContent content, MonkeyStart start)
    {
        var record = GameManager.Instance.GameSaveRecord;
        if (start != MonkeyStart.New)
        {
            int stage = start == MonkeyStart.Late ? content.Rules.Stages.Count : 1;
            if (stage > 1)
            {
                record.CurrentStageLevel = stage;
                record.ResetStageData();
            }

            var chain = content.Rules.Stages[stage - 1].UnlockChain.Select(step => step.Key).ToList();
            SavedChain.Buy(record, chain, start == MonkeyStart.Late ? chain.Count - 1 : chain.Count / 2);
            record.InitialTutorialClear = true;
            record.Gold = start == MonkeyStart.Late ? 200_000 : 2_000;
            record.Diamond = start == MonkeyStart.Late ? 5_000 : 100;
            record.RedGem = start == MonkeyStart.Late ? 500 : 0;
        }

        game.PlayUntil(() => game.Run.Singles.Get<MainSceneManager>() is { Initialized: true }, ArrivalSeconds);
        game.Run.SetPaused(true);
        game.Run.SetPaused(false);
    }

    /// <summary>Closes the game, through its save or by pulling the plug, and starts it again on the same folder and machine.</summary>
    private HeadlessGame Restart(HeadlessGame game, Machine machine, bool quits)
    {
        try
        {
            if (quits)
            {
                game.Quit();
            }
        }
        finally
        {
            game.Dispose();
            TaskScheduler.UnobservedTaskException -= OnUnobserved;
        }

        _restarts++;
        Remember(quits ? "quit and start again" : "power cut and start again");
        var next = Boot(machine);
        next.TryPlayUntil(() => next.Run.Singles.Get<MainSceneManager>() is { Initialized: true }, ArrivalSeconds);
        return next;
    }

    /// <summary>Asks whether the player can walk again; a dead end is counted and the game started afresh, so it is counted once.</summary>
    private HeadlessGame Check(HeadlessGame game, Machine machine)
    {
        _checks++;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        if (new WayBack(game).TryWalkAgain() is not { } stuck || game.Run.HasQuit)
        {
            return game;
        }

        string line = $"{GameSeconds:0.0}s dead end: {stuck}; after {string.Join(" | ", _recent)}";
        output.WriteLine(line);
        if (_deadEndLines.Count < KeptLines)
        {
            _deadEndLines.Add(line);
        }

        return Restart(game, machine, quits: false);
    }

    /// <summary>A task of the game's that failed with no one to look: found only when the collector frees it.</summary>
    private void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs failure) => _unobserved.Enqueue(failure.Exception);

    private void NoteErrors(HeadlessHost host)
    {
        while (_unobserved.TryDequeue(out var exception))
        {
            AddError($"a task failed unobserved: {exception.GetBaseException().GetType().Name} {exception.GetBaseException().Message}");
        }

        foreach (var error in host.Log.Errors.Skip(_errorsSeen))
        {
            _errorsSeen++;
            AddError(error.Exception is { } exception ? $"{error.Text}: {exception.GetType().Name} {exception.Message}" : error.Text);
        }
    }

    private void AddError(string text)
    {
        _errors++;
        string line = $"{GameSeconds:0.0}s error: {text}; after {string.Join(" | ", _recent)}";
        output.WriteLine(line);
        if (_errorLines.Count < KeptLines)
        {
            _errorLines.Add(line);
        }
    }

    /// <summary>
    /// Adds what the act did and where it left the camp to the run's trace: the same seed must give the same trace,
    /// and a service that answered in another frame, or a choice made by no seed, would change it.
    /// </summary>
    private void Trace(HeadlessGame game)
    {
        var camp = game.Run.Singles.Get<VolatileDataManager>()?.Player is { Node.IsLive: true } player ? player.Node.Position : Vector2.Zero;
        int gold = game.Run.Singles.Get<GameManager>()?.GameSaveRecord.Gold ?? 0;
        _trace.AppendData(Encoding.UTF8.GetBytes($"{_recent.Last()} {camp.X:0.000},{camp.Y:0.000} {gold} {_frames}\n"));
    }

    private void Remember(string act)
    {
        if (act.StartsWith("press ", StringComparison.Ordinal))
        {
            _pressed.Add(act["press ".Length..].Replace(" twice", "", StringComparison.Ordinal));
        }

        _recent.Enqueue(act);
        if (_recent.Count > RecentActs)
        {
            _recent.Dequeue();
        }
    }

    private void Report(JsonObject report)
    {
        string trace = Convert.ToHexString(_trace.GetCurrentHash())[..16];
        _trace.Dispose();
        report["minutes"] = options.Minutes;
        report["gameSeconds"] = Math.Round(GameSeconds, 1);
        report["wallSeconds"] = Math.Round(_wall.Elapsed.TotalSeconds, 1);
        report["restarts"] = _restarts;
        report["checks"] = _checks;
        report["quitsByGame"] = _quitsByGame;
        var acts = new JsonObject();
        foreach (var act in Enum.GetValues<Act>())
        {
            acts[act.ToString()] = _acts.GetValueOrDefault(act);
        }

        report["acts"] = acts;
        report["trace"] = trace;
        report["buttonsPressed"] = new JsonArray([.. _pressed.Select(name => JsonValue.Create(name))]);
        report["errors"] = _errors;
        report["deadEnds"] = _deadEndLines.Count;
        report["errorLines"] = new JsonArray([.. _errorLines.Select(line => JsonValue.Create(line))]);
        report["deadEndLines"] = new JsonArray([.. _deadEndLines.Select(line => JsonValue.Create(line))]);
        if (_errors > 0 || _deadEndLines.Count > 0)
        {
            throw new PlaytestException($"The monkey found {_errors} error(s) and {_deadEndLines.Count} dead end(s).");
        }
    }

    /// <summary>What every start of the game shares: its content, its data folder, the machine it runs on, and the way to the service.</summary>
    private sealed record Machine(GameContent Content, string Folder, HeadlessHost Host, string Settings);
}
