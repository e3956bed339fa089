using TinCamp.App.Content;
using TinCamp.Engine;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;

namespace TinCamp.App.Templates;

/// <summary>A solid fence, from a piece for each unit of its length and a post at each corner.</summary>
internal static class FenceTemplate
{
    private const float Thickness = 0.4f;

    /// <summary>Enough for a post to be drawn in front of the pieces that end in it.</summary>
    private static readonly Vector2 PostOffset = new(0, -0.01f);

    public static Node Build(ArtLibrary art, Fence layout)
    {
        string style = $"fences/{layout.Style.ToString().ToLowerInvariant()}";
        Sprite[] fronts =
            [.. art.Names.Where(name => name.StartsWith($"{style}-front", StringComparison.Ordinal)).Select(name => art[name])];

        var fence = new Node(nameof(Fence));
        foreach (var (from, to) in layout.Through.Zip(layout.Through.Skip(1)))
        {
            fence.AddSolid(Rect.Between(from, to).Grown(Thickness / 2));
            var step = (to - from).Normalized();
            for (int i = 0; i < MathF.Round(Vector2.Distance(from, to)); i++)
            {
                fence.AddSprite(step.Y == 0 ? fronts[i % fronts.Length] : art[$"{style}-side"], from + (step * (i + 0.5f)));
            }
        }

        foreach (var corner in layout.Through)
        {
            fence.AddSprite(art[$"{style}-post"], corner + PostOffset);
        }

        return fence;
    }
}
