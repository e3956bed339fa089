/*
 * Checks how the service limits logins, code resets and code requests, by sending them over HTTP
 * and counting which come back as `Throttled`. Tries are counted per account and address, per
 * account over all addresses, and per address for names without an account; code mails also have a
 * daily limit per mailbox. `TestService.From` gives each pretended client its own loopback
 * address, and the fake clock passes the 15-minute windows. `Try` sends one request of the chosen
 * kind and moves the clock after a login, so tests that use it must allow for that time.
 */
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

        for (var i = 0; i < 10; i++)
        {
            await service.Plain("/hpay/sys/login", new { email = "ann@camp.test", password = "guess" + i, phone = "" });
        }

        // The eleventh try has the right password and is still refused, so the limit comes before
        // the password. The capital letter shows that another spelling of the address gets no
        // fresh count.
        var right = await service.Plain("/hpay/sys/login", new { email = "Ann@camp.test", password = "secret1", phone = "" });

        Assert.Equal((ReplyCode.Throttled, "Too many tries. Please wait a few minutes and try again."), (right.Code, right.Message));
        // The same client address can still log in to another account, so the ten tries were
        // counted against Ann's account and not the address alone.
        await service.LogIn("bea@camp.test");
    }

    [Fact]
    public async Task Too_many_code_requests_to_one_e_mail_are_refused_whether_or_not_it_has_an_account()
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test");

        var known = new List<int>();
        var unknown = new List<int>();
        // Four rounds, one more than the three requests allowed, with each address asked for in
        // turn.
        for (var i = 0; i <= 3; i++)
        {
            known.Add((await service.Plain("/hpay/sys/password/find", new { email = "ann@camp.test" })).Code);
            unknown.Add((await service.Plain("/hpay/sys/password/find", new { email = "zed@camp.test" })).Code);
        }

        int[] expected = [200, 200, 200, ReplyCode.Throttled];
        Assert.Equal(expected, known);
        Assert.Equal(expected, unknown);
        // Ann's three accepted requests account for all the mails: neither the refused one nor any
        // for the unknown address sent one.
        Assert.Equal(3, service.Mails().Count);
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

        var guesses = await Burst.Of(30, i => service.Plain("/hpay/sys/login", new { email = "ann@camp.test", password = "guess" + i, phone = "" }, via: stranger));
        var codes = await Burst.Of(15, _ => service.Plain("/hpay/sys/password/reset", new { captcha = wrong, email = "ann@camp.test", newPassword = "taken12" }, via: stranger));

        // Guesses beyond the hashes running at once are told to try again, and count for nothing.
        int[] refusals = [ReplyCode.WrongCredentials, ReplyCode.Throttled, ReplyCode.Busy];
        Assert.All(guesses, reply => Assert.Contains(reply.Code, refusals));
        // Busy replies use up no try, so fewer than ten guesses may have been judged in the burst,
        // but never more.
        Assert.InRange(guesses.Count(reply => reply.Code == ReplyCode.WrongCredentials), 1, 10);
        // Five is the limit for one address, and also the number of wrong tries that spoils the
        // code.
        Assert.Equal(5, codes.Count(reply => reply.Code == ReplyCode.WrongSecureCode));
        Assert.All(codes, reply => Assert.Contains(reply.Code, (int[])[ReplyCode.WrongSecureCode, ReplyCode.Throttled]));
        // Uses up what the burst left, one guess at a time. At least one guess was already
        // counted, so at most nine more are judged and the refusal comes by `i` = 9 at the latest.
        for (var i = 0; ; i++)
        {
            var guess = await service.Plain("/hpay/sys/login", new { email = "ann@camp.test", password = "again" + i, phone = "" }, via: stranger);
            Assert.True(i < 10, "The stranger was never stopped.");
            if (guess.Code == ReplyCode.Throttled)
            {
                break;
            }
        }

        // Five wrong tries at one address spoil the code, as they would anywhere; the owner's own tries are his still.
        Assert.Equal(200, (await service.Plain("/hpay/sys/login", new { email = "ann@camp.test", password = "secret1", phone = "" }, via: owner)).Code);
        // Answered as a wrong code and not as throttled: the code is spoiled, but the owner's
        // address still has tries of its own.
        Assert.Equal(ReplyCode.WrongSecureCode, (await service.Plain("/hpay/sys/password/reset", new { captcha = code, email = "ann@camp.test", newPassword = "better1" }, via: owner)).Code);
        // The owner's second code request from this address, within the three allowed.
        await service.Plain("/hpay/sys/password/find", new { email = "ann@camp.test" }, via: owner);
        var fresh = service.LatestCode("ann@camp.test");
        Assert.Equal(200, (await service.Plain("/hpay/sys/password/reset", new { captcha = fresh, email = "ann@camp.test", newPassword = "better1" }, via: owner)).Code);
        await service.LogIn("ann@camp.test", "better1");
    }

    [Fact]
    public async Task Four_wrong_codes_and_then_the_right_one_from_the_players_own_address_set_the_password()
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test");
        var home = service.From(2);
        await service.Plain("/hpay/sys/password/find", new { email = "ann@camp.test" }, via: home);
        var code = service.LatestCode("ann@camp.test");
        var wrong = code == "123456" ? "654321" : "123456";

        var mistyped = new List<int>();
        // Four wrong tries and the right one make five, which is exactly what one address may
        // send, so the last allowed try must still be judged.
        for (var i = 0; i < 4; i++)
        {
            mistyped.Add((await service.Plain("/hpay/sys/password/reset", new { captcha = wrong, email = "ann@camp.test", newPassword = "better1" }, via: home)).Code);
        }

        var right = await service.Plain("/hpay/sys/password/reset", new { captcha = code, email = "ann@camp.test", newPassword = "better1" }, via: home);

        Assert.All(mistyped, reply => Assert.Equal(ReplyCode.WrongSecureCode, reply));
        Assert.Equal(200, right.Code);
        await service.LogIn("ann@camp.test", "better1");
    }

    /// <summary>The README's limits: per account and address, and per account alone, in 15 minutes.</summary>
    public static TheoryData<string, int, int> Limits => new()
    {
        { "login", 10, 50 },
        { "reset", 5, 10 },
        { "code", 3, 10 },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public async Task An_account_gets_its_stated_tries_per_address_and_in_all_however_it_is_named(string kind, int perAddress, int perAccount)
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test", phone: "+15550100");

        // A login names the account by e-mail and by phone in turn; a reset or a code request by two ways of writing it.
        string[] names = kind == "login" ? ["ann@camp.test", "+1 555 0100"] : ["ann@camp.test", "ANN@Camp.test"];
        var first = new List<int>();
        // Makes one try more than an address is allowed, switching names each time. If the two
        // names were counted apart, the last try would not be refused.
        for (var i = 0; i <= perAddress; i++)
        {
            first.Add((await Try(service, kind, names[i % 2], 2)).Code);
        }

        var counted = first.Count(code => code != ReplyCode.Throttled);
        // Goes on from new addresses until the account's own limit is met. With 3 per address and
        // 10 in all, hosts 2, 3 and 4 get three each, host 5 gets one, and the rest are refused at
        // once.
        for (var host = 3; host < 3 + perAccount; host++)
        {
            for (var i = 0; i <= perAddress; i++)
            {
                if ((await Try(service, kind, names[i % 2], host)).Code == ReplyCode.Throttled)
                {
                    break;
                }

                counted++;
            }
        }

        // Host 200 has sent nothing before, so only the limit over all addresses can refuse it.
        var elsewhere = await Try(service, kind, names[0], 200);
        // Logins have moved the clock too: 102 tries of 6 seconds make 612 seconds, still inside
        // the 900 of one window. This step then takes every kind past it.
        service.Clock.Advance(TimeSpan.FromMinutes(15));
        var later = await Try(service, kind, names[1], 200);

        // Exactly the last try from the first address is refused, no earlier one.
        Assert.Equal([.. Enumerable.Repeat(false, perAddress), true], first.Select(code => code == ReplyCode.Throttled));
        Assert.Equal(perAccount, counted);
        Assert.Equal(ReplyCode.Throttled, elsewhere.Code);

        // A new window gives the account its tries again; a mailbox has had its day's code mails.
        Assert.Equal(kind != "code", later.Code != ReplyCode.Throttled);
    }

    [Theory]
    [InlineData("login")]
    [InlineData("reset")]
    [InlineData("code")]
    public async Task Names_without_an_account_are_limited_per_address_however_many_there_are(string kind)
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test");

        var made = new List<int>();
        // Sends 21 different names from one address, so no name is tried twice and only the
        // address's limit of 20 can refuse the last.
        for (var i = 0; i <= 20; i++)
        {
            made.Add((await Try(service, kind, "nobody" + i + "@camp.test", 2)).Code);
        }

        // A real account can still be tried from the address that ran out, so names without an
        // account are counted separately.
        var known = await Try(service, kind, "ann@camp.test", 2);
        var elsewhere = await Try(service, kind, "nobody0@camp.test", 3);

        Assert.Equal([.. Enumerable.Repeat(false, 20), true], made.Select(code => code == ReplyCode.Throttled));
        Assert.NotEqual(ReplyCode.Throttled, known.Code);
        Assert.NotEqual(ReplyCode.Throttled, elsewhere.Code);
    }

    [Fact]
    public async Task A_mailbox_gets_ten_code_mails_a_day_across_windows_and_restarts()
    {
        // Not `await using`, because disposing would delete the folder that the second service
        // needs; that one deletes it in the end.
        var service = await TestService.StartAsync();
        await service.Register("ann@camp.test");
        var codes = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            // Three requests per address, from hosts 2, 3 and 4, and one from host 5, so the limit
            // per address is never passed.
            codes.Add((await Try(service, "code", "ann@camp.test", 2 + (i / 3))).Code);
        }

        // Past the 15-minute window, so the refusal that follows comes from the mailbox's daily
        // count.
        service.Clock.Advance(TimeSpan.FromMinutes(16));
        var nextWindow = await Try(service, "code", "ann@camp.test", 20);
        // Read before the stop, because `Mails` asks the running service whether its codes have
        // been sent.
        var mails = service.Mails().Count;
        await service.StopAsync();
        // Takes over the same folder and clock, so the day's count has to survive in what the
        // first service stored.
        await using var restarted = await TestService.StartAsync(dataDir: service.DataDir, clock: service.Clock);
        var afterRestart = await Try(restarted, "code", "ann@camp.test", 21);
        // Together with the 16 minutes above this makes exactly one day since the ten mails, when
        // a new one is allowed.
        restarted.Clock.Advance(TimeSpan.FromDays(1) - TimeSpan.FromMinutes(16));
        var nextDay = await Try(restarted, "code", "ann@camp.test", 22);

        Assert.All(codes, code => Assert.Equal(200, code));
        Assert.Equal((ReplyCode.Throttled, ReplyCode.Throttled, 200), (nextWindow.Code, afterRestart.Code, nextDay.Code));
        Assert.Equal(10, mails);
        // The ten mails and the next day's one; the two refused requests sent none.
        Assert.Equal(11, restarted.Mails().Count);
    }

    /// <summary>
    /// A `room` of 64 makes the service count few keys, so a small flood overflows it; 0 leaves the
    /// service's own setting in place.
    /// </summary>
    [Theory]
    [InlineData("reset", 10, 64)]
    [InlineData("code", 10, 64)]
    [InlineData("code", 10, 0)]
    public async Task A_flood_of_new_names_gives_an_account_back_none_of_its_tries(string kind, int perAccount, int room)
    {
        // A count of a few dozen keys overflows many times under a flood of a few hundred; one of its real size, under
        // a flood of more names than it holds.
        await using var service = await TestService.StartAsync(builder =>
        {
            if (room > 0)
            {
                builder.Configuration["Service:MostCountedKeys"] = room.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        });
        // For a room of 64 this is 192 names, sent as two full waves and so 200 requests per
        // round.
        var floodSize = room > 0 ? 3 * room : 30_000;
        await service.Register("ann@camp.test");
        await service.Register("bea@camp.test");
        var honest = service.From(250);

        var counted = 0;
        var logins = new List<int>();
        // Runs on across the rounds, from 2 to 16, so each group of tries comes from an address
        // not used before.
        var host = 2;
        for (var round = 0; round < 3; round++)
        {
            // The attacker spends the account's tries from addresses of his own, then floods the count with new names.
            for (var tried = 0; tried < 5; tried++, host++)
            {
                // Six tries are more than one address gets for a reset (5) or a code (3), so each
                // address is used up or stopped by the account's limit.
                for (var i = 0; i < 6; i++)
                {
                    if ((await Try(service, kind, "ann@camp.test", host)).Code == ReplyCode.Throttled)
                    {
                        break;
                    }

                    counted++;
                }
            }

            // In waves, so that the flood holds a bounded number of connections.
            for (var sent = 0; sent < floodSize; sent += 100)
            {
                // The name holds both its number and the round, so no flood name ever comes twice.
                // The senders are hosts 100 to 199, apart from the attacker's and the honest
                // player's.
                var wave = await Burst.Of(100, i => Try(service, kind, "flood" + (sent + i) + "r" + round + "@camp.test", 100 + (i % 140)));
                Assert.All(wave, reply => Assert.Contains(reply.Code, (int[])[200, ReplyCode.WrongSecureCode, ReplyCode.Throttled]));
            }

            logins.Add((await service.Plain("/hpay/sys/login", new { email = "bea@camp.test", password = "secret1", phone = "" }, via: honest)).Code);
        }

        // Counted over all rounds. Had a flood pushed out the account's count, later rounds would
        // have been given more tries.
        Assert.Equal(perAccount, counted);
        // With three logins, nine tenths is 2.7, so all three must succeed.
        Assert.True(logins.Count(code => code == 200) >= 0.9 * logins.Count, string.Join(", ", logins));
    }

    [Fact]
    public async Task Many_addresses_together_meet_the_accounts_own_looser_limit_until_the_window_passes()
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test");

        // Five tries from each of three addresses stay within the limit per address, so the five
        // refusals come from the account's limit of ten.
        var tries = await Burst.Of(15, i => service.Plain(
            "/hpay/sys/password/reset", new { captcha = "000000", email = "ann@camp.test", newPassword = "better1" }, via: service.From(2 + (i % 3))));
        var fromElsewhere = await service.Plain("/hpay/sys/password/reset", new { captcha = "000000", email = "ann@camp.test", newPassword = "better1" }, via: service.From(100));
        service.Clock.Advance(TimeSpan.FromMinutes(15));
        var later = await service.Plain("/hpay/sys/password/reset", new { captcha = "000000", email = "ann@camp.test", newPassword = "better1" }, via: service.From(100));

        Assert.Equal(10, tries.Count(reply => reply.Code == ReplyCode.WrongSecureCode));
        Assert.Equal(ReplyCode.Throttled, fromElsewhere.Code);
        // No code was ever asked for, so a wrong-code reply means that the try was judged and not
        // throttled.
        Assert.Equal(ReplyCode.WrongSecureCode, later.Code);
    }

    /// <summary>
    /// Sends one try of the given kind from the given host, always with a wrong password or code.
    /// Any kind other than "login" and "reset" is sent as a code request.
    /// </summary>
    private static async Task<Reply> Try(TestService service, string kind, string name, int host)
    {
        if (kind != "login")
        {
            return kind == "reset"
                ? await service.Plain("/hpay/sys/password/reset", new { captcha = "000000", email = name, newPassword = "better1" }, via: service.From(host))
                : await service.Plain("/hpay/sys/password/find", new { email = name }, via: service.From(host));
        }

        // Logins come some seconds apart, as a player types them, so that only the limits of the tries refuse them
        // and not the bound on how many passwords an address may have hashed in a minute.
        var byPhone = !name.Contains('@', StringComparison.Ordinal);
        // A name without "@" is sent as a phone number with an empty e-mail, and the other way
        // round.
        var reply = await service.Plain("/hpay/sys/login", new { email = byPhone ? "" : name, password = "guess", phone = byPhone ? name : "" }, via: service.From(host));
        // Six seconds a try makes ten logins a minute. Callers must keep their total below 15
        // minutes if all tries are to fall in one window.
        service.Clock.Advance(TimeSpan.FromSeconds(6));
        return reply;
    }
}
