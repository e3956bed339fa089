using System.Text.Json;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <summary>
/// The paid orders of one account that a claim has been sent for and whose goods have not been given yet, kept in the
/// preferences so that a lost reply, a logout or a closed game loses none and gives none twice. An order leaves it in
/// the same write as its goods' balance, and only an order still in it is given.
/// </summary>
internal sealed class RechargeLedger
{
    /// <summary>Followed by the account's id.</summary>
    internal const string ClaimingKey = "recharge_claiming_";

    /// <summary>For each order, the number of the last claim sent for it in this run; one from an earlier run has 0.</summary>
    private readonly Dictionary<string, long> _claimSent = [];

    /// <summary>The orders given in this run. A list asked for before their claim reached the service may still show them.</summary>
    private readonly HashSet<string> _given = [];
    private long _requests;

    /// <summary>An order being claimed: what it is to give.</summary>
    internal sealed record Order(string orderId, int itemType, int itemCount);

    /// <summary>Whether the order's goods were given in this run, so that a list that came late cannot have it claimed again.</summary>
    public bool WasGiven(string orderId) => _given.Contains(orderId);

    /// <summary>Notes that the order's goods have been given.</summary>
    public void Given(string orderId) => _given.Add(orderId);

    /// <summary>Numbers a request as it leaves, so that a reply knows which claims were sent before its request.</summary>
    public long NextRequest() => ++_requests;

    public static List<Order> Stored(string user)
    {
        string text = PlayerPrefsMgr.GetString(ClaimingKey + user, "");
        if (text.Length == 0)
        {
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize<List<Order>>(text) ?? [];
        }
        catch (JsonException exception)
        {
            Util.LogError("WebPayManager", "the orders being claimed do not read", text, exception.Message);
            return [];
        }
    }

    /// <summary>Stores the orders as being claimed, on disk, before the claim that is numbered <paramref name="claim"/> leaves.</summary>
    public void WillClaim(string user, IReadOnlyList<PayNetReward> orders, long claim)
    {
        var stored = Stored(user);
        foreach (var order in orders)
        {
            _claimSent[order.orderId] = claim;
            if (stored.FindIndex(kept => kept.orderId == order.orderId) < 0)
            {
                stored.Add(new Order(order.orderId, order.itemType, order.itemCount));
            }
        }

        Write(user, stored);
        PlayerPrefsMgr.Save();
    }

    /// <summary>
    /// Takes the order out, if it is still in, and says whether it was: the caller gives its goods before the next
    /// write of the preferences, which carries both.
    /// </summary>
    public static Order? Take(string user, string orderId)
    {
        var stored = Stored(user);
        int index = stored.FindIndex(kept => kept.orderId == orderId);
        if (index < 0)
        {
            return null;
        }

        var order = stored[index];
        stored.RemoveAt(index);
        Write(user, stored);
        return order;
    }

    /// <summary>
    /// The stored orders that a list asked for after their claim left no longer shows: the service has claimed them,
    /// whether or not the claim's reply came. A list asked for before could still miss an order not yet paid then.
    /// </summary>
    public List<string> Settled(string user, PayNetReward[] listed, long listRequest)
    {
        var settled = new List<string>();
        foreach (var order in Stored(user))
        {
            bool isSentBefore = _claimSent.GetValueOrDefault(order.orderId) < listRequest;
            if (isSentBefore && Array.FindIndex(listed, reward => reward.orderId == order.orderId) < 0)
            {
                settled.Add(order.orderId);
            }
        }

        return settled;
    }

    private static void Write(string user, List<Order> stored)
    {
        if (stored.Count == 0)
        {
            PlayerPrefsMgr.DeleteKey(ClaimingKey + user);
        }
        else
        {
            PlayerPrefsMgr.SetString(ClaimingKey + user, JsonSerializer.Serialize(stored));
        }
    }
}
