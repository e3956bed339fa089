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
        const int Logins = 64;
        var settled = new Settled(Logins);
        var hasher = new HeldHasher(settled.One);
        await using var service = await TestService.StartAsync(builder => builder.Services.AddSingleton<IPasswordHasher<User>>(hasher));
        await service.Register("ann@camp.test");
        Assert.Equal(ReplyCode.WrongCredentials, (await service.Plain("/hpay/sys/login", new { email = "zed@camp.test", password = "secret1", phone = "" })).Code);
        hasher.Hold();

        // Each login is either hashing, and held there, or answered; the test goes on once every one is one or the other.
        var answered = new ConcurrentQueue<Reply>();
        var flood = Burst.Of(Logins, async i =>
        {
            var reply = await service.Plain("/hpay/sys/login", new { email = "nobody" + i + "@camp.test", password = "secret1", phone = "" }, via: service.From(2 + (i % 8)));
            answered.Enqueue(reply);
            settled.One();
            return reply;
        });
        await settled.All;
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

    /// <summary>The service's own hasher, which, once told to hold, keeps each hash running until released.</summary>
    internal sealed class HeldHasher(Action arrived) : IPasswordHasher<User>
    {
        private readonly IPasswordHasher<User> real = Passwords.Hasher();
        private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private volatile bool holding;
        private int held;

        public int Held => Volatile.Read(ref held);

        public void Hold() => holding = true;

        public void Release() => released.TrySetResult();

        public string HashPassword(User user, string password)
        {
            Wait();
            return real.HashPassword(user, password);
        }

        public PasswordVerificationResult VerifyHashedPassword(User user, string hashedPassword, string providedPassword)
        {
            Wait();
            return real.VerifyHashedPassword(user, hashedPassword, providedPassword);
        }

        private void Wait()
        {
            if (holding && !released.Task.IsCompleted)
            {
                Interlocked.Increment(ref held);
                arrived();
                released.Task.Wait();
            }
        }
    }
}
