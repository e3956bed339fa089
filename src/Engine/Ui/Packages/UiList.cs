using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>How a list sets out its items.</summary>
public enum UiListLayout
{
    SingleColumn,

    /// <summary>Across in rows, as many to a row as fit.</summary>
    FlowHorizontal,
}

/// <summary>Whether a click on a list's item makes it the chosen one.</summary>
public enum UiSelectionMode
{
    None,
    One,
}

/// <summary>
/// Items in a column or in rows that scroll up and down, on the engine's scroll view. Setting <see cref="NumItems"/>
/// makes or takes away items of the default item and calls the renderer for each; items taken away wait in a pool
/// for the next. A click on an item selects it and raises <see cref="ClickItem"/> once, however often it was drawn.
/// </summary>
public sealed class UiList : UiComponent
{
    private readonly ScrollView _scroll;
    private readonly Dictionary<string, Stack<UiObject>> _pool = [];
    private bool _isLaidOut;

    public UiList()
        : this(new Widget("Items"))
    {
    }

    private UiList(Widget items)
    {
        _scroll = View.Add(new ScrollView(items) { Anchors = Anchors.Fill });
        Container = items;
        Opaque = true;
    }

    /// <summary>Raised with the item that was clicked, after it was selected.</summary>
    public event Action<UiObject>? ClickItem;

    /// <summary>The address of what an item is made of.</summary>
    public string DefaultItem { get; set; } = "";

    /// <summary>Fills item <c>index</c>; set it again and <see cref="Refresh"/> to draw the items anew.</summary>
    public Action<int, UiObject>? ItemRenderer { get; set; }

    public UiListLayout Layout
    {
        get;
        set => (field, _isLaidOut) = (value, false);
    }

    /// <summary>Between rows, in design pixels.</summary>
    public float LineGap
    {
        get;
        set => (field, _isLaidOut) = (value, false);
    }

    /// <summary>Between items of a row.</summary>
    public float ColumnGap
    {
        get;
        set => (field, _isLaidOut) = (value, false);
    }

    public UiSelectionMode SelectionMode { get; set; } = UiSelectionMode.One;

    /// <summary>Minus one for none.</summary>
    public int SelectedIndex
    {
        get => FindIndex(child => child is UiButton { Selected: true });
        set
        {
            for (int i = 0; i < NumChildren; i++)
            {
                if (GetChildAt(i) is UiButton button)
                {
                    button.Selected = i == value;
                }
            }
        }
    }

    /// <summary>How far the items are scrolled from the top, in design pixels.</summary>
    public float ScrollY
    {
        get => _scroll.Offset;
        set => _scroll.Offset = value;
    }

    public int NumItems
    {
        get => NumChildren;
        set
        {
            while (NumChildren > Math.Max(value, 0))
            {
                RemoveChildToPool(GetChildAt(NumChildren - 1));
            }

            while (NumChildren < value)
            {
                AddItemFromPool();
            }

            Refresh();
        }
    }

    /// <summary>Calls the renderer for every item again.</summary>
    public void Refresh()
    {
        for (int i = 0; i < NumChildren && ItemRenderer is { } render; i++)
        {
            render(i, GetChildAt(i));
        }

        _isLaidOut = false;
    }

    /// <summary>An item of an address, or of the default item, from the pool where one waits, added at the end.</summary>
    public UiObject AddItemFromPool(string? url = null)
    {
        url = string.IsNullOrEmpty(url) ? DefaultItem : url;

        // Pooled under the long form of the address, which a short one leads to as well.
        url = UiPackage.FindItemByUrl(url)?.Url ?? url;
        var item = _pool.TryGetValue(url, out var waiting) && waiting.TryPop(out var pooled) ? pooled : UiPackage.CreateObjectFromUrl(url);
        return AddChild(item);
    }

    public void RemoveChildToPool(UiObject item)
    {
        RemoveChild(item);
        if (!_pool.TryGetValue(item.ResourceUrl, out var waiting))
        {
            _pool[item.ResourceUrl] = waiting = [];
        }

        waiting.Push(item);
    }

    /// <summary>Sets the items out now, which otherwise happens at the next frame.</summary>
    public void RefreshLayout()
    {
        _isLaidOut = true;
        var pen = Vector2.Zero;
        float rowHeight = 0;
        for (int i = 0; i < NumChildren; i++)
        {
            var item = GetChildAt(i);
            if (!item.Visible)
            {
                continue;
            }

            bool wraps = Layout == UiListLayout.FlowHorizontal && pen.X > 0 && pen.X + item.Width > Width;
            if (Layout == UiListLayout.SingleColumn || wraps)
            {
                pen = new Vector2(0, pen.Y + rowHeight + (rowHeight > 0 ? LineGap : 0));
                rowHeight = 0;
            }

            item.Position = pen;
            pen.X += item.Width + ColumnGap;
            rowHeight = MathF.Max(rowHeight, item.Height);
        }

        Container.Size = new Vector2(0, pen.Y + rowHeight);
    }

    internal override void Advance(float realSeconds)
    {
        if (!_isLaidOut)
        {
            RefreshLayout();
        }
    }

    internal override void OnChildrenChanged() => _isLaidOut = false;

    internal override void OnSizeChanged() => _isLaidOut = false;

    internal override void OnClicked(UiObject? from)
    {
        if (from is not null && from.Parent == this)
        {
            if (SelectionMode == UiSelectionMode.One)
            {
                SelectedIndex = GetChildIndex(from);
            }

            ClickItem?.Invoke(from);
        }

        base.OnClicked(from);
    }

    internal override void OnDisposing()
    {
        base.OnDisposing();
        foreach (var waiting in _pool.Values)
        {
            foreach (var item in waiting)
            {
                item.Dispose();
            }
        }
    }

    private int FindIndex(Predicate<UiObject> match)
    {
        for (int i = 0; i < NumChildren; i++)
        {
            if (match(GetChildAt(i)))
            {
                return i;
            }
        }

        return -1;
    }
}
