using System.Runtime.InteropServices;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;

namespace TinCamp.Engine.Drawing;

/// <summary>Lists what of the world is in view, from back to front.</summary>
internal sealed class DrawOrder
{
    /// <summary>The entries of each group that is being opened, one after another.</summary>
    private readonly List<Entry> _entries = [];
    private readonly List<IWorldDrawable> _sorted = [];
    private readonly List<Covered> _seenThrough = [];

    /// <summary>The groups that are kept in sight, each with where its own drawables lie in the order; as of the last <see cref="Of"/>.</summary>
    public ReadOnlySpan<Covered> SeenThrough => CollectionsMarshal.AsSpan(_seenThrough);

    /// <summary>What the last <see cref="Of"/> answered.</summary>
    public ReadOnlySpan<IWorldDrawable> Sorted => CollectionsMarshal.AsSpan(_sorted);

    /// <summary>The answer holds until the next call.</summary>
    public ReadOnlySpan<IWorldDrawable> Of(SceneDirector scenes, Painter painter)
    {
        _sorted.Clear();
        _seenThrough.Clear();
        Gather(scenes.Kept.Root, painter, byFeet: true);
        Gather(scenes.Active.Root, painter, byFeet: true);
        SortAndOpen(0, painter);
        return CollectionsMarshal.AsSpan(_sorted);
    }

    private static SortingGroup? GroupOn(Node node)
    {
        foreach (var component in node.Components)
        {
            if (component is SortingGroup { IsRunning: true } group)
            {
                return group;
            }
        }

        return null;
    }

    private void Gather(Node node, Painter painter, bool byFeet)
    {
        if (!node.IsLive)
        {
            return;
        }

        if (node is Widget)
        {
            // Widgets are drawn by their canvas, and of canvases only those in the world are sorted here.
            if (node is IWorldDrawable canvas && canvas.IsInView(painter))
            {
                Add(canvas, node, byFeet);
            }
        }
        else if (GroupOn(node) is { } group)
        {
            Add(group, node, byFeet);
        }
        else
        {
            GatherContent(node, painter, byFeet);
        }
    }

    private void GatherContent(Node node, Painter painter, bool byFeet)
    {
        foreach (var component in node.Components)
        {
            if (component is Renderer and IWorldDrawable drawable && drawable.IsInView(painter))
            {
                Add(drawable, node, byFeet);
            }
        }

        foreach (var child in node.Children)
        {
            Gather(child, painter, byFeet);
        }
    }

    private void Add(ISorted item, Node node, bool byFeet) =>
        _entries.Add(new Entry(item, item.SortingLayer, item.SortingOrder, byFeet ? node.Position.Y : 0, _entries.Count));

    private void SortAndOpen(int first, Painter painter)
    {
        int end = _entries.Count;
        CollectionsMarshal.AsSpan(_entries)[first..].Sort(Entry.BackToFront);
        for (int i = first; i < end; i++)
        {
            if (_entries[i].Item is SortingGroup group)
            {
                int start = _sorted.Count;
                GatherContent(group.Node, painter, byFeet: false);
                SortAndOpen(end, painter);
                if (group.Node.Find<SeenThrough>() is { IsRunning: true } kept)
                {
                    _seenThrough.Add(new Covered(kept, start, _sorted.Count));
                }
            }
            else
            {
                _sorted.Add((IWorldDrawable)_entries[i].Item);
            }
        }

        _entries.RemoveRange(first, end - first);
    }

    /// <param name="End">Everything from here on is drawn after the group, and may cover it.</param>
    internal readonly record struct Covered(SeenThrough Group, int Start, int End);

    private readonly record struct Entry(ISorted Item, SortingLayer Layer, int Order, float Feet, int Sequence)
    {
        public static int BackToFront(Entry a, Entry b) =>
            a.Layer != b.Layer ? a.Layer - b.Layer
            : a.Order != b.Order ? a.Order.CompareTo(b.Order)
            : a.Feet != b.Feet ? b.Feet.CompareTo(a.Feet)
            : a.Sequence - b.Sequence;
    }
}
