/*
 * Spaces shows apart by counting refusals in one stored number: -1 before a first show or after a
 * daily reset, 0 right after a show, then one more for each refused check until the threshold is
 * reached.
 */
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Bridge.Ads;

/// <summary>After each show, refuses the next checks up to the threshold and lets the one after them through.</summary>
public sealed class AdFilterCount(string name, string abKey, int intervalCount, bool needResetEverDay)
    : AdFilter("AdFilter_Count__", name, abKey, intervalCount, needResetEverDay)
{
    /// <summary>The record of a position that has not shown yet.</summary>
    private const int NeverShown = -1;

    public int _intervalCount => Threshold;

    private protected override bool Check(AdPosition ad)
    {
        if (_intervalCount <= 0)
        {
            SdkLog.Log(ad.LogTag(), "---AdFilterCount:YES", "---target:0");
            return true;
        }

        int refused = PlayerPrefsMgr.GetInt(_key, NeverShown);
        if (refused == NeverShown)
        {
            SdkLog.Log(ad.LogTag(), "---AdFilterCount:", "YES(Never)", "---target:", _intervalCount);
            return true;
        }

        // With a threshold of 2, the checks after a show read 0, 1 and 2, and answer no, no and
        // yes.
        bool pass = refused >= _intervalCount;
        SdkLog.Log(ad.LogTag(), "---AdFilterCount:", pass ? "YES" : "NO", "---hasCount:", refused, "---target:", _intervalCount);
        // A passing check leaves the record alone, so further checks pass too until OnShow puts it
        // back to 0.
        if (!pass)
        {
            Store(_key, refused + 1);
        }

        return pass;
    }

    public override void OnShow(AdPosition ad)
    {
        SdkLog.Log(ad.LogTag(), "AdFilterCount:OnShow()");
        Store(_key, 0);
    }

    public override void Reset()
    {
        if (_needResetEverDay)
        {
            Store(_key, NeverShown);
        }
    }
}
