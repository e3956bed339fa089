using TinCamp.Engine.Audio;

namespace TinCamp.Publisher.Framework;

/// <remarks>
/// Sounds that may start only so often: at most a limit of starts are counted for a key, and one count is let go
/// every so many seconds, from the last one let go or from the first start.
/// </remarks>
public sealed partial class SAudioManager
{
    public static void PlaySoundLimit(AudioClip? musicClip, string key, float duration, int limit) =>
        instance?.PlayLimited(musicClip, key, duration, limit, ui: false);

    /// <summary>Limited under the clip's name.</summary>
    public static void PlaySoundLimit(AudioClip? musicClip, float duration, int limit) =>
        instance?.PlayLimited(musicClip, musicClip?.Name, duration, limit, ui: false);

    /// <summary>A sound at a path of the shipped files, limited under its path.</summary>
    public static void PlaySoundLimit(string? name, float duration, int limit) =>
        instance?.PlayLimitedAt(name, duration, limit, ui: false);

    public static void PlayUISoundLimit(AudioClip? musicClip, string key, float duration, int limit) =>
        instance?.PlayLimited(musicClip, key, duration, limit, ui: true);

    public static void PlayUISoundLimit(AudioClip? musicClip, float duration, int limit) =>
        instance?.PlayLimited(musicClip, musicClip?.Name, duration, limit, ui: true);

    public static void PlayUISoundLimit(string? name, float duration, int limit) =>
        instance?.PlayLimitedAt(name, duration, limit, ui: true);

    /// <summary>Whether a game sound of the key may start now.</summary>
    public static bool AllowPlaySoundLimit(string key) => instance is { } manager && Allows(manager._limitSounds, key);

    public static bool AllowPlaySoundLimit(AudioClip? musicClip) => musicClip is not null && AllowPlaySoundLimit(musicClip.Name);

    public static bool AllowPlayUISoundLimit(string key) => instance is { } manager && Allows(manager._uiLimitSounds, key);

    public static bool AllowPlayUISoundLimit(AudioClip? musicClip) => musicClip is not null && AllowPlayUISoundLimit(musicClip.Name);

    private static bool Allows(Dictionary<string, LimitSoundItem> limits, string key) =>
        !limits.TryGetValue(key, out var item) || item.count < item.limit;

    private void PlayLimitedAt(string? path, float duration, int limit, bool ui)
    {
        if (path is null)
        {
            return;
        }

        if (LoadClip(path) is not { } clip)
        {
            Run.Log.Error("AudioManager->not found audio:" + path);
            return;
        }

        PlayLimited(clip, path, duration, limit, ui);
    }

    private void PlayLimited(AudioClip? clip, string? key, float duration, int limit, bool ui)
    {
        if (clip is null || key is null || _soundPlayer is null || !_isSoundOpen || _isPause)
        {
            return;
        }

        var limits = ui ? _uiLimitSounds : _limitSounds;
        if (limits.TryGetValue(key, out var item))
        {
            (item.duration, item.limit) = (duration, limit);
            if (item.count >= limit)
            {
                return;
            }

            item.count++;
        }
        else
        {
            limits[key] = new LimitSoundItem { count = 1, duration = duration, limit = limit };
        }

        PlayOnce(clip, ui);
    }

    /// <summary>How often a sound of one key has started of late, and how often it may.</summary>
    public sealed class LimitSoundItem
    {
        public float passTime { get; set; }

        /// <summary>Starts still counted.</summary>
        public int count { get; set; }

        /// <summary>Seconds after which one count is let go.</summary>
        public float duration { get; set; }

        /// <summary>The most starts counted at once.</summary>
        public int limit { get; set; }
    }
}
