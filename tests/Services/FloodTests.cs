using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.DependencyInjection;
using TinCamp.Services.Accounts;
using TinCamp.Services.Wire;

namespace TinCamp.Tests.Services;

/// <summary>A hostile client that tries to fill the service's memory, cores or file.</summary>
public sealed class FloodTests
{
    [Fact]
    public async Task Long_addresses_are_refused_before_anything_is_counted_kept_or_mailed()
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test");

        var replies = await Burst.Of(200, i => service.Plain(
            "/hpay/sys/password/find", new { email = "ann" + i + new string('x', 60_000) + "@camp.test" }, via: service.From(2 + (i % 4))));

        Assert.All(replies, reply => Assert.Equal((ReplyCode.EmailInvalid, ReplyCode.Message(ReplyCode.EmailInvalid)), (reply.Code, reply.Message)));
        Assert.Equal(0, service.Running.Services.GetRequiredService<Throttle>().Held);
        Assert.Empty(service.Mails());
    }

    public static TheoryData<string, object, int> LongFields => new()
    {
        { "/hpay/sys/register", new { email = "bea@camp.test", phone = "", password = new string('p', 256) }, 200 },
        { "/hpay/sys/register", new { email = "bea@camp.test", phone = "", password = new string('p', 257) }, ReplyCode.BadRequest },
        { "/hpay/sys/register", new { email = "bea@camp.test", phone = "+1" + new string('5', 31), password = "secret1" }, ReplyCode.BadRequest },
        { "/hpay/sys/login", new { email = "", phone = new string('5', 33), password = "secret1" }, ReplyCode.BadRequest },
        { "/hpay/sys/login", new { email = new string('a', 245) + "@camp.test", phone = "", password = "secret1" }, ReplyCode.EmailInvalid },
        { "/hpay/sys/password/reset", new { email = "ann@camp.test", captcha = new string('1', 17), newPassword = "better1" }, ReplyCode.BadRequest },
        { "/hpay/sys/password/reset", new { email = "ann@camp.test", captcha = "123456", newPassword = new string('p', 257) }, ReplyCode.BadRequest },
        { "/hpay/sys/vistorLogin", new { uuid = new string('d', 128), userId = "", timeZone = "+01:00" }, 200 },
        { "/hpay/sys/vistorLogin", new { uuid = new string('d', 129), userId = "", timeZone = "+01:00" }, ReplyCode.BadRequest },
        { "/hpay/sys/vistorLogin", new { uuid = "device-1", userId = new string('7', 17), timeZone = "+01:00" }, ReplyCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(LongFields))]
    public async Task A_field_longer_than_any_real_one_is_refused_and_one_at_the_limit_is_read(string path, object record, int code)
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test");

        var reply = await service.Plain(path, record);

        Assert.Equal(code, reply.Code);
        Assert.True(code == 200 || service.Running.Services.GetRequiredService<Throttle>().Held == 0, "A refused request was counted.");
    }

    [Fact]
    public async Task A_named_user_id_longer_than_any_real_one_is_refused()
    {
        await using var service = await TestService.StartAsync();

        var reply = await service.Plain("/hpay/reward/list", new { userId = "" }, userId: new string('7', 17));

        Assert.Equal(ReplyCode.BadRequest, reply.Code);
    }

    [Fact]
    public async Task A_flood_of_logins_beyond_the_hashes_running_is_told_at_once_to_try_again_while_other_requests_are_answered()
    {
        // One login from each address, so that only the bound on all hashes stops them.
        const int Logins = 64;
        var settled = new Settled(Logins);
        var hasher = new HeldHasher(FloodPassword, settled.One);
        await using var service = await TestService.StartAsync(builder => builder.Services.AddSingleton<IPasswordHasher<User>>(hasher));
        await service.Register("ann@camp.test");
        Assert.Equal(ReplyCode.WrongCredentials, (await service.Plain("/hpay/sys/login", new { email = "zed@camp.test", password = "secret1", phone = "" })).Code);

        var answered = new ConcurrentQueue<Reply>();
        var flood = Burst.Of(Logins, async i =>
        {
            var reply = await service.Plain("/hpay/sys/login", new { email = "nobody" + i + "@camp.test", password = FloodPassword, phone = "" }, via: service.From(2 + i));
            answered.Enqueue(reply);
            settled.One();
            return reply;
        });
        await settled.All.WaitAsync(AtOnce);
        var early = answered.ToArray();
        var cheap = await service.Plain("/hpay/app/config/get", new { configKey = "Shop", configVersion = -1 });
        var signUp = await service.Plain("/hpay/sys/register", new { email = "bea@camp.test", phone = "", password = "secret1" });
        hasher.Release();
        var replies = await flood;

        Assert.Equal(Passwords.AtOnce, hasher.Held);
        Assert.Equal(Logins - Passwords.AtOnce, early.Length);
        Assert.All(early, reply => Assert.Equal((ReplyCode.Busy, "The service is busy. Please try again in a moment."), (reply.Code, reply.Message)));
        Assert.Equal(Passwords.AtOnce, replies.Count(reply => reply.Code == ReplyCode.WrongCredentials));
        Assert.Equal(200, cheap.Code);
        Assert.Equal(ReplyCode.Busy, signUp.Code);
        await service.SignUp("bea@camp.test");
        await service.LogIn("ann@camp.test");
    }

    [Theory]
    [InlineData(8)]
    [InlineData(64)]
    public async Task One_address_flooding_logins_runs_two_hashes_at_a_time_and_players_elsewhere_log_in(int logins)
    {
        var settled = new Settled(logins);
        var hasher = new HeldHasher(FloodPassword, settled.One);
        await using var service = await TestService.StartAsync(builder => builder.Services.AddSingleton<IPasswordHasher<User>>(hasher));
        await service.Register("ann@camp.test");
        await service.Register("bea@camp.test");

        var flood = Burst.Of(logins, async i =>
        {
            var reply = await service.Plain("/hpay/sys/login", new { email = "nobody" + i + "@camp.test", password = FloodPassword, phone = "" }, via: service.From(2));
            settled.One();
            return reply;
        });
        await settled.All.WaitAsync(AtOnce);

        // The stranger's hashes are held for as long as the players log in and sign up.
        var players = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            var email = i % 2 == 0 ? "ann@camp.test" : "bea@camp.test";
            players.Add((await service.Plain("/hpay/sys/login", new { email, password = "secret1", phone = "" }, via: service.From(3 + (i % 3)))).Code);
        }

        players.Add((await service.Plain("/hpay/sys/register", new { email = "cat@camp.test", phone = "", password = "secret1" }, via: service.From(6))).Code);
        hasher.Release();
        var replies = await flood;

        Assert.Equal(2, hasher.Held);
        Assert.All(players, code => Assert.Equal(200, code));
        Assert.Equal(2, replies.Count(reply => reply.Code == ReplyCode.WrongCredentials));

        // Past the 20 tries an address has for names without an account, the flood is not even offered a place.
        var offered = Math.Min(logins, 20);
        Assert.Equal(offered - 2, replies.Count(reply => reply.Code == ReplyCode.Busy));
        Assert.Equal(logins - offered, replies.Count(reply => reply.Code == ReplyCode.Throttled));
    }

    [Fact]
    public async Task An_address_has_thirty_hashes_a_minute_while_other_addresses_go_on()
    {
        await using var service = await TestService.StartAsync();
        var stranger = service.From(2);

        var signUps = new List<int>();
        for (var i = 0; i <= 30; i++)
        {
            signUps.Add((await service.Plain("/hpay/sys/register", new { email = "p" + i + "@camp.test", phone = "", password = "secret1" }, via: stranger)).Code);
        }

        var elsewhere = await service.Plain("/hpay/sys/register", new { email = "bea@camp.test", phone = "", password = "secret1" }, via: service.From(3));
        service.Clock.Advance(TimeSpan.FromMinutes(1));
        var later = await service.Plain("/hpay/sys/login", new { email = "p0@camp.test", password = "secret1", phone = "" }, via: stranger);

        Assert.All(signUps[..30], code => Assert.Equal(200, code));
        Assert.Equal(ReplyCode.Throttled, signUps[30]);
        Assert.Equal((200, 200), (elsewhere.Code, later.Code));
    }

    [Fact]
    public async Task New_passwords_waiting_for_a_hash_hold_no_thread_and_are_told_after_a_while_to_try_again()
    {
        const int Resets = 48;
        var holding = new Settled(Passwords.AtOnce);
        var hasher = new HeldHasher(FloodPassword, holding.One);
        await using var service = await TestService.StartAsync(builder => builder.Services.AddSingleton<IPasswordHasher<User>>(hasher));
        for (var i = 0; i < Resets; i++)
        {
            await service.Plain("/hpay/sys/register", new { email = "r" + i + "@camp.test", phone = "", password = "secret1" }, via: service.From(100 + i));
            await service.Plain("/hpay/sys/password/find", new { email = "r" + i + "@camp.test" }, via: service.From(100 + i));
        }

        var codes = service.Codes();

        // Every place is taken by a hash that the test holds.
        var held = Burst.Of(Passwords.AtOnce, i => service.Plain(
            "/hpay/sys/login", new { email = "nobody" + i + "@camp.test", password = FloodPassword, phone = "" }, via: service.From(2 + i)));
        await holding.All.WaitAsync(AtOnce);

        var resets = Burst.Of(Resets, i => service.Plain(
            "/hpay/sys/password/reset", new { captcha = codes["r" + i + "@camp.test"], email = "r" + i + "@camp.test", newPassword = "better1" }, via: service.From(100 + i)));
        var passwords = service.Running.Services.GetRequiredService<Passwords>();
        var waiting = Task.Run(async () =>
        {
            while (passwords.Waiting < Resets && !resets.IsCompleted)
            {
                await Task.Delay(10);
            }
        });
        await waiting.WaitAsync(AtOnce);

        // A reset that held a thread while it waited would leave none for a player's cheap request.
        var cheap = await service.Plain("/hpay/app/config/get", new { configKey = "Shop", configVersion = -1 }, via: service.From(250)).WaitAsync(AtOnce);
        service.Clock.Advance(Passwords.Patience);
        var waited = await resets.WaitAsync(AtOnce);
        hasher.Release();
        await held;

        Assert.Equal(200, cheap.Code);
        Assert.All(waited, reply => Assert.Equal(ReplyCode.Busy, reply.Code));
        Assert.Equal(Passwords.AtOnce, hasher.Held);
    }

    [Fact]
    public async Task Visitor_logins_from_one_address_are_bounded_while_another_address_goes_on()
    {
        await using var service = await TestService.StartAsync();

        var burst = await Burst.Of(30, i => Visitor(service, 2, "device-" + i));
        var elsewhere = await Visitor(service, 3, "device-elsewhere");
        service.Clock.Advance(TimeSpan.FromMinutes(15));
        var later = await Visitor(service, 2, "device-later");

        Assert.Equal(10, burst.Count(reply => reply.Code == 200));
        Assert.All(burst, reply => Assert.Contains(reply.Code, (int[])[200, ReplyCode.Throttled]));
        Assert.Equal((200, 200), (elsewhere.Code, later.Code));
    }

    [Fact]
    public async Task A_player_holds_a_bounded_number_of_unpaid_orders_and_the_oldest_link_ends_first()
    {
        await using var service = await TestService.StartAsync();
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");
        var paid = await shop.Buy(ann);
        var (_, oldest) = await shop.Link(ann);

        var links = await Burst.Of(30, _ => shop.Link(ann));
        var pages = await Task.WhenAll(links.Select(link => shop.Pay(link.Link)));

        Assert.Equal(20, pages.Count(page => page.Status == HttpStatusCode.OK));
        Assert.Equal(HttpStatusCode.NotFound, (await shop.Pay(oldest)).Status);
        Assert.Contains(paid, ShopClient.Ids(await shop.List(ann)));
    }

    /// <summary>The password of the logins whose hashes the test holds.</summary>
    private const string FloodPassword = "flood-password";

    /// <summary>
    /// How long a test waits for replies that must come at once, while it holds every hash running: a reply that
    /// waited for a place could never come, and one that waited out a time of its own, such as half a minute, comes
    /// too late.
    /// </summary>
    private static readonly TimeSpan AtOnce = TimeSpan.FromSeconds(20);

    private static Task<Reply> Visitor(TestService service, int host, string uuid) =>
        service.Plain("/hpay/sys/vistorLogin", new { uuid, userId = "", timeZone = "+01:00" }, via: service.From(host));

    /// <summary>Completes once a number of things have each happened once.</summary>
    internal sealed class Settled(int count)
    {
        private readonly TaskCompletionSource all = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int happened;

        public Task All => all.Task;

        public void One()
        {
            if (Interlocked.Increment(ref happened) == count)
            {
                all.TrySetResult();
            }
        }
    }

    /// <summary>
    /// The service's own hasher, which keeps each hash of one password running until released; from the start, or
    /// only once told to hold, so that an account can first be made with that password.
    /// </summary>
    internal sealed class HeldHasher(string heldPassword, Action arrived, bool holdAtOnce = true) : IPasswordHasher<User>
    {
        private readonly IPasswordHasher<User> real = Passwords.Hasher();
        private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private volatile bool holding = holdAtOnce;
        private int held;

        public int Held => Volatile.Read(ref held);

        public void Hold() => holding = true;

        public void Release() => released.TrySetResult();

        public string HashPassword(User user, string password)
        {
            Wait(password);
            return real.HashPassword(user, password);
        }

        public PasswordVerificationResult VerifyHashedPassword(User user, string hashedPassword, string providedPassword)
        {
            Wait(providedPassword);
            return real.VerifyHashedPassword(user, hashedPassword, providedPassword);
        }

        private void Wait(string password)
        {
            if (holding && password == heldPassword && !released.Task.IsCompleted)
            {
                Interlocked.Increment(ref held);
                arrived();
                released.Task.Wait();
            }
        }
    }
}
