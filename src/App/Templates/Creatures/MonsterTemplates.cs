/*
 * Builds the living monster and the effect that plays when one dies. Both get the same figure from
 * AddFigure, which makes the sprite pieces, most of them without a picture, and the animator that
 * moves them. MonsterSpriteModule dresses the figure afterwards, so one figure serves for every
 * material. The death effect sets its figure's die parameter at once and adds chunks and a splat
 * of the same kind.
 */
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Layers;
using TinCamp.Stage.Modules.Movement;
using TinCamp.Stage.Modules.Sprites;
using TinCamp.Stage.Modules.States;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.App.Templates.Creatures;

/// <summary>The one monster, which is dressed as any material, and the splatter of each kind.</summary>
internal static class MonsterTemplates
{
    public static Monster Monster(ArtLibrary art)
    {
        var monster = PeopleTemplates.Unit(nameof(Monster), StageTags.Monster);
        monster.Attach(new SortingGroup());
        // Attached to the root and not to the figure, so that it stays on the ground and keeps its
        // size while the figure hops.
        monster.AddSprite(art["people/shadow"]).Node.LocalScale = new Vector2(1.2f);
        var figure = AddFigure(monster);
        figure.Attach(new DamageFlashModule());
        return monster.Attach(new Monster(figure));
    }

    /// <summary>The monster itself goes back to its pool at once; a double keels over in its place.</summary>
    public static MonsterDeathEffect DeathEffect(ArtLibrary art, MonsterSprite look)
    {
        // Forms the names of the art, so each material type needs a chunk and a splat picture
        // under its lower-case name.
        string kind = look.StageMaterialType.ToString().ToLowerInvariant();
        var effect = new Node($"{look.StageMaterialType} death");
        effect.Attach(new ParticleEmitter(new ParticleSettings(art[$"effects/chunk-{kind}"])
        {
            Burst = 12,
            Lifetime = (0.45f, 0.7f),
            Speed = (4, 8),
            Heading = (35, 145),
            Scale = (0.7f, 1.3f),
            Spin = (-500, 500),
            Spread = 0.4f,
            Acceleration = new Vector2(0, -20),
        })
        { SortingOrder = 1 });

        var corpse = AddFigure(effect.AddGroup("Corpse"));
        corpse.Get<MonsterSpriteModule>().SetSprites(look);
        // Set before the animator first runs, so that the double falls instead of sprouting.
        corpse.Get<Animator>().SetBool(AnimationParameterData.DieParameterHash, true);

        var splat = effect.AddFlat("Splat", GroundOrder.Stains).AddSprite(art[$"effects/splat-{kind}"]);
        // Times are fractions of the clip: the splat reaches full size at 0.08, starts to fade at
        // 0.55 and is gone at 0.98, just before the end.
        effect.Attach(new Animator(new AnimationState("Soaking in", new AnimationClip(MonsterDeathEffect.Seconds)
            .Track(Channel.Scale(splat.Node), new Curve((0, 0.3f), (0.08f, 1)))
            .Track(Channel.Opacity(splat), new Curve((0.55f, 0.9f), (0.98f, 0))))));
        return effect.Attach(new MonsterDeathEffect());
    }

    private static Node AddFigure(Node root)
    {
        var figure = root.AddNode("Figure");
        // Two nested nodes keep the size of the whole apart from the stretch, hop and roll of the
        // trunk, so that a clip can drive both at once, as Die does.
        var whole = figure.AddNode("Whole");
        var trunk = whole.AddNode("Trunk");
        var legLeft = trunk.AddSprite(null, Assembling.Pixels(-7, -8));
        var legRight = trunk.AddSprite(null, Assembling.Pixels(7, -8));
        var (body, deadBody, hair) = (trunk.AddSprite(null), trunk.AddSprite(null), trunk.AddSprite(null));
        var (face, scaredFace, deadFace) = (trunk.AddSprite(null), trunk.AddSprite(null), trunk.AddSprite(null));
        deadBody.Node.Active = scaredFace.Node.Active = deadFace.Node.Active = false;
        // The order here differs from the order in which the pieces are made, and they share one
        // type, so the compiler would not notice a swap.
        figure.Attach(new MonsterSpriteModule(face, scaredFace, deadFace, body, deadBody, hair, legLeft, legRight));

        var (size, stretch, hop, roll) = (Channel.Scale(whole), Channel.Stretch(trunk), Channel.OffsetY(trunk), Channel.Turn(trunk));
        var (left, right, showsFace) = (Channel.Turn(legLeft.Node), Channel.Turn(legRight.Node), Channel.Shown(face.Node));
        var (on, off) = (Curve.Through(1), Curve.Through(0));
        // Two hops go with one sway from side to side, one for each step, and the legs swing
        // against each other. Each call makes a new clip, so the face tracks added for Flee do not
        // reach Run.
        AnimationClip Waddle(float seconds, float height) => new AnimationClip(seconds, loops: true)
            .Track(stretch, Curve.Through(0.92f, 1.05f, 0.92f, 1.05f, 0.92f))
            .Track(hop, Curve.Through(0, height, 0, height, 0))
            .Track(roll, Curve.Through(-6, 6, -6))
            .Track(left, Curve.Through(-30, 30, -30))
            .Track(right, Curve.Through(30, -30, 30));

        var sprout = new AnimationState("Sprout", new AnimationClip(0.3f).Track(size, new Curve((0, 0.2f), (0.7f, 1.05f), (1, 1))));
        var idle = new AnimationState("Idle", new AnimationClip(1.1f, loops: true).Track(stretch, Curve.Through(0.96f, 1.04f, 0.96f)));
        var run = new AnimationState("Run", Waddle(0.7f, 0.08f));
        var flee = new AnimationState("Flee", Waddle(0.36f, 0.16f).Track(showsFace, off).Track(Channel.Shown(scaredFace.Node), on));
        // In 0.6 seconds it hops and lands at 0.27, is squashed by 0.36, and shrinks away from
        // 0.39 to the end.
        var die = new AnimationState("Die", new AnimationClip(0.6f)
            .Track(showsFace, off)
            .Track(Channel.Shown(body.Node), off)
            .Track(Channel.Shown(deadBody.Node), on)
            .Track(Channel.Shown(deadFace.Node), on)
            .Track(hop, new Curve((0, 0), (0.2f, 0.4f), (0.45f, 0)))
            .Track(stretch, new Curve((0, 1), (0.4f, 1), (0.6f, 0.75f)))
            .Track(size, new Curve((0.65f, 1), (1, 0))));

        var seesPlayer = Condition.IsTrue(MonsterMovementModule.EncounterParameter);
        // Apart from dying, the end of the clip is the only way out of Sprout, so a monster that
        // sees the player finishes growing before it flees.
        sprout.GoesTo(idle, Condition.ClipEnded);
        idle.GoesTo(flee, seesPlayer).GoesTo(run, Condition.IsTrue("Run"));
        run.GoesTo(flee, seesPlayer).GoesTo(idle, Condition.IsTrue("Idle"));
        // Fleeing ends in Run and not in Idle; the "Idle" parameter then brings it to rest from
        // there.
        flee.GoesTo(run, Condition.IsFalse(MonsterMovementModule.EncounterParameter));
        // Die can cut in on any state, and no transition leads out of it.
        figure.Attach(new Animator(sprout).FromAnywhere(die, Condition.IsTrue("Die")));
        return figure;
    }
}
