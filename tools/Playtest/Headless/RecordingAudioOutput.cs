using TinCamp.Engine.Audio;

namespace TinCamp.Playtest.Headless;

/// <summary>
/// Speakers for a machine without any: it pulls the mixer as the manual clock passes, at the rate of real ones, and
/// keeps what it heard, so that a test can tell that a sound was really mixed.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public const int Rate = 48000;

    private AudioMixer? _mixer;
    private float[] _buffer = new float[2 * Rate / 30];
    private double _owedFrames;

    /// <summary>Frames pulled since the last <see cref="Forget"/>.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames with either channel above silence.</summary>
    public long AudibleFrames { get; private set; }

    /// <summary>The loudest sample heard.</summary>
    public float Peak { get; private set; }

    public bool IsOpen => _mixer is not null;

    public void Open(AudioMixer mixer)
    {
        _mixer = mixer;
        _owedFrames = 0;
    }

    public void Close() => _mixer = null;

    /// <summary>Starts a new recording, for a test that wants to hear what comes next alone.</summary>
    public void Forget()
    {
        Frames = 0;
        AudibleFrames = 0;
        Peak = 0;
    }

    /// <summary>Pulls as many frames as the seconds hold, carrying the fraction of a frame to the next pull.</summary>
    internal void Pull(double seconds)
    {
        if (_mixer is null)
        {
            return;
        }

        _owedFrames += seconds * Rate;
        var count = (int)_owedFrames;
        _owedFrames -= count;
        if (_buffer.Length < count * 2)
        {
            _buffer = new float[count * 2];
        }

        var frames = _buffer.AsSpan(0, count * 2);
        _mixer.Mix(frames, Rate);
        for (var i = 0; i < frames.Length; i += 2)
        {
            var loudest = Math.Max(Math.Abs(frames[i]), Math.Abs(frames[i + 1]));
            if (loudest > 0)
            {
                AudibleFrames++;
                Peak = Math.Max(Peak, loudest);
            }
        }

        Frames += count;
    }
}
