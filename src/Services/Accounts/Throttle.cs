using TinCamp.Services.Hosting;
using TinCamp.Services.Wire;

namespace TinCamp.Services.Accounts;

/// <summary>
/// Limits logins, password resets and secure-code requests, so that nobody can try passwords or codes, or fill a
/// mailbox, faster than a player would; and visitor logins, each of which makes an account. An account's tries are
/// counted per account and client address together, and more loosely per account alone: a stranger elsewhere who
/// uses up an address's tries has not used up the owner's.
/// </summary>
internal sealed class Throttle(TimeProvider clock)
{
    public const int LoginsPerWindow = 10;
    public const int AccountLoginsPerWindow = 50;

    /// <summary>Fewer than a code's five tries, so that one stranger cannot use them all up.</summary>
    public const int ResetsPerWindow = 3;

    public const int AccountResetsPerWindow = 10;
    public const int CodeRequestsPerWindow = 3;
    public const int AccountCodeRequestsPerWindow = 10;
    public const int VisitorLoginsPerWindow = 10;

    /// <summary>The most keys each count holds: a few megabytes, whatever arrives.</summary>
    public const int MostKeys = 50_000;

    public static readonly TimeSpan Window = TimeSpan.FromMinutes(15);

    private readonly WindowCounts logins = new(Window, MostKeys, clock);
    private readonly WindowCounts resets = new(Window, MostKeys, clock);
    private readonly WindowCounts codeRequests = new(Window, MostKeys, clock);
    private readonly WindowCounts visitors = new(Window, MostKeys, clock);

    /// <summary>How many keys all the counts hold.</summary>
    public int Held => logins.Held + resets.Held + codeRequests.Held + visitors.Held;

    /// <summary>Counts a login attempt for the account, refusing it when there have been too many.</summary>
    public void Login(string account, HttpContext http) => Take(logins, account, http, LoginsPerWindow, AccountLoginsPerWindow);

    /// <summary>Counts an attempt to set a new password with a secure code, refusing it when there have been too many.</summary>
    public void Reset(string email, HttpContext http) => Take(resets, email, http, ResetsPerWindow, AccountResetsPerWindow);

    /// <summary>Counts a request for a secure code to the e-mail, refusing it when there have been too many.</summary>
    public void CodeRequest(string email, HttpContext http) => Take(codeRequests, email, http, CodeRequestsPerWindow, AccountCodeRequestsPerWindow);

    /// <summary>Counts a visitor login from the client's address, refusing it when there have been too many.</summary>
    public void VisitorLogin(HttpContext http)
    {
        if (!visitors.TryTake((ClientAddress.Of(http), VisitorLoginsPerWindow)))
        {
            throw new Refusal(ReplyCode.Throttled);
        }
    }

    private static void Take(WindowCounts counts, string account, HttpContext http, int perAddress, int perAccount)
    {
        // The two kinds of key start apart, so that no account's own key is another's key with an address.
        var key = account.Trim().ToUpperInvariant();
        if (!counts.TryTake(("@" + ClientAddress.Of(http) + " " + key, perAddress), ("=" + key, perAccount)))
        {
            throw new Refusal(ReplyCode.Throttled);
        }
    }
}
