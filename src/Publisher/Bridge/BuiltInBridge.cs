/*
 * Answers the bridge's verbs inside the process, so the game can run without a native SDK. Show
 * requests come in through Is or Do, raise a counter where one applies, and have PlayOut send the
 * matching series of callbacks to the On listeners before the call returns. The getters choose
 * their answer by key from the two counters, the settings, the host clock and the documents that
 * derived classes supply. StandardTestValues, DeviceHeader and SdkConfig are the builders those
 * classes can use for their documents.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using TinCamp.Engine;
using static TinCamp.Publisher.Bridge.SdkAction;

namespace TinCamp.Publisher.Bridge;

/// <summary>
/// A bridge that needs no native SDK: it answers every key in-process from fixed documents and plays out the
/// callbacks of ad shows at once, on the caller's thread. Its three kinds differ only in what the overrides give.
/// </summary>
public abstract class BuiltInBridge : IBridge
{
    /// <summary>
    /// The callbacks of an ordinary show, in the order PlayOut sends them; the closing one has to
    /// stay last.
    /// </summary>
    private static readonly string[] PlainShow = [SdkConst.AD_ON_AD_SHOW, SdkConst.AD_ON_AD_CLOSED];

    /// <summary>
    /// The reward is verified before the ad closes, so a listener that settles the outcome on
    /// closing already knows of the reward. Changing the order would break such a listener.
    /// </summary>
    private static readonly string[] RewardedShow =
    [
        SdkConst.AD_ON_AD_SHOW, SdkConst.AD_ON_AD_VIDEO_STARTED, SdkConst.AD_ON_AD_VIDEO_COMPLETE,
        SdkConst.AD_ON_AD_REWARD_VERIFY, SdkConst.AD_ON_AD_CLOSED,
    ];

    /// <summary>
    /// Used for the test config, the one document written with line breaks; the device header and
    /// SDK config are compact. Sharing one instance lets the serializer reuse what it caches with
    /// the options.
    /// </summary>
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// With this constructor, only classes in the same assembly can derive from the bridge.
    /// </summary>
    private protected BuiltInBridge()
    {
    }

    /// <summary>Full-screen shows played out by this bridge since it was made.</summary>
    public int fullAdTimes { get; private set; }

    /// <summary>Rewarded shows played out by this bridge since it was made.</summary>
    public int rewardAdTimes { get; private set; }

    /// <summary>
    /// Filled by the add and remove methods below. PlayOut reads its OnActions list, the only one
    /// this class calls.
    /// </summary>
    public ActionLists Actions { get; } = new();

    /// <summary>What "log", "testmode" and "adtest" of the test config say.</summary>
    private protected abstract bool TestSwitches { get; }

    /// <summary>The remote values this bridge stands in for, by name.</summary>
    private protected abstract JsonObject TestValues { get; }

    /// <summary>
    /// Decides only what the show-or-load request returns. The show is counted and its callbacks
    /// are sent whether this is true or false.
    /// </summary>
    private protected virtual bool ShownByShowOrLoad => true;

    private protected virtual string AppName => "QueltGame";

    private protected virtual string TestHost => Settings.Bridge.TestHost;

    private protected abstract string Header { get; }

    private protected abstract string ConfigJson { get; }

    /// <summary>
    /// Looked up at each use and not stored, so the answers follow whatever settings are current at
    /// the time of the call.
    /// </summary>
    private protected static PublisherSettings Settings => PublisherSettings.Current;

    /// <summary>The remote game-feature switch: the first of its four switches that is there decides.</summary>
    private protected virtual bool AllowGameFun()
    {
        var values = TestValues;
        // One switch holding 1 is enough, and a switch that is missing or holds another number
        // passes the question to the next. In the standard values lucky_gold_switch is 2 but
        // game_gold_switch is 1, so the result is true. In the zero set both are 0 and the other
        // two names are absent, so it is false.
        return IsOne(values, "lucky_gold_switch") || IsOne(values, "game_gold_switch") || IsOne(values, "value_state") || IsOne(values, "zs_k");

        // An absent name counts as not set. A value that is there must be a whole number, since
        // GetValue throws on text.
        static bool IsOne(JsonObject values, string name) => values[name] is { } value && value.GetValue<int>() == 1;
    }

    /// <summary>Opens a privacy or terms page; only the bridge with the game's own pages has any.</summary>
    private protected virtual void OpenPage(string key)
    {
    }

    public void On(string key, int intValue, string strValue)
    {
    }

    /// <summary>
    /// One command has an effect, load-then-show of a rewarded ad; other keys are accepted and do
    /// nothing.
    /// </summary>
    public void Do(string key, int intValue, bool boolValue, string strValue)
    {
        if (key == SdkConst.AD_LOAD_2_SHOW_REWARD)
        {
            // Counted before the callbacks go out, so a listener that asks for the number of
            // rewarded shows during the show finds this one included.
            rewardAdTimes++;
            PlayOut(RewardedShow, intValue);
        }
    }

    /// <summary>
    /// For show requests intValue is the ad position and goes back to the listeners with each
    /// callback. strValue matters only to the remote boolean, where it is the name of the value.
    /// </summary>
    public bool Is(string key, int intValue, string strValue)
    {
        switch (key)
        {
            case SdkConst.AD_SHOW_OR_LOAD_AD:
                // The only place that raises fullAdTimes. It comes before PlayOut so that
                // listeners see the new count.
                fullAdTimes++;
                PlayOut(PlainShow, intValue);
                return ShownByShowOrLoad;
            // These send the same callbacks as show-or-load but leave fullAdTimes as it is.
            case SdkConst.AD_SHOW_OPEN_AD or SdkConst.AD_SHOW_AD:
                PlayOut(PlainShow, intValue);
                return true;
            // Counts and plays like the load-then-show command in Do, with the difference that the
            // caller also gets true.
            case SdkConst.AD_SHOW_REWARD_AD:
                rewardAdTimes++;
                PlayOut(RewardedShow, intValue);
                return true;
            // Caches, network, SDK and network time are reported as ready from the start, so code
            // that waits for one of them goes straight on.
            case SdkConst.AD_HAD_CACHE or SdkConst.NETWORK_OK or SdkConst.SDK_READY or SdkConst.AB_HAS_INIT_NTP_TIME:
                return true;
            case SdkConst.ALLOW_GAME_FUN:
                return AllowGameFun();
            case SdkConst.AB_BOOLEAN_VALUE:
                // Only 1 means true. With the standard values, lucky_gift_switch is 1 and gives
                // true, lucky_gold_switch is 2 and gives false, and an unknown name gives false.
                return TestValues[strValue] is { } value && value.GetValue<int>() == 1;
            default:
                return false;
        }
    }

    public bool Jump(string key, string strValue, int intValue)
    {
        if (key is SdkConst.PRIVACY_CENTER or SdkConst.TERMS_USE)
        {
            OpenPage(key);
        }

        // Every jump is reported as done, including those with a key that opens nothing and those
        // where OpenPage is not overridden.
        return true;
    }

    public void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject)
    {
    }

    /// <summary>
    /// For the remote integer, strValue names the value: audit_mode_switch gives 2 from the
    /// standard values, and a name that is not there gives DEFAULT_INT. Unknown keys give the same
    /// default, so a caller cannot tell the two apart.
    /// </summary>
    public int GetInt(string key, int intValue, string strValue) => key switch
    {
        SdkConst.AD_REWARD_AD_TIMES => rewardAdTimes,
        SdkConst.AD_FULL_AD_TIMES => fullAdTimes,
        SdkConst.AB_INT_VALUE => TestValues[strValue]?.GetValue<int>() ?? SdkConst.DEFAULT_INT,
        _ => SdkConst.DEFAULT_INT,
    };

    /// <summary>
    /// A remote value is returned as text whatever its JSON type: the number 2 becomes "2", and a
    /// string comes without its quotes. The test config writes one switch three times, so its three
    /// members always agree.
    /// </summary>
    public string GetString(string key, int intValue, string strValue) => key switch
    {
        SdkConst.TEST_CONFIG => new JsonObject { ["log"] = TestSwitches, ["testmode"] = TestSwitches, ["adtest"] = TestSwitches }.ToJsonString(Indented),
        SdkConst.SYS_LANGUAGE_CODE => "en",
        SdkConst.SYS_COUNTRY_CODE or SdkConst.AB_NTP_COUNTRY_CODE => "US",
        SdkConst.APP_NAME => AppName,
        SdkConst.EMAIL => Settings.Bridge.TestEmail,
        SdkConst.HOST => TestHost,
        SdkConst.HEADER => Header,
        SdkConst.AB_STRING_VALUE => TestValues[strValue]?.ToString() ?? SdkConst.DEFAULT_STRING,
        SdkConst.JSON_NAME => ConfigJson,
        _ => SdkConst.DEFAULT_STRING,
    };

    /// <summary>
    /// Network time is taken from the host's wall clock as milliseconds since the Unix epoch, so
    /// one second after the epoch reads 1000.
    /// </summary>
    public long GetLong(string key, int intValue, string strValue) =>
        key == SdkConst.AB_NTP_TIME ? GameRun.Current.Host.WallClock.GetUtcNow().ToUnixTimeMilliseconds() : SdkConst.DEFAULT_LONG;

    /// <summary>
    /// A whole number in the test values reads as a float, 1 as 1f, provided the document was
    /// parsed from text as StandardTestValues does. A node built in code from an int would refuse
    /// the conversion.
    /// </summary>
    public float GetFloat(string key, int intValue, string strValue) =>
        key == SdkConst.AB_FLOAT_VALUE ? TestValues[strValue]?.GetValue<float>() ?? SdkConst.DEFAULT_FLOAT : SdkConst.DEFAULT_FLOAT;

    public double GetDouble(string key, int intValue, string strValue) => SdkConst.DEFAULT_DOUBLE;

    public object? GetObject(string key, int intValue, string strValue) => null;

    /// <summary>
    /// The overload, chosen by delegate type, decides which list the listener joins. Listeners for
    /// OnAction are the ones that hear the ad callbacks.
    /// </summary>
    public void addAction(OnAction action) => Actions.Add(action);

    public void removeAction(OnAction action) => Actions.Remove(action);

    public void addAction(DoAction action) => Actions.Add(action);

    public void removeAction(DoAction action) => Actions.Remove(action);

    public void addAction(IsAction action) => Actions.Add(action);

    public void removeAction(IsAction action) => Actions.Remove(action);

    public void addAction(JumpAction action) => Actions.Add(action);

    public void removeAction(JumpAction action) => Actions.Remove(action);

    public void addAction(SetAction action) => Actions.Add(action);

    public void removeAction(SetAction action) => Actions.Remove(action);

    public void addAction(GetIntAction action) => Actions.Add(action);

    public void removeAction(GetIntAction action) => Actions.Remove(action);

    public void addAction(GetStringAction action) => Actions.Add(action);

    public void removeAction(GetStringAction action) => Actions.Remove(action);

    public void addAction(GetLongAction action) => Actions.Add(action);

    public void removeAction(GetLongAction action) => Actions.Remove(action);

    public void addAction(GetFloatAction action) => Actions.Add(action);

    public void removeAction(GetFloatAction action) => Actions.Remove(action);

    public void addAction(GetDoubleAction action) => Actions.Add(action);

    public void removeAction(GetDoubleAction action) => Actions.Remove(action);

    public void addAction(GetObjectAction action) => Actions.Add(action);

    public void removeAction(GetObjectAction action) => Actions.Remove(action);

    /// <summary>
    /// The IOS_ methods drop the delegates they are given, so none of them is ever called from this
    /// bridge.
    /// </summary>
    public void IOS_SetIsHideIdfaReward(Func<bool> isHide)
    {
    }

    public void IOS_SetIdfaRewardCallback(Action<int> callback)
    {
    }

    public void IOS_SetIDFACallback(Action callback)
    {
    }

    public void IOS_SetAddTipsCallback(Action<string> callback)
    {
    }

    public void IOS_SetAudioAction(Action audioPause, Action audioResume)
    {
    }

    /// <summary>The test values every kind starts with, read as the native side's text would be, so that numbers convert.</summary>
    private protected static JsonObject StandardTestValues(bool zero) => JsonNode.Parse(zero
        ? """{"fun_rate_switch":0,"lucky_gold_switch":0,"audit_mode_switch":0,"lucky_gift_switch":0,"game_gold_switch":0}"""
        : """{"fun_rate_switch":1,"lucky_gold_switch":2,"audit_mode_switch":2,"lucky_gift_switch":1,"game_gold_switch":1}""")!.AsObject();

    /// <summary>The device header as the host application would answer it, with the product number given.</summary>
    private protected static string DeviceHeader(int productId)
    {
        // Only the identifiers and the package name come from the settings, and the product number
        // from the caller; the rest is fixed. The one Uuid setting fills both uuid and android_id,
        // so the two are always equal.
        var bridge = Settings.Bridge;
        return new JsonObject
        {
            ["version_code"] = 13,
            ["media_source"] = "af_organic",
            ["dpi"] = 0,
            ["imsi"] = "",
            ["screen_height"] = 1024,
            ["country"] = "CA",
            ["adset"] = "",
            ["is_upgrade_user"] = 1,
            ["imei"] = "",
            ["google_aid"] = bridge.GoogleAid,
            ["uuid"] = bridge.Uuid,
            ["os"] = 2,
            ["version_name"] = "1.4.0",
            ["package_name"] = bridge.PackageName,
            ["screen_width"] = 768,
            ["android_id"] = bridge.Uuid,
            ["os_language"] = "en-CA",
            ["product_id"] = productId,
            ["stats_sdk_version"] = "2.2.1",
            ["net"] = "WIFI",
            ["idfv"] = bridge.Idfv,
            ["adgroup"] = "",
            ["os_version"] = "12.4.1",
            ["phone_model"] = "iPad Air 2",
            ["install_days"] = 1,
            ["ab_test"] = -1,
            ["campaign"] = "",
        }.ToJsonString();
    }

    /// <summary>The SDK configuration with the given product number, pages and payment administration.</summary>
    private protected static string SdkConfig(int productId, string privacyUrl, string termsUrl, string payAdminUrl)
    {
        var bridge = Settings.Bridge;
        // Six tokens are read by position, the first for the event and the next five for the ad
        // revenue and impression entries. A shorter list makes the indexing throw, and a reordered
        // one puts tokens under the wrong names.
        var tokens = bridge.AttributionEventTokens;
        var document = new JsonObject
        {
            ["productId"] = productId,
            ["releaseProductId"] = productId,
            ["from_sdk"] = new JsonObject
            {
                ["adjust_app_token"] = bridge.AttributionAppToken,
                ["adjust_event_token"] = tokens[0],
                ["adjust_ad_revenue_001"] = tokens[1],
                ["adjust_ad_impression"] = tokens[2],
                ["adjust_ad_imp20"] = tokens[3],
                ["adjust_ad_imp25"] = tokens[4],
                ["adjust_ad_imp30"] = tokens[5],
            },
            ["analy_sdk"] = new JsonObject { ["url"] = "https://" + bridge.AnalyticsHost },
            ["privacy_url"] = privacyUrl,
            ["mail"] = bridge.Mail,
            ["trems_url"] = termsUrl,
            ["refund_url"] = "https://" + bridge.RefundHost,
            ["h5_url"] = bridge.PayPageUrl,
            ["h5_source_url"] = "https://" + bridge.PaySiteHost,
            ["h5_tss_url"] = payAdminUrl,
            ["h5_pay_channel"] = "PP",
            ["h5_mail_name"] = "Pellowyn",
            ["bugly_id"] = bridge.CrashReportId,
            ["http_host"] = bridge.AnalyticsHost,
            ["nat_host"] = bridge.AnalyticsHost,
            ["nat_3_reward"] = bridge.RewardUnitId,
            ["nat_2_full"] = bridge.FullUnitId,
            ["nat_1_open"] = bridge.OpenUnitId,
            ["h5_currency"] = "",
        }.ToJsonString();

        // The host application's document has this one blank, and readers that compare texts see it.
        return document.Replace(",\"h5_currency\"", ", \"h5_currency\"", StringComparison.Ordinal);
    }

    /// <summary>Each listener hears the whole show before the next hears any of it, as the native side would tell it.</summary>
    private void PlayOut(string[] sequence, int positionId)
    {
        // Works on a copy of the list, so listeners may come or go during the show. With listeners
        // A and B, a plain show runs as A show, A closed, B show, B closed. An exception from a
        // listener ends the show for those after it and reaches the caller of Is or Do.
        foreach (var listener in Actions.OnActions.ToArray())
        {
            foreach (string key in sequence)
            {
                // The position tells listeners which ad the callback belongs to; the text argument
                // is always empty here.
                listener(key, positionId, "");
            }
        }
    }
}
