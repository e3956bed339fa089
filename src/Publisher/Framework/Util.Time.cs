using System.Globalization;
using TinCamp.Engine;

namespace TinCamp.Publisher.Framework;

/// <remarks>Unix time stamps, in whole seconds unless named in milliseconds, and the texts of dates.</remarks>
public static partial class Util
{
    /// <summary>1970-01-01 UTC counted in ticks of 100 ns.</summary>
    private const long UnixEpochTicks = 621355968000000000;

    /// <summary>The device's clock now, in seconds since 1970.</summary>
    public static long localTimeStamp => DateToTimeStamp(Now);

    public static long localTimeStampMill => DateToTimeStampMill(Now);

    /// <summary>The device's time zone, read afresh at the first use in a run so that a change made before it is seen.</summary>
    internal static TimeZoneInfo LocalZone
    {
        get
        {
            GameRun.Current.Singles.GetOrCreate<ZoneForgotten>();
            return GameRun.Current.Host.WallClock.LocalTimeZone;
        }
    }

    private static DateTime Now => GameRun.Current.Host.WallClock.GetUtcNow().UtcDateTime;

    public static long DateToTimeStamp(DateTime date) => (date.ToUniversalTime().Ticks - UnixEpochTicks) / TimeSpan.TicksPerSecond;

    public static long DateToTimeStampMill(DateTime date) => (date.ToUniversalTime().Ticks - UnixEpochTicks) / TimeSpan.TicksPerMillisecond;

    /// <summary>The device's local date and time of a Unix time.</summary>
    public static DateTime TimeStampToDate(long secondTick) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddSeconds(secondTick), LocalZone);

    /// <summary>The UTC date and time of a Unix time.</summary>
    public static string ConvertTimestampToDateTime(long timestamp) =>
        DateTime.UnixEpoch.AddSeconds(timestamp).ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static string TimeStampFormat(long timeStamp) =>
        TimeStampToDate(timeStamp).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static string TimeStampFormatDate(long timeStamp) =>
        TimeStampToDate(timeStamp).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>A time for a log line; 0 is no time at all.</summary>
    public static string TimeLogStr(long timeSecond) => timeSecond == 0
        ? "0"
        : TimeStampToDate(timeSecond).ToString("yyyy/MM/dd/HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Made at the run's first look at the time zone, which the platform then reads afresh.</summary>
    private sealed class ZoneForgotten
    {
        public ZoneForgotten() => TimeZoneInfo.ClearCachedData();
    }
}
