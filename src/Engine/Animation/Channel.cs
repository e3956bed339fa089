using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Animation;

/// <summary>
/// One number that a clip drives. Those of a node are relative to the pose that it has when the channel is
/// made, so the same curve fits any piece.
/// </summary>
/// <param name="Rest">What is written when the clip is left, so that no clip inherits another's pose.</param>
public readonly record struct Channel(Action<float> Write, float Rest)
{
    public static Channel OffsetX(Node node)
    {
        float x = node.LocalPosition.X;
        return new Channel(value => node.LocalPosition = node.LocalPosition with { X = x + value }, 0);
    }

    public static Channel OffsetY(Node node)
    {
        float y = node.LocalPosition.Y;
        return new Channel(value => node.LocalPosition = node.LocalPosition with { Y = y + value }, 0);
    }

    public static Channel Turn(Node node)
    {
        float degrees = node.LocalRotation;
        return new Channel(value => node.LocalRotation = degrees + value, 0);
    }

    public static Channel Scale(Node node)
    {
        var scale = node.LocalScale;
        return new Channel(value => node.LocalScale = scale * value, 1);
    }

    /// <summary>Above 1 is taller and thinner, below 1 flatter and wider; the area stays the same.</summary>
    public static Channel Stretch(Node node)
    {
        var scale = node.LocalScale;
        return new Channel(value => node.LocalScale = scale * new Vector2(1 / value, value), 1);
    }

    public static Channel Opacity(SpriteRenderer renderer) =>
        new(value => renderer.Color = renderer.Color with { A = value }, renderer.Color.A);

    /// <summary>The node is active while the value is a half or more.</summary>
    public static Channel Shown(Node node) => new(value => node.Active = value >= 0.5f, node.Active ? 1 : 0);
}
