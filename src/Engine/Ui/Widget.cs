using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Ui;

/// <summary>
/// A node with a rectangle. By itself it draws nothing and only holds others. Below a canvas everything is
/// measured in design pixels with y down; <see cref="Node.LocalPosition"/> leads from the anchors to the pivot,
/// and a widget's own coordinates start at its top-left corner.
/// </summary>
public class Widget(string name = "") : Node(name)
{
    /// <summary>How far an outline or the tail of a letter may reach past a widget's rectangle.</summary>
    private const float Overhang = 24;

    private Vector2 _extent;

    public Anchors Anchors { get; set => Place(ref field, value); } = Anchors.Centre;

    /// <summary>Added to the span of the anchors: the size itself where they meet, and negative for a margin where they stretch.</summary>
    public Vector2 Size { get; set => Place(ref field, value); }

    /// <summary>The size that results from the anchors and <see cref="Size"/>.</summary>
    public Vector2 Extent
    {
        get
        {
            EnsurePlaced();
            return _extent;
        }
    }

    /// <summary>Fades the widget and all below it.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>Whether a press on this rectangle ends here and does not reach what lies behind.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>When false, the widget and all below it are as air to the pointer.</summary>
    public bool Touchable { get; set; } = true;

    /// <summary>Cuts what is below the widget to its rectangle, for the eye and for the pointer.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Rounds the corners of what <see cref="ClipsChildren"/> cuts to, for the eye; anything from half the shorter side up makes a pill.</summary>
    public float ClipCornerRadius { get; set; }

    /// <summary>The upright rectangle around the widget, in screen pixels.</summary>
    public Rect ScreenRect => LocalRect.Transformed(ScreenMatrix);

    internal Rect LocalRect => new(Vector2.Zero, Extent);

    private protected virtual float DrawnOpacity => Opacity;

    /// <summary>From this widget's units to its parent's, where the two differ.</summary>
    private protected virtual Matrix3x2 UnitChange => Matrix3x2.Identity;

    private protected override Vector2 Origin => ParentExtent * Vector2.Lerp(Anchors.Min, Anchors.Max, Anchors.Pivot);

    private Vector2 ParentExtent => Parent is Widget parent ? parent.Extent : Vector2.Zero;

    private Matrix3x2 ScreenMatrix => WorldMatrix * (FindAbove<Canvas>()?.ToScreen ?? Matrix3x2.Identity);

    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(ScreenMatrix, out var inverse) ? Vector2.Transform(screen, inverse) : Vector2.Zero;

    /// <summary>The topmost widget here that blocks the pointer at a point of the canvas's world.</summary>
    internal Widget? HitTest(Vector2 point)
    {
        if (!IsLive || !Touchable || !Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            return null;
        }

        bool isInside = LocalRect.Contains(Vector2.Transform(point, inverse));
        for (int i = Children.Length - 1; i >= 0 && (isInside || !ClipsChildren); i--)
        {
            if (Children[i] is Widget child and not Canvas && child.HitTest(point) is { } hit)
            {
                return hit;
            }
        }

        return isInside && BlocksPointer ? this : null;
    }

    internal void AdvanceTree(float realSeconds)
    {
        Advance(realSeconds);

        // By index: a widget's listeners may add or destroy its siblings.
        for (int i = 0; i < Children.Length; i++)
        {
            if (Children[i] is Widget { IsLive: true } child and not Canvas)
            {
                child.AdvanceTree(realSeconds);
            }
        }
    }

    /// <summary>Children first, since a layout needs their sizes.</summary>
    internal void ArrangeTree()
    {
        foreach (var node in Children)
        {
            if (node is Widget { IsLive: true } child and not Canvas)
            {
                child.ArrangeTree();
            }
        }

        Arrange();
    }

    /// <param name="visible">The part of the screen that the ancestors' clipping leaves.</param>
    internal void DrawTree(Painter painter, Rect visible)
    {
        float opacity = DrawnOpacity;
        if (opacity >= 1)
        {
            DrawUnfaded(painter, visible);
        }
        else if (opacity > 0)
        {
            // Faded as one picture; piece by piece, a button's lip would show through its face.
            painter.PushFade(TreeBounds(), opacity);
            DrawUnfaded(painter, visible);
            painter.Pop();
        }
    }

    /// <summary>Called once a frame, after input, in real time: a screen works whatever the game's speed.</summary>
    private protected virtual void Advance(float realSeconds)
    {
    }

    /// <summary>Called at the end of each frame to place children.</summary>
    private protected virtual void Arrange()
    {
    }

    private protected virtual void Draw(Painter painter)
    {
    }

    private protected override Matrix3x2 ComputeLocalMatrix()
    {
        _extent = Vector2.Max((ParentExtent * (Anchors.Max - Anchors.Min)) + Size, Vector2.Zero);
        return Matrix3x2.CreateTranslation(-Anchors.Pivot * _extent) * UnitChange * base.ComputeLocalMatrix();
    }

    private void DrawUnfaded(Painter painter, Rect visible)
    {
        var onScreen = LocalRect.Transformed(WorldMatrix * painter.View);
        if (onScreen.Overlaps(visible))
        {
            painter.Place(WorldMatrix);
            Draw(painter);
        }
        else if (ClipsChildren)
        {
            return;
        }

        if (ClipsChildren)
        {
            painter.PushClip(LocalRect, ClipCornerRadius);
            visible = onScreen;
        }

        foreach (var node in Children)
        {
            if (node is Widget { IsLive: true } child and not Canvas)
            {
                child.DrawTree(painter, visible);
            }
        }

        if (ClipsChildren)
        {
            painter.Pop();
        }
    }

    /// <summary>All that this widget and those below it can draw on, in the coordinates of the canvas's world.</summary>
    private Rect TreeBounds()
    {
        var bounds = LocalRect.Grown(Overhang).Transformed(WorldMatrix);
        foreach (var node in ClipsChildren ? [] : Children)
        {
            bounds = node is Widget { IsLive: true } child ? bounds.Union(child.TreeBounds()) : bounds;
        }

        return bounds;
    }
}
