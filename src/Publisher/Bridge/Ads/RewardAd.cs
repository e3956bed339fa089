namespace TinCamp.Publisher.Bridge.Ads;

/// <summary>A video the player chooses to watch for a reward; the reward or the failure is handed out once per show.</summary>
public sealed class RewardAd(string name, int positionId) : AdPosition(name, positionId)
{
    private bool _hasPerShow;
    private Action? _rewardAction;
    private Action? _failAction;

    public override string LogTag() => Tag(nameof(RewardAd));

    public new RewardAd AddAdFilter(params IAdFilter[] filters)
    {
        base.AddAdFilter(filters);
        return this;
    }

    /// <summary>Whether the filters let a show through now; ask before showing, for the show itself does not.</summary>
    public bool IsCanShow() => CheckFilter4Show();

    /// <summary>The offer is on screen: the native side hears of it and starts loading.</summary>
    public void PreShow(AdEvent? adEvent = null)
    {
        SdkAd.AdPageShow(PositionId, Named(adEvent));
        _hasPerShow = true;
        SdkAd.LoadRewardAd(PositionId);
    }

    public void LoadRewardAd() => SdkAd.LoadRewardAd(PositionId);

    public static int GetRewardAdTimes() => SdkAd.GetRewardAdTimes();

    public void ShowRewardAd(Action? rewardAction, Action? failAction, AdEvent? adEvent = null)
    {
        var named = ClickThrough(adEvent);
        _canCallBack = true;
        if (SdkAd.ShowRewardAd(PositionId, named))
        {
            (_rewardAction, _failAction) = (rewardAction, failAction);
        }
        else
        {
            _canCallBack = false;
        }
    }

    /// <summary>Loads and shows at once; how it went arrives only through the callbacks.</summary>
    public void Load2ShowRewardAd(Action? rewardAction, Action? failAction, AdEvent? adEvent = null)
    {
        var named = ClickThrough(adEvent);
        (_rewardAction, _failAction) = (rewardAction, failAction);
        _canCallBack = true;
        SdkAd.Load2ShowRewardAd(PositionId, named);
    }

    protected override void onAdReward()
    {
        var reward = _rewardAction;
        (_rewardAction, _failAction) = (null, null);
        reward?.Invoke();
    }

    protected override void onAdFailed()
    {
        var fail = _failAction;
        (_rewardAction, _failAction) = (null, null);
        fail?.Invoke();
    }

    /// <summary>A show that follows the offer page counts as a click on it.</summary>
    private AdEvent ClickThrough(AdEvent? adEvent)
    {
        var named = Named(adEvent);
        if (_hasPerShow)
        {
            SdkAd.AdPageClick(PositionId, named);
        }

        _hasPerShow = false;
        return named;
    }
}
