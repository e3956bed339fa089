using SkiaSharp;

namespace TinCamp.Engine.Drawing;

/// <summary>Draws a frame: the world through the main camera, then the screen canvases over it.</summary>
internal sealed class FrameRenderer(GameRun run) : IDisposable
{
    private readonly Painter _painter = new();
    private readonly DrawOrder _order = new();

    /// <summary>The silhouettes of this frame, by their place in the order of drawing, and spares for the frames after.</summary>
    private readonly List<Silhouette> _silhouettes = [];
    private int _shown;

    public void Draw(SKCanvas surface)
    {
        var camera = run.MainCamera;
        _painter.Begin(surface, run.Host.Display.Size);
        _shown = 0;
        ReadOnlySpan<IWorldDrawable> sorted = [];
        if (camera is not null)
        {
            // The world moves by whole pixels, so that what stands still in it, the ground and the buildings, lands
            // on the screen's pixels as its rasters were made: sharp, and much cheaper to draw than a blend of four.
            var view = camera.View;
            view.Translation = Vector2.Round(view.Translation);
            _painter.View = view;
            sorted = _order.Of(run.Scenes, _painter);
            foreach (var covered in _order.SeenThrough)
            {
                DrawApart(surface, covered, sorted);
            }
        }

        _painter.Clear(camera?.Background ?? Color.Black);
        int next = 0;
        for (int i = 0; i < sorted.Length; i++)
        {
            run.Log.Guard(sorted[i], _painter, static (drawable, painter) => drawable.Draw(painter));
            for (; next < _shown && _silhouettes[next].After == i; next++)
            {
                _silhouettes[next].Draw(_painter);
            }
        }

        _painter.View = Matrix3x2.Identity;
        run.Ui.DrawScreenCanvases(_painter);
    }

    public void Dispose()
    {
        _painter.Dispose();
        _silhouettes.ForEach(static silhouette => silhouette.Dispose());
    }

    /// <summary>
    /// The silhouette of a group, only where a sprite drawn after it lies over it, drawn apart before the frame. Only
    /// sprites cover it: labels that float over heads and the sparks of a blow do not hide anyone.
    /// </summary>
    private void DrawApart(SKCanvas surface, DrawOrder.Covered covered, ReadOnlySpan<IWorldDrawable> sorted)
    {
        var area = covered.Group.Area.Transformed(covered.Group.Node.WorldMatrix * _painter.View);
        area = Rect.Between(Vector2.Max(area.Min, _painter.Screen.Min), Vector2.Min(area.Max, _painter.Screen.Max));
        if (area.Width < 1 || area.Height < 1)
        {
            return;
        }

        _painter.ShowOnly(area);
        int last = sorted.Length - 1;
        while (last >= covered.End && !(sorted[last] is SpriteRenderer && sorted[last].IsInView(_painter)))
        {
            last--;
        }

        _painter.ShowAll();

        // Most frames nothing stands in front of him, and they cost nothing.
        if (last < covered.End)
        {
            return;
        }

        if (_shown == _silhouettes.Count)
        {
            _silhouettes.Add(new Silhouette());
        }

        // Kept in the order of drawing, for the frame to lay each over it in its turn.
        int slot = _shown++;
        for (; slot > 0 && _silhouettes[slot - 1].After > last; slot--)
        {
            (_silhouettes[slot], _silhouettes[slot - 1]) = (_silhouettes[slot - 1], _silhouettes[slot]);
        }

        var silhouette = _silhouettes[slot];
        _painter.BeginSilhouette(silhouette.Begin(surface, area, covered.Group.Color, last), silhouette.Area);
        for (int i = covered.Start; i < covered.End; i++)
        {
            if (sorted[i] is SpriteRenderer piece && piece != covered.Group.Shadow)
            {
                run.Log.Guard(sorted[i], _painter, static (drawable, painter) => drawable.Draw(painter));
            }
        }

        _painter.CoverSilhouette();
        for (int i = covered.End; i <= last; i++)
        {
            if (sorted[i] is SpriteRenderer && sorted[i].IsInView(_painter))
            {
                run.Log.Guard(sorted[i], _painter, static (drawable, painter) => drawable.Draw(painter));
            }
        }

        _painter.EndSilhouette();
    }
}
