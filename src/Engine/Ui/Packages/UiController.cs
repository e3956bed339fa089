namespace TinCamp.Engine.Ui.Packages;

/// <summary>
/// A set of named pages of which one is shown. What a page drives is tied to it here: which children are visible,
/// and where a child stands or what it says.
/// </summary>
public sealed class UiController(string name, params string[] pages)
{
    private readonly List<string> _pages = [.. pages];
    private readonly List<(UiObject Target, HashSet<int> Pages)> _shows = [];
    private readonly List<(UiObject Target, Dictionary<int, Vector2> Places)> _places = [];
    private readonly List<(UiObject Target, Dictionary<int, string> Texts)> _texts = [];

    /// <summary>Raised when another page is selected, by the player or by code.</summary>
    public event Action<UiController>? Changed;

    public string Name { get; } = name;

    public UiComponent? Owner { get; internal set; }

    public IReadOnlyList<string> Pages => _pages;

    /// <summary>Minus one while the controller has no pages.</summary>
    public int SelectedIndex
    {
        get;
        set
        {
            int page = _pages.Count == 0 ? -1 : Math.Clamp(value, 0, _pages.Count - 1);
            if (page != field)
            {
                PreviousIndex = field;
                field = page;
                Apply();
                Changed?.Invoke(this);
            }
        }
    } = pages.Length > 0 ? 0 : -1;

    public int PreviousIndex { get; private set; } = -1;

    /// <summary>Setting a name that is not a page changes nothing.</summary>
    public string SelectedPage
    {
        get => SelectedIndex < 0 ? "" : _pages[SelectedIndex];
        set
        {
            int index = _pages.IndexOf(value);
            if (index >= 0)
            {
                SelectedIndex = index;
            }
        }
    }

    public bool HasPage(string page) => _pages.Contains(page);

    public int IndexOf(string page) => _pages.IndexOf(page);

    /// <summary>Shows an object on the named pages only.</summary>
    public void ShowOn(UiObject target, params string[] pages)
    {
        _shows.Add((target, [.. pages.Select(IndexOf)]));
        Apply();
    }

    /// <summary>Puts an object at a place while a page is shown.</summary>
    public void PlaceOn(UiObject target, string page, Vector2 position)
    {
        Entry(_places, target)[IndexOf(page)] = position;
        Apply();
    }

    /// <summary>Gives an object a text while a page is shown.</summary>
    public void TextOn(UiObject target, string page, string text)
    {
        Entry(_texts, target)[IndexOf(page)] = text;
        Apply();
    }

    private static Dictionary<int, T> Entry<T>(List<(UiObject Target, Dictionary<int, T> Values)> entries, UiObject target)
    {
        int found = entries.FindIndex(entry => entry.Target == target);
        if (found < 0)
        {
            entries.Add((target, []));
            found = entries.Count - 1;
        }

        return entries[found].Values;
    }

    private void Apply()
    {
        foreach (var (target, shownOn) in _shows)
        {
            target.IsShownByGears = shownOn.Contains(SelectedIndex);
        }

        foreach (var (target, places) in _places)
        {
            if (places.TryGetValue(SelectedIndex, out var place))
            {
                target.Position = place;
            }
        }

        foreach (var (target, texts) in _texts)
        {
            if (texts.TryGetValue(SelectedIndex, out string? text))
            {
                target.Text = text;
            }
        }
    }
}
