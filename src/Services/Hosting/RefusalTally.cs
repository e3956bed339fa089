using System.Diagnostics.Metrics;

namespace TinCamp.Services.Hosting;

/// <summary>
/// Counts refusals and failures by kind and logs each kind once a minute as a count: a flood must not turn into a line
/// of log for every request or connection it sends, which would fill the disk as surely as the memory.
/// </summary>
internal sealed class RefusalTally : IDisposable
{
    public const string TooManyFromOneAddress = "connections refused: too many from one address";
    public const string TooManyInAll = "connections refused: too many in all";

    public static readonly TimeSpan Period = TimeSpan.FromMinutes(1);

    private const int MostKinds = 64;
    private const string OtherKinds = "refusals and failures of other kinds";

    private readonly Dictionary<string, long> counts = new(StringComparer.Ordinal);
    private readonly ILogger log;
    private readonly ITimer timer;
    private readonly MeterListener listener = new();

    public RefusalTally(TimeProvider clock, ILogger<RefusalTally> log, IMeterFactory meters)
    {
        this.log = log;
        timer = clock.CreateTimer(_ => Flush(), null, Period, Period);

        // The server refuses connections past its bound itself; it tells of each on its meter, which is counted here.
        listener.InstrumentPublished = (instrument, listening) =>
        {
            if (instrument.Meter.Scope == meters && instrument.Name == "kestrel.rejected_connections")
            {
                listening.EnableMeasurementEvents(instrument, this);
            }
        };
        listener.SetMeasurementEventCallback<long>(static (_, count, _, state) => ((RefusalTally)state!).Count(TooManyInAll, count));
        listener.Start();
    }

    /// <summary>Counts refusals of one kind; the kind is a fixed phrase, never anything a client sent.</summary>
    public void Count(string kind, long times = 1)
    {
        lock (counts)
        {
            // A kind may name the path a client chose; past so many in a minute, the rest are counted together.
            if (counts.Count >= MostKinds && !counts.ContainsKey(kind))
            {
                kind = OtherKinds;
            }

            counts[kind] = counts.GetValueOrDefault(kind) + times;
        }
    }

    /// <summary>Logs the count of each kind since the last time, and starts them again.</summary>
    public void Flush()
    {
        KeyValuePair<string, long>[] counted;
        lock (counts)
        {
            counted = [.. counts];
            counts.Clear();
        }

        foreach (var (kind, count) in counted)
        {
            ServiceLog.Refused(log, count, kind);
        }
    }

    public void Dispose()
    {
        listener.Dispose();
        timer.Dispose();
        Flush();
    }
}
