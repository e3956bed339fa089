using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using SDL;
using TinCamp.Engine.Audio;
using static SDL.SDL3;

namespace TinCamp.Desktop.Sdl;

/// <summary>
/// The machine's speakers: an SDL audio stream of 48 kHz stereo float that SDL's audio thread fills from the mixer as
/// the device drains it. Without a device the game plays on in silence.
/// </summary>
internal sealed unsafe class SpeakerOutput(ILogger logger) : IAudioOutput
{
    private const int Rate = 48000;
    private const int Channels = 2;

    private SDL_AudioStream* _stream;
    private GCHandle _self;
    private bool _hasFailed;

    /// <summary>Grown on the audio thread only when the device asks for more than ever before, so filling allocates nothing.</summary>
    private float[] _buffer = new float[4096 * Channels];

    private AudioMixer? _mixer;

    public void Open(AudioMixer mixer)
    {
        if (_stream is not null)
        {
            return;
        }

        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Write(LogLevel.Warning, $"The game plays without sound: SDL has no audio ({SDL_GetError()}).");
            return;
        }

        _mixer = mixer;
        _self = GCHandle.Alloc(this);
        var spec = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = Rate };
        _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &Fill, GCHandle.ToIntPtr(_self));
        if (_stream is null)
        {
            Write(LogLevel.Warning, $"The game plays without sound: no audio device opens ({SDL_GetError()}).");
            Release();
            return;
        }

        // A device stream opens paused, so that nothing is asked of the mixer before it is ready.
        SDL_ResumeAudioStreamDevice(_stream);
        Write(LogLevel.Debug, $"Sound goes to the {SDL_GetCurrentAudioDriver()} audio driver.");
    }

    public void Close()
    {
        if (_stream is not null)
        {
            // Destroying the stream waits for a fill under way, so the mixer is not called after this.
            SDL_DestroyAudioStream(_stream);
            _stream = null;
            Release();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(IntPtr self, SDL_AudioStream* stream, int wanted, int total)
    {
        if (GCHandle.FromIntPtr(self).Target is SpeakerOutput output && wanted > 0)
        {
            output.Fill(stream, wanted);
        }
    }

    private void Fill(SDL_AudioStream* stream, int wantedBytes)
    {
        var floats = wantedBytes / sizeof(float);
        if (_buffer.Length < floats)
        {
            _buffer = new float[floats];
        }

        var frames = _buffer.AsSpan(0, floats);
        try
        {
            _mixer?.Mix(frames, Rate);
        }
        catch (Exception exception) when (!_hasFailed)
        {
            // An exception must not cross into SDL's thread; one report is enough for a fault that repeats each fill.
            _hasFailed = true;
            frames.Clear();
            Write(LogLevel.Error, "Mixing the sound failed; the game goes on in silence.", exception);
        }
        catch (Exception)
        {
            frames.Clear();
        }

        fixed (float* data = frames)
        {
            SDL_PutAudioStreamData(stream, (IntPtr)data, floats * sizeof(float));
        }
    }

    private void Write(LogLevel level, string message, Exception? exception = null) =>
        logger.Log(level, default, message, exception, static (text, _) => text);

    private void Release()
    {
        _mixer = null;
        if (_self.IsAllocated)
        {
            _self.Free();
        }

        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
