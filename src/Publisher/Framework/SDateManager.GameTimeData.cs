using System.Globalization;
using System.Text;

namespace TinCamp.Publisher.Framework;

public sealed partial class SDateManager
{
    /// <summary>The clock's kept record: the game time, when it was first used, the seconds played.</summary>
    public sealed class GameTimeData
    {
        /// <summary>The time of a record that has never heard the network time.</summary>
        public const long DefaultTime = 1555100000;

        /// <summary>Unix seconds at the last change.</summary>
        public long time = DefaultTime;

        /// <summary>Unix seconds of the device clock when the record was first used.</summary>
        public long createTime;

        /// <summary>Seconds counted while the clock ran.</summary>
        public long playTime;

        /// <summary>Kept as it was loaded.</summary>
        public long loginTime;

        /// <summary>The Base64 of the four values, in decimal and joined by ",".</summary>
        /// <remarks>Written every second, so it makes no string but the one kept.</remarks>
        public string Encode()
        {
            // Four numbers of at most 20 characters each, and three commas; the digits are ASCII, one byte each.
            Span<byte> text = stackalloc byte[4 * 20 + 3];
            int length = 0;
            foreach (long value in (ReadOnlySpan<long>)[time, createTime, playTime, loginTime])
            {
                if (length > 0)
                {
                    text[length++] = (byte)',';
                }

                value.TryFormat(text[length..], out int written, default, CultureInfo.InvariantCulture);
                length += written;
            }

            return Convert.ToBase64String(text[..length]);
        }

        /// <summary>The record kept as <paramref name="stored"/>. One that does not decode is the new record, so that the game still starts.</summary>
        public static GameTimeData Decode(string stored)
        {
            var data = new GameTimeData();
            if (stored.Length == 0)
            {
                return data;
            }

            string[] parts;
            try
            {
                parts = Encoding.UTF8.GetString(Convert.FromBase64String(stored)).Split(',');
            }
            catch (FormatException)
            {
                Util.LogWarning("DateManager", "the kept game time is no Base64; it starts anew");
                return data;
            }

            if (parts.Length < 4)
            {
                return data;
            }

            long[] values = new long[4];
            for (int i = 0; i < values.Length; i++)
            {
                if (!long.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]))
                {
                    Util.LogWarning("DateManager", "the kept game time is no list of numbers; it starts anew");
                    return data;
                }
            }

            data.time = values[0];
            data.createTime = values[1];
            data.playTime = values[2];
            data.loginTime = values[3];
            return data;
        }
    }
}
