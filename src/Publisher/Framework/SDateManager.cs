using TinCamp.Engine;

namespace TinCamp.Publisher.Framework;

/// <summary>
/// The publisher's game time: the network's Unix time, moved on one second a tick, with the play time, the time
/// spent away since the last save and the start of the next new day. The device clock only dates the record.
/// </summary>
public sealed partial class SDateManager
{
    public const string SaveKey = "S_GameTimeData";

    private const long SecondsADay = 86400;

    /// <summary>Real time counted in one frame at most, so that a hitch or a stay in the background gives no burst of ticks.</summary>
    private const float LongestFrame = 0.5f;

    private long _curTime;
    private bool _isInit;
    private GameTimeData _data = new();
    private long _lastSaveTime;
    private long _nextNewDay;
    private int _requestCount;
    private long _offlineTime;
    private bool _isDirty;
    private int _saveInterval;
    private float _requestPassTime;
    private float _requestInterval;
    private Action<long>? _onTimeUpdateCallback;
    private Action? _onNewDayCallback;
    private Action? _requestServerTimeImpl;
    private long _countdownNewDay;
    private bool _requestTimeOk;
    private float _secondTickInterval;

    public static SDateManager instance => GameRun.Current.Singles.GetOrCreate<SDateManager>();

    /// <summary>A network time has come since the start or the last return to the game.</summary>
    public bool requestTimeOk => _requestTimeOk;

    /// <summary>Seconds to the next new day, as of the last change of time.</summary>
    public long countdownNewDay => _countdownNewDay;

    /// <summary>Seconds between the time set last and the last save; away time when it comes after a start.</summary>
    public long offlineTime => _offlineTime;

    public float playTime => _data.playTime;

    /// <summary>The game time in Unix seconds; 0 while none is known.</summary>
    public long curTime => _curTime;

    public GameTimeData data => _data;

    /// <summary>Loads the record; the first one is dated by the device clock.</summary>
    public void CheckInit()
    {
        if (_isInit)
        {
            return;
        }

        _isInit = true;
        _data = GameTimeData.Decode(PlayerPrefsMgr.GetString(SaveKey));
        if (_data.createTime == 0)
        {
            _data.createTime = Util.localTimeStamp;
        }

        _lastSaveTime = _data.time;
        _nextNewDay = NextNewDay(_data.time, ZoneOffset());
    }

    public void AddTimeUpdateCallback(Action<long> cb)
    {
        _onTimeUpdateCallback -= cb;
        _onTimeUpdateCallback += cb;
    }

    public void RemoveTimeUpdateCallback(Action<long> cb) => _onTimeUpdateCallback -= cb;

    public void AddNewDayCallback(Action cb)
    {
        _onNewDayCallback -= cb;
        _onNewDayCallback += cb;
    }

    public void RemoveNewDayCallback(Action cb) => _onNewDayCallback -= cb;

    public void AddRequestServerTimeImpl(Action cb)
    {
        _requestServerTimeImpl -= cb;
        _requestServerTimeImpl += cb;
    }

    public void RemoveRequestServerTimeImpl(Action cb) => _requestServerTimeImpl -= cb;

    /// <summary>Starts the wait before the next request afresh.</summary>
    public void SendGetTimeRequest()
    {
        _requestPassTime = 0;
        _requestInterval = RequestInterval(_requestCount);
    }

    /// <summary>The answer to a request for the time: Unix seconds, or 0 when there was none.</summary>
    public void OnTimeResponse(long timeStampSeconds)
    {
        if (Util.IsLog)
        {
            GameRun.Current.Log.Info("DateManager->OnTimeResponse:" + timeStampSeconds + ", curTime:" + LocalDate(timeStampSeconds)
                + ", nextNewDate:" + LocalDate(_nextNewDay) + ",ct:" + timeStampSeconds + ", nt:" + _nextNewDay
                + ", requestCount:" + _requestCount);
        }

        if (timeStampSeconds == 0)
        {
            return;
        }

        // An answered request moves the waits on to the long ones.
        if (_requestCount <= 9)
        {
            _requestCount += 10;
        }

        _requestInterval = RequestInterval(_requestCount);
        _requestPassTime = 0;
        _requestTimeOk = true;
        SetCurrentTime(timeStampSeconds);
    }

    /// <summary>The frame step, on real time: one clock tick for each second, at most one a frame.</summary>
    public void Update(float unscaledDeltaTime)
    {
        _secondTickInterval += MathF.Min(unscaledDeltaTime, LongestFrame);
        if (_secondTickInterval >= 1)
        {
            _secondTickInterval -= 1;
            Tick();
        }
    }

