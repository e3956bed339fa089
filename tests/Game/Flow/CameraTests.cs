/*
 * Exercises the camera controller with one camera and an empty node as the player, both starting
 * at the origin. The tests move the player or start a shake, pan or glide, run the game for a set
 * time or until a callback reports arrival, and then read the camera node's position and zoom.
 */
using TinCamp.Engine.Drawing;
using TinCamp.Game.Flow.Controllers;

namespace TinCamp.Tests.Game.Flow;

public sealed class CameraTests : GameTest
{
    private readonly CameraController _controller;
    private readonly Camera _camera;
    private readonly Node _player;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with a fresh camera of
    /// size 15.
    /// </summary>
    public CameraTests()
    {
        _camera = Spawn(new Camera { OrthographicSize = 15 });
        _controller = _camera.Node.Attach(new CameraController());
        _player = Root.Add(new Node());
        _controller.RegisterReference(_player);
    }

    private Vector2 Position => _camera.Node.Position;

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void It_follows_alike_at_any_frame_rate(int framesPerSecond)
    {
        // The 0.3 seconds are 9 frames at 30 a second and 18 at 60, so closing a fixed share of
        // the gap per frame would end in two different places.
        Game.FramesPerSecond = framesPerSecond;
        _player.Position = new Vector2(10, 0);

        Game.Play(0.3f);
        AssertNear(new Vector2(5.94f, 0), Position, 0.01f);

        Game.Play(2);
        AssertNear(_player.Position, Position, 0.01f);
    }

    [Fact]
    public void A_shake_jolts_it_both_ways_and_it_comes_back()
    {
        _controller.ShakeCameraEffect();

        var course = Enumerable.Range(0, 120).Select(_ =>
        {
            Game.Step();
            return Position.X;
        }).ToList();

        // Index 3 is the position after the fourth step, during the throw to the negative side;
        // the range after it covers indexes 4 to 11.
        Assert.InRange(course[3], -0.1f, -0.03f);
        Assert.InRange(course[4..12].Max(), 0.01f, 0.2f);
        Assert.Equal(0, course[^1], 0.001f);
    }

    /// <summary>A camera at rest is thrown back, forth and back, a twentieth of a second each, from the first frame.</summary>
    [Theory]
    [InlineData(40)]
    [InlineData(60)]
    [InlineData(120)]
    public void A_shake_jolts_it_three_times_in_step_at_any_frame_rate(int framesPerSecond)
    {
        Game.FramesPerSecond = framesPerSecond;
        // Comes to 2, 3 or 6 whole frames, so each stop below falls at the end of a throw.
        int framesAStep = framesPerSecond / 20;
        _controller.ShakeCameraEffect();

        List<Vector2> ends = [Position];
        for (int step = 0; step < 3; step++)
        {
            Game.Step(framesAStep);
            ends.Add(Position);
        }

        // Four recorded positions give three differences, whose signs are the directions of the
        // throws.
        Assert.Equal([-1, 1, -1], Enumerable.Range(0, 3).Select(step => MathF.Sign(ends[step + 1].X - ends[step].X)));
        Assert.All(ends, end => Assert.Equal(end.X, end.Y));
        Game.Play(2);
        AssertNear(Vector2.Zero, Position, 0.001f);
    }

    [Fact]
    public void A_pan_leaves_the_player_and_reports_once_and_following_resumes()
    {
        List<Vector2> arrivals = [];
        _controller.ActivateFollowCamera(new Vector2(17, -1), new Vector2(24, -1), () => arrivals.Add(Position));
        AssertNear(new Vector2(17, -1), Position, 0.1f);

        Game.Play(10);

        // The player never left the origin, so the camera must report once at the end of the pan
        // and then return there.
        AssertNear(new Vector2(24, -1), Assert.Single(arrivals), 0.1f);
        AssertNear(Vector2.Zero, Position, 0.01f);
    }

    [Fact]
    public void A_pan_of_no_length_arrives_at_once_and_a_move_begun_by_its_listener_runs_its_course()
    {
        Vector2? arrival = null;

        // The second move starts inside the first one's callback, so finishing the first must not
        // cancel it. Without zoom the size stays at 15.
        _controller.ActivateFollowCamera(
            Vector2.One, Vector2.One, () => _controller.ActivateFollowCamera(new Vector2(0, 9), zoomIn: false, () => arrival = Position));
        Game.PlayUntil(() => arrival is not null);

        AssertNear(new Vector2(0, 9), arrival ?? default, 0.1f);
        Assert.Equal(15, _camera.OrthographicSize);
    }

    [Fact]
    public void A_glide_with_zoom_ends_three_units_closer()
    {
        bool hasArrived = false;
        _controller.ActivateFollowCamera(new Vector2(8, 8), zoomIn: true, () => hasArrived = true);

        Game.Play(2);
        // A size strictly between 15 and 12 shows that the zoom is gradual and still under way.
        Assert.InRange(_camera.OrthographicSize, 12.1f, 14.99f);

        Game.PlayUntil(() => hasArrived);
        Assert.Equal(12, _camera.OrthographicSize);
    }
}
