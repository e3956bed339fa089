/*
 * Checks the framework's static and shared helpers directly: package and file loading, the top
 * layer, name lookup, placement, controller pages, camera fitting, screen turning and toasts. The
 * constructor starts the game, so a test can use the run's UI root, content and log from its first
 * line. Most tests build a small object, call the helper and compare exact values; the camera and
 * orientation tests also step frames, because those helpers finish their work over time.
 */
using TinCamp.App.Packages;
using TinCamp.Engine.Audio;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Framework;

/// <summary>The framework's loading, lookup and placing helpers, on an empty screen of the run.</summary>
public sealed class HelperTests : GameTest
{
    /// <summary>
    /// Reading Game is what starts the run; the test bodies rely on its UiRoot and loaders being
    /// there.
    /// </summary>
    public HelperTests() => _ = Game;

    [Fact]
    public void A_package_is_built_once_and_one_that_was_added_before_is_given_as_it_is()
    {
        int builds = 0;
        LoadManager.SetUiPackageBuilder("Probe", () =>
        {
            builds++;
            return new UiPackage("Probe");
        });

        var first = LoadManager.AddUiPackage("Probe");
        // The overload with a bundle name reaches the same package, so the builder does not run
        // again.
        Assert.Same(first, LoadManager.AddUiPackage("bundle", "Probe"));
        Assert.Equal(1, builds);

        var common = UiPackage.AddPackage(CommonPackage.Name, () => CommonPackage.Build(Content));
        // This builder throws if it is called, which proves that a package registered directly
        // with UiPackage is found before any builder is tried.
        LoadManager.SetUiPackageBuilder(CommonPackage.Name, () => throw new InvalidOperationException("read again"));
        Assert.Same(common, LoadManager.AddUiPackage(CommonPackage.Name));
        // No builder is set for this name here and no such package was added, so the request
        // throws and does not return null.
        Assert.Throws<InvalidOperationException>(() => LoadManager.AddUiPackage("UserLogin"));
    }

    [Fact]
    public void The_top_layer_makes_each_named_layer_once_over_all_of_it_and_sorts_it_as_asked()
    {
        var top = STopUILayer.instance;
        var shade = top.GetLayer("shade");

        Assert.Same(shade, top["shade"]);
        Assert.Same(shade, top.SetLayerOrder("shade", 7));
        // This lookup also creates the guide layer, after shade. The children still list guide
        // first, because shade was given sorting order 7.
        Assert.NotSame(shade, top["guide"]);
        Assert.Equal((7, false, top.Size), (shade.SortingOrder, shade.Opaque, shade.Size));
        Assert.Equal([top["guide"], shade], top.Children);
        Assert.Equal((STopUILayer.LayerName, STopUILayer.LayerOrder, UiRoot.Instance.Size), (top.Name, top.SortingOrder, top.Size));

        top.SetSize(300, 400);
        // Layers follow the size of the top layer after they are made, not only at creation.
        Assert.Equal(new Vector2(300, 400), shade.Size);
    }

