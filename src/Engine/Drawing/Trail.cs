/*
 * Remembers where the node has been as timed world positions, oldest first, and draws a line
 * between each neighbouring pair. After each frame it drops expired points, adds the node's
 * position if it moved far enough, and rebuilds the bounds used for culling.
 */
using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Drawing;

/// <summary>A ribbon along the way that its node has just come, thinning and fading towards the tail.</summary>
public sealed class Trail(float seconds, float width, Color color) : Renderer, IAfterFrameStep
{
    private const float ShortestStep = 0.05f;

    private readonly List<(Vector2 Position, double Time)> _points = [];
    private Rect _bounds;

    /// <summary>Forgets the way so far. Call it when the node jumps.</summary>
    public void Clear() => _points.Clear();

    void IAfterFrameStep.OnAfterFrame()
    {
        double now = Run.Clock.Time;
        while (_points.Count > 0 && now - _points[0].Time >= seconds)
        {
            _points.RemoveAt(0);
        }

        var position = Node.Position;
        // A node at rest adds no points, so its ribbon shrinks away as the old ones expire.
        if (_points.Count == 0 || Vector2.Distance(_points[^1].Position, position) >= ShortestStep)
        {
            _points.Add((position, now));
        }

        _bounds = new Rect(position, Vector2.Zero);
        foreach (var point in _points)
        {
            _bounds = _bounds.Union(new Rect(point.Position, Vector2.Zero));
        }
    }

    protected override void OnDisable() => Clear();

    private protected override bool IsInView(Painter painter) =>
        _points.Count > 1 && painter.IsOnScreen(_bounds.Grown(width), Matrix3x2.Identity);

    private protected override void Draw(Painter painter)
    {
        painter.Place(Matrix3x2.Identity);
        for (int i = 1; i < _points.Count; i++)
        {
            // Taken from the newer end of the segment: with a trail of 0.5 seconds, a point 0.2
            // seconds old gives 0.6, so a width of 0.3 becomes 0.18.
            float freshness = 1 - (float)((Run.Clock.Time - _points[i].Time) / seconds);
            painter.DrawLine(_points[i - 1].Position, _points[i].Position, width * freshness, color.Faded(freshness));
        }
    }
}
