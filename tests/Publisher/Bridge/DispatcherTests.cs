/*
 * Checks the static dispatcher Mgr, the keys it is called with, the log lines it writes and the
 * switches that open the logs. A call on Mgr goes to the chosen bridge and, with logging on,
 * leaves a "UBridge:" line with its verb, key, arguments and, for a question, the result. The
 * switches come from a JSON text held by SdkTest, and SdkTest.Init carries them over to the
 * publisher's gate, Util.IsLog. Tests that set a switch therefore do so before calling Init.
 */
using System.Globalization;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Bridge;

public sealed class DispatcherTests : BridgeTest
{
    /// <summary>
    /// Each row gives the field's name for the failure message, its value and the expected key. The
    /// keys cannot be derived from the names: JSON_NAME holds "util_getConfigJson", and "GameInit"
    /// begins with a capital where "gameEnter" does not.
    /// </summary>
    public static TheoryData<string, string, string> KeyTable => new()
    {
        { nameof(SdkConst.AD_LOAD_2_SHOW_BANNER), SdkConst.AD_LOAD_2_SHOW_BANNER, "ad_load2ShowBanner" },
        { nameof(SdkConst.METHOD_GET_INT), SdkConst.METHOD_GET_INT, "getInt" },
        { nameof(SdkConst.BUGLY_ID), SdkConst.BUGLY_ID, "bugLyId" },
        { nameof(SdkConst.JSON_NAME), SdkConst.JSON_NAME, "util_getConfigJson" },
        { nameof(SdkConst.GAME_INIT), SdkConst.GAME_INIT, "GameInit" },
        { nameof(SdkConst.AD_NATIVE_UPDATE_XY_WH), SdkConst.AD_NATIVE_UPDATE_XY_WH, "ad_nativeUpdateXyWh" },
        { nameof(SdkConst.FS_SET_FISSION_GAME_WITH_IDS), SdkConst.FS_SET_FISSION_GAME_WITH_IDS, "fs_setFissionGameWithIDs" },
        { nameof(SdkConst.AB_ON_CURRENT_SERVER_TIME), SdkConst.AB_ON_CURRENT_SERVER_TIME, "ab_onCurrentServerTime" },
    };

    [Theory]
    [MemberData(nameof(KeyTable))]
    public void Key_fields_hold_their_keys(string field, string value, string key) => Assert.True(value == key, $"{field} holds {value}");

