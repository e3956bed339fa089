using TinCamp.Engine.Physics;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Foundation.Layers;
using TinCamp.Stage.Modules.Collision;
using TinCamp.Stage.Modules.Screens;
using TinCamp.Tests.Engine.Ui;

namespace TinCamp.Tests.Stage.Modules;

public sealed class SmallComponentTests : UiTest
{
    [Fact]
    public void The_speed_slider_sets_the_time_scale_and_still_works_with_the_game_stopped()
    {
        var slider = Canvas.Add(new Slider(new Widget()) { Size = new Vector2(800, 80) });
        slider.Attach(new GameSpeedControlModule());

        Hands.Press(slider.ScreenRect.Centre);
        Hands.MoveTo(Vector2.Zero);
        Assert.Equal(0, Run.Clock.TimeScale);

        Hands.MoveTo(slider.ScreenRect.Centre);
        Assert.Equal(5, Run.Clock.TimeScale);
    }

    [Fact]
    public void A_synced_image_stands_on_its_sprites_pivot()
    {
        var tree = Content.Art["scenery/tree"];
        var image = Canvas.Add(new Image(tree));

        image.Attach(new SyncPivotWithSprite());

        AssertNear(new Vector2(270, 480) + tree.Bounds.Min, image.ScreenRect.Min);
        AssertNear(tree.Size, image.ScreenRect.Size);
    }

    [Fact]
    public void A_baked_fence_is_one_wall_of_the_boxes_that_were_shown_with_it()
    {
        var fence = new Node { Layer = StageLayers.Named("Collision"), LocalPosition = new Vector2(0, 5) };
        fence.Attach(new CompositeColliderBaker());
        var wall = fence.Attach(new CompositeCollider());
        var planks = Enumerable.Range(0, 3).Select(x => fence.Add(new Node { LocalPosition = new Vector2(x, 0) })).ToList();
        planks.ForEach(plank => plank.Attach(new BoxCollider(Vector2.One) { IsMerged = true }));
        Root.Add(fence);
        CastHit? CastUp(float x) => Run.Physics.CircleCast(Canvas, new Vector2(x, 0), 0.25f, Vector2.UnitY, 10, LayerMask.All);

        Assert.Equal(new CastHit(wall, 4.25f, -Vector2.UnitY), CastUp(1.5f));
        Assert.Equal(1, Run.Physics.OverlapBox(fence.Position, new Vector2(9), LayerMaskParserModule.CollisionLayerMask, new Collider[9]));

        planks[1].Active = fence.Active = false;
        fence.Active = true;
        Assert.Null(CastUp(1));
    }
}
