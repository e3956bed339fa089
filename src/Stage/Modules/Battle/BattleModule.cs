using TinCamp.Engine;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Movement;

namespace TinCamp.Stage.Modules.Battle;

/// <summary>Has a weapon out while its owner is in a hunting zone, and aims it.</summary>
public interface IBattleModule : IInitializable
{
    void HandleOnTriggerHuntingZone(bool value);

    void ActivateWeapon(bool value);

    void OnFrame();
}

public interface IPlayerBattleModule : IBattleModule;

public interface IHunterBattleModule : IBattleModule;

/// <inheritdoc cref="IBattleModule"/>
public abstract class BattleModule(Node ownerTransform, IWeapon weapon) : IBattleModule
{
    private readonly IWeapon _weapon = weapon;
    private readonly float _initialAngleOffset = weapon.Transform.LocalRotation;
    private bool _isInHuntingZone;

    /// <summary>While it is zero the weapon keeps its last aim.</summary>
    protected abstract Vector2 Direction { get; }

    public void Initialize()
    {
        _weapon.Transform.LocalRotation = _initialAngleOffset;
        _weapon.Transform.Active = false;
    }

    public void HandleOnTriggerHuntingZone(bool value)
    {
        _isInHuntingZone = value;
        ActivateWeapon(value);
    }

    public void ActivateWeapon(bool value) => _weapon.ActivateWeapon(value);

    public void OnFrame()
    {
        var direction = Direction.Normalized();
        if (!_isInHuntingZone || direction == Vector2.Zero)
        {
            return;
        }

        // To the left it is mirrored, not turned over, so that it is never held upside down.
        bool pointsLeft = direction.X < 0;
        float angle = float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X)) + _initialAngleOffset + (pointsLeft ? 180 : 0);
        var weapon = _weapon.Transform;
        weapon.Rotation = ownerTransform.Rotation + angle;
        weapon.LocalScale = weapon.LocalScale with { X = MathF.CopySign(weapon.LocalScale.X, pointsLeft ? -1 : 1) };
    }
}

/// <summary>The player aims where the joystick points.</summary>
public sealed class PlayerBattleModule(Joystick joystick, Node ownerTransform, IWeapon weapon)
    : BattleModule(ownerTransform, weapon), IPlayerBattleModule
{
    protected override Vector2 Direction => joystick.Direction;
}

/// <summary>A hunter aims at what he follows.</summary>
public sealed class HunterBattleModule(IHunterMovementModule movementModule, Node ownerTransform, IWeapon weapon)
    : BattleModule(ownerTransform, weapon), IHunterBattleModule
{
    protected override Vector2 Direction => movementModule.Direction;
}