    [Fact]
    public void The_key_table_has_its_102_distinct_keys()
    {
        // Reads the constants by reflection, leaving out those that begin with DEFAULT_, as they
        // are not keys. A new key constant therefore means changing the count of 102 below.
        var keys = typeof(SdkConst).GetFields()
            .Where(field => field.IsLiteral && !field.Name.StartsWith("DEFAULT_", StringComparison.Ordinal))
            .Select(field => (string)field.GetRawConstantValue()!)
            .ToList();

        Assert.Equal(102, keys.Count);
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void Each_verb_writes_its_line()
    {
        LogOn();
        List<string> lines = LinesOf(() =>
        {
            Mgr.Is(SdkConst.NETWORK_OK, 0, "");
            Mgr.Jump(SdkConst.MARKET, "page", 7);
            Mgr.Do(SdkConst.AD_BANNER_VISIBLE, 4, true, "x");
            Mgr.On(SdkConst.GAME_ENTER, 0, "");
            Mgr.GetObject("anything", 1, "");
            Mgr.GetString("anything", 2, "s");
            Mgr.GetFloat(SdkConst.AB_FLOAT_VALUE, 0, "fun_rate_switch");
            // Nine calls give eight lines: a Set whose value is null writes none, so the only Set
            // line is the one ending in 5.
            Mgr.Set(SdkConst.PRINT_LOG, 0, false, "a line", null);
            Mgr.Set("printLog", 0, false, "a line", 5);
        });

        // A null object is written out as "null", while an empty string leaves nothing after "=>".
        Assert.Equal(
        [
            "UBridge:[Is]--networkOk--0--=>True",
            "UBridge:[Jump]--market--page--7=>True",
            "UBridge:[Do]--ad_bannerVisible--4--True--x",
            "UBridge:[On]--gameEnter--0--",
            "UBridge:[GetObject]--anything--1--=>null",
            "UBridge:[GetString]--anything--2--s=>",
            "UBridge:[GetFloat]--ab_floatValue--0--fun_rate_switch=>1",
            "UBridge:[Set]--printLog--0--False--a line--5",
        ], lines);
    }

    [Fact]
    public void Numbers_are_logged_in_plain_decimals_whatever_the_player_s_language()
    {
        LogOn();
        FixedAndroidProxy.SetTestJson("{\"share\":1.5}");
        var saved = CultureInfo.CurrentCulture;
        // InvariantCulture itself is read-only, so a clone takes the comma. A log line that
        // followed the current culture would then show 1,5 instead of 1.5.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        try
        {
            CultureInfo.CurrentCulture = comma;
            Assert.Equal(
                ["UBridge:[GetFloat]--ab_floatValue--0--share=>1.5", "UBridge:[GetDouble]--config_doubleValue--0--x=>-1"],
                LinesOf(() =>
                {
                    Mgr.GetFloat(SdkConst.AB_FLOAT_VALUE, 0, "share");
                    Mgr.GetDouble(SdkConst.CONFIG_DOUBLE_VALUE, 0, "x");
                }));
        }
        finally
        {
            // Restored even when an assertion fails, so that the comma does not leak into other
            // code on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_bridge_that_cannot_be_made_leaves_the_empty_one()
    {
        // The factory's exception is swallowed and the empty bridge returned in its place. Choose
        // only returns its result: the bridge that Mgr already uses stays as it was.
        var chosen = Mgr.Choose(() => throw new InvalidOperationException("no settings"));

        Assert.IsType<EmptyProxy>(chosen);
        Assert.IsType<FixedAndroidProxy>(Mgr.GetBridge());
        Assert.False(Mgr.IsEmptyPackage);
    }

    /// <summary>
    /// Each row holds a config, the switch to look at, its expected state and whether either switch
    /// is on. The number 1 and the text "true" both count as on. An unknown word, text that is no
    /// JSON, an array and an empty config all leave the switch off.
    /// </summary>
    public static TheoryData<string, string, bool, bool> TestConfigs => new()
    {
        { "{\"queltlog\":false,\"log\":1}", "NeedLog", true, true },
        { "{\"queltlog\":\"true\"}", "NeedLog", true, true },
        { "{\"TestMode\":\"sometimes\"}", "TestMode", false, false },
        { "{\"testmode\":true}", "TestMode", true, true },
        { "not json", "NeedLog", false, false },
        { "[true]", "NeedLog", false, false },
        { "", "NeedLog", false, false },
    };

    [Theory]
    [MemberData(nameof(TestConfigs))]
    public void Test_configs_set_the_switches(string config, string which, bool on, bool gateOpen)
    {
        SdkTest._testConfig = config;
        // Either of two names turns a switch on, so in the first row "log": 1 wins although
        // "queltlog" is false.
        bool needLog = SdkTest.GetTest("queltlog", false) || SdkTest.GetTest("log", false);
        bool testMode = SdkTest.GetTest("TestMode", false) || SdkTest.GetTest("testmode", false);

        Assert.Equal(on, which == "NeedLog" ? needLog : testMode);
        Assert.Equal(gateOpen, needLog || testMode);
    }

    [Fact]
    public void Getting_a_test_member_knows_its_defaults()
    {
        SdkTest._testConfig = "{\"level\":3,\"name\":\"x\"}";

        Assert.Equal(3, SdkTest.GetTest("level", 0));
        // A missing member gives the type's own default, 0, and not the 9 passed in. The passed
        // default is used when the member cannot be converted, as with "x", or when the name is
        // empty.
        Assert.Equal(0, SdkTest.GetTest("missing", 9));
        Assert.Equal(7, SdkTest.GetTest("name", 7));
        Assert.Equal(5, SdkTest.GetTest("", 5));
    }

    [Fact]
    public void Test_mode_alone_opens_the_publisher_gate_but_not_the_bridge_log()
    {
        // Set before Init, which works out the publisher's gate from the switches.
        SdkTest.SetTestMode(true);
        SdkTest.Init();

        Assert.True(Util.IsLog);
        Assert.False(SdkTest.NeedLog);
        // Mgr's lines depend on NeedLog and not on test mode, so nothing is written here. Passing
        // true to SdkLog.Log writes the line regardless.
        Assert.Empty(LinesOf(() => Mgr.Is(SdkConst.NETWORK_OK, 0, "")));
        Assert.Equal(["UBridge:forced"], LinesOf(() => SdkLog.Log(true, "forced")));
    }

    [Fact]
    public void The_built_in_bridge_leaves_both_gates_shut()
    {
        // The built-in bridge's test config has its log and test mode members set to false, so
        // Init opens nothing.
        SdkTest.Init();

        Assert.False(SdkTest.NeedLog);
        Assert.False(SdkTest.TestMode);
        Assert.False(Util.IsLog);
    }
}
