using TinCamp.App.Content;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;

namespace TinCamp.App.Templates;

/// <summary>Builds a stage from its layout.</summary>
internal static class StageTemplate
{
    public static Node Build(StageLayout layout, ArtLibrary art)
    {
        var stage = new Node("Stage");

        // As a group, flat things lie in the order of the layout and not by their feet.
        var ground = stage.Add(Scatter("Ground", layout.Ground, art));
        ground.Attach(new SortingGroup { SortingLayer = SortingLayer.Ground });

        var props = stage.Add(Scatter("Props", layout.Props, art));
        foreach (var place in layout.Campfires)
        {
            props.Add(CampfireTemplate.Build(art)).LocalPosition = place;
        }

        return stage;
    }

    private static Node Scatter(string name, IEnumerable<Placement> placements, ArtLibrary art)
    {
        var group = new Node(name);
        foreach (var placement in placements)
        {
            var scale = new Vector2(placement.Mirrored ? -1 : 1, 1);
            foreach (var place in placement.At)
            {
                group.Add(new Node(placement.Sprite) { LocalPosition = place, LocalScale = scale })
                    .Attach(new SpriteRenderer(art[placement.Sprite]));
            }
        }

        return group;
    }
}
