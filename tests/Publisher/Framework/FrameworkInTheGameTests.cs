/*
 * Runs the framework inside a played camp and checks that its timers and its clock work there and
 * that the clock's state reaches storage without a quit. The test plays, decodes what was saved,
 * then throws the game away and boots again to read the same time back.
 */
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Framework;

public sealed class FrameworkInTheGameTests : CampTest
{
    [Fact]
    public void The_framework_starts_with_the_game_and_its_timers_and_clock_run_and_save_while_the_camp_is_played()
    {
        Open();
        var component = Run.Scenes.Find<SPlayerComponent>();
        Assert.Equal("SPlayer", component?.Node.Name);
        Assert.True(SPlayer.instance.isInitValid);
        Assert.True(Game.Host.KeepScreenOn);
        Assert.True(SDateManager.instance.requestTimeOk);
        Assert.Equal(60, Game.Host.TargetFrameRate);

        int runs = 0;
        SPlayer.timer.SetTimer(1, () => runs++, "probe", 3);
        long before = SDateManager.instance.curTime;
        Pilot.Buy(Content.Rules.Stages[0].UnlockChain[0].Key);
        // Four seconds hold three runs of the one-second timer and leave time for a fourth, which
        // its limit of 3 must prevent.
        Game.Play(4);

        var stored = SDateManager.GameTimeData.Decode(PlayerPrefsMgr.GetString(SDateManager.SaveKey));
        long network = Game.Host.WallClock.GetUtcNow().ToUnixTimeSeconds();
        Assert.Equal(3, runs);
        Assert.Equal(SDateManager.instance.curTime, stored.time);
        Assert.InRange(stored.time, Math.Max(before + 4, network - 2), network);
        Assert.True(stored.playTime >= 4);

        // Put on disk by the frames themselves: a power cut now loses nothing of the clock.
        Game.Dispose();
        // Booted after a bare Dispose, with no call to Quit, so the time can come only from what
        // was saved during play.
        Boot();
        Assert.Equal(stored.time, SDateManager.instance.data.time);
    }
}
