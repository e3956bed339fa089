namespace TinCamp.Engine.Net;

/// <summary>
/// One request on its way to a service, watched from the main loop: a routine waits until <see cref="IsDone"/>
/// and then reads the answer. The answer is filled in on another thread and published all at once.
/// </summary>
public sealed class HttpPost
{
    private volatile Answer? _answer;

    internal HttpPost(string url) => Url = url;

    public string Url { get; }

    public bool IsDone => _answer is not null;

    /// <summary>True when the service answered with a status of success (2xx).</summary>
    public bool IsSuccess => _answer is { Error: null };

    /// <summary>The HTTP status of the answer; 0 when none arrived.</summary>
    public int StatusCode => _answer?.StatusCode ?? 0;

    /// <summary>Why the request failed, in words for a log line; null while pending and after a success.</summary>
    public string? Error => _answer?.Error;

    /// <summary>The whole body of the answer, also of one with an error status; null when none arrived.</summary>
    public byte[]? Body => _answer?.Body;

    /// <summary>When the answer's server says that it answered, if it says.</summary>
    public DateTimeOffset? Date => _answer?.Date;

    internal void Finish(int statusCode, byte[]? body, string? error, DateTimeOffset? date = null) => _answer = new Answer(statusCode, body, error, date);

    private sealed record Answer(int StatusCode, byte[]? Body, string? Error, DateTimeOffset? Date);
}
