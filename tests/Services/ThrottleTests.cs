using Microsoft.Extensions.Time.Testing;
using TinCamp.Services.Accounts;
using TinCamp.Services.Wire;

namespace TinCamp.Tests.Services;

public sealed class ThrottleTests
{
    [Fact]
    public async Task Too_many_logins_to_one_account_are_refused_while_others_go_on()
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test");
        await service.Register("bea@camp.test");

        for (var i = 0; i < Throttle.LoginsPerWindow; i++)
        {
            await service.Plain("/hpay/sys/login", new { email = "ann@camp.test", password = "guess" + i, phone = "" });
        }

        var right = await service.Plain("/hpay/sys/login", new { email = "Ann@camp.test", password = "secret1", phone = "" });

        Assert.Equal((ReplyCode.Throttled, "Too many tries. Please wait a few minutes and try again."), (right.Code, right.Message));
        await service.LogIn("bea@camp.test");
    }

    [Fact]
    public async Task Too_many_code_requests_to_one_e_mail_are_refused_whether_or_not_it_has_an_account()
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test");

        var known = new List<int>();
        var unknown = new List<int>();
        for (var i = 0; i <= Throttle.CodeRequestsPerWindow; i++)
        {
            known.Add((await service.Plain("/hpay/sys/password/find", new { email = "ann@camp.test" })).Code);
            unknown.Add((await service.Plain("/hpay/sys/password/find", new { email = "zed@camp.test" })).Code);
        }

        int[] expected = [.. Enumerable.Repeat(200, Throttle.CodeRequestsPerWindow), ReplyCode.Throttled];
        Assert.Equal(expected, known);
        Assert.Equal(expected, unknown);
        Assert.Equal(Throttle.CodeRequestsPerWindow, service.Mails().Count);
    }

    [Fact]
    public async Task A_stranger_elsewhere_locks_the_owner_out_of_neither_login_nor_code()
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test");
        var (stranger, owner) = (service.From(2), service.From(3));
        await service.Plain("/hpay/sys/password/find", new { email = "ann@camp.test" }, via: owner);
        var code = service.LatestCode("ann@camp.test");
        var wrong = code == "123456" ? "654321" : "123456";

        var guesses = await Burst.Of(3 * Throttle.LoginsPerWindow, i => service.Plain("/hpay/sys/login", new { email = "ann@camp.test", password = "guess" + i, phone = "" }, via: stranger));
        var codes = await Burst.Of(3 * Throttle.ResetsPerWindow, _ => service.Plain("/hpay/sys/password/reset", new { captcha = wrong, email = "ann@camp.test", newPassword = "taken12" }, via: stranger));

        // Guesses beyond the hashes running at once are told to try again, and count for nothing.
        int[] refusals = [ReplyCode.WrongCredentials, ReplyCode.Throttled, ReplyCode.Busy];
        Assert.All(guesses, reply => Assert.Contains(reply.Code, refusals));
        Assert.InRange(guesses.Count(reply => reply.Code == ReplyCode.WrongCredentials), 1, Throttle.LoginsPerWindow);
        Assert.Equal(Throttle.ResetsPerWindow, codes.Count(reply => reply.Code == ReplyCode.WrongSecureCode));
        Assert.All(codes, reply => Assert.Contains(reply.Code, (int[])[ReplyCode.WrongSecureCode, ReplyCode.Throttled]));
        for (var i = 0; ; i++)
        {
            var guess = await service.Plain("/hpay/sys/login", new { email = "ann@camp.test", password = "again" + i, phone = "" }, via: stranger);
            Assert.True(i < Throttle.LoginsPerWindow, "The stranger was never stopped.");
            if (guess.Code == ReplyCode.Throttled)
            {
                break;
            }
        }

        Assert.Equal(200, (await service.Plain("/hpay/sys/login", new { email = "ann@camp.test", password = "secret1", phone = "" }, via: owner)).Code);
        Assert.Equal(200, (await service.Plain("/hpay/sys/password/reset", new { captcha = code, email = "ann@camp.test", newPassword = "better1" }, via: owner)).Code);
        await service.LogIn("ann@camp.test", "better1");
    }

    [Fact]
    public async Task Many_addresses_together_meet_the_accounts_own_looser_limit_until_the_window_passes()
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test");
        var addresses = (Throttle.AccountResetsPerWindow / Throttle.ResetsPerWindow) + 1;

        var tries = await Burst.Of(addresses * Throttle.ResetsPerWindow, i => service.Plain(
            "/hpay/sys/password/reset", new { captcha = "000000", email = "ann@camp.test", newPassword = "better1" }, via: service.From(2 + (i % addresses))));
        var fromElsewhere = await service.Plain("/hpay/sys/password/reset", new { captcha = "000000", email = "ann@camp.test", newPassword = "better1" }, via: service.From(100));
        service.Clock.Advance(Throttle.Window);
        var later = await service.Plain("/hpay/sys/password/reset", new { captcha = "000000", email = "ann@camp.test", newPassword = "better1" }, via: service.From(100));

        Assert.Equal(Throttle.AccountResetsPerWindow, tries.Count(reply => reply.Code == ReplyCode.WrongSecureCode));
        Assert.Equal(ReplyCode.Throttled, fromElsewhere.Code);
        Assert.Equal(ReplyCode.WrongSecureCode, later.Code);
    }

    [Fact]
    public void A_count_holds_no_more_keys_than_its_bound_and_forgets_the_oldest_window_first()
    {
        var clock = new FakeTimeProvider();
        var counts = new WindowCounts(TimeSpan.FromMinutes(1), capacity: 3, clock);
        Assert.True(counts.TryTake(("first", 1)));
        clock.Advance(TimeSpan.FromSeconds(1));
        foreach (var key in (string[])["second", "third", "fourth", "fifth"])
        {
            Assert.True(counts.TryTake((key, 1)));
        }

        Assert.Equal(3, counts.Held);
        Assert.True(counts.TryTake(("first", 1)));
        Assert.False(counts.TryTake(("fifth", 1)));
        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(counts.TryTake(("fifth", 1)));
        Assert.Equal(1, counts.Held);
    }
}
