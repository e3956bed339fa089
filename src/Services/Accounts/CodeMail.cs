using Microsoft.Extensions.Options;
using MimeKit;
using TinCamp.Services.Hosting;

namespace TinCamp.Services.Accounts;

/// <summary>The mail that brings a player the secure code for a new password.</summary>
internal sealed class CodeMail(IMailer mailer, IOptions<SmtpSettings> smtp, TimeProvider clock, ILogger<CodeMail> log)
{
    public async Task SendAsync(string to, string code)
    {
        var message = new MimeMessage
        {
            Subject = "Your Tin Camp code",
            Date = clock.GetUtcNow(),
            Body = new TextPart("plain")
            {
                Text = $"""
                    Hello,

                    Someone asked to set a new password for the Tin Camp account of this e-mail.
                    Your code is {code}.

                    Type it in the game within ten minutes; it works once. If you did not ask, you can ignore
                    this mail: your password stays as it is.

                    Tin Camp
                    """,
            },
        };
        message.From.Add(MailboxAddress.Parse(smtp.Value.From));
        message.To.Add(MailboxAddress.Parse(to));
        try
        {
            await mailer.SendAsync(message, CancellationToken.None);
        }
        catch (Exception exception) when (exception is IOException or MailKit.ProtocolException or MailKit.CommandException
            or System.Net.Sockets.SocketException or UnauthorizedAccessException or OperationCanceledException)
        {
            // The player is told the same as when it worked, so the reply never tells whether the account exists.
            ServiceLog.MailFailed(log, exception.GetType().Name);
        }
    }
}
