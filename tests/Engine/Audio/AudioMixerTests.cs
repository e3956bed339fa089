/*
 * Checks how AudioMixer sums, times, pauses and stops its sources. Sounds are constant levels, so
 * a mixed sample shows directly which of them are playing, and each call to Listen both returns
 * output and moves every running source forward by that much time. The order and length of the
 * Listen calls therefore form the timeline of a test. The last two tests look at the mixer as an
 * audio callback would use it: without allocating, and on a thread of its own.
 */
using TinCamp.Engine.Audio;

namespace TinCamp.Tests.Engine.Audio;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps their
/// measurements from overlapping.
/// </summary>
[Collection(Measures.Name)]
public sealed class AudioMixerTests : GameTest
{
    private readonly AudioMixer _mixer = new();

    [Fact]
    public void One_shots_on_one_source_overlap_and_add_up_then_end()
    {
        var source = _mixer.CreateSource("buttons");
        var tick = Sounds.Steady(0.25f, 0.1f);

        // The first tick sounds from 0 to 0.1 s and the second from 0.05 to 0.15 s, so the four
        // listens of 0.05 s hear 0.25, 0.5, 0.25 and nothing.
        source.PlayOneShot(tick);
        var alone = _mixer.Listen(0.05f);
        source.PlayOneShot(tick);
        var together = _mixer.Listen(0.05f);
        var second = _mixer.Listen(0.05f);
        var after = _mixer.Listen(0.05f);

        Assert.All(alone, sample => Assert.Equal(0.25f, sample));
        Assert.All(together, sample => Assert.Equal(0.5f, sample));
        Assert.All(second, sample => Assert.Equal(0.25f, sample));
        Assert.Equal(0, after.Audible());
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The expected count is 0.1 s / pitch * 48000, whatever the clip's rate: a pitch of 0.5 gives
    /// 9600 frames and a pitch of 3 gives 1600.
    /// </summary>
    [Theory]
    [InlineData(48000, 1, 4800)]
    [InlineData(48000, 2, 2400)]
    [InlineData(24000, 1, 4800)]
    [InlineData(44100, 0.5f, 9600)]
    [InlineData(8000, 3, 1600)]
    public void A_clip_lasts_its_length_over_its_pitch_whatever_its_rate(int clipRate, float pitch, int expectedFrames)
    {
        var source = _mixer.CreateSource("music");
        source.Clip = Sounds.Steady(0.5f, 0.1f, clipRate);
        source.Pitch = pitch;
        source.Play();

        var heard = _mixer.Listen(0.5f);

        // One frame of slack either way allows for rounding where the clip's end falls between
        // output frames.
        Assert.InRange(heard.Audible(), expectedFrames - 1, expectedFrames + 1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Time);
    }

    [Fact]
    public void A_looping_clip_plays_on_past_its_end_and_its_time_wraps()
    {
        var source = _mixer.CreateSource("music");
        source.Clip = Sounds.Steady(0.5f, 0.1f);
        source.Loop = true;
        source.Play();

        var heard = _mixer.Listen(1.05f);

        Assert.Equal(heard.Length / 2, heard.Audible());
        Assert.True(source.IsPlaying);
        // 1.05 s is ten full rounds of 0.1 s and 0.05 s of the eleventh.
        Assert.Equal(0.05f, source.Time, 1e-4f);
    }

    [Fact]
    public void The_listener_pause_holds_every_source_but_those_that_ignore_it_and_lets_them_go_on_where_they_were()
    {
        var game = _mixer.CreateSource("game");
        var ui = _mixer.CreateSource("ui");
        ui.IgnoreListenerPause = true;
        // The three levels are different powers of two, so every sum is exact in floating point
        // and names its parts: 0.25 + 0.125 + 0.0625 = 0.4375 is all three.
        game.Clip = Sounds.Steady(0.25f, 0.1f);
        game.Play();
        game.PlayOneShot(Sounds.Steady(0.125f, 0.1f));
        ui.PlayOneShot(Sounds.Steady(0.0625f, 0.14f));

        var before = _mixer.Listen(0.04f);
        _mixer.ListenerPaused = true;
        var paused = _mixer.Listen(0.1f);
        var timeWhilePaused = game.Time;
        var stillPlaying = game.IsPlaying;
        _mixer.ListenerPaused = false;
        var resumed = _mixer.Listen(0.06f);
        var after = _mixer.Listen(0.05f);

        Assert.All(before, sample => Assert.Equal(0.4375f, sample));
        Assert.All(paused, sample => Assert.Equal(0.0625f, sample));
        Assert.Equal(0.04f, timeWhilePaused, 1e-4f);
        Assert.True(stillPlaying);

        // The game's clip and its one-shot have 0.06 s left, heard in full; the ui's one-shot ended with the pause.
        Assert.All(resumed, sample => Assert.Equal(0.375f, sample));
        Assert.Equal(0, after.Audible());
    }

    [Fact]
    public void Pause_holds_a_source_where_it_is_unpause_goes_on_stop_ends_it_and_play_starts_over()
    {
        var source = _mixer.CreateSource("music");
        source.Clip = Sounds.Steady(0.5f, 0.2f);
        source.Play();
        source.PlayOneShot(Sounds.Steady(0.25f, 0.2f));
        _mixer.Listen(0.05f);

        source.Pause();
        var paused = _mixer.Listen(0.1f);
        Assert.Equal(0, paused.Audible());
        Assert.False(source.IsPlaying);
        // Time stays at the 0.05 s played before the pause, although the mixer ran for another 0.1
        // s.
        Assert.Equal(0.05f, source.Time, 1e-4f);

        source.UnPause();
        var unpaused = _mixer.Listen(0.05f);
        Assert.All(unpaused, sample => Assert.Equal(0.75f, sample));
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 1e-4f);

        source.Stop();
        Assert.Equal(0, _mixer.Listen(0.05f).Audible());
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Time);

