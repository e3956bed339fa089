using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Singletons;

namespace TinCamp.Tests.Stage.Foundation;

public sealed class SingletonTests : GameTest
{
    public SingletonTests() => Game.Step();

    [Fact]
    public void A_plain_instance_lasts_as_long_as_its_run_and_a_failed_creation_is_tried_again()
    {
        Run.Clock.TimeScale = 0;
        Assert.ThrowsAny<Exception>(() => Plain.Instance);

        Run.Clock.TimeScale = 1;
        var first = Plain.Instance;
        Reload();
        Assert.Same(first, Plain.Instance);

        Boot();
        Assert.NotSame(first, Plain.Instance);
    }

    [Fact]
    public void The_first_component_wins_and_a_later_one_destroys_its_node()
    {
        Lasting first = Spawn(new Lasting()), second = Spawn(new Lasting());
        Assert.True(second.Node.IsDestroyed);

        Reload();

        Assert.Same(first, Lasting.Instance);
        Assert.True(first.IsRunning);
    }

    [Fact]
    public void Components_are_made_on_first_use_and_only_the_scenes_own_dies_with_it()
    {
        var (lasting, passing) = (Lasting.Instance, Passing.Instance);
        Assert.Equal(("Lasting", "Passing"), (lasting.Node.Name, passing.Node.Name));

        Reload();

        Assert.Same(lasting, Lasting.Instance);
        Assert.NotSame(passing, Passing.Instance);
    }

    [Fact]
    public void A_timer_on_the_routine_host_counts_game_time_across_a_scene_load()
    {
        List<bool> rung = [];
        Run.Clock.TimeScale = 2;
        var host = CoroutineManager.Instance;
        host.StartManagedCoroutine(CoroutineManager.Timer(2, rung.Add));
        host.StartManagedCoroutine(CoroutineManager.Timer(0, null));
        host.StopManagedCoroutine(host.StartManagedCoroutine(CoroutineManager.Timer(1, rung.Add)));
        Reload();

        Assert.Equal(1, Game.PlayUntil(() => rung.Count > 0), 0.04f);
        Assert.Equal([true], rung);
    }

    private void Reload()
    {
        Run.Scenes.Load(Run.Scenes.Active.Name);
        Game.Step();
    }

    private sealed class Plain : Singleton<Plain>
    {
        public Plain() => ArgumentOutOfRangeException.ThrowIfZero(GameRun.Current.Clock.TimeScale);
    }

    private sealed class Lasting : SingletonMono<Lasting>;

    private sealed class Passing : SceneSingleton<Passing>;
}
