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

/// <summary>
/// The stored accounts. An e-mail or phone matches every way of writing it (<see cref="Identities"/>), and no two
/// accounts made here share one. Accounts stored before that rule may; each still finds its own by the form it
/// was stored in, and the oldest answers any other form.
/// </summary>
internal sealed class Users(Database database, TimeProvider clock)
{
    private const string Columns = "id AS Id, email AS Email, phone AS Phone, password_hash AS PasswordHash, visitor_uuid AS VisitorUuid, coins AS Coins";

    public User? ByEmail(string email) => One("email", Identities.EmailKey(email), email);

    public User? ByPhone(string phone) => One("phone", Identities.PhoneKey(phone), phone);

    public User? ById(int id)
    {
        using var connection = database.Connect();
        return connection.QuerySingleOrDefault<User>($"SELECT {Columns} FROM users WHERE id = @id", new { id });
    }

    public bool EmailTaken(string email) => ByEmail(email) is not null;

    public bool PhoneTaken(string phone) => ByPhone(phone) is not null;

    /// <summary>
    /// A new account, its e-mail kept composed as mail is sent to it; none when the e-mail or phone was taken in the
    /// meantime. The check and the insert are one statement, so of sign-ups that race for one only one is made.
    /// </summary>
    public int? Create(string email, string? phone, string passwordHash)
    {
        email = Identities.Composed(email);
        using var connection = database.Connect();
        try
        {
            return connection.ExecuteScalar<long?>(
                """
                INSERT INTO users (email, email_key, phone, phone_key, password_hash)
                SELECT @email, @emailKey, @phone, @phoneKey, @passwordHash
                WHERE NOT EXISTS (SELECT 1 FROM users WHERE email_key = @emailKey OR phone_key = @phoneKey)
                RETURNING id
                """,
                new { email, emailKey = Identities.EmailKey(email), phone, phoneKey = phone is null ? null : Identities.PhoneKey(phone), passwordHash })
                is { } id ? checked((int)id) : null;
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode == 19)
        {
            return null;
        }
    }

    /// <summary>
    /// Gives the accounts stored before e-mails and phones had keys theirs, once, so that they are found by every
    /// way of writing them and no new account takes one of their addresses.
    /// </summary>
    public void KeyStoredAccounts()
    {
        using var connection = database.Connect();
        using var transaction = connection.BeginTransaction();
        var unkeyed = connection.Query<User>(
            $"SELECT {Columns} FROM users WHERE (email IS NOT NULL AND email_key IS NULL) OR (phone IS NOT NULL AND phone_key IS NULL)",
            transaction: transaction).AsList();
        foreach (var user in unkeyed)
        {
            connection.Execute(
                "UPDATE users SET email_key = @emailKey, phone_key = @phoneKey WHERE id = @id",
                new
                {
                    id = user.Id,
                    emailKey = user.Email is null ? null : Identities.EmailKey(user.Email),
                    phoneKey = user.Phone is null ? null : Identities.PhoneKey(user.Phone),
                },
                transaction);
        }

        transaction.Commit();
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

    /// <summary>Adds to the account's coins and answers the new count; none when the account is gone.</summary>
    public long? AddCoins(int id, long amount)
    {
        using var connection = database.Connect();
        return connection.ExecuteScalar<long?>("UPDATE users SET coins = coins + @amount WHERE id = @id RETURNING coins", new { id, amount });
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

    /// <summary>The account whose e-mail or phone has the key: the one stored in the very form given, else the oldest.</summary>
    private User? One(string column, string key, string given)
    {
        if (key.Length == 0)
        {
            return null;
        }

        using var connection = database.Connect();
        return connection.QueryFirstOrDefault<User>(
            $"SELECT {Columns} FROM users WHERE {column}_key = @key ORDER BY {column} = @given COLLATE BINARY DESC, id LIMIT 1",
            new { key, given });
    }
}
