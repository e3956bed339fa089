using Microsoft.Extensions.Logging;
using TinCamp.Engine.Timing;

namespace TinCamp.Engine.Device;

/// <summary>The run's diagnostic log, and the net under game code that throws. Lines may be written from any thread.</summary>
public sealed class Log(ILogger logger, GameClock clock)
{
    /// <summary>Code that throws in a step throws in every step; one stack trace this often is enough.</summary>
    private const double RepeatedFaultSeconds = 5;

    private readonly Dictionary<(Type Source, Type Fault), double> _quietUntil = [];

    public void Debug(string message) => Write(LogLevel.Debug, message, null);

    public void Info(string message) => Write(LogLevel.Information, message, null);

    public void Warning(string message) => Write(LogLevel.Warning, message, null);

    public void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

    /// <summary>Calls into game code on the main thread. What it throws is logged with its stack and the frame goes on.</summary>
    public void Guard<T>(T target, Action<T> call)
        where T : notnull => Guard(target, call, static (target, call) => call(target));

    /// <inheritdoc cref="Guard{T}"/>
    public void Guard<T, TArgument>(T target, TArgument argument, Action<T, TArgument> call)
        where T : notnull
    {
        try
        {
            call(target, argument);
        }
        catch (Exception exception)
        {
            Fault(target, exception);
        }
    }

    internal void Fault(object source, Exception exception)
    {
        var kind = (source.GetType(), exception.GetType());
        if (clock.UnscaledTime >= _quietUntil.GetValueOrDefault(kind))
        {
            _quietUntil[kind] = clock.UnscaledTime + RepeatedFaultSeconds;
            Error($"Unhandled exception in {source}", exception);
        }
    }

    private void Write(LogLevel level, string message, Exception? exception) =>
        logger.Log(level, default, message, exception, static (text, _) => text);
}
