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

    /// <summary>The service acts on the request and its reply is held until the game gives up on it, or is gone.</summary>
    HoldReply,
}

/// <summary>
/// A loopback relay between the game and the real service that breaks chosen requests: the first on a path once it is
/// armed, or every one on a path once it is cut, in either case only after another path has been asked for if one is
/// named. It counts what arrives, what it answers and what it holds.
/// </summary>
public sealed class FaultProxy : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly HttpClient _service;
    private readonly Lock _gate = new();
    private readonly Dictionary<string, int> _seen = [];
    private readonly Dictionary<string, int> _answered = [];
    private readonly List<Rule> _rules = [];
    private int _relaying;
    private int _holding;
    private TaskCompletionSource _idle = Idle();

    private FaultProxy(WebApplication app, string service)
    {
        _app = app;
        _service = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { BaseAddress = new Uri(service), Timeout = TimeSpan.FromMinutes(2) };
    }

    public string Address => _app.Urls.First();

    /// <summary>How many requests, or replies, it holds now until the game gives up on them.</summary>
    public int Holding
    {
        get
        {
            lock (_gate)
            {
                return _holding;
            }
        }
    }

    /// <summary>Set once an armed or cut fault has struck.</summary>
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

    /// <summary>
    /// Breaks the next request on <paramref name="path"/>, or the next one after any request on <paramref name="after"/>,
    /// in place of whatever was armed or cut before.
    /// </summary>
    public void Arm(string path, Fault fault, string? after = null) => Set(new Rule(path, fault, after, IsEveryOne: false, LetThrough: 0));

    /// <summary>
    /// Breaks every request on <paramref name="path"/> from now on, or after any request on <paramref name="after"/>,
    /// once the first <paramref name="letThrough"/> of them have passed; beside what is cut already.
    /// </summary>
    public void Cut(string path, Fault fault, string? after = null, int letThrough = 0)
    {
        lock (_gate)
        {
            _rules.Add(new Rule(path, fault, after, IsEveryOne: true, letThrough));
        }
    }

    /// <summary>Lets every request through from now on; one it holds stays held.</summary>
    public void Disarm()
    {
        lock (_gate)
        {
            _rules.Clear();
        }
    }

    /// <summary>Ends once it has nothing in hand: every request that reached it has been answered, relayed or given up.</summary>
    public Task WhenIdle()
    {
        lock (_gate)
        {
            return _idle.Task;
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

    private static TaskCompletionSource Idle()
    {
        var idle = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        idle.SetResult();
        return idle;
    }

    private void Set(Rule rule)
    {
        lock (_gate)
        {
            _rules.Clear();
            _rules.Add(rule);
            HasStruck = false;
        }
    }

    private async Task RelayAsync(HttpContext context)
    {
        lock (_gate)
        {
            if (_relaying++ == 0)
            {
                _idle = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            }
        }

        try
        {
            await RelayOneAsync(context);
        }
        finally
        {
            lock (_gate)
            {
                if (--_relaying == 0)
                {
                    _idle.SetResult();
                }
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
            int struck = _rules.FindIndex(rule => rule.Path == path && (rule.After is null || _seen.GetValueOrDefault(rule.After) > 0));
            if (struck >= 0 && _rules[struck] is { LetThrough: > 0 } passing)
            {
                _rules[struck] = passing with { LetThrough = passing.LetThrough - 1 };
            }
            else if (struck >= 0)
            {
                fault = _rules[struck].Fault;
                if (!_rules[struck].IsEveryOne)
                {
                    _rules.RemoveAt(struck);
                }

                HasStruck = true;
            }
        }

        if (fault is Fault.Drop or Fault.Delay)
        {
            await HoldUntilTheGameGivesUp(context);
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

        if (fault == Fault.HoldReply)
        {
            await HoldUntilTheGameGivesUp(context);
            context.Abort();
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
    private async Task HoldUntilTheGameGivesUp(HttpContext context)
    {
        lock (_gate)
        {
            _holding++;
        }

        try
        {
            await Task.Delay(Timeout.InfiniteTimeSpan, context.RequestAborted);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            lock (_gate)
            {
                _holding--;
            }
        }
    }

    /// <summary>What breaks the requests on a path: only the next one, or every one but the first few.</summary>
    private sealed record Rule(string Path, Fault Fault, string? After, bool IsEveryOne, int LetThrough);
}
