using System.Runtime.InteropServices;

namespace TinCamp.Desktop;

/// <summary>Turns Ctrl+C, SIGTERM and a closed terminal into a request that the game loop answers by saving first.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _received;

    public QuitSignals() => _registrations = Array.ConvertAll(
        [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
        signal => PosixSignalRegistration.Create(signal, context => _received = context.Cancel = true));

    public bool Received => _received;

    public void Dispose() => Array.ForEach(_registrations, registration => registration.Dispose());
}
