using System.Net.Mail;
using MimeKit;
using TinCamp.Services.Wire;

namespace TinCamp.Services.Accounts;

/// <summary>What a login answers: the player's id, twice, and the token of this login.</summary>
internal sealed record LoginReply(string Id, string LiveUserId, string Token);

/// <summary>What a visitor login answers.</summary>
internal sealed record VisitorReply(string Id, string Token);

/// <summary>What a token refresh answers: the token and the seconds it has left.</summary>
internal sealed record TokenReply(string Token, int ExpireTime);

/// <summary>What a sign-up answers; the game logs in next, so it reads only the code.</summary>
internal sealed record RegisterReply(string Id);

/// <summary>
/// The account requests under "/hpay/sys/": sign-up, login, forgotten password, visitor login, token refresh and
/// account deletion, and the coin count under "/ss-apis/".
/// </summary>
internal static class AccountEndpoints
{
    public const int MinPasswordLength = 6;

    public static void MapAccounts(this IEndpointRouteBuilder app)
    {
        var services = app.ServiceProvider;
        var users = services.GetRequiredService<Users>();
        var tokens = services.GetRequiredService<Tokens>();
        var passwords = services.GetRequiredService<Passwords>();
        var throttle = services.GetRequiredService<Throttle>();
        var clock = services.GetRequiredService<TimeProvider>();

        app.MapPlain("/hpay/sys/register", call =>
        {
            var email = call.Record.Text("email").Trim();
            var phone = call.Record.Text("phone").Trim();
            var password = call.Record.Text("password");
            if (!IsEmail(email))
            {
                throw new Refusal(ReplyCode.EmailInvalid);
            }

            if (phone.Length > 0 && Identities.PhoneKey(phone).Length == 0)
            {
                throw new Refusal(ReplyCode.BadRequest);
            }

            CheckPassword(password);
            if (users.EmailTaken(email))
            {
                throw new Refusal(ReplyCode.EmailTaken);
            }

            if (phone.Length > 0 && users.PhoneTaken(phone))
            {
                throw new Refusal(ReplyCode.PhoneTaken);
            }

            using var slot = passwords.Reserve(call.Http);
            var id = users.Create(email, phone.Length > 0 ? phone : null, slot.Hash(password))
                ?? throw new Refusal(users.EmailTaken(email) ? ReplyCode.EmailTaken : ReplyCode.PhoneTaken);
            return new Answer(new RegisterReply(Text(id)));
        });

        app.MapPlain("/hpay/sys/login", isLogin: true, handle: call =>
        {
            // A phone login carries the typed e-mail too; the phone is what was checked.
            var phone = call.Record.Text("phone").Trim();
            var email = call.Record.Text("email").Trim();
            var byPhone = phone.Length > 0;
            var account = byPhone ? Identities.PhoneKey(phone) : Identities.EmailKey(email);
            var user = account.Length == 0 ? null : byPhone ? users.ByPhone(phone) : users.ByEmail(email);

            // Counted before a hash place is taken, so that tries the throttle refuses cost the others no place.
            throttle.Login(user, account, call.Http);
            using var slot = passwords.Reserve(call.Http);
            var wrong = new Refusal(ReplyCode.WrongCredentials, byPhone ? "That phone number or password is not right." : null);
            if (!slot.Check(user, call.Record.Text("password")) || user is null)
            {
                throw wrong;
            }

            // An account deleted while its password was checked gets no login.
            var (token, _) = tokens.Issue(user.Id) ?? throw wrong;
            return new Answer(new LoginReply(Text(user.Id), Text(user.Id), token));
        });

        app.MapPlain("/hpay/sys/password/find", call =>
        {
            var email = call.Record.Text("email").Trim();
            var user = email.Length > 0 ? users.ByEmail(email) : null;
            throttle.CodeRequest(user, Identities.EmailKey(email), call.Http);

            // The reply is the same, and as quick, whether or not the e-mail has an account, until a mailbox has had
            // its day's mails.
            if (user is { PasswordHash: not null, Email: { } mailbox })
            {
                if (!services.GetRequiredService<MailboxDays>().TryTake(mailbox))
                {
                    throw new Refusal(ReplyCode.Throttled);
                }

                services.GetRequiredService<CodeMail>().Post(user.Id, mailbox);
            }

            return new Answer(Nothing.Value);
        });

        app.MapPlain("/hpay/sys/password/reset", async call =>
        {
            var email = call.Record.Text("email").Trim();
            var password = call.Record.Text("newPassword");
            CheckPassword(password);
            var user = email.Length > 0 ? users.ByEmail(email) : null;
            throttle.Reset(user, Identities.EmailKey(email), call.Http);
            if (user is not { PasswordHash: not null } || !services.GetRequiredService<SecureCodes>().Use(user.Id, call.Record.Text("captcha")))
            {
                throw new Refusal(ReplyCode.WrongSecureCode);
            }

            using var slot = await passwords.AwaitPlaceAsync(call.Http);
            users.SetPasswordHash(user.Id, slot.Hash(password));
            tokens.EndAll(user.Id);
            return new Answer(Nothing.Value);
        });

        app.MapPlain("/hpay/sys/vistorLogin", isLogin: true, handle: call =>
        {
            throttle.VisitorLogin(call.Http);

            // A visitor comes back as the same player only from the device that made it.
            var uuid = call.Record.Text("uuid").Trim();
            var known = int.TryParse(call.Record.Text("userId"), out var id) ? users.ById(id) : null;
            var visitorId = known is { VisitorUuid: { Length: > 0 } knownUuid } && knownUuid == uuid ? known.Id : users.CreateVisitor(uuid);
            var (token, _) = tokens.Issue(visitorId) ?? throw new Refusal(ReplyCode.WrongCredentials);
            return new Answer(new VisitorReply(Text(visitorId), token));
        });

        app.MapPlain("/hpay/sys/token/refresh", call =>
        {
            if (Tokens.Bearer(call.Http) is not { } token || tokens.Find(token) is null)
            {
                throw new Refusal(ReplyCode.TokenRefused);
            }

            var expires = tokens.Extend(token);
            return new Answer(new TokenReply(token, (int)(expires - clock.GetUtcNow()).TotalSeconds));
        });

        app.MapPlain("/hpay/sys/del", call =>
        {
            var user = call.Caller ?? throw new Refusal(ReplyCode.TokenRefused);
            users.Delete(user);
            return new Answer(Nothing.Value);
        });

        app.MapPlain("/ss-apis/acct/v1.0/extra_user/add_coin", call =>
        {
            // The record names the player once more; both names must be the caller's.
            var named = call.Record.Text("userId");
            var user = (named.Length > 0 ? tokens.Caller(call.Http, named) : call.Caller) ?? throw new Refusal(ReplyCode.TokenRefused);
            if (call.Caller is { } caller && caller != user)
            {
                throw new Refusal(ReplyCode.TokenRefused);
            }

            var amount = call.Record.Number("goldCoin", min: 0, max: int.MaxValue);
            return new Answer(null, users.AddCoins(user, amount) ?? throw new Refusal(ReplyCode.TokenRefused));
        });
    }

    private static void CheckPassword(string password)
    {
        if (password.Length < MinPasswordLength)
        {
            throw new Refusal(ReplyCode.PasswordTooShort);
        }
    }

    /// <summary>
    /// Whether a code can be mailed to the address as it stands: the mailer must read it back as itself, so an
    /// address that the standards allow and mail servers turn away, such as a quoted name or one that ends in a dot,
    /// is refused at sign-up rather than found out at the first forgotten password.
    /// </summary>
    private static bool IsEmail(string email) =>
        email.Length <= Identities.MostEmailLength && !email.Contains('"', StringComparison.Ordinal)
        && MailAddress.TryCreate(email, out var address) && address.Address == email && address.Host.Contains('.', StringComparison.Ordinal)
        && MailboxAddress.TryParse(email, out var mailbox) && mailbox.Address == email;

    private static string Text(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
