using TinCamp.Engine.Audio;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Framework;

/// <summary>
/// The publisher layer's sound player, on the framework's kept node "SPlayer": looping music, game sounds and the
/// sounds of its screens, each on a source of its own. A music switch and a sound switch are kept in the
/// preferences; the sound switch also switches the package toolkit's clicks. Sounds of one key can be limited in how
/// often they start, the music's pitch can glide, and everything holds still while the framework is paused.
/// </summary>
public sealed partial class SAudioManager : Component, IFrameStep
{
    public const string S_PREF_MUSIC_OPEN = "S_PREF_MUSIC_OPEN";
    public const string S_PREF_SOUND_OPEN = "S_PREF_SOUND_OPEN";

    private readonly TweenItem _musicPitchTween = new();
    private readonly Dictionary<string, LimitSoundItem> _limitSounds = [];
    private readonly Dictionary<string, LimitSoundItem> _uiLimitSounds = [];
    private AudioSource? _musicPlayer;
    private AudioSource? _soundPlayer;
    private AudioSource? _uiSoundPlayer;
    private AudioClip? _currentMusicClip;
    private string? _currentMusicName;
    private bool _isMusicOpen = true;
    private bool _isSoundOpen = true;
    private bool _isMusicPlaying;
    private bool _isPause;

    /// <summary>The run's manager, once the framework has made it.</summary>
    public static SAudioManager? instance => Engine.GameRun.Current.Singles.Get<SAudioManager>();

    /// <summary>The path or the name of the last music asked for.</summary>
    public static string? currentMusicName => instance?._currentMusicName;

    public bool isMusicOpen
    {
        get => _isMusicOpen;
        set
        {
            if (value == _isMusicOpen)
            {
                return;
            }

            _isMusicOpen = value;
            PlayerPrefsMgr.SetInt(S_PREF_MUSIC_OPEN, value ? 1 : 0);
            PlayerPrefsMgr.Save();
            if (value)
            {
                if (_currentMusicClip is { } clip)
                {
                    StartMusic(clip);
                }
            }
            else
            {
                StopMusic();
            }
        }
    }

    public bool isSoundOpen
    {
        get => _isSoundOpen;
        set
        {
            if (value == _isSoundOpen)
            {
                return;
            }

            _isSoundOpen = value;
            PlayerPrefsMgr.SetInt(S_PREF_SOUND_OPEN, value ? 1 : 0);
            PlayerPrefsMgr.Save();
            ApplySoundSwitchToToolkit();
        }
    }

    /// <summary>The music source, for a test to hear where it is.</summary>
    internal AudioSource? MusicPlayer => _musicPlayer;

    internal bool IsPaused => _isPause;

    /// <summary>Plays the music at a path of the shipped files, looping, from its start.</summary>
    public static void PlayMusic(string? musicName)
    {
        if (instance is not { } manager || musicName is null)
        {
            return;
        }

        if (LoadClip(musicName) is not { } clip)
        {
            manager.Run.Log.Error("AudioManager->PlayMusic not found audio:" + musicName);
            return;
        }

        manager._currentMusicName = musicName;
        manager.StartMusic(clip);
    }

    public static void PlayMusic(AudioClip? musicClip)
    {
        if (instance is not { } manager || musicClip is null)
        {
            return;
        }

        manager._currentMusicName = musicClip.Name;
        manager.StartMusic(musicClip);
    }

    public static void StopMusic()
    {
        if (instance is { _musicPlayer: { } player } manager && manager._isMusicPlaying)
        {
            manager._isMusicPlaying = false;
            player.Stop();
        }
    }

    /// <summary>Glides the music's pitch from where it stands to <paramref name="value"/> over a positive number of seconds of game time.</summary>
    public static void MusicPitchTo(float value, float duration)
    {
        if (instance is not { } manager)
        {
            return;
        }

        var tween = manager._musicPitchTween;
        (tween.running, tween.startValue, tween.endValue, tween.duration, tween.passTime) = (true, tween.curValue, value, duration, 0);
    }

    public static void PlaySound(AudioClip? soundClip) => instance?.PlayOnce(soundClip, ui: false);

    /// <summary>A sound at a path of the shipped files; one that is not there plays nothing.</summary>
    public static void PlaySound(string? soundName) => instance?.PlayOnce(Load(soundName), ui: false);

    public static void PlayUISound(AudioClip? soundClip) => instance?.PlayOnce(soundClip, ui: true);

    public static void PlayUISound(string? soundName) => instance?.PlayOnce(Load(soundName), ui: true);

    /// <summary>Plays a sound of a package's, as its screens do, while sounds are on and nothing is paused.</summary>
    public static void PlayPackageUISound(string url)
    {
        if (instance is not { _isSoundOpen: true, _isPause: false })
        {
            return;
        }

        if (UiPackage.FindItemByUrl(url) is { Clip: { } clip })
        {
            UiRoot.Instance.PlayOneShot(clip);
        }
    }

