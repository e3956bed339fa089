using TinCamp.Engine.Animation;
using TinCamp.Engine.Navigation;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Movement;
using TinCamp.Stage.Modules.States;
using TinCamp.Stage.Modules.Stats;
using TinCamp.Stage.Units;

namespace TinCamp.Tests.Stage.Modules;

public sealed class NavMeshWalkTests : CampTest
{
    /// <summary>The camp's ground ends a little east of x = 0.</summary>
    [Theory]
    [InlineData(-3, 0.6f, 1)]
    [InlineData(-10, 3, 0)]
    public void A_guest_sent_off_the_ground_walks_to_the_nearest_ground_within_five_or_stays(float goalX, float endX, int arrivals)
    {
        Open();
        var walker = Spawn(new GuestWalker(), 3, 5);
        int told = 0;
        var goal = Root.Add(new Node { LocalPosition = new Vector2(goalX, 5) });

        walker.Module.SetDestination(new GuestStop("", goal, () => told++));
        Game.Play(5);

        Assert.True(Vector2.Distance(new Vector2(endX, 5), walker.Node.Position) <= 1, $"He stopped at {walker.Node.Position}.");
        Assert.Equal(arrivals, told);
    }

    /// <summary>A bare guest's legs, on the stage's mesh.</summary>
    private sealed class GuestWalker : Component, ICreature, IFrameStep, IFixedStep
    {
        public GuestMovementModule Module { get => field.Wired(); private set; }

        public Animator? Animator => null;

        public ECreatureType CreatureType => ECreatureType.NPC;

        public Node Transform => Node;

        public void OnFrame() => Module.OnFrame();

        public void OnFixedStep() => Module.OnFixedStep();

        protected override void OnCreate()
        {
            Node.Attach(new NavAgent());
            var figure = Node.Add(new Node());
            Module = new GuestMovementModule(new GuestStatModule(Content.Rules.Creatures.Guest), Node, figure, new CreatureStateMachine(this));
            Module.Initialize(Node.Position);
        }
    }
}
