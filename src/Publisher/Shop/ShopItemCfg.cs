namespace TinCamp.Publisher.Shop;

/// <summary>The shop's catalogue, as the payment service keeps it: one row for each good.</summary>
public static class ShopItemCfg
{
    /// <summary>One good of the catalogue.</summary>
    public sealed class Row
    {
        /// <summary>The good's id; a catalogue numbers its goods from 0.</summary>
        public int ProductId { get; set; }

        public string ProductTitle { get; set; } = "";

        public string IapProductId { get; set; } = "";

        /// <summary>In US dollars.</summary>
        public float Price { get; set; }

        public string PriceType { get; set; } = "";

        /// <summary>How many of its item the good gives.</summary>
        public int propCount { get; set; }

        public string ProductDescribe { get; set; } = "";

        /// <summary>The good's icon in the "UserLogin" package.</summary>
        public string UiItemUrl { get; set; } = "";

        public string ItemImageName { get; set; } = "";

        /// <summary>1 for gems, 2 for medals.</summary>
        public int itemType { get; set; }
    }
}

/// <summary>A good as the product list shows it: the row's members, the price in dollars.</summary>
public sealed record GeneralProductItemData(
    int ProductId,
    string IapProductId,
    string ProductTitle,
    string ProductDescribe,
    float Price,
    string PriceType,
    int propCount,
    string UiItemUrl,
    string ItemImageName,
    int itemType);
