using System.Globalization;
using TinCamp.Engine;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Bridge.Ads;

/// <summary>Lets a show through only when the threshold's seconds have passed since the last one.</summary>
public sealed class AdFilterTime(string name, string abKey, int intervalTime, bool needResetEverDay)
    : AdFilter("AdFilter_Time__", name, abKey, intervalTime, needResetEverDay)
{
    /// <summary>The record of a position that has not shown yet: a show at the epoch, long past.</summary>
    private const string NeverShown = "0";

    /// <summary>The seconds to wait between shows.</summary>
    public int _intervalTime => Threshold;

    /// <summary>The device clock in Unix milliseconds.</summary>
    public static long GetLocalTime() => GameRun.Current.Host.WallClock.GetUtcNow().ToUnixTimeMilliseconds();

    private protected override bool Check(AdPosition ad)
    {
        // A record that is no number, which only foreign data under this key can be, counts as never shown.
        if (!long.TryParse(PlayerPrefsMgr.GetString(_key, NeverShown), NumberStyles.Integer, CultureInfo.InvariantCulture, out long lastShow))
        {
            lastShow = 0;
        }

        if (_intervalTime <= 0)
        {
            SdkLog.Log(ad.LogTag(), "---AdFilterTime:YES", "---target:0");
            return true;
        }

        // A clock set backwards still measures the distance to the last show.
        long elapsed = Math.Abs(GetLocalTime() - lastShow);
        bool pass = (float)_intervalTime * 1000 <= (float)elapsed;
        SdkLog.Log(ad.LogTag(), "---AdFilterTime:", pass ? "YES" : "NO", "---hasTime:", elapsed / 1000, "'s", "---target：", _intervalTime, "'s");
        return pass;
    }

    public override void OnShow(AdPosition ad)
    {
        SdkLog.Log(ad.LogTag(), "AdFilterTime:,OnShow()");
        Store(_key, GetLocalTime().ToString(CultureInfo.InvariantCulture));
    }

    public override void Reset()
    {
        if (_needResetEverDay)
        {
            Store(_key, NeverShown);
        }
    }
}
