/*
 * Builds an item from a picture group, whose renderer has no sprite yet, and a trail on the root
 * node.
 */
using TinCamp.App.Screens;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Units.Items;

namespace TinCamp.App.Templates;

/// <summary>An item, with the streak that it draws in flight.</summary>
internal static class ItemTemplate
{
    public static Item Build()
    {
        var item = new Node(nameof(Item));
        var picture = item.AddGroup("Picture");
        picture.Attach(new SpriteRenderer());
        // One below the top order, so the streak stays under an item drawn there.
        var trail =
            item.Attach(new Trail(seconds: 0.14f, width: 0.28f, Theme.Paper.Faded(0.8f)) { SortingOrder = Item.TopSortingOrder - 1 });
        return item.Attach(new Item(picture, trail));
    }
}
