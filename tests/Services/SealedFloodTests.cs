using Microsoft.Extensions.DependencyInjection;
using TinCamp.Services.Sealing;
using TinCamp.Services.Wire;

namespace TinCamp.Tests.Services;

/// <summary>A hostile client that tries to fill the room kept for the signatures of sealed requests.</summary>
public sealed class SealedFloodTests
{
    [Fact]
    public async Task Sealed_requests_that_do_not_open_or_carry_no_login_fill_no_room_and_an_honest_one_is_taken()
    {
        await using var service = await TestService.StartAsync();
        var sealedClient = new SealedClient(service);
        var ann = await service.SignUp("ann@camp.test");
        var bea = await service.SignUp("bea@camp.test");
        var seen = service.Running.Services.GetRequiredService<Envelope>().Seen;
        var attacker = service.From(2);

        // The game's keys are in every copy of the game: a stranger signs as well as it does, and spoils only what
        // the signature does not cover.
        var junk = new List<int>();
        var logins = new List<int>();
        // In waves, so that the attacker holds no more connections than an address may.
        for (var wave = 0; wave < 40; wave++)
        {
            var flood = Burst.Of(50, i => Junk(sealedClient, attacker, i % 3, ann));
            if (wave % 4 == 0)
            {
                logins.Add((await service.Plain("/hpay/sys/login", new { email = "bea@camp.test", password = "secret1", phone = "" }, via: service.From(3))).Code);
                service.Clock.Advance(TimeSpan.FromSeconds(6));
            }

            junk.AddRange((await flood).Select(reply => reply.Code));
        }

        var kept = seen.Count;
        var honest = await sealedClient.Post("/hpay/sys/sync/data/upload", SealedClient.Upload(bea.Id, 25), bea.Token);

        Assert.All(junk, code => Assert.Contains(code, (int[])[ReplyCode.EnvelopeRefused, ReplyCode.TokenRefused, 200]));
        Assert.Equal(0, kept);
        Assert.Equal(200, honest.Code);
        Assert.Equal(1, seen.Count);
        Assert.True(logins.Count(code => code == 200) >= 0.9 * logins.Count, string.Join(", ", logins));
    }

    /// <summary>
    /// One of three requests that change nothing: a vector that is no key's, a player's id with another's login,
    /// and a request that names nobody.
    /// </summary>
    private static Task<Reply> Junk(SealedClient sealedClient, HttpClient via, int kind, Login victim)
    {
        var request = sealedClient.Seal(SealedClient.Upload(kind == 2 ? "" : victim.Id, 1));
        return kind switch
        {
            0 => sealedClient.Post("/hpay/sys/sync/data/upload", request with { SealedVector = Convert.ToBase64String(new byte[64]) }, victim.Token, via: via),
            1 => sealedClient.Post("/hpay/sys/sync/data/upload", request, "not-" + victim.Token, via: via),
            _ => sealedClient.Post("/hpay/sys/sync/data/upload", request, token: null, via: via),
        };
    }
}
