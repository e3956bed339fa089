/*
 * Serves as provider and logger at once, so all categories write to the one list its creator
 * passed in and later reads.
 */
using Microsoft.Extensions.Logging;

namespace TinCamp.Tests.Services;

/// <summary>Keeps every line the service logs.</summary>
internal sealed class LineLogger(List<string> lines) : ILoggerProvider, ILogger
{
    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        // Log can be called from several threads, and List does not allow concurrent adds.
        lock (lines)
        {
            // The exception's full text is added too; null adds nothing.
            lines.Add(formatter(state, exception) + exception);
        }
    }

    public void Dispose()
    {
    }
}
