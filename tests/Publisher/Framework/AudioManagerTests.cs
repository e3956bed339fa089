/*
 * Checks the audio manager by what comes out of a recording output and by the state of its music
 * player. Each test begins with the framework started over an empty scene, plays sounds or music,
 * advances the game and measures the peak or the number of audible frames. Forget marks the start
 * of a measurement, so it must come before the frames that are to count. The two switches, the
 * framework's pause and the manager's own Pause each silence different things, and the tests tell
 * them apart by loudness.
 */
using TinCamp.Engine.Audio;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Framework;

public sealed class AudioManagerTests : GameTest
{
    /// <summary>One click alone peaks here, as the shipped sound is made.</summary>
    private const float OneClick = 0.6f;

    /// <summary>
    /// The test framework makes a new instance for each test, so each one gets a freshly started
    /// manager.
    /// </summary>
    public AudioManagerTests() => StartFramework();

    private static SAudioManager Manager => SAudioManager.instance!;

    private RecordingAudioOutput Heard => Game.Host.Audio;

    [Fact]
    public void The_manager_sits_on_the_framework_s_node_with_music_that_loops_and_screen_sounds_that_a_pause_lets_through()
    {
        Assert.Equal("SPlayer", Manager.Node.Name);
        Assert.True(Manager.MusicPlayer is { Loop: true, IgnoreListenerPause: true, Pitch: 1 });
        Assert.True(UiRoot.Instance.SoundSource.IgnoreListenerPause);
        Assert.True(Manager.isMusicOpen && Manager.isSoundOpen);
    }

    [Fact]
    public void A_sound_limited_to_two_a_second_starts_twice_of_four_and_once_more_a_second_later_and_again_after_that()
    {
        List<float> peaks = [];
        // Starts the sounds within one frame, so those let through overlap exactly and their
        // levels add up. The recorded peak thus tells how many started: two clicks give 2 × 0.6 =
        // 1.2.
        void Burst(int starts, float duration = 1, int limit = 2)
        {
            Heard.Forget();
            for (int i = 0; i < starts; i++)
            {
                SAudioManager.PlaySoundLimit(Content.Click, "hit", duration, limit);
            }

            Game.Step(3);
            peaks.Add(Heard.Peak);
        }

        // Two of the four start. After 0.8 seconds the span is not over and a further start is
        // refused. Once it has passed, one of two gets through, and again one of two after another
        // second.
        Burst(4);
        Assert.False(SAudioManager.AllowPlaySoundLimit("hit"));
        Game.Play(0.8f);
        Burst(1);
        Game.Play(0.2f);
        Assert.True(SAudioManager.AllowPlaySoundLimit("hit"));
        Burst(2);
        Game.Play(1);
        Burst(2);

        // The latest call's limit counts: a third start is let through at once.
        Burst(1, duration: 5, limit: 3);

        // Turns each peak back into a number of clicks; rounding absorbs small differences in
        // level.
        Assert.Equal([2, 0, 1, 1, 1], peaks.Select(peak => (int)MathF.Round(peak / OneClick)));
    }

    [Fact]
    public void With_the_sound_switch_off_nothing_sounds_and_a_paused_framework_leaves_the_listener_alone()
    {
        Manager.isSoundOpen = false;
        Heard.Forget();

        SAudioManager.PlaySound(Content.Click);
        SAudioManager.PlayUISound(Content.Click);
        SAudioManager.PlaySoundLimit(Content.Click, 1, 2);
        SAudioManager.PlayUISoundLimit(Content.Click, 1, 2);
        // This and the next call take the remaining routes to a sound, by package address through
        // the manager and through the UI root, so that no way in slips past the switch.
        SAudioManager.PlayPackageUISound("ui://Test/click");
        UiRoot.Instance.PlayUiSound("ui://Test/click");
        SPlayer.isRunning = false;
        Game.Step(10);

        Assert.Equal(0, Heard.AudibleFrames);
        // With sounds switched off there is nothing to hold, so stopping the framework does not
        // pause the listener.
        Assert.False(Run.Audio.ListenerPaused);
        Assert.False(UiConfig.Current.UiSoundsEnabled);

        Manager.isSoundOpen = true;
        // The framework was stopped while sounds were off. It is run and stopped again so that the
        // stop happens with the switch on and does pause the listener.
        SPlayer.isRunning = true;
        SPlayer.isRunning = false;
        Assert.True(Run.Audio.ListenerPaused);
        SAudioManager.PlayPackageUISound("ui://Test/click");
        SAudioManager.PlaySound(Content.Click);
        Game.Step(10);
        // The level of a single click: the screen sound is heard and the game sound is held. Both
        // together would come to about 1.2.
        Assert.InRange(Heard.Peak, OneClick * 0.9f, OneClick * 1.1f);

        // The game's sounds wait for the framework to run again; the screens' sound went through on its own source.
        SPlayer.isRunning = true;
        Heard.Forget();
        Game.Step(10);
        Assert.True(Heard.AudibleFrames > 0);
    }

