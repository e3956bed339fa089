using System.Globalization;
using TinCamp.Engine;

namespace TinCamp.Stage.Foundation.Keys;

/// <summary>
/// Builds keys such as "KitchenA_A" from enumeration members, splits them again, and reads table cells. Nothing
/// here throws.
/// </summary>
public static class ParserModule
{
    public static string ParseEnumToString<T1>(T1 e)
        where T1 : struct, Enum => EnumNames<T1>.Of(e);

    public static string ParseEnumToString<T1, T2>(T1 e1, T2 e2)
        where T1 : struct, Enum
        where T2 : struct, Enum => string.Concat(EnumNames<T1>.Of(e1), "_", EnumNames<T2>.Of(e2));

    public static string ParseEnumToString<T1, T2, T3>(T1 e1, T2 e2, T3 e3)
        where T1 : struct, Enum
        where T2 : struct, Enum
        where T3 : struct, Enum => string.Concat(EnumNames<T1>.Of(e1), "_", EnumNames<T2>.Of(e2), "_", EnumNames<T3>.Of(e3));

    /// <summary>The member with exactly this name, or with this number as its value.</summary>
    public static T? ParseStringToEnum<T>(ReadOnlySpan<char> text)
        where T : struct, Enum =>
        // The library's own parser would also read "A,B" as two members combined, and a number that no member has.
        EnumNames<T>.Find(text);

    /// <summary>The members that the first two pieces of a key name. Without a first there is no second.</summary>
    public static (T1? First, T2? Second) ParseStringToEnum<T1, T2>(ReadOnlySpan<char> text)
        where T1 : struct, Enum
        where T2 : struct, Enum
    {
        var pieces = text.Split('_');
        return pieces.MoveNext() && ParseStringToEnum<T1>(text[pieces.Current]) is { } first
            ? (first, pieces.MoveNext() ? ParseStringToEnum<T2>(text[pieces.Current]) : null)
            : (null, null);
    }

    /// <summary>
    /// Reads an int, a float or a bool, with "." as the decimal point whatever the player's language. Table readers
    /// pass the value they already hold as the default, so a cell that does not parse changes nothing.
    /// </summary>
    public static T ParseOrDefault<T>(string? text, T defaultValue)
        where T : struct
    {
        object? parsed = defaultValue switch
        {
            int => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int whole) ? whole : null,
            float => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number)
                ? number
                : null,
            bool => bool.TryParse(text, out bool truth) ? truth : null,
            _ => ReportFailure(),
        };
        return parsed is T value ? value : defaultValue;

        static object? ReportFailure()
        {
            GameRun.Current.Log.Error($"Failed to parse {typeof(T).Name}");
            return null;
        }
    }
}
