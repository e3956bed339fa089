using Dapper;
using Microsoft.Data.Sqlite;
using TinCamp.Services.Storage;

namespace TinCamp.Services.Accounts;

/// <summary>One account as stored: a player with an e-mail, maybe a phone, and a password; or a visitor.</summary>
internal sealed class User
{
    public int Id { get; init; }

    public string? Email { get; init; }

    public string? Phone { get; init; }

    public string? PasswordHash { get; init; }

    public string? VisitorUuid { get; init; }

    public long Coins { get; init; }
}

/// <summary>The stored accounts. E-mails match ignoring case; an account has at most one of each.</summary>
internal sealed class Users(Database database, TimeProvider clock)
{
    private const string Columns = "id AS Id, email AS Email, phone AS Phone, password_hash AS PasswordHash, visitor_uuid AS VisitorUuid, coins AS Coins";

    public User? ByEmail(string email) => One("email = @value", email);

    public User? ByPhone(string phone) => One("phone = @value", phone);

    public User? ById(int id) => One("id = @value", id);

    public bool EmailTaken(string email) => ByEmail(email) is not null;

    public bool PhoneTaken(string phone) => ByPhone(phone) is not null;

    /// <summary>A new account; none when the e-mail or phone was taken in the meantime.</summary>
    public int? Create(string email, string? phone, string passwordHash)
    {
        using var connection = database.Connect();
        try
        {
            return checked((int)connection.ExecuteScalar<long>(
                "INSERT INTO users (email, phone, password_hash) VALUES (@email, @phone, @passwordHash) RETURNING id",
                new { email, phone, passwordHash }));
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode == 19)
        {
            return null;
        }
    }

    /// <summary>A new visitor, known by the device that asked.</summary>
    public int CreateVisitor(string uuid)
    {
        using var connection = database.Connect();
        return checked((int)connection.ExecuteScalar<long>("INSERT INTO users (visitor_uuid) VALUES (@uuid) RETURNING id", new { uuid }));
    }

    public void SetPasswordHash(int id, string passwordHash)
    {
        using var connection = database.Connect();
        connection.Execute("UPDATE users SET password_hash = @passwordHash WHERE id = @id", new { id, passwordHash });
    }

    /// <summary>Adds to the account's coins and answers the new count.</summary>
    public long AddCoins(int id, long amount)
    {
        using var connection = database.Connect();
        return connection.ExecuteScalar<long>("UPDATE users SET coins = coins + @amount WHERE id = @id RETURNING coins", new { id, amount });
    }

    /// <summary>
    /// Removes the account with everything kept for it: its wallet, logins and secure code. Its unpaid orders end,
    /// so that no page of theirs can be paid for a player who is gone; its paid ones stay, as the shop's record.
    /// </summary>
    public void Delete(int id)
    {
        using var connection = database.Connect();
        using var transaction = connection.BeginTransaction();
        connection.Execute(
            """
            DELETE FROM wallets WHERE user_id = @id;
            DELETE FROM tokens WHERE user_id = @id;
            DELETE FROM secure_codes WHERE user_id = @id;
            UPDATE orders SET ended_ms = @now WHERE user_id = @id AND paid_ms IS NULL AND ended_ms IS NULL;
            DELETE FROM users WHERE id = @id;
            """,
            new { id, now = clock.GetUtcNow().ToUnixTimeMilliseconds() },
            transaction);
        transaction.Commit();
    }

    private User? One(string where, object value)
    {
        using var connection = database.Connect();
        return connection.QuerySingleOrDefault<User>($"SELECT {Columns} FROM users WHERE {where}", new { value });
    }
}
