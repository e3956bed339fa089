namespace TinCamp.Engine.Audio;

/// <summary>
/// A player of clips, made by <see cref="AudioMixer.CreateSource"/>: one clip of its own that it plays, stops and
/// pauses, and any number of overlapping one-shots on top. Game code sets it on the main thread while the output's
/// thread mixes it, so its playing state is changed under the mixer's lock.
/// </summary>
/// <remarks>
/// Nothing in the engine has effects, listener effects or reverb zones, so the three bypass flags are kept for the
/// code that sets them and change nothing that is heard.
/// </remarks>
public sealed class AudioSource
{
    private readonly Lock _gate;
    private readonly List<Voice> _oneShots = [];
    private Voice _voice;
    private bool _isVoicePlaying;
    private bool _isPaused;

    internal AudioSource(string name, Lock gate)
    {
        Name = name;
        _gate = gate;
    }

    public string Name { get; }

    /// <summary>The clip that <see cref="Play"/> starts. Changing it stops the one that was playing.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            lock (_gate)
            {
                if (value != field)
                {
                    field = value;
                    _isVoicePlaying = false;
                    _voice = default;
                }
            }
        }
    }

    public bool Loop { get; set; }

    /// <summary>The playback rate: 2 plays an octave higher in half the time. Below 0 it stands still at 0.</summary>
    public float Pitch
    {
        get;
        set => field = float.IsNaN(value) ? 1 : Math.Max(value, 0);
    } = 1;

    /// <summary>From 0, silent, to 1, as recorded.</summary>
    public float Volume
    {
        get;
        set => field = float.IsNaN(value) ? 1 : Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>A muted source plays on unheard, so unmuting it picks up where it would be.</summary>
    public bool Mute { get; set; }

    public bool BypassEffects { get; set; }

    /// <summary>Keeps the source playing while <see cref="AudioMixer.ListenerPaused"/> holds the others.</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>
    /// Whether the source's clip or a one-shot is under way and not paused with <see cref="Pause"/>. A source that
    /// the listener pause holds is still playing: it goes on when the listener does.
    /// </summary>
    public bool IsPlaying
    {
        get
        {
            lock (_gate)
            {
                return (_isVoicePlaying || _oneShots.Count > 0) && !_isPaused;
            }
        }
    }

    /// <summary>Seconds into the source's own clip.</summary>
    public float Time
    {
        get
        {
            lock (_gate)
            {
                return _isVoicePlaying ? (float)(_voice.Position / _voice.Clip.SampleRate) : 0;
            }
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start, also after a pause. One-shots go on.</summary>
    public void Play()
    {
        lock (_gate)
        {
            if (Clip is null)
            {
                return;
            }

            _voice = new Voice(Clip);
            _isVoicePlaying = true;
            _isPaused = false;
        }
    }

    /// <summary>Silences the clip and every one-shot; the next <see cref="Play"/> starts from the beginning.</summary>
    public void Stop()
    {
        lock (_gate)
        {
            _isVoicePlaying = false;
            _voice = default;
            _oneShots.Clear();
            _isPaused = false;
        }
    }

    /// <summary>Holds the clip and the one-shots where they are, until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        lock (_gate)
        {
            _isPaused = true;
        }
    }

    public void UnPause()
    {
        lock (_gate)
        {
            _isPaused = false;
        }
    }

    /// <summary>Plays a clip once over whatever the source is playing, at the source's pitch and volume.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is null)
        {
            return;
        }

        lock (_gate)
        {
            // A paused source takes the sound to play when it goes on, as its other sounds do.
            _oneShots.Add(new Voice(clip));
        }
    }

    /// <summary>Adds what the source is playing to interleaved stereo frames. The caller holds the mixer's lock.</summary>
    internal void MixInto(Span<float> stereo, int outputRate, bool listenerPaused)
    {
        if (_isPaused || (listenerPaused && !IgnoreListenerPause))
        {
            return;
        }

        var gain = Mute ? 0 : Volume;
        var pitch = Pitch;
        if (_isVoicePlaying)
        {
            _isVoicePlaying = _voice.MixInto(stereo, outputRate, gain, pitch, Loop);
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            if (shot.MixInto(stereo, outputRate, gain, pitch, loop: false))
            {
                _oneShots[i] = shot;
            }
            else
            {
                _oneShots.RemoveAt(i);
            }
        }
    }
}
