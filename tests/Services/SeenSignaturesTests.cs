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
            Assert.True(seen.TakeFirst(signature, clock.GetUtcNow(), "127.0.0." + (i % 250), i));
        }

        BinaryPrimitives.WriteInt32LittleEndian(signature, 0);
        var copy = seen.TakeFirst(signature, clock.GetUtcNow(), "127.0.0.2", 1);
        BinaryPrimitives.WriteInt32LittleEndian(signature, SeenSignatures.Most);
        var full = Assert.Throws<Refusal>(() => seen.TakeFirst(signature, clock.GetUtcNow(), "127.0.0.2", 1));
        clock.Advance(Envelope.StampPast + TimeSpan.FromMilliseconds(1));
        var later = seen.TakeFirst(signature, clock.GetUtcNow(), "127.0.0.2", 1);

        Assert.False(copy);
        Assert.Equal(ReplyCode.Throttled, full.Code);
        Assert.True(later);
        Assert.Equal(1, seen.Count);
    }
}
