/*
 * Checks pathfinding and the agents that walk the paths. Bake builds a stage of rectangular
 * obstacles and a surface over them; only after that can Run.Navigation sample ground and
 * calculate paths. Results land in one shared NavPath, which each CalculatePath call overwrites
 * and AssertWalks reads. Agents made by Agent then follow a path or plan their own as the game's
 * clock steps, and are checked for arrival, speed and spacing, and for staying on walkable ground.
 */
using TinCamp.Engine.Navigation;

namespace TinCamp.Tests.Engine.Navigation;

[Collection(Measures.Name)]
public sealed class NavigationTests : GameTest
{
    /// <summary>
    /// Walkable ground keeps this far from obstacles and from the edge of the area, which is why so
    /// many expected places end in .5.
    /// </summary>
    private const float Clearance = 0.5f;

    private static readonly Rect Area = new(-20, -20, 40, 40);
    /// <summary>
    /// Spans x from -2 to 2 and y from -3 to 2, so with the clearance the nearest ground lies at
    /// -2.5, 2.5, -3.5 and 2.5.
    /// </summary>
    private static readonly Rect House = new(-2, -3, 4, 5);

    /// <summary>Four walls around (12, 12), with no way in.</summary>
    private static readonly Rect[] Pen = [new(8, 8, 8, 1), new(8, 15, 8, 1), new(8, 8, 1, 8), new(15, 8, 1, 8)];

    private readonly NavPath _path = new();

    [Fact]
    public void Sampling_finds_the_nearest_ground_within_its_radius()
    {
        Bake(House);

        Assert.Equal(new Vector2(7, 7), Run.Navigation.Sample(new Vector2(7, 7), 0));
        // From (1, 0) inside the house the nearest ground is at x = 2 + 0.5, a distance of 1.5.
        // That is within the radius of 2 but not within the radius of 1 tried last.
        AssertNear(new Vector2(2.5f, 0), Run.Navigation.Sample(new Vector2(1, 0), 2) ?? default, tolerance: 0.01f);
        Assert.Equal(new Vector2(19.5f, 3), Run.Navigation.Sample(new Vector2(22, 3), 5));
        Assert.Null(Run.Navigation.Sample(new Vector2(1, 0), 1));
    }

    /// <summary>
    /// The second row goes round the house by two of its corners: 5 up to (-2.5, 2.5), 5 across and
    /// 5 down, or just as far below it, making 15. In the last two rows the goal lies inside the
    /// house or the closed pen, so the path is partial and ends at the nearest reachable ground.
    /// </summary>
    [Theory]
    [InlineData(-6, 5, 6, 5, PathStatus.Complete, 2, 12, 6, 5)]
    [InlineData(-6.5f, -0.5f, 6.5f, -0.5f, PathStatus.Complete, 4, 15, 6.5f, -0.5f)]
    [InlineData(6, 0, 1, 0, PathStatus.Partial, 2, 3.5f, 2.5f, 0)]
    [InlineData(0, 12, 11, 12, PathStatus.Partial, 2, 7.5f, 7.5f, 12)]
    public void A_path_is_the_shortest_way_to_the_goal_or_to_as_near_as_can_be_walked(
        float x, float y, float toX, float toY, PathStatus status, int corners, float length, float endX, float endY)
    {
        Bake([House, .. Pen]);

        Assert.True(Run.Navigation.CalculatePath(new Vector2(x, y), new Vector2(toX, toY), _path));

        Assert.Equal((status, corners), (_path.Status, _path.CornerCount));
        Assert.Equal(length, _path.Length, 0.1f);
        AssertNear(new Vector2(endX, endY), _path[corners - 1], tolerance: 0.01f);
    }

    [Fact]
    public void There_is_no_path_from_inside_an_obstacle_or_once_the_stage_is_gone()
    {
        var stage = Bake(House);
        Assert.False(Run.Navigation.CalculatePath(Vector2.Zero, new Vector2(9, 9), _path));

        stage.Destroy();
        // Destroying the stage takes its surface along, so even two places on open ground no
        // longer have a path, and the reused path object is reset to Invalid.
        Assert.False(Run.Navigation.CalculatePath(new Vector2(8, 8), new Vector2(9, 9), _path));
        Assert.Equal(PathStatus.Invalid, _path.Status);
    }

