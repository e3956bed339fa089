using TinCamp.Engine;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Modules.States;

namespace TinCamp.Stage.Modules.Movement;

/// <summary>Moves a creature, and makes its figure run or stand and face the way that it goes.</summary>
/// <param name="spriteTransform">Drawn facing right, and mirrored to face left.</param>
public abstract class MovementModule(CreatureStateMachine creatureStateMachine, Node spriteTransform)
{
    private readonly CreatureStateMachine _creatureStateMachine = creatureStateMachine;
    private readonly Node _spriteTransform = spriteTransform;

    protected static GameRun Run => GameRun.Current;

    public abstract void OnFrame();

    public abstract void OnFixedStep();

    protected void ShowMoving(bool isMoving) =>
        _creatureStateMachine.ChangeState(isMoving ? _creatureStateMachine.CreatureRunState : _creatureStateMachine.CreatureIdleState);

    /// <summary>Going straight up or down, or nowhere, it faces as it did.</summary>
    protected void Face(float directionX)
    {
        if (directionX != 0)
        {
            var scale = _spriteTransform.LocalScale;
            _spriteTransform.LocalScale = scale with { X = MathF.CopySign(scale.X, directionX) };
        }
    }
}
