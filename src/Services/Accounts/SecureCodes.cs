using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Dapper;
using TinCamp.Services.Storage;

namespace TinCamp.Services.Accounts;

/// <summary>
/// The six-digit codes mailed to a player who forgot the password. A code lasts ten minutes, works once, and dies
/// after five wrong tries; asking again replaces it.
/// </summary>
internal sealed class SecureCodes(Database database, TimeProvider clock)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);
    public const int WrongTriesAllowed = 5;

    /// <summary>A fresh code for the user, replacing any earlier one, that lasts from when it was asked for.</summary>
    public string Make(int userId, DateTimeOffset asked)
    {
        var code = RandomNumberGenerator.GetInt32(1_000_000).ToString("D6", CultureInfo.InvariantCulture);
        using var connection = database.Connect();
        connection.Execute(
            """
            INSERT INTO secure_codes (user_id, hash, expires_ms, wrong_tries) VALUES (@userId, @hash, @expires, 0)
            ON CONFLICT (user_id) DO UPDATE SET hash = excluded.hash, expires_ms = excluded.expires_ms, wrong_tries = 0
            """,
            new { userId, hash = Hash(userId, code), expires = (asked + Lifetime).ToUnixTimeMilliseconds() });
        return code;
    }

    /// <summary>
    /// Whether the code is the user's live one; using it, right or wrong, counts. The look, the comparison and its
    /// count are one transaction that holds the file's write lock from its start, so however many tries race, a code
    /// is compared at most five times and works once.
    /// </summary>
    public bool Use(int userId, string code)
    {
        using var connection = database.Connect();
        using var transaction = connection.BeginTransaction();
        var live = connection.QuerySingleOrDefault<Stored>(
            "SELECT hash AS Hash, expires_ms AS ExpiresMs, wrong_tries AS WrongTries FROM secure_codes WHERE user_id = @userId",
            new { userId },
            transaction);
        if (live is null)
        {
            return false;
        }

        // A code that has expired or died is compared with nothing, and goes.
        var alive = live.ExpiresMs > clock.GetUtcNow().ToUnixTimeMilliseconds() && live.WrongTries < WrongTriesAllowed;
        var works = alive && CryptographicOperations.FixedTimeEquals(live.Hash, Hash(userId, code));
        connection.Execute(
            works || !alive || live.WrongTries + 1 >= WrongTriesAllowed
                ? "DELETE FROM secure_codes WHERE user_id = @userId"
                : "UPDATE secure_codes SET wrong_tries = wrong_tries + 1 WHERE user_id = @userId",
            new { userId },
            transaction);
        transaction.Commit();
        return works;
    }

    private sealed class Stored
    {
        public byte[] Hash { get; init; } = [];

        public long ExpiresMs { get; init; }

        public long WrongTries { get; init; }
    }

    private static byte[] Hash(int userId, string code) => SHA256.HashData(Encoding.UTF8.GetBytes($"{userId}:{code.Trim()}"));
}
