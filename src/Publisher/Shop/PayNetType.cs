namespace TinCamp.Publisher.Shop;

/// <summary>The payment service's own requests, each with its address.</summary>
public enum PayNetType
{
    RewardList = 0,
    Claim = 1,
    List_History = 2,
    Get = 3,
    Set = 4,
}
