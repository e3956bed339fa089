/*
 * Fixes the exact texts and numbers that Util gives for logs, dates, amounts and spans of time.
 * Most cases go straight from an argument to a result; the log gate, the host's time zone and the
 * current culture are outside state that a test sets before it calls. Numbers are cut rather than
 * rounded throughout, which several of the cases are picked to show.
 */
using System.Globalization;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Framework;

public sealed class FormatTests : GameTest
{
    /// <summary>
    /// Reads the property for its effect and drops the value, so the game is there before a test
    /// touches Util or the host.
    /// </summary>
    public FormatTests() => _ = Game;

    [Fact]
    public void A_log_message_is_the_tag_and_the_values_with_a_missing_one_written_null()
    {
        Assert.Equal("Tag->1, null, x", Util.ToLogMessage("Tag", 1, null, "x"));
        Assert.Equal("Tag->", Util.ToLogMessage("Tag"));
    }

    [Fact]
    public void Log_lines_go_out_through_the_bridge_s_log_only_while_the_gate_is_open()
    {
        SdkTest.SetQueltLog(true);
        Util.IsLog = false;
        Util.LogError("Tag", "shut");
        Util.LogDebug("Tag", "shut");
        // The two lines logged while the gate was shut are lost, not kept for later: opening it
        // brings out only what is logged from here on.
        Util.IsLog = true;
        Util.LogWarning("Tag", "open", 2);

        Assert.Equal(["UBridge:Tag->open, 2"], LogLines.Where(line => line.Contains("Tag->", StringComparison.Ordinal)));
    }

