using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace TinCamp.Services.Accounts;

/// <summary>
/// Counts tries per key in fixed windows that start at a key's first try, and holds at most a set number of keys,
/// however many different ones arrive. Keys are kept only as a keyed digest, so a long key costs no more than a short
/// one and no address stays in memory; when the table is full, the key whose window started first is forgotten.
/// </summary>
internal sealed class WindowCounts(TimeSpan window, int capacity, TimeProvider clock)
{
    private readonly long windowMs = (long)window.TotalMilliseconds;
    private readonly byte[] secret = RandomNumberGenerator.GetBytes(32);
    private readonly Dictionary<UInt128, Count> counts = [];
    private readonly Queue<(UInt128 Key, long StartMs)> starts = new();
    private readonly Lock gate = new();

    /// <summary>How many keys are counted now.</summary>
    public int Held
    {
        get
        {
            lock (gate)
            {
                return counts.Count;
            }
        }
    }

    /// <summary>
    /// Counts one try for every key if none of them has reached its limit in its window, and counts nothing
    /// otherwise, so that a refused try uses up no other key's allowance.
    /// </summary>
    public bool TryTake(params ReadOnlySpan<(string Key, int Limit)> tries)
    {
        Span<UInt128> keys = stackalloc UInt128[tries.Length];
        for (var i = 0; i < tries.Length; i++)
        {
            keys[i] = Digest(tries[i].Key);
        }

        lock (gate)
        {
            var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
            while (starts.TryPeek(out var oldest) && oldest.StartMs + windowMs <= now)
            {
                Forget(starts.Dequeue());
            }

            for (var i = 0; i < tries.Length; i++)
            {
                if (counts.TryGetValue(keys[i], out var count) && count.StartMs + windowMs > now && count.Tries >= tries[i].Limit)
                {
                    return false;
                }
            }

            foreach (var key in keys)
            {
                if (counts.TryGetValue(key, out var count) && count.StartMs + windowMs > now)
                {
                    counts[key] = count with { Tries = count.Tries + 1 };
                    continue;
                }

                while (starts.Count >= capacity)
                {
                    Forget(starts.Dequeue());
                }

                counts[key] = new Count(now, 1);
                starts.Enqueue((key, now));
            }

            return true;
        }
    }

    /// <summary>Drops a key whose window is over, unless it has begun another since.</summary>
    private void Forget((UInt128 Key, long StartMs) start)
    {
        if (counts.TryGetValue(start.Key, out var count) && count.StartMs == start.StartMs)
        {
            counts.Remove(start.Key);
        }
    }

    private UInt128 Digest(string key)
    {
        Span<byte> digest = stackalloc byte[HMACSHA256.HashSizeInBytes];
        HMACSHA256.HashData(secret, Encoding.UTF8.GetBytes(key), digest);
        return BinaryPrimitives.ReadUInt128LittleEndian(digest);
    }

    private record struct Count(long StartMs, int Tries);
}
