/*
 * Builds a campfire whose smoke and flicker run by themselves, with no parameter to set from
 * outside.
 */
using TinCamp.Engine;
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;

namespace TinCamp.App.Templates;

/// <summary>A ring of stones with a flickering, smoking fire.</summary>
internal static class CampfireTemplate
{
    public static Node Build(ArtLibrary art)
    {
        var campfire = new Node("Campfire");
        campfire.Attach(new SortingGroup());
        campfire.Attach(new SpriteRenderer(art["scenery/fire-pit"]));

        campfire.AddSolid(new Rect(-0.9f, -0.3f, 1.8f, 0.9f));
        // No animation state starts this smoke, so it has to play as soon as it is enabled.
        campfire.AddNode("Smoke", new Vector2(0, 1)).Attach(new ParticleEmitter(Bursts.Smoke(art)) { PlaysOnEnable = true });

        // A node of its own, so that the flicker bends the flame and leaves the stones still.
        var flame = campfire.Add(new Node("Flame") { LocalPosition = new Vector2(0, 0.1f) });
        flame.Attach(new SpriteRenderer(art["scenery/flame"]));
        // Both curves end on the value they start from, so the loop shows no jump.
        var flicker = new AnimationClip(1.1f, loops: true)
            .Track(Channel.Stretch(flame), Curve.Through(1, 1.12f, 0.94f, 1.08f, 0.97f, 1))
            .Track(Channel.Turn(flame), Curve.Through(0, 4, -3, 0));
        campfire.Attach(new Animator(new AnimationState("Burning", flicker)));
        return campfire;
    }
}
