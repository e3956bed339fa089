using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace TinCamp.Services.Accounts;

/// <summary>
/// Counts tries per key in fixed windows that start at a key's first try, and holds at most a set number of keys,
/// however many different ones arrive. Keys are kept only as a keyed digest, so a long key costs no more than a short
/// one and no address stays in memory. When the table is full, room is made by forgetting the oldest key that is
/// still below its limit; a key that has reached its limit is kept until its window ends, so that a flood of new keys
/// cannot give an account back the tries it has used up. A table full of such keys takes no new key until one ends.
/// </summary>
internal sealed class WindowCounts(TimeSpan window, int capacity, TimeProvider clock)
{
    private readonly long windowMs = (long)window.TotalMilliseconds;
    private readonly byte[] secret = RandomNumberGenerator.GetBytes(32);
    private readonly Dictionary<UInt128, Count> counts = [];

    /// <summary>Every key's window start, oldest first; a key that has since reached its limit is passed over.</summary>
    private readonly Queue<(UInt128 Key, long StartMs)> starts = new();

    /// <summary>The keys that have reached their limit, by window start, so that they go once their window ends.</summary>
    private readonly PriorityQueue<(UInt128 Key, long StartMs), long> limited = new();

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
    /// Counts one try for every key if none of them has reached its limit in its window and there is room for the
    /// new ones, and counts nothing otherwise, so that a refused try uses up no other key's allowance.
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
            ForgetEnded(now);

            var unheld = 0;
            for (var i = 0; i < tries.Length; i++)
            {
                if (!counts.TryGetValue(keys[i], out var count))
                {
                    unheld++;
                }
                else if (count.StartMs + windowMs > now && count.Tries >= tries[i].Limit)
                {
                    return false;
                }
            }

            if (!MakeRoom(unheld, keys, now))
            {
                return false;
            }

            for (var i = 0; i < tries.Length; i++)
            {
                var key = keys[i];
                var count = counts.TryGetValue(key, out var held) && held.StartMs + windowMs > now
                    ? held with { Tries = held.Tries + 1 }
                    : new Count(now, 1, AtLimit: false);
                if (count.Tries == 1)
                {
                    starts.Enqueue((key, now));
                }

                if (count.Tries >= tries[i].Limit && !count.AtLimit)
                {
                    count = count with { AtLimit = true };
                    limited.Enqueue((key, count.StartMs), count.StartMs);
                }

                counts[key] = count;
            }

            return true;
        }
    }

    /// <summary>Drops the keys whose windows are over.</summary>
    private void ForgetEnded(long now)
    {
        while (starts.TryPeek(out var oldest) && oldest.StartMs + windowMs <= now)
        {
            Forget(starts.Dequeue());
        }

        while (limited.TryPeek(out var oldest, out _) && oldest.StartMs + windowMs <= now)
        {
            Forget(limited.Dequeue());
        }
    }

    /// <summary>
    /// Forgets the oldest keys below their limit until <paramref name="unheld"/> new keys fit, never one of the
    /// call's own; whether they fit.
    /// </summary>
    private bool MakeRoom(int unheld, ReadOnlySpan<UInt128> own, long now)
    {
        Span<(UInt128 Key, long StartMs)> kept = stackalloc (UInt128, long)[own.Length];
        var keptCount = 0;
        while (counts.Count + unheld > capacity && starts.TryDequeue(out var oldest))
        {
            if (!counts.TryGetValue(oldest.Key, out var count) || count.StartMs != oldest.StartMs)
            {
                continue;
            }

            if (own.Contains(oldest.Key))
            {
                kept[keptCount++] = oldest;
            }
            else if (count.StartMs + windowMs <= now || !count.AtLimit)
            {
                counts.Remove(oldest.Key);
            }

            // A key at its limit leaves this queue only: the limited queue lets it go when its window ends.
        }

        foreach (var start in kept[..keptCount])
        {
            starts.Enqueue(start);
        }

        return counts.Count + unheld <= capacity;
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

    private record struct Count(long StartMs, int Tries, bool AtLimit);
}
