using System.Globalization;
using System.Text;
using TinCamp.Engine;

namespace TinCamp.Publisher.Framework;

/// <remarks>
/// Texts of numbers: thousands grouping, fixed decimals that never round up, and three digits with a unit letter
/// for each thousand. They follow the player's culture.
/// </remarks>
public static partial class Util
{
    /// <summary>The unit letter of 1000 to the power of its index.</summary>
    private const string UnitList = "\0kmbt";

    private static FormatCache Formats => GameRun.Current.Singles.GetOrCreate<FormatCache>();

    /// <summary>"0" for nothing or less, else the number grouped by thousands.</summary>
    public static string ToThousandsString(long v) => v <= 0 ? "0" : v.ToString("###,###", CultureInfo.CurrentCulture);

    public static bool EqualsIgnoreCase(string? str1, string? str2) => string.Equals(str1, str2, StringComparison.OrdinalIgnoreCase);

    public static bool IsAndroid => OperatingSystem.IsAndroid();

    /// <summary>The number with <paramref name="keepCount"/> decimals, the rest cut off rather than rounded.</summary>
    /// <param name="isTrimZero">Leaves out the zeros at the end of the decimals.</param>
    public static string NumberToString(double value, int keepCount, bool isTrimZero)
    {
        var culture = CultureInfo.CurrentCulture;

        // The small addend keeps a cut value from printing one unit low through the rounding of binary fractions.
        if (keepCount <= 0)
        {
            return (Math.Truncate(value) + 0.1).ToString("F0", culture);
        }

        double shown;
        if (keepCount <= 4)
        {
            double scale = Math.Pow(10, keepCount);
            shown = (Math.Truncate(value * scale) / scale) + (0.1 / scale);
        }
        else
        {
            double scale = Math.Pow(10, keepCount);
            shown = (Math.Floor(value * scale) / scale) + (0.1 / scale);
        }

        return shown.ToString(isTrimZero ? TrimFormat(keepCount) : "F" + keepCount.ToString(CultureInfo.InvariantCulture), culture);
    }

    /// <summary>A value kept in ten-thousandths, grouped by thousands, with at most <paramref name="keepCount"/> decimals.</summary>
    public static string ToThousandAtomString(long atomValue, int keepCount)
    {
        if (atomValue == 0)
        {
            return "0";
        }

        if (atomValue is > -10000 and < 10000)
        {
            return NumberToString(atomValue * 0.0001, keepCount, true);
        }

        var culture = CultureInfo.CurrentCulture;
        string text = (atomValue / 10000).ToString("###,###", culture);
        long remainder = atomValue % 10000;
        if (remainder != 0)
        {
            string decimals = NumberToString(remainder * 0.0001, keepCount, true);
            int mark = decimals.IndexOf(culture.NumberFormat.NumberDecimalSeparator, StringComparison.Ordinal);
            if (mark >= 0)
            {
                text += decimals[mark..];
            }
        }

        return text;
    }

    public static string ToThousandString(double v) => ToThousandAtomString((long)(v * 10000), 3);

    /// <summary>The decimal mark of the player's culture, looked at once in a run.</summary>
    public static char GetDotChar() => Formats.DotChar ??=
        3.1415.ToString("F2", CultureInfo.CurrentCulture).Contains(',', StringComparison.Ordinal) ? ',' : '.';

    public static string ToKMBTUnitString(long v) => ToKMBTUnitString(v.ToString(CultureInfo.InvariantCulture));

    /// <summary>Three digits and the unit letter, 1234 giving 1.23k; digits after the third are dropped, never rounded.</summary>
    public static string ToKMBTUnitString(string numberStr)
    {
        int length = numberStr.Length;
        int thousands = length / 3;
        if (length < 4)
        {
            return numberStr;
        }

        if (thousands >= 5)
        {
            return numberStr[..(length - 12)] + UnitList[4];
        }

        char dot = GetDotChar();
        return (length % 3) switch
        {
            0 => numberStr[..3] + UnitList[thousands - 1],
            1 => new StringBuilder().Append(numberStr[0]).Append(dot).Append(numberStr, 1, 2).Append(UnitList[thousands]).ToString(),
            _ => new StringBuilder().Append(numberStr, 0, 2).Append(dot).Append(numberStr[2]).Append(UnitList[thousands]).ToString(),
        };
    }

    /// <summary>The value of a whole number followed by a unit letter; 0 for a text with no unit letter.</summary>
    /// <exception cref="FormatException">What stands before the letter is no whole number.</exception>
    public static long KMBTStringToLong(string? str)
    {
        if (string.IsNullOrEmpty(str))
        {
            return 0;
        }

        long scale = 1;
        for (int unit = 1; unit < UnitList.Length; unit++)
        {
            scale *= 1000;
            if (str[^1] != UnitList[unit])
            {
                continue;
            }

            try
            {
                return long.Parse(str.AsSpan(0, str.Length - 1), NumberStyles.Integer, CultureInfo.InvariantCulture) * scale;
            }
            catch (Exception exception) when (exception is FormatException or OverflowException)
            {
                throw new FormatException("format failed：" + str + ", " + exception.Message, exception);
            }
        }

        return 0;
    }

    private static string TrimFormat(int keepCount)
    {
        var formats = Formats.TrimFormats;
        if (!formats.TryGetValue(keepCount, out string? format))
        {
            formats[keepCount] = format = "0." + new string('#', keepCount);
        }

        return format;
    }

    /// <summary>What the number texts work out once in a run.</summary>
    private sealed class FormatCache
    {
        public Dictionary<int, string> TrimFormats { get; } = [];

        public char? DotChar { get; set; }
    }
}
