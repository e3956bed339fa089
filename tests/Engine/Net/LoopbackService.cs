using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TinCamp.Tests.Engine.Net;

/// <summary>
/// A tiny web service on this machine that keeps every request it is sent and answers as the test says: a status
/// and a body, or nothing at all until it is disposed, as a service that has hung.
/// </summary>
public sealed class LoopbackService : IDisposable
{
    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _closing = new();
    private readonly Task _serving;

    public LoopbackService()
    {
        (_listener, Url) = ListenOnAFreePort();
        _serving = Task.Run(Serve);
    }

    /// <summary>The base address, without a closing slash.</summary>
    public string Url { get; }

    /// <summary>How to answer a request; null leaves it unanswered.</summary>
    public Func<Received, (int Status, string Body)?> Answer { get; set; } = _ => (200, "{}");

    public ConcurrentQueue<Received> Requests { get; } = new();

    /// <summary>Where every answer sends the client on, if anywhere, as a service that has moved does.</summary>
    public string? Location { get; set; }

    /// <summary>Answers every request with this status and body.</summary>
    public void AnswerWith(int status, string body) => Answer = _ => (status, body);

    /// <summary>
    /// A listener on a port that the system called free. Another test may take that port before the listener does, so
    /// a port that is taken meanwhile is given up for the next.
    /// </summary>
    public static (HttpListener Listener, string Url) ListenOnAFreePort()
    {
        while (true)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            string url = $"http://127.0.0.1:{port}";
            var listener = new HttpListener();
            listener.Prefixes.Add(url + "/");
            try
            {
                listener.Start();
                return (listener, url);
            }
            catch (HttpListenerException)
            {
                listener.Close();
            }
        }
    }

    public void Dispose()
    {
        _closing.Cancel();
        _listener.Close();
        _serving.Wait(TimeSpan.FromSeconds(5));
        _closing.Dispose();
    }

    private async Task Serve()
    {
        while (!_closing.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => Reply(context));
        }
    }

    private async Task Reply(HttpListenerContext context)
    {
        using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string? name in context.Request.Headers.AllKeys)
        {
            if (name is not null)
            {
                headers[name] = context.Request.Headers[name] ?? "";
            }
        }

        var received = new Received(context.Request.Url?.AbsolutePath ?? "", headers, await reader.ReadToEndAsync());
        Requests.Enqueue(received);
        if (Answer(received) is not { } answer)
        {
            try
            {
                await Task.Delay(Timeout.Infinite, _closing.Token);
            }
            catch (OperationCanceledException)
            {
            }

            context.Response.Abort();
            return;
        }

        try
        {
            byte[] body = Encoding.UTF8.GetBytes(answer.Body);
            context.Response.StatusCode = answer.Status;
            context.Response.ContentType = "application/json";
            if (Location is { } location)
            {
                context.Response.RedirectLocation = location;
            }

            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
        catch (HttpListenerException)
        {
        }
    }

    /// <summary>One request as the service saw it.</summary>
    public sealed record Received(string Path, IReadOnlyDictionary<string, string> Headers, string Body);
}
