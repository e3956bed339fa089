namespace TinCamp.Services.Hosting;

/// <summary>The service's own settings, section "Service" of its configuration.</summary>
public sealed class ServiceSettings
{
    /// <summary>The game's number: every request must name it. The shipped game's is 20001.</summary>
    public int ProductId { get; set; } = 20001;

    /// <summary>The key an operator sends to change a stored config value; with none, nobody can.</summary>
    public string? OperatorKey { get; set; }

    /// <summary>How long a login lasts before the player must log in again.</summary>
    public int TokenDays { get; set; } = 30;

    /// <summary>The most keys each of the throttle's counts holds: a few megabytes, whatever arrives.</summary>
    public int MostCountedKeys { get; set; } = 50_000;
}

/// <summary>The mail server, section "Smtp"; with no host, mail is written to files in the data folder.</summary>
public sealed class SmtpSettings
{
    public string? Host { get; set; }

    public int Port { get; set; } = 587;

    public string? User { get; set; }

    public string? Password { get; set; }

    public string From { get; set; } = "Tin Camp <no-reply@localhost>";
}
