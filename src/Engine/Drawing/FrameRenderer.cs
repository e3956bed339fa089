using SkiaSharp;

namespace TinCamp.Engine.Drawing;

/// <summary>Draws a frame: the world through the main camera, then the screen canvases over it.</summary>
internal sealed class FrameRenderer(GameRun run) : IDisposable
{
    private readonly Painter _painter = new();
    private readonly DrawOrder _order = new();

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
            _painter.View = view;
            var sorted = _order.Of(run.Scenes, _painter);
            foreach (var drawable in sorted)
            {
                run.Log.Guard(drawable, _painter, static (drawable, painter) => drawable.Draw(painter));
            }

            foreach (var covered in _order.SeenThrough)
            {
                DrawOutlines(covered, sorted);
            }
        }

        _painter.View = Matrix3x2.Identity;
        run.Ui.DrawScreenCanvases(_painter);
    }

    public void Dispose() => _painter.Dispose();

    /// <summary>The outlines of a group's sprites, only where what was drawn after it lies over it.</summary>
    private void DrawOutlines(DrawOrder.Covered covered, ReadOnlySpan<IWorldDrawable> sorted)
    {
        var area = covered.Group.Area.Transformed(covered.Group.Node.WorldMatrix * _painter.View);
        if (covered.End == sorted.Length || !area.Overlaps(_painter.Screen))
        {
            return;
        }

        _painter.BeginOutlines(area, covered.Group.Color);
        for (int i = covered.Start; i < covered.End; i++)
        {
            if (sorted[i] is SpriteRenderer)
            {
                run.Log.Guard(sorted[i], _painter, static (drawable, painter) => drawable.Draw(painter));
            }
        }

        // Only the group's area is shown now, so what lies elsewhere is passed over.
        _painter.KeepOutlinesUnder();
        for (int i = covered.End; i < sorted.Length; i++)
        {
            if (sorted[i].IsInView(_painter))
            {
                run.Log.Guard(sorted[i], _painter, static (drawable, painter) => drawable.Draw(painter));
            }
        }

        _painter.EndOutlines();
    }
}
