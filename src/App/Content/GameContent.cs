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

    private readonly Lazy<StageLayout[]> _stages;

    public GameContent(ContentFolder folder)
    {
        Art = new ArtLibrary(folder, "art");
        Typography = new Typography(folder, BodyFont, HeavyFont, index => Art.Find($"icons/{index}"));
        _stages = new Lazy<StageLayout[]>(() => [.. folder.List("stages", ".json").Select(path => StageLayout.Read(folder, path, Art))]);
    }

    public ArtLibrary Art { get; }

    public Typography Typography { get; }

    /// <summary>In the order in which they are played.</summary>
    public IReadOnlyList<StageLayout> Stages => _stages.Value;

    /// <summary>The picture that stands for the game, on its title screen and as its window's icon.</summary>
    public Sprite Emblem => Art["loading/can"];

    /// <summary>The content beside the running program.</summary>
    public static GameContent Shipped() => new(new ContentFolder(Path.Combine(AppContext.BaseDirectory, "content")));

    /// <summary>Reads and checks everything, from any thread, reporting progress from 0 to 1.</summary>
    public void Preload(Action<float> report)
    {
        _ = Stages;
        Art.Preload(report);
    }
}
