/*
 * Runs LanguageMgr against small tables written to a temporary folder and checks how keys bind to
 * UI objects, how the language is chosen and stored, and how texts, fonts and look-ups follow it.
 * The constructor starts the game and installs the common table; the manager reads a table only
 * when it is first used, so a test may still put in another one or change the device's language
 * before that. DeviceSays wraps the game's bridge to fake the device language. After that, tests
 * write curLanguageKey and look at the observers, the preferences and the log.
 */
using System.Reflection;
using TinCamp.Engine.Storage;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Engine.Ui.Text;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Framework;

public sealed class LanguageTests : GameTest
{
    /// <summary>
    /// A "#" joins several keys that share one row of texts. In a dotted key the first part names
    /// the component and the rest is the path of children below it. The empty cells are deliberate:
    /// ok_button has no Arabic and icon_key no Persian, which the tests on missing texts depend on.
    /// </summary>
    private const string Table = """
        [
          { "textKey": "languageName", "en": "English", "ar": "العربية", "fa": "فارسی" },
          { "textKey": "textFont", "en": "", "ar": "Naskh", "fa": "Naskh" },
          { "textKey": "LoginPanel.title#LoginPanel.box.hint", "en": "Log in", "ar": "دخول", "fa": "ورود" },
          { "textKey": "ok_button", "en": "OK", "ar": "", "fa": "باشه" },
          { "textKey": "Trailing.", "en": "Dot", "ar": "نقطة", "fa": "نقطه" },
          { "textKey": "icon_key", "en": "ui://Test/flag_en", "ar": "ui://Test/flag_ar", "fa": "" }
        ]
        """;

    public LanguageTests()
    {
        _ = Game;
        UseTable(Table);
    }

    private static LanguageMgr Manager => LanguageMgr.Instance;

    [Fact]
    public void Keys_bind_by_component_name_and_path_and_by_content_through_inner_components_and_shown_ones()
    {
        // The component's name is the first part of the dotted keys, so title binds as
        // LoginPanel.title and hint as LoginPanel.box.hint, whatever text they held.
        var panel = new UiComponent { Name = "LoginPanel" };
        var title = panel.AddChild(new UiTextField { Name = "title", Text = "editor title" });
        var box = panel.AddChild(new UiComponent { Name = "box" });
        var hint = box.AddChild(new UiTextField { Name = "hint" });
        var ok = box.AddChild(new UiTextField { Text = "ok_button" });
        // Only the prompt of an input is treated as a key; what the user typed stays.
        var prompt = panel.AddChild(new UiTextInput { PromptText = "ok_button", Text = "typed" });
        var dot = panel.AddChild(new UiTextField { Text = "Trailing." });
        var flag = panel.AddChild(new UiLoader { Url = "icon_key" });
        // A second child of the same name is not bound: the path leads to the first title, and
        // "ok" is no key of the table.
        var other = panel.AddChild(new UiTextField { Name = "title", Text = "ok" });

        // A component named after the key's part before its last-character dot binds nothing by name.
        var trailing = panel.AddChild(new UiComponent { Name = "Trailing" });
        var unnamed = trailing.AddChild(new UiTextField { Text = "mine" });

        LanguageMgr.AddObserver(panel, false);

        Assert.Equal(
            ["Log in", "Log in", "OK", "OK", "typed", "Dot", "ui://Test/flag_en", "ok", "mine"],
            [title.Text, hint.Text, ok.Text, prompt.PromptText, prompt.Text, dot.Text, flag.Url, other.Text, unnamed.Text]);
        // Title, hint, ok, prompt, dot and flag are registered; the second title and the unnamed
        // field are not.
        Assert.Equal(6, Manager.Observers.Count);
        Assert.All(Manager.Observers.Values, item => Assert.Equal("en", item.currentKey));
    }

    [Fact]
    public void A_new_language_rewrites_what_is_registered_and_an_empty_cell_marks_it_done_without_changing_it()
    {
        var panel = new UiComponent { Name = "LoginPanel" };
        var title = panel.AddChild(new UiTextField { Name = "title" });
        var ok = panel.AddChild(new UiTextField { Text = "ok_button" });
        var flag = panel.AddChild(new UiLoader { Url = "icon_key" });
        LanguageMgr.AddObserver(panel, false);
        int heard = 0;
        Manager.listener.OnLanguageChange(this, () => heard++);

        LanguageMgr.curLanguageKey = "ar";

        // The Arabic cell of ok_button is empty, so the field keeps its English text, yet it is
        // recorded as being in Arabic.
        Assert.Equal(("دخول", "OK", "ui://Test/flag_ar"), (title.Text, ok.Text, flag.Url));
        Assert.Equal("ar", Manager.Observers[ok].currentKey);
        Assert.Equal(("ar", "العربية", true, 1), (LanguageMgr.curLanguageKey, LanguageMgr.curLanguageName, LanguageMgr.IsRTLText, heard));
        Assert.Equal("ar", PlayerPrefsMgr.GetString(LanguageMgr.SaveKey));

        LanguageMgr.curLanguageKey = "fa";
        // The Persian icon cell is empty, so the Arabic flag stays; there is no return to the
        // English one.
        Assert.Equal(("ورود", "باشه", "ui://Test/flag_ar"), (title.Text, ok.Text, flag.Url));
    }

