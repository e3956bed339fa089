using TinCamp.Engine.Animation;
using TinCamp.Stage.Foundation.States;
using TinCamp.Stage.Units;

namespace TinCamp.Stage.Modules.States;

/// <summary>A state of a creature. It does nothing of itself, and bears with a creature that has no animator.</summary>
public class CreatureBaseState(CreatureStateMachine creatureStateMachine) : BaseState
{
    protected CreatureStateMachine CreatureStateMachine { get; } = creatureStateMachine;

    protected ICreature Creature { get; } = creatureStateMachine.Creature;

    protected override Animator? Animator => Creature.Animator;

    public override void Enter()
    {
    }

    public override void OnFrame()
    {
    }

    public override void OnFixedStep()
    {
    }

    public override void OnAfterFrame()
    {
    }

    public override void Exit()
    {
    }

    protected void StartAnimationWithBool(int hash) => Animator?.SetBool(hash, true);

    protected void StopAnimationWithBool(int hash) => Animator?.SetBool(hash, false);
}

/// <summary>Standing: the animator plays the idle clip.</summary>
public sealed class CreatureIdleState(CreatureStateMachine creatureStateMachine) : CreatureBaseState(creatureStateMachine)
{
    public override void Enter() => StartAnimationWithBool(AnimationParameterData.IdleParameterHash);

    public override void Exit() => StopAnimationWithBool(AnimationParameterData.IdleParameterHash);
}

/// <summary>On the move: the animator plays the run clip.</summary>
public sealed class CreatureRunState(CreatureStateMachine creatureStateMachine) : CreatureBaseState(creatureStateMachine)
{
    public override void Enter() => StartAnimationWithBool(AnimationParameterData.RunParameterHash);

    public override void Exit() => StopAnimationWithBool(AnimationParameterData.RunParameterHash);
}
