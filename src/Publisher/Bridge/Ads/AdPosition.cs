using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Bridge.Ads;

/// <summary>
/// One numbered place where the game shows an ad: it counts the day's shows in the preferences, asks its filters
/// before a show, and turns the native side's callbacks into listener calls on the main thread.
/// </summary>
public abstract class AdPosition
{
    public const string Prefix = "Daily_Count_";

    private readonly SdkAction.OnAction _onAction;
    private readonly List<AdAction> _adActions = [];

    protected AdPosition(string name, int positionId)
    {
        Name = name;
        PositionId = positionId;
        _key = Prefix + name;
        dailyCount = PlayerPrefsMgr.GetInt(_key, 0);

        // The native side may call back on a thread of its own; the queue is taken here, on the main one.
        var loom = Loom.Current;
        _onAction = (key, intValue, _) =>
        {
            if (intValue == PositionId)
            {
                loom.Post(() => Heard(key), 0);
            }
        };
        Sdk.addAction(_onAction);
    }

    public int PositionId { get; }

    public string Name { get; }

    /// <summary>The display filters, none until the first is added.</summary>
    public List<IAdFilter>? AdFilters { get; private set; }

    /// <summary>Shows counted today.</summary>
    public int dailyCount { get; private set; }

    /// <summary>The preference that holds the day's count.</summary>
    protected string _key { get; }

    /// <summary>Whether the callbacks of a show in progress are passed on.</summary>
    protected bool _canCallBack { get; set; }

    public abstract string LogTag();

    public void LoadAd() => SdkAd.LoadAd(PositionId);

    public bool HadCache() => SdkAd.HadCache(PositionId);

    public AdPosition AddAdFilter(params IAdFilter[] filters)
    {
        (AdFilters ??= []).AddRange(filters);
        return this;
    }

    /// <summary>Every filter agrees, asked in order up to the first that refuses.</summary>
    public bool CheckFilter4Show()
    {
        foreach (var filter in AdFilters ?? [])
        {
            if (!filter.Filter(this))
            {
                return false;
            }
        }

        return true;
    }

    public void AddAdListener(AdAction action) => _adActions.Add(action);

    public void RemoveAdListener(AdAction action) => _adActions.Remove(action);

    public void setCanCallBack(bool can) => _canCallBack = can;

    /// <summary>The game has seen a new day begin: the count starts again, and so do the filters that reset daily.</summary>
    public void OnNewDay()
    {
        dailyCount = 0;
        PlayerPrefsMgr.SetInt(_key, 0);
        foreach (var filter in AdFilters ?? [])
        {
            filter.Reset();
        }
    }

    protected virtual void onAdLoaded()
    {
    }

    protected virtual void onAdFailed()
    {
    }

    protected virtual void onAdExpanded()
    {
    }

    protected virtual void onAdCollapsed()
    {
    }

    protected virtual void onAdVideoStarted()
    {
    }

    protected virtual void onAdVideoComplete()
    {
    }

    /// <summary>Counts the show for today and tells the filters.</summary>
    protected virtual void onAdShow()
    {
        dailyCount++;
        PlayerPrefsMgr.SetInt(_key, dailyCount);
        foreach (var filter in AdFilters ?? [])
        {
            filter.OnShow(this);
        }
    }

    protected virtual void onAdClicked()
    {
    }

    protected virtual void onAdClosed()
    {
    }

    protected virtual void onAdReward()
    {
    }

    /// <summary>The event of an operation, named after this position; none given means a new one.</summary>
    protected AdEvent Named(AdEvent? adEvent) => (adEvent ?? new AdEvent()).Put1(Name);

    /// <summary>The tag that starts this position's log lines.</summary>
    protected string Tag(string kind) => "[" + kind + ",name:" + Name + ",pId:" + PositionId + "]";

    private void Heard(string key)
    {
        if (Is(key, SdkConst.AD_ON_AD_LOADED))
        {
            onAdLoaded();
        }
        else if (Is(key, SdkConst.AD_ON_AD_EXPANDED))
        {
            onAdExpanded();
        }
        else if (Is(key, SdkConst.AD_ON_AD_COLLAPSED))
        {
            onAdCollapsed();
        }
        else if (!_canCallBack)
        {
            // What the native side tells of a show that has ended, or was never asked for, is stale.
        }
        else if (Is(key, SdkConst.AD_ON_AD_FAILED))
        {
            Tell(AdType.AdFail);
            onAdFailed();
            _canCallBack = false;
        }
        else if (Is(key, SdkConst.AD_ON_AD_VIDEO_STARTED))
        {
            onAdVideoStarted();
        }
        else if (Is(key, SdkConst.AD_ON_AD_VIDEO_COMPLETE))
        {
            onAdVideoComplete();
        }
        else if (Is(key, SdkConst.AD_ON_AD_SHOW))
        {
            Tell(AdType.AdShow);
            onAdShow();
        }
        else if (Is(key, SdkConst.AD_ON_AD_CLICKED))
        {
            Tell(AdType.AdClick);
            onAdClicked();
        }
        else if (Is(key, SdkConst.AD_ON_AD_CLOSED))
        {
            Tell(AdType.AdClose);
            onAdClosed();
            _canCallBack = false;
        }
        else if (Is(key, SdkConst.AD_ON_AD_REWARD_VERIFY))
        {
            Tell(AdType.AdReward);
            onAdReward();
        }

        static bool Is(string heard, string key) => string.Equals(heard, key, StringComparison.OrdinalIgnoreCase);
    }

    private void Tell(AdType type)
    {
        foreach (var listener in _adActions.ToArray())
        {
            listener(PositionId, type);
        }
    }
}
