/*
 * Assembles the torch under its owner as a weapon node holding a trigger node, which carries the
 * strike box, both sprites and the animator. The animator rests in Ready until a fired parameter
 * sends it to Strike or PutAway. The returned weapon is given the attack, the unit layer mask and
 * the torch's renderer.
 */
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Physics;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation.Layers;
using TinCamp.Stage.Modules.Battle;

namespace TinCamp.App.Templates.Creatures;

/// <summary>The torch, which is swung at each blow and shrinks away when it is put up.</summary>
internal static class WeaponTemplate
{
    /// <summary>How far ahead of its owner the middle of the strike box is.</summary>
    private const float Reach = 0.8f;

    public static Weapon AddTo(Node owner, ArtLibrary art, float strikeSize)
    {
        var weapon = owner.AddNode(nameof(Weapon), Assembling.Pixels(0, -17));
        var trigger = weapon.AddNode(nameof(AttackTrigger), new Vector2(Reach, 0));
        trigger.Attach(new BoxCollider(new Vector2(strikeSize)) { IsTrigger = true });
        var attack = trigger.Attach(new AttackTrigger());

        // Both sprites hang from the trigger node, so Reach is taken off again: 0.35 - 0.8 = -0.45
        // from the box's middle is 0.35 ahead of the weapon node.
        var slash = trigger.AddSprite(art["effects/slash"], new Vector2(0.35f - Reach, 0.1f));
        slash.Color = Color.White.Faded(0);
        var torch = trigger.AddSprite(art["weapons/torch"], Assembling.Pixels(12, 0) - new Vector2(Reach, 0));
        torch.Node.LocalRotation = -38;

        var ready = new AnimationState("Ready", new AnimationClip(1));
        var strike = new AnimationState("Strike", new AnimationClip(0.4f)
            .Track(Channel.Turn(torch.Node), new Curve((0, 20), (0.22f, -80), (0.4f, -74), (1, 0)))
            .Track(Channel.Turn(slash.Node), new Curve((0, 28), (0.35f, -8)))
            .Track(Channel.Opacity(slash), new Curve((0, 1), (0.3f, 0.9f), (0.55f, 0))));
        var putAway = new AnimationState("PutAway", new AnimationClip(0.25f)
            .Track(Channel.Scale(torch.Node), Curve.Through(1, 0))
            .Event(1, attack.OnAnimationEvent));
        foreach (var state in (AnimationState[])[ready, strike])
        {
            // GoesTo hands back the state it was called on, so both transitions leave the same
            // state. Strike can therefore restart itself, while PutAway is given no way out.
            state.GoesTo(putAway, Condition.Fired(Weapon.DisableParameter)).GoesTo(strike, Condition.Fired(AttackTrigger.StrikeParameter));
        }

        trigger.Attach(new Animator(ready));
        return weapon.Attach(new Weapon(attack, LayerMaskParserModule.UnitLayerMask, torch));
    }
}
