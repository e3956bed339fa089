using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <summary>
/// A list of the goods of one item type in a game screen, one row of the template for each. A list that starts before
/// the catalogue has come waits for it.
/// </summary>
public sealed class GeneralProductList : Component
{
    /// <summary>Builds one row, which carries a <see cref="GeneralProductLisItem"/> on its root.</summary>
    public Template<GeneralProductLisItem>? Item { get; set; }

    /// <summary>Where the rows go.</summary>
    public Widget? Content { get; set; }

    /// <summary>The item type of the goods shown: 1 for gems, 2 for medals.</summary>
    public int ShopType { get; set; } = 1;

    protected override void OnCreate()
    {
        if (!Util.ShopConfigInit)
        {
            WebPayManager.AddList(this);
            return;
        }

        UpdataList();
    }

    /// <summary>Adds a row for each good of the type, after any rows already there.</summary>
    public void UpdataList()
    {
        if (Item is null || Content is null)
        {
            return;
        }

        var goods = Util.GetShopItemData();
        foreach (var good in goods)
        {
            if (good.itemType != ShopType)
            {
                continue;
            }

            var row = Item();
            row.SetData(good);
            var node = row.Node;
            Content.Add(node);
            node.LocalScale = System.Numerics.Vector2.One;
            node.LocalPosition = System.Numerics.Vector2.Zero;
        }
    }
}
