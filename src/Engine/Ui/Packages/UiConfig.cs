using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Text;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>The toolkit's settings for one run, which a game makes at start-up.</summary>
public sealed class UiConfig
{
    /// <summary>The name of the font that a text format without one is set in.</summary>
    public const string BodyFont = "Body";

    /// <summary>The game's heavy face, for titles and buttons.</summary>
    public const string HeavyFont = "Heavy";

    private readonly Dictionary<string, FontWeight> _fonts = new() { [BodyFont] = FontWeight.Body, [HeavyFont] = FontWeight.Heavy };

    /// <summary>The settings of the run that the calling thread is playing.</summary>
    public static UiConfig Current => GameRun.Current.Singles.Get<UiConfig>() ?? GameRun.Current.Singles.Set(new UiConfig());

    /// <summary>What text formats that name no font are set in. A field takes it up when its format is assigned.</summary>
    public string DefaultFont { get; set; } = BodyFont;

    /// <summary>What a dialog's dimming layer is filled with.</summary>
    public Color ModalLayerColor { get; set; } = Color.Black.Faded(0.6f);

    /// <summary>Behind the selected part of a text that is being typed.</summary>
    public Color InputHighlightColor { get; set; } = Color.Rgb(0x0099ff).Faded(0.35f);

    /// <summary>The address of the package sound that a button makes when clicked, unless it names its own.</summary>
    public string ButtonSound { get; set; } = "";

    /// <summary>Whether buttons click and package sounds play.</summary>
    public bool UiSoundsEnabled { get; set; } = true;

    /// <summary>Where an address that is not a package's finds its sprite, by the sprite's name.</summary>
    public ArtLibrary? Art { get; set; }

    /// <summary>Makes a font name stand for one of the game's faces.</summary>
    public void AddFont(string name, FontWeight face) => _fonts[name] = face;

    /// <summary>An unknown name is set in the body face, so that the text still shows.</summary>
    internal FontWeight FaceOf(string? name) => _fonts.GetValueOrDefault(string.IsNullOrEmpty(name) ? DefaultFont : name);
}
