namespace TinCamp.Publisher.Bridge.Ads;

/// <summary>The ad shown as the game opens, which may only be shown once it was loaded with the filters' leave.</summary>
public sealed class OpenAd(string name, int positionId) : AdPosition(name, positionId)
{
    private bool _hasLoadOpen;
    private Action? _closeAction;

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
    public bool CheckShow(Action? closeAction, AdEvent? adEvent = null)
    {
        if (!_hasLoadOpen)
        {
            _canCallBack = false;
            return false;
        }

        var named = Named(adEvent);
        _canCallBack = true;
        if (SdkAd.ShowOpenAd(PositionId, named))
        {
            _closeAction = closeAction;
            return true;
        }

        _canCallBack = false;
        return false;
    }

    protected override void onAdClosed()
    {
        var close = _closeAction;
        _closeAction = null;
        close?.Invoke();
    }
}
