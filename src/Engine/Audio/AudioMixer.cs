namespace TinCamp.Engine.Audio;

/// <summary>
/// The run's sound: the sources that game code makes and plays, the listener pause over them, and the sum of them
/// that the host's <see cref="IAudioOutput"/> pulls.
/// </summary>
/// <remarks>
/// The output calls <see cref="Mix"/> on a thread of its own. One lock guards what both threads touch; it is held only
/// inside the mixer's own methods, never while game code runs, and mixing allocates nothing.
/// </remarks>
public sealed class AudioMixer
{
    private readonly Lock _gate = new();
    private readonly List<AudioSource> _sources = [];

    /// <summary>
    /// Holds every source that does not ignore it, one-shots included, where it is; clearing it lets them go on.
    /// </summary>
    public bool ListenerPaused
    {
        get;
        set
        {
            lock (_gate)
            {
                field = value;
            }
        }
    }

    /// <summary>A source that plays for the rest of the run.</summary>
    public AudioSource CreateSource(string name)
    {
        var source = new AudioSource(name, _gate);
        lock (_gate)
        {
            _sources.Add(source);
        }

        return source;
    }

    /// <summary>Fills interleaved stereo frames at the given rate with the sum of the live sources, and moves them on.</summary>
    public void Mix(Span<float> stereo, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        // Half a frame would put a left sample where the next right one goes.
        stereo = stereo[..(stereo.Length & ~1)];
        stereo.Clear();
        lock (_gate)
        {
            var listenerPaused = ListenerPaused;
            for (var i = 0; i < _sources.Count; i++)
            {
                _sources[i].MixInto(stereo, sampleRate, listenerPaused);
            }
        }
    }
}
