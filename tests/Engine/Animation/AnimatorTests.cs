/*
 * Drives an Animator with three states, idle, run and pop, through its booleans and triggers, and
 * checks its state, the pose of the node and the events its clips raise. The constructor builds
 * the graph once per test: idle and run follow the boolean "Run", while pop can be entered from
 * anywhere by its trigger and falls back to idle when its clip ends. Clip events append to a
 * shared list, so their order and number can be compared after the clock has moved on.
 */
using TinCamp.Engine.Animation;

namespace TinCamp.Tests.Engine.Animation;

public sealed class AnimatorTests : GameTest
{
    private static readonly int Running = Animator.Hash("Run");
    private static readonly int Pop = Animator.Hash("Pop");

    private readonly Node _piece = new() { LocalPosition = new Vector2(0, 2) };
    private readonly List<string> _events = [];
    private readonly Animator _animator;

    public AnimatorTests()
    {
        var rising = new Curve((0, 0), (1, 1)) { Ease = Easing.Linear };
        var idle = new AnimationState("idle", new AnimationClip(1, loops: true));
        // The events are added last first on purpose for the checks: they must be raised by their
        // time in the clip, not by the order they were added.
        var run = new AnimationState("run", new AnimationClip(0.04f, loops: true)
            .Track(Channel.Turn(_piece), Curve.Through(30))
            .Event(1, () => _events.Add("right"))
            .Event(0.5f, () => _events.Add("left")));
        var pop = new AnimationState("pop", new AnimationClip(1)
            .Track(Channel.OffsetY(_piece), rising)
            .Event(1, () => _events.Add("popped")))
        { Tag = "PopUp" };
        idle.GoesTo(run, Condition.IsTrue("Run"));
        run.GoesTo(idle, Condition.IsFalse("Run"));
        pop.GoesTo(idle, Condition.ClipEnded);
        _animator = Root.Add(_piece).Attach(new Animator(idle).FromAnywhere(pop, Condition.Fired("Pop")));
    }

    [Fact]
    public void A_trigger_plays_its_clip_once_with_its_event_and_the_pose_is_put_back()
    {
        _animator.SetTrigger(Pop);
        Game.Play(0.5f);
        Assert.Equal("PopUp", _animator.State.Tag);
        Assert.Equal(0.5f, _animator.NormalizedTime, 1e-3f);
        // Halfway through the one-second clip the curve gives 0.5, which is added to the resting
        // height: 2 + 0.5 = 2.5.
        AssertNear(new Vector2(0, 2.5f), _piece.Position);

        Game.Play(2);
        Assert.Equal(["popped"], _events);
        Assert.Equal(("idle", new Vector2(0, 2)), (_animator.State.Name, _piece.Position));
    }

    [Fact]
    public void A_loop_misses_no_event_in_a_long_frame_and_a_boolean_flipped_within_a_frame_does_not_restart_it()
    {
        // A frame of 0.05 s is 1.25 rounds of the 0.04 s clip, so three frames make 3.75 rounds:
        // four halfway events and three end events. Restarting in each frame would give only six
        // events.
        Game.FramesPerSecond = 20;
        for (int frame = 0; frame < 3; frame++)
        {
            _animator.SetBool(Running, false);
            _animator.SetBool(Running, true);
            Game.Step();
        }

        Assert.Equal(["left", "right", "left", "right", "left", "right", "left"], _events);
    }

    [Fact]
    public void Hidden_it_forgets_its_state_and_triggers_and_keeps_its_booleans()
    {
        _animator.SetBool(Running, true);
        Game.Step();
        _animator.SetTrigger(Pop);

        _piece.Active = false;
        Assert.Equal(("idle", 0f), (_animator.State.Name, _piece.LocalRotation));

        _piece.Active = true;
        // Had the trigger survived being hidden, the state here would be pop.
        Game.Step(2);
        Assert.Equal(("run", 30f), (_animator.State.Name, _piece.LocalRotation));
    }
}
