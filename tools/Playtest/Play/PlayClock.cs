/*
 * Adds up frame time over the games it is shown and notices events by comparing the save record
 * with what it has already seen. AfterFrame reads the same record every frame, so the sets and
 * nullable times kept here are what make each event count once. Quests cleared and the arrival on
 * stage 2 go through Milestone, which also measures the gap since the previous one and keeps the
 * longest. The end is not read from the record: Finish has to be called for it, before Report
 * writes the totals.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using TinCamp.Playtest.Headless;
using TinCamp.Stage.Save;

namespace TinCamp.Playtest.Play;

/// <summary>
/// The game time that a player has spent on one game, over however many starts of it, and when the moments that
/// matter to him came: the first sale, each quest cleared, the second stage, the end. It learns them from the save,
/// which it only reads.
/// </summary>
public sealed class PlayClock(TextWriter output)
{
    private const double ProgressLineSeconds = 60;

    /// <summary>
    /// The stage is part of the entry, so quest 3 of stage 2 counts apart from quest 3 of stage 1.
    /// </summary>
    private readonly HashSet<(int Stage, int Quest)> _cleared = [];
    /// <summary>
    /// Buildings and hunting zones share this set, again with the stage in the entry.
    /// </summary>
    private readonly HashSet<(int Stage, string Key)> _bought = [];
    private readonly System.Diagnostics.Stopwatch _wall = System.Diagnostics.Stopwatch.StartNew();
    private double _nextProgressLine = ProgressLineSeconds;
    private double _lastMilestone;
    private string _lastMilestoneName = "the start";

    public double Seconds { get; private set; }

    public double? FirstSaleSeconds { get; private set; }

    public double? SecondStageSeconds { get; private set; }

    public double? FinishedSeconds { get; private set; }

    public bool IsFinished => FinishedSeconds is not null;

    public double LongestQuestSeconds { get; private set; }

    /// <summary>What took longest, to say where the player waits.</summary>
    public string LongestQuest { get; private set; } = "";

    public int QuestsCleared => _cleared.Count;

    public string Stamp => Format(Seconds);

    /// <summary>
    /// Minutes are cut to whole ones and run on past the hour: 75.5 gives 01:15.5 and 3725 gives
    /// 62:05.0.
    /// </summary>
    public static string Format(double seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 60):00}:{seconds % 60:00.0}");

    /// <summary>Called after every frame of every start of the game.</summary>
    public void AfterFrame(HeadlessGame game)
    {
        // Counted before the manager is looked up, so frames without one, when there is no record
        // to read, still add to the time.
        Seconds += game.Run.Clock.DeltaTime;
        if (game.Run.Singles.Get<GameManager>() is not { } manager)
        {
            return;
        }

        var record = manager.GameSaveRecord;
        // Logged without Milestone, so a first sale does not split the time measured for the quest
        // in progress.
        if (FirstSaleSeconds is null && record.first_food_sales)
        {
            FirstSaleSeconds = Seconds;
            output.WriteLine($"{Stamp} first sale");
        }

        if (SecondStageSeconds is null && record.CurrentStageLevel >= 2)
        {
            SecondStageSeconds = Seconds;
            Milestone("arrived on stage 2");
        }

        foreach (var (key, status) in record.BuildingActiveStatuses)
        {
            // Add runs only for an active unit; with the tests swapped, a unit seen before its
            // purchase would never be logged.
            if (status == EActiveStatus.Active && _bought.Add((record.CurrentStageLevel, key)))
            {
                output.WriteLine($"{Stamp} bought {key}");
            }
        }

        foreach (var (key, status) in record.HuntingZoneActiveStatuses)
        {
            if (status == EActiveStatus.Active && _bought.Add((record.CurrentStageLevel, key)))
            {
                output.WriteLine($"{Stamp} bought {key}");
            }
        }

        if (Seconds >= _nextProgressLine)
        {
            // Stepping by the interval instead of from the current time keeps the lines due at 60,
            // 120, 180 without drift.
            _nextProgressLine += ProgressLineSeconds;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Stamp} gold {record.Gold}, level {record.CurrentPlayerLevel}, {_wall.Elapsed.TotalSeconds:0} s of real time"));
        }

        foreach (var (stage, quests) in record.QuestClearStatuses)
        {
            foreach (var (quest, isClear) in quests)
            {
                if (isClear && _cleared.Add((stage, quest)))
                {
                    Milestone(string.Create(CultureInfo.InvariantCulture, $"cleared quest {quest} of stage {stage}: {QuestBoard.Describe(quest)}"));
                }
            }
        }
    }

    public void Finish()
    {
        FinishedSeconds = Seconds;
        Milestone("the last quest of stage 2 is done");
    }

    /// <summary>
    /// Moments not reached are written as null. Arrival at 900 s and the end at 2100 s give 15
    /// minutes for stage 1 and 20 for stage 2.
    /// </summary>
    public void Report(JsonObject report)
    {
        report["finished"] = IsFinished;
        report["firstSaleSeconds"] = FirstSaleSeconds is { } sale ? Math.Round(sale, 1) : null;
        report["stage1Minutes"] = SecondStageSeconds is { } arrival ? Math.Round(arrival / 60, 2) : null;
        report["stage2Minutes"] = (SecondStageSeconds, FinishedSeconds) is ({ } from, { } to) ? Math.Round((to - from) / 60, 2) : null;
        report["longestQuestSeconds"] = Math.Round(LongestQuestSeconds, 1);
        report["longestQuest"] = LongestQuest;
        report["questsCleared"] = QuestsCleared;
        report["gameMinutes"] = Math.Round(Seconds / 60, 2);
    }

    /// <summary>
    /// Milestones at 40, 100 and 130 s took 40, 60 and 30 s, so the second is the longest; a later
    /// tie does not replace it. The last milestone is updated at the end because the lines above
    /// still need the previous one.
    /// </summary>
    private void Milestone(string name)
    {
        double took = Seconds - _lastMilestone;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Stamp} {name} ({took:0} s after {_lastMilestoneName})"));
        if (took > LongestQuestSeconds)
        {
            (LongestQuestSeconds, LongestQuest) = (took, $"{name}, after {_lastMilestoneName}");
        }

        (_lastMilestone, _lastMilestoneName) = (Seconds, name);
    }
}
