using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Dapper;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.DependencyInjection;
using TinCamp.Services.Accounts;
using TinCamp.Services.Storage;
using TinCamp.Services.Wire;

namespace TinCamp.Tests.Services;

/// <summary>An account deleted while its logins and writes are on their way: nothing is left or made for an id that is gone.</summary>
public sealed class DeletedAccountTests
{
    [Fact]
    public async Task A_login_racing_its_accounts_deletion_gets_no_token_and_nothing_is_written_for_it()
    {
        // Every login is held in its password's hash while the account is deleted, and finishes after.
        var logins = Math.Min(4, Passwords.AtOnce);
        var hashing = new FloodTests.Settled(logins);
        var hasher = new FloodTests.HeldHasher("secret1", hashing.One, holdAtOnce: false);
        await using var service = await TestService.StartAsync(builder => builder.Services.AddSingleton<IPasswordHasher<User>>(hasher));
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");
        hasher.Hold();

        var racing = Burst.Of(logins, i => service.Plain("/hpay/sys/login", new { email = "ann@camp.test", password = "secret1", phone = "" }, via: service.From(2 + i)));
        await hashing.All;
        var deleted = await service.Plain("/hpay/sys/del", new { }, ann.Id, ann.Token);
        hasher.Release();
        var replies = await racing;

        // Whatever a login answered, a token it gave must neither make an order nor keep a wallet.
        var writes = new List<int>();
        foreach (var reply in replies.Where(reply => reply.Code == 200))
        {
            var token = reply.Data.GetProperty("token").GetString()!;
            writes.Add((await shop.RequestLink(ann with { Token = token }, "5", 1, 3000)).Code);
            writes.Add((await shop.Sealed.Post("/hpay/sys/sync/data/upload", SealedClient.Upload(ann.Id, 90), token)).Code);
        }

        Assert.Equal(200, deleted.Code);
        Assert.All(replies, reply => Assert.Equal(ReplyCode.WrongCredentials, reply.Code));
        Assert.All(writes, code => Assert.Equal(ReplyCode.TokenRefused, code));
        Assert.Equal((0L, 0L, 0L), Kept(service, ann.Id));
    }

    [Fact]
    public async Task A_token_left_for_a_deleted_account_opens_nothing_and_writes_nothing()
    {
        await using var service = await TestService.StartAsync();
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");
        var paid = await shop.Buy(ann);
        Assert.Equal(200, (await service.Plain("/hpay/sys/del", new { }, ann.Id, ann.Token)).Code);

        // A login that raced the deletion on an older service left its token behind.
        var left = ann with { Token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32)) };
        using (var connection = service.Running.Services.GetRequiredService<Database>().Connect())
        {
            connection.Execute(
                "INSERT INTO tokens (hash, user_id, expires_ms) VALUES (@hash, @id, @expires)",
                new { hash = SHA256.HashData(Encoding.UTF8.GetBytes(left.Token)), id = int.Parse(ann.Id, System.Globalization.CultureInfo.InvariantCulture), expires = long.MaxValue });
        }

        var refused = new[]
        {
            (await service.Plain("/hpay/sys/token/refresh", new { }, ann.Id, left.Token)).Code,
            (await shop.RequestLink(left, "5", 1, 3000)).Code,
            (await shop.Sealed.Post("/hpay/sys/sync/data/upload", SealedClient.Upload(ann.Id, 90), left.Token)).Code,
            (await shop.Claim(left, [paid])).Code,
            (await service.Plain("/ss-apis/acct/v1.0/extra_user/add_coin", new { goldCoin = 30L, userId = ann.Id }, ann.Id, left.Token)).Code,
        };

        Assert.All(refused, code => Assert.Equal(ReplyCode.TokenRefused, code));
        Assert.Equal((1L, 0L, 1L), Kept(service, ann.Id));
    }

    /// <summary>What the service keeps for the id: its live logins, its wallets and its orders not ended.</summary>
    private static (long Tokens, long Wallets, long Orders) Kept(TestService service, string id)
    {
        using var connection = service.Running.Services.GetRequiredService<Database>().Connect();
        var userId = int.Parse(id, System.Globalization.CultureInfo.InvariantCulture);
        return (
            connection.ExecuteScalar<long>("SELECT COUNT(*) FROM tokens WHERE user_id = @userId", new { userId }),
            connection.ExecuteScalar<long>("SELECT COUNT(*) FROM wallets WHERE user_id = @userId", new { userId }),
            connection.ExecuteScalar<long>("SELECT COUNT(*) FROM orders WHERE user_id = @userId AND ended_ms IS NULL AND claimed_ms IS NULL", new { userId }));
    }
}
