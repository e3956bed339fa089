/*
 * Tries out the slider, group, movie clip and tree, each filled with its parts in code and shown
 * through `PackageTest`. The slider and tree are worked with simulated presses and clicks, while
 * the group and clip are changed through their properties. Frames are stepped in between so that
 * layout and clocks catch up before the results are read.
 */
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Tests.Engine.Ui.Packages;

public sealed class KindTests : PackageTest
{
    [Fact]
    public void A_slider_follows_a_drag_across_its_track_and_its_bar_shows_the_share()
    {
        var slider = Show(new UiSlider { Size = new Vector2(600, 60), Max = 10 });
        // The bar's inset of 20 is kept on the right as well, so a full bar is 600 - 2 × 20 = 560
        // wide and a quarter is 140.
        var bar = slider.AddChild(new UiGraph { Name = UiProgressBar.BarName, X = 20, Size = new Vector2(0, 60) });
        slider.AddChild(new UiTextField { Name = UiProgressBar.TitleName });
        int changes = 0;
        slider.Changed += () => changes++;
        Game.Step();

        // Pressing the track's left end keeps the value at 0. Moving to 300 gives (300 - 20) /
        // 560, or half, and 900 lies past the end and is held at 10, hence two changes.
        var left = slider.View.ToWorld(new Vector2(20, 30));
        Hands.Press(left);
        Hands.MoveTo(slider.View.ToWorld(new Vector2(300, 30)));
        Hands.MoveTo(slider.View.ToWorld(new Vector2(900, 30)));
        Hands.Release();

        Assert.Equal((10f, 560f, "100%"), (slider.Value, bar.Width, slider.GetChild(UiProgressBar.TitleName)!.Text));
        Assert.Equal(2, changes);
        slider.Value = 2.5f;
        Assert.Equal((140f, "25%"), (bar.Width, slider.GetChild(UiProgressBar.TitleName)!.Text));
    }

    [Fact]
    public void A_group_hides_and_moves_its_members_and_a_movie_clip_steps_in_real_time()
    {
        var panel = Show(new UiComponent { Size = new Vector2(500) });
        var group = panel.AddChild(new UiGroup());
        var first = panel.AddChild(new UiGraph { Position = new Vector2(10, 10) });
        group.AddMember(first);
        group.Visible = false;
        Game.Step();
        Assert.False(first.View.IsLive);
        group.Visible = true;
        group.X += 30;
        Game.Step();
        Assert.Equal((true, 40f), (first.View.IsLive, first.X));

        var clip = panel.AddChild(new UiMovieClip { Interval = 0.25f });
        clip.Frames = [Content.Art["scenery/birch"], Content.Art["scenery/barrel"], Content.Art["scenery/bramble"]];
        Run.Clock.TimeScale = 0;
        // With game time stopped, 0.55 real seconds hold two full intervals of 0.25, so the clip
        // stands on frame 2.
        Game.Play(0.55f);
        Assert.Equal(2, clip.Frame);
        clip.Playing = false;
        Game.Play(1);
        Assert.Equal(2, clip.Frame);
    }

    [Fact]
    public void A_tree_shows_the_nodes_of_its_open_folders_and_a_click_opens_a_folder()
    {
        var tree = Show(new UiTree { Size = new Vector2(600, 800), DefaultItem = "ui://Test/Row" });
        var folder = tree.RootNode.AddChild(new UiTreeNode("Tools", isFolder: true));
        folder.AddChild(new UiTreeNode("Axe"));
        tree.RootNode.AddChild(new UiTreeNode("Cans"));
        // Row texts come from this callback, which is what lets `Rows` compare names.
        tree.TreeNodeRender = (node, row) => row.Text = (string)node.Data!;

        tree.Refresh();
        Assert.Equal(["Tools", "Cans"], Rows(tree));
        Game.Step();
        Hands.Click(folder.Cell!.View);

        Assert.Equal(["Tools", "Axe", "Cans"], Rows(tree));
        // A node one level below a top folder is set in by one indent.
        Assert.Equal(tree.Indent, folder.Children[0].Cell!.X);
    }

    /// <summary>
    /// Reads the tree's inner list in display order; nodes of closed folders have no row there.
    /// </summary>
    private static List<string> Rows(UiTree tree) =>
        [.. ((UiList)tree.GetChild("rows")!).Children.Select(row => row.Text)];
}
