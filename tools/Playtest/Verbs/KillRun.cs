using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using TinCamp.Playtest.Headless;
using TinCamp.Playtest.Kill;

namespace TinCamp.Playtest.Verbs;

/// <summary>How many times the game is killed, with which seed, and on which folder.</summary>
public sealed record KillOptions(int Times = 200, int Seed = 1, string? DataDir = null)
{
    public const string Usage = "kill [--times N] [--seed N] [--data-dir DIR]";

    /// <summary>The verb on which the tool starts the game that it kills.</summary>
    public const string ChildVerb = "killed-game";

    public static KillOptions Parse(IReadOnlyList<string> options) =>
        OptionPairs.Read(options, new KillOptions(), Usage, static (chosen, name, value) => (name, value) switch
        {
            ("--times", { } times) when int.TryParse(times, CultureInfo.InvariantCulture, out int count) && count > 0 => chosen with { Times = count },
            ("--seed", { } seed) when int.TryParse(seed, CultureInfo.InvariantCulture, out int number) => chosen with { Seed = number },
            ("--data-dir", { Length: > 0 } folder) => chosen with { DataDir = folder },
            _ => null,
        });
}

/// <summary>
/// Kills the real game, in a process of its own on one data folder, at random moments, many of them while it writes
/// its save, and starts it again each time: the game must come back with the save that was last on disk before the
/// kill or the one before it, with every file it keeps whole, and play on.
/// </summary>
public sealed class KillRun(KillOptions options, TextWriter output)
{
    public const string SaveFile = "save.json";
    public const string PreferencesFile = "preferences.json";

    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);

    /// <summary>The files that the game keeps. Any other that a kill leaves new or changed is a write it cut short.</summary>
    private static readonly HashSet<string> Kept = [SaveFile, SaveFile + ".previous", PreferencesFile, PreferencesFile + ".previous"];

    private readonly Random _random = new(options.Seed);
    private readonly List<string> _failures = [];
    private int _start;
    private int _kills;
    private bool _anySaveOnDisk;
    private int _killsDuringWrite;
    private int _killsWhileStarting;
    private int _restartsOk;
    private int _loadedLast;
    private int _loadedPrevious;

    private enum Moment
    {
        WhileStarting,
        WhilePlaying,
        DuringWrite,
    }

    public IReadOnlyList<string> Failures => _failures;

    /// <summary>Called on the data folder after each kill, before it is looked at: a test plants its damage here.</summary>
    public Action<string>? AfterKill { get; init; }

    public void Run(JsonObject report)
    {
        var wall = Stopwatch.StartNew();
        using var temporary = options.DataDir is null ? new TemporaryFolder() : null;
        string folder = options.DataDir ?? temporary?.Path ?? throw new InvalidOperationException("No folder to play in.");
        Directory.CreateDirectory(folder);

        // The saves that a start may rightly come back with; a new folder's first start has none to come back with.
        (JsonObject? Last, JsonObject? Previous)? expected = null;
        for (int start = 0; start <= options.Times; start++)
        {
            _start = start;
            using var game = GameProcess.Start(folder, options.Seed + start);
            string? loaded = game.WaitFor(KilledGame.Loaded, StartPatience, Note);
            if (loaded is null)
            {
                Fail(start, $"the game did not start: {string.Join(" | ", game.Errors.Take(5))}");
                break;
            }

            bool loadedRightly = Judge(start, JsonNode.Parse(loaded[KilledGame.Loaded.Length..])?.AsObject(), expected);
            if (start == options.Times)
            {
                // The last start is only there to be judged, and to show that the camp still opens.
                Tally(start, loadedRightly, game.WaitFor(KilledGame.Playing, StartPatience, Note) is not null);
                break;
            }

            var moment = _random.Next(100) switch
            {
                < 10 => Moment.WhileStarting,
                < 40 => Moment.WhilePlaying,
                _ => Moment.DuringWrite,
            };
            bool plays = moment == Moment.WhileStarting || game.WaitFor(KilledGame.Playing, StartPatience, Note) is not null;
            Tally(start, loadedRightly, plays);
            if (!plays)
            {
                Fail(start, $"the camp never came on screen: {string.Join(" | ", game.Errors.Take(5))}");
            }

            var (seenBefore, atWrite) = KillAt(moment, game, folder);
            foreach (string line in game.Unread())
            {
                Note(line);
            }

            _kills++;
            AfterKill?.Invoke(folder);
            expected = Inspect(start, folder, seenBefore, atWrite);
        }

        report["kills"] = _kills;
        report["killsDuringWrite"] = _killsDuringWrite;
        report["killsWhileStarting"] = _killsWhileStarting;
        report["restartsOk"] = _restartsOk;
        report["loadedLast"] = _loadedLast;
        report["loadedPrevious"] = _loadedPrevious;
        report["failures"] = _failures.Count;
        report["failureLines"] = new JsonArray([.. _failures.Take(10).Select(line => JsonValue.Create(line))]);
        report["seconds"] = Math.Round(wall.Elapsed.TotalSeconds, 1);
        if (_failures.Count > 0)
        {
            throw new PlaytestException($"{_failures.Count} failure(s); the first: {_failures[0]}");
        }
    }

    /// <summary>
    /// Kills the game at the moment chosen. Answers the save on disk just before, and whether a write was under way
    /// at the kill, by what it left behind: a file that it did not keep, new or written to since the moment was chosen.
    /// </summary>
    private (JsonObject? SeenBefore, bool AtWrite) KillAt(Moment moment, GameProcess game, string folder)
    {
        var chosenAt = FolderLook.Of(folder);
        JsonObject? seenBefore = null;
        switch (moment)
        {
            case Moment.WhileStarting:
                _killsWhileStarting++;
                Thread.Sleep(_random.Next(0, 1500));
                seenBefore = SavedRecord.Read(Path.Combine(folder, SaveFile));
                break;
            case Moment.WhilePlaying:
                Thread.Sleep(_random.Next(0, 2500));
                seenBefore = SavedRecord.Read(Path.Combine(folder, SaveFile));
                break;
            case Moment.DuringWrite:
                Thread.Sleep(_random.Next(0, 1000));
                seenBefore = SavedRecord.Read(Path.Combine(folder, SaveFile));
                WaitForWriteToBegin(game, folder);

                // Anywhere in the write: its temporary file being filled, flushed, or moved over the save.
                SpinFor(TimeSpan.FromMicroseconds(_random.Next(0, 500)));
                break;
        }

        game.Kill();
        return (seenBefore, FolderLook.Of(folder).ChangedSince(chosenAt).Exists(name => !Kept.Contains(name)));
    }

    /// <summary>Until a file of the folder comes, goes or is written to, however the game names it.</summary>
    private static void WaitForWriteToBegin(GameProcess game, string folder)
    {
        var atRest = FolderLook.Of(folder);
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (!FolderLook.Of(folder).Differs(atRest) && !game.HasExited && DateTime.UtcNow < end)
        {
            Thread.SpinWait(20);
        }
    }

    private static void SpinFor(TimeSpan span)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < span)
        {
            Thread.SpinWait(20);
        }
    }

    /// <summary>
    /// What the kill left on disk: no file that is torn, and the two saves that the next start may come back with. A
    /// kept file that is torn was being written in place, and counts as a kill during a write too.
    /// </summary>
    private (JsonObject? Last, JsonObject? Previous) Inspect(int start, string folder, JsonObject? seenBefore, bool atWrite)
    {
        int failures = _failures.Count;
        string save = Path.Combine(folder, SaveFile);
        _anySaveOnDisk = File.Exists(save) || File.Exists(save + ".previous");
        var last = SavedRecord.Read(save);
        var previous = SavedRecord.Read(save + ".previous");
        foreach (var (file, record) in new[] { (save, last), (save + ".previous", previous) })
        {
            if (File.Exists(file) && record is null)
            {
                Fail(start, $"the kill left {Path.GetFileName(file)} torn");
            }
        }

        string preferences = Path.Combine(folder, PreferencesFile);
        if (File.Exists(preferences) && !IsWholeJson(preferences))
        {
            Fail(start, $"the kill left {PreferencesFile} torn");
        }

        if (atWrite || _failures.Count > failures)
        {
            _killsDuringWrite++;
        }

        // A torn save is a fault already said, and the one seen before may have been it: nothing more can be told.
        bool whole = _failures.Count == failures;
        if (whole && seenBefore is not null && !SavedRecord.Same(seenBefore, last) && !SavedRecord.Same(seenBefore, previous))
        {
            Fail(start, "the save seen on disk before the kill is neither the last nor the previous one after it");
        }

        return (last, previous);
    }

    private bool Judge(int start, JsonObject? loaded, (JsonObject? Last, JsonObject? Previous)? expected)
    {
        // Killed before its first save, a new game has nothing to come back with but a new game.
        if (expected is not { } saves || (saves.Last is null && saves.Previous is null && !_anySaveOnDisk))
        {
            return true;
        }

        if (SavedRecord.Same(loaded, saves.Last))
        {
            _loadedLast++;
            return true;
        }

        if (SavedRecord.Same(loaded, saves.Previous))
        {
            _loadedPrevious++;
            return true;
        }

        Fail(start, "the game came back with neither the last save on disk nor the previous one");
        return false;
    }

    private void Tally(int start, bool loadedRightly, bool plays)
    {
        if (loadedRightly && plays)
        {
            _restartsOk += start > 0 ? 1 : 0;
        }
    }

    private void Note(string line)
    {
        if (line.StartsWith(KilledGame.Error, StringComparison.Ordinal))
        {
            Fail(_start, line);
        }
    }

    private void Fail(int start, string problem)
    {
        _failures.Add($"start {start}: {problem}");
        output.WriteLine(_failures[^1]);
    }

    private static bool IsWholeJson(string file)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
