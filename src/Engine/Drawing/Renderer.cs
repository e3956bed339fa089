using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Drawing;

/// <summary>The coarsest order of drawing: everything on a later layer covers everything on an earlier one.</summary>
public enum SortingLayer
{
    Ground,
    Default,
    Overlay,
    UI,
}

/// <summary>
/// Something that takes a place in the order of drawing: by layer, then by order, then by its feet, so that what
/// stands lower on the screen is in front.
/// </summary>
internal interface ISorted
{
    SortingLayer SortingLayer { get; }

    int SortingOrder { get; }
}

/// <summary>Something in the world that draws itself.</summary>
internal interface IWorldDrawable : ISorted
{
    bool IsInView(Painter painter);

    void Draw(Painter painter);
}

/// <summary>A component that draws in the world.</summary>
public abstract class Renderer : Component, IWorldDrawable
{
    private protected Renderer()
    {
    }

    public SortingLayer SortingLayer { get; set; } = SortingLayer.Default;

    public int SortingOrder { get; set; }

    bool IWorldDrawable.IsInView(Painter painter) => IsRunning && IsInView(painter);

    void IWorldDrawable.Draw(Painter painter) => Draw(painter);

    private protected abstract bool IsInView(Painter painter);

    private protected abstract void Draw(Painter painter);
}

/// <summary>
/// Makes everything on and below its node take one place in the order of drawing, as the pieces of a creature
/// must. Inside the group, pieces of equal layer and order are drawn in the order of the hierarchy.
/// </summary>
public sealed class SortingGroup : Component, ISorted
{
    public SortingLayer SortingLayer { get; set; } = SortingLayer.Default;

    public int SortingOrder { get; set; }
}
