/*
 * Holds the strings that the game and the native side use to name requests, settings and events to
 * each other. Sdk, SdkAb and SdkTest pass them as the key argument of a verb, and SdkAb.Heard
 * compares incoming keys with them. The value is what crosses the bridge, so a constant can be
 * renamed freely, but a changed string no longer matches the other side. Letter case is mixed
 * ("GameInit" beside "gameEnter") and has to be kept as it stands. Constants are compiled into the
 * assemblies that use them, so those need rebuilding after a change.
 */
namespace TinCamp.Publisher.Bridge;

/// <summary>The keys of the native contract, and the answers that mean a bridge has no value.</summary>
/// <remarks>Readers treat an answer equal to a default as no value at all.</remarks>
public static class SdkConst
{
    /// <summary>
    /// SdkAb.GetAbIntValue swaps this answer for the caller's default: with a default of 5, an
    /// answer of -1 gives 5, while 0 is returned as 0.
    /// </summary>
    public const int DEFAULT_INT = -1;
    /// <summary>
    /// Compared with ==, which is reliable here because -1 has an exact binary form.
    /// </summary>
    public const float DEFAULT_FLOAT = -1f;
    /// <summary>
    /// A single-precision -1 widens to exactly this value, so the marker survives the step from
    /// float to double.
    /// </summary>
    public const double DEFAULT_DOUBLE = -1d;
    /// <summary>
    /// SdkAb.GetCurrentNtpTime does not filter this out; read as Unix milliseconds, it would be the
    /// last millisecond before 1970.
    /// </summary>
    public const long DEFAULT_LONG = -1L;
    public const string DEFAULT_STRING = "";

    // The verbs of the contract, which are also the member names of the Android bridge's descriptor.
    public const string METHOD_ON = "on";
    /// <summary>
    /// Carries a boolean between the number and the string, which "on" does not have.
    /// </summary>
    public const string METHOD_DO = "do";
    public const string METHOD_IS = "is";
    /// <summary>
    /// Sdk.Jump and SdkAction.JumpAction both put the string before the number; the other verbs
    /// have the number first.
    /// </summary>
    public const string METHOD_JUMP = "jump";
    public const string METHOD_SET = "set";
    public const string METHOD_GET_INT = "getInt";
    public const string METHOD_GET_STRING = "getString";
    public const string METHOD_GET_LONG = "getLong";
    public const string METHOD_GET_FLOAT = "getFloat";
    /// <summary>
    /// Listeners answer this verb in single precision, so 0.1f arrives as about 0.1000000015 once
    /// widened.
    /// </summary>
    public const string METHOD_GET_DOUBLE = "getDouble";
    public const string METHOD_GET_OBJECT = "getObject";

    // The game, the device and its pages.
    public const string GAME = "game";
    public const string GAME_INIT = "GameInit";
    public const string GAME_ENTER = "gameEnter";
    public const string PRIVACY_CENTER = "privacyCenter";
    public const string TERMS_USE = "termsUse";
    public const string FEEDBACK = "feedback";
    public const string SEND_EMAIL = "sendEmail";
    public const string MARKET = "market";
    public const string URL = "url";
    public const string AMAZON = "amazon";
    public const string LAUNCH_APP = "launchApp";
    /// <summary>
    /// SdkAb asks for this at start-up and again after AB_ON_SUCCESS, and keeps the answer;
    /// AllowGameFun() returns the kept one without asking the bridge.
    /// </summary>
    public const string ALLOW_GAME_FUN = "allowGameFun";
    public const string HAS_AMAZON = "hasAmazon";
    public const string IS_INSTALLED = "isInstalled";
    public const string UPDATE_USER = "updateUser";
    public const string NETWORK_OK = "networkOk";
    public const string SDK_READY = "sdkReady";
    /// <summary>
    /// The answer is JSON text, from which SdkTest.GetTest picks single members.
    /// </summary>
    public const string TEST_CONFIG = "testConfig";
    public const string BUGLY_ID = "bugLyId";
    public const string MEDIA_SOURCE = "mediaSource";
    public const string MEDIA_SOURCE_AD_SET = "mediaSourceAdSet";
    public const string SYS_LANGUAGE_CODE = "sysLanguageCode";
    public const string SYS_COUNTRY_CODE = "sysCountryCode";
    public const string APP_NAME = "appName";
    public const string EMAIL = "email";
    public const string HOST = "host";
    public const string HEADER = "header";
    public const string GA_ID = "gaId";
    public const string PRODUCT_ID = "productId";
    public const string VERSION_NAME = "versionName";
    public const string NOTCH_SCREEN = "notchScreen";
    public const string VERSION_CODE = "versionCode";
    public const string TEST_MODE = "testMode";
    /// <summary>
    /// Sent by SdkTest.SetQueltLog to tell the native side of a change. The configuration member
    /// that SdkTest.Init looks up is spelled "queltlog", and that lookup is case-sensitive, so the
    /// two spellings are not interchangeable.
    /// </summary>
    public const string QUELT_LOG = "queltLog";
    public const string COPY_TEXT_TO_CLIPBOARD = "copyTextToClipboard";
    public const string PRINT_LOG = "PrintLog";
    public const string PACKAGE_NAME = "packageName";