        // After a stop the one-shot is gone for good, and the clip begins again.
        source.Play();
        // A one-shot that had outlived the stop would raise this level to 0.75.
        Assert.All(_mixer.Listen(0.2f), sample => Assert.Equal(0.5f, sample));
        Assert.Equal(0, _mixer.Listen(0.01f).Audible());

        source.Play();
        _mixer.Listen(0.15f);
        source.Pause();
        source.Play();
        Assert.Equal(0, source.Time);
        // Play after Pause starts over: the whole 0.2 s is heard, which is 9600 frames. Going on
        // from 0.15 s would leave only 2400.
        Assert.InRange(_mixer.Listen(0.3f).Audible(), 9599, 9601);
    }

    /// <summary>
    /// A volume of 2 gives the same level as 1, so volume never amplifies. Muting silences the
    /// output, while the source's time still moves on.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0.5f)]
    [InlineData(0.5f, false, 0.25f)]
    [InlineData(2, false, 0.5f)]
    [InlineData(1, true, 0)]
    public void Volume_scales_a_source_and_a_muted_one_plays_on_unheard(float volume, bool mute, float level)
    {
        var source = _mixer.CreateSource("music");
        source.Clip = Sounds.Steady(0.5f, 0.2f);
        source.Volume = volume;
        source.Mute = mute;
        source.Play();

        Assert.All(_mixer.Listen(0.1f), sample => Assert.Equal(level, sample));
        Assert.Equal(0.1f, source.Time, 1e-4f);
    }

    [Fact]
    public void Changing_the_clip_stops_the_one_that_played()
    {
        var source = _mixer.CreateSource("music");
        source.Clip = Sounds.Steady(0.5f, 0.2f);
        source.Play();
        _mixer.Listen(0.05f);

        source.Clip = Sounds.Steady(0.25f, 0.2f);

        // Assigning a clip also ends playback, so the new clip is silent until Play is called, and
        // then sounds from its start for the full 0.2 s.
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _mixer.Listen(0.05f).Audible());
        source.Play();
        Assert.All(_mixer.Listen(0.2f), sample => Assert.Equal(0.25f, sample));
    }

    [Fact]
    public void Mixing_allocates_nothing_while_sources_play_and_one_shots_come_and_go()
    {
        var music = _mixer.CreateSource("music");
        // At 44100 the music differs from the output rate, so the resampling path is measured too.
        music.Clip = Sounds.Steady(0.1f, 0.5f, 44100);
        music.Loop = true;
        music.Play();
        var buttons = _mixer.CreateSource("buttons");
        var tick = Sounds.Steady(0.1f, 0.01f);
        var frames = new float[2 * 1024];

        Assert.Equal(0, Allocated(() =>
        {
            for (var i = 0; i < 8; i++)
            {
                _mixer.Mix(frames, Sounds.Rate);
            }
        }));
        // The one-shots are started outside the measured call. At 0.01 s, or about 480 frames,
        // they also end within the 1024 frames of one mix, so both their playing and their removal
        // are measured.
        buttons.PlayOneShot(tick);
        buttons.PlayOneShot(tick);
        Assert.Equal(0, Allocated(() => _mixer.Mix(frames, Sounds.Rate)));
    }

    [Fact]
    public void The_game_can_play_and_stop_while_the_output_mixes_on_its_own_thread()
    {
        var source = _mixer.CreateSource("buttons");
        var tick = Sounds.Steady(0.01f, 0.005f);
        var playing = true;
        var loudest = 0f;
        Exception? fault = null;
        var output = new Thread(() =>
        {
            var frames = new float[2 * 256];
            try
            {
                while (Volatile.Read(ref playing))
                {
                    _mixer.Mix(frames, Sounds.Rate);
                    loudest = Math.Max(loudest, frames.Max());
                }
            }
            catch (Exception exception)
            {
                // An exception that escaped a thread would bring down the test process, so it is
                // kept and asserted after the join.
                fault = exception;
            }
        });
        output.Start();

        // Seven one-shots at most between two stops, so never more than seven sound at once.
        for (var i = 1; i <= 20000; i++)
        {
            source.PlayOneShot(tick);
            if (i % 7 == 0)
            {
                source.Stop();
            }
        }

        Volatile.Write(ref playing, false);
        // The join must come before fault and loudest are read, as the output thread writes both
        // without a lock.
        output.Join();

        Assert.Null(fault);
        // Seven ticks of 0.01 add up to 0.07. A louder peak would mean that a stopped one-shot was
        // still being mixed.
        Assert.InRange(loudest, 0, 0.07f + 1e-4f);
        source.Stop();
        // After the contention the source must still work normally: two fresh ticks give 0.02.
        source.PlayOneShot(tick);
        source.PlayOneShot(tick);
        Assert.Equal(0.02f, _mixer.Listen(0.001f)[0], 1e-6f);
    }
}
