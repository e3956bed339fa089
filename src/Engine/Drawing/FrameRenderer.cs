using SkiaSharp;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Engine.Drawing;

/// <summary>Draws a frame: the world through the main camera, then the screen canvases over it.</summary>
internal sealed class FrameRenderer(GameRun run) : IDisposable
{
    private readonly Painter _painter = new();
    private readonly DrawOrder _order = new();
    private Matrix3x2 _view;

    public void Draw(SKCanvas surface)
    {
        var camera = run.MainCamera;
        _painter.Begin(surface, run.Host.Display.Size, camera?.Background ?? Color.Black);
        if (camera is not null)
        {
            // The world moves by whole pixels, so that what stands still in it, the ground and the buildings, lands
            // on the screen's pixels as its rasters were made: sharp, and much cheaper to draw than a blend of four.
            var view = camera.View;
            view.Translation = Vector2.Round(view.Translation);
            _painter.View = _view = view;
            foreach (var drawable in _order.Of(run.Scenes, _painter))
            {
                run.Log.Guard(drawable, _painter, static (drawable, painter) => drawable.Draw(painter));
            }
        }

        _painter.View = Matrix3x2.Identity;
        run.Ui.DrawScreenCanvases(_painter);

        // Outlines come last, over the screen's canvases too, unless a panel lies over the group: a window that draws with
        // the GPU pays for each switch to another drawing surface with what was drawn before it, and most of all when
        // a whole screen of canvases is drawn after the switch.
        if (camera is not null)
        {
            _painter.View = _view;
            foreach (var covered in _order.SeenThrough)
            {
                DrawOutlines(covered, _order.Sorted);
            }

            _painter.View = Matrix3x2.Identity;
        }
    }

    public void Dispose() => _painter.Dispose();

    /// <summary>
    /// The outlines of a group's sprites, only where something drawn after it lies over it. Only what is drawn in the
    /// world by renderers covers it: labels that float over heads do not hide anyone.
    /// </summary>
    private void DrawOutlines(DrawOrder.Covered covered, ReadOnlySpan<IWorldDrawable> sorted)
    {
        var area = covered.Group.Area.Transformed(covered.Group.Node.WorldMatrix * _painter.View);
        if (!area.Overlaps(_painter.Screen) || run.Ui.WidgetAt(area.Centre) is not (null or Joystick))
        {
            return;
        }

        _painter.ShowOnly(area);
        int first = covered.End;
        while (first < sorted.Length && !(sorted[first] is Renderer && sorted[first].IsInView(_painter)))
        {
            first++;
        }

        // Most frames nothing stands in front of him, and they cost nothing.
        if (first == sorted.Length)
        {
            _painter.ShowAll();
            return;
        }

        _painter.BeginOutlines(covered.Group.Color);
        for (int i = covered.Start; i < covered.End; i++)
        {
            if (sorted[i] is SpriteRenderer)
            {
                run.Log.Guard(sorted[i], _painter, static (drawable, painter) => drawable.Draw(painter));
            }
        }

        _painter.KeepOutlinesUnder();
        for (int i = first; i < sorted.Length; i++)
        {
            if (sorted[i] is Renderer && sorted[i].IsInView(_painter))
            {
                run.Log.Guard(sorted[i], _painter, static (drawable, painter) => drawable.Draw(painter));
            }
        }

        _painter.EndOutlines();
    }
}
