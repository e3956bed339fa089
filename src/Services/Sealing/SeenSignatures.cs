using System.Buffers.Binary;
using TinCamp.Services.Wire;

namespace TinCamp.Services.Sealing;

/// <summary>
/// The signatures of the sealed requests taken while their stamps are live, so that each request is taken once. A
/// copy sent again, such as an old wallet upload that would roll the gems back, is refused until its stamp has gone
/// stale, after which the stamp alone refuses it and its signature is forgotten.
/// </summary>
internal sealed class SeenSignatures(TimeProvider clock)
{
    /// <summary>
    /// The most signatures kept, some 8 MB: far beyond what the game's players send in the stamp's window. Past it,
    /// sealed requests wait for older ones to go stale rather than grow the memory.
    /// </summary>
    public const int Most = 100_000;

    /// <summary>How often, at most, the signatures whose stamps have gone stale are let go.</summary>
    private static readonly TimeSpan SweepEvery = TimeSpan.FromSeconds(1);

    private readonly Dictionary<UInt128, long> staleAtMs = [];
    private readonly Lock gate = new();
    private long nextSweepMs;

    /// <summary>
    /// Takes the signature of a request stamped at <paramref name="stamp"/>, and says whether it is the first
    /// request with it. Of copies that race, exactly one is the first.
    /// </summary>
    /// <exception cref="Refusal">So many requests are live that no more are taken for now.</exception>
    public bool TakeFirst(ReadOnlySpan<byte> md5, DateTimeOffset stamp)
    {
        var signature = BinaryPrimitives.ReadUInt128LittleEndian(md5);
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var staleAt = (stamp + Envelope.StampWindow).ToUnixTimeMilliseconds();
        lock (gate)
        {
            if (now >= nextSweepMs)
            {
                Sweep(now);
            }

            if (staleAtMs.Count >= Most && !staleAtMs.ContainsKey(signature))
            {
                throw new Refusal(ReplyCode.Throttled);
            }

            return staleAtMs.TryAdd(signature, staleAt);
        }
    }

    /// <summary>How many signatures are kept.</summary>
    public int Count
    {
        get
        {
            lock (gate)
            {
                return staleAtMs.Count;
            }
        }
    }

    private void Sweep(long now)
    {
        nextSweepMs = now + (long)SweepEvery.TotalMilliseconds;

        // A stamp exactly at the window's edge is still taken, so its signature stays until the edge has passed.
        foreach (var (signature, staleAt) in staleAtMs)
        {
            if (staleAt < now)
            {
                staleAtMs.Remove(signature);
            }
        }
    }
}
