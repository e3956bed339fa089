namespace TinCamp.Services.Payments;

/// <summary>
/// The address the service is bound to, as the game is told it. Payment pages and channel icons are handed out
/// under it and never under a request's Host header, which whoever sends the request chooses.
/// </summary>
internal sealed class ServiceAddress
{
    private string? baseAddress;

    /// <summary>Such as "http://127.0.0.1:5080", without a slash at the end.</summary>
    public string Base => baseAddress ?? throw new InvalidOperationException("The service is not listening yet.");

    /// <summary>Host and port without the scheme, as a channel's page host is written.</summary>
    public string Authority => new Uri(Base).Authority;

    public void Set(string bound) => baseAddress = bound.TrimEnd('/');
}
