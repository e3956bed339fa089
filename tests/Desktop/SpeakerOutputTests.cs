/*
 * Plays sound through SpeakerOutput against SDL audio drivers chosen by hints, so that no real
 * device is needed. The hints must be set before Open is called on the speakers. In the first test
 * a clip goes from a mixer source through the speakers into a raw file, which is then read back as
 * stereo floats; in the second the driver name is unknown and only the log is examined. Both tests
 * share the recorded log.
 */
using System.Runtime.InteropServices;
using TinCamp.App.Content;
using TinCamp.Desktop.Sdl;
using TinCamp.Engine.Audio;
using static SDL.SDL3;

namespace TinCamp.Tests.Desktop;

/// <summary>
/// The desktop's speakers on SDL's own stand-in drivers: one that writes what it is given to a file, and one that
/// does not exist, as on a machine without sound.
/// </summary>
public sealed class SpeakerOutputTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly RecordedLog _log = new();

    public void Dispose()
    {
        // Hints belong to the whole process, so a value left behind would reach whichever test
        // opens audio next.
        SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        SDL_ResetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE);
        SDL_ResetHint(SDL_HINT_AUDIO_DISK_TIMESCALE);
        _folder.Dispose();
    }

    [Fact]
    public void A_click_goes_through_the_sound_device_as_it_was_mixed()
    {
        var file = _folder.File("speakers.raw");
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, file);
        SDL_SetHint(SDL_HINT_AUDIO_DISK_TIMESCALE, "10");
        var mixer = new AudioMixer();
        var speakers = new SpeakerOutput(_log);
        var click = GameContent.Shipped().Click;

        speakers.Open(mixer);
        mixer.CreateSource("buttons").PlayOneShot(click);
        // A stereo frame of floats takes 8 bytes, so 48000 * 8 / 4 = 96000 bytes is a quarter of a
        // second. The file grows on the device's side, hence the wait.
        Assert.True(SpinWait.SpinUntil(() => new FileInfo(file).Length >= 48000 * 8 / 4, TimeSpan.FromMinutes(1)));
        speakers.Close();

        var stereo = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(file)).ToArray();
        var audible = Enumerable.Range(0, stereo.Length / 2).Count(frame => stereo[2 * frame] != 0);
        Assert.InRange(stereo.Length / 2, 48000 / 4, int.MaxValue);
        // Only left samples are counted, and those of the click that are exactly zero are missed,
        // which the 5 percent allows for.
        Assert.InRange(audible, click.FrameCount * 0.95, click.FrameCount);
        Assert.InRange(stereo.Max(MathF.Abs), 0.55f, 0.6f);
        Assert.DoesNotContain(_log.Lines, line => line.Level >= Microsoft.Extensions.Logging.LogLevel.Warning);
    }

    [Fact]
    public void Without_a_sound_device_the_game_plays_on_silently_and_says_so_once()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "no-such-driver");
        var speakers = new SpeakerOutput(_log);

        speakers.Open(new AudioMixer());
        speakers.Close();

        var line = Assert.Single(_log.Lines);
        Assert.StartsWith("The game plays without sound", line.Text);
    }
}
