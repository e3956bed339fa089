using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;
using TinCamp.Services.Hosting;
using TinCamp.Services.Storage;

namespace TinCamp.Services.Accounts;

/// <summary>Sends the service's mail: by the mail server in the settings, or, without one, into the data folder.</summary>
internal interface IMailer
{
    Task SendAsync(MimeMessage message, CancellationToken cancel);

    /// <summary>The mailer that the settings ask for.</summary>
    static IMailer For(SmtpSettings smtp, string dataDir, TimeProvider clock) =>
        string.IsNullOrWhiteSpace(smtp.Host) ? new FolderMailer(Path.Combine(dataDir, "mail"), clock) : new SmtpMailer(smtp);
}

/// <summary>
/// Keeps each mail as an .eml file in a folder, for a service that runs beside the game with no mail server: the
/// player opens the newest one. Names sort in the order the mail was sent.
/// </summary>
internal sealed class FolderMailer(string folder, TimeProvider clock) : IMailer
{
    private long sent;

    public string Folder { get; } = folder;

    public async Task SendAsync(MimeMessage message, CancellationToken cancel)
    {
        PrivateFiles.MakeFolder(Folder);
        var name = $"{clock.GetUtcNow():yyyyMMdd-HHmmss-fff}-{Interlocked.Increment(ref sent):D6}-{Guid.NewGuid():N}.eml";
        await using var file = PrivateFiles.Create(Path.Combine(Folder, name));
        await message.WriteToAsync(file, cancel);
    }
}

/// <summary>Hands mail to the mail server of the settings.</summary>
internal sealed class SmtpMailer(SmtpSettings smtp) : IMailer
{
    public async Task SendAsync(MimeMessage message, CancellationToken cancel)
    {
        using var client = new SmtpClient();
        await client.ConnectAsync(smtp.Host ?? "", smtp.Port, Security(smtp), cancel);
        if (!string.IsNullOrEmpty(smtp.User))
        {
            await client.AuthenticateAsync(smtp.User, smtp.Password ?? "", cancel);
        }

        await client.SendAsync(message, cancel);
        await client.DisconnectAsync(quit: true, cancel);
    }

    /// <summary>
    /// With a login, the connection must be encrypted, so that neither the server's password nor a player's code
    /// crosses the network in the clear; a server without a login, such as a relay on this machine, may go without.
    /// </summary>
    public static SecureSocketOptions Security(SmtpSettings smtp) =>
        string.IsNullOrEmpty(smtp.User) ? SecureSocketOptions.Auto
        : smtp.Port == 465 ? SecureSocketOptions.SslOnConnect
        : SecureSocketOptions.StartTls;
}
