/*
 * Checks password recovery by mailed code over real HTTP: a request to `/hpay/sys/password/find`
 * has a six-digit code mailed, and `/hpay/sys/password/reset` spends it on a new password. Each
 * test starts a service of its own, with its own folder and a clock that the test moves, so no
 * state passes between tests. Where the service's own mailer runs, the code is read through
 * `LatestCode`, which first waits for pending mails. The two tests of a hanging mail server
 * register `HeldMailer` instead and wait on its `Arrived` task.
 */
using Microsoft.Extensions.DependencyInjection;
using MimeKit;
using TinCamp.Services.Accounts;
using TinCamp.Services.Wire;

namespace TinCamp.Tests.Services;

public sealed class SecureCodeTests
{
    private const string Ann = "ann@camp.test";

    [Fact]
    public async Task A_mailed_code_sets_a_new_password_once_and_ends_the_old_logins()
    {
        await using var service = await TestService.StartAsync();
        var sealedClient = new SealedClient(service);
        // Logged in before the reset, so that there is an old token for the reset to end.
        var before = await service.SignUp(Ann);

        var asked = await service.Plain("/hpay/sys/password/find", new { email = Ann });
        // `Mails` waits until the code has been sent, so this count can't run ahead of the
        // mailing.
        var mail = Assert.Single(service.Mails());
        var code = service.LatestCode(Ann);
        var reset = await service.Plain("/hpay/sys/password/reset", new { captcha = code, email = Ann, newPassword = "better1" });
        // The second use asks for a different password, so the login with "better1" at the end
        // also shows that it changed nothing.
        var again = await service.Plain("/hpay/sys/password/reset", new { captcha = code, email = Ann, newPassword = "other12" });

        Assert.Equal((200, 200), (asked.Code, reset.Code));
        Assert.Equal(Ann, mail.To.Mailboxes.Single().Address);
        Assert.NotEmpty(mail.From.Mailboxes);
        Assert.False(string.IsNullOrWhiteSpace(mail.Subject));
        // `LatestCode` gives an empty string when the mail holds no six digits, and that would
        // fail here.
        Assert.Matches(@"^\d{6}$", code);
        Assert.Equal((ReplyCode.WrongSecureCode, ReplyCode.Message(ReplyCode.WrongSecureCode)), (again.Code, again.Message));
        Assert.Equal(ReplyCode.TokenRefused, (await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(before.Id), before.Token)).Code);
        Assert.Equal(ReplyCode.WrongCredentials, (await service.Plain("/hpay/sys/login", new { email = Ann, password = "secret1", phone = "" })).Code);
        await service.LogIn(Ann, "better1");
    }

    [Fact]
    public async Task Asking_for_an_unknown_e_mail_looks_the_same_and_mails_nothing()
    {
        await using var service = await TestService.StartAsync();
        await service.Register(Ann);

        var known = await service.Plain("/hpay/sys/password/find", new { email = Ann });
        var unknown = await service.Plain("/hpay/sys/password/find", new { email = "zed@camp.test" });
        var reset = await service.Plain("/hpay/sys/password/reset", new { captcha = "000000", email = "zed@camp.test", newPassword = "better1" });

        // Compares the HTTP status, code, message and raw data, since a difference in any of them
        // would tell a caller which addresses have accounts.
        Assert.Equal((known.Status, known.Code, known.Message, known.Data.GetRawText()), (unknown.Status, unknown.Code, unknown.Message, unknown.Data.GetRawText()));
        Assert.Single(service.Mails());
        Assert.Equal(ReplyCode.WrongSecureCode, reset.Code);
    }

    [Fact]
    public async Task A_mail_server_that_hangs_does_not_hold_up_the_reply_to_a_known_e_mail()
    {
        var mailer = new HeldMailer();
        await using var service = await TestService.StartAsync(builder => builder.Services.AddSingleton<IMailer>(mailer));
        await service.Register(Ann);

        // The mailer is still held here, so a reply that waited for the mail would end in a
        // timeout and not hang the test run.
        var asked = await service.Plain("/hpay/sys/password/find", new { email = Ann }).WaitAsync(TimeSpan.FromSeconds(30));
        var handed = await mailer.Arrived.WaitAsync(TimeSpan.FromSeconds(30));
        mailer.Release();
        // The code comes from the message handed to the mailer, because `HeldMailer` writes
        // nothing to the mail folder.
        var reset = await service.Plain("/hpay/sys/password/reset", new { captcha = SixDigits(handed), email = Ann, newPassword = "better1" });

        Assert.Equal((200, 200), (asked.Code, reset.Code));
        Assert.Equal(Ann, handed.To.Mailboxes.Single().Address);
    }

    [Fact]
    public async Task A_mail_server_that_hangs_does_not_keep_the_service_from_stopping()
    {
        var mailer = new HeldMailer();
        // Not `await using`: stopping is what this test measures, so it disposes of the service
        // itself, under a time limit.
        var service = await TestService.StartAsync(builder => builder.Services.AddSingleton<IMailer>(mailer));
        await service.Register(Ann);
        await service.Plain("/hpay/sys/password/find", new { email = Ann });
        // Makes sure that a send is under way before the stop begins; otherwise the stop might
        // have nothing to wait for.
        await mailer.Arrived.WaitAsync(TimeSpan.FromSeconds(30));

        // `Release` is never called in this test, so the stop has to get past a send that would
        // not end by itself.
        await service.DisposeAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(60));

        // `DisposeAsync` deletes the folder only after the service has stopped, so its absence
        // shows that both steps were done.
        Assert.False(Directory.Exists(service.DataDir));
    }

    /// <summary>
    /// The cases lie one second to each side of the limit: 599 seconds still works, 601 does not.
    /// </summary>
    [Theory]
    [InlineData(9, 59, true)]
    [InlineData(10, 1, false)]
    public async Task A_code_lasts_ten_minutes(int minutes, int seconds, bool works)
    {
        await using var service = await TestService.StartAsync();
        await service.Register(Ann);
        await service.Plain("/hpay/sys/password/find", new { email = Ann });

        service.Clock.Advance(new TimeSpan(0, minutes, seconds));
        var reset = await service.Plain("/hpay/sys/password/reset", new { captcha = service.LatestCode(Ann), email = Ann, newPassword = "better1" });

        Assert.Equal(works ? 200 : ReplyCode.WrongSecureCode, reset.Code);
        Assert.Equal(!works, reset.Message.Length > 0);
    }

    /// <summary>
    /// After four wrong tries the right code is the fifth and works; after five it comes too late.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public async Task A_code_dies_after_five_wrong_tries(int wrongTries, bool works)
    {
        await using var service = await TestService.StartAsync();
        await service.Register(Ann);
        await service.Plain("/hpay/sys/password/find", new { email = Ann });
        var code = service.LatestCode(Ann);
        // Chosen so that it can't equal the real code: "123456", or "654321" when the code happens
        // to be "123456".
        var wrong = code == "123456" ? "654321" : "123456";

        // Each from an address of its own, so that none is stopped by the throttle before the code is.
        for (var i = 0; i < wrongTries; i++)
        {
            var reply = await service.Plain("/hpay/sys/password/reset", new { captcha = wrong, email = Ann, newPassword = "better1" }, via: service.From(10 + i));
            Assert.Equal(ReplyCode.WrongSecureCode, reply.Code);
        }

        // Sent by the default client, not one of the addresses used above, so the refusal after
        // five tries is the dead code's and not an address limit's.
        var right = await service.Plain("/hpay/sys/password/reset", new { captcha = code, email = Ann, newPassword = "better1" });
        Assert.Equal(works ? 200 : ReplyCode.WrongSecureCode, right.Code);
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(4, 56)]
    public async Task A_code_sent_many_times_at_once_from_many_addresses_works_once(int wrongCopies, int rightCopies)
    {
        await using var service = await TestService.StartAsync();
        await service.Register(Ann);
        await service.Plain("/hpay/sys/password/find", new { email = Ann });
        var code = service.LatestCode(Ann);
        var wrong = code == "123456" ? "654321" : "123456";

        // Each copy sets a password of its own; fewer wrong copies than a code's tries never kill it before a right one.
        var resets = await Burst.Of(wrongCopies + rightCopies, i => service.Plain(
            "/hpay/sys/password/reset",
            new { captcha = i < wrongCopies ? wrong : code, email = Ann, newPassword = "better" + i },
            via: service.From(2 + (i % 20))));

        // Gives the index of the only request that succeeded, which also tells which password it
        // asked for.
        var worked = Assert.Single(Enumerable.Range(0, resets.Length), i => resets[i].Code == 200);
        // Indexes below `wrongCopies` carried the wrong code, so with 4 wrong copies the winner
        // must be one of 4 to 59.
        Assert.InRange(worked, wrongCopies, resets.Length - 1);
        Assert.All(resets, reply => Assert.Contains(reply.Code, (int[])[200, ReplyCode.WrongSecureCode, ReplyCode.Throttled]));
        // The stored password must be the one from the request that was told it succeeded.
        await service.LogIn(Ann, "better" + worked);
    }

    [Fact]
    public async Task A_new_code_replaces_the_one_before()
    {
        await using var service = await TestService.StartAsync();
        await service.Register(Ann);
        await service.Plain("/hpay/sys/password/find", new { email = Ann });
        var first = service.LatestCode(Ann);
        await service.Plain("/hpay/sys/password/find", new { email = Ann });
        var second = service.LatestCode(Ann);

        // The replaced code goes first; it costs one wrong try, which leaves the second code
        // usable.
        var withFirst = await service.Plain("/hpay/sys/password/reset", new { captcha = first, email = Ann, newPassword = "better1" });
        var withSecond = await service.Plain("/hpay/sys/password/reset", new { captcha = second, email = Ann, newPassword = "better1" });

        // The two codes can happen to be equal. Then the first reset succeeds and spends the code,
        // and the second is refused.
        Assert.Equal(first == second ? 200 : ReplyCode.WrongSecureCode, withFirst.Code);
        Assert.Equal(first == second ? ReplyCode.WrongSecureCode : 200, withSecond.Code);
    }

    /// <summary>
    /// Gives an empty string for a mail with no text body or no run of exactly six digits.
    /// </summary>
    private static string SixDigits(MimeMessage mail) => System.Text.RegularExpressions.Regex.Match(mail.TextBody ?? "", @"\b\d{6}\b").Value;

    /// <summary>A mail server that takes each mail and then does not answer until told to.</summary>
    private sealed class HeldMailer : IMailer
    {
        /// <summary>
        /// Continuations run asynchronously, so completing this task doesn't run the waiting test's
        /// code inside the service's call to `SendAsync`.
        /// </summary>
        private readonly TaskCompletionSource<MimeMessage> arrived = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task<MimeMessage> Arrived => arrived.Task;

        public void Release() => released.TrySetResult();

        public async Task SendAsync(MimeMessage message, CancellationToken cancel)
        {
            // Only the first mail is kept: for later ones `TrySetResult` returns false and changes
            // nothing.
            arrived.TrySetResult(message);
            // Ends normally after `Release`, or with a cancellation exception when the caller
            // cancels.
            await released.Task.WaitAsync(cancel);
        }
    }
}
