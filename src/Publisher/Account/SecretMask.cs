using System.Text.RegularExpressions;

namespace TinCamp.Publisher.Account;

/// <summary>
/// Hides what must never reach a log: passwords, the mailed secure code, the login token, and the reference in a
/// payment page's address, which alone lets whoever holds it pay for that order. It works on the text as it stands,
/// so a body that is not even valid JSON is masked as well.
/// </summary>
public static partial class SecretMask
{
    public const string Mask = "******";

    /// <summary>The text with the value of every secret key, and every payment page's reference, replaced by <see cref="Mask"/>.</summary>
    public static string Hide(string? text) =>
        text is null ? "" : PageReference().Replace(SecretValue().Replace(text, "\"${key}\":\"" + Mask + "\""), Mask);

    [GeneratedRegex("""
        "(?<key>password|newPassword|captcha|token)"\s*:\s*"(?:[^"\\]|\\.)*"
        """)]
    private static partial Regex SecretValue();

    /// <summary>What follows "/pay/" in a page's address; the channels' icons live beside the pages and are no secret.</summary>
    [GeneratedRegex("(?<=/pay/)(?!icons/)[A-Za-z0-9_-]+", RegexOptions.IgnoreCase)]
    private static partial Regex PageReference();
}
