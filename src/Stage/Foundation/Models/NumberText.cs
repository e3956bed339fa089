using System.Globalization;

namespace TinCamp.Stage.Foundation.Models;

/// <summary>Numbers as the screens and the tables write them, whatever the player's language.</summary>
public static class NumberText
{
    public static string Of(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>A level as the panels write it, "Lv. 3".</summary>
    public static string Level(int level) => string.Create(CultureInfo.InvariantCulture, $"Lv. {level}");

    /// <summary>An icon of the icon set, a space and the number.</summary>
    public static string WithIcon(int icon, int number) => string.Create(CultureInfo.InvariantCulture, $"<sprite={icon}> {number}");

    /// <summary>The same with a value that may have a fraction, written as briefly as it can be read back.</summary>
    public static string WithIcon(int icon, float value) => string.Create(CultureInfo.InvariantCulture, $"<sprite={icon}> {value}");
}
