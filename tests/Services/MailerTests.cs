/*
 * Points SmtpMailer at a small loopback server that offers a login but no STARTTLS, and checks
 * that sending fails before a login or a message is begun. ListenAsync plays the server and
 * returns the lines it heard once the client has gone.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using MimeKit;
using TinCamp.Services.Accounts;
using TinCamp.Services.Hosting;

namespace TinCamp.Tests.Services;

public sealed class MailerTests
{
    [Fact]
    public async Task A_mail_server_that_offers_no_encryption_never_gets_the_login()
    {
        // Port 0 lets the system choose a free port, which can be read from LocalEndpoint only
        // after Start.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        // Left running so that the server can answer while the mailer sends; it is awaited once
        // the sending has failed.
        var heard = ListenAsync(server);
        var mailer = new SmtpMailer(new SmtpSettings { Host = "127.0.0.1", Port = ((IPEndPoint)server.LocalEndpoint).Port, User = "camp", Password = "mail-server-secret" });
        var message = new MimeMessage { Subject = "Your Tin Camp code", Body = new TextPart("plain") { Text = "Your code is 123456." } };
        message.From.Add(MailboxAddress.Parse("no-reply@camp.test"));
        message.To.Add(MailboxAddress.Parse("ann@camp.test"));

        await Assert.ThrowsAnyAsync<Exception>(() => mailer.SendAsync(message, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(30)));

        var said = await heard.WaitAsync(TimeSpan.FromSeconds(30));
        // The greeting proves that the client did connect, so the missing AUTH and MAIL lines mean
        // something.
        Assert.Contains(said, line => line.StartsWith("EHLO", StringComparison.Ordinal));
        Assert.DoesNotContain(said, line => line.StartsWith("AUTH", StringComparison.Ordinal) || line.StartsWith("MAIL", StringComparison.Ordinal));
    }

    /// <summary>A mail server that speaks plain SMTP only, offers a login, and notes what the client said until it left.</summary>
    private static async Task<List<string>> ListenAsync(TcpListener server)
    {
        var said = new List<string>();
        using var client = await server.AcceptTcpClientAsync();
        using var stream = client.GetStream();
        using var reader = new StreamReader(stream, Encoding.ASCII);
        await using var writer = new StreamWriter(stream, Encoding.ASCII) { NewLine = "\r\n", AutoFlush = true };
        await writer.WriteLineAsync("220 camp.test ready");
        while (await reader.ReadLineAsync() is { } line)
        {
            said.Add(line);
            // In SMTP a hyphen after the code says that more lines follow, and a space marks the
            // last one. AUTH would be accepted, so a client that tried it would be recorded.
            await writer.WriteLineAsync(
                line.StartsWith("EHLO", StringComparison.Ordinal) ? "250-camp.test\r\n250 AUTH PLAIN LOGIN"
                : line.StartsWith("QUIT", StringComparison.Ordinal) ? "221 bye"
                : line.StartsWith("AUTH", StringComparison.Ordinal) ? "235 accepted"
                : "250 ok");
        }

        return said;
    }
}
