using System.Globalization;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <summary>One good in a product list: its picture, title, description, count and price, and the button that buys it.</summary>
public sealed class GeneralProductLisItem : Component
{
    /// <summary>The folder of the shipped art that the goods' pictures are in.</summary>
    public const string PictureFolder = "art/ima/";

    public Label? ProductTitle { get; init; }

    public Label? ProductDescribe { get; init; }

    public Label? Price { get; init; }

    public Label? PropCount { get; init; }

    public Image? propIma { get; init; }

    public Button? Buy { get; init; }

    public GeneralProductItemData? _generalProduct { get; private set; }

    /// <summary>The dollar price as the row shows it: "$4.99", "$30".</summary>
    public static string PriceText(float price) => "$" + price.ToString("G7", CultureInfo.InvariantCulture);

    public void SetData(GeneralProductItemData data)
    {
        _generalProduct = data;
        if (ProductTitle is not null && data.ProductTitle.Length > 0)
        {
            ProductTitle.Text = data.ProductTitle;
        }

        if (ProductDescribe is not null && data.ProductDescribe.Length > 0)
        {
            ProductDescribe.Text = data.ProductDescribe;
        }

        Price?.Text = PriceText(data.Price);
        if (propIma is not null && data.ItemImageName.Length > 0)
        {
            propIma.Sprite = LoadManager.Load<Sprite>(PictureFolder + data.ItemImageName);
            propIma.SetNativeSize();
        }

        PropCount?.Text = data.propCount.ToString(CultureInfo.InvariantCulture);
        Buy?.Clicked += BuyItem;
    }

    public void BuyItem()
    {
        if (_generalProduct is { } good)
        {
            WebPayManager.Instance.RequestPay(good.ProductId, null);
        }
    }
}
