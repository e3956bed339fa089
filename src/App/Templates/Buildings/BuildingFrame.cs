using TinCamp.Engine;
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Modules.Unlock;
using TinCamp.Stage.Units.Buildings;

namespace TinCamp.App.Templates.Buildings;

/// <summary>What every building has: solid ground under it, and a figure that pops up when bought and bounces when upgraded.</summary>
internal sealed class BuildingFrame
{
    /// <summary>
    /// How far before a building's front its small pads lie. Each reaches in under the front, so that a player who walks
    /// on into the building is stopped with his feet still on the pad.
    /// </summary>
    public const float FrontPads = -1;

    /// <summary>Where the price of every building is paid, from the middle of its front. It too reaches in under the front.</summary>
    public static readonly Vector2 PricePad = new(0, -1.5f);

    private readonly ArtLibrary _art;
    private readonly Rect _footprint;

    public BuildingFrame(string name, ArtLibrary art, Rect footprint)
    {
        _art = art;
        _footprint = footprint;
        Root = new Node(name);
        Body = Root.AddNode(nameof(Body));
        Body.AddSolid(footprint);
        Figure = Body.AddGroup(nameof(Figure));
        Animator = Root.Attach(Celebrations());
    }

    public Node Root { get; }

    /// <summary>All that exists only once the building does.</summary>
    public Node Body { get; }

    /// <summary>The part of the body that is drawn standing.</summary>
    public Node Figure { get; }

    public Animator Animator { get; }

    /// <summary>Makes the building one that has to be bought, and answers the pad at which that is done.</summary>
    /// <param name="preview">Shown as a ghost on the plot while it is for sale.</param>
    public Node PutUpForSale(Sprite preview, Sprite icon)
    {
        var locked = Plot("Locked");
        locked.AddSprite(_art["buildings/plot-junk"], new Vector2(0, 0.25f));

        var forSale = Plot("For sale");
        var ghost = forSale.AddSprite(preview, new Vector2(0, 0.1f));
        forSale.AddSprite(_art["buildings/plot-tools"], new Vector2(-1.75f, 0));
        forSale.Attach(new Animator(new AnimationState("Beckoning", new AnimationClip(1.4f, loops: true)
            .Track(Channel.Opacity(ghost), Curve.Through(0.3f, 0.5f, 0.3f)))));

        var site = Site.AddTo(Root, _art, PricePad, icon, locked, forSale);
        Root.Attach(new BuildingUnlockZoneModule(site.View, Root.AddWall(_footprint), site.Animator, Body.Hidden()));
        return site.Pad;
    }

    /// <summary>Piles of one piece, two, and so on, all hidden.</summary>
    public static Node[] AddPiles(Node parent, Sprite piece, int count, Func<int, Vector2> placeOf) =>
    [
        .. Enumerable.Range(1, count).Select(size =>
        {
            var pile = parent.AddNode($"Pile of {size}").Hidden();
            for (int i = 0; i < size; i++)
            {
                pile.AddSprite(piece, placeOf(i));
            }

            return pile;
        }),
    ];

    private Node Plot(string name)
    {
        var plot = new Node(name);
        plot.AddFlat("Plot", GroundOrder.Stains).AddSprite(_art["buildings/plot"]);
        return plot;
    }

    private Animator Celebrations()
    {
        var dust = Bursts.AddDust(Root, _art, new Vector2(0, 0.4f));
        var sparkles = Bursts.AddSparkles(Root, _art, new Vector2(0, 1.8f));
        var rest = new AnimationState("Rest", new AnimationClip(1));
        var birth = new AnimationState("Birth", new AnimationClip(0.6f)
            .Track(new Channel(height => Figure.LocalScale = new Vector2(MathF.Min(height, 2 - height), height), Rest: 1),
                new Curve((0, 0.1f), (0.35f, 1.18f), (0.6f, 0.92f), (0.8f, 1.03f), (1, 1)))
            .Event(0, dust.Play)
            .Event(0.25f, sparkles.Play));
        var bounce = new AnimationState("Bounce", new AnimationClip(0.4f)
            .Track(Channel.Stretch(Figure), Curve.Through(1, 0.92f, 1.06f, 1))
            .Event(0, sparkles.Play));

        var animator = new Animator(rest);
        foreach (var parameter in Enum.GetValues<EBuildingAnimatorParameter>())
        {
            animator.FromAnywhere(parameter == EBuildingAnimatorParameter.Birth ? birth : bounce, Condition.Fired(parameter.ToString()));
        }

        birth.GoesTo(rest, Condition.ClipEnded);
        bounce.GoesTo(rest, Condition.ClipEnded);
        return animator;
    }
}
