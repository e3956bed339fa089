using TinCamp.Engine;
using TinCamp.Publisher.Bridge;

namespace TinCamp.Publisher.Framework;

/// <remarks>What the game clock tells the root, and what the root passes on to the presenters.</remarks>
public partial class SPlayer
{
    /// <summary>Away time shorter than this is no absence worth telling the presenters of.</summary>
    private const long ShortestAbsence = 10;

    private long _curTime;

    /// <summary>The game time in Unix seconds as the clock last told it; 0 until it has.</summary>
    public static long curTime => instance._curTime;

    public static bool isTimeOk => curTime >= 1 && SDateManager.instance.requestTimeOk;

    public static float totalPlayTime => SDateManager.instance.playTime;

    public static float offlineTime => SDateManager.instance.offlineTime;

    public static long countdownNewDay => SDateManager.instance.countdownNewDay;

    public virtual void OnTimeUpdate(long time)
    {
        _curTime = time;
        long away = SDateManager.instance.offlineTime;
        if (away > ShortestAbsence && _isInitAllPresenter)
        {
            for (int i = 0; i < _presenters.Count; i++)
            {
                _presenters[i].OnOfflineTimeTick(away);
            }
        }
    }

    public virtual void OnNewDay()
    {
        if (Util.IsLog)
        {
            GameRun.Current.Log.Info("Player:on new day:" + _curTime);
        }

        for (int i = 0; i < _presenters.Count; i++)
        {
            _presenters[i].OnNewDay();
        }

        _listener.EmitEvent(EventType.OnNewDay);
    }

    /// <summary>Asks the bridge for the network time, which answers at once; 0 when it knows none.</summary>
    public virtual void RequestServerTime()
    {
        if (!_useNetworkTime)
        {
            return;
        }

        ResponseServerTime(SdkAb.HadInitNtpTime() ? SdkAb.GetCurrentNtpTime() / 1000 : 0);
    }

    public virtual void ResponseServerTime(long time) => SDateManager.instance.OnTimeResponse(time);
}
