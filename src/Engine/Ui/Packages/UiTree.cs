namespace TinCamp.Engine.Ui.Packages;

/// <summary>A node of a <see cref="UiTree"/>: data, and the nodes below it, which show while it is expanded.</summary>
public sealed class UiTreeNode(object? data = null, bool isFolder = false)
{
    private readonly List<UiTreeNode> _children = [];

    public object? Data { get; set; } = data;

    public bool IsFolder { get; } = isFolder;

    public bool Expanded { get; set; }

    public UiTreeNode? Parent { get; private set; }

    public IReadOnlyList<UiTreeNode> Children => _children;

    /// <summary>The row that shows the node while it is visible.</summary>
    public UiObject? Cell { get; internal set; }

    /// <summary>How many folders it is below the root, from 0 for the root's own children.</summary>
    public int Level => Parent?.Parent is null ? 0 : Parent.Level + 1;

    public UiTreeNode AddChild(UiTreeNode child)
    {
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
        return child;
    }

    public void RemoveChild(UiTreeNode child)
    {
        if (_children.Remove(child))
        {
            child.Parent = null;
        }
    }
}

/// <summary>A list whose rows are the visible nodes of a tree, indented by their depth. A click on a folder opens or shuts it.</summary>
public sealed class UiTree : UiComponent
{
    private readonly UiList _list;

    public UiTree()
    {
        _list = AddChild(new UiList { Name = "rows" });
        _list.ClickItem += OnClickRow;
    }

    public UiTreeNode RootNode { get; } = new(isFolder: true) { Expanded = true };

    /// <summary>The address of what a row is made of.</summary>
    public string DefaultItem
    {
        get => _list.DefaultItem;
        set => _list.DefaultItem = value;
    }

    /// <summary>In design pixels for each level.</summary>
    public float Indent { get; set; } = 30;

    /// <summary>Fills the row of a node.</summary>
    public Action<UiTreeNode, UiObject>? TreeNodeRender { get; set; }

    public event Action<UiTreeNode>? ClickNode;

    /// <summary>Shows the tree as it stands: a row for each node whose folders above are all expanded.</summary>
    public void Refresh()
    {
        List<UiTreeNode> shown = [];
        Collect(RootNode, shown);
        _list.NumItems = shown.Count;
        for (int i = 0; i < shown.Count; i++)
        {
            var row = _list.GetChildAt(i);
            row.TreeNode = shown[i];
            shown[i].Cell = row;
            TreeNodeRender?.Invoke(shown[i], row);
        }

        _list.RefreshLayout();
        for (int i = 0; i < shown.Count; i++)
        {
            _list.GetChildAt(i).X = shown[i].Level * Indent;
        }
    }

    internal override void OnSizeChanged() => _list.SetSize(Width, Height);

    private static void Collect(UiTreeNode node, List<UiTreeNode> shown)
    {
        foreach (var child in node.Children)
        {
            shown.Add(child);
            if (child.IsFolder && child.Expanded)
            {
                Collect(child, shown);
            }
        }
    }

    private void OnClickRow(UiObject row)
    {
        if (row.TreeNode is { } node)
        {
            if (node.IsFolder)
            {
                node.Expanded = !node.Expanded;
                Refresh();
            }

            ClickNode?.Invoke(node);
        }
    }
}
