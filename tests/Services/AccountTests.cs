/*
 * Exercises the service's accounts from outside: sign-up, login, visitor login, token refresh,
 * coins and deletion, with the refusals that guard them. Each test starts its own TestService and
 * registers the players it needs. Plain posts JSON and returns a Reply, while SealedClient uploads
 * and loads the wallet, which is how tests find out whether a token still works and whose data it
 * reaches. Refusals arrive as a code in the reply, so the tests compare Code; only the payment
 * page is judged by its HTML and HTTP status.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Dapper;
using Microsoft.Data.Sqlite;
using TinCamp.Services.Accounts;
using TinCamp.Services.Payments;
using TinCamp.Services.Wire;

namespace TinCamp.Tests.Services;

public sealed class AccountTests
{
    [Fact]
    public async Task A_player_signs_up_and_logs_in_by_e_mail_or_by_phone()
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test", "secret1", "+15550100");

        // Registered in small letters and logged in with capitals, so the letter case of an e-mail
        // must not matter.
        var byEmail = await service.LogIn("ANN@camp.test");
        var byPhone = await service.Plain("/hpay/sys/login", new { email = "", password = "secret1", phone = "+15550100" });

        Assert.True(int.TryParse(byEmail.Id, out _));
        Assert.Equal(43, byEmail.Token.Length);
        Assert.Equal(200, byPhone.Code);
        Assert.Equal(byEmail.Id, byPhone.Data.GetProperty("id").GetString());
        Assert.Equal(byEmail.Id, byPhone.Data.GetProperty("liveUserId").GetString());
        // A second login of the same player gets a token of its own instead of repeating the first
        // one.
        Assert.NotEqual(byEmail.Token, byPhone.Data.GetProperty("token").GetString());
    }

    public static TheoryData<string, string, string, int> Refused => new()
    {
        { "not-an-e-mail", "", "secret1", ReplyCode.EmailInvalid },
        { "", "+15550199", "secret1", ReplyCode.EmailInvalid },
        { "bea@camp.test", "", "12345", ReplyCode.PasswordTooShort },
        { "ANN@CAMP.TEST", "", "secret1", ReplyCode.EmailTaken },
        { "bea@camp.test", "+15550100", "secret1", ReplyCode.PhoneTaken },
        { "bea@camp.test", "+1 555-0100", "secret1", ReplyCode.PhoneTaken },
        { "bea@camp.test", "(+1) 555 01 00", "secret1", ReplyCode.PhoneTaken },
        { "bea@camp.test", "ext.", "secret1", ReplyCode.BadRequest },
        { "\"bea camp\"@camp.test", "", "secret1", ReplyCode.EmailInvalid },
        { "bea.@camp.test", "", "secret1", ReplyCode.EmailInvalid },
        { "bea@camp.test.", "", "secret1", ReplyCode.EmailInvalid },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_sign_up_is_refused_with_a_message(string email, string phone, string password, int code)
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test", "secret1", "+15550100");

        var reply = await service.Plain("/hpay/sys/register", new { email, phone, password });

        Assert.Equal(code, reply.Code);
        Assert.NotEmpty(reply.Message);
        var nobody = await service.Plain("/hpay/sys/login", new { email = "bea@camp.test", password, phone = "" });
        Assert.Equal(ReplyCode.WrongCredentials, nobody.Code);
    }

    [Fact]
    public async Task Every_way_of_writing_an_e_mail_or_a_phone_is_one_account_however_sign_ups_race()
    {
        await using var service = await TestService.StartAsync();
        // The first and third forms write é as a single character, the second and fourth as a
        // letter followed by a combining accent, and the last two are in capitals. A plain
        // comparison of the text would see four different addresses.
        string[] emails = ["jos\u00e9@example.com", "jose\u0301@example.com", "JOS\u00c9@example.com", "JOSE\u0301@EXAMPLE.COM"];
        // Without spaces, dashes and brackets, all four come to +15550177.
        string[] phones = ["+15550177", "+1 555-0177", "+1 (555) 0177", "+1555-01-77"];

        // The sign-ups are sent as a burst, so several may look for an existing account before one
        // is stored. Exactly one may win, which means uniqueness has to hold at the moment of
        // storing and not just in an earlier look-up.
        var byEmail = await Burst.Of(emails.Length, i => service.Plain("/hpay/sys/register", new { email = emails[i], phone = "", password = "secret1" }));
        // The e-mails p0 to p3 differ, so only the shared phone can make these sign-ups collide.
        var byPhone = await Burst.Of(phones.Length, i => service.Plain("/hpay/sys/register", new { email = $"p{i}@camp.test", phone = phones[i], password = "secret1" }));

        Assert.Single(byEmail, reply => reply.Code == 200);
        Assert.Single(byPhone, reply => reply.Code == 200);
        var jose = await service.LogIn(emails[0]);
        var phoned = await service.LogIn($"p{Array.FindIndex(byPhone, reply => reply.Code == 200)}@camp.test");
        foreach (var email in emails)
        {
            // Once the race is over, each spelling is refused for a new account and opens the one
            // that exists.
            Assert.Equal(ReplyCode.EmailTaken, (await service.Plain("/hpay/sys/register", new { email, phone = "", password = "secret1" })).Code);
            Assert.Equal(jose.Id, (await service.LogIn(email)).Id);
        }

        foreach (var phone in phones)
        {
            Assert.Equal(ReplyCode.PhoneTaken, (await service.Plain("/hpay/sys/register", new { email = "q@camp.test", phone, password = "secret1" })).Code);
            Assert.Equal(phoned.Id, (await service.LogIn("", phone: phone)).Id);
        }
    }

    [Theory]
    [InlineData(false, "jos\u00e9@example.com", "jose\u0301@example.com", "JOS\u00c9@example.com", "JOSE\u0301@EXAMPLE.COM")]
    [InlineData(true, "+15550177", "+1 555-0177", "+1 (555) 0177", "+1555.0177")]
    public async Task Writing_an_account_another_way_wins_no_more_tries(bool byPhone, params string[] forms)
    {
        await using var service = await TestService.StartAsync();
        await service.Register("jos\u00e9@example.com", phone: "+15550177");

        // Ten wrong guesses rotate through the four forms, so the first two are tried three times
        // and the last two twice. A count kept for each spelling would stand at three at most;
        // only a count shared by the whole account reaches ten.
        for (var i = 0; i < 10; i++)
        {
            var form = forms[i % forms.Length];
            await service.Plain("/hpay/sys/login", new { email = byPhone ? "" : form, password = "guess" + i, phone = byPhone ? form : "" });
        }

        // The password is the right one here, so the Throttled code shows that the account is held
        // back whatever password is given.
        var right = await service.Plain("/hpay/sys/login", new { email = byPhone ? "" : forms[0], password = "secret1", phone = byPhone ? forms[0] : "" });
        Assert.Equal(ReplyCode.Throttled, right.Code);
    }

    [Fact]
    public async Task Accounts_stored_before_e_mails_and_phones_were_compared_as_written_alike_keep_logging_in()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "tincamp-service-" + Guid.NewGuid().ToString("N"));
        const string PageRef = "an-unpaid-page-of-the-old-file";
        // The old file has to be complete before the service starts on the same folder, since the
        // test is about what happens when the service opens it.
        WriteOldFile(dataDir, PageRef);
        await using var service = await TestService.StartAsync(dataDir: dataDir);

        var ann = await service.LogIn("ann@camp.test");
        var annByPhone = await service.LogIn("", phone: "+15550100");
        // Both spellings are now written alike, yet the old file holds an account for each.
        // Logging in with the exact spelling must still reach its own account, and the password
        // tells the two apart: "composed" belongs to player 2 and "decomposed" to player 3.
        var composed = await service.LogIn("jos\u00e9@example.com", "composed");
        var decomposed = await service.LogIn("jose\u0301@example.com", "decomposed");
        var capital = await service.LogIn("JOS\u00c9@example.com", "composed");
        // Old accounts also block new sign-ups in other spellings: this address matches the stored
        // josé accounts, and the phone below matches Ann's, which was stored with a dash.
        var emailTaken = await service.Plain("/hpay/sys/register", new { email = "JOSE\u0301@EXAMPLE.COM", phone = "", password = "secret1" });
        var phoneTaken = await service.Plain("/hpay/sys/register", new { email = "bea@camp.test", phone = "+1 555 0100", password = "secret1" });
        // Fetched before the deletion below, because the same page is expected to offer its button
        // now and to be gone afterwards.
        using var unpaid = await service.Http.GetAsync(PayPage.Path + PageRef);
        var codeAsked = await service.Plain("/hpay/sys/password/find", new { email = "josé@example.com" });

        // The old file gains the count of each mailbox's code mails as it opens.
        Assert.Equal(200, codeAsked.Code);
        Assert.Single(service.Mails());
        // The ids follow the order of the inserts in WriteOldFile: Ann by e-mail and by phone is
        // 1, the composed spelling in either case is 2, the decomposed one is 3.
        Assert.Equal(["1", "1", "2", "3", "2"], new[] { ann.Id, annByPhone.Id, composed.Id, decomposed.Id, capital.Id });
        Assert.Equal((ReplyCode.EmailTaken, ReplyCode.PhoneTaken), (emailTaken.Code, phoneTaken.Code));
        Assert.Contains("<button", await unpaid.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // Ann is player 1 and owns the unpaid order, so deleting her account must end its payment
        // page, which then answers 410 Gone.
        Assert.Equal(200, (await service.Plain("/hpay/sys/del", new { }, ann.Id, ann.Token)).Code);
        using var ended = await service.Http.GetAsync(PayPage.Path + PageRef);
        Assert.Equal(HttpStatusCode.Gone, ended.StatusCode);
    }

    /// <summary>
    /// A data folder as the service wrote it before e-mails and phones had keys and orders could end: a player with
    /// capitals and a phone written with a dash, and the two ways Unicode writes "josé", each an account of its own.
    /// </summary>
    private static void WriteOldFile(string dataDir, string pageRef)
    {
        Directory.CreateDirectory(dataDir);
        // The service's own hasher makes the stored hashes, so the logins of the test can verify
        // their passwords against them.
        var hasher = Passwords.Hasher();
        // Without pooling, disposing the connection really closes the file, so no handle is left
        // on it when the service opens it next.
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(dataDir, "service.db")};Pooling=False"))
        {
            connection.Open();
            // NOCASE folds only the ASCII letters, so the two spellings of josé both pass the
            // UNIQUE rule and become separate rows. AUTOINCREMENT numbers the players 1, 2 and 3
            // in insert order, which the order's user_id of 1 relies on to belong to Ann. The
            // order names no paid_ms, so it stays null and the order counts as unpaid. The page's
            // reference is stored only as its SHA-256 hash, while the test opens the page with the
            // clear text.
            connection.Execute(
                """
                CREATE TABLE users (
                    id INTEGER PRIMARY KEY AUTOINCREMENT,
                    email TEXT UNIQUE COLLATE NOCASE,
                    phone TEXT UNIQUE,
                    password_hash TEXT,
                    visitor_uuid TEXT,
                    coins INTEGER NOT NULL DEFAULT 0);
                CREATE TABLE orders (
                    id INTEGER PRIMARY KEY AUTOINCREMENT,
                    order_id TEXT NOT NULL UNIQUE,
                    page_ref_hash BLOB NOT NULL UNIQUE,
                    user_id INTEGER NOT NULL,
                    title TEXT NOT NULL,
                    amount_cents INTEGER NOT NULL,
                    item_type INTEGER NOT NULL,
                    item_count INTEGER NOT NULL,
                    channel TEXT NOT NULL,
                    created_ms INTEGER NOT NULL,
                    paid_ms INTEGER,
                    claimed_ms INTEGER);
                INSERT INTO users (email, phone, password_hash) VALUES ('Ann@Camp.test', '+1555-0100', @ann);
                INSERT INTO users (email, password_hash) VALUES (@composedEmail, @composed);
                INSERT INTO users (email, password_hash) VALUES (@decomposedEmail, @decomposed);
                INSERT INTO orders (order_id, page_ref_hash, user_id, title, amount_cents, item_type, item_count, channel, created_ms)
                VALUES ('TC0001', @pageRefHash, 1, 'Gem Pack 1', 500, 1, 3000, 'CARD', 0);
                """,
                new
                {
                    ann = hasher.HashPassword(new User(), "secret1"),
                    composedEmail = "jos\u00e9@example.com",
                    composed = hasher.HashPassword(new User(), "composed"),
                    decomposedEmail = "jose\u0301@example.com",
                    decomposed = hasher.HashPassword(new User(), "decomposed"),
                    pageRefHash = SHA256.HashData(Encoding.UTF8.GetBytes(pageRef)),
                });
        }
    }

    [Fact]
    public async Task Wrong_credentials_fail_alike_whether_or_not_the_account_exists()
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test", "secret1", "+15550100");

        var wrongPassword = await service.Plain("/hpay/sys/login", new { email = "ann@camp.test", password = "secret2", phone = "" });
        var unknown = await service.Plain("/hpay/sys/login", new { email = "zed@camp.test", password = "secret1", phone = "" });
        // E-mail and password are both right here and only the phone is not Ann's, so a phone that
        // is given has to match as well; an empty one is left out of the check.
        var wrongPhone = await service.Plain("/hpay/sys/login", new { email = "ann@camp.test", password = "secret1", phone = "+15550101" });

        Assert.Equal((ReplyCode.WrongCredentials, "That e-mail or password is not right."), (wrongPassword.Code, wrongPassword.Message));
        // Code and message must both be equal, because any difference would tell a caller which
        // e-mails have an account.
        Assert.Equal((wrongPassword.Code, wrongPassword.Message), (unknown.Code, unknown.Message));
        Assert.Equal(ReplyCode.WrongCredentials, wrongPhone.Code);
        Assert.Contains("phone", wrongPhone.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task One_players_token_reaches_neither_anothers_account_nor_wallet()
    {
        await using var service = await TestService.StartAsync();
        var sealedClient = new SealedClient(service);
        var ann = await service.SignUp("ann@camp.test");
        var bea = await service.SignUp("bea@camp.test");
        // Gives Ann's wallet a known 50 gems, so that a foreign upload of 999,999 getting through
        // would show at the end.
        Assert.Equal(200, (await sealedClient.Post("/hpay/sys/sync/data/upload", SealedClient.Upload(ann.Id, 50), ann.Token)).Code);

        // The calls run one after another, with another player's token, no token or a made-up one.
        // In the coin request Bea's own id and token belong together and only the userId in the
        // body is Ann's, so the service has to compare the body with the token too.
        Reply[] attempts =
        [
            await service.Plain("/hpay/sys/del", new { }, ann.Id, bea.Token),
            await service.Plain("/hpay/sys/del", new { }, ann.Id),
            await service.Plain("/hpay/sys/token/refresh", new { }, ann.Id, bea.Token),
            await service.Plain("/ss-apis/acct/v1.0/extra_user/add_coin", new { goldCoin = 5, userId = ann.Id }, bea.Id, bea.Token),
            await service.Plain("/hpay/app/config/get", new { configKey = "Shop", configVersion = -1 }, ann.Id, bea.Token),
            await sealedClient.Post("/hpay/sys/sync/data/upload", SealedClient.Upload(ann.Id, 999_999), bea.Token),
            await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(ann.Id), bea.Token),
            await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(ann.Id), token: null),
            await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(ann.Id), "not-a-token"),
        ];

        Assert.All(attempts, reply => Assert.Equal((ReplyCode.TokenRefused, ReplyCode.Message(ReplyCode.TokenRefused)), (reply.Code, reply.Message)));
        // Ann's own token still opens her wallet with the 50 gems, and the closing login shows
        // that neither deletion attempt removed her account.
        var wallet = sealedClient.Open(await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(ann.Id), ann.Token));
        Assert.Equal(50, wallet.GetProperty("clientData").GetProperty("wallet").GetProperty("gem").GetInt32());
        await service.LogIn("ann@camp.test");
    }

    [Fact]
    public async Task Deleting_an_account_removes_its_wallet_and_ends_its_logins()
    {
        await using var service = await TestService.StartAsync();
        var sealedClient = new SealedClient(service);
        var ann = await service.SignUp("ann@camp.test");
        // Stores 70 gems first, so that the empty wallet at the end means something was removed.
        await sealedClient.Post("/hpay/sys/sync/data/upload", SealedClient.Upload(ann.Id, 70), ann.Token);

        var deleted = await service.Plain("/hpay/sys/del", new { }, ann.Id, ann.Token);

        Assert.Equal(200, deleted.Code);
        Assert.Equal(ReplyCode.TokenRefused, (await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(ann.Id), ann.Token)).Code);
        Assert.Equal(ReplyCode.WrongCredentials, (await service.Plain("/hpay/sys/login", new { email = "ann@camp.test", password = "secret1", phone = "" })).Code);

        // The address is free again after the deletion, but the new account must start with an
        // empty wallet and not inherit the 70 gems.
        var again = await service.SignUp("ann@camp.test");
        var fresh = sealedClient.Open(await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(again.Id), again.Token));
        Assert.Equal("{}", fresh.GetRawText());
    }

    [Fact]
    public async Task A_login_lasts_thirty_days_and_a_refresh_gives_it_thirty_more()
    {
        await using var service = await TestService.StartAsync();
        var sealedClient = new SealedClient(service);
        var ann = await service.SignUp("ann@camp.test");

        // The clock moves only when the test advances it. At day 29 the login has one day left, so
        // a refresh is still accepted; it keeps the same token and reports 30 days, or 2,592,000
        // seconds.
        service.Clock.Advance(TimeSpan.FromDays(29));
        var refreshed = await service.Plain("/hpay/sys/token/refresh", new { }, ann.Id, ann.Token);
        Assert.Equal(200, refreshed.Code);
        Assert.Equal(ann.Token, refreshed.Data.GetProperty("token").GetString());
        Assert.Equal((int)TimeSpan.FromDays(30).TotalSeconds, refreshed.Data.GetProperty("expireTime").GetInt32());

        // Now day 58. The first term ended on day 30, so the token works only because the refresh
        // on day 29 carried it to day 59.
        service.Clock.Advance(TimeSpan.FromDays(29));
        Assert.Equal(200, (await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(ann.Id), ann.Token)).Code);

        // Now day 60, one day past the end. The load on day 58 must not have extended the login,
        // and an expired token cannot be refreshed back to life.
        service.Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal(ReplyCode.TokenRefused, (await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(ann.Id), ann.Token)).Code);
        Assert.Equal(ReplyCode.TokenRefused, (await service.Plain("/hpay/sys/token/refresh", new { }, ann.Id, ann.Token)).Code);
    }

    [Fact]
    public async Task Coins_add_up_on_the_account()
    {
        await using var service = await TestService.StartAsync();
        var ann = await service.SignUp("ann@camp.test");

        await service.Plain("/ss-apis/acct/v1.0/extra_user/add_coin", new { goldCoin = 30L, userId = ann.Id }, ann.Id, ann.Token);
        // The reply gives the new total and not the amount added: 30 and 12 make 42. The total is
        // at the top level of the JSON, so it is read from Json and not from Data.
        var second = await service.Plain("/ss-apis/acct/v1.0/extra_user/add_coin", new { goldCoin = 12L, userId = ann.Id }, ann.Id, ann.Token);
        // A negative amount is refused as a bad request, so this call cannot be used to take coins
        // away.
        var negative = await service.Plain("/ss-apis/acct/v1.0/extra_user/add_coin", new { goldCoin = -50L, userId = ann.Id }, ann.Id, ann.Token);

        Assert.Equal((200, 42L), (second.Code, second.Json.GetProperty("goldCoin").GetInt64()));
        Assert.Equal(ReplyCode.BadRequest, negative.Code);
    }

    [Fact]
    public async Task A_visitor_comes_back_as_the_same_player_only_from_the_same_device()
    {
        await using var service = await TestService.StartAsync();
        var sealedClient = new SealedClient(service);

        // A first visit has no player id to send, so the service creates a player and returns the
        // id that the later visits present.
        var first = await service.Plain("/hpay/sys/vistorLogin", new { uuid = "device-1", userId = "", timeZone = "+01:00" });
        var id = first.Data.GetProperty("id").GetString()!;
        var back = await service.Plain("/hpay/sys/vistorLogin", new { uuid = "device-1", userId = id, timeZone = "+01:00" });
        // The right id from another device is not an error: the service quietly makes a new
        // player, so knowing an id is not enough to become that visitor.
        var elsewhere = await service.Plain("/hpay/sys/vistorLogin", new { uuid = "device-2", userId = id, timeZone = "+01:00" });

        Assert.Equal(id, back.Data.GetProperty("id").GetString());
        Assert.NotEqual(id, elsewhere.Data.GetProperty("id").GetString());
        // The token of the second visit is used to show that coming back gives a working login,
        // while the other device's token is refused for the same wallet.
        var token = back.Data.GetProperty("token").GetString()!;
        Assert.Equal(200, (await sealedClient.Post("/hpay/sys/sync/data/upload", SealedClient.Upload(id, 3), token)).Code);
        Assert.Equal(ReplyCode.TokenRefused, (await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(id), elsewhere.Data.GetProperty("token").GetString())).Code);
    }
}
