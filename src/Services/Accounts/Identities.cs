using System.Globalization;
using System.Text;
using ADRaffy.ENSNormalize;

namespace TinCamp.Services.Accounts;

/// <summary>
/// When two ways of writing an e-mail or a phone are one account. Unicode writes "é" as one character or as an "e"
/// with its accent after it, and has capitals beyond ASCII; a phone is written with spaces, dashes or brackets.
/// </summary>
internal static class Identities
{
    /// <summary>The longest e-mail that mail can carry, and so the longest any account has.</summary>
    public const int MostEmailLength = 254;

    /// <summary>
    /// The e-mail composed and case folded: every way of writing it gives the same key. A text longer than any
    /// e-mail is nobody's, and is taken as it stands rather than composed, which for a long run of accents is slow.
    /// </summary>
    public static string EmailKey(string email) =>
        email.Length > MostEmailLength ? email : Composed(Composed(email).ToUpperInvariant().ToLowerInvariant());

    /// <summary>
    /// The text in composed form (NFC). The service runs without culture data, where the framework's own
    /// normalisation leaves text beyond ASCII as it stands, so a library's Unicode tables compose it; text in ASCII
    /// alone is composed already, and the tables are loaded only once other text comes.
    /// </summary>
    public static string Composed(string text) => Ascii.IsValid(text) ? text : ENSNormalize.NF.NFC(text);

    /// <summary>The phone's digits alone, in whatever script they were typed; empty for a phone without any.</summary>
    public static string PhoneKey(string phone)
    {
        var digits = new StringBuilder(phone.Length);
        foreach (var character in phone)
        {
            var digit = CharUnicodeInfo.GetDecimalDigitValue(character);
            if (digit >= 0)
            {
                digits.Append((char)('0' + digit));
            }
        }

        return digits.ToString();
    }
}
