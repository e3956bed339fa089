using TinCamp.Engine;

namespace TinCamp.Publisher.Bridge;

/// <summary>
/// The remote values the native SDK holds (A/B values, the game-feature and rating switches) and the network
/// time, with listeners told on the main thread when fresh values or the server time arrive.
/// </summary>
public static class SdkAb
{
    /// <summary>The A/B key of the rating prompt's switch.</summary>
    public const string FUN_RATE_SWITCH = "fun_rate_switch";

    private static State Of => GameRun.Current.Singles.GetOrCreate<State>();

    /// <summary>Registers for the native side's news and reads the game-feature switch; only the first call does anything.</summary>
    public static void Init()
    {
        var state = Of;
        if (state.OnAction is not null)
        {
            return;
        }

        // The native side may call on a thread of its own, where there is no run: the queue is taken now.
        var loom = Loom.Current;
        state.OnAction = (key, _, _) => loom.Post(() => Heard(state, key), 0);
        Mgr.addAction(state.OnAction);
        UpdateAllowGameFun();
    }

    public static void UpdateAllowGameFun() => Of.AllowGameFun = Mgr.Is(SdkConst.ALLOW_GAME_FUN, 0, "");

    public static bool AllowGameFun() => Of.AllowGameFun;

    public static string GetAbStringValue(string key, string defaultValue)
    {
        string value = Mgr.GetString(SdkConst.AB_STRING_VALUE, 0, key);
        return string.IsNullOrEmpty(value) ? defaultValue : value;
    }

    /// <summary>An answer of -1 is no value, even where -1 was meant.</summary>
    public static int GetAbIntValue(string key, int defaultValue)
    {
        int value = Mgr.GetInt(SdkConst.AB_INT_VALUE, 0, key);
        return value == SdkConst.DEFAULT_INT ? defaultValue : value;
    }

    public static float GetAbFloatValue(string key, float defaultValue)
    {
        float value = Mgr.GetFloat(SdkConst.AB_FLOAT_VALUE, 0, key);
        return value == SdkConst.DEFAULT_FLOAT ? defaultValue : value;
    }

    public static bool GetAbBooleanValue(string key) => Mgr.Is(SdkConst.AB_BOOLEAN_VALUE, 0, key);

    public static bool IsRateOpen() => GetAbBooleanValue(FUN_RATE_SWITCH);

    /// <summary>Whether the network time is known; once the server time has arrived it stays known.</summary>
    public static bool HadInitNtpTime() => Of.HadInitNtpTime || Mgr.Is(SdkConst.AB_HAS_INIT_NTP_TIME, 0, "");

    /// <summary>The network time in Unix milliseconds.</summary>
    public static long GetCurrentNtpTime() => Mgr.GetLong(SdkConst.AB_NTP_TIME, 0, "");

    public static void AddAbListener(Action action) => Of.AbActions.Add(action);

    public static void RemoveAbListener(Action action) => Of.AbActions.Remove(action);

    public static void AddNtpListener(Action action) => Of.NtpActions.Add(action);

    public static void RemoveNtpListener(Action action) => Of.NtpActions.Remove(action);

    private static void Heard(State state, string key)
    {
        if (string.Equals(key, SdkConst.AB_ON_SUCCESS, StringComparison.OrdinalIgnoreCase))
        {
            UpdateAllowGameFun();
            foreach (var listener in state.AbActions.ToArray())
            {
                listener();
            }
        }
        else if (string.Equals(key, SdkConst.AB_ON_CURRENT_SERVER_TIME, StringComparison.OrdinalIgnoreCase))
        {
            state.HadInitNtpTime = true;
            foreach (var listener in state.NtpActions.ToArray())
            {
                listener();
            }
        }
    }

    /// <summary>Kept with the run.</summary>
    private sealed class State
    {
        public SdkAction.OnAction? OnAction { get; set; }

        public bool AllowGameFun { get; set; }

        public bool HadInitNtpTime { get; set; }

        public List<Action> AbActions { get; } = [];

        public List<Action> NtpActions { get; } = [];
    }
}
