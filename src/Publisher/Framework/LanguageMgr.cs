using System.Diagnostics.CodeAnalysis;
using TinCamp.Engine;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Bridge;

namespace TinCamp.Publisher.Framework;

/// <summary>
/// Puts the publisher's screens into the player's language. The table "language_config" has a row for each text key
/// with a column for each language; the texts, prompts and pictures of a registered component that name a key show
/// that row's text, and change with the language. The language is the one the player chose, else the device's when
/// the table has it, else English.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The manager's listener is of its own Listener class, and each is known by its name.")]
public sealed partial class LanguageMgr
{
    public const string TAG = "LanguagePresenter";
    public const char Spilit = '#';
    public const string TextKey = "textKey";
    public const string LanguageName = "languageName";
    public const string TextFont = "textFont";
    public const string SaveKey = "LanguageMgr_languageKey";
    public const string DefaultLanguageKey = "en";

    /// <summary>The table's path among the shipped files.</summary>
    private const string ConfigPath = "language_config";

    private readonly Dictionary<UiObject, ConfigItem> _observerDict = [];
    private readonly Dictionary<string, string> _supportTypes = [];
    private Dictionary<string, Dictionary<string, string>> _languageConfigDict = [];
    private Dictionary<string, List<string>> _textKeyList = [];
    private string? _languageKey;
    private bool _hadInit;
    private bool _isChoosing;
    private UiComponent? _languageTestBtn;
    private UiComponent? _scene;

    private LanguageMgr()
    {
    }

    /// <summary>What the manager raises.</summary>
    public enum EventType
    {
        OnLanguageChange = 0,
    }

    /// <summary>The run's manager, made on first use, so that a restart reads the table and the choice again.</summary>
    public static LanguageMgr Instance
    {
        get
        {
            var singles = GameRun.Current.Singles;
            return singles.Get<LanguageMgr>() ?? singles.Set(new LanguageMgr());
        }
    }

    /// <summary>The languages of the table, code to display name, in the table's order. Read without loading the table.</summary>
    public static IReadOnlyDictionary<string, string> supportTypes => Instance._supportTypes;

    /// <summary>The language shown; read for the first time, it is chosen and stored.</summary>
    public static string curLanguageKey
    {
        get => Instance.Ready().CurrentLanguage();
        set => Instance.Ready().ChangeLanguage(value);
    }

    public static string curLanguageName => supportTypes.GetValueOrDefault(curLanguageKey, "");

    /// <summary>Whether the language is written from right to left.</summary>
    public static bool IsRTLText => curLanguageKey.ToLowerInvariant().Contains("ar", StringComparison.Ordinal);

    /// <summary>The texts, prompts and loaders of the component and of all it holds take their rows and show the current language.</summary>
    /// <param name="isMainScene">Whether the component is the main scene, whose texts take a new font with the language.</param>
    public static void AddObserver(UiComponent? obj, bool isMainScene)
    {
        var manager = Instance.Ready();
        if (obj is null || obj.IsDisposed)
        {
            return;
        }

        manager.RegisterObserver(obj);
        manager.RefreshText();
        if (isMainScene)
        {
            manager._scene = obj;
        }
    }

    /// <summary>Forgets the object itself; what it holds stays registered.</summary>
    public static void RemoveObserver(UiObject? obj)
    {
        var manager = Instance.Ready();
        if (obj is not null && manager._observerDict.Remove(obj, out var item))
        {
            obj.Disposed -= item.Forget;
        }
    }

    /// <summary>The key's text in the current language; the key itself when the table has none.</summary>
    public static string GetLanguageText(string key)
    {
        var manager = Instance.Ready();
        try
        {
            return manager._languageConfigDict[key][manager._languageKey!];
        }
#pragma warning disable CA1031 // A text that is missing shows its key, as a screen without the table would.
        catch (Exception exception)
#pragma warning restore CA1031
        {
            GameRun.Current.Log.Warning(exception.Message + "，key=" + key + "，_languageKey=" + manager._languageKey);
            return key;
        }
    }

    /// <summary>Moves on to the next language of the table, and from the last to the first.</summary>
    public static void SwitchLanguage_Test()
    {
        var manager = Instance.Ready();
        string current = manager.CurrentLanguage();
        var codes = manager._supportTypes.Keys.ToList();
        int index = codes.IndexOf(current);
        if (index >= 0)
        {
            manager.ChangeLanguage(codes[(index + 1) % codes.Count]);
        }
    }

    /// <summary>The key's text in the current language, which may be empty; false when the table has none.</summary>
    public bool GetTextByKey(string? key, [NotNullWhen(true)] out string? text)
    {
        Ready();
        text = null;
        if (string.IsNullOrWhiteSpace(key) || !_languageConfigDict.TryGetValue(key, out var row))
        {
            return false;
        }

        return row.TryGetValue(CurrentLanguage(), out text);
    }

