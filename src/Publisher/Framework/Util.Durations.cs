using System.Globalization;
using System.Text;

namespace TinCamp.Publisher.Framework;

/// <remarks>Texts of spans of time, counted in whole seconds, and of sums of money.</remarks>
public static partial class Util
{
    private const long SecondsADay = 86400;

    private static readonly string[] s_timeFormatStrList = ["d", "h", "m", "s"];

    /// <summary>At most <paramref name="maxCount"/> parts of days, hours, minutes and seconds, 3661 giving 1h 1m 1s.</summary>
    public static string FormatSeconds(long seconds, int maxCount)
    {
        long days = seconds / SecondsADay;
        long hours = seconds % SecondsADay / 3600;
        long minutes = seconds % 3600 / 60;
        long rest = seconds % 60;
        var text = new StringBuilder();
        int parts = 0;
        if (maxCount > 0 && seconds >= SecondsADay)
        {
            Part(days, 0);
        }

        if (parts < maxCount && (hours > 0 || days > 0))
        {
            Part(hours, 1);
        }

        if (parts < maxCount && (minutes > 0 || hours > 0))
        {
            Part(minutes, 2);
        }

        if (parts < maxCount && (rest > 0 || minutes > 0))
        {
            return text.Append(rest.ToString(CultureInfo.InvariantCulture)).Append(s_timeFormatStrList[3]).ToString();
        }

        return parts == 0 && rest == 0 ? "0" + s_timeFormatStrList[3] : text.ToString();

        void Part(long value, int unit)
        {
            text.Append(value.ToString(CultureInfo.InvariantCulture)).Append(s_timeFormatStrList[unit]).Append(' ');
            parts++;
        }
    }

    /// <summary>A day count with "D" when there are days, then hours, minutes and seconds, 90061 giving 1D 01:01:01.</summary>
    public static string FormatSecondsWithDay(long seconds)
    {
        var text = new StringBuilder();
        if (seconds > SecondsADay - 1)
        {
            text.Append((seconds / SecondsADay).ToString(CultureInfo.InvariantCulture)).Append("D ");
        }

        long ofDay = seconds % SecondsADay;
        return text.Append(TwoDigits(ofDay / 3600)).Append(':')
            .Append(TwoDigits(ofDay % 3600 / 60)).Append(':')
            .Append(TwoDigits(ofDay % 60)).ToString();
    }

    /// <summary>Hours, at least two digits, and minutes and seconds of two.</summary>
    public static void FormatSeconds(long seconds, out string hourStr, out string minStr, out string secStr)
    {
        hourStr = TwoDigits(seconds / 3600);
        minStr = TwoDigits(seconds % 3600 / 60);
        secStr = TwoDigits(seconds % 60);
    }

    /// <summary>Minutes, at least two digits, and seconds of two.</summary>
    public static void FormatSeconds(long seconds, out string minStr, out string secStr)
    {
        minStr = TwoDigits(seconds / 60);
        secStr = TwoDigits(seconds % 60);
    }

    /// <summary>A sum kept in ten-thousandths of a dollar, as dollars with up to three decimals.</summary>
    public static string ToUsdStrAuto(long value) => (value / 10 * 0.001).ToString("0.###", CultureInfo.CurrentCulture);

    private static string TwoDigits(long value) => value.ToString("00", CultureInfo.InvariantCulture);
}
