using TinCamp.Engine.Ui;
using TinCamp.Stage.Modules.Device;

namespace TinCamp.Tests.Stage.Modules;

public sealed class SafeAreaTests : GameTest
{
    [Theory]
    [InlineData(true, true, 27, 27, 48, 486, 864)]
    [InlineData(true, false, 27, 27, 0, 486, 960)]
    [InlineData(false, true, 27, 0, 48, 540, 864)]
    [InlineData(true, true, -1, 0, 0, 540, 960)]
    public void A_panel_fits_the_safe_area_on_its_axes_unless_the_device_reports_nonsense(
        bool conformX, bool conformY, float safeX, float x, float y, float width, float height)
    {
        Game.Host.CutOutSafeArea = new Rect(safeX, 48, 486, 864);

        var panel = PanelWith(new SafeArea { ConformX = conformX, ConformY = conformY });

        AssertNear(new Vector2(x, y), panel.ScreenRect.Min);
        AssertNear(new Vector2(width, height), panel.ScreenRect.Size);
    }

    [Fact]
    public void A_refresh_applies_only_after_a_change()
    {
        var safeArea = new SafeArea { Logging = true };
        PanelWith(safeArea);

        safeArea.Refresh();
        Game.Host.Size = new Vector2(960, 540);
        safeArea.Refresh();

        Assert.Equal(
            ["SafeArea 적용: x=0, y=0, w=540, h=960 (화면 크기: w=540, h=960)", "SafeArea 적용: x=0, y=0, w=960, h=540 (화면 크기: w=960, h=540)"],
            LogLines);
    }

    [Theory]
    [InlineData(true, 540, true, false)]
    [InlineData(true, 1800, false, true)]
    [InlineData(false, 540, false, false)]
    public void A_simulated_notch_turns_with_the_screen_and_never_reaches_a_player(bool development, float width, bool atTop, bool atLeft)
    {
        Game.Host.IsDevelopmentTool = development;
        Game.Host.Size = new Vector2(width, 960);

        var corner = PanelWith(new SafeArea { Sim = SafeArea.SimDevice.Pixel3XL_LSL }).Anchors.Min;

        Assert.Equal((atTop, atLeft), (corner.Y > 0, corner.X > 0));
    }

    [Fact]
    public void On_a_node_without_a_rectangle_it_complains_and_removes_the_node()
    {
        Assert.True(Spawn(new SafeArea()).Node.IsDestroyed);
        Assert.Equal("RectTransform을 찾을 수 없습니다. SafeArea가 제거됩니다.", Assert.Single(Game.Host.Log.Errors).Text);
    }

    private Widget PanelWith(SafeArea safeArea)
    {
        var panel = Root.Add(new ScreenCanvas()).Add(new Widget { Anchors = Anchors.Fill });
        panel.Attach(safeArea);
        return panel;
    }
}
