namespace TinCamp.Publisher.Bridge.Ads;

/// <summary>The ad shown as the game opens, which may only be shown once it was loaded with the filters' leave.</summary>
public sealed class OpenAd(string name, int positionId) : ClosingAd(name, positionId)
{
    private bool _hasLoadOpen;

    public override string LogTag() => Tag(nameof(OpenAd));

    public new OpenAd AddAdFilter(params IAdFilter[] filters)
    {
        base.AddAdFilter(filters);
        return this;
    }

    public bool PreShow()
    {
        _hasLoadOpen = CheckFilter4Show();
        if (_hasLoadOpen)
        {
            SdkAd.LoadAd(PositionId);
        }

        return _hasLoadOpen;
    }

    /// <summary>Shows the loaded ad if the native side agrees; <paramref name="closeAction"/> runs when it closes.</summary>
    public bool CheckShow(Action? closeAction, AdEvent? adEvent = null) =>
        TryShow(_hasLoadOpen, SdkAd.ShowOpenAd, closeAction, adEvent);
}
