/*
 * Checks what moves or resizes objects over time or in answer to others: tweens and relations.
 * Tweens are started on a shown object, or on a bare number, and advanced with `Game.Play`, which
 * passes real time even when the game clock is stopped. Relations need no playing between
 * siblings; for window changes the host's size is set and one frame stepped before positions are
 * compared.
 */
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Tests.Engine.Ui.Packages;

public sealed class MotionTests : PackageTest
{
    [Fact]
    public void Tweens_run_on_real_time_so_a_toast_fades_while_the_game_stands_still()
    {
        var tip = Show(UiPackage.CreateObjectFromUrl("ui://Test/Tip"));
        Run.Clock.TimeScale = 0;
        double gameTime = Run.Clock.Time;
        int completed = 0;

        // The fade waits 0.1 seconds and then takes 0.2, so it ends at 0.3, while the scaling runs
        // to 0.4. At 0.35 the fade is complete but `IsTweening` still holds for the tip.
        tip.TweenFade(0, 0.2f).SetDelay(0.1f).OnComplete(() => completed++);
        tip.TweenScale(new Vector2(1.2f), 0.4f).SetEase(UiEase.BounceOut);
        Game.Play(0.1f);
        Assert.Equal(1, tip.Alpha, 0.01f);
        Game.Play(0.1f);
        Assert.InRange(tip.Alpha, 0.01f, 0.99f);
        Game.Play(0.15f);

        Assert.Equal((0f, 1), (tip.Alpha, completed));
        Assert.True(UiTween.IsTweening(tip));
        Game.Play(0.2f);
        Assert.Equal(new Vector2(1.2f), tip.Scale);
        Assert.False(UiTween.IsTweening(tip));
        Assert.Equal(gameTime, Run.Clock.Time);
    }

    [Fact]
    public void Killing_a_target_stops_its_tweens_where_they_are_or_at_their_ends_and_disposing_kills_them()
    {
        var tip = Show(UiPackage.CreateObjectFromUrl("ui://Test/Tip"));
        int completed = 0;
        tip.TweenMove(new Vector2(100, 0), 1).SetEase(UiEase.Linear).OnComplete(() => completed++);
        Game.Play(0.5f);
        UiTween.Kill(tip);
        Game.Play(1);
        // Half of a linear second towards 100 is 50, and the following second adds nothing.
        // Rounding absorbs small errors of frame time.
        Assert.Equal((50f, 0), (MathF.Round(tip.X), completed));

        tip.TweenMove(new Vector2(0, 0), 1).OnComplete(() => completed++);
        // With `complete` the tween jumps to its end and calls back at once, with no frame played
        // in between.
        UiTween.Kill(tip, complete: true);
        Assert.Equal((0f, 1), (tip.X, completed));

        tip.TweenFade(0, 1).OnComplete(() => completed++);
        // Disposing acts like a plain kill: the callback never comes and the count stays 1.
        tip.Dispose();
        Game.Play(1.5f);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Expected values are the curves at half time, such as 1 - 0.5² = 0.75 for QuadOut and 0.5³ =
    /// 0.125 for CubicIn. BackOut overshoots, so its value may pass 1.
    /// </summary>
    [Theory]
    [InlineData(UiEase.Linear, 0.5f)]
    [InlineData(UiEase.QuadOut, 0.75f)]
    [InlineData(UiEase.CubicIn, 0.125f)]
    [InlineData(UiEase.CircIn, 0.134f)]
    [InlineData(UiEase.BackOut, 1.0877f)]
    [InlineData(UiEase.BounceOut, 0.7656f)]
    public void Eases_shape_the_middle_of_a_tween(UiEase ease, float atHalf)
    {
        var tween = UiTween.To(0, 1, 1).SetEase(ease);
        Game.Play(0.5f);
        Assert.Equal(atHalf, tween.Value, 0.01f);
    }

    [Fact]
    public void Relations_keep_a_dialog_centred_on_the_root_and_a_layer_its_size_as_the_window_changes()
    {
        var dialog = Show((UiComponent)UiPackage.CreateObjectFromUrl("ui://Test/Dialog"));
        dialog.Center(keep: true);
        var layer = Show(new UiGraph { Name = "layer" });
        layer.MakeFullScreen();
        var corner = Show(new UiGraph { Name = "corner", Size = new Vector2(100) });
        corner.SetPosition(Stage.Width - 100, Stage.Height - 100);
        // These two ties keep the distance between matching edges, so the square stays in the
        // bottom right corner at stage size minus 100.
        corner.Relations.Add(Stage, UiRelationType.RightRight);
        corner.Relations.Add(Stage, UiRelationType.BottomBottom);
        Assert.Equal(new Vector2(1080, 1920), Stage.Size);

        // A taller screen, a wide one, and finally one with the starting proportions, so that
        // errors which add up from change to change would show.
        foreach (var screen in new[] { new Vector2(1080, 2400), new Vector2(1280, 720), new Vector2(540, 960) })
        {
            Game.Host.Size = screen;
            Game.Step();
            AssertNear(Stage.Size / 2, dialog.Position + (dialog.Size / 2), tolerance: 1);
            Assert.Equal(Stage.Size, layer.Size);
            Assert.Equal(Stage.Size - new Vector2(100), corner.Position);
            // Both vectors repeat a single number, so this compares the horizontal centre alone,
            // in screen pixels.
            AssertNear(new Vector2(screen.X / 2), new Vector2(dialog.View.ScreenRect.Centre.X), tolerance: 1);
        }
    }

    [Fact]
    public void A_tie_to_a_sibling_follows_its_moves_and_its_far_edge()
    {
        var left = Show(new UiGraph { Size = new Vector2(200, 100) });
        var right = Show(new UiGraph { Size = new Vector2(50, 100), Position = new Vector2(210, 0) });
        // Ties the left edge of one to the right edge of the other, keeping the gap of 10: the
        // sibling's edge moves to 100 + 300 = 400, so this one lands at 410.
        right.Relations.Add(left, UiRelationType.LeftRight);
        right.Relations.Add(left, UiRelationType.Height);

        left.X = 100;
        left.Size = new Vector2(300, 150);

        Assert.Equal((new Vector2(410, 0), 150f), (right.Position, right.Height));
        // Removing one tie leaves the other working: the position stays at 410 while the height
        // still follows.
        right.Relations.Remove(left, UiRelationType.LeftRight);
        left.Size = new Vector2(100, 50);
        Assert.Equal((new Vector2(410, 0), 50f), (right.Position, right.Height));
    }
}
