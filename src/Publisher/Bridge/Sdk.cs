/*
 * Forwards the game's requests to the native side through Mgr. A named method picks a key from
 * SdkConst and a verb, and the verb methods lower down (On, Is, GetInt and so on) hand their
 * arguments to Mgr unchanged. Calls in the other direction arrive in delegates registered with
 * addAction. The class holds no state of its own: the test and log switches live with SdkTest, the
 * A/B state with SdkAb. OnGameInit prepares both before it reports the game as started.
 */
using TinCamp.Engine;
using static TinCamp.Publisher.Bridge.SdkAction;

namespace TinCamp.Publisher.Bridge;

/// <summary>
/// The way the rest of the game reaches the native SDK: one method for each key, sending its verb with fixed
/// arguments through <see cref="Mgr"/>, and the bridge's start-up step.
/// </summary>
public static class Sdk
{
    /// <summary>The bridge library's version, written into the start-up line.</summary>
    public const string Version = "SDK_18.1.0";

    private const string ShoppingApp = "com.amazon.mShop.android.shopping";

    public static bool IsEmptyPackage => Mgr.IsEmptyPackage;

    /// <summary>Chooses the bridge, reads its switches and remote values, and tells the native side the game has started.</summary>
    public static void OnGameInit()
    {
        // The type of this bridge decides both the start-up text and which log receives it.
        var bridge = Mgr.GetBridge();
        // Runs before the start-up line is written, because SdkLog drops an unforced line while
        // NeedLog is off and this call can turn it on from the test configuration.
        SdkTest.Init();
        // Within one run a repeated call registers nothing more, whereas SdkTest.Init reads its
        // configuration afresh each time.
        SdkAb.Init();
        string text = bridge.GetType().Name + "--Version:" + Version;
        // These two bridges are reported by a warning straight into the run's log, so the line
        // does not depend on the bridge's log switch; a DefaultProxy gives
        // "DefaultProxy--Version:SDK_18.1.0". Other bridges go through SdkLog, which adds its tag
        // and writes only while NeedLog is on.
        if (bridge is DefaultProxy or EmptyProxy)
        {
            GameRun.Current.Log.Warning(text);
        }
        else
        {
            SdkLog.Log(text);
        }

        AndroidClass.Log();
        // Stays last: a native side that answers at once would otherwise call back before SdkAb
        // has its listener in place.
        Mgr.On(SdkConst.GAME_INIT, 0, "");
    }

    public static void OnGameEnter() => On(SdkConst.GAME_ENTER, 0, "");

    /// <summary>
    /// Unforced, so the message is dropped while NeedLog is off.
    /// </summary>
    public static void Log(string message) => SdkLog.Log(message);

    /// <summary>
    /// The answer is returned as it comes: a -1, which SdkConst defines as no value, reaches the
    /// caller, who has to test for it.
    /// </summary>
    public static int GetNotchScreen() => GetInt(SdkConst.NOTCH_SCREEN, 0, "");

    public static string GetBuglyId() => GetString(SdkConst.BUGLY_ID, 0, "");

    public static bool IsUpdateUser() => Is(SdkConst.UPDATE_USER, 0, "");

    public static bool IsSdkReady() => Is(SdkConst.SDK_READY, 0, "");

    public static bool IsInstalled(string packageName) => Is(SdkConst.IS_INSTALLED, 0, packageName);

    /// <summary>
    /// Asks IS_INSTALLED with a fixed package name, so the answer follows the installed package and
    /// not a key of its own.
    /// </summary>
    public static bool HasAmazon() => IsInstalled(ShoppingApp);

    /// <summary>
    /// Jump takes the string before the number, the reverse of On, Is and the getters.
    /// </summary>
    public static bool LaunchApp(string packageName) => Jump(SdkConst.LAUNCH_APP, packageName, 0);

    public static bool Jump2Feedback(string eMai) => Jump(SdkConst.FEEDBACK, eMai, 0);