    [Fact]
    public void Shipped_files_load_by_path_as_texts_sounds_and_sprites_and_json_data()
    {
        // Sprites are looked up in this atlas, so it has to be set before the art path below is
        // loaded.
        UiConfig.Current.Art = Content.Art;
        string story = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "data", "story.json"));
        Assert.Equal(story, LoadManager.Load<string>("data/story"));
        // The extension may be written or left out, and the bundle name does not change what is
        // found.
        Assert.Equal(story, LoadManager.Load("bundle", "data/story.json"));
        Assert.IsType<AudioClip>(LoadManager.Load("sounds/click"));
        Assert.Same(Content.Art["icons/coin"], LoadManager.Load<Sprite>("art/icons/coin"));
        // Loading a whole folder skips files of another kind and gives an empty array, while
        // loading a single file as the wrong type throws. A missing file gives null.
        Assert.Empty(LoadManager.LoadAll<AudioClip>("data"));
        Assert.Throws<InvalidCastException>(() => LoadManager.Load<AudioClip>("data/story"));
        Assert.Null(LoadManager.Load<string>("data/nothing"));
        Assert.Throws<InvalidCastException>(() => LoadManager.Load<string[]>("data/story"));
        // Compares with the number of JSON files directly in the folder, so the test keeps holding
        // when data files are added there.
        Assert.Equal(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "data"), "*.json").Length, LoadManager.LoadAll<string>("data").Length);
        Assert.Empty(LoadManager.LoadAll<AudioClip>("nowhere"));

        var settings = SJsonMeta.LoadOrigin<Dictionary<string, object>>("data/publisher", out string text);
        Assert.True(settings!.ContainsKey("Bridge"));
        Assert.StartsWith("{", text.TrimStart());
        // A missing file gives null data, an empty text and a log line, and no exception.
        Assert.Null(SJsonMeta.LoadOrigin<Dictionary<string, object>>("data/language_nothing", out string none));
        Assert.Equal("", none);
        Assert.Contains("Not Found Json File:data/language_nothing", LogLines);
    }

    [Fact]
    public void A_name_tree_finds_children_and_list_items_and_gives_an_empty_node_for_what_is_not_there()
    {
        var box = new UiComponent { Name = "box" };
        var hint = box.AddChild(new UiTextField { Name = "hint", Text = "Enter your email" });
        var list = box.AddChild(new UiList { Name = "rows" });
        var rows = Enumerable.Range(0, 3).Select(i => list.AddChild(new UiButton { Name = $"row{i}" })).ToList();
        var names = new SNameTree(box);

        Assert.Same(hint, names["hint"]!.asTextField);
        Assert.Null(names["hint"]!.asButton);
        Assert.Same(names["hint"], names["hint"]);
        // Items of a list are found by index and not by name: "2" gives the third row, although it
        // is named row2.
        Assert.Same(rows[2], names["rows"]!["2"]!.asButton);
        names["hint"]!.text = "Enter your phone";
        Assert.Equal("Enter your phone", hint.Text);

        var missing = names["nothing"]!;
        Assert.Null(missing.asObject);
        // The empty node takes writes and remembers them, so callers need no null check before
        // setting a property.
        missing.visible = false;
        Assert.Equal(("", false), (missing.text, missing.visible));

        // Changing the owner moves the root of the lookups, so "0" now means the first row of the
        // list.
        names.owner = list;
        Assert.Same(rows[0], names["0"]!.asButton);

        // The next lookup starts from a text field, which has no children; it gives null and logs
        // an error, announced here as expected.
        Game.ExpectsErrors = true;
        Assert.Null(new SNameTree(hint)["title"]);
        Assert.Contains("GTreeNode: not a component:hint", LogLines);
    }

    /// <summary>
    /// Edges are reckoned from x with the scaled size. In the first row x is the left edge: centre
    /// 100 + 200 / 2 = 200, right 300. In the third x is the centre and the width 200 * 2 = 400, so
    /// right is 100 + 200 = 300. In the last the width is 80, so the centre is 40.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 50, 200, 100, 1, 200, 100, 300, 150)]
    [InlineData(true, 100, 50, 200, 100, 1, 100, 50, 200, 100)]
    [InlineData(true, 100, 50, 200, 100, 2, 100, 50, 300, 150)]
    [InlineData(false, 0, 0, 40, 20, 2, 40, 20, 80, 40)]
    public void Placing_by_centre_and_edges_follows_the_pivot_when_it_is_the_anchor(
        bool pivotAsAnchor, float x, float y, float width, float height, float scale, float centerX, float centerY, float right, float bottom)
    {
        var o = new UiGraph();
        o.SetSize(width, height);
        o.SetPivot(0.5f, 0.5f, pivotAsAnchor);
        o.SetPosition(x, y);
        o.Scale = new Vector2(scale);

        Assert.Equal((centerX, centerY), (SUiExtend.GetCenterX(o), SUiExtend.GetCenterY(o)));
        Assert.Equal((right, bottom), (SUiExtend.GetRightX(o), SUiExtend.GetBottomY(o)));
        // The left edge lies as far from the centre as the right one; in the third row that is 100
        // - 200 = -100.
        Assert.Equal(centerX - (right - centerX), SUiExtend.GetLeftX(o));
        // The GetTo methods work backwards: from a wanted centre or edge they give the coordinate
        // to set, without moving the object. The current centre and bottom must therefore give
        // back x and y.
        Assert.Equal(x, SUiExtend.GetToCenterX(o, centerX));
        Assert.Equal(y, SUiExtend.GetToBottomY(o, bottom));

        SUiExtend.SetLocalCenterXY(o, new Vector2(500, 400));
        Assert.Equal(new Vector2(500, 400), SUiExtend.GetLocalCenterXY(o));
        SUiExtend.SetToRight(o, 1000);
        Assert.Equal(1000, SUiExtend.GetRightX(o));
        SUiExtend.SetToLeft(o, 10);
        Assert.Equal(10, SUiExtend.GetLeftX(o));

        // These go by the size as laid out, whatever the scale.
        SUiExtend.SetToLeftTop(o, 0, 0);
        Assert.Equal(pivotAsAnchor ? new Vector2(width, height) / 2 : Vector2.Zero, o.Position);
        // In the third row, 200 by 100 at scale 2, the result is (540, 1870): half the unscaled
        // height above 1920. Scaled height would have given 1820.
        SUiExtend.SetToCenterBottom(o, 540, 1920);
        Assert.Equal(new Vector2(540, 1920) - (pivotAsAnchor ? new Vector2(0, height / 2) : new Vector2(width / 2, height)), o.Position);
    }

    [Fact]
    public void Controller_pages_are_chosen_only_where_the_component_has_them()
    {
        var card = new UiComponent();
        var state = card.AddController(new UiController("state", "login", "logout"));
        Assert.Same(card, SUiExtend.ApplyControllerPage(card, "state", "logout"));
        // An unknown page and an unknown controller are both ignored without an exception, so
        // logout stays selected.
        SUiExtend.ApplyControllerPage(card, "state", "nothing");
        SUiExtend.ApplyControllerPage(card, "other", "login");
        Assert.Equal("logout", state.SelectedPage);
        Assert.True(SUiExtend.IsControllerPage(card, "state", "logout"));
        Assert.False(SUiExtend.IsControllerPage(card, "other", "logout"));
    }

    /// <summary>
    /// The design ratio is 1920 / 1080 = 1.778. A screen of 1080 by 2400 has 2.222, and 2.222 /
    /// 1.778 = 1.25. The last row would give 2.08 but stops at 1.5, and the 1200 by 1920 screen
    /// would give 0.9 but stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 1.25f)]
    [InlineData(1440, 2560, 1)]
    [InlineData(1080, 1920, 1)]
    [InlineData(1200, 1920, 1)]
    [InlineData(1080, 4000, 1.5f)]
    public void A_camera_is_widened_for_a_screen_taller_than_the_design(float width, float height, float scale)
    {
        Game.Host.Size = new Vector2(width, height);
        var camera = Spawn(new Camera { OrthographicSize = 15 });
        var adjust = camera.Node.Attach(new SCameraAdjust());
        int told = 0;
        Game.Step();
        // Registered after the step that set the scale and with no step following, so the single
        // call counted below comes from registering itself.
        adjust.listener.OnFieldOfViewUpdate(this, () => told++);

        Assert.Equal(scale, adjust.fixScale);
        Assert.Equal(15 * scale, camera.OrthographicSize, 4);
        Assert.Equal(1, told);
        Assert.Same(adjust, SCameraAdjust.instance);
    }

    [Fact]
    public void Turning_the_screen_lays_the_packages_out_across_and_calls_back_by_the_31st_frame()
    {
        // Starts below any valid frame, so a callback that never comes fails the range check. A
        // value left from the first turn would fail the second check too, as it is earlier than
        // the new start.
        int frames = -1;
        ScreenOrientationController.instance.SwitchOrientation(TinCamp.Engine.Device.ScreenOrientation.Landscape, () => frames = (int)Run.Clock.Frame);
        long start = Run.Clock.Frame;
        // The design resolution turns at once, before any frame is stepped; only the callback
        // waits.
        Assert.Equal(new Vector2(1920, 1080), UiRoot.Instance.DesignResolution);
        Game.Step(40);
        Assert.InRange(frames - start, 30, 31);

        ScreenOrientationController.instance.SwitchOrientation(TinCamp.Engine.Device.ScreenOrientation.Portrait, () => frames = (int)Run.Clock.Frame);
        start = Run.Clock.Frame;
        Game.Step();
        // A changed host size ends the wait early: the callback comes within 2 frames, not after
        // about 30.
        Game.Host.Size = new Vector2(960, 540);
        Game.Step(3);
        Assert.InRange(frames - start, 1, 2);
        Assert.Equal(new Vector2(1080, 1920), UiRoot.Instance.DesignResolution);
    }

    [Fact]
    public void A_toast_cannot_be_shown_before_its_package_is_added()
    {
        var refused = Assert.Throws<InvalidOperationException>(() => BigTips.ShowTips("Login Successful"));
        Assert.Equal("需要适配tips的路径", refused.Message);
        // The refusal comes before anything is put on screen, so no empty layer is left behind.
        Assert.Equal(0, STopUILayer.instance.NumChildren);
    }
}