    [Fact]
    public void Writing_the_current_language_or_an_unknown_one_changes_nothing_and_the_unknown_one_is_an_error()
    {
        Game.ExpectsErrors = true;
        // This first read makes the initial choice and stores it, so it has to come before the
        // marker text is written to the preferences.
        Assert.Equal("en", LanguageMgr.curLanguageKey);
        int heard = 0;
        Manager.listener.OnLanguageChange(this, () => heard++);
        // A marker in place of the stored language: if either write below saved anything, it would
        // be gone.
        PlayerPrefsMgr.SetString(LanguageMgr.SaveKey, "written behind its back");

        LanguageMgr.curLanguageKey = "en";
        LanguageMgr.curLanguageKey = "de";

        Assert.Equal(("en", 0), (LanguageMgr.curLanguageKey, heard));
        Assert.Equal("written behind its back", PlayerPrefsMgr.GetString(LanguageMgr.SaveKey));
        Assert.DoesNotContain(LogLines, line => line.Contains("GameLanguage change", StringComparison.Ordinal));
        Assert.Contains(Game.Host.Log.Errors, line => line.Text == "GameLanguage This language is not supported: de");
    }

    /// <summary>
    /// The device code is matched without regard to case, so "AR" selects ar. A code that the table
    /// lacks, or an empty one, gives English.
    /// </summary>
    [Theory]
    [InlineData("AR", "ar", "Device", true)]
    [InlineData("pt", "en", "Default", false)]
    [InlineData("", "en", "Default", false)]
    public void The_first_language_is_the_device_s_when_the_table_has_it_and_else_English_and_it_is_stored(
        string device, string chosen, string from, bool rightToLeft)
    {
        // Must come before curLanguageKey is read, because that read makes the choice and stores
        // it.
        DeviceSays(device);
        SdkTest.SetQueltLog(true);

        Assert.Equal(chosen, LanguageMgr.curLanguageKey);
        Assert.Equal(rightToLeft, LanguageMgr.IsRTLText);
        Assert.Equal(chosen, PlayerPrefsMgr.GetString(LanguageMgr.SaveKey));
        Assert.Contains($"UBridge:LanguagePresenter->GameLanguage First Set --> {chosen}, Type={from}", LogLines);
    }

    [Fact]
    public void A_stored_language_that_the_table_no_longer_has_gives_way_to_the_device_s_and_a_supported_one_stays()
    {
        PlayerPrefsMgr.SetString(LanguageMgr.SaveKey, "fr");
        DeviceSays("fa");
        Assert.Equal("fa", LanguageMgr.curLanguageKey);
        // The replacement is written back, so the restart below finds a supported language.
        Assert.Equal("fa", PlayerPrefsMgr.GetString(LanguageMgr.SaveKey));

        Game.Quit();
        Start(new SceneDefinition("Empty", () => new Node()));
        // The restarted game needs the table and the faked device again. The device now says ar,
        // which shows that the stored fa wins over it.
        UseTable(Table);
        DeviceSays("ar");
        Assert.Equal("fa", LanguageMgr.curLanguageKey);
    }

