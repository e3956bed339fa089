namespace TinCamp.Engine.Audio;

/// <summary>
/// A named sound, decoded once into float samples so that mixing it costs no decoding. Mono or stereo at any rate;
/// the mixer resamples it to the output's rate as it plays.
/// </summary>
public sealed class AudioClip
{
    /// <param name="samples">Interleaved samples in [-1, 1], one per channel per frame.</param>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"The sound \"{name}\" ends in the middle of a frame.", nameof(samples));
        }

        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
    }

    public string Name { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Frames a second.</summary>
    public int SampleRate { get; }

    public int FrameCount { get; }

    /// <summary>Seconds, at a pitch of 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    internal float[] Samples { get; }

    /// <summary>Decodes a WAV file: integer PCM of 8, 16, 24 or 32 bits, or 32-bit float.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a WAV file of that kind.</exception>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav) => WavDecoder.Decode(name, wav);

    public override string ToString() => Name;
}