    public static bool Jump2SendEmail(string eMai) => Jump(SdkConst.SEND_EMAIL, eMai, 0);

    public static bool Jump2PrivacyCenter(string url) => Jump(SdkConst.PRIVACY_CENTER, url, 0);

    public static bool Jump2TermsUse(string url) => Jump(SdkConst.TERMS_USE, url, 0);

    public static bool Jump2GpMark() => Jump(SdkConst.MARKET, "", 0);

    public static bool Jump2Amazon() => Jump(SdkConst.AMAZON, "", 0);

    public static string GetAppName() => GetString(SdkConst.APP_NAME, 0, "");

    public static string GetEmail() => GetString(SdkConst.EMAIL, 0, "");

    public static string GetSysLanguageCode() => GetString(SdkConst.SYS_LANGUAGE_CODE, 0, "");

    public static string GetSysCountryCode() => GetString(SdkConst.SYS_COUNTRY_CODE, 0, "");

    /// <summary>The country the network places the player in, which may not be the system's.</summary>
    public static string GetNetCountryCode() => GetString(SdkConst.AB_NTP_COUNTRY_CODE, 0, "");

    /// <summary>
    /// The text travels as the string argument; 0, false and null only fill the other places of the
    /// verb.
    /// </summary>
    public static void CopyTextToClipboard(string text) => Set(SdkConst.COPY_TEXT_TO_CLIPBOARD, 0, false, text, null);

    public static string GetHost() => GetString(SdkConst.HOST, 0, "");

    /// <summary>
    /// The config getters send the caller's key as the string argument under a fixed contract key:
    /// GetIntConfig("x") asks CONFIG_INT_VALUE with 0 and "x". They apply no fallback, unlike
    /// SdkAb.GetAbStringValue and its int and float counterparts.
    /// </summary>
    public static string GetStringConfig(string key) => GetString(SdkConst.CONFIG_STRING_VALUE, 0, key);

    /// <summary>
    /// Is returns a plain bool, so the caller cannot tell a configured answer from a missing value.
    /// </summary>
    public static bool GetBoolConfig(string key) => Is(SdkConst.CONFIG_BOOLEAN_VALUE, 0, key);

    public static int GetIntConfig(string key) => GetInt(SdkConst.CONFIG_INT_VALUE, 0, key);

    public static double GetDoubleConfig(string key) => GetDouble(SdkConst.CONFIG_DOUBLE_VALUE, 0, key);

    public static string GetHeader() => GetString(SdkConst.HEADER, 0, "");

    public static string GetGaId() => GetString(SdkConst.GA_ID, 0, "");

    public static string GetProductId() => GetString(SdkConst.PRODUCT_ID, 0, "");

    public static int GetVersionCode() => GetInt(SdkConst.VERSION_CODE, 0, "");

    public static string GetVersionName() => GetString(SdkConst.VERSION_NAME, 0, "");

    public static string GetPackageName() => GetString(SdkConst.PACKAGE_NAME, 0, "");

    public static bool IsNetworkOk() => Is(SdkConst.NETWORK_OK, 0, "");

    public static string GetMediaSource() => GetString(SdkConst.MEDIA_SOURCE, 0, "");

    public static string GetMediaSourceAdSet() => GetString(SdkConst.MEDIA_SOURCE_AD_SET, 0, "");

    /// <summary>
    /// The verb methods are public so that a key without a named method can still be sent; the key
    /// and arguments are not checked here.
    /// </summary>
    public static void On(string key, int intValue, string strValue) => Mgr.On(key, intValue, strValue);

    public static void Do(string key, int intValue, bool boolValue, string strValue) => Mgr.Do(key, intValue, boolValue, strValue);

    public static bool Is(string key, int intValue, string strValue) => Mgr.Is(key, intValue, strValue);

    public static bool Jump(string key, string strValue, int intValue) => Mgr.Jump(key, strValue, intValue);

