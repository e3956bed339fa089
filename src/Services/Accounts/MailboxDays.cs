using System.Security.Cryptography;
using System.Text;
using Dapper;
using TinCamp.Services.Storage;

namespace TinCamp.Services.Accounts;

/// <summary>
/// How many code mails each mailbox has been sent in its day, a day that starts at its first mail. The counts are in
/// the database, so a restart of the service gives no mailbox a new day; a mailbox is known by a digest of its key,
/// so a deleted account's address is not kept.
/// </summary>
internal sealed class MailboxDays(Database database, TimeProvider clock)
{
    /// <summary>The most code mails a mailbox gets in a day, whoever asks and from wherever.</summary>
    public const int MostMailsADay = 10;

    public static readonly TimeSpan Day = TimeSpan.FromDays(1);

    /// <summary>Counts a code mail to the mailbox, and says whether its day has room for it.</summary>
    public bool TryTake(string email)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var dayAgo = now - (long)Day.TotalMilliseconds;
        using var connection = database.Connect();
        using var transaction = connection.BeginTransaction();
        connection.Execute("DELETE FROM code_mails WHERE since_ms <= @dayAgo", new { dayAgo }, transaction);

        // A mailbox at its day's most is left as it is: the statement counts nothing and answers no row.
        var mails = connection.ExecuteScalar<long?>(
            """
            INSERT INTO code_mails (mailbox, since_ms, mails) VALUES (@mailbox, @now, 1)
            ON CONFLICT (mailbox) DO UPDATE SET mails = mails + 1 WHERE mails < @most
            RETURNING mails
            """,
            new { mailbox = SHA256.HashData(Encoding.UTF8.GetBytes(Identities.EmailKey(email))), now, most = MostMailsADay },
            transaction);
        transaction.Commit();
        return mails is not null;
    }
}
