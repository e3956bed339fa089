using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace TinCamp.Tests.Publisher.Shop;

/// <summary>What goes wrong with one request on its way between the game and the service.</summary>
public enum Fault
{
    /// <summary>The request never arrives: the game waits until its own time-out.</summary>
    Drop,

    /// <summary>The request arrives only once the game has given up on it, and the service acts on it then.</summary>
    Delay,

    /// <summary>The service acts on the request and its reply breaks off half-way.</summary>
    CutReply,
}

/// <summary>
/// A loopback relay between the game and the real service that breaks one chosen request: the first on a path once
/// it is armed, or the first after another path has been asked for. It counts what arrives and what it answers.
/// </summary>
public sealed class FaultProxy : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly HttpClient _service;
    private readonly Lock _gate = new();
    private readonly Dictionary<string, int> _seen = [];
    private readonly Dictionary<string, int> _answered = [];
    private (string Path, Fault Fault, string? After)? _armed;
    private int _relaying;
    private int _holding;

    private FaultProxy(WebApplication app, string service)
    {
        _app = app;
        _service = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { BaseAddress = new Uri(service), Timeout = TimeSpan.FromMinutes(2) };
    }

    public string Address => _app.Urls.First();

    /// <summary>Whether it holds a request until the game gives up on it, and has no other in hand.</summary>
    public bool IsHoldingAllItRelays
    {
        get
        {
            lock (_gate)
            {
                return _holding > 0 && _holding == _relaying;
            }
        }
    }

    /// <summary>Set once the armed fault has struck.</summary>
    public bool HasStruck { get; private set; }

    public static async Task<FaultProxy> StartAsync(string service)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var proxy = new FaultProxy(app, service);
        app.Run(proxy.RelayAsync);
        await app.StartAsync();
        return proxy;
    }

    /// <summary>Breaks the next request on <paramref name="path"/>, or the next one after any request on <paramref name="after"/>.</summary>
    public void Arm(string path, Fault fault, string? after = null)
    {
        lock (_gate)
        {
            _armed = (path, fault, after);
            HasStruck = false;
        }
    }

    /// <summary>How many requests on the path have arrived.</summary>
    public int Seen(string path)
    {
        lock (_gate)
        {
            return _seen.GetValueOrDefault(path);
        }
    }

    /// <summary>How many requests on the path were answered whole.</summary>
    public int Answered(string path)
    {
        lock (_gate)
        {
            return _answered.GetValueOrDefault(path);
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _app.DisposeAsync();
        _service.Dispose();
    }

    private async Task RelayAsync(HttpContext context)
    {
        lock (_gate)
        {
            _relaying++;
        }

        try
        {
            await RelayOneAsync(context);
        }
        finally
        {
            lock (_gate)
            {
                _relaying--;
            }
        }
    }

    private async Task RelayOneAsync(HttpContext context)
    {
        string path = context.Request.Path.Value ?? "";
        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        Fault? fault = null;
        lock (_gate)
        {
            _seen[path] = _seen.GetValueOrDefault(path) + 1;
            if (_armed is { } armed && armed.Path == path && (armed.After is null || _seen.GetValueOrDefault(armed.After) > 0))
            {
                fault = armed.Fault;
                _armed = null;
                HasStruck = true;
            }
        }

        if (fault is Fault.Drop or Fault.Delay)
        {
            lock (_gate)
            {
                _holding++;
            }

            await UntilTheGameGivesUp(context.RequestAborted);
            lock (_gate)
            {
                _holding--;
            }

            if (fault == Fault.Drop)
            {
                context.Abort();
                return;
            }
        }

        using var request = new HttpRequestMessage(new HttpMethod(context.Request.Method), path + context.Request.QueryString)
        {
            Content = new ByteArrayContent(body.ToArray()),
        };
        foreach (var header in context.Request.Headers)
        {
            if (header.Key.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
            {
                request.Content.Headers.TryAddWithoutValidation(header.Key, header.Value.ToArray());
            }
            else if (!string.Equals(header.Key, "Host", StringComparison.OrdinalIgnoreCase))
            {
                request.Headers.TryAddWithoutValidation(header.Key, header.Value.ToArray());
            }
        }

        using var response = await _service.SendAsync(request);
        byte[] reply = await response.Content.ReadAsByteArrayAsync();
        if (fault == Fault.Delay)
        {
            return;
        }

        context.Response.StatusCode = (int)response.StatusCode;
        context.Response.ContentType = response.Content.Headers.ContentType?.ToString();
        context.Response.ContentLength = reply.Length;
        if (fault == Fault.CutReply)
        {
            await context.Response.Body.WriteAsync(reply.AsMemory(0, reply.Length / 2));
            await context.Response.Body.FlushAsync();
            context.Abort();
            return;
        }

        await context.Response.Body.WriteAsync(reply);
        lock (_gate)
        {
            _answered[path] = _answered.GetValueOrDefault(path) + 1;
        }
    }

    /// <summary>The game closes the connection when its time-out passes, or when it is closed itself.</summary>
    private static async Task UntilTheGameGivesUp(CancellationToken aborted)
    {
        try
        {
            await Task.Delay(TimeSpan.FromMinutes(2), aborted);
        }
        catch (OperationCanceledException)
        {
        }
    }
}
