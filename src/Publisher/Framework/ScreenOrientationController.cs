using TinCamp.Engine;
using TinCamp.Engine.Device;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Framework;

/// <summary>
/// Turns the screen and lays the package screens out for the new shape: the toolkit root's design size takes the
/// long side across for landscape and down otherwise. It calls back once the display has turned, or after 30
/// frames, as a window that cannot turn never will.
/// </summary>
public sealed class ScreenOrientationController : Component, IFrameStep
{
    private const int MostFrames = 30;

    private Action? _complete;
    private bool _waitComplete;
    private float _width;
    private int _frame;

    public static ScreenOrientationController instance
    {
        get
        {
            var singles = GameRun.Current.Singles;
            if (singles.Get<ScreenOrientationController>() is { IsDestroyed: false } made)
            {
                return made;
            }

            var node = new Node("ScreenOrientationController");
            GameRun.Current.Scenes.Keep(node);
            return singles.Set(node.Attach(new ScreenOrientationController()));
        }
    }

    public void SwitchOrientation(ScreenOrientation orientation, Action? complete)
    {
        _complete = complete;
        _frame = 0;
        var display = Run.Host.Display;
        _width = display.Size.X;
        display.RequestOrientation(orientation);
        var design = ScreenCanvasSize;
        float large = MathF.Max(design.X, design.Y);
        float small = MathF.Min(design.X, design.Y);
        UiRoot.Instance.DesignResolution = orientation == ScreenOrientation.Landscape ? new Vector2(large, small) : new Vector2(small, large);
        _waitComplete = true;
    }

    public void OnFrame()
    {
        if (!_waitComplete)
        {
            return;
        }

        _frame++;
        if (Run.Host.Display.Size.X != _width || _frame > MostFrames)
        {
            _waitComplete = false;
            var complete = _complete;
            _complete = null;
            complete?.Invoke();
        }
    }

    private static Vector2 ScreenCanvasSize => UiRoot.Instance.DesignResolution;
}