    /// <summary>Whole-number places line walls, corners and paths up exactly, which is where geometry goes wrong.</summary>
    [Theory]
    [InlineData(13, false)]
    [InlineData(39, false)]
    [InlineData(28, true)]
    [InlineData(80, true)]
    public void Among_random_obstacles_every_path_is_clear_and_is_walked_to_its_end(int seed, bool turned)
    {
        var random = new Random(seed);
        // Halving whole numbers from -38 to 38 gives places half a unit apart, from -19 to 19. The
        // fixed seed repeats the same layout and trips on each run.
        Vector2 Anywhere() => new Vector2(random.Next(-38, 39), random.Next(-38, 39)) / 2;
        var stage = Root.Add(new Node());
        for (int i = 0; i < 45; i++)
        {
            stage.Add(new Node { LocalPosition = Anywhere(), LocalRotation = turned ? random.Next(180) : 0 })
                .Attach(new NavObstacle(new Rect(0, 0, random.Next(1, 7), random.Next(1, 4))));
        }

        // Baking comes after all obstacles have been added, so that the surface takes them in.
        stage.Attach(new NavSurface(Area, Clearance)).Bake();
        var back = new NavPath();
        for (int trip = 0; trip < 300; trip++)
        {
            var start = Run.Navigation.Sample(Anywhere(), 20) ?? default;
            Assert.True(Run.Navigation.CalculatePath(start, Anywhere(), _path));
            // The goal is picked at random and may be unreachable, so the last corner, not the
            // goal, is where the trip truly ends.
            var end = _path[_path.CornerCount - 1];
            for (int leg = 1; leg < _path.CornerCount; leg++)
            {
                // Twenty points along each leg must lie within 0.03 of walkable ground, which
                // catches a leg that cuts through an obstacle between two valid corners.
                Assert.All(
                    Enumerable.Range(0, 20),
                    i => Assert.NotNull(Run.Navigation.Sample(Vector2.Lerp(_path[leg - 1], _path[leg], i / 20f), 0.03f)));
            }

            // Only the true shortest way is as long in both directions.
            Assert.True(Run.Navigation.CalculatePath(end, start, back));
            Assert.Equal(_path.Length, back.Length, 0.15f);
            if (trip % 10 == 0)
            {
                // Every tenth trip is walked, by turns replanning all the way (0, 20, 40) and
                // following the given path (10, 30, 50).
                AssertWalks(start, end, replans: trip % 20 == 0);
            }
        }
    }

