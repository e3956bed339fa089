namespace TinCamp.Publisher.Bridge.Ads;

/// <summary>A full-screen ad between moments of play, shown when the filters allow.</summary>
public sealed class FullAd(string name, int positionId) : ClosingAd(name, positionId)
{
    public override string LogTag() => Tag(nameof(FullAd));

    public new FullAd AddAdFilter(params IAdFilter[] filters)
    {
        base.AddAdFilter(filters);
        return this;
    }

    public bool PreShow(AdEvent? adEvent = null)
    {
        SdkAd.AdPageShow(PositionId, Named(adEvent));
        SdkAd.LoadAd(PositionId);
        return true;
    }

    public static int GetFullAdTimes() => SdkAd.GetFullAdTimes();

    /// <summary>Shows the ad if the filters and the native side agree; <paramref name="closeAction"/> runs when it closes.</summary>
    public bool CheckShow(Action? closeAction, AdEvent? adEvent = null) =>
        TryShow(CheckFilter4Show(), SdkAd.ShowOrLoadAd, closeAction, adEvent);
}
