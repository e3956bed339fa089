/*
 * Pins how WindowCounts limits tries per key within a time window while holding a bounded number
 * of keys. TryTake is given keys with their limits and answers whether the try is allowed. A fake
 * clock replaces real time, so a window ends only when a test advances it.
 */
using Microsoft.Extensions.Time.Testing;
using TinCamp.Services.Accounts;
using TinCamp.Services.Hosting;

namespace TinCamp.Tests.Services;

public sealed class WindowCountsTests
{
    [Fact]
    public void A_refused_try_counts_against_none_of_the_calls_other_keys()
    {
        var counts = new WindowCounts(TimeSpan.FromMinutes(1), capacity: 10, new FakeTimeProvider());
        // Uses up the single try of "spent" and the first of three for "loose".
        Assert.True(counts.TryTake(("spent", 1), ("loose", 3)));
        for (var i = 0; i < 5; i++)
        {
            Assert.False(counts.TryTake(("spent", 1), ("loose", 3)));
        }

        // Two tries of "loose" must be left after the five refusals. Had a refused call counted
        // its other keys, this would already fail.
        Assert.True(counts.TryTake(("loose", 3)));
        Assert.True(counts.TryTake(("loose", 3)));
        Assert.False(counts.TryTake(("loose", 3)));
    }

    [Fact]
    public void When_full_the_oldest_key_below_its_limit_makes_room_and_a_key_at_its_limit_stays()
    {
        var clock = new FakeTimeProvider();
        var counts = new WindowCounts(TimeSpan.FromMinutes(1), capacity: 3, clock);
        Assert.True(counts.TryTake(("spent", 1)));
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(counts.TryTake(("oldest", 2)));
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(counts.TryTake(("newer", 2)));
        // A fourth key with room for three. "spent" is the oldest but is at its limit, so "oldest"
        // is dropped; otherwise newcomers could wipe out a spent key's count.
        Assert.True(counts.TryTake(("newest", 2)));

        // "oldest" went to make room for "newest"; "spent", at its limit, did not.
        Assert.Equal(3, counts.Held);
        Assert.False(counts.TryTake(("spent", 1)));
        // These two takes also bring "newer" and "newest" to 2 of 2, which sets up the full state
        // tested next.
        Assert.True(counts.TryTake(("newer", 2)));
        Assert.True(counts.TryTake(("newest", 2)));

        // Now every key held is at its limit: a new one waits for a window to end rather than free one of them.
        Assert.False(counts.TryTake(("oldest", 2)));
        Assert.False(counts.TryTake(("stranger", 2)));
        Assert.False(counts.TryTake(("newest", 2)));
        // The clock reaches 60 seconds. The window of "spent" began at 0 and ends now, which frees
        // a place for "stranger"; that of "newer" began at 2 and still has two seconds to run.
        clock.Advance(TimeSpan.FromSeconds(58));
        Assert.True(counts.TryTake(("stranger", 2)));
        Assert.False(counts.TryTake(("newer", 2)));
        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(counts.TryTake(("spent", 1)));
        Assert.Equal(1, counts.Held);
    }

    [Fact]
    public void At_its_real_size_a_count_keeps_a_spent_key_through_twice_as_many_new_ones_as_it_holds()
    {
        var clock = new FakeTimeProvider();
        var room = new ServiceSettings().MostCountedKeys;
        var counts = new WindowCounts(TimeSpan.FromMinutes(15), room, clock);
        for (var i = 0; i < 10; i++)
        {
            Assert.True(counts.TryTake(("=ann@camp.test", 10)));
        }

        // Answers are ignored here. Each flood key stands at 1 of 10, below its limit, so it may
        // be displaced by the next.
        for (var i = 0; i < 2 * room; i++)
        {
            counts.TryTake(("=flood" + i + "@camp.test", 10));
        }

        Assert.Equal(room, counts.Held);
        Assert.False(counts.TryTake(("=ann@camp.test", 10)));
        Assert.True(counts.TryTake(("=bea@camp.test", 10)));
        clock.Advance(TimeSpan.FromMinutes(15));
        Assert.True(counts.TryTake(("=ann@camp.test", 10)));
    }
}
