/*
 * Checks how Run.Scenes swaps one scene for another, at once or through a background load. Each
 * test registers its scenes with Start, asks for "Second", and lets a step or a click carry out
 * the change. Probes record what happens to nodes of the scene being left.
 */
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Tests.Engine.Scenes;

public sealed class SceneDirectorTests : GameTest
{
    private static readonly SceneDefinition First = new("First", () => new Node());

    [Fact]
    public void A_load_replaces_the_scene_after_the_call_and_spares_what_is_kept()
    {
        Start(First, new SceneDefinition("Second", () => new Node { Tag = "arrived" }));
        var passing = Spawn(new Probe());
        var kept = Spawn(new Probe());
        Run.Scenes.Keep(kept.Node);

        Run.Scenes.Load("Second");
        // Load only notes the request, so the caller's own scene is still intact until the step.
        Assert.False(passing.IsDestroyed);
        Game.Step();

        Assert.True(passing.IsDestroyed);
        Assert.DoesNotContain("disable", kept.Calls);
        Assert.Same(kept, Run.Scenes.Find<Probe>());
        Assert.Same(Run.Scenes.Active, Run.Scenes.FindByTag("arrived")?.Scene);
        Assert.Null(Run.Scenes.FindScene("First"));
    }

    [Fact]
    public void A_scene_that_a_button_asks_for_takes_over_before_the_scene_being_left_moves_again()
    {
        Start(First, new SceneDefinition("Second", () => new Node()));
        Spawn(new EventSystem());
        var leave = Root.Add(new ScreenCanvas()).Add(new Button("Leave") { Size = new Vector2(200) });
        var left = Spawn(new Probe());
        Game.Step();
        leave.Clicked += () =>
        {
            // Cleared inside the click, the list holds only what follows the request; a further
            // frame call would show up in it.
            left.Calls.Clear();
            Run.Scenes.Load("Second");
        };

        Hands.Click(leave);

        Assert.Equal(["disable", "destroy"], left.Calls);
    }

    [Fact]
    public void A_background_load_reports_progress_and_waits_to_be_activated()
    {
        Start(First, new SceneDefinition("Second", () => new Node(), report => report(0.5f)));
        var load = Run.Scenes.LoadInBackground("Second");
        Assert.NotNull(load);
        load.AllowActivation = false;

        Game.Step(5);
        // The preload has finished although it last reported 0.5: progress rests at 0.9 until
        // activation is allowed.
        Assert.Equal((0.9f, false, "First"), (load.Progress, load.IsDone, Run.Scenes.Active.Name));

        load.AllowActivation = true;
        Game.Step();
        Assert.Equal((1f, true, "Second"), (load.Progress, load.IsDone, Run.Scenes.Active.Name));
    }

    [Fact]
    public void A_preload_that_fails_is_reported_and_does_not_hang_the_load()
    {
        Start(First, new SceneDefinition("Second", () => new Node(), _ => throw new FormatException()));
        Run.Scenes.LoadInBackground("Second");

        // The failure surfaces from the very step that still brings in the second scene.
        Assert.IsType<FormatException>(Assert.Throws<PlaytestException>(() => Game.Step()).InnerException);
        Assert.Equal("Second", Run.Scenes.Active.Name);
    }
}