    /// <summary>
    /// The only verb here that carries an object to the other side, and it may be null.
    /// </summary>
    public static void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject) =>
        Mgr.Set(key, intValue, boolValue, strValue, anyObject);

    public static int GetInt(string key, int intValue, string strValue) => Mgr.GetInt(key, intValue, strValue);

    public static string GetString(string key, int intValue, string strValue) => Mgr.GetString(key, intValue, strValue);

    public static long GetLong(string key, int intValue, string strValue) => Mgr.GetLong(key, intValue, strValue);

    public static float GetFloat(string key, int intValue, string strValue) => Mgr.GetFloat(key, intValue, strValue);

    public static double GetDouble(string key, int intValue, string strValue) => Mgr.GetDouble(key, intValue, strValue);

    public static object? GetObject(string key, int intValue, string strValue) => Mgr.GetObject(key, intValue, strValue);

    /// <summary>
    /// The delegate's type selects the overload and with it the verb. Keep the delegate if it is to
    /// be removed later: the same lambda written twice gives two delegates that need not compare
    /// equal. SdkAb keeps its own in its state for the run.
    /// </summary>
    public static void addAction(OnAction action) => Mgr.addAction(action);

    public static void removeAction(OnAction action) => Mgr.removeAction(action);

    public static void addAction(DoAction action) => Mgr.addAction(action);

    public static void removeAction(DoAction action) => Mgr.removeAction(action);

    /// <summary>
    /// A listener that answers declines by returning null; false is an answer.
    /// </summary>
    public static void addAction(IsAction action) => Mgr.addAction(action);

    public static void removeAction(IsAction action) => Mgr.removeAction(action);

    public static void addAction(JumpAction action) => Mgr.addAction(action);

    public static void removeAction(JumpAction action) => Mgr.removeAction(action);

    public static void addAction(SetAction action) => Mgr.addAction(action);

    public static void removeAction(SetAction action) => Mgr.removeAction(action);

    public static void addAction(GetIntAction action) => Mgr.addAction(action);

    public static void removeAction(GetIntAction action) => Mgr.removeAction(action);

    public static void addAction(GetStringAction action) => Mgr.addAction(action);

    public static void removeAction(GetStringAction action) => Mgr.removeAction(action);

    public static void addAction(GetLongAction action) => Mgr.addAction(action);

    public static void removeAction(GetLongAction action) => Mgr.removeAction(action);

    public static void addAction(GetFloatAction action) => Mgr.addAction(action);

    public static void removeAction(GetFloatAction action) => Mgr.removeAction(action);

    /// <summary>
    /// GetDoubleAction and GetFloatAction have the same parameters and both return float?, so a
    /// bare lambda or method name fits either and the call is ambiguous. Pass a variable of the
    /// delegate type, or cast.
    /// </summary>
    public static void addAction(GetDoubleAction action) => Mgr.addAction(action);

    public static void removeAction(GetDoubleAction action) => Mgr.removeAction(action);

    public static void addAction(GetObjectAction action) => Mgr.addAction(action);

    public static void removeAction(GetObjectAction action) => Mgr.removeAction(action);

    /// <summary>
    /// Takes a function and not a value, so the answer can be worked out when it is asked for.
    /// </summary>
    public static void IOS_SetIsHideIdfaReward(Func<bool> isHide) => Mgr.IOS_SetIsHideIdfaReward(isHide);

    public static void IOS_SetIdfaRewardCallback(Action<int> callback) => Mgr.IOS_SetIdfaRewardCallback(callback);

    public static void IOS_SetIDFACallback(Action callback) => Mgr.IOS_SetIDFACallback(callback);

    public static void IOS_SetAddTipsCallback(Action<string> callback) => Mgr.IOS_SetAddTipsCallback(callback);

    /// <summary>
    /// Both callbacks have the same type, so swapping them compiles: pause comes first, resume
    /// second.
    /// </summary>
    public static void IOS_SetAudioAction(Action audioPause, Action audioResume) => Mgr.IOS_SetAudioAction(audioPause, audioResume);
}
