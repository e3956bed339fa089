using System.Buffers.Binary;
using System.Runtime.InteropServices;
using TinCamp.Services.Wire;

namespace TinCamp.Services.Sealing;

/// <summary>
/// The signatures of the sealed requests taken while their stamps are live, so that each request is taken once. A
/// copy sent again, such as an old wallet upload that would roll the gems back, is refused until its stamp has gone
/// stale, after which the stamp alone refuses it and its signature is forgotten. Each sender, a client address and
/// a player, holds a share of the room and no more, so that one sender who fills his share keeps nobody else's
/// requests out.
/// </summary>
internal sealed class SeenSignatures(TimeProvider clock, int most, int perSender)
{
    /// <summary>
    /// The most signatures kept, some 8 MB: far beyond what the game's players send in the stamp's window. Past it,
    /// sealed requests wait for older ones to go stale rather than grow the memory.
    /// </summary>
    public const int Most = 100_000;

    /// <summary>
    /// The most signatures one address or one player holds: a request every fifth of a second for the whole time a
    /// stamp is live, far beyond a game's wallet uploads and purchases, and a hundredth of the room.
    /// </summary>
    public const int PerSender = 1_000;

    /// <summary>How often, at most, the signatures whose stamps have gone stale are let go.</summary>
    private static readonly TimeSpan SweepEvery = TimeSpan.FromSeconds(1);

    private readonly Dictionary<UInt128, Kept> kept = [];
    private readonly Dictionary<string, int> shares = [];
    private readonly Lock gate = new();
    private long nextSweepMs;

    public SeenSignatures(TimeProvider clock)
        : this(clock, Most, PerSender)
    {
    }

    /// <summary>
    /// Takes the signature of a request stamped at <paramref name="stamp"/>, sent from <paramref name="address"/> by
    /// the logged-in <paramref name="player"/>, and says whether it is the first request with it. Of copies that
    /// race, exactly one is the first.
    /// </summary>
    /// <exception cref="Refusal">The sender, or all senders together, have so many requests live that no more are taken for now.</exception>
    public bool TakeFirst(ReadOnlySpan<byte> md5, DateTimeOffset stamp, string address, int player)
    {
        var signature = BinaryPrimitives.ReadUInt128LittleEndian(md5);
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var staleAt = (stamp + Envelope.StampPast).ToUnixTimeMilliseconds();
        var (fromAddress, fromPlayer) = ("@" + address, "#" + player.ToString(System.Globalization.CultureInfo.InvariantCulture));
        lock (gate)
        {
            if (now >= nextSweepMs)
            {
                Sweep(now);
            }

            if (kept.ContainsKey(signature))
            {
                return false;
            }

            if (kept.Count >= most || Share(fromAddress) >= perSender || Share(fromPlayer) >= perSender)
            {
                throw new Refusal(ReplyCode.Throttled);
            }

            kept.Add(signature, new Kept(staleAt, fromAddress, fromPlayer));
            CollectionsMarshal.GetValueRefOrAddDefault(shares, fromAddress, out _)++;
            CollectionsMarshal.GetValueRefOrAddDefault(shares, fromPlayer, out _)++;
            return true;
        }
    }

    /// <summary>How many signatures are kept.</summary>
    public int Count
    {
        get
        {
            lock (gate)
            {
                return kept.Count;
            }
        }
    }

    private int Share(string sender) => shares.GetValueOrDefault(sender);

    private void Sweep(long now)
    {
        nextSweepMs = now + (long)SweepEvery.TotalMilliseconds;

        // A stamp exactly at the window's edge is still taken, so its signature stays until the edge has passed.
        foreach (var (signature, entry) in kept)
        {
            if (entry.StaleAtMs < now)
            {
                kept.Remove(signature);
                Release(entry.Address);
                Release(entry.Player);
            }
        }
    }

    private void Release(string sender)
    {
        ref var share = ref CollectionsMarshal.GetValueRefOrNullRef(shares, sender);
        if (--share == 0)
        {
            shares.Remove(sender);
        }
    }

    private readonly record struct Kept(long StaleAtMs, string Address, string Player);
}
