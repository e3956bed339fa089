using SkiaSharp;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Storage;

namespace TinCamp.Engine.Ui.Text;

/// <summary>The two faces that the game writes in.</summary>
public enum FontWeight
{
    /// <summary>For sentences.</summary>
    Body,

    /// <summary>For titles, buttons and numbers.</summary>
    Heavy,
}

/// <summary>What a game's texts are set in: its two typefaces, and the icons that <c>&lt;sprite=N&gt;</c> counts into.</summary>
public sealed class Typography(ContentFolder content, string bodyFont, string heavyFont, Func<int, Sprite?> findIcon)
{
    private readonly SKTypeface _body = Load(content, bodyFont);
    private readonly SKTypeface _heavy = Load(content, heavyFont);

    internal SKTypeface Typeface(FontWeight weight) => weight == FontWeight.Heavy ? _heavy : _body;

    internal Sprite? Icon(int index) => findIcon(index);

    private static SKTypeface Load(ContentFolder content, string path)
    {
        using var stream = content.Open(path);
        using var data = SKData.Create(stream);
        return SKTypeface.FromData(data) ?? throw new ContentException(path, "it is not a font");
    }
}
