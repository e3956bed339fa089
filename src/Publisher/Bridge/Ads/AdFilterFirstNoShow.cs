/*
 * Counts the checks made under its key in one stored number and compares that with the threshold;
 * shows play no part. An earlier filter that refuses ends the position's round, so that check is
 * not counted here.
 */
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Bridge.Ads;

/// <summary>Refuses the first checks up to the threshold, and lets every later one through.</summary>
public sealed class AdFilterFirstNoShow(string name, string abKey, int firstNoShowTimes, bool needResetEverDay)
    : AdFilter("AdFilter_First__", name, abKey, firstNoShowTimes, needResetEverDay)
{
    public int _firstNoShowTimes => Threshold;

    private protected override bool Check(AdPosition ad)
    {
        // Every check counts, the passing ones too.
        int checks = PlayerPrefsMgr.GetInt(_key, 0);
        // Stored before the zero test, so checks made while the threshold is 0 still count if a
        // remote value raises it later.
        Store(_key, checks + 1);
        if (_firstNoShowTimes <= 0)
        {
            SdkLog.Log(ad.LogTag(), "---AdFilterFirstNoShow:YES", "---target:0");
            return true;
        }

        // With a threshold of 2, checks reads 0, 1, 2 and the sums 1, 2, 3 answer no, no, yes.
        bool pass = checks + 1 > _firstNoShowTimes;
        SdkLog.Log(ad.LogTag(), "---AdFilterFirstNoShow:", pass ? "YES" : "NO", "---hadCheckTimes:", checks, "---target:", _firstNoShowTimes);
        return pass;
    }

    public override void OnShow(AdPosition ad)
    {
    }

    public override void Reset()
    {
        if (_needResetEverDay)
        {
            Store(_key, 0);
        }
    }
}
