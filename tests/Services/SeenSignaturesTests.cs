/*
 * Checks the limits of `SeenSignatures`, which answers true for a new signature and false for a
 * repeated one, and throws a `Refusal` when there is no room. One test fills the whole store, the
 * other the share of a single address and player. Both then move a fake clock just past
 * `Envelope.StampPast` to see the room come back.
 */
using System.Buffers.Binary;
using Microsoft.Extensions.Time.Testing;
using TinCamp.Services.Sealing;
using TinCamp.Services.Wire;

namespace TinCamp.Tests.Services;

public sealed class SeenSignaturesTests
{
    [Fact]
    public void Past_the_most_kept_no_new_signature_is_taken_until_older_ones_go_stale()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UnixEpoch + TimeSpan.FromDays(20_000));
        var seen = new SeenSignatures(clock);
        var signature = new byte[16];
        for (var i = 0; i < SeenSignatures.Most; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(signature, i);
            // Players all differ and addresses rotate over 250, so that the total is reached
            // before any one share.
            Assert.True(seen.TakeFirst(signature, clock.GetUtcNow(), "127.0.0." + (i % 250), i));
        }

        // Number 0 was taken first. Its repeat is answered false even though the store is full,
        // while a new number throws.
        BinaryPrimitives.WriteInt32LittleEndian(signature, 0);
        var copy = seen.TakeFirst(signature, clock.GetUtcNow(), "127.0.0.2", 1);
        BinaryPrimitives.WriteInt32LittleEndian(signature, SeenSignatures.Most);
        var full = Assert.Throws<Refusal>(() => seen.TakeFirst(signature, clock.GetUtcNow(), "127.0.0.2", 1));
        clock.Advance(Envelope.StampPast + TimeSpan.FromMilliseconds(1));
        var later = seen.TakeFirst(signature, clock.GetUtcNow(), "127.0.0.2", 1);

        Assert.False(copy);
        Assert.Equal(ReplyCode.Throttled, full.Code);
        Assert.True(later);
        // Only the latest signature is counted, so the stale ones were dropped.
        Assert.Equal(1, seen.Count);
    }

    [Fact]
    public void One_address_or_one_player_fills_only_its_own_share()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UnixEpoch + TimeSpan.FromDays(20_000));
        var seen = new SeenSignatures(clock);
        var signature = new byte[16];
        var next = 0;
        // Uses a new number on each call, even after a refusal, so no result here comes from a
        // repeat.
        bool Take(string address, int player)
        {
            BinaryPrimitives.WriteInt32LittleEndian(signature, next++);
            return seen.TakeFirst(signature, clock.GetUtcNow(), address, player);
        }

        for (var i = 0; i < 1_000; i++)
        {
            Assert.True(Take("127.0.0.2", 7));
        }

        // Changes one of the two at a time: first the full address with a new player, then a new
        // address with the full player.
        var sameAddress = Assert.Throws<Refusal>(() => Take("127.0.0.2", 8));
        var samePlayer = Assert.Throws<Refusal>(() => Take("127.0.0.3", 7));
        var neither = Take("127.0.0.3", 8);
        clock.Advance(Envelope.StampPast + TimeSpan.FromMilliseconds(1));
        var later = Take("127.0.0.2", 7);

        Assert.Equal((ReplyCode.Throttled, ReplyCode.Throttled), (sameAddress.Code, samePlayer.Code));
        Assert.True(neither);
        Assert.True(later);
        Assert.Equal(1, seen.Count);
    }
}
