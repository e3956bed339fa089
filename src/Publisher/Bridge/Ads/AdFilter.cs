using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Bridge.Ads;

/// <summary>What the three filters share: their record's key, and a threshold that a remote A/B value may replace.</summary>
public abstract class AdFilter : IAdFilter
{
    private protected AdFilter(string prefix, string name, string abKey, int threshold, bool needResetEverDay)
    {
        _key = prefix + name;
        _abKey = abKey;
        Threshold = threshold;
        _needResetEverDay = needResetEverDay;
    }

    /// <summary>The preference key of the record.</summary>
    protected string _key { get; }

    /// <summary>The A/B key of the threshold; empty when there is no remote value.</summary>
    protected string _abKey { get; }

    protected bool _needResetEverDay { get; }

    /// <summary>The threshold as last updated.</summary>
    protected int Threshold { get; private set; }

    public string GetRecordKey() => _key;

    /// <summary>Takes the remote threshold if there is one; without one the threshold stays as it is.</summary>
    public void UpdateAbContent()
    {
        if (_abKey.Length > 0)
        {
            Threshold = SdkAb.GetAbIntValue(_abKey, Threshold);
        }
    }

    public bool Filter(AdPosition ad)
    {
        UpdateAbContent();
        return Check(ad);
    }

    public abstract void OnShow(AdPosition ad);

    public abstract void Reset();

    private protected abstract bool Check(AdPosition ad);

    private protected static void Store(string key, int value)
    {
        PlayerPrefsMgr.SetInt(key, value);
        PlayerPrefsMgr.Save();
    }

    private protected static void Store(string key, string value)
    {
        PlayerPrefsMgr.SetString(key, value);
        PlayerPrefsMgr.Save();
    }
}
