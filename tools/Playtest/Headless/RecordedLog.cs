/*
 * Log drops messages below the current level and appends the rest to thread-safe queues in arrival
 * order, which KilledGame reads while the game runs.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace TinCamp.Playtest.Headless;

/// <summary>One line that a run logged, with the exception that it carried.</summary>
public sealed record LogLine(LogLevel Level, string Text, Exception? Exception);

/// <summary>Keeps what a run logs, from whichever thread.</summary>
public sealed class RecordedLog : ILogger
{
    private readonly ConcurrentQueue<LogLine> _lines = [];
    /// <summary>
    /// Nothing is taken out again, so a reader can keep its place by counting, as KilledGame does
    /// with Skip.
    /// </summary>
    private readonly ConcurrentQueue<LogLine> _errors = [];

    public bool Verbose { get; set; }

    public IEnumerable<LogLine> Lines => _lines;

    public IEnumerable<LogLine> Errors => _errors;

    public bool HasErrors => !_errors.IsEmpty;

    /// <summary>
    /// Trace and Debug pass only while Verbose is set; Information and above always do.
    /// </summary>
    public bool IsEnabled(LogLevel logLevel) => Verbose || logLevel > LogLevel.Debug;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public void Log<TState>(
        LogLevel logLevel,
        EventId eventId,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> formatter)
    {
        if (IsEnabled(logLevel))
        {
            // Formatted at once, so later changes to the state cannot alter the text.
            var line = new LogLine(logLevel, formatter(state, exception), exception);
            _lines.Enqueue(line);
            if (logLevel >= LogLevel.Error)
            {
                _errors.Enqueue(line);
            }
        }
    }
}
