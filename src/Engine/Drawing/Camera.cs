using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Drawing;

/// <summary>Looks straight at the world, centred on its node. The one enabled last is the run's main camera.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view, in world units. The width follows the screen.</summary>
    public float OrthographicSize { get; set; } = 5;

    public Color Background { get; set; } = Color.Black;

    /// <summary>From the world to screen pixels.</summary>
    public Matrix3x2 View
    {
        get
        {
            var screen = Run.Host.Display.Size;
            float pixelsPerUnit = screen.Y / (2 * OrthographicSize);
            return Matrix3x2.CreateTranslation(-Node.Position)
                * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
                * Matrix3x2.CreateTranslation(screen / 2);
        }
    }

    private Vector2 ViewSize
    {
        get
        {
            var screen = Run.Host.Display.Size;
            return screen * (2 * OrthographicSize / screen.Y);
        }
    }

    /// <summary>The viewport runs from (0, 0) at the screen's bottom left to (1, 1) at its top right.</summary>
    public Vector2 WorldToViewport(Vector2 world) => ((world - Node.Position) / ViewSize) + new Vector2(0.5f);

    /// <inheritdoc cref="WorldToViewport"/>
    public Vector2 ViewportToWorld(Vector2 viewport) => Node.Position + ((viewport - new Vector2(0.5f)) * ViewSize);

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, View);

    protected override void OnEnable() => Run.MainCamera = this;

    protected override void OnDisable()
    {
        if (Run.MainCamera == this)
        {
            Run.MainCamera = Run.Scenes.FindAll<Camera>().FindLast(camera => camera.IsRunning);
        }
    }
}
