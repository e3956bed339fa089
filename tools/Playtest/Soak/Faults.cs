using System.Text.Json.Nodes;
using TinCamp.Engine;

namespace TinCamp.Playtest.Soak;

/// <summary>What a soak has found wrong, by kind, with the game time of each.</summary>
public sealed class Faults(GameRun run)
{
    /// <summary>Enough to see a pattern; a fault that repeats every frame would otherwise fill the report.</summary>
    private const int KeptLines = 40;

    private readonly List<string> _lines = [];
    private readonly Dictionary<string, int> _counts = [];

    public int Total { get; private set; }

    public IReadOnlyList<string> Lines => _lines;

    public int Count(string kind) => _counts.GetValueOrDefault(kind);

    public void Add(string kind, string text)
    {
        Total++;
        _counts[kind] = Count(kind) + 1;
        if (_lines.Count < KeptLines)
        {
            _lines.Add($"{run.Clock.Time:0.0}s {kind}: {text}");
        }
    }

    public JsonObject CountsToJson()
    {
        var counts = new JsonObject();
        foreach (var (kind, count) in _counts)
        {
            counts[kind] = count;
        }

        return counts;
    }
}
