using System.Text.RegularExpressions;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <summary>Reads the parts of a payment page's address: its host and the values of its query.</summary>
public static partial class WebPayUtil
{
    /// <summary>The value of the first pair of that name, or "" when there is none.</summary>
    public static string GetParameterUrl(string url, string paraName)
    {
        try
        {
            foreach (Match match in QueryPair().Matches(url))
            {
                if (match.Groups[2].Value == paraName)
                {
                    return match.Groups[3].Value;
                }
            }
        }
        catch (RegexMatchTimeoutException)
        {
            // An address that takes this long to read is not one of ours.
        }

        return "";
    }

    /// <summary>The host of the address; none for an empty or broken one.</summary>
    public static string? GetUrlHost(string? url) =>
        !string.IsNullOrEmpty(url) && Uri.TryCreate(url, UriKind.Absolute, out var address) ? address.Host : null;

    /// <summary>The service's host that the address carries in its "host" pair, without the scheme.</summary>
    public static string? GetParameterTssUrl(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return null;
        }

        try
        {
            return Uri.UnescapeDataString(GetParameterUrl(url, "host")).Replace("https://", "", StringComparison.Ordinal);
        }
        catch (UriFormatException exception)
        {
            Util.LogError("WebPayUtil", "解析url参数错误", exception.Message);
            return null;
        }
    }

    /// <summary>Two decimals at most, no trailing zeros; the small addend keeps 4.99 from printing as 4.98.</summary>
    public static string NumberToString(double v) => Util.NumberToString(v + 0.00000001, 2, true);

    [GeneratedRegex(@"(^|&)?(\w+)=([^&]+)(&|$)?", RegexOptions.None, matchTimeoutMilliseconds: 1000)]
    private static partial Regex QueryPair();
}
