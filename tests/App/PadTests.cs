using TinCamp.Engine.Drawing;
using TinCamp.Engine.Physics;
using TinCamp.Engine.Ui;
using TinCamp.Stage.Foundation.Layers;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Tests.App;

/// <summary>Every pad of every stage, walked onto by the joystick from each side and corner, as a player comes to it.</summary>
public sealed class PadTests : CampTest
{
    /// <summary>What is shoe whichever way he faces, from the pivot between his feet: a pad under it must answer.</summary>
    private static readonly Rect SurelyShoe = Rect.Between(new Vector2(-0.28f, 0.02f), new Vector2(0.28f, 0.15f));

    /// <summary>All that can be shoe, toe and heel and sole: a pad that is clear of it must not answer.</summary>
    private static readonly Rect MaybeShoe = Rect.Between(new Vector2(-0.45f, -0.02f), new Vector2(0.45f, 0.2f));

    /// <summary>How far outside a pad each walk starts, beyond all of the feet.</summary>
    private const float RunUp = 0.6f;

    private const int StoppedFrames = 4;

    /// <summary>Feet this far from a pad are plainly off it.</summary>
    private const float WellOff = 0.6f;

    /// <summary>The four sides and the four corners.</summary>
    private static readonly Vector2[] Sides =
        [new(1, 0), new(1, 1), new(0, 1), new(-1, 1), new(-1, 0), new(-1, -1), new(0, -1), new(1, -1)];

    private readonly Collider[] _walls = new Collider[4];

    public static TheoryData<int, int> StagesAndPurchases
    {
        get
        {
            var cases = new TheoryData<int, int>();
            for (int stage = 1; stage <= Content.Rules.Stages.Count; stage++)
            {
                for (int bought = 0; bought <= Content.Rules.Stages[stage - 1].UnlockChain.Count; bought++)
                {
                    cases.Add(stage, bought);
                }
            }

            return cases;
        }
    }

    /// <param name="bought">
    /// How much of the stage is bought: the price pad of the next purchase is out, and the pads of all that was bought.
    /// </param>
    [Theory]
    [MemberData(nameof(StagesAndPurchases))]
    public void A_pad_answers_from_any_side_as_soon_as_the_players_feet_are_on_its_drawn_square_and_not_before(int stage, int bought)
    {
        Open(bought: bought, stage: stage, save: record => record.Gold = 0);
        var pads = Run.Scenes.FindAll<PadLight>().Where(pad => pad.Node.IsLive).ToList();
        Assert.NotEmpty(pads);

        foreach (var pad in pads)
        {
            var square = DrawnSquare(pad);
            int entered = 0;
            foreach (var side in Sides)
            {
                entered += WalkOnto(pad, square, side) ? 1 : 0;
            }

            // A building stands behind most pads, and a fence beside some, but every pad is open on three sides at least.
            Assert.True(entered >= 3, $"The player got onto {Name(pad)} from {entered} sides only.");
        }
    }

    /// <summary>The mark of a pad as it is drawn on the ground, whether by a sprite or on a canvas.</summary>
    internal static Rect DrawnSquare(PadLight pad)
    {
        var look = pad.Node.Children.ToArray().First(child => child.Name == "Look");
        var mark = look.FindAllBelow<SpriteRenderer>().Select(renderer => renderer.Sprite)
            .Concat(look.FindAllBelow<Image>().Select(image => image.Sprite))
            .First(sprite => sprite?.Name.StartsWith("pads/", StringComparison.Ordinal) == true)!;
        return mark.WorldBounds.Moved(look.Position);
    }

    /// <summary>Walks to a start beyond one side of a pad, then straight at it, and checks the light at every step.</summary>
    /// <returns>Whether the player got onto the pad, and not only to it.</returns>
    private bool WalkOnto(PadLight pad, Rect square, Vector2 side)
    {
        var start = square.Centre + new Vector2(
            side.X == 0 ? 0 : side.X > 0 ? (square.Width / 2) - MaybeShoe.X + RunUp : -(square.Width / 2) - MaybeShoe.Max.X - RunUp,
            side.Y == 0 ? 0 : side.Y > 0 ? (square.Height / 2) - MaybeShoe.Y + RunUp : -(square.Height / 2) - MaybeShoe.Max.Y - RunUp);
        if (IsBlocked(start))
        {
            return false;
        }

        Pilot.WalkTo(start);
        Game.Step(frames: 3);
        Assert.False(pad.IsLit, $"{Name(pad)} is lit with the player at {Feet()}, off it to the {side}.");

        // On past the middle, until he is across or a wall stops him.
        bool wasOn = false;
        var heading = -side;
        var before = Feet();
        int still = 0;
        for (int frames = 0; frames < 2 * Game.FramesPerSecond; frames++)
        {
            Pilot.Push(heading);
            var feet = Feet();
            bool isOn = square.Overlaps(SurelyShoe.Moved(feet));
            bool isOff = !square.Overlaps(MaybeShoe.Moved(feet));
            if (isOn)
            {
                Assert.True(pad.IsLit, $"{Name(pad)} at {square} is dark with the player's feet on it at {feet}, come from the {side}.");
            }
            else if (isOff)
            {
                Assert.False(pad.IsLit, $"{Name(pad)} at {square} is lit with the player's feet off it at {feet}, come from the {side}.");
            }

            wasOn |= isOn;
            if (wasOn && Gap(square, MaybeShoe.Moved(feet)) > WellOff)
            {
                break;
            }

            // A building behind a pad stops one who walks straight across it on the pad, and not just beyond its edge,
            // where it would leave him unanswered. Some frames take no physics step, so he is stopped when he has not
            // moved for several.
            still = Vector2.Distance(feet, before) < 1e-4f ? still + 1 : 0;
            if (still == StoppedFrames)
            {
                bool isStraight = side.X == 0 || side.Y == 0;
                Assert.True(!wasOn || isOn || !isStraight, $"Come from the {side}, the player is stopped at {feet}, just off {Name(pad)} at {square}.");
                break;
            }

            before = feet;
        }

        Pilot.LetGo();
        return wasOn;
    }

    /// <summary>How far apart two rectangles are, along the axis on which they are furthest apart.</summary>
    private static float Gap(Rect one, Rect other) => MathF.Max(
        MathF.Max(one.X - other.Max.X, other.X - one.Max.X),
        MathF.Max(one.Y - other.Max.Y, other.Y - one.Max.Y));

    /// <summary>Where the last physics step left the player, which is where the pads found him.</summary>
    private static Vector2 Feet() => Player.Node.Get<Body>().Position;

    private bool IsBlocked(Vector2 place) =>
        Run.Physics.OverlapBox(place, new Vector2(1), LayerMaskParserModule.CollisionLayerMask, _walls) > 0;

    private static string Name(PadLight pad) => $"{pad.Node.Parent?.Parent?.Name}'s {pad.Node.Name}";
}
