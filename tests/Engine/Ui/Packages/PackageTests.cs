using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Tests.Engine.Ui.Packages;

public sealed class PackageTests : PackageTest
{
    [Fact]
    public void A_package_is_read_once_and_its_items_are_found_by_name_and_by_either_address()
    {
        // The loader passed here throws if it is run, so getting the same package back shows that
        // a name already registered returns without loading.
        var again = UiPackage.AddPackage("Test", () => throw new InvalidOperationException("read again"));

        Assert.Same(Package, again);
        Assert.Equal(1, Loads);
        var button = Package.GetItem("Button");
        Assert.Equal("ui://Test/Button", button?.Url);
        Assert.Same(button, UiPackage.FindItemByUrl("ui://Test/Button"));
        Assert.Same(button, UiPackage.FindItemByUrl("ui://t0b1"));
        Assert.Same(Package.GetItem("birch"), UiPackage.FindItemByUrl("ui://t0i1"));
        Assert.Null(UiPackage.FindItemByUrl("ui://Test/Nothing"));
        Assert.Null(UiPackage.FindItemByUrl("ui://Other/Button"));
        // The loader returns a package called "Other" for the name "Else", and a mismatch between
        // the two names is refused.
        Assert.Throws<InvalidOperationException>(() => UiPackage.AddPackage("Else", () => new UiPackage("Other")));
    }

    [Fact]
    public void An_address_makes_its_kind_of_object_or_a_subclass_that_is_asked_for_and_refuses_one_of_another_kind()
    {
        var button = UiPackage.CreateObjectFromUrl("ui://Test/Button");
        var tip = UiPackage.CreateObjectFromUrl("ui://Test/Tip", () => new Toast());
        var image = UiPackage.CreateObject("Test", "birch");

        Assert.IsType<UiButton>(button);
        Assert.Equal(("Button", "ui://Test/Button", 300f), (button.Name, button.ResourceUrl, button.Width));
        Assert.Equal("Tip", tip.Name);
        tip.Title = "Saved";
        Assert.Equal("Saved", ((UiTextField)tip.GetChild(UiLabel.TitleName)!).Text);
        Assert.Equal(Content.Art["scenery/birch"].Size * 2, Assert.IsType<UiImage>(image).Size);
        // A factory may supply a subclass of the item's kind, as Toast does for the label above,
        // but a plain label for a button item throws.
        Assert.Throws<InvalidOperationException>(() => UiPackage.CreateObjectFromUrl("ui://Test/Button", () => new UiLabel()));
        Assert.Throws<InvalidOperationException>(() => UiPackage.CreateObjectFromUrl("ui://Test/click"));
        Assert.Throws<InvalidOperationException>(() => UiPackage.CreateObject("Test", "Nothing"));
    }

    [Fact]
    public void Children_are_found_by_name_by_a_dotted_path_and_by_index_in_the_order_they_are_drawn()
    {
        var dialog = (UiComponent)UiPackage.CreateObjectFromUrl("ui://Test/Dialog");

        Assert.IsType<UiButton>(dialog.GetChildByPath("frame.closeButton"));
        Assert.Null(dialog.GetChildByPath("frame.nothing"));
        Assert.Null(dialog.GetChildByPath("back.closeButton"));
        Assert.Equal(["back", "frame", "login", "logout"], dialog.Children.Select(child => child.Name));

        // Sorting order outranks the index asked for: order 5 sends "top" from index 0 to the end,
        // and "late", added afterwards with the default order, still lands before it.
        var top = dialog.AddChildAt(new UiGraph { Name = "top", SortingOrder = 5 }, 0);
        dialog.AddChild(new UiGraph { Name = "late" });
        Assert.Equal(["back", "frame", "login", "logout", "late", "top"], dialog.Children.Select(child => child.Name));
        Assert.Equal(dialog.NumChildren - 1, dialog.GetChildIndex(top));
        Assert.Same(top.View, dialog.View.Children[^1]);

        top.RemoveFromParent();
        Assert.Null(top.Parent);
        Assert.Equal(4, dialog.GetChildIndex(dialog.GetChild("late")!));
    }

    [Fact]
    public void Stage_events_come_as_a_component_reaches_the_root_and_leaves_it_and_dispose_ends_it_once()
    {
        var dialog = (UiComponent)UiPackage.CreateObjectFromUrl("ui://Test/Dialog");
        var close = dialog.GetChildByPath("frame.closeButton")!;
        List<string> heard = [];
        // The handlers sit on a button two levels below the dialog, so the events must travel down
        // the whole branch to be heard.
        close.AddedToStage += () => heard.Add("added");
        close.RemovedFromStage += () => heard.Add("removed");
        close.Disposed += () => heard.Add("disposed");

        Show(dialog);
        Assert.True(close.View.IsLive);
        // Hiding ends IsLive but not OnStage, so it adds no "removed" to the list.
        dialog.Visible = false;
        Game.Step();
        Assert.False(close.View.IsLive);
        Assert.True(close.OnStage);
        dialog.RemoveFromParent();
        Stage.AddChild(dialog);
        // The first Dispose takes the dialog off the stage and then ends it, giving "removed" and
        // "disposed"; the second adds nothing.
        dialog.Dispose();
        dialog.Dispose();

        Assert.Equal(["added", "removed", "added", "removed", "disposed"], heard);
        Assert.True(close.IsDisposed);
        Assert.Equal(0, Stage.NumChildren);
    }

    private sealed class Toast : UiLabel;
}
