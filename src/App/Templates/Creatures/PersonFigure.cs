using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Modules.Sprites;

namespace TinCamp.App.Templates.Creatures;

/// <summary>A person from eight pieces, who breathes while standing and bobs and steps while running.</summary>
/// <param name="Node">Carries the animator and the sprite module, and is mirrored to face left.</param>
/// <param name="Hand">Where a carried thing is held.</param>
/// <param name="Shadow">Lies on the ground under the person, and is no part of his shape.</param>
internal sealed record PersonFigure(Node Node, Node Hand, SpriteRenderer Shadow)
{
    private const float StrideDegrees = 34;

    private static readonly Vector2 Neck = Assembling.Pixels(0, -28);

    /// <summary>Gives a creature's root its shadow and its figure, and makes them one in the order of drawing.</summary>
    public static PersonFigure AddTo(Node root, ArtLibrary art, float strideSeconds)
    {
        root.Attach(new SortingGroup());
        var shadow = root.AddSprite(art["people/shadow"]);
        var figure = root.AddNode("Figure");
        var trunk = figure.AddNode("Trunk");

        // The hair behind the body and the face in front of it nod together.
        var nape = trunk.AddNode("Nape", Neck);
        var backHair = nape.AddSprite(null, -Neck);
        var bag = trunk.AddSprite(null);
        var legLeft = trunk.AddSprite(null, Assembling.Pixels(-4.5f, -12));
        var legRight = trunk.AddSprite(null, Assembling.Pixels(5.5f, -12));
        var body = trunk.AddSprite(null);
        var scarf = trunk.AddSprite(null);
        var neck = trunk.AddNode("Neck", Neck);
        var head = neck.AddSprite(null, -Neck);
        var hat = neck.AddSprite(null, -Neck);
        figure.Attach(new CreatureSpriteModule(body, bag, head, backHair, scarf, hat, legLeft, legRight));

        var stretch = Channel.Stretch(trunk);
        var nod = new Channel(degrees => nape.LocalRotation = neck.LocalRotation = degrees, Rest: 0);
        var idle = new AnimationState("Idle", new AnimationClip(1.7f, loops: true)
            .Track(stretch, Curve.Through(1, 1.03f, 1))
            .Track(nod, Curve.Through(0, 2.5f, 0)));
        var run = new AnimationState("Run", new AnimationClip(strideSeconds, loops: true)
            .Track(stretch, Curve.Through(0.96f, 1.04f, 0.96f, 1.04f, 0.96f))
            .Track(nod, Curve.Through(-3, 2, -3, 2, -3))
            .Track(Channel.OffsetY(trunk), Curve.Through(0, 0.11f, 0, 0.11f, 0))
            .Track(Channel.Turn(trunk), Curve.Through(-4))
            .Track(Channel.OffsetY(bag.Node), Curve.Through(0.03f, -0.04f, 0.03f, -0.04f, 0.03f))
            .Track(Channel.Turn(legLeft.Node), Curve.Through(-StrideDegrees, StrideDegrees, -StrideDegrees))
            .Track(Channel.Turn(legRight.Node), Curve.Through(StrideDegrees, -StrideDegrees, StrideDegrees)));
        figure.Attach(new Animator(idle.GoesTo(run, Condition.IsTrue("Run"))));
        run.GoesTo(idle, Condition.IsTrue("Idle"));

        return new PersonFigure(figure, trunk.AddNode("Hand", Assembling.Pixels(17, -19)), shadow);
    }
}
