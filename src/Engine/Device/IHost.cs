using Microsoft.Extensions.Logging;
using TinCamp.Engine.Audio;

namespace TinCamp.Engine.Device;

/// <summary>The machine under a run: a desktop window, or nothing at all. It is the only thing a test replaces.</summary>
public interface IHost
{
    IDisplay Display { get; }

    ITextEntry TextEntry { get; }

    IAndroidApplication Android { get; }

    TimeProvider WallClock { get; }

    ILogger Logger { get; }

    /// <summary>Where the run's sound goes.</summary>
    IAudioOutput AudioOutput { get; }

    /// <summary>True under our own tools, where development aids such as simulated safe areas apply.</summary>
    bool IsDevelopmentTool { get; }

    /// <summary>Does slow work off the main thread. A host that steps time by hand does it at once, to stay repeatable.</summary>
    Task RunInBackground(Action work);

    /// <summary>The system's keyring, for the secrets the player asks the game to remember.</summary>
    ICredentialStore Keyring { get; }

    /// <summary>Whether requests may leave this machine. A machine under test has no network, and reaches only services on itself.</summary>
    bool HasNetwork => true;

    /// <summary>Whether the machine is an iPhone, whose players are offered their account when a silent login fails.</summary>
    bool IsIPhone => OperatingSystem.IsIOS();

    /// <summary>
    /// Real time that a service still has to answer once a request's time is up on <see cref="WallClock"/>. A clock
    /// stepped by hand races ahead of the wall, and a busy machine must not turn a slow answer into none.
    /// </summary>
    TimeSpan AnswerGrace => TimeSpan.Zero;

    /// <summary>
    /// Opens a page in the system browser, and says whether one took it. A host under test keeps the address
    /// instead.
    /// </summary>
    bool OpenUrl(string address);
}
