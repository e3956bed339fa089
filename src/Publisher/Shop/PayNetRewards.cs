using TinCamp.Publisher.Account;

namespace TinCamp.Publisher.Shop;

/// <summary>Asks for the player's paid orders: those not claimed yet, or the whole recharge history.</summary>
public sealed class PayNetPostRewardList : LoginNetRequestDataBase
{
    /// <summary>The device's advertising id.</summary>
    public string uuid { get; set; } = "";

    public int userId { get; set; }
}

/// <summary>The paid orders that a list or history request found.</summary>
public sealed class PayNetGetRewardList
{
    public PayNetReward[] rewards { get; set; } = [];
}

/// <summary>Claims paid orders, so that their goods are given here and nowhere else.</summary>
public sealed class PayNetPostClaim : LoginNetRequestDataBase
{
    public List<string> rewardOrderIds { get; set; } = [];

    public int userId { get; set; }
}

/// <summary>The orders that this claim, and no other, has claimed.</summary>
public sealed class PayNetGetClaim
{
    public PayNetReward[] claim_rewards { get; set; } = [];

    public float rewardTotal { get; set; }
}

/// <summary>One paid order.</summary>
public sealed class PayNetReward
{
    /// <summary>The money paid.</summary>
    public float amount { get; set; }

    /// <summary>What was bought: 1 is diamonds.</summary>
    public int itemType { get; set; }

    public int itemCount { get; set; }

    public string orderId { get; set; } = "";

    /// <summary>When the order was made, in Unix milliseconds.</summary>
    public string createTime { get; set; } = "";

    /// <summary>The goods' name in the history's message.</summary>
    public string customize { get; set; } = "diamonds";

    /// <summary>The package picture shown for it.</summary>
    public string iconUrl { get; set; } = "";
}
