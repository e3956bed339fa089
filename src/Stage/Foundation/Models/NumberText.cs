using System.Globalization;

namespace TinCamp.Stage.Foundation.Models;

/// <summary>
/// Numbers as the screens and the tables write them, whatever the player's language. Texts are written in a buffer
/// on the stack: the shared pool that would lend one otherwise gives and takes arrays by what the collector and other
/// threads have done, so a balance that changes every frame would make garbage by chance.
/// </summary>
public static class NumberText
{
    private const int Buffer = 64;

    public static string Of(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>A level as the panels write it, "Lv. 3".</summary>
    public static string Level(int level) => string.Create(CultureInfo.InvariantCulture, stackalloc char[Buffer], $"Lv. {level}");

    /// <summary>An icon of the icon set, a space and the number.</summary>
    public static string WithIcon(int icon, int number) => string.Create(CultureInfo.InvariantCulture, stackalloc char[Buffer], $"<sprite={icon}> {number}");

    /// <summary>The same with a value that may have a fraction, written as briefly as it can be read back.</summary>
    public static string WithIcon(int icon, float value) => string.Create(CultureInfo.InvariantCulture, stackalloc char[Buffer], $"<sprite={icon}> {value}");
}
