using System.Diagnostics.CodeAnalysis;
using TinCamp.Engine;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;

namespace TinCamp.Publisher.Framework;

/// <summary>
/// Widens a scene camera's view on a screen taller than the 1080 × 1920 design, so that the sides of the scene
/// stay in view, up to half as much again. It acts once, as its scene starts, and tells who waits for it.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The listener is of its own Listener class, and each is known by its name.")]
public sealed class SCameraAdjust : Component
{
    private const float DesignWidth = 1080;
    private const float DesignHeight = 1920;

    private readonly float _maxScale = 1.5f;
    private float _rawFieldOfView;

    /// <summary>The one that was made last, while its scene lasts.</summary>
    public static SCameraAdjust? instance => GameRun.Current.Singles.Get<Last>()?.Adjust is { IsDestroyed: false } last ? last : null;

    public float fixScale { get; private set; }

    public Listener listener { get; } = new();

    /// <summary>How much taller than the design a screen of this size shows the scene, at most 1.5.</summary>
    public static float FitScale(Vector2 screen, float maxScale = 1.5f)
    {
        float height = screen.Y / screen.X > DesignHeight / DesignWidth
            ? MathF.Round(DesignWidth / screen.X * screen.Y, MidpointRounding.ToEven)
            : DesignHeight;
        return MathF.Min(height / DesignHeight, maxScale);
    }

    protected override void OnCreate()
    {
        Run.Singles.GetOrCreate<Last>().Adjust = this;
        _rawFieldOfView = Camera?.OrthographicSize ?? 0;
    }

    protected override void OnStart()
    {
        fixScale = FitScale(Run.Host.Display.Size, _maxScale);
        Util.LogDebug("CameraAdjust.fieldOfView:" + fixScale);
        if (Camera is { } camera)
        {
            camera.OrthographicSize = fixScale * _rawFieldOfView;
        }

        listener.isFinishScale = true;
        listener.EmitEvent(0);
    }

    /// <summary>The camera on the component's node, or else the scene's main one.</summary>
    private Camera? Camera => Node.Find<Camera>() ?? Run.MainCamera;

    /// <summary>Tells of the fitted view.</summary>
    public sealed class Listener : SEventDispatch<int>
    {
        public bool isFinishScale { get; internal set; }

        /// <summary>Calls back at once when the view has been fitted already, and whenever it is fitted.</summary>
        public void OnFieldOfViewUpdate(object objKey, Action callback)
        {
            if (isFinishScale)
            {
                callback();
            }

            Add(objKey, 0, callback);
        }
    }

    private sealed class Last
    {
        public SCameraAdjust? Adjust { get; set; }
    }
}
