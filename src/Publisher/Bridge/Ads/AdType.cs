namespace TinCamp.Publisher.Bridge.Ads;

/// <summary>What an ad position tells its listeners.</summary>
public enum AdType
{
    AdShow = 0,
    AdReward = 1,
    AdClose = 2,
    AdFail = 3,
    AdClick = 4,
}

/// <summary>A listener of an ad position: the position's id and what happened.</summary>
public delegate void AdAction(int position, AdType type);
