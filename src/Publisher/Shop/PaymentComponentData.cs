namespace TinCamp.Publisher.Shop;

/// <summary>What the channel picker shows and sends: the good, its price as the payment service reads it, and the channels.</summary>
public sealed class PaymentComponentData
{
    public int itemType { get; init; }

    /// <summary>The good's picture, an address in the "UserLogin" package.</summary>
    public string goodsIcon { get; init; } = "";

    /// <summary>How many of its item the good gives.</summary>
    public int goods { get; init; }

    /// <summary>The price with a point and no trailing zeros: "4.99", "5".</summary>
    public string priceTxt { get; init; } = "";

    public PayConfigResp payList { get; init; } = new();
}
