using TinCamp.Engine.Animation;

namespace TinCamp.Stage.Foundation.States;

/// <summary>A state of a <see cref="BaseStateMachine"/>.</summary>
public interface IState
{
    void Enter();

    void OnFrame();

    void OnFixedStep();

    void OnAfterFrame();

    void Exit();
}

/// <summary>A state that drives an animator.</summary>
public abstract class BaseState : IState
{
    protected abstract Animator? Animator { get; }

    public abstract void Enter();

    public abstract void OnFrame();

    public abstract void OnFixedStep();

    public abstract void OnAfterFrame();

    public abstract void Exit();
}
