namespace TinCamp.Services.Hosting;

/// <summary>
/// How many connections the service holds and how long it waits on one, section "Connections" of its configuration.
/// Each connection held costs memory and an open file, whether or not anything is ever sent on it.
/// </summary>
public sealed class ConnectionSettings
{
    /// <summary>The most connections held at once; fewer if the open-file limit is low.</summary>
    public int Most { get; set; } = 5000;

    /// <summary>The most connections held at once from one address (an IPv6 network by its first 64 bits).</summary>
    public int MostPerAddress { get; set; } = 64;

    /// <summary>How long a connection may wait for its next request, or its first.</summary>
    public int KeepAliveSeconds { get; set; } = 10;

    /// <summary>How long a request's headers may take to arrive once it has begun.</summary>
    public int HeaderSeconds { get; set; } = 5;

    /// <summary>
    /// The most connections held at once under an open-file limit: at most half of what it leaves after the files the
    /// service opens itself, so that a flood of connections never leaves it without a file to open.
    /// </summary>
    public long MostUnder(long fileLimit) => Math.Max(1, Math.Min(Most, (fileLimit - ReservedFiles) / 2));

    private const long ReservedFiles = 256;
}
