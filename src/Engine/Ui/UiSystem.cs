using TinCamp.Engine.Device;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Engine.Ui.Text;

namespace TinCamp.Engine.Ui;

/// <summary>The live canvases of a run: their order, what the pointer is over, and which field has the keyboard.</summary>
public sealed class UiSystem : IDisposable
{
    private readonly IHost _host;
    private readonly Log _log;

    /// <summary>From back to front.</summary>
    private readonly List<Canvas> _canvases = [];

    internal UiSystem(IHost host, Typography typography, Log log)
    {
        _host = host;
        _log = log;
        Shaper = new TextShaper(typography);
    }

    /// <summary>The field that typing goes to.</summary>
    public TextField? Focus
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            var previous = field;
            field = value;
            if (previous is not null)
            {
                _host.TextEntry.End();
                previous.OnFocusChanged(false);
            }

            if (value is not null && field == value)
            {
                _host.TextEntry.Begin(value.ScreenRect, value.IsMasked);
                value.OnFocusChanged(true);
            }
        }
    }

    internal TextShaper Shaper { get; }

    /// <summary>The player pressed Escape with no field to take it: he asks to put away what is in front.</summary>
    public event Action? Escaped;

    /// <summary>The widget that a press at a screen position would land on.</summary>
    public Widget? WidgetAt(Vector2 screen)
    {
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            if (Matrix3x2.Invert(_canvases[i].ToScreen, out var fromScreen)
                && _canvases[i].HitTest(Vector2.Transform(screen, fromScreen)) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>True when a press on the middle of a widget would reach it.</summary>
    public bool IsReachable(Widget widget) => WidgetAt(widget.ScreenRect.Centre)?.IsWithin(widget) ?? false;

    public void Dispose() => Shaper.Dispose();

    internal void Escape() => Escaped?.Invoke();

    internal void SetShown(Canvas canvas, bool shown)
    {
        _canvases.Remove(canvas);
        if (shown)
        {
            _canvases.Add(canvas);
        }
    }

    internal void Advance(float realSeconds)
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            _log.Guard(_canvases[i], realSeconds, static (canvas, seconds) => canvas.AdvanceTree(seconds));
        }
    }

    internal void Arrange()
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            _log.Guard(_canvases[i], static canvas => canvas.ArrangeTree());
        }
    }

    internal void DrawScreenCanvases(Painter painter)
    {
        SortCanvases();
        foreach (var canvas in _canvases)
        {
            if (canvas is ScreenCanvas)
            {
                _log.Guard(canvas, painter, static (canvas, painter) => canvas.DrawTree(painter, painter.Screen));
            }
        }
    }

    /// <summary>The world's canvases lie beneath the screen's, but above one that stands for the play area.</summary>
    private static (int, int, int) Depth(Canvas canvas) =>
        (canvas switch { ScreenCanvas { IsBehindWorld: true } => 0, ScreenCanvas => 2, _ => 1 }, (int)canvas.SortingLayer, canvas.SortingOrder);

    /// <summary>By insertion, which keeps equals in the order they were shown and costs nothing when none has moved.</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            for (int j = i; j > 0 && Depth(_canvases[j]).CompareTo(Depth(_canvases[j - 1])) < 0; j--)
            {
                (_canvases[j], _canvases[j - 1]) = (_canvases[j - 1], _canvases[j]);
            }
        }
    }
}
