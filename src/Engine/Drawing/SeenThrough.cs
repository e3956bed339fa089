using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Drawing;

/// <summary>
/// Keeps a sorting group in sight: wherever something drawn in front of it covers it, the dark outlines of its
/// sprites are drawn over that, in a colour of their own. Put it on the node of the group.
/// </summary>
/// <param name="area">All that the group draws, about its node, in world units. Only there is it looked for under what covers it.</param>
public sealed class SeenThrough(Rect area, Color color) : Component
{
    public Rect Area { get; } = area;

    public Color Color { get; } = color;
}
