using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Dapper;
using TinCamp.Services.Storage;
using TinCamp.Services.Wire;

namespace TinCamp.Services.Payments;

/// <summary>One order as its payment page shows it.</summary>
internal sealed class PageOrder
{
    public string Title { get; init; } = "";

    public long AmountCents { get; init; }

    public int ItemType { get; init; }

    public int ItemCount { get; init; }

    public bool Paid { get; init; }

    /// <summary>The order was never paid and can no longer be: its player deleted the account.</summary>
    public bool Ended { get; init; }
}

/// <summary>
/// The shop's orders. An order is made unpaid when the game asks for a payment page, is paid once on that page, and
/// is claimed once by the player's game, which gives its goods then; an unpaid order may end instead, and is then
/// never paid. The page is found by a reference of 256 random bits that only the link carries; only its SHA-256 is
/// kept, as with logins.
/// </summary>
internal sealed class Orders(Database database, TimeProvider clock)
{
    /// <summary>The most orders one claim may name, and so the most one list shows.</summary>
    public const int MostClaimed = 500;

    /// <summary>The most orders the recharge history shows, the newest: far more than a player scrolls through.</summary>
    public const int MostInHistory = 200;

    /// <summary>The most unpaid orders a player holds: more links than anyone leaves open while buying.</summary>
    public const int MostUnpaid = 20;

    private const string RewardColumns =
        "id AS Id, order_id AS OrderId, amount_cents AS AmountCents, item_type AS ItemType, item_count AS ItemCount, created_ms AS CreatedMs";

