using TinCamp.Engine.Drawing;

namespace TinCamp.Engine.Ui;

/// <summary>The root of a tree of widgets. Of two canvases the one on the later layer, then with the higher order, is on top.</summary>
public abstract class Canvas : Widget, ISorted
{
    private protected Canvas(string name)
        : base(name)
    {
    }

    public SortingLayer SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>From the coordinates that <see cref="Scenes.Node.WorldMatrix"/> leads to, to the screen.</summary>
    internal abstract Matrix3x2 ToScreen { get; }

    protected override void OnLiveChanged() => Run.Ui.SetShown(this, IsLive);
}

/// <summary>
/// A canvas that covers the screen. The design size is scaled to fit, and the canvas grows along whichever
/// axis then has room left, so anchors decide what a wider or taller screen does.
/// </summary>
public sealed class ScreenCanvas : Canvas
{
    public static readonly Vector2 DesignSize = new(1080, 1920);

    public ScreenCanvas(string name = "")
        : base(name)
    {
        Anchors = Anchors.TopLeft;
        Size = DesignSize;
        SortingLayer = SortingLayer.UI;
    }

    /// <summary>
    /// Whether presses reach the world's canvases before this one, as they must for a canvas that stands for the play
    /// area itself, such as a joystick that takes a press anywhere. It is drawn beneath the other screen canvases too.
    /// </summary>
    public bool IsBehindWorld { get; init; }

    /// <summary>The size that is scaled to fit the screen; a landscape layout asks for the long side across.</summary>
    public Vector2 DesignResolution { get; set; } = DesignSize;

    /// <summary>The camera through which <see cref="FromWorld"/> sees the world.</summary>
    public Camera? WorldCamera { get; set; }

    internal override Matrix3x2 ToScreen => Matrix3x2.Identity;

    /// <summary>The point of the canvas that lies over a point of the world.</summary>
    public Vector2 FromWorld(Vector2 world) =>
        ToLocal((WorldCamera ?? throw new InvalidOperationException($"'{this}' has no world camera.")).WorldToScreen(world));

    /// <summary>Screen pixels to a design pixel.</summary>
    internal static float ScaleFor(Vector2 screen) => MathF.Min(screen.X / DesignSize.X, screen.Y / DesignSize.Y);

    protected override void OnLiveChanged()
    {
        base.OnLiveChanged();
        FitScreen();
    }

    private protected override void Advance(float realSeconds) => FitScreen();

    private void FitScreen()
    {
        var screen = Run.Host.Display.Size;
        float scale = MathF.Min(screen.X / DesignResolution.X, screen.Y / DesignResolution.Y);
        LocalScale = new Vector2(scale);
        Size = screen / scale;
    }
}

/// <summary>A canvas that stands in the world, on its parent node, and is sorted with the sprites.</summary>
public sealed class WorldCanvas : Canvas, IWorldDrawable
{
    /// <summary>Makes a design pixel the same size here as on the screen, while the view is 30 units high.</summary>
    public const float PixelsPerUnit = 64;

    public WorldCanvas(string name = "")
        : base(name) => SortingLayer = SortingLayer.Overlay;

    internal override Matrix3x2 ToScreen => Run.MainCamera?.View ?? default;

    private protected override Matrix3x2 UnitChange => Matrix3x2.CreateScale(1 / PixelsPerUnit, -1 / PixelsPerUnit);

    /// <summary>Children may reach past the canvas's rectangle, so each widget checks for itself.</summary>
    bool IWorldDrawable.IsInView(Painter painter) => true;

    void IWorldDrawable.Draw(Painter painter) => DrawTree(painter, painter.Shown);
}
