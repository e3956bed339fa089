using Microsoft.Extensions.Options;
using TinCamp.Services.Hosting;
using TinCamp.Services.Wire;

namespace TinCamp.Services.Accounts;

/// <summary>
/// Limits logins, password resets and secure-code requests, so that nobody can try passwords or codes, or fill a
/// mailbox, faster than a player would; and visitor logins, each of which makes an account. An account's tries are
/// counted per account and client address together, and more loosely per account alone: a stranger at one address
/// who uses up its tries has not used up the owner's. An account is counted as itself however it was named, by
/// e-mail or by phone. Tries for e-mails and phones that have no account are also counted per address alone, since
/// each new name would otherwise bring a fresh allowance.
/// </summary>
internal sealed class Throttle(TimeProvider clock, IOptions<ServiceSettings> settings)
{
    public const int LoginsPerWindow = 10;
    public const int AccountLoginsPerWindow = 50;

    /// <summary>A code's five tries, so that a player who mistypes it keeps them all at his own address.</summary>
    public const int ResetsPerWindow = SecureCodes.WrongTriesAllowed;

    public const int AccountResetsPerWindow = 10;
    public const int CodeRequestsPerWindow = 3;
    public const int AccountCodeRequestsPerWindow = 10;
    public const int VisitorLoginsPerWindow = 10;

    /// <summary>
    /// Logins, resets and code requests of each kind that one address may make for names without an account: a
    /// player mistypes his e-mail a few times, while a flood of made-up names comes from few addresses.
    /// </summary>
    public const int UnknownPerAddressPerWindow = 20;

    public static readonly TimeSpan Window = TimeSpan.FromMinutes(15);

    private readonly WindowCounts logins = new(Window, settings.Value.MostCountedKeys, clock);
    private readonly WindowCounts resets = new(Window, settings.Value.MostCountedKeys, clock);
    private readonly WindowCounts codeRequests = new(Window, settings.Value.MostCountedKeys, clock);
    private readonly WindowCounts visitors = new(Window, settings.Value.MostCountedKeys, clock);

    /// <summary>How many keys all the counts hold.</summary>
    public int Held => logins.Held + resets.Held + codeRequests.Held + visitors.Held;

    /// <summary>
    /// Counts a login attempt for the account, or for the name given when no account has it, refusing it when there
    /// have been too many.
    /// </summary>
    public void Login(User? user, string name, HttpContext http) => Take(logins, user, name, http, LoginsPerWindow, AccountLoginsPerWindow);

    /// <summary>Counts an attempt to set a new password with a secure code, refusing it when there have been too many.</summary>
    public void Reset(User? user, string name, HttpContext http) => Take(resets, user, name, http, ResetsPerWindow, AccountResetsPerWindow);

    /// <summary>Counts a request for a secure code to the e-mail, refusing it when there have been too many.</summary>
    public void CodeRequest(User? user, string name, HttpContext http) =>
        Take(codeRequests, user, name, http, CodeRequestsPerWindow, AccountCodeRequestsPerWindow);

    /// <summary>Counts a visitor login from the client's address, refusing it when there have been too many.</summary>
    public void VisitorLogin(HttpContext http)
    {
        if (!visitors.TryTake((ClientAddress.Of(http), VisitorLoginsPerWindow)))
        {
            throw new Refusal(ReplyCode.Throttled);
        }
    }

    private static void Take(WindowCounts counts, User? user, string name, HttpContext http, int perAddress, int perAccount)
    {
        // The kinds of key start apart, so that no account's own key is another's key with an address, and no
        // name typed can pass for an account's number.
        var address = ClientAddress.Of(http);
        var taken = user is not null
            ? counts.TryTake(("@" + address + " #" + user.Id, perAddress), ("#" + user.Id, perAccount))
            : counts.TryTake(
                ("@" + address + " =" + name, perAddress), ("=" + name, perAccount), ("?" + address, UnknownPerAddressPerWindow));
        if (!taken)
        {
            throw new Refusal(ReplyCode.Throttled);
        }
    }
}
