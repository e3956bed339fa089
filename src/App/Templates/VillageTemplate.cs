using TinCamp.App.Content;
using TinCamp.Engine;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;

namespace TinCamp.App.Templates;

/// <summary>Builds a stage's scenery from its layout.</summary>
internal static class VillageTemplate
{
    /// <summary>How far a thicket's sprite may stray from the middle of its cell, as a share of the cell.</summary>
    private const float Stray = 0.4f;

    public static Node Build(ArtLibrary art, VillageLayout layout)
    {
        var village = new Node("Village");

        // As a group, flat things lie in the order of the layout and not by their feet.
        Place(village.AddFlat("Ground", GroundOrder.Terrain), layout.Ground);

        var props = village.AddNode("Props");
        Place(props, layout.Props);

        // A seed of its own, so that the woods stand the same in every game.
        var chance = new GameRandom(seed: 1);
        foreach (var thicket in layout.Thickets)
        {
            Grow(props, thicket, chance);
        }

        foreach (var fence in layout.Fences)
        {
            village.Add(FenceTemplate.Build(art, fence));
        }

        foreach (var place in layout.Campfires)
        {
            props.Add(CampfireTemplate.Build(art)).LocalPosition = place;
        }

        return village;
    }

    private static void Place(Node parent, IEnumerable<Placement> placements)
    {
        foreach (var placement in placements)
        {
            foreach (var place in placement.At)
            {
                var prop = AddProp(parent, placement.Sprite, place, placement.Mirrored);
                if (placement.Footprint is { } size)
                {
                    prop.AddSolid(new Rect(-size.X / 2, 0, size.X, size.Y));
                }
            }
        }
    }

    private static void Grow(Node parent, Thicket thicket, GameRandom chance)
    {
        foreach (var area in thicket.Areas)
        {
            var cells = Vector2.Round(area.Rect.Size / thicket.Spacing);
            for (int cell = 0; cell < cells.X * cells.Y; cell++)
            {
                var (row, column) = Math.DivRem(cell, (int)cells.X);
                var within = new Vector2(column + 0.5f + chance.Range(-Stray, Stray), row + 0.5f + chance.Range(-Stray, Stray));
                AddProp(parent, chance.Pick(thicket.Sprites), area.Rect.Min + (within * thicket.Spacing), mirrored: chance.Value() < 0.5f);
            }
        }
    }

    private static Node AddProp(Node parent, Sprite sprite, Vector2 place, bool mirrored)
    {
        var prop = parent.AddSprite(sprite, place).Node;
        prop.LocalScale = new Vector2(mirrored ? -1 : 1, 1);
        return prop;
    }
}