    [Fact]
    public void The_switches_are_kept_over_a_restart_and_writing_one_to_what_it_is_writes_nothing()
    {
        // Both switches are already on in a new game, so these writes change nothing and must
        // leave no key behind.
        Manager.isMusicOpen = true;
        Manager.isSoundOpen = true;
        Assert.False(PlayerPrefsMgr.HasKey(SAudioManager.S_PREF_MUSIC_OPEN) || PlayerPrefsMgr.HasKey(SAudioManager.S_PREF_SOUND_OPEN));
        Assert.Empty(PlayerPrefsMgr.intKey);

        Manager.isMusicOpen = false;
        Manager.isSoundOpen = false;
        Assert.Equal((0, 0), (PlayerPrefsMgr.GetInt(SAudioManager.S_PREF_MUSIC_OPEN), PlayerPrefsMgr.GetInt(SAudioManager.S_PREF_SOUND_OPEN)));

        // A power cut: what the switches wrote is on disk at once.
        Game.Dispose();
        // Starts a new run after the old one was disposed. The switches come up off although a new
        // game has them on, so they were read from what was stored.
        StartFramework();
        Assert.False(Manager.isMusicOpen || Manager.isSoundOpen);
        Assert.False(UiConfig.Current.UiSoundsEnabled);

        Manager.isSoundOpen = true;
        Assert.True(UiConfig.Current.UiSoundsEnabled);
        Assert.Equal(1, PlayerPrefsMgr.GetInt(SAudioManager.S_PREF_SOUND_OPEN));
    }

    [Fact]
    public void Music_asked_for_while_it_is_switched_off_starts_from_its_beginning_when_it_is_switched_on()
    {
        var tune = Tone(2);
        Manager.isMusicOpen = false;
        SAudioManager.PlayMusic(tune);
        Game.Play(0.5f);
        Assert.False(Manager.MusicPlayer!.IsPlaying);
        // The request is remembered although nothing plays, which is what lets the switch start
        // the tune later.
        Assert.Equal("tone", SAudioManager.currentMusicName);

        Manager.isMusicOpen = true;
        Game.Play(0.5f);
        // About 0.5 means the tune began when the switch went on. Had the silent half second
        // counted as well, the position would be near 1.
        Assert.InRange(Manager.MusicPlayer.Time, 0.45f, 0.55f);

        Manager.isMusicOpen = false;
        Assert.False(Manager.MusicPlayer.IsPlaying);
    }

    [Fact]
    public void A_pause_holds_the_music_and_the_game_s_sounds_refuses_screen_sounds_and_a_resume_goes_on_where_it_stopped()
    {
        SAudioManager.PlayMusic(Tone(3));
        Game.Play(0.5f);
        float stopped = Manager.MusicPlayer!.Time;

        SAudioManager.Pause();
        SAudioManager.PlayUISound(Content.Click);
        SAudioManager.PlaySound(Content.Click);
        // Lets one frame pass before the recording is cleared, so the second measured below lies
        // wholly inside the pause.
        Game.Step();
        Heard.Forget();
        Game.Play(1);
        // Exact equality is intended: a held player must not move at all, not merely move little.
        Assert.Equal((0L, stopped), (Heard.AudibleFrames, Manager.MusicPlayer.Time));

        SAudioManager.Resume();
        // The repeated call must change nothing; the position checked below would show a restart
        // or a jump.
        SAudioManager.Resume();
        Game.Play(0.5f);
        Assert.InRange(Manager.MusicPlayer.Time, stopped + 0.45f, stopped + 0.55f);

        // The held click sounds with the music, the refused one not at all: the tone is quieter than one click.
        Assert.InRange(Heard.Peak, OneClick * 0.9f, OneClick * 1.2f);
    }

    [Fact]
    public void The_music_s_pitch_glides_to_its_mark_in_its_time_and_stays_and_the_next_glide_starts_from_there()
    {
        SAudioManager.PlayMusic(Tone(8));
        // From pitch 1 to 1.5 over two seconds: 1.25 after the first second, 1.5 after the second,
        // and still 1.5 after the third.
        SAudioManager.MusicPitchTo(1.5f, 2);
        List<float> pitches = [];
        for (int i = 0; i < 3; i++)
        {
            Game.Play(1);
            pitches.Add(Manager.MusicPlayer!.Pitch);
        }

        // Starts from the 1.5 reached before, so halfway down to 0.5 the pitch is 1. A glide that
        // began again from 1 would stand at 0.75.
        SAudioManager.MusicPitchTo(0.5f, 1);
        Game.Play(0.5f);
        pitches.Add(Manager.MusicPlayer!.Pitch);

        Assert.Equal([1.25f, 1.5f, 1.5f, 1f], pitches.Select(pitch => MathF.Round(pitch, 2)));
    }

    [Fact]
    public void A_sound_or_music_named_by_a_path_loads_from_the_content_and_a_missing_one_is_logged_where_it_should_be()
    {
        Game.ExpectsErrors = true;
        Heard.Forget();
        SAudioManager.PlaySound("sounds/click");
        Game.Step(10);
        Assert.True(Heard.AudibleFrames > 0);

        // Of these four calls two log an error. The music's line comes first, so the two calls
        // before it logged none, and the second line comes from the limited sound after it.
        SAudioManager.PlaySound("sounds/none");
        SAudioManager.PlayUISound("sounds/none");
        SAudioManager.PlayMusic("sounds/none");
        SAudioManager.PlaySoundLimit("sounds/none", 1, 2);

        Assert.Equal(
            ["AudioManager->PlayMusic not found audio:sounds/none", "AudioManager->not found audio:sounds/none"],
            Game.Host.Log.Errors.Select(line => line.Text));
    }

    /// <summary>
    /// Makes a mono sine tune, 16000 samples for two seconds. Its peak of 0.05 is far below a
    /// click's 0.6, so a click can still be counted by level while the music plays.
    /// </summary>
    private static AudioClip Tone(float seconds)
    {
        const int rate = 8000;
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.05f * MathF.Sin(i * 0.3f);
        }

        return new AudioClip("tone", samples, 1, rate);
    }

    private void StartFramework()
    {
        _ = Start(new SceneDefinition("Empty", () => new Node()));
        UiPackage.AddPackage("Test", () =>
        {
            var package = new UiPackage("Test");
            package.AddSound("click", Content.Click);
            return package;
        });
        SPlayer.useNetworkTime = false;
        SPlayer.CheckInit();
        Game.Step();
    }
}
