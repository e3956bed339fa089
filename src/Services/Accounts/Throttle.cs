using System.Threading.RateLimiting;
using TinCamp.Services.Wire;

namespace TinCamp.Services.Accounts;

/// <summary>
/// Limits logins and secure-code requests per account, so that nobody can try passwords or codes, or fill a
/// mailbox, faster than a player would. The count is per e-mail or phone, whoever asks.
/// </summary>
internal sealed class Throttle : IDisposable
{
    public const int LoginsPerWindow = 10;
    public const int CodeRequestsPerWindow = 3;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(15);

    private readonly PartitionedRateLimiter<string> logins = Limiter(LoginsPerWindow);
    private readonly PartitionedRateLimiter<string> codeRequests = Limiter(CodeRequestsPerWindow);

    /// <summary>Counts a login attempt for the account, refusing it when there have been too many.</summary>
    public void Login(string account) => Take(logins, account);

    /// <summary>Counts a request for a secure code to the e-mail, refusing it when there have been too many.</summary>
    public void CodeRequest(string email) => Take(codeRequests, email);

    public void Dispose()
    {
        logins.Dispose();
        codeRequests.Dispose();
    }

    private static void Take(PartitionedRateLimiter<string> limiter, string account)
    {
        using var lease = limiter.AttemptAcquire(account.Trim().ToUpperInvariant());
        if (!lease.IsAcquired)
        {
            throw new Refusal(ReplyCode.Throttled);
        }
    }

    private static PartitionedRateLimiter<string> Limiter(int permits) =>
        PartitionedRateLimiter.Create<string, string>(account => RateLimitPartition.GetFixedWindowLimiter(
            account,
            _ => new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = Window, QueueLimit = 0, AutoReplenishment = true }));
}
