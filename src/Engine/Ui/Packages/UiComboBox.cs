using TinCamp.Engine.Drawing;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>
/// A button that shows the chosen one of its items and, when clicked, drops a list of them below itself on the root.
/// Choosing an item closes the list and raises <see cref="Changed"/>; a press anywhere else, or Escape, only closes it.
/// </summary>
public sealed class UiComboBox : UiLabel
{
    private UiComponent? _dropdown;

    /// <summary>Raised when the player chooses another item.</summary>
    public event Action? Changed;

    public IReadOnlyList<string> Items
    {
        get;
        set
        {
            field = value;
            SelectedIndex = value.Count == 0 ? -1 : Math.Clamp(SelectedIndex, 0, value.Count - 1);
            ShowSelection();
        }
    } = [];

    /// <summary>What each item stands for, in the same order; the items themselves where none are given.</summary>
    public IReadOnlyList<string> Values { get; set; } = [];

    public int SelectedIndex
    {
        get;
        set
        {
            field = value >= 0 && value < Items.Count ? value : -1;
            ShowSelection();
        }
    } = -1;

    public string Value
    {
        get => SelectedIndex < 0 ? "" : SelectedIndex < Values.Count ? Values[SelectedIndex] : Items[SelectedIndex];
        set
        {
            int index = Values.Count > 0 ? Values.ToList().IndexOf(value) : Items.ToList().IndexOf(value);
            SelectedIndex = index;
        }
    }

    /// <summary>How many items the drop-down shows before it scrolls.</summary>
    public int VisibleItemCount { get; set; } = 6;

    /// <summary>The address of what a drop-down row is made of; none for a plain row with a title in this box's format.</summary>
    public string DropdownItem { get; set; } = "";

    /// <summary>
    /// The address of what the drop-down list lies on, made as large as the list and <see cref="DropdownMargin"/> more
    /// on every side; none for a bare list.
    /// </summary>
    public string DropdownFrame { get; set; } = "";

    /// <summary>How far the frame reaches past the list on each side.</summary>
    public float DropdownMargin { get; set; }

    public bool IsDropped => _dropdown is { IsDisposed: false };

    internal override void OnClicked(UiObject? from)
    {
        base.OnClicked(from);
        if (IsDropped)
        {
            CloseDropdown();
        }
        else if (Items.Count > 0)
        {
            Drop();
        }
    }

    internal override void OnDisposing()
    {
        CloseDropdown();
        base.OnDisposing();
    }

    private void ShowSelection() => Title = SelectedIndex < 0 ? "" : Items[SelectedIndex];

    private void Drop()
    {
        var root = UiRoot.Instance;
        var cover = root.AddChild(new UiComponent { Name = "ComboBoxDrop", Opaque = true, SortingOrder = int.MaxValue });
        cover.MakeFullScreen();
        cover.Click += CloseDropdown;
        root.KeepPopup(cover);

        float rowHeight = Height;
        var list = cover.AddChild(new UiList { Name = "list", DefaultItem = DropdownItem });
        var corner = LocalToOther(new Vector2(0, Height), root);
        list.SetPosition(corner.X, corner.Y);
        list.SetSize(Width, rowHeight * Math.Min(Items.Count, Math.Max(VisibleItemCount, 1)));
        if (DropdownFrame.Length > 0)
        {
            var frame = UiPackage.CreateObjectFromUrl(DropdownFrame);
            frame.Name = "frame";
            cover.AddChildAt(frame, cover.GetChildIndex(list));
            frame.SetPosition(list.X - DropdownMargin, list.Y - DropdownMargin);
            frame.SetSize(list.Width + (2 * DropdownMargin), list.Height + (2 * DropdownMargin));
        }

        for (int i = 0; i < Items.Count; i++)
        {
            var row = DropdownItem.Length > 0 ? list.AddItemFromPool() : list.AddChild(PlainRow(rowHeight));
            row.Text = Items[i];
        }

        list.SelectedIndex = SelectedIndex;
        list.ClickItem += row =>
        {
            int chosen = list.GetChildIndex(row);
            CloseDropdown();
            if (chosen != SelectedIndex)
            {
                SelectedIndex = chosen;
                Changed?.Invoke();
            }
        };

        _dropdown = cover;
    }

    private UiButton PlainRow(float height)
    {
        var row = new UiButton { Name = "item", Mode = UiButtonMode.Radio };
        row.SetSize(Width, height);
        row.AddChild(new UiGraph()).DrawRect(Width, height, 1, Color.Black.Faded(0.2f), Color.White);
        var title = row.AddChild(new UiTextField { Name = TitleName, SingleLine = true });
        title.SetSize(Width, height);
        title.TextFormat = TitleField?.TextFormat ?? new UiTextFormat { VerticalAlign = UiVerticalAlign.Middle };
        return row;
    }

    private void CloseDropdown()
    {
        var dropdown = _dropdown;
        _dropdown = null;
        dropdown?.Dispose();
    }
}
