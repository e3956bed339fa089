/*
 * Wraps one UI object in a node that can be indexed by child name, read through typed views, or
 * used to get and set common properties directly. Each lookup wraps the child in a node of its own
 * and caches it, so lookups chain and repeated ones skip the search. Everything rests on the
 * current owner, and replacing it drops the cache.
 */
using System.Globalization;
using TinCamp.Engine;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Framework;

/// <summary>
/// Finds the children of a package object by name, and their children in turn, and keeps what it found:
/// <c>names["box"]["hint"].text = "..."</c>. A child that is not there gives a node whose views are all empty.
/// </summary>
public sealed class SNameTree(UiObject? owner)
{
    private Dictionary<string, SNameTree>? _children;

    /// <summary>Set to another object, it forgets the children it found.</summary>
    public UiObject? owner
    {
        get;
        set
        {
            // Assigning the same object keeps the cache, misses included, so a child added later
            // under a name already looked up stays unfound. Nodes handed out earlier keep their
            // old owner.
            if (field != value)
            {
                field = value;
                _children = null;
            }
        }
    } = owner;

    public SNameTree? this[string name]
    {
        get
        {
            if (_children?.GetValueOrDefault(name) is { } cached)
            {
                return cached;
            }

            // An empty node ends up here too: if "a" is missing, ["a"] gives an empty node,
            // ["a"]["b"] logs and gives null, and a further index on that null throws.
            if (owner is not UiComponent component)
            {
                GameRun.Current.Log.Error("GTreeNode: not a component:" + owner?.Name);
                return null;
            }

            var child = component.GetChild(name);
            // A child's name wins over its position. In a list of three, "2" gives the last child,
            // while "3" and "-1" parse but fail the bounds and give an empty node.
            if (child is null && component is UiList list && int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
                && index >= 0 && index < list.NumChildren)
            {
                child = list.GetChildAt(index);
            }

            var node = new SNameTree(child);
            (_children ??= [])[name] = node;
            return node;
        }
    }

    public UiObject? asObject => owner;

    public UiImage? asImage => owner as UiImage;

    public UiComponent? asCom => owner as UiComponent;

    public UiButton? asButton => owner as UiButton;

    public UiLabel? asLabel => owner as UiLabel;

    public UiProgressBar? asProgress => owner as UiProgressBar;

    public UiSlider? asSlider => owner as UiSlider;

    public UiComboBox? asComboBox => owner as UiComboBox;

    public UiTextField? asTextField => owner as UiTextField;

    public UiRichTextField? asRichTextField => owner as UiRichTextField;

    public UiTextInput? asTextInput => owner as UiTextInput;

    public UiLoader? asLoader => owner as UiLoader;

    public UiLoader3D? asLoader3D => owner as UiLoader3D;

    public UiList? asList => owner as UiList;

    public UiGraph? asGraph => owner as UiGraph;

    public UiGroup? asGroup => owner as UiGroup;

    public UiMovieClip? asMovieClip => owner as UiMovieClip;

    public UiTree? asTree => owner as UiTree;

    public UiTreeNode? treeNode => owner?.TreeNode;

    public string text
    {
        get => owner?.Text ?? "";
        // Without an owner the write is silently dropped.
        set => owner?.Text = value;
    }

    public bool visible
    {
        get => owner?.Visible ?? false;
        set => owner?.Visible = value;
    }

    public bool touchable
    {
        get => owner?.Touchable ?? false;
        set => owner?.Touchable = value;
    }

    public bool grayed
    {
        get => owner?.Grayed ?? false;
        set => owner?.Grayed = value;
    }

    public string icon
    {
        get => owner?.Icon ?? "";
        set => owner?.Icon = value;
    }
}
