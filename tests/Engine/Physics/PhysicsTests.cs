/*
 * Checks trigger messages, body movement, circle casts and box overlaps with shapes small enough
 * to work out by hand. Wall, Zone and Walker build the usual pieces: a collider on the Walls
 * layer, a trigger that listens, and a moving circle that listens. Movement and trigger messages
 * take effect in Game.Step, whereas casts and overlaps are asked of Run.Physics directly and need
 * no step first. Ears keeps the messages in the order they came, so tests can compare whole
 * sequences.
 */
using TinCamp.Engine.Physics;
using TinCamp.Engine.Timing;

namespace TinCamp.Tests.Engine.Physics;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other.
/// </summary>
[Collection(Measures.Name)]
public sealed class PhysicsTests : GameTest
{
    private static readonly Layer Walls = new(1);

    /// <summary>One fixed step to a frame.</summary>
    public PhysicsTests() => Game.FramesPerSecond = 50;

    [Fact]
    public void Both_sides_of_a_trigger_hear_enter_stay_and_exit()
    {
        var zone = Zone("zone", x: 5);
        var walker = Walker();
        // This box overlaps the walker at x = 5 but is no trigger, so neither listener may hear of
        // it.
        Spawn(new BoxCollider(Vector2.One), x: 5).Node.Name = "wall without a body";

        // The zone spans 4 to 6 and the walker's radius is 0.5, so they touch from 3.5 to 6.5. The
        // stops are therefore outside, enter, stay, exit and outside again; the step that enters
        // does not also report a stay.
        foreach (float x in new[] { 3.4f, 3.6f, 5, 6.6f, 8 })
        {
            walker.Node.Get<Body>().MoveTo(new Vector2(x, 0));
            Game.Step();
        }

        Assert.Equal(["enter zone", "stay zone", "exit zone"], walker.Heard);
        Assert.Equal(["enter walker", "stay walker", "exit walker"], zone.Heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_zone_that_vanishes_under_a_walker_is_left_before_the_next_is_entered(bool destroyed)
    {
        var walker = Walker();
        var first = Zone("first");
        Game.Step();

        // Switching the zone off must be enough for an exit; the other case destroys it as well,
        // and the walker must still hear exactly one exit.
        first.Node.Active = false;
        if (destroyed)
        {
            first.Node.Destroy();
        }

        Zone("second");
        Game.Step();

        Assert.Equal(["enter first", "exit first", "enter second"], walker.Heard);
    }

    [Fact]
    public void A_body_moved_in_fixed_steps_is_shown_moving_evenly_and_jumps_without_a_smear()
    {
        // At 60 frames to 50 fixed steps a second, some frames have no fixed step. The node must
        // still advance 6 / 60 = 0.1 in each frame, so its shown position is smoothed between
        // steps.
        Game.FramesPerSecond = 60;
        var body = Spawn(new Body());
        var driver = body.Node.Attach(new Probe());
        driver.On["fixed"] = () => body.MoveTo(body.Position + (new Vector2(6, 0) * GameClock.FixedDeltaTime));
        Game.Step(3);

        for (int frame = 0; frame < 30; frame++)
        {
            var before = body.Node.Position;
            Game.Step();
            AssertNear(new Vector2(0.1f, 0), body.Node.Position - before);
        }

        body.Node.Position = new Vector2(-50, 0);
        Game.Step();
        // The tolerance leaves room for one fixed step of 6 × 0.02 = 0.12 after the jump. A
        // position blended with the old place would be far outside it.
        AssertNear(new Vector2(-50, 0), body.Node.Position, tolerance: 0.13f);
    }

    /// <summary>
    /// The wall spans 4 to 6 across and -1 to 1 up, and the cast circle has radius 0.5. From 0 it
    /// travels 4 - 0.5 = 3.5. The direction (0, -2) still gives 4.5, so its length does not scale
    /// the distance. At height 1.3 the circle meets the corner (4, 1) with its centre at (3.6,
    /// 1.3), hence the normal (-0.8, 0.6). Starting at 3.6 it already overlaps, so the distance is
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 3.5f, -1, 0)]
    [InlineData(5, 6, 0, -2, 4.5f, 0, 1)]
    [InlineData(0, 1.3f, 1, 0, 3.6f, -0.8f, 0.6f)]
    [InlineData(3.6f, 0, 1, 0, 0, -1, 0)]
    public void A_cast_stops_at_the_first_surface_and_gives_its_normal(
        float x,
        float y,
        float dx,
        float dy,
        float distance,
        float nx,
        float ny)
    {
        var wall = Wall(new BoxCollider(new Vector2(2, 2)), x: 5);
        Wall(new CircleCollider(1), x: 8);
        // This circle lies in the way but not on the Walls layer, so the mask must leave it out.
        Spawn(new CircleCollider(3), x: 2);
        var caster = Wall(new CircleCollider(0.5f), x, y).Node;
        // The caster and its child are both on the Walls layer, yet a cast must hit neither the
        // node it is made for nor that node's children.
        caster.Add(new Node { Layer = Walls }).Attach(new BoxCollider(Vector2.One));

        var hit = Run.Physics.CircleCast(caster, caster.Position, 0.5f, new Vector2(dx, dy), 10, Walls.Mask);

        Assert.NotNull(hit);
        Assert.Same(wall, hit.Value.Collider);
        Assert.Equal(distance, hit.Value.Distance, 1e-3f);
        AssertNear(new Vector2(nx, ny), hit.Value.Normal, tolerance: 0.01f);
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(-1, 0, false)]
    [InlineData(0, 1, false)]
    public void A_walker_caught_in_a_wall_can_leave_it_but_not_go_deeper(float dx, float dy, bool blocked)
    {
        // The wall's near face is at 0.3, so the circle of radius 0.5 at the origin starts 0.2
        // deep. HitWhenApproaching blocks only the move further in, not the one out or along the
        // face; Hit reports the overlap whatever the direction.
        Wall(new BoxCollider(new Vector2(2, 10)), x: 1.3f);
        var caster = Root.Add(new Node());
        CastHit? Cast(StartingOverlaps overlaps) =>
            Run.Physics.CircleCast(caster, default, 0.5f, new Vector2(dx, dy), 0.1f, Walls.Mask, overlaps);

        Assert.Equal(blocked, Cast(StartingOverlaps.HitWhenApproaching) is not null);
        Assert.NotNull(Cast(StartingOverlaps.Hit));
    }

