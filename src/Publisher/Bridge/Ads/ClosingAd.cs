namespace TinCamp.Publisher.Bridge.Ads;

/// <summary>
/// A position whose ad covers the game until the player closes it, and which then hands play back to whoever asked
/// for the show.
/// </summary>
public abstract class ClosingAd(string name, int positionId) : AdPosition(name, positionId)
{
    private Action? _closeAction;

    /// <summary>
    /// Asks the native side for the show when <paramref name="allowed"/>; its callbacks are heard only while the show
    /// it agreed to lasts, and <paramref name="closeAction"/> runs once that show closes.
    /// </summary>
    protected bool TryShow(bool allowed, Func<int, AdEvent, bool> show, Action? closeAction, AdEvent? adEvent)
    {
        if (!allowed)
        {
            _canCallBack = false;
            return false;
        }

        var named = Named(adEvent);
        _canCallBack = true;
        if (show(PositionId, named))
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
