using System.Text.RegularExpressions;

namespace TinCamp.Publisher.Account;

/// <summary>
/// Hides what must never reach a log: passwords, the mailed secure code and the login token. It works on the text as
/// it stands, so a body that is not even valid JSON is masked as well.
/// </summary>
public static partial class SecretMask
{
    public const string Mask = "******";

    /// <summary>The text with the value of every secret key replaced by <see cref="Mask"/>.</summary>
    public static string Hide(string? text) => text is null ? "" : SecretValue().Replace(text, "\"${key}\":\"" + Mask + "\"");

    [GeneratedRegex("""
        "(?<key>password|newPassword|captcha|token)"\s*:\s*"(?:[^"\\]|\\.)*"
        """)]
    private static partial Regex SecretValue();
}
