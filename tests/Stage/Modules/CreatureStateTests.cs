using TinCamp.Engine.Animation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.States;
using TinCamp.Stage.Modules.States;
using TinCamp.Stage.Units;

namespace TinCamp.Tests.Stage.Modules;

public sealed class CreatureStateTests
{
    [Fact]
    public void Exactly_the_current_states_pose_is_switched_on()
    {
        var creature = new Creature();
        var machine = new CreatureStateMachine(creature);
        machine.ChangeState(machine.CreatureRunState);

        var animator = creature.Animator = new Animator(new AnimationState("rest", new AnimationClip(1)));
        (IState? State, bool Idle, bool Run)[] changes =
        [
            (machine.CreatureIdleState, true, false),
            (machine.CreatureRunState, false, true),
            (machine.CreatureRunState, false, true),
            (null, false, false),
        ];

        Assert.All(changes, change =>
        {
            machine.ChangeState(change.State);
            Assert.Equal((change.Idle, change.Run), (animator.GetBool(Animator.Hash("Idle")), animator.GetBool(Animator.Hash("Run"))));
        });
    }

    private sealed class Creature : ICreature
    {
        public Animator? Animator { get; set; }

        public ECreatureType CreatureType => ECreatureType.Monster;

        public Node Transform { get; } = new();
    }
}
