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
            _painter.View = camera.View;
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
