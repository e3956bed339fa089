namespace TinCamp.Publisher.Bridge.Ads;

/// <summary>A rule on when an ad position may show, with its own record in the preferences.</summary>
public interface IAdFilter
{
    /// <summary>May <paramref name="ad"/> show now.</summary>
    bool Filter(AdPosition ad);

    /// <summary><paramref name="ad"/> has just shown an ad.</summary>
    void OnShow(AdPosition ad);

    string GetRecordKey();

    /// <summary>A new day has begun.</summary>
    void Reset();
}
