using TinCamp.Engine;
using static TinCamp.Publisher.Bridge.SdkAction;

namespace TinCamp.Publisher.Bridge;

/// <summary>
/// The dispatcher through which everything reaches the native side: it chooses the bridge once for the run and
/// writes a bridge log line for every verb.
/// </summary>
public static class Mgr
{
    private static Choice State => GameRun.Current.Singles.GetOrCreate<Choice>();

    /// <summary>True when the game's own bridge could not be made and the empty one stands in.</summary>
    public static bool IsEmptyPackage => GetBridge() is EmptyProxy;

    /// <summary>The bridge in use; the first call chooses it for the rest of the run.</summary>
    public static IBridge GetBridge() => State.Bridge ??= Choose(FixedAndroidProxy.Create);

    /// <summary>Has the rest of the run play against another bridge, as a test does that stands in for a device.</summary>
    internal static void Use(IBridge bridge) => State.Bridge = bridge;

    public static void On(string key, int intValue, string strValue)
    {
        SdkLog.Log("[On]--", key, "--", intValue, "--", strValue);
        GetBridge().On(key, intValue, strValue);
    }

    public static void Do(string key, int intValue, bool boolValue, string strValue)
    {
        SdkLog.Log("[Do]--", key, "--", intValue, "--", boolValue, "--", strValue);
        GetBridge().Do(key, intValue, boolValue, strValue);
    }

    public static bool Is(string key, int intValue, string strValue)
    {
        bool result = GetBridge().Is(key, intValue, strValue);
        SdkLog.Log("[Is]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static bool Jump(string key, string strValue, int intValue)
    {
        bool result = GetBridge().Jump(key, strValue, intValue);
        SdkLog.Log("[Jump]--", key, "--", strValue, "--", intValue, "=>", result);
        return result;
    }

    public static void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject)
    {
        // A log line that travels as a Set must not log itself again.
        if (key != SdkConst.PRINT_LOG)
        {
            SdkLog.Log("[Set]--", key, "--", intValue, "--", boolValue, "--", strValue, "--", anyObject);
        }

        GetBridge().Set(key, intValue, boolValue, strValue, anyObject);
    }

    public static int GetInt(string key, int intValue, string strValue)
    {
        int result = GetBridge().GetInt(key, intValue, strValue);
        SdkLog.Log("[GetInt]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static string GetString(string key, int intValue, string strValue)
    {
        string result = GetBridge().GetString(key, intValue, strValue);
        SdkLog.Log("[GetString]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static long GetLong(string key, int intValue, string strValue)
    {
        long result = GetBridge().GetLong(key, intValue, strValue);
        SdkLog.Log("[GetLong]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static float GetFloat(string key, int intValue, string strValue)
    {
        float result = GetBridge().GetFloat(key, intValue, strValue);
        SdkLog.Log("[GetFloat]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static double GetDouble(string key, int intValue, string strValue)
    {
        double result = GetBridge().GetDouble(key, intValue, strValue);
        SdkLog.Log("[GetDouble]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static object? GetObject(string key, int intValue, string strValue)
    {
        object? result = GetBridge().GetObject(key, intValue, strValue);
        SdkLog.Log("[GetObject]--", key, "--", intValue, "--", strValue, "=>", result ?? "null");
        return result;
    }

    public static void addAction(OnAction action) => GetBridge().addAction(action);

    public static void removeAction(OnAction action) => GetBridge().removeAction(action);

    public static void addAction(DoAction action) => GetBridge().addAction(action);

    public static void removeAction(DoAction action) => GetBridge().removeAction(action);

    public static void addAction(IsAction action) => GetBridge().addAction(action);

    public static void removeAction(IsAction action) => GetBridge().removeAction(action);

    public static void addAction(JumpAction action) => GetBridge().addAction(action);

    public static void removeAction(JumpAction action) => GetBridge().removeAction(action);

    public static void addAction(SetAction action) => GetBridge().addAction(action);

    public static void removeAction(SetAction action) => GetBridge().removeAction(action);

    public static void addAction(GetIntAction action) => GetBridge().addAction(action);

    public static void removeAction(GetIntAction action) => GetBridge().removeAction(action);

    public static void addAction(GetStringAction action) => GetBridge().addAction(action);

    public static void removeAction(GetStringAction action) => GetBridge().removeAction(action);

    public static void addAction(GetLongAction action) => GetBridge().addAction(action);

    public static void removeAction(GetLongAction action) => GetBridge().removeAction(action);

    public static void addAction(GetFloatAction action) => GetBridge().addAction(action);

    public static void removeAction(GetFloatAction action) => GetBridge().removeAction(action);

    public static void addAction(GetDoubleAction action) => GetBridge().addAction(action);

    public static void removeAction(GetDoubleAction action) => GetBridge().removeAction(action);

    public static void addAction(GetObjectAction action) => GetBridge().addAction(action);

    public static void removeAction(GetObjectAction action) => GetBridge().removeAction(action);

    public static void IOS_SetIsHideIdfaReward(Func<bool> isHide) => GetBridge().IOS_SetIsHideIdfaReward(isHide);

    public static void IOS_SetIdfaRewardCallback(Action<int> callback) => GetBridge().IOS_SetIdfaRewardCallback(callback);

    public static void IOS_SetIDFACallback(Action callback) => GetBridge().IOS_SetIDFACallback(callback);

    public static void IOS_SetAddTipsCallback(Action<string> callback) => GetBridge().IOS_SetAddTipsCallback(callback);

    public static void IOS_SetAudioAction(Action audioPause, Action audioResume) => GetBridge().IOS_SetAudioAction(audioPause, audioResume);

    /// <summary>The game's own bridge, or the empty one when that cannot be made; why it failed is of no use to a player.</summary>
    internal static IBridge Choose(Func<IBridge> builtIn)
    {
        IBridge? bridge = null;
        try
        {
            bridge = builtIn();
        }
#pragma warning disable CA1031 // Whatever stops the game's own bridge, the game plays on without one.
        catch (Exception)
#pragma warning restore CA1031
        {
        }

        return bridge ?? EmptyProxy.Create();
    }

    /// <summary>Kept with the run, so a restart chooses again.</summary>
    private sealed class Choice
    {
        public IBridge? Bridge { get; set; }
    }
}
