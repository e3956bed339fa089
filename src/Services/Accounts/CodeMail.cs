using System.Threading.Channels;
using Microsoft.Extensions.Options;
using MimeKit;
using TinCamp.Services.Hosting;

namespace TinCamp.Services.Accounts;

/// <summary>
/// The mail that brings a player the secure code for a new password. The code is made and mailed after the reply has
/// gone, one request after another, so that asking for a known e-mail takes no longer than asking for an unknown one,
/// even when the mail server is slow; the code still lasts ten minutes from the moment it was asked for.
/// </summary>
internal sealed class CodeMail : IAsyncDisposable
{
    private static readonly TimeSpan GraceAtStop = TimeSpan.FromSeconds(5);

    private readonly IMailer mailer;
    private readonly SecureCodes codes;
    private readonly IOptions<SmtpSettings> smtp;
    private readonly TimeProvider clock;
    private readonly ILogger<CodeMail> log;
    private readonly Channel<Asked> queue = Channel.CreateUnbounded<Asked>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Lock gate = new();
    private readonly CancellationTokenSource closing = new();
    private readonly Task sending;
    private Task lastSent = Task.CompletedTask;

    public CodeMail(IMailer mailer, SecureCodes codes, IOptions<SmtpSettings> smtp, TimeProvider clock, ILogger<CodeMail> log)
    {
        this.mailer = mailer;
        this.codes = codes;
        this.smtp = smtp;
        this.clock = clock;
        this.log = log;
        sending = Task.Run(SendAllAsync);
    }

    /// <summary>Makes the user a fresh code and mails it to them, once the reply to their request is on its way.</summary>
    public void Post(int userId, string to)
    {
        var asked = new Asked(userId, to, clock.GetUtcNow(), new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
        lock (gate)
        {
            lastSent = asked.Done.Task;
            queue.Writer.TryWrite(asked);
        }
    }

    /// <summary>Completes once every code asked for so far has been made and its mail handed on.</summary>
    public Task WhenSentAsync()
    {
        lock (gate)
        {
            return lastSent;
        }
    }

    /// <summary>Hands on the mail still waiting, giving a mail server that hangs a few seconds before it stops.</summary>
    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        closing.CancelAfter(GraceAtStop);
        await sending.ConfigureAwait(false);
        closing.Dispose();
    }

    private async Task SendAllAsync()
    {
        await foreach (var asked in queue.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            try
            {
                await SendAsync(asked.To, codes.Make(asked.UserId, asked.At), closing.Token).ConfigureAwait(false);
            }
            catch (Exception exception)
            {
                // Only the kind of failure: the message could quote the address or the code.
                ServiceLog.MailFailed(log, exception.GetType().Name);
            }
            finally
            {
                asked.Done.TrySetResult();
            }
        }
    }

    private async Task SendAsync(string to, string code, CancellationToken cancel)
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
        await mailer.SendAsync(message, cancel).ConfigureAwait(false);
    }

    private sealed record Asked(int UserId, string To, DateTimeOffset At, TaskCompletionSource Done);
}
