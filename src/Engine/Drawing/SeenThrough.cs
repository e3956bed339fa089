using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Drawing;

/// <summary>
/// Keeps a sorting group in sight: wherever something drawn in front of it covers it, its shape is laid over that, in
/// one colour and see-through. Put it on the node of the group.
/// </summary>
/// <param name="area">All that the group draws, about its node, in world units. Only there is it looked for under what covers it.</param>
/// <param name="color">The silhouette's colour; its opacity is how strongly it shows.</param>
public sealed class SeenThrough(Rect area, Color color) : Component
{
    public Rect Area { get; } = area;

    public Color Color { get; } = color;

    /// <summary>A piece of the group that is no part of its shape, such as its shadow on the ground.</summary>
    public SpriteRenderer? Shadow { get; init; }
}
