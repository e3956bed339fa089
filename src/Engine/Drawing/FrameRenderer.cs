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
            foreach (var drawable in _order.Of(run.Scenes, _painter))
            {
                run.Log.Guard(drawable, _painter, static (drawable, painter) => drawable.Draw(painter));
            }
        }

        _painter.View = Matrix3x2.Identity;
        run.Ui.DrawScreenCanvases(_painter);
    }

    public void Dispose() => _painter.Dispose();
}