    /// <summary>Back from the background: the time is unknown until the network answers again.</summary>
    public void EnterForeground()
    {
        _requestCount = 0;
        _curTime = 0;
        _requestTimeOk = false;
        SendRequest();
    }

    /// <summary>
    /// When the next new day begins after <paramref name="time"/>: the UTC day boundary moved on by the time zone's
    /// standard offset, so that at UTC+8 a day begins at 08:00 UTC and at UTC-5 at 19:00 UTC.
    /// </summary>
    /// <remarks>
    /// Counted from the last such boundary, not from the UTC day, so that a time between midnight UTC and the
    /// boundary of the day does not skip that boundary and lose the player a new day.
    /// </remarks>
    public static long NextNewDay(long time, long zoneOffsetSeconds)
    {
        long sinceBoundary = time - zoneOffsetSeconds;
        long days = (sinceBoundary / SecondsADay) - (sinceBoundary % SecondsADay < 0 ? 1 : 0);
        return ((days + 1) * SecondsADay) + zoneOffsetSeconds;
    }

    /// <summary>The wait after the request of this count: short while none was answered, up to a minute after.</summary>
    public static float RequestInterval(int requestCount) =>
        requestCount == 0 ? 0 : Math.Min((int)((float)(requestCount * requestCount) * 0.3f + 1), 60);

    /// <summary>A time as the clock's log lines show it, in the device's local time.</summary>
    private static string LocalDate(long time) =>
        Util.TimeStampToDate(time).ToString("yyyy/MM/dd/HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);

    private static long ZoneOffset() => (long)Util.LocalZone.BaseUtcOffset.TotalSeconds;

    private void Tick()
    {
        if (_requestTimeOk && _curTime != 0)
        {
            _data.playTime++;
            SetCurrentTime(_curTime + 1);
        }

        _requestPassTime++;
        if (_requestPassTime >= _requestInterval)
        {
            _requestPassTime = 0;
            SendRequest();
            _requestInterval = RequestInterval(_requestCount);
        }

        _saveInterval--;
        if (_saveInterval <= 0 && _isDirty)
        {
            Save();
        }
    }

    private void SendRequest()
    {
        _requestCount++;
        if (Util.IsLog)
        {
            GameRun.Current.Log.Info("DateManager->requestTime:" + _requestCount + ", interval:" + _requestInterval);
        }

        _requestServerTimeImpl?.Invoke();
    }

    private void SetCurrentTime(long time)
    {
        if (time <= GameTimeData.DefaultTime - 1 || (_curTime != 0 && _curTime > time))
        {
            return;
        }

        // A first run has been away for no time at all.
        if (_data.time == GameTimeData.DefaultTime)
        {
            _lastSaveTime = time;
        }

        if (_data.createTime == 0)
        {
            _data.createTime = _data.time;
        }

        // The first time after a start or a return, and a long absence, are kept at once, with the new time in the record.
        bool saveNow = _curTime == 0;
        _offlineTime = time - _lastSaveTime;
        if (_offlineTime >= 10)
        {
            saveNow = true;
            if (Util.IsLog)
            {
                GameRun.Current.Log.Info("DateManager-> set offline time:" + _offlineTime);
            }
        }

        _curTime = time;
        _data.time = time;
        _isDirty = true;
        _countdownNewDay = _nextNewDay - time;
        bool isNewDay = _countdownNewDay <= 0;
        if (isNewDay)
        {
            if (Util.IsLog)
            {
                GameRun.Current.Log.Info("DateManager->NewDay curTime:" + LocalDate(_curTime) + ", nextNewDay:"
                    + LocalDate(_nextNewDay) + ", offlineTime:" + _offlineTime);
            }

            _nextNewDay = NextNewDay(_curTime, ZoneOffset());
            _countdownNewDay = _nextNewDay - _curTime;
            if (Util.IsLog)
            {
                GameRun.Current.Log.Info("DateManager->NextNewDay Time:" + LocalDate(_nextNewDay));
            }

            saveNow = true;
        }

        if (saveNow)
        {
            Save();
        }

        _onTimeUpdateCallback?.Invoke(_curTime);
        if (isNewDay)
        {
            _onNewDayCallback?.Invoke();
        }
    }

    private void Save()
    {
        _lastSaveTime = _data.time;
        PlayerPrefsMgr.SetString(SaveKey, _data.Encode());
        SDataManager.instance.NeedFlush();
        _isDirty = false;
        _saveInterval = 1;
    }
}
