using System.Diagnostics.CodeAnalysis;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Framework;

/// <remarks>Finding the objects of a component that a key names, and the font that goes with a language.</remarks>
public sealed partial class LanguageMgr
{
    /// <summary>The toolkit's default font as it was before any language changed it.</summary>
    public string InitDefaultFont { get; private set; } = "";

    /// <summary>The owners of <see cref="EventType.OnLanguageChange"/>, which hear of each new language.</summary>
    public Listener listener { get; } = new();

    /// <summary>The objects that show a row, each with the language that it shows.</summary>
    internal IReadOnlyDictionary<UiObject, ConfigItem> Observers => _observerDict;

    /// <summary>
    /// Binds what the component holds: by its name, the text fields at the paths that its keys give; by content,
    /// every text, prompt and picture address that is a key, through the components inside it and those that its
    /// loaders show.
    /// </summary>
    public void RegisterObserver(UiComponent? component)
    {
        if (component is null || component.IsDisposed)
        {
            return;
        }

        // The toolkit's object and the widget it is drawn through share one name, so one look-up serves for both.
        if (_textKeyList.TryGetValue(component.Name, out var keys))
        {
            BindByName(component, keys);
        }

        for (int i = 0; i < component.NumChildren; i++)
        {
            var child = component.GetChildAt(i);
            if (_observerDict.ContainsKey(child))
            {
                continue;
            }

            switch (child)
            {
                case UiTextInput input:
                    AddByContent(input, input.PromptText);
                    break;
                case UiTextField field:
                    AddByContent(field, field.Text);
                    break;
                case UiLoader { Component: { } shown }:
                    RegisterObserver(shown);
                    break;
                case UiLoader loader:
                    // A picture handed to a loader has no address, so only an address that is a key binds.
                    AddByContent(loader, loader.Url);
                    break;
                case UiComponent inner:
                    RegisterObserver(inner);
                    break;
            }
        }
    }

    /// <summary>Has the toolkit's default font be the language's, and sets the texts in it anew.</summary>
    public void RefreshDefaultFont()
    {
        string wanted = InitDefaultFont;
        if (_languageKey is not null && _languageConfigDict.TryGetValue(TextFont, out var fonts)
            && fonts.TryGetValue(_languageKey, out string? font) && font.Length > 0)
        {
            wanted = font;
        }

        var config = UiConfig.Current;
        if (wanted == config.DefaultFont)
        {
            return;
        }

        config.DefaultFont = wanted;
        if (_scene is { IsDisposed: false })
        {
            RefreshFont(_scene);
        }

        RefreshFont(UiRoot.Instance);
        Util.LogDebug("LanguageMgr 刷新默认字体=" + wanted);
    }

    /// <summary>Sets anew every text of the component that is set in the default font, so that it shows the new one.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "It is the manager's step, beside the others that refresh what it shows.")]
    public void RefreshFont(UiComponent? component)
    {
        if (component is null || component.IsDisposed)
        {
            return;
        }

        string font = UiConfig.Current.DefaultFont;
        for (int i = 0; i < component.NumChildren; i++)
        {
            switch (component.GetChildAt(i))
            {
                case UiTextField field when field.TextFormat.Font is null || field.TextFormat.Font == font:
                    field.TextFormat = field.TextFormat;
                    break;
                case UiLoader { Component: { } shown }:
                    RefreshFont(shown);
                    break;
                case UiComponent inner:
                    RefreshFont(inner);
                    break;
            }
        }
    }

    private void BindByName(UiComponent component, List<string> keys)
    {
        foreach (string key in keys)
        {
            string path = key[(key.IndexOf('.', StringComparison.Ordinal) + 1)..];
            if (component.GetChildByPath(path) is UiTextField field && _languageConfigDict.TryGetValue(key, out var row))
            {
                AddObserver(field, row);
            }
        }
    }

    private void AddByContent(UiObject obj, string? content)
    {
        if (content is not null && _languageConfigDict.TryGetValue(content, out var row))
        {
            AddObserver(obj, row);
        }
    }

    private void AddObserver(UiObject obj, Dictionary<string, string> row)
    {
        if (obj.IsDisposed || _observerDict.ContainsKey(obj))
        {
            return;
        }

        var item = new ConfigItem(row, () => _observerDict.Remove(obj));
        _observerDict[obj] = item;
        obj.Disposed += item.Forget;
    }

    /// <summary>What a registered object shows: its row, and the language it shows it in, "" until it shows one.</summary>
    public sealed class ConfigItem
    {
        internal ConfigItem(Dictionary<string, string> config, Action forget)
        {
            this.config = config;
            Forget = forget;
        }

        public string currentKey { get; set; } = "";

        public Dictionary<string, string> config { get; }

        /// <summary>Takes the object out of the registered ones as it is disposed.</summary>
        internal Action Forget { get; }
    }

    /// <summary>The manager's events, each registered under an owner, who can take them all back at once.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        public void OnLanguageChange(object objKey, Action callback) => Add(objKey, EventType.OnLanguageChange, callback);
    }
}
