/*
 * Turns the joystick's direction into movement on the fixed step and into facing on the frame
 * step. The stick is read afresh each time, so the slowdown after a blow is the one state carried
 * between steps here.
 */
using TinCamp.Engine;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Layers;
using TinCamp.Stage.Modules.States;
using TinCamp.Stage.Modules.Stats;
using TinCamp.Stage.Units;

namespace TinCamp.Stage.Modules.Movement;

/// <summary>Walks the player where the joystick points, at full speed however far it is tilted.</summary>
public sealed class PlayerMovementModule : MovementModuleWithoutNavMeshAgent, IInitializable
{
    private readonly IMovementProperty _playerStatsModule;
    private readonly Joystick _joystick;
    /// <summary>
    /// Kept so that a new blow can stop the slowdown under way: blows at 0 and 0.3 seconds end the
    /// slowness at 0.8, not 0.5.
    /// </summary>
    private Routine? _slowCoroutine;

    public PlayerMovementModule(
        ICreature player, IMovementProperty playerStatsModule, CreatureStateMachine stateMachine, Joystick joystick, Node spriteTransform)
        : base(player, stateMachine, spriteTransform)
    {
        _playerStatsModule = playerStatsModule;
        _joystick = joystick;
        SetCollisionLayerMask(LayerMaskParserModule.CollisionLayerMask);
    }

    private Vector2 Direction => _joystick.Direction.Normalized();

    public void Initialize() => ShowMoving(Direction != Vector2.Zero);

    public override void OnFrame() => Face(Direction.X);

    public override void OnFixedStep()
    {
        // A local copy takes the reflection off a wall and is then dropped, so the player slides
        // along and does not bounce.
        var direction = Direction;
        float speed = _playerStatsModule.MovementSpeed * (IsSlowed ? SlowedSpeedShare : 1);
        MoveWithCollision(direction * speed * GameClock.FixedDeltaTime, ref direction);
        // The stick decides, not the distance covered, so a player pushing against a wall still
        // runs.
        ShowMoving(Direction != Vector2.Zero);
    }

    /// <summary>A monster has survived the player's blow. Each such blow slows the player afresh.</summary>
    public void HandleOnHit() => Restart(ref _slowCoroutine, SlowDown());
}
