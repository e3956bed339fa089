namespace TinCamp.Tests.Engine.Audio;

/// <summary>The run's sound as the headless host's speakers hear it, frame by frame of the manual clock.</summary>
public sealed class HeadlessAudioTests : GameTest
{
    [Fact]
    public void A_click_played_in_a_frame_is_heard_whole_and_unclipped_as_the_clock_passes()
    {
        var heard = Game.Host.Audio;
        var buttons = Run.Audio.CreateSource("buttons");
        var click = Content.Click;

        Game.Step(3);
        Assert.Equal(3 * 800, heard.Frames);
        Assert.Equal(0, heard.AudibleFrames);

        buttons.PlayOneShot(click);
        buttons.PlayOneShot(click);
        Game.Step(10);

        // Its last few samples round to silence. Two clicks at once, on top of each other: as long as one, twice as loud, and still inside full scale.
        Assert.InRange(heard.AudibleFrames, click.FrameCount * 0.95, click.FrameCount);
        Assert.InRange(heard.Peak, 1.1f, 1.2f);
        Assert.Equal(13 * 800, heard.Frames);
    }

    [Fact]
    public void Under_the_listener_pause_a_click_waits_and_one_that_ignores_it_sounds()
    {
        var heard = Game.Host.Audio;
        var game = Run.Audio.CreateSource("game");
        var ui = Run.Audio.CreateSource("ui");
        ui.IgnoreListenerPause = true;

        Run.Audio.ListenerPaused = true;
        game.PlayOneShot(Content.Click);
        Game.Step(10);
        Assert.Equal(0, heard.AudibleFrames);

        ui.PlayOneShot(Content.Click);
        Game.Step(10);
        Assert.InRange(heard.Peak, 0.55f, 0.6f);

        heard.Forget();
        Run.Audio.ListenerPaused = false;
        Game.Step(10);
        Assert.InRange(heard.AudibleFrames, Content.Click.FrameCount * 0.95, Content.Click.FrameCount);
    }

    [Fact]
    public void A_run_that_ends_stops_pulling_from_its_mixer()
    {
        var game = Game;
        Assert.True(game.Host.Audio.IsOpen);

        game.Quit();

        Assert.False(game.Host.Audio.IsOpen);
    }
}
