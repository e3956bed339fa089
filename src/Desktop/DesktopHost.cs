/*
 * Offers the engine the desktop's devices and services: window, logger and keyring are passed in,
 * while text entry, speaker output and the inert Android part are created once with the host.
 */
using Microsoft.Extensions.Logging;
using TinCamp.Desktop.Sdl;
using TinCamp.Engine.Audio;
using TinCamp.Engine.Device;

namespace TinCamp.Desktop;

/// <summary>A player's computer.</summary>
internal sealed class DesktopHost(GameWindow window, ILogger logger, ICredentialStore keyring) : IHost
{
    public IDisplay Display => window;

    public ITextEntry TextEntry { get; } = new WindowTextEntry(window);

    public IAndroidApplication Android { get; } = new InertAndroid();

    public TimeProvider WallClock => TimeProvider.System;

    public ILogger Logger => logger;

    public IAudioOutput AudioOutput { get; } = new SpeakerOutput(logger);

    public ICredentialStore Keyring => keyring;

    public bool IsDevelopmentTool => false;

    /// <summary>
    /// Runs on the thread pool; an exception surfaces only through the returned task.
    /// </summary>
    public Task RunInBackground(Action work) => Task.Run(work);

    public bool OpenUrl(string address) => SystemBrowser.Open(address, logger);
}