    [Fact]
    public void A_box_overlap_fills_its_buffer_and_sees_colliders_where_they_are_now()
    {
        var targets = Enumerable.Range(0, 60).Select(i => Wall(new CircleCollider(0.2f), x: i * 0.01f)).ToList();
        var buffer = new Collider[50];
        int Overlap() => Run.Physics.OverlapBox(Vector2.Zero, new Vector2(2, 2), Walls.Mask, buffer);
        Assert.Equal(50, Overlap());

        // At (1.15, 1.15) a circle's bounds reach into the box, but its centre is about 0.212 from
        // the corner (1, 1), more than its radius of 0.2. Only an exact shape test leaves it out.
        targets[2..].ForEach(target => target.Node.Position = new Vector2(1.15f, 1.15f));
        targets[1].Node.Active = false;
        var plank = Wall(new BoxCollider(new Vector2(6, 0.2f)), y: 3);
        Assert.Equal([targets[0]], buffer[..Overlap()]);

        // Turned upright, the plank reaches from y = 0 to 6 and enters the box, which ends at 1.
        // Halved in length it starts at 1.5 and is clear again.
        plank.Node.LocalRotation = 90;
        Assert.Contains(plank, buffer[..Overlap()]);
        plank.Node.LocalScale = new Vector2(0.5f, 1);
        Assert.DoesNotContain(plank, buffer[..Overlap()]);
    }

    [Fact]
    public void Moving_touching_and_asking_allocate_nothing()
    {
        // The trigger covers all twenty bodies, so the measured steps include trigger work as well
        // as movement and queries.
        Spawn(new BoxCollider(new Vector2(40, 40)) { IsTrigger = true });
        var bodies = Enumerable.Range(0, 20).Select(i => Wall(new CircleCollider(0.4f), x: i).Node.Attach(new Body())).ToArray();
        var buffer = new Collider[50];

        Assert.Equal(0, Allocated(() =>
        {
            for (int frame = 0; frame < 50; frame++)
            {
                foreach (var body in bodies)
                {
                    body.MoveTo(body.Position with { Y = frame * 0.1f });
                    Run.Physics.CircleCast(body.Node, body.Position, 0.4f, Vector2.UnitX, 2, Walls.Mask);
                    Run.Physics.OverlapBox(body.Position, new Vector2(3, 3), Walls.Mask, buffer);
                }

                Game.Step();
            }
        }));
    }

    /// <summary>
    /// Hands back the collider itself, so that a test can compare it with what a query found.
    /// </summary>
    private T Wall<T>(T collider, float x = 0, float y = 0)
        where T : Collider
    {
        Spawn(collider, x, y).Node.Layer = Walls;
        return collider;
    }

    private Ears Zone(string name, float x = 0)
    {
        var node = Spawn(new BoxCollider(new Vector2(2, 2)) { IsTrigger = true }, x).Node;
        node.Name = name;
        return node.Attach(new Ears());
    }

    private Ears Walker()
    {
        var node = Spawn(new CircleCollider(0.5f)).Node;
        node.Name = "walker";
        node.Attach(new Body());
        return node.Attach(new Ears());
    }

    /// <summary>
    /// Notes the name of the other side's node, so the walker hears "enter zone" while the zone
    /// hears "enter walker".
    /// </summary>
    private sealed class Ears : Component, ITriggerListener
    {
        public List<string> Heard { get; } = [];

        public void OnTriggerEnter(Collider other) => Heard.Add($"enter {other.Node.Name}");

        public void OnTriggerStay(Collider other) => Heard.Add($"stay {other.Node.Name}");

        public void OnTriggerExit(Collider other) => Heard.Add($"exit {other.Node.Name}");
    }
}
