using System.Runtime.InteropServices;

namespace TinCamp.Desktop;

/// <summary>
/// Turns Ctrl+C, SIGTERM and a closed terminal into a request that the game loop answers by saving first. A signal
/// always ends the game: before there is a game to save, or when the game does not save in time, as when its window
/// system never answers, the signal ends it as it would any program.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    /// <summary>A save takes well under a second; this long, and the game is stuck where no frame will come.</summary>
    private static readonly TimeSpan SavePatience = TimeSpan.FromSeconds(10);

    private readonly PosixSignalRegistration[] _registrations;
    private readonly TaskCompletionSource _saved = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _received;
    private volatile bool _playing;

    public QuitSignals() => _registrations = Array.ConvertAll(
        [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
        signal => PosixSignalRegistration.Create(signal, Answer));

    public bool Received => _received;

    /// <summary>From now on there is progress that a signal lets the game save before it ends.</summary>
    public void BeginPlaying() => _playing = true;

    /// <summary>The game has saved for the last time, and ends of itself.</summary>
    public void Saved() => _saved.TrySetResult();

    public void Dispose() => Array.ForEach(_registrations, registration => registration.Dispose());

    /// <summary>
    /// The runtime calls this on a thread of its own, and ends the process as the signal would when it is not
    /// cancelled; so waiting here costs the game nothing.
    /// </summary>
    private void Answer(PosixSignalContext context)
    {
        _received = true;
        context.Cancel = _playing && _saved.Task.Wait(SavePatience);
    }
}