    [Fact]
    public void Time_stamps_count_seconds_and_milliseconds_from_1970_whatever_the_kind_of_date()
    {
        // Ten and a half seconds: the count of seconds drops the fraction, and the count of
        // milliseconds keeps it as 10500.
        var utc = new DateTime(1970, 1, 1, 0, 0, 10, 500, DateTimeKind.Utc);
        Assert.Equal((10L, 10500L), (Util.DateToTimeStamp(utc), Util.DateToTimeStampMill(utc)));

        // Eight hours ahead, so stamp 10 reads 08:00:10 in the local forms.
        // ConvertTimestampToDateTime stays at 00:00:10, and TimeLogStr writes 0 as a bare "0".
        Game.Host.TimeZone = TimeZoneInfo.CreateCustomTimeZone("Far east", TimeSpan.FromHours(8), "Far east", "Far east");
        var local = Util.TimeStampToDate(10);
        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 10), local);
        Assert.Equal(
            ("1970-01-01 08:00:10", "1970-01-01", "1970/01/01/08:00:10", "0", "1970/01/01 00:00:10"),
            (Util.TimeStampFormat(10), Util.TimeStampFormatDate(10), Util.TimeLogStr(10), Util.TimeLogStr(0), Util.ConvertTimestampToDateTime(10)));
        Assert.Equal(1893499200L, Util.localTimeStamp);
        Assert.Equal(1893499200000L, Util.localTimeStampMill);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "0")]
    [InlineData(7, "7")]
    [InlineData(1234567, "1,234,567")]
    public void Thousands_are_grouped_and_nothing_or_less_is_0(long value, string text) =>
        Assert.Equal(text, Util.ToThousandsString(value));

    /// <summary>
    /// Cutting goes towards zero, so -2.999 gives -2.9. Without trimming, missing places are
    /// filled, 2.5 to "2.50"; with no places kept, the decimal mark goes too.
    /// </summary>
    [Theory]
    [InlineData(2.999, 2, false, "2.99")]
    [InlineData(2.5, 2, true, "2.5")]
    [InlineData(2.5, 2, false, "2.50")]
    [InlineData(9.99, 0, false, "9")]
    [InlineData(1.23456789, 6, false, "1.234567")]
    [InlineData(1.2, 6, true, "1.2")]
    [InlineData(-2.999, 1, false, "-2.9")]
    public void Decimals_are_cut_off_and_never_rounded_up(double value, int keep, bool trimZeros, string text) =>
        Assert.Equal(text, Util.NumberToString(value, keep, trimZeros));

    /// <summary>
    /// The amount is divided by 10,000: 12345678 is 1234.5678, cut to 1,234.567 where rounding
    /// would give .568. Zeros at the end are dropped, so 12340000 shows no decimals.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(5000, "0.5")]
    [InlineData(12345678, "1,234.567")]
    [InlineData(12340000, "1,234")]
    public void Ten_thousandths_show_as_a_grouped_number_with_up_to_three_decimals(long atoms, string text) =>
        Assert.Equal(text, Util.ToThousandAtomString(atoms, 3));

    /// <summary>
    /// The decimals shrink as the whole part grows: 1.00k, 12.3k, 123k. 1999999 stays 1.99m because
    /// it is cut, and past the largest unit the whole part simply grows, as in 1234t.
    /// </summary>
    [Theory]
    [InlineData("999", "999")]
    [InlineData("1000", "1.00k")]
    [InlineData("12345", "12.3k")]
    [InlineData("123456", "123k")]
    [InlineData("1999999", "1.99m")]
    [InlineData("123456789012", "123b")]
    [InlineData("1234567890123", "1.23t")]
    [InlineData("123456789012345", "123t")]
    [InlineData("1234567890123456", "1234t")]
    public void Big_numbers_show_three_digits_and_a_unit_letter(string number, string text) =>
        Assert.Equal(text, Util.ToKMBTUnitString(number));

    [Fact]
    public void The_unit_texts_use_the_decimal_mark_of_the_player_s_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so its marks can be changed only on a clone.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        try
        {
            CultureInfo.CurrentCulture = comma;
            Assert.Equal(("1,00k", ','), (Util.ToKMBTUnitString(1000), Util.GetDotChar()));
        }
        finally
        {
            // Put back even if the assertion fails, so that later work on this thread does not
            // format with a comma.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// A text without a unit letter reads as 0, not as its number: "12" gives 0 while "12k" gives
    /// 12000.
    /// </summary>
    [Theory]
    [InlineData("12k", 12000)]
    [InlineData("3m", 3000000)]
    [InlineData("2b", 2000000000)]
    [InlineData("1t", 1000000000000)]
    [InlineData("12", 0)]
    [InlineData("", 0)]
    public void A_number_with_a_unit_letter_reads_back(string text, long value) => Assert.Equal(value, Util.KMBTStringToLong(text));

    [Fact]
    public void A_unit_text_whose_number_does_not_read_says_which_text_failed()
    {
        // Only whole numbers are read before the letter, so "1.5k" fails. The check stops after
        // the quoted text and leaves the rest of the message open.
        var failure = Assert.Throws<FormatException>(() => Util.KMBTStringToLong("1.5k"));
        Assert.StartsWith("format failed：1.5k, ", failure.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// 90061 is one day, one hour, one minute and one second. A text that ends before the seconds
    /// keeps its closing space, "1d 1h ", and callers see the same for 3600: "1h 0m ".
    /// </summary>
    [Theory]
    [InlineData(3661, 4, "1h 1m 1s")]
    [InlineData(90061, 2, "1d 1h ")]
    [InlineData(90061, 4, "1d 1h 1m 1s")]
    [InlineData(60, 4, "1m 0s")]
    [InlineData(3600, 4, "1h 0m ")]
    [InlineData(59, 1, "59s")]
    [InlineData(0, 4, "0s")]
    public void A_span_shows_at_most_so_many_parts(long seconds, int parts, string text) =>
        Assert.Equal(text, Util.FormatSeconds(seconds, parts));

    [Fact]
    public void Clock_faces_of_a_span_have_two_digits_a_part()
    {
        // The day part appears only when there is one, while hours, minutes and seconds keep two
        // digits each.
        Assert.Equal(("1D 01:01:01", "00:00:59", "10:00:00"), (Util.FormatSecondsWithDay(90061), Util.FormatSecondsWithDay(59), Util.FormatSecondsWithDay(36000)));

        Util.FormatSeconds(36061, out string hours, out string minutes, out string seconds);
        Assert.Equal(("10", "01", "01"), (hours, minutes, seconds));
        Util.FormatSeconds(3599, out hours, out minutes, out seconds);
        Assert.Equal(("00", "59", "59"), (hours, minutes, seconds));
        // The form without hours: 605 is ten minutes and five seconds.
        Util.FormatSeconds(605, out minutes, out seconds);
        Assert.Equal(("10", "05"), (minutes, seconds));
    }

    [Fact]
    public void Sums_of_money_show_in_dollars_and_texts_compare_without_case()
    {
        // Amounts are again in ten-thousandths: 12345 is 1.2345, cut to 1.234, and 9 is 0.0009, of
        // which three decimals leave "0".
        Assert.Equal(("1.234", "0.5", "0"), (Util.ToUsdStrAuto(12345), Util.ToUsdStrAuto(5000), Util.ToUsdStrAuto(9)));
        Assert.True(Util.EqualsIgnoreCase("PayPal", "paypal"));
        Assert.False(Util.EqualsIgnoreCase("PayPal", "pay pal"));
    }
}
