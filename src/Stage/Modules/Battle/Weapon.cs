using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Stats;

namespace TinCamp.Stage.Modules.Battle;

/// <summary>A weapon, as its owner's modules drive it.</summary>
public interface IWeapon : IRegisterReference<IBattleProperty>
{
    IAttackTrigger AttackTrigger { get; }

    SpriteRenderer WeaponSprite { get; }

    /// <summary>The node that is turned to aim.</summary>
    Node Transform { get; }

    /// <summary>Draws the weapon, or begins to put it away. It strikes on until it is out of sight.</summary>
    void ActivateWeapon(bool value);
}

/// <summary>What the player and the hunters swing while they are in a hunting zone.</summary>
public sealed class Weapon(IAttackTrigger attackTrigger, LayerMask targetLayerMask, SpriteRenderer weaponSprite) : Component, IWeapon
{
    /// <summary>Fired on the animator to put the weapon away.</summary>
    public const string DisableParameter = "Disable";

    private static readonly int Disable = Animator.Hash(DisableParameter);

    private readonly LayerMask _targetLayerMask = targetLayerMask;
    private bool isWeaponActivated;

    public IAttackTrigger AttackTrigger { get; } = attackTrigger;

    public SpriteRenderer WeaponSprite { get; } = weaponSprite;

    public Node Transform => Node;

    public void RegisterReference(IBattleProperty battleProperty) =>
        AttackTrigger.RegisterReference(battleProperty, _targetLayerMask, [], HandleOnPutAway);

    public void ActivateWeapon(bool value)
    {
        if (value == isWeaponActivated)
        {
            return;
        }

        isWeaponActivated = value;
        if (value)
        {
            // Hiding it first cuts short a put-away clip, whose end would hide it for as long as its owner stays in the zone.
            Node.Active = false;
            Node.Active = true;
            AttackTrigger.Initialize(true);
        }
        else
        {
            AttackTrigger.Animator.SetTrigger(Disable);
        }
    }

    private void HandleOnPutAway()
    {
        Node.Active = false;
        AttackTrigger.Initialize(false);
    }
}