    [Fact]
    public void An_agent_plans_in_its_next_move_halts_when_stopped_and_plans_anew_after_a_jump()
    {
        Bake(House);
        var agent = Agent(new Vector2(-8, 0));
        agent.SetDestination(new Vector2(8, 0));
        // Setting a destination only asks for a plan. Until the agent's next move the path is
        // pending and the remaining distance is infinite.
        Assert.Equal((true, float.PositiveInfinity), (agent.PathPending, agent.RemainingDistance));

        Game.Play(0.5f);
        Assert.False(agent.PathPending);
        Assert.Equal(5, agent.Velocity.Length(), 1e-3f);

        agent.IsStopped = true;
        Game.Play(0.1f);
        Assert.Equal((Vector2.Zero, true), (agent.Velocity, agent.HasPath));

        agent.IsStopped = false;
        // The jump leaves the old path far behind. The goal is now 10 units away in a straight
        // line, 2 s at a speed of 5, so 3 s are enough if the agent plans anew.
        agent.Node.Position = new Vector2(8, -10);
        Game.Play(3);
        AssertNear(new Vector2(8, 0), agent.Node.Position, tolerance: 1);
        Assert.InRange(agent.RemainingDistance, 0.7f, 1);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void A_crowd_squeezes_through_a_gate_all_arrive_and_they_come_to_rest_apart(int framesPerSecond)
    {
        Game.FramesPerSecond = framesPerSecond;
        // The two walls leave a gate from y -1 to 1, and the clearance narrows it to 1 unit for
        // agents' centres. The third obstacle stands just above the goal, so the crowd cannot
        // spread evenly round it.
        Bake(new Rect(0, -20, 1, 19), new Rect(0, 1, 1, 19), new Rect(6, 3.5f, 4, 2));
        // All forty start on the same spot and must also push themselves apart.
        var crowd = Enumerable.Range(0, 40).Select(_ => Agent(new Vector2(-10, 5))).ToList();
        crowd.ForEach(agent => agent.SetDestination(new Vector2(8, 3)));

        Game.PlayUntil(() => crowd.TrueForAll(agent => agent.RemainingDistance <= agent.StoppingDistance), withinSeconds: 12);
        // After arriving, the crowd has 8 s to settle; the places are then compared over one more
        // second to show that it has come to rest.
        Game.Play(8);
        var places = crowd.ConvertAll(agent => agent.Node.Position);
        Game.Play(1);

        Assert.All(crowd, (agent, i) =>
        {
            Assert.True(agent.RemainingDistance <= agent.StoppingDistance, "Being nudged aside must not undo an arrival.");
            AssertNear(places[i], agent.Node.Position, tolerance: 0.05f);
            Assert.NotNull(Run.Navigation.Sample(places[i], 0.001f));
            // Only earlier agents are compared, so each pair is checked once.
            Assert.All(places[..i], other => Assert.True(Vector2.Distance(other, places[i]) > 1.7f * agent.Radius));
        });
    }

    [Fact]
    public void Planning_every_frame_allocates_nothing()
    {
        Bake([House, .. Pen]);
        var agents = Enumerable.Range(0, 30).Select(i => Agent(new Vector2(-15, i - 15))).ToArray();

        Assert.Equal(0, Allocated(() =>
        {
            for (int frame = 0; frame < 120; frame++)
            {
                foreach (var agent in agents)
                {
                    // The path is planned and handed over anew for each agent in each frame, all
                    // through the one shared path object, so planning, SetPath and the agents'
                    // moves are measured together.
                    Run.Navigation.CalculatePath(agent.Node.Position, Run.Navigation.Sample(new Vector2(15, 15), 5) ?? default, _path);
                    agent.SetPath(_path);
                }

                Game.Step();
            }
        }));
    }

    /// <summary>
    /// Expects _path to hold the way from start to end already, as it sets the route and the time
    /// limit.
    /// </summary>
    private void AssertWalks(Vector2 start, Vector2 end, bool replans)
    {
        var agent = Agent(start);
        agent.StoppingDistance = 0.1f;
        agent.SetPath(_path);
        Game.PlayUntil(
            () =>
            {
                Assert.NotNull(Run.Navigation.Sample(agent.Node.Position, 0.001f));
                if (replans)
                {
                    // Asking again on every check makes the agent plan from wherever it stands, so
                    // small errors that add up would show as a stall or a detour.
                    agent.SetDestination(end);
                }

                // The margin is slightly above the stopping distance of 0.1, so an agent halting
                // right at that distance still counts as arrived.
                return Vector2.Distance(agent.Node.Position, end) <= 0.11f;
            },
            withinSeconds: 0.5f + (1.1f * _path.Length / agent.Speed));
        // Removed so that it does not stand in the way of agents in later trips.
        agent.Node.Destroy();
    }

    private NavAgent Agent(Vector2 place) => Spawn(new NavAgent { Speed = 5, Acceleration = 120, StoppingDistance = 1 }, place.X, place.Y);

    private Node Bake(params Rect[] obstacles)
    {
        var stage = Root.Add(new Node());
        // The obstacles' nodes are inactive and still shape the ground, so baking does not depend
        // on a node being active.
        Array.ForEach(obstacles, footprint => stage.Add(new Node { Active = false }).Attach(new NavObstacle(footprint)));
        stage.Attach(new NavSurface(Area, Clearance)).Bake();
        return stage;
    }
}
