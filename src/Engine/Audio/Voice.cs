namespace TinCamp.Engine.Audio;

/// <summary>One playing of a clip: where it has got to, and the resampling that moves it on.</summary>
internal struct Voice(AudioClip clip)
{
    public AudioClip Clip = clip;

    /// <summary>In frames of the clip; fractional, because a pitch or a rate that differs from the output's lands between them.</summary>
    public double Position;

    /// <summary>Adds the voice to interleaved stereo frames and moves it on. False when a clip that does not loop has ended.</summary>
    public bool MixInto(Span<float> stereo, int outputRate, float gain, float pitch, bool loop)
    {
        var samples = Clip.Samples;
        var frames = Clip.FrameCount;
        var stride = Clip.Channels;
        var right = stride - 1;
        var step = pitch * Clip.SampleRate / outputRate;
        if (frames == 0)
        {
            return false;
        }

        var position = Position;
        for (var i = 0; i < stereo.Length; i += 2)
        {
            var at = (int)position;
            var fraction = (float)(position - at);
            var next = at + 1;
            if (next >= frames)
            {
                // The last frame slides into the first when looping, and holds at the end otherwise.
                next = loop ? 0 : at;
            }

            var a = at * stride;
            var b = next * stride;
            var leftSample = samples[a] + ((samples[b] - samples[a]) * fraction);
            var rightSample = samples[a + right] + ((samples[b + right] - samples[a + right]) * fraction);
            stereo[i] += leftSample * gain;
            stereo[i + 1] += rightSample * gain;

            position += step;
            if (position >= frames)
            {
                if (!loop)
                {
                    Position = 0;
                    return false;
                }

                position %= frames;
            }
        }

        Position = position;
        return true;
    }
}
