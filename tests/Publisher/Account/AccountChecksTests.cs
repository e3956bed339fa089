/*
 * Checks the account form's text rules and the list of calling codes directly, without opening a
 * camp. The table names a check for each text, and the theory picks the matching LoginUIManager
 * method by that name.
 */
using System.Globalization;
using TinCamp.Publisher.Account;

namespace TinCamp.Tests.Publisher.Account;

public sealed class AccountChecksTests
{
    /// <summary>
    /// Rows hold the check, the text and the verdict. A space before the at sign passes as "email"
    /// but fails as "sign-up email", and "same" packs two passwords around a bar, so "|" means two
    /// empty ones, which must not count as equal.
    /// </summary>
    public static TheoryData<string, string, bool> Cases => new()
    {
        { "email", "sam@example.com", true },
        { "email", "_@example.com", true },
        { "email", "sam@examplecom", false },
        { "email", "sam.x@", false },
        { "email", "@example.com", false },
        { "email", "", false },
        { "email", "sam smith@example.com", true },
        { "sign-up email", "sam smith@example.com", false },
        { "sign-up email", "sam@example.com", true },
        { "password", "12345", false },
        { "password", "123456", true },
        { "password", "", false },
        { "code", "123", false },
        { "code", "1234", true },
        { "name", "Anne-Marie O'Neil", true },
        { "name", "Zoë", true },
        { "name", "R2D2", false },
        { "name", "", false },
        { "same", "secret|secret", true },
        { "same", "secret|Secret", false },
        { "same", "|", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_a_player_types_passes_its_check_or_not(string check, string text, bool passes)
    {
        string message = "";
        bool verdict = check switch
        {
            "email" => LoginUIManager.VerifyEmail(text, false, out message),
            "sign-up email" => LoginUIManager.VerifyEmail(text, true, out message),
            "password" => LoginUIManager.VerifyPassword(text),
            "code" => LoginUIManager.VerifySecureCode(text),
            "name" => LoginUIManager.VerifyName(text),
            _ => LoginUIManager.IsSamePassword(text.Split('|')[0], text.Split('|')[1]),
        };

        Assert.Equal(passes, verdict);
        if (check.EndsWith("email", StringComparison.Ordinal))
        {
            // The message is compared for passing addresses too, so VerifyEmail has to fill it in
            // whatever its verdict.
            bool spaced = check == "sign-up email" && text.Contains(' ', StringComparison.Ordinal);
            Assert.Equal(spaced ? "Invalid email format. No spaces allowed." : "Invalid email address.", message);
        }
    }

    [Fact]
    public void The_region_box_offers_two_hundred_and_twelve_calling_codes_rising_without_a_plus_sign()
    {
        var codes = CountryAreCode.List;
        Assert.Equal(212, codes.Count);
        Assert.All(codes, code => Assert.Matches("^[1-9][0-9]{0,3}$", code));
        // Comparing neighbours as numbers proves the order and rules out duplicates; as text,
        // "1876" would sort before "44".
        for (int i = 1; i < codes.Count; i++)
        {
            Assert.True(int.Parse(codes[i - 1], CultureInfo.InvariantCulture) < int.Parse(codes[i], CultureInfo.InvariantCulture), $"{codes[i - 1]} comes before {codes[i]}.");
        }

        Assert.Equal(("1", "44", "1876"), (codes[0], codes[14], codes[^1]));
    }
}
