/*
 * Runs the bridge inside the booted game instead of an empty scene. One test shows a rewarded ad
 * and calls the bridge's listeners from a foreign thread, then checks that the ad's events arrive
 * on the main thread in a later frame. The other checks that the loom and its delayed work outlive
 * a scene change.
 */
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Bridge.Ads;

namespace TinCamp.Tests.Publisher.Bridge;

/// <summary>The bridge inside the real game, as it plays.</summary>
public sealed class RunningGameTests : GameTest
{
    [Fact]
    public void Native_callbacks_from_another_thread_run_in_the_playing_game_s_frames()
    {
        Boot().PlayToMainScene();
        Sdk.OnGameInit();
        int main = Environment.CurrentManagedThreadId;
        var ad = new RewardAd("Revive", 2);
        var heard = new List<(AdType Type, int Thread)>();
        ad.AddAdListener((_, type) => heard.Add((type, Environment.CurrentManagedThreadId)));
        ad.Load2ShowRewardAd(null, null);
        Game.Step();
        heard.Clear();

        // A second show told by the native side from its own thread, as a phone's SDK does.
        ad.ShowRewardAd(null, null);
        heard.Clear();
        // Copied on the main thread before the other thread starts, so that thread walks a fixed
        // array and not the live list.
        var listeners = ((BuiltInBridge)Mgr.GetBridge()).Actions.OnActions.ToArray();
        var native = new Thread(() =>
        {
            foreach (var listener in listeners)
            {
                listener(SdkConst.AD_ON_AD_CLICKED, 2, "");
            }
        });
        native.Start();
        native.Join();
        Game.Step();

        Assert.Equal([(AdType.AdShow, main), (AdType.AdReward, main), (AdType.AdClose, main)], heard.Take(3));
        // One for each of the two shows; clearing the heard events does not touch the ad's own
        // count.
        Assert.Equal(2, ad.dailyCount);
        Assert.DoesNotContain(heard, entry => entry.Type == AdType.AdClick);
        Assert.Same(Loom.Current, Run.Scenes.Find<Loom>());
    }

    [Fact]
    public void The_queue_survives_a_change_of_scene()
    {
        Boot().PlayToMainScene();
        var loom = Loom.Current;
        bool ran = false;
        loom.Post(() => ran = true, 1);

        Run.Scenes.Find<TinCamp.Game.Flow.LoadingSceneManager>()!.LoadSceneWithLoadingScreen(TinCamp.Stage.Save.ESceneName.MainScene);
        // Waits until the old main scene is gone or its successor is not yet ready. Without this,
        // the next call could take the old, still initialized scene for the new one.
        Game.PlayUntil(() => Run.Singles.Get<TinCamp.Game.Flow.MainSceneManager>() is null or { Initialized: false }, withinSeconds: 10);
        Game.PlayToMainScene();
        Game.Play(1.5f);

        Assert.True(ran);
        Assert.Same(loom, Loom.Current);
        Assert.False(loom.IsDestroyed);
    }
}
