/*
 * Checks how lists fill, reuse, lay out and scroll their rows, and how a combo box drops a list of
 * its items. `RowList` supplies a list of "Row" components, and setting `NumItems` makes, removes
 * or brings back rows, with `ItemRenderer` called to fill them in. The combo box tests find the
 * dropped list on the stage under "ComboBoxDrop", because it is not a child of the box.
 */
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Tests.Engine.Ui.Packages;

public sealed class ListTests : PackageTest
{
    [Fact]
    public void A_row_drawn_again_and_again_keeps_one_click_handler_and_the_list_reports_one_click()
    {
        var list = RowList();
        List<string> clicks = [];
        List<string> reported = [];
        list.ItemRenderer = (index, row) =>
        {
            row.Text = $"Row {index}";
            row.SetClick(() => clicks.Add(row.Text));
        };
        list.ClickItem += row => reported.Add(row.Text);

        // Filling, refreshing, shrinking and growing draw row 1 repeatedly, so handlers that piled
        // up would record more than one click.
        list.NumItems = 3;
        list.Refresh();
        list.NumItems = 1;
        list.NumItems = 3;
        Game.Step();
        Hands.Click(list.GetChildAt(1).View);

        Assert.Equal(["Row 1"], clicks);
        Assert.Equal(["Row 1"], reported);
        Assert.Equal(1, list.SelectedIndex);
        // Rows are 120 tall with a gap of 10, which gives steps of 130.
        Assert.Equal([0f, 130, 260], list.Children.Select(row => row.Y));
    }

    [Fact]
    public void Rows_taken_away_wait_in_the_pool_and_come_back_as_the_same_objects()
    {
        var list = RowList();
        list.NumItems = 4;
        var last = list.GetChildAt(3);

        list.NumItems = 2;
        // A pooled row is detached but not disposed, so growing the list can put it back at index
        // 3.
        Assert.Null(last.Parent);
        Assert.False(last.IsDisposed);
        list.NumItems = 4;

        Assert.Same(last, list.GetChildAt(3));
        Assert.Equal(4, list.Children.Distinct().Count());
    }

    [Fact]
    public void A_long_list_scrolls_when_dragged_by_a_row_without_clicking_it()
    {
        var list = RowList();
        int clicks = 0;
        list.ItemRenderer = (_, row) => row.SetClick(() => clicks++);
        list.NumItems = 20;
        Game.Step();

        var start = list.GetChildAt(2).View.ScreenRect.Centre;
        Hands.Press(start);
        Hands.MoveTo(start - new Vector2(0, 100));
        Hands.MoveTo(start - new Vector2(0, 200));
        Hands.Release();

        Assert.Equal(0, clicks);
        // The drag covers 200 screen pixels, which are 400 design units because 540 pixels show
        // 1080. The range leaves room around that figure.
        Assert.InRange(list.ScrollY, 390, 600);
    }

    [Fact]
    public void Rows_flow_into_as_many_columns_as_fit()
    {
        var list = RowList();
        list.Layout = UiListLayout.FlowHorizontal;
        list.ColumnGap = 20;
        // Two rows and a gap take 600 + 20 + 600 = 1220 of the 1300; a third would need 1840, so
        // the next row starts a new line.
        list.Width = 1300;
        list.NumItems = 5;
        Game.Step();

        Assert.Equal([(0f, 0f), (620, 0), (0, 130), (620, 130), (0, 260)], list.Children.Select(row => (row.X, row.Y)));
    }

    [Fact]
    public void A_combo_box_drops_its_items_and_takes_the_one_chosen()
    {
        var box = Show(new UiComboBox { Name = "region", Size = new Vector2(300, 90) });
        box.AddChild(new UiTextField { Name = UiLabel.TitleName, Size = new Vector2(300, 90) });
        box.Items = ["1", "44", "86"];
        // Set before the handler is attached, so `changes` counts the user's choice alone.
        box.SelectedIndex = 0;
        int changes = 0;
        box.Changed += () => changes++;
        Game.Step();

        Hands.Click(box.View);
        Assert.True(box.IsDropped);
        var list = (UiList)((UiComponent)Stage.GetChild("ComboBoxDrop")!).GetChild("list")!;
        Game.Step();
        Hands.Click(list.GetChildAt(2).View);

        Assert.Equal((2, "86", "86", 1, false), (box.SelectedIndex, box.Value, box.Title, changes, box.IsDropped));
        Hands.Click(box.View);
        // This point lies outside the box and its list, so the click closes the list and chooses
        // nothing.
        Hands.Click(new Vector2(500, 900));
        Assert.Equal((false, 1), (box.IsDropped, changes));
    }

    [Fact]
    public void A_combo_box_lays_its_frame_under_the_dropped_list_and_a_press_on_the_frame_only_closes_it()
    {
        var box = Show(new UiComboBox { Name = "region", Size = new Vector2(300, 90), DropdownFrame = "ui://Test/Dialog", DropdownMargin = 10 });
        box.SetPosition(100, 200);
        box.Items = ["1", "44", "86"];
        box.SelectedIndex = 0;
        Game.Step();

        Hands.Click(box.View);
        var cover = (UiComponent)Stage.GetChild("ComboBoxDrop")!;
        var (frame, list) = (cover.GetChild("frame")!, cover.GetChild("list")!);
        Assert.True(cover.GetChildIndex(frame) < cover.GetChildIndex(list));
        // The box ends at 200 + 90 = 290, where a list of three items, 90 each, begins. The frame
        // reaches 10 further on each side, so it starts at (90, 280) and measures 320 by 290.
        Assert.Equal((new Vector2(90, 280), new Vector2(320, 290)), (frame.Position, frame.Size));
        Assert.Equal((new Vector2(100, 290), new Vector2(300, 270)), (list.Position, list.Size));

        Game.Step();
        // Three pixels in from the corner is still within the margin, so the press meets the frame
        // and not an item.
        Hands.Click(frame.View.ScreenRect.Min + new Vector2(3));
        Assert.Equal((false, 0), (box.IsDropped, box.SelectedIndex));
    }

    /// <summary>
    /// At 700 tall the list shows little more than five rows, so 20 of them have to scroll.
    /// </summary>
    private UiList RowList()
    {
        var list = Show(new UiList { Name = "list", DefaultItem = "ui://Test/Row", LineGap = 10 });
        list.SetSize(600, 700);
        return list;
    }
}
