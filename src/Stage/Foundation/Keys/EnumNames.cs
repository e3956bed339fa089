namespace TinCamp.Stage.Foundation.Keys;

/// <summary>
/// The members of an enumeration and their names, read once and held for the whole run. The library keeps its own
/// copy only until the next garbage collection, after which reading a key in a frame would make garbage of its own.
/// </summary>
internal static class EnumNames<T>
    where T : struct, Enum
{
    private static readonly T[] Members = Enum.GetValues<T>();
    private static readonly string[] Names = [.. Members.Select(member => Enum.GetName(member)!)];

    /// <summary>The member's name, or its number where it has none.</summary>
    public static string Of(T member)
    {
        int index = Array.IndexOf(Members, member);
        return index >= 0 ? Names[index] : member.ToString();
    }

    /// <summary>The member with exactly this name, or with this number as its value.</summary>
    public static T? Find(ReadOnlySpan<char> text)
    {
        text = text.Trim();
        for (int i = 0; i < Names.Length; i++)
        {
            if (text.SequenceEqual(Names[i]))
            {
                return Members[i];
            }
        }

        return long.TryParse(text, out long number) ? FindValue(number) : null;
    }

    private static T? FindValue(long number)
    {
        foreach (var member in Members)
        {
            if (Convert.ToInt64(member, System.Globalization.CultureInfo.InvariantCulture) == number)
            {
                return member;
            }
        }

        return null;
    }
}
