using TinCamp.Engine.Audio;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Storage;
using TinCamp.Engine.Ui.Text;

namespace TinCamp.App.Content;

/// <summary>
/// Everything that ships in the content folder. It never changes, so runs can share it. Only the fonts are read
/// at once; the rest is read on first use or by <see cref="Preload"/>, behind the loading screen.
/// </summary>
public sealed class GameContent
{
    private const string BodyFont = "fonts/OpenSans-SemiBold.ttf";
    private const string HeavyFont = "fonts/OpenSans-ExtraBold.ttf";

    private readonly Lazy<Sprite?[]> _icons;
    private readonly Lazy<GameRules> _rules;
    private readonly Lazy<AudioClip> _click;

    public GameContent(ContentFolder folder)
    {
        Art = new ArtLibrary(folder, "art");
        Typography = new Typography(folder, BodyFont, HeavyFont, index => Icons.ElementAtOrDefault(index));
        var json = new Lazy<ContentJson>(() => ContentJson.Over(Art));
        _icons = new Lazy<Sprite?[]>(() => ByIndex(folder.ReadJson("data/icons.json", json.Value.IconSet)));
        _rules = new Lazy<GameRules>(() => new GameRules(folder, json.Value, Icons));
        _click = new Lazy<AudioClip>(() => folder.ReadSound("sounds/click.wav"));
    }

    public ArtLibrary Art { get; }

    public Typography Typography { get; }

    /// <summary>What tables and texts mean by an icon's number. A number that nothing uses has no sprite.</summary>
    public IReadOnlyList<Sprite?> Icons => _icons.Value;

    public GameRules Rules => _rules.Value;

    /// <summary>The picture that stands for the game, on its title screen and as its window's icon.</summary>
    public Sprite Emblem => Art["loading/can"];

    /// <summary>The sound of a button being pressed.</summary>
    public AudioClip Click => _click.Value;

    /// <summary>The content beside the running program.</summary>
    public static GameContent Shipped() => new(ContentFolder.BesideProgram());

    /// <summary>Reads and checks everything, from any thread, reporting progress from 0 to 1.</summary>
    public void Preload(Action<float> report)
    {
        _ = Rules;
        _ = Click;
        Art.Preload(report);
    }

    private static Sprite?[] ByIndex(Dictionary<int, Sprite> icons) =>
        [.. Enumerable.Range(0, icons.Keys.DefaultIfEmpty().Max() + 1).Select(index => icons.GetValueOrDefault(index))];
}