    /// <summary>
    /// Makes an unpaid order of the catalogue's pack; answers its public id and the page reference. A player holds at
    /// most <see cref="MostUnpaid"/> unpaid orders: the oldest unpaid link ends as a new one is made, in the same
    /// transaction, so that orders made together keep the bound too.
    /// </summary>
    public (string OrderId, string PageRef) Create(int userId, CatalogueRow pack, string channel)
    {
        var pageRef = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));
        var orderId = "TC" + Convert.ToHexString(RandomNumberGenerator.GetBytes(10));
        using var connection = database.Connect();
        using var transaction = connection.BeginTransaction();
        connection.Execute(
            """
            DELETE FROM orders WHERE id IN (
                SELECT id FROM orders WHERE user_id = @userId AND paid_ms IS NULL ORDER BY created_ms DESC, id DESC LIMIT -1 OFFSET @kept)
            """,
            new { userId, kept = MostUnpaid - 1 },
            transaction);
        var made = connection.Execute(
            """
            INSERT INTO orders (order_id, page_ref_hash, user_id, title, amount_cents, item_type, item_count, channel, created_ms)
            SELECT @orderId, @hash, @userId, @title, @cents, @itemType, @itemCount, @channel, @now
            WHERE EXISTS (SELECT 1 FROM users WHERE id = @userId)
            """,
            new
            {
                orderId,
                hash = Hash(pageRef),
                userId,
                title = pack.ProductTitle ?? "",
                cents = Catalogue.CentsOf(pack.Price),
                itemType = pack.ItemType,
                itemCount = pack.PropCount,
                channel,
                now = clock.GetUtcNow().ToUnixTimeMilliseconds(),
            },
            transaction);

        // The login was checked before; an account deleted since gets no order, and nothing of this one is kept.
        if (made == 0)
        {
            throw new Refusal(ReplyCode.TokenRefused);
        }

        transaction.Commit();
        return (orderId, pageRef);
    }

    /// <summary>The order behind a page reference, if there is one.</summary>
    public PageOrder? FindPage(string pageRef)
    {
        using var connection = database.Connect();
        return connection.QuerySingleOrDefault<PageOrder>(
            """
            SELECT title AS Title, amount_cents AS AmountCents, item_type AS ItemType, item_count AS ItemCount,
                paid_ms IS NOT NULL AS Paid, ended_ms IS NOT NULL AS Ended
            FROM orders WHERE page_ref_hash = @hash
            """,
            new { hash = Hash(pageRef) });
    }

    /// <summary>Marks the page's order paid unless it already is or has ended; paying twice keeps the first time.</summary>
    public PageOrder? Pay(string pageRef)
    {
        using var connection = database.Connect();
        connection.Execute(
            """
            UPDATE orders SET paid_ms = @now
            WHERE page_ref_hash = @hash AND paid_ms IS NULL AND ended_ms IS NULL AND EXISTS (SELECT 1 FROM users WHERE id = orders.user_id)
            """,
            new { hash = Hash(pageRef), now = clock.GetUtcNow().ToUnixTimeMilliseconds() });
        return FindPage(pageRef);
    }

    /// <summary>
    /// The user's paid orders that no claim has taken yet, oldest first, as many as one claim may name: the game
    /// claims what its list showed, and the rest follow at its next look.
    /// </summary>
    public List<PaidOrder> Unclaimed(int userId)
    {
        using var connection = database.Connect();
        return [.. connection.Query<PaidOrder>(
            $"SELECT {RewardColumns} FROM orders WHERE user_id = @userId AND paid_ms IS NOT NULL AND claimed_ms IS NULL ORDER BY created_ms, id LIMIT @most",
            new { userId, most = MostClaimed })];
    }

    /// <summary>
    /// The user's newest paid orders, newest first, at most <see cref="MostInHistory"/>: one request must not answer
    /// megabytes for a player who has bought thousands of times. An order never paid was no recharge.
    /// </summary>
    public List<PaidOrder> History(int userId)
    {
        using var connection = database.Connect();
        return [.. connection.Query<PaidOrder>(
            $"SELECT {RewardColumns} FROM orders WHERE user_id = @userId AND paid_ms IS NOT NULL ORDER BY created_ms DESC, id DESC LIMIT @most",
            new { userId, most = MostInHistory })];
    }

    /// <summary>
    /// Claims those of the named orders that are the user's, paid and not claimed, and answers exactly those. It is
    /// one transaction that holds the file's write lock from its start, so of two claims that race for an order only
    /// one takes it, and its goods are given once.
    /// </summary>
    public List<PaidOrder> Claim(int userId, IReadOnlyList<string> orderIds)
    {
        if (orderIds.Count == 0)
        {
            return [];
        }

        using var connection = database.Connect();
        using var transaction = connection.BeginTransaction();
        var claimed = connection.Query<PaidOrder>(
            $"""
            UPDATE orders SET claimed_ms = @now
            WHERE order_id IN @orderIds AND user_id = @userId AND paid_ms IS NOT NULL AND claimed_ms IS NULL
                AND EXISTS (SELECT 1 FROM users WHERE id = @userId)
            RETURNING {RewardColumns}
            """,
            new { orderIds, userId, now = clock.GetUtcNow().ToUnixTimeMilliseconds() },
            transaction).AsList();
        transaction.Commit();

        // RETURNING gives no promised order; the game grants in the order its list showed, oldest first.
        return [.. claimed.OrderBy(order => order.CreatedMs).ThenBy(order => order.Id)];
    }

    private static byte[] Hash(string pageRef) => SHA256.HashData(Encoding.UTF8.GetBytes(pageRef));
}

/// <summary>A paid order as the game's reward list, claim and history read it.</summary>
internal sealed class PaidOrder
{
    /// <summary>The order's place among those made in the same millisecond.</summary>
    public long Id { get; init; }

    public string OrderId { get; init; } = "";

    public long AmountCents { get; init; }

    public int ItemType { get; init; }

    public int ItemCount { get; init; }

    public long CreatedMs { get; init; }

    public Reward ToReward() => new(
        AmountCents / 100.0,
        ItemType,
        ItemCount,
        OrderId,
        CreatedMs.ToString(CultureInfo.InvariantCulture),
        ItemType == 2 ? "medals" : "diamonds",
        "");
}

/// <summary>One paid order on the wire, with the game's member names.</summary>
internal sealed record Reward(double Amount, int ItemType, int ItemCount, string OrderId, string CreateTime, string Customize, string IconUrl);
