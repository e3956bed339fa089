using System.Net.Http.Headers;

namespace TinCamp.Engine.Net;

/// <summary>
/// Posts bodies to web services for a run, and fetches small files such as pictures. Only https, with the system's
/// certificate checks, or plain http to this machine is sent: anything else fails at once, so that no secret ever
/// crosses a network in the clear. A request times out on the host's clock, so a host that steps time by hand decides
/// when a silent service has taken too long.
/// </summary>
/// <param name="hasNetwork">Without, only addresses on this machine are posted to; others fail at once.</param>
/// <param name="answerGrace">Real time that a request whose time is up on the clock still has, for a clock stepped by hand.</param>
public sealed class HttpPoster(TimeProvider clock, bool hasNetwork = true, Func<TimeSpan>? answerGrace = null) : IDisposable
{
    private readonly Lock _gate = new();
    private readonly List<Task> _inFlight = [];
    private HttpClient? _client;
    private bool _isDisposed;

    /// <summary>Starts a POST of the body. The answer is buffered whole; headers named twice keep the last value.</summary>
    public HttpPost Post(string url, byte[] body, string contentType, IEnumerable<KeyValuePair<string, string>> headers, TimeSpan timeout)
    {
        var post = new HttpPost(url);
        if (RefusalOf(url, hasNetwork) is { } refusal)
        {
            post.Finish(0, null, refusal);
            return post;
        }

        var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        foreach (var (name, value) in headers)
        {
            request.Headers.Remove(name);
            request.Headers.TryAddWithoutValidation(name, value);
        }

        Start(request, post, timeout, long.MaxValue, readsBody: true);
        return post;
    }

    /// <summary>
    /// Starts a GET of a small file, such as a picture. An answer longer than <paramref name="maxBytes"/> is a failure
    /// and is not read past the limit, so a page that keeps sending cannot fill the memory.
    /// </summary>
    public HttpPost Get(string url, TimeSpan timeout, long maxBytes) => Get(url, timeout, maxBytes, readsBody: true);

    /// <summary>
    /// Starts a GET for what the answer's status and headers say, such as the date its server stamped it with; none
    /// of its body is read, and <see cref="HttpPost.Body"/> is empty however long the page is.
    /// </summary>
    public HttpPost GetHeaders(string url, TimeSpan timeout) => Get(url, timeout, 0, readsBody: false);

    /// <summary>How many requests are on their way: sent, and not yet finished with, answer or failure.</summary>
    public int InFlight
    {
        get
        {
            lock (_gate)
            {
                return _inFlight.Count;
            }
        }
    }

    /// <summary>
    /// Waits, in real time, until every request in flight has its answer or the limit has passed, and says whether
    /// they all have. For a host whose own clock stands still between frames.
    /// </summary>
    public bool WaitForAnswers(TimeSpan limit)
    {
        Task[] pending;
        lock (_gate)
        {
            pending = [.. _inFlight];
        }

        return Task.WaitAll(pending, limit);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _isDisposed = true;
            _client?.Dispose();
            _client = null;
        }
    }

    /// <summary>Why an address may not be posted to, or null when it may.</summary>
    public static string? RefusalOf(string url, bool hasNetwork = true)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            return $"'{url}' is no address.";
        }

        if (!hasNetwork && !address.IsLoopback)
        {
            return $"'{address.Host}' is not on this machine, which has no network; nothing was sent.";
        }

        bool isSafe = address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback);
        return isSafe ? null : $"'{address.Scheme}://{address.Host}' is neither https nor this machine; nothing was sent.";
    }

    private HttpPost Get(string url, TimeSpan timeout, long maxBytes, bool readsBody)
    {
        var post = new HttpPost(url);
        if (RefusalOf(url, hasNetwork) is { } refusal)
        {
            post.Finish(0, null, refusal);
            return post;
        }

        Start(new HttpRequestMessage(HttpMethod.Get, url), post, timeout, maxBytes, readsBody);
        return post;
    }

    private void Start(HttpRequestMessage request, HttpPost post, TimeSpan timeout, long maxBytes, bool readsBody)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_isDisposed, this);
            // A redirect would carry the request past the check of its address, so an answer that names another
            // address is taken as it stands: a failure.
            _client ??= new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };
            var sending = Send(_client, request, post, timeout, maxBytes, readsBody);
            _inFlight.Add(sending);
            _ = sending.ContinueWith(done => Forget(done), TaskScheduler.Default);
        }
    }

    private async Task Send(HttpClient client, HttpRequestMessage request, HttpPost post, TimeSpan timeout, long maxBytes, bool readsBody)
    {
        using var _ = request;

        // Not disposed: the clock's timer may still be at it as the answer comes in, and a late cancel does no harm.
        var deadline = new CancellationTokenSource();
        await using var timer = clock.CreateTimer(_ => Expire(deadline), null, timeout, Timeout.InfiniteTimeSpan).ConfigureAwait(false);
        try
        {
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token)
                .ConfigureAwait(false);
            int status = (int)response.StatusCode;
            var date = response.Headers.Date;
            byte[]? body = readsBody ? await ReadCapped(response.Content, maxBytes, deadline.Token).ConfigureAwait(false) : [];
            if (body is null)
            {
                post.Finish(status, null, $"The answer is longer than {maxBytes} bytes.", date);
                return;
            }

            post.Finish(status, body, response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}", date);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            post.Finish(0, null, $"No answer within {timeout.TotalSeconds:0.#} s.");
        }
        catch (Exception exception)
        {
            // Whatever broke the exchange, a routine waits on this answer: it must come, as a failure.
            post.Finish(0, null, exception.Message);
        }
    }

    /// <summary>The whole body, or null as soon as it proves longer than the limit.</summary>
    private static async Task<byte[]?> ReadCapped(HttpContent content, long maxBytes, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > maxBytes)
        {
            return null;
        }

        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        byte[] chunk = new byte[16384];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBytes)
            {
                return null;
            }

            body.Write(chunk, 0, read);
        }

        return body.ToArray();
    }

    /// <summary>
    /// The request's time is up on the host's clock. A clock stepped by hand runs far ahead of the wall, so such a host
    /// leaves the service a little real time more, in which a busy machine's answer still counts.
    /// </summary>
    private void Expire(CancellationTokenSource deadline)
    {
        var grace = answerGrace?.Invoke() ?? TimeSpan.Zero;
        if (grace > TimeSpan.Zero)
        {
            deadline.CancelAfter(grace);
        }
        else
        {
            deadline.Cancel();
        }
    }

    private void Forget(Task done)
    {
        lock (_gate)
        {
            _inFlight.Remove(done);
        }
    }
}
