using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using MimeKit;
using TinCamp.Services;
using TinCamp.Services.Accounts;

namespace TinCamp.Tests.Services;

/// <summary>
/// The real service, started in this process on a free loopback port over a folder of its own, on a clock the test
/// moves; and the game's side of its plain requests.
/// </summary>
internal sealed partial class TestService : IAsyncDisposable
{
    public const int ProductId = 20001;
    public const string OperatorKey = "operator-key-of-the-tests";

    private readonly ConcurrentDictionary<int, HttpClient> sources = new();

    private TestService(RunningService running, FakeTimeProvider clock, string dataDir)
    {
        Running = running;
        Clock = clock;
        DataDir = dataDir;
        Http = new HttpClient { BaseAddress = new Uri(running.BaseAddress) };
    }

    public RunningService Running { get; }

    public FakeTimeProvider Clock { get; }

    public string DataDir { get; }

    public HttpClient Http { get; }

    public static async Task<TestService> StartAsync(Action<WebApplicationBuilder>? configure = null, string? dataDir = null, FakeTimeProvider? clock = null)
    {
        dataDir ??= Path.Combine(Path.GetTempPath(), "tincamp-service-" + Guid.NewGuid().ToString("N"));
        clock ??= new FakeTimeProvider(DateTimeOffset.UtcNow);
        var running = await ServiceApp.StartAsync("http://127.0.0.1:0", dataDir, builder =>
        {
            builder.Logging.ClearProviders();
            builder.Configuration["Service:OperatorKey"] = OperatorKey;
            builder.Services.AddSingleton<TimeProvider>(clock);
            GiveTestProcessTimeOuts(builder);
            configure?.Invoke(builder);
        });
        return new TestService(running, clock, dataDir);
    }

    /// <summary>
    /// Gives a service run inside the test process the web server's own long waits for an idle connection and for a
    /// request's headers. The service's short ones turn away a client that holds a connection and sends nothing; here the
    /// service shares its thread pool with hundreds of tests, which at the start of a run can hold every thread for
    /// seconds, and a request read that late would be taken for such a client and its connection closed unanswered.
    /// A test of the short waits sets its own.
    /// </summary>
    public static void GiveTestProcessTimeOuts(WebApplicationBuilder builder)
    {
        builder.Configuration["Connections:KeepAliveSeconds"] = "130";
        builder.Configuration["Connections:HeaderSeconds"] = "30";
    }

    /// <summary>Stops the service but keeps its folder, to start another on it.</summary>
    public async Task StopAsync()
    {
        Http.Dispose();
        foreach (var client in sources.Values)
        {
            client.Dispose();
        }

        await Running.DisposeAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        Directory.Delete(DataDir, recursive: true);
    }

    /// <summary>
    /// A client whose connections come from 127.0.0.<paramref name="host"/>, as a player or a stranger at an address
    /// of their own would; the service listens on 127.0.0.1, and the whole of 127.0.0.0/8 is this machine. A host
    /// past 255 is 127.0.<paramref name="host"/> / 256.<paramref name="host"/> % 256.
    /// </summary>
    public HttpClient From(int host) => sources.GetOrAdd(host, _ =>
    {
        var source = new IPEndPoint(Source(host), 0);
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancel) =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    socket.Bind(source);
                    await socket.ConnectAsync(context.DnsEndPoint, cancel);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        return new HttpClient(handler) { BaseAddress = Http.BaseAddress };
    });

    /// <summary>The loopback address that <see cref="From"/> sends from.</summary>
    public static IPAddress Source(int host) => new([127, 0, (byte)(host >> 8), (byte)host]);

    /// <summary>Posts a plain request as the game builds it: its own members, then <c>basic</c> and <c>user_id</c>.</summary>
    public Task<Reply> Plain(string path, object record, string? userId = null, string? token = null, int productId = ProductId, (string Name, string Value)? header = null, HttpClient? via = null)
    {
        var requestData = JsonSerializer.SerializeToNode(record)!.AsObject();
        requestData["basic"] = new JsonObject { ["product_id"] = productId };
        requestData["user_id"] = userId;
        var wrapper = new JsonObject { ["requestData"] = requestData, ["request_data"] = "", ["sign"] = "", ["timestamp"] = 0 };
        return Raw(path, wrapper.ToJsonString(), token, header, via);
    }

    public async Task<Reply> Raw(string path, string body, string? token = null, (string Name, string Value)? header = null, HttpClient? via = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (token is not null)
        {
            request.Headers.Authorization = new("Bearer", token);
        }

        if (header is { } extra)
        {
            request.Headers.Add(extra.Name, extra.Value);
        }

        return await Send(request, via);
    }

    public async Task<Reply> Send(HttpRequestMessage request, HttpClient? via = null)
    {
        using var response = await (via ?? Http).SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return new Reply(response.StatusCode, JsonDocument.Parse(text).RootElement.Clone(), text);
    }

    public async Task Register(string email, string password = "secret1", string phone = "")
    {
        var reply = await Plain("/hpay/sys/register", new { email, phone, password });
        Assert.Equal(200, reply.Code);
    }

    public async Task<Login> LogIn(string email, string password = "secret1", string phone = "")
    {
        var reply = await Plain("/hpay/sys/login", new { email, password, phone });
        Assert.True(reply.Code == 200, reply.Text);
        return new Login(reply.Data.GetProperty("id").GetString()!, reply.Data.GetProperty("token").GetString()!);
    }

    public async Task<Login> SignUp(string email, string password = "secret1", string phone = "")
    {
        await Register(email, password, phone);
        return await LogIn(email, password);
    }

    /// <summary>The mails of every code asked for so far, oldest first.</summary>
    public List<MimeMessage> Mails()
    {
        // Codes are mailed after their reply has gone.
        Assert.True(Running.Services.GetRequiredService<CodeMail>().WhenSentAsync().Wait(TimeSpan.FromSeconds(30)), "The codes asked for were never mailed.");
        var folder = Path.Combine(DataDir, "mail");
        return Directory.Exists(folder) ? [.. Directory.GetFiles(folder, "*.eml").Order(StringComparer.Ordinal).Select(file => MimeMessage.Load(file))] : [];
    }

    /// <summary>The code in the newest mail to the address.</summary>
    public string LatestCode(string email)
    {
        var mail = Mails().Last(mail => mail.To.Mailboxes.Any(box => box.Address == email));
        return SixDigits().Match(mail.TextBody ?? "").Value;
    }

    /// <summary>The newest code mailed to each address, read from the mails once.</summary>
    public Dictionary<string, string> Codes()
    {
        var codes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var mail in Mails())
        {
            foreach (var box in mail.To.Mailboxes)
            {
                codes[box.Address] = SixDigits().Match(mail.TextBody ?? "").Value;
            }
        }

        return codes;
    }

    [GeneratedRegex(@"\b\d{6}\b")]
    private static partial Regex SixDigits();
}

/// <summary>One reply: its HTTP status and its JSON.</summary>
internal sealed record Reply(HttpStatusCode Status, JsonElement Json, string Text)
{
    public int Code => Json.GetProperty("code").GetInt32();

    public string Message => Json.GetProperty("message").GetString() ?? "";

    public JsonElement Data => Json.GetProperty("data");
}

/// <summary>A player's login: the id the service gave and the token that proves it.</summary>
internal sealed record Login(string Id, string Token);
