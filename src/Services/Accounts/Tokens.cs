using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Dapper;
using Microsoft.Extensions.Options;
using TinCamp.Services.Hosting;
using TinCamp.Services.Storage;
using TinCamp.Services.Wire;

namespace TinCamp.Services.Accounts;

/// <summary>
/// The logins that tie a request to its player. A login hands the game a token of 256 random bits, which it sends
/// as "Authorization: Bearer" with every request that names the player; only its SHA-256 is kept, so the file alone
/// lets nobody in.
/// </summary>
internal sealed class Tokens(Database database, TimeProvider clock, IOptions<ServiceSettings> settings)
{
    private TimeSpan Lifetime => TimeSpan.FromDays(settings.Value.TokenDays);

    /// <summary>
    /// A new login for the user, and when it ends; none when the account is gone. The account's presence and the
    /// login are one statement, so a login that races the account's deletion either comes first and is ended by it,
    /// or finds no account.
    /// </summary>
    public (string Token, DateTimeOffset Expires)? Issue(int userId)
    {
        var token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));
        var now = clock.GetUtcNow();
        var expires = now + Lifetime;
        using var connection = database.Connect();
        connection.Execute("DELETE FROM tokens WHERE user_id = @userId AND expires_ms <= @now", new { userId, now = now.ToUnixTimeMilliseconds() });
        var made = connection.Execute(
            "INSERT INTO tokens (hash, user_id, expires_ms) SELECT @hash, @userId, @expires WHERE EXISTS (SELECT 1 FROM users WHERE id = @userId)",
            new { hash = Hash(token), userId, expires = expires.ToUnixTimeMilliseconds() });
        return made == 1 ? (token, expires) : null;
    }

    /// <summary>The user whose live login the token is, if any, and whose account is still there.</summary>
    public int? Find(string? token)
    {
        if (string.IsNullOrEmpty(token))
        {
            return null;
        }

        using var connection = database.Connect();
        return connection.QuerySingleOrDefault<int?>(
            "SELECT user_id FROM tokens WHERE hash = @hash AND expires_ms > @now AND EXISTS (SELECT 1 FROM users WHERE id = tokens.user_id)",
            new { hash = Hash(token), now = clock.GetUtcNow().ToUnixTimeMilliseconds() });
    }

    /// <summary>Gives a live token a full lifetime again from now.</summary>
    public DateTimeOffset Extend(string token)
    {
        var expires = clock.GetUtcNow() + Lifetime;
        using var connection = database.Connect();
        connection.Execute("UPDATE tokens SET expires_ms = @expires WHERE hash = @hash", new { hash = Hash(token), expires = expires.ToUnixTimeMilliseconds() });
        return expires;
    }

    /// <summary>Ends every login of the user: after a password reset or a deletion, no old token works.</summary>
    public void EndAll(int userId)
    {
        using var connection = database.Connect();
        connection.Execute("DELETE FROM tokens WHERE user_id = @userId", new { userId });
    }

    /// <summary>
    /// The user that a request names, checked against the login it carries; none when it names nobody. A request
    /// that names a user without that user's live login is refused.
    /// </summary>
    public int? Caller(HttpContext http, string namedUserId)
    {
        if (string.IsNullOrEmpty(namedUserId))
        {
            return null;
        }

        if (!int.TryParse(namedUserId, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var named)
            || Find(Bearer(http)) != named)
        {
            throw new Refusal(ReplyCode.TokenRefused);
        }

        return named;
    }

    /// <summary>The token that the request carries, or none.</summary>
    public static string? Bearer(HttpContext http)
    {
        const string Scheme = "Bearer ";
        var header = http.Request.Headers.Authorization.ToString();
        return header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) ? header[Scheme.Length..].Trim() : null;
    }

    private static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}
