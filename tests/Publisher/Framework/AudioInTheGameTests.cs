using TinCamp.App.Packages;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Framework;

public sealed class AudioInTheGameTests : CampTest
{
    [Fact]
    public void A_button_of_the_common_package_clicks_over_the_camp_also_under_a_pause_and_not_once_sounds_are_switched_off()
    {
        Open();
        var button = UiRoot.Instance.AddChild((UiButton)UiPackage.CreateObject(CommonPackage.Name, CommonPackage.Button));
        button.Center();
        Game.Step();
        var heard = Game.Host.Audio;
        long Press()
        {
            heard.Forget();
            Hands.Click(button.View);
            Game.Play(0.2f);
            return heard.AudibleFrames;
        }

        long click = Press();
        Assert.InRange(click, Content.Click.FrameCount * 0.9, Content.Click.FrameCount * 1.1);

        // A dialog holds the framework and with it the game's sounds, but not the clicks of its own buttons.
        SPlayer.isRunning = false;
        Assert.True(Run.Audio.ListenerPaused);
        Assert.Equal(click, Press());
        SPlayer.isRunning = true;

        SAudioManager.instance!.isSoundOpen = false;
        Assert.Equal(0, Press());

        // The switch is the player's, kept for the next time the game starts.
        Restart();
        button = UiRoot.Instance.AddChild((UiButton)UiPackage.CreateObject(CommonPackage.Name, CommonPackage.Button));
        button.Center();
        Game.Step();
        heard = Game.Host.Audio;
        Assert.Equal(0, Press());
        SAudioManager.instance!.isSoundOpen = true;
        Assert.Equal(click, Press());
    }
}
