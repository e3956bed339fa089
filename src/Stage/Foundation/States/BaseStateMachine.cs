namespace TinCamp.Stage.Foundation.States;

/// <summary>Holds one state at a time, or none, and passes the steps on to it.</summary>
public abstract class BaseStateMachine
{
    private IState? currentState;

    /// <summary>Changing to the current state leaves it and enters it again.</summary>
    public void ChangeState(IState? newState)
    {
        currentState?.Exit();
        currentState = newState;
        currentState?.Enter();
    }

    public void OnFrame() => currentState?.OnFrame();

    public void OnFixedStep() => currentState?.OnFixedStep();

    public void OnAfterFrame() => currentState?.OnAfterFrame();
}