    /// <summary>Stops the music where it is and holds the game's sounds; the screens' sounds are refused until <see cref="Resume"/>.</summary>
    public static void Pause()
    {
        if (instance is not { _isPause: false } manager)
        {
            return;
        }

        manager._isPause = true;
        manager._musicPlayer?.Pause();
        manager.Run.Audio.ListenerPaused = true;
    }

    /// <summary>Goes on with the music from where it stopped.</summary>
    public static void Resume()
    {
        if (instance is not { _isPause: true } manager)
        {
            return;
        }

        manager._isPause = false;
        manager._musicPlayer?.UnPause();
        manager.Run.Audio.ListenerPaused = false;
    }

    public void OnFrame()
    {
        float dt = Run.Clock.DeltaTime;
        Release(_limitSounds, dt);
        Release(_uiLimitSounds, dt);
        if (_musicPitchTween.running && _musicPlayer is { } player)
        {
            _musicPitchTween.Step(dt);
            player.Pitch = _musicPitchTween.curValue;
        }
    }

    protected override void OnCreate()
    {
        Run.Singles.Set(this);
        var mixer = Run.Audio;
        _musicPlayer = mixer.CreateSource("Music");
        (_musicPlayer.Loop, _musicPlayer.IgnoreListenerPause, _musicPlayer.Pitch) = (true, true, 1);
        _soundPlayer = mixer.CreateSource("Sounds");
        _soundPlayer.BypassEffects = true;
        _uiSoundPlayer = mixer.CreateSource("UiSounds");
        (_uiSoundPlayer.BypassEffects, _uiSoundPlayer.IgnoreListenerPause) = (true, true);
        _musicPitchTween.curValue = 1;
        _isMusicOpen = PlayerPrefsMgr.GetInt(S_PREF_MUSIC_OPEN, 1) == 1;
        _isSoundOpen = PlayerPrefsMgr.GetInt(S_PREF_SOUND_OPEN, 1) == 1;
    }

    protected override void OnStart()
    {
        SPlayer.listener.OnRunningChange(this, OnRunningChange);
        ApplySoundSwitchToToolkit();
    }

    protected override void OnDestroy() => SPlayer.listener.Remove(this);

    private static AudioClip? Load(string? path) => path is null ? null : LoadClip(path);

    /// <summary>A sound of the shipped files, decoded once for the run however often it is played.</summary>
    private static AudioClip? LoadClip(string path)
    {
        var clips = Engine.GameRun.Current.Singles.GetOrCreate<LoadedClips>().Clips;
        if (!clips.TryGetValue(path, out var clip))
        {
            clips[path] = clip = LoadManager.Load<AudioClip>(path);
        }

        return clip;
    }

    private static void Release(Dictionary<string, LimitSoundItem> limits, float dt)
    {
        foreach (var item in limits.Values)
        {
            item.passTime += dt;
            if (item.passTime >= item.duration)
            {
                item.passTime = 0;
                item.count = Math.Max(item.count - 1, 0);
            }
        }
    }

    /// <summary>While sounds are on, the game's sounds hold still whenever the framework does.</summary>
    private void OnRunningChange()
    {
        if (_isSoundOpen)
        {
            Run.Audio.ListenerPaused = !SPlayer.isRunning;
        }
    }

    private void ApplySoundSwitchToToolkit()
    {
        UiConfig.Current.UiSoundsEnabled = _isSoundOpen;
        if (_isSoundOpen)
        {
            // The screens' clicks go on under a dialog, which pauses the game's sounds.
            UiRoot.Instance.SoundSource.IgnoreListenerPause = true;
        }
    }

    private void PlayOnce(AudioClip? clip, bool ui)
    {
        if (!_isSoundOpen || clip is null)
        {
            return;
        }

        if (!ui)
        {
            _soundPlayer?.PlayOneShot(clip);
        }
        else if (!_isPause)
        {
            _uiSoundPlayer?.PlayOneShot(clip);
        }
    }

    private void StartMusic(AudioClip clip)
    {
        _currentMusicClip = clip;
        if (_isMusicOpen && _musicPlayer is { } player)
        {
            player.Stop();
            player.Clip = clip;
            player.Play();
            _isMusicPlaying = true;
        }
    }

    /// <summary>The clips loaded by path in this run, and the paths that gave none.</summary>
    private sealed class LoadedClips
    {
        public Dictionary<string, AudioClip?> Clips { get; } = [];
    }

    /// <summary>A glide of a value over a time.</summary>
    public sealed class TweenItem
    {
        public bool running { get; set; }

        public float startValue { get; set; }

        public float endValue { get; set; }

        public float curValue { get; set; }

        public float duration { get; set; }

        public float passTime { get; set; }

        /// <summary>Moves on by <paramref name="dt"/> seconds, and stops at the end.</summary>
        public void Step(float dt)
        {
            passTime += dt;
            if (passTime > duration)
            {
                passTime = duration;
                running = false;
            }

            curValue = startValue + ((endValue - startValue) * passTime / duration);
        }
    }
}