    [Fact]
    public void A_language_s_font_becomes_the_toolkit_s_default_and_two_languages_of_one_font_keep_it()
    {
        SdkTest.SetQueltLog(true);
        // The heavy weight makes the same words measurably wider than in the body font, so the
        // width tells which font was used.
        UiConfig.Current.AddFont("Naskh", FontWeight.Heavy);
        var panel = new UiComponent { Name = "LoginPanel" };
        var title = panel.AddChild(new UiTextField { Name = "title", SingleLine = true });
        UiRoot.Instance.AddChild(panel);
        LanguageMgr.AddObserver(panel, true);
        title.Text = "The same words";
        float plain = title.TextSize.X;

        LanguageMgr.curLanguageKey = "ar";
        // The language change has just put the Arabic title here; the same words are set again so
        // that only the font can alter the width.
        title.Text = "The same words";
        Assert.Equal("Naskh", UiConfig.Current.DefaultFont);
        Assert.True(title.TextSize.X > plain * 1.02f, "The field that takes the default font is set in the new one.");

        LanguageMgr.curLanguageKey = "fa";
        Assert.Equal("Naskh", UiConfig.Current.DefaultFont);
        // Persian names the font already in use, so the refresh is logged once for the two
        // changes. It is counted before English brings the first font back.
        Assert.Single(LogLines, line => line.Contains("刷新默认字体", StringComparison.Ordinal));

        LanguageMgr.curLanguageKey = "en";
        // The English font cell is empty, which means the default font the manager noted at the
        // start.
        Assert.Equal((UiConfig.BodyFont, UiConfig.BodyFont), (UiConfig.Current.DefaultFont, Manager.InitDefaultFont));
        title.Text = "The same words";
        Assert.Equal(plain, title.TextSize.X);
    }

    [Fact]
    public void Disposing_a_registered_object_or_removing_it_takes_it_out_and_leaves_the_rest()
    {
        var panel = new UiComponent { Name = "LoginPanel" };
        var title = panel.AddChild(new UiTextField { Name = "title" });
        var ok = panel.AddChild(new UiTextField { Text = "ok_button" });
        var flag = panel.AddChild(new UiLoader { Url = "icon_key" });
        LanguageMgr.AddObserver(panel, false);

        title.Dispose();
        LanguageMgr.RemoveObserver(ok);
        LanguageMgr.RemoveObserver(null);

        Assert.Equal([flag], Manager.Observers.Keys);
        // Persian is used because it has a text for ok_button. In Arabic the cell is empty, and
        // "OK" would stay even if the field were still registered.
        LanguageMgr.curLanguageKey = "fa";
        Assert.Equal("OK", ok.Text);
    }