    // Remote configuration.
    public const string CONFIG_STRING_VALUE = "config_stringValue";
    /// <summary>
    /// Asked with the "is" verb, since the contract has no getter for booleans.
    /// </summary>
    public const string CONFIG_BOOLEAN_VALUE = "config_booleanValue";
    public const string CONFIG_INT_VALUE = "config_intValue";
    public const string CONFIG_DOUBLE_VALUE = "config_doubleValue";

    // A/B values and network time.
    public const string AB_STRING_VALUE = "ab_stringValue";
    public const string AB_BOOLEAN_VALUE = "ab_booleanValue";
    /// <summary>
    /// Asked only until the server time has been heard; from then on SdkAb answers from its own
    /// flag.
    /// </summary>
    public const string AB_HAS_INIT_NTP_TIME = "ab_hasInitNtpTime";
    public const string AB_INT_VALUE = "ab_intValue";
    public const string AB_FLOAT_VALUE = "ab_floatValue";
    public const string AB_ON_FAILED = "ab_onFailed";
    /// <summary>
    /// Arrives through an OnAction and is matched without regard to case. SdkAb reads
    /// ALLOW_GAME_FUN again before it calls its listeners, so they see the fresh switch.
    /// </summary>
    public const string AB_ON_SUCCESS = "ab_onSuccess";
    /// <summary>
    /// SdkAb sets its flag before calling the listeners, so HadInitNtpTime() is already true inside
    /// them.
    /// </summary>
    public const string AB_ON_CURRENT_SERVER_TIME = "ab_onCurrentServerTime";
    public const string AB_NTP_COUNTRY_CODE = "ab_ntpCountryCode";
    /// <summary>
    /// Needs the long getter: a time such as 1,700,000,000,000 ms is far beyond an int's
    /// 2,147,483,647.
    /// </summary>
    public const string AB_NTP_TIME = "ab_ntpTime";

    // Ads; the last ten arrive from the native side as callbacks.
    public const string AD_LOAD_AD = "ad_loadAd";
    public const string AD_LOAD_2_SHOW_BANNER = "ad_load2ShowBanner";
    public const string AD_LOAD_REWARD_AD = "ad_loadRewardAd";
    public const string AD_LOAD_2_SHOW_REWARD = "ad_load2ShowReward";
    public const string AD_LOAD_2_SHOW_NATIVE = "ad_load2ShowNative";
    public const string AD_AD_PAGE_SHOW = "ad_adPageShow";
    public const string AD_AD_PAGE_CLICK = "ad_adPageClick";
    public const string AD_HAD_CACHE = "ad_hadCache";
    public const string AD_SHOW_AD = "ad_showAd";
    public const string AD_CLOSE_AD = "ad_closeAd";
    public const string AD_SHOW_OPEN_AD = "ad_showOpenAd";
    public const string AD_SHOW_REWARD_AD = "ad_showRewardAd";
    public const string AD_SHOW_OR_LOAD_AD = "ad_showOrLoadAd";
    public const string AD_REWARD_AD_TIMES = "ad_rewardAdTimes";
    public const string AD_FULL_AD_TIMES = "ad_fullAdTimes";
    public const string AD_BANNER_VISIBLE = "ad_bannerVisible";
    public const string AD_NATIVE_VISIBLE = "ad_nativeVisible";
    public const string AD_NATIVE_UPDATE_XY_WH = "ad_nativeUpdateXyWh";
    public const string AD_NATIVE_AD_IS_FILL_VIEW = "ad_nativeAdIsFillView";
    /// <summary>
    /// The first of the ten incoming keys counted in this section's heading; a new one belongs in
    /// this group and changes that count.
    /// </summary>
    public const string AD_ON_AD_CLICKED = "ad_onAdClicked";
    public const string AD_ON_AD_CLOSED = "ad_onAdClosed";
    public const string AD_ON_AD_LOADED = "ad_onAdLoaded";
    public const string AD_ON_AD_FAILED = "ad_onAdFailed";
    public const string AD_ON_AD_SHOW = "ad_onAdShow";
    public const string AD_ON_AD_COLLAPSED = "ad_onAdCollapsed";
    public const string AD_ON_AD_EXPANDED = "ad_onAdExpanded";
    public const string AD_ON_AD_REWARD_VERIFY = "ad_onAdRewardVerify";
    public const string AD_ON_AD_VIDEO_COMPLETE = "ad_onAdVideoComplete";
    public const string AD_ON_AD_VIDEO_STARTED = "ad_onAdVideoStarted";

    // Tracking.
    public const string TRACK = "track";

    // Fission features.
    public const string FS_INIT = "fs_init";
    /// <summary>
    /// The fs_ prefix is part of the string that is sent, not just a grouping of names.
    /// </summary>
    public const string FS_CHECK = "fs_check";
    public const string FS_ENTER = "fs_enter";
    public const string FS_APP_LANGUAGE_CODE = "fs_appLanguageCode";
    public const string FS_SHARE_APP_SWITCH = "fs_shareAppSwitch";
    public const string FS_APP_CURRENCY = "fs_appCurrency";
    public const string FS_SET_MAIN_GAME_AND_BASE_WITHDRAW_THRESHOLD = "fs_setMainGameAndBaseWithdrawThreshold";
    public const string FS_SET_FISSION_GAME_WITH_IDS = "fs_setFissionGameWithIDs";
    public const string FS_SET_FISSION_LISTENER = "fs_setFissionListener";

    // The configuration document.
    public const string JSON_NAME = "util_getConfigJson";
}