    /// <summary>
    /// Shows the key's text in the field, or the key when the table has none, and turns a left-aligned field to the
    /// right for a language written from right to left.
    /// </summary>
    public void SetText(UiTextField textField, string? key)
    {
        textField.Text = GetTextByKey(key, out string? text) ? text : key ?? "";
        if (textField.Align == UiAlign.Left && IsRTLText)
        {
            textField.Align = UiAlign.Right;
        }
    }

    /// <summary>A new language: the font, then the texts, then those who listen.</summary>
    public void OnLanguageChanged()
    {
        Ready();
        RefreshDefaultFont();
        RefreshText();
        listener.EmitEvent(EventType.OnLanguageChange);
    }

    /// <summary>Shows the current language in every registered object that does not show it yet.</summary>
    public void RefreshText()
    {
        string language = Ready().CurrentLanguage();
        foreach (var (obj, item) in _observerDict.ToArray())
        {
            if (obj.IsDisposed || item.currentKey == language || !item.config.TryGetValue(language, out string? text))
            {
                continue;
            }

            // An empty cell leaves what the screen shows, but the object counts as done for this language.
            item.currentKey = language;
            if (text.Length == 0)
            {
                continue;
            }

            switch (obj)
            {
                case UiTextInput input:
                    input.PromptText = text;
                    break;
                case UiTextField field:
                    field.Text = text;
                    break;
                case UiLoader loader:
                    loader.Url = text;
                    break;
            }
        }
    }

    /// <summary>The language that the manager has chosen, choosing it when there is none yet.</summary>
    private string CurrentLanguage()
    {
        // While a choice is being shown, it is the language, even one that a table without English lacks.
        if (!string.IsNullOrWhiteSpace(_languageKey) && (_isChoosing || _supportTypes.ContainsKey(_languageKey)))
        {
            return _languageKey;
        }

        string device = Sdk.GetSysLanguageCode();
        string choice = DefaultLanguageKey;
        bool fromDevice = false;
        if (!string.IsNullOrWhiteSpace(device) && _supportTypes.ContainsKey(device.ToLowerInvariant()))
        {
            choice = device.ToLowerInvariant();
            fromDevice = true;
        }

        _languageKey = choice;
        PlayerPrefsMgr.SetString(SaveKey, choice);
        PlayerPrefsMgr.Save();
        _isChoosing = true;
        try
        {
            OnLanguageChanged();
        }
        finally
        {
            _isChoosing = false;
        }

        Util.LogDebug(TAG, "GameLanguage First Set --> " + choice, "Type=" + (fromDevice ? "Device" : "Default"));
        return _languageKey;
    }

    private void ChangeLanguage(string code)
    {
        if (code == _languageKey)
        {
            return;
        }

        if (!_supportTypes.ContainsKey(code))
        {
            GameRun.Current.Log.Error("GameLanguage This language is not supported: " + code);
            return;
        }

        Util.LogDebug(TAG, "GameLanguage change --> " + code);
        _languageKey = code;
        PlayerPrefsMgr.SetString(SaveKey, code);
        PlayerPrefsMgr.Save();
        OnLanguageChanged();
    }

    /// <summary>Reads the table and the stored choice, once for the run.</summary>
    private LanguageMgr Ready()
    {
        if (_hadInit)
        {
            return this;
        }

        _hadInit = true;
        InitDefaultFont = UiConfig.Current.DefaultFont;
        _languageKey = PlayerPrefsMgr.GetString(SaveKey, "");
        _languageConfigDict = [];
        _textKeyList = [];

        var rows = SJsonMeta.Load<List<Dictionary<string, string>>>(ConfigPath);
        if (rows is null || rows.Count == 0)
        {
            _supportTypes.TryAdd(DefaultLanguageKey, "English");
            return this;
        }

        foreach (var row in rows)
        {
            if (!row.TryGetValue(TextKey, out string? keys) || string.IsNullOrWhiteSpace(keys))
            {
                continue;
            }

            foreach (string key in keys.Split(Spilit))
            {
                int dot = key.IndexOf('.', StringComparison.Ordinal);
                if (dot >= 0 && dot < key.Length - 1)
                {
                    string component = key[..dot];
                    if (!_textKeyList.TryGetValue(component, out var list))
                    {
                        _textKeyList[component] = list = [];
                    }

                    list.Add(key);
                }

                _languageConfigDict[key] = row;
            }
        }

        // A table without the row of names knows no language at all, which is a mistake in the table.
        foreach (var (code, name) in _languageConfigDict[LanguageName])
        {
            if (code != TextKey)
            {
                _supportTypes.TryAdd(code, name);
            }
        }

        if (Util.IsLog)
        {
            ReportMissingCells();
        }

        return this;
    }

    private void ReportMissingCells()
    {
        foreach (var (key, row) in _languageConfigDict)
        {
            if (key == TextFont)
            {
                continue;
            }

            foreach (string code in _supportTypes.Keys)
            {
                if (!row.ContainsKey(code))
                {
                    GameRun.Current.Log.Error("LoadLanguageConfigError:" + key + ", miss:" + code);
                }
            }
        }
    }
}