    [Fact]
    public void Look_ups_give_the_cell_which_may_be_empty_or_fall_back_to_the_key_with_a_warning()
    {
        LanguageMgr.curLanguageKey = "ar";
        var field = new UiTextField();

        // An empty cell counts as found and gives an empty string; only an unknown or blank key
        // gives false.
        Assert.True(Manager.GetTextByKey("ok_button", out string? empty));
        Assert.Equal("", empty);
        Assert.False(Manager.GetTextByKey("nothing", out string? none));
        Assert.Null(none);
        Assert.False(Manager.GetTextByKey(" ", out _));

        Manager.SetText(field, "LoginPanel.title");
        // SetText also aligns the field to the right while a right-to-left language is in use.
        Assert.Equal(("دخول", UiAlign.Right), (field.Text, field.Align));
        Manager.SetText(field, null);
        Assert.Equal("", field.Text);

        Assert.Equal("نقطة", LanguageMgr.GetLanguageText("Trailing."));
        Assert.Equal("nothing", LanguageMgr.GetLanguageText("nothing"));
        // An unknown key comes back as its own text, with a log line that names the key and the
        // language.
        Assert.Contains(Game.Host.Log.Lines, line => line.Text.EndsWith("，key=nothing，_languageKey=ar", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_table_only_English_is_known_and_keys_show_as_they_are()
    {
        // Points at a folder without a table, before the manager is first used, in place of the
        // one from the constructor.
        LoadManager.resources = new ContentFolder(Folder.File("none"));

        Assert.Equal("ok_button", LanguageMgr.GetLanguageText("ok_button"));
        Assert.Equal(new Dictionary<string, string> { ["en"] = "English" }, LanguageMgr.supportTypes);
        Assert.Contains("Not Found Json File:language_config", LogLines);
    }

    [Fact]
    public void A_table_without_its_row_of_language_names_is_a_mistake()
    {
        UseTable("""[{ "textKey": "ok_button", "en": "OK" }]""");

        // The mistake shows when the language is first read and not when the table is installed.
        Assert.Throws<KeyNotFoundException>(() => LanguageMgr.curLanguageKey);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_text_that_a_language_lacks_is_an_error_line_while_logging_and_the_font_row_may_lack_any(bool logging)
    {
        // Set before the table is read, because missing texts are reported during that reading.
        Util.IsLog = logging;
        UseTable("""
            [
              { "textKey": "languageName", "en": "English", "ar": "العربية" },
              { "textKey": "textFont", "en": "" },
              { "textKey": "ok_button#cancel_button", "en": "OK" },
              { "textKey": "title", "en": "Camp", "ar": "المخيم" }
            ]
            """);

        _ = LanguageMgr.curLanguageKey;

        // Two keys share the row without Arabic, so it gives two lines. The font row lacks Arabic
        // too but is not reported.
        string[] expected = logging ? ["LoadLanguageConfigError:ok_button, miss:ar", "LoadLanguageConfigError:cancel_button, miss:ar"] : [];
        Assert.Equal(expected, LogLines.Where(line => line.Contains("LoadLanguageConfigError", StringComparison.Ordinal)));
    }

    [Fact]
    public void In_test_mode_a_corner_switch_walks_through_the_languages_and_shows_the_one_in_use()
    {
        LanguageMgr.InitTestModeBtn();
        // Outside test mode the call does nothing, so no button exists yet.
        Assert.Null(Manager.TestButton);

        Spawn(new TinCamp.Engine.Ui.EventSystem());
        Util.IsTestMode = true;
        LanguageMgr.InitTestModeBtn();
        var button = Manager.TestButton!;
        // A second call must not add a second button; the last assertion counts them by name.
        LanguageMgr.InitTestModeBtn();
        Game.Step();

        var root = UiRoot.Instance;
        Assert.Equal(new Vector2(root.Width - 152, root.Height - 52), button.Position);
        var label = (UiTextField)button.GetChild("label")!;
        List<string> shown = [label.Text];
        // Three clicks over three languages end where they began, which shows that the switch
        // wraps round.
        for (int i = 0; i < 3; i++)
        {
            Hands.Click(button.View);
            shown.Add(label.Text);
        }

        Assert.Equal(["语言=en", "语言=ar", "语言=fa", "语言=en"], shown);
        Assert.Same(STopUILayer.instance, button.Parent);
        Assert.Single(STopUILayer.instance.Children, child => child.Name == button.Name);
    }

    [Fact]
    public void The_shipped_table_names_English_and_the_game_s_font_and_has_every_text_in_every_language()
    {
        // Replaces the test table with the one shipped beside the program, so this checks real
        // content and fails when a text is missing there.
        LoadManager.resources = ContentFolder.BesideProgram();

        Assert.Equal(("en", "English"), (LanguageMgr.curLanguageKey, LanguageMgr.curLanguageName));
        Assert.Equal(["en"], LanguageMgr.supportTypes.Keys);
        Assert.True(Manager.GetTextByKey(LanguageMgr.TextFont, out string? font));
        Assert.Equal(UiConfig.BodyFont, font);
        foreach (int code in new[] { 200, -1, 1002501, 1002502, 1002503, 1002203, 1002201 })
        {
            // Keys are strings, so the number is written in the invariant culture; otherwise the
            // minus sign of -1 could differ by locale.
            Assert.True(Manager.GetTextByKey(code.ToString(System.Globalization.CultureInfo.InvariantCulture), out string? text));
            Assert.False(string.IsNullOrWhiteSpace(text));
        }

        // Every cell that a language lacks would have been an error line as the table was read.
        Assert.False(Game.Host.Log.HasErrors);
    }

    /// <summary>
    /// Writes the table under the name that the manager looks for. A later call overwrites the same
    /// file, and it has effect only if the manager has not yet read a table.
    /// </summary>
    private void UseTable(string json)
    {
        string folder = Folder.File("shipped");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "language_config.json"), json);
        LoadManager.resources = new ContentFolder(folder);
    }

    /// <summary>Has the device answer with a language of the test's choosing, and the game's bridge say everything else.</summary>
    private static void DeviceSays(string code)
    {
        // The created proxy implements IBridge and derives from DeviceBridge, hence the cast. The
        // current bridge is handed over before the proxy is put in its place; taken afterwards, it
        // would be the proxy itself and calls would go round without end.
        var bridge = DispatchProxy.Create<IBridge, DeviceBridge>();
        ((DeviceBridge)bridge).Set(Mgr.GetBridge(), code);
        Mgr.Use(bridge);
    }

    /// <summary>
    /// DispatchProxy derives a class from this one at run time, so it cannot be sealed and needs a
    /// constructor without parameters. That is why the values come through Set, which has to be
    /// called before the proxy is used.
    /// </summary>
    public class DeviceBridge : DispatchProxy
    {
        private IBridge? _inner;
        private string _language = "";

        public void Set(IBridge inner, string language) => (_inner, _language) = (inner, language);

        /// <summary>
        /// The method name is tested first, so args[0] is read only for GetString and not for
        /// methods without arguments. Other calls, including GetString with another key, go to the
        /// inner bridge by reflection, where an exception arrives wrapped in a
        /// TargetInvocationException.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.Name == nameof(IBridge.GetString) && args?[0] as string == SdkConst.SYS_LANGUAGE_CODE
                ? _language
                : targetMethod?.Invoke(_inner, args);
    }
}
