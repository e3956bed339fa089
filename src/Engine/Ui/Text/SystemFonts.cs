/*
 * Looks up a fallback typeface for one character and remembers the answer. Find tries its cache,
 * then the typefaces it has already handed out, and only then the costly Search, which asks Skia's
 * font manager or, on Linux, opens font files one by one. TextShaper calls it when the preferred
 * typeface has no glyph, and keeps the preferred one if the answer is null.
 */
using SkiaSharp;

namespace TinCamp.Engine.Ui.Text;

/// <summary>Finds a typeface of the system for a character that the game's own lack.</summary>
internal sealed class SystemFonts
{
    private const string LinuxFontFolder = "/usr/share/fonts";

    /// <summary>
    /// A null is kept too, so a character that no font has is searched for only once.
    /// </summary>
    private readonly Dictionary<int, SKTypeface?> _byCharacter = [];
    private readonly List<SKTypeface> _inUse = [];

    public SKTypeface? Find(int character)
    {
        if (!_byCharacter.TryGetValue(character, out var typeface))
        {
            // Typefaces in use come first, so that neighbouring characters tend to share one and
            // can be shaped together.
            _byCharacter[character] = typeface = _inUse.Find(known => Has(known, character)) ?? Search(character);
        }

        return typeface;
    }

    private static bool Has(SKTypeface typeface, int character)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(character);
    }

    /// <summary>Skia is built without fontconfig on Linux and so knows no fonts there; we look through the files ourselves.</summary>
    private static SKTypeface? SearchFiles(int character)
    {
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true };
        var files = Directory.Exists(LinuxFontFolder) ? Directory.GetFiles(LinuxFontFolder, "*", everywhere) : [];
        // A short name tends to be the regular face: "Sans.ttf" comes before "Sans-Bold.ttf". The
        // ordinal order settles ties the same way each time.
        var plainestFirst = files
            .Where(file => Path.GetExtension(file) is ".ttf" or ".otf" or ".ttc")
            .OrderBy(file => Path.GetFileName(file).Length)
            .ThenBy(file => file, StringComparer.Ordinal);
        foreach (string file in plainestFirst)
        {
            var typeface = SKTypeface.FromFile(file);
            if (typeface is not null && Has(typeface, character))
            {
                return typeface;
            }

            typeface?.Dispose();
        }

        return null;
    }

    private SKTypeface? Search(int character)
    {
        var typeface = OperatingSystem.IsLinux() ? SearchFiles(character) : SKFontManager.Default.MatchCharacter(character);
        if (typeface is not null)
        {
            _inUse.Add(typeface);
        }

        return typeface;
    }
}
