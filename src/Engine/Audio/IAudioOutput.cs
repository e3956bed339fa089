namespace TinCamp.Engine.Audio;

/// <summary>
/// Where the host sends the run's sound: the speakers on a player's machine, a recorder under test. While open it
/// pulls frames from <see cref="AudioMixer.Mix"/> at its own pace, on a thread of its own if it likes.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts pulling from the mixer. A machine without a sound device plays on silently.</summary>
    void Open(AudioMixer mixer);

    /// <summary>Stops pulling; when this returns the mixer is no longer called.</summary>
    void Close();
}
