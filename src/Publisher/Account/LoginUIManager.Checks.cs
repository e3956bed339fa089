/*
 * Judges typed form fields by their shape alone, without asking the service; each check keeps no
 * state, and the e-mail check also supplies the text to show.
 */
using System.Text.RegularExpressions;

namespace TinCamp.Publisher.Account;

/// <remarks>The checks of what a player types into the account forms, the same for every form.</remarks>
public static partial class LoginUIManager
{
    private const string InvalidEmail = "Invalid email address.";
    private const string SpacedEmail = "Invalid email format. No spaces allowed.";

    private static readonly Regex _regexMail = new(@"^\w+.*@.*\..*$", RegexOptions.CultureInvariant);

    /// <param name="message">What the player is told of a wrong address.</param>
    public static bool VerifyEmail(string email, bool isRegister, out string message)
    {
        bool spaced = isRegister && email.Contains(' ', StringComparison.Ordinal);
        // Set even when the address passes, so it has meaning only with a false result.
        message = spaced ? SpacedEmail : InvalidEmail;
        return email.Length > 0 && !spaced && _regexMail.IsMatch(email);
    }

    public static bool VerifyPassword(string pwd) => pwd.Length > 5;

    public static bool VerifySecureCode(string code) => code.Length > 3;

    public static bool VerifyName(string name)
    {
        if (name.Length == 0)
        {
            return false;
        }

        foreach (char letter in name)
        {
            if (!char.IsLetter(letter) && letter is not (' ' or '\'' or '-'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Two empty entries do not count as a match.
    /// </summary>
    public static bool IsSamePassword(string pwdA, string pwdB) => pwdA.Length > 0 && pwdA == pwdB;
}
