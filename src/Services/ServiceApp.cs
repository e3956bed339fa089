using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using TinCamp.Services.Accounts;
using TinCamp.Services.Config;
using TinCamp.Services.Hosting;
using TinCamp.Services.Payments;
using TinCamp.Services.Sealing;
using TinCamp.Services.Storage;
using TinCamp.Services.Wallet;
using TinCamp.Services.Wire;

namespace TinCamp.Services;

/// <summary>
/// The account, wallet and payment service of the game: run alone from the command line, started beside the game by the
/// desktop program, or hosted inside another process.
/// </summary>
public static class ServiceApp
{
    public const string DefaultUrls = "http://127.0.0.1:5080";
    public const string ExitWithStdin = "--exit-with-stdin";

    /// <summary>
    /// Runs the service until it is stopped: by SIGTERM or Ctrl+C, or, with <c>--exit-with-stdin</c>, when its
    /// standard input ends, which is how the game that started it takes it down with itself.
    /// </summary>
    public static async Task<int> RunAsync(string[] args)
    {
        var exitWithStdin = args.Contains(ExitWithStdin);
        var rest = args.Where(arg => arg != ExitWithStdin).ToArray();
        var options = new ConfigurationBuilder().AddCommandLine(rest).Build();
        var urls = options["urls"] ?? DefaultUrls;
        var dataDir = options["data-dir"] ?? Path.Combine(Environment.CurrentDirectory, "service-data");

        RunningService service;
        try
        {
            service = await StartAsync(urls, dataDir, rest, configure: null, ownsConsole: true);
        }
        catch (IOException exception)
        {
            await Console.Error.WriteLineAsync($"The service could not start on {urls} with its data in {dataDir}: {exception.Message}");
            return 1;
        }

        await using (service)
        {
            if (exitWithStdin)
            {
                service.StopWhenEnds(Console.OpenStandardInput());
            }

            await service.WaitForShutdownAsync();
        }

        return 0;
    }

    /// <summary>
    /// Starts the service inside this process, listening on <paramref name="urls"/> (port 0 takes a free one) with its
    /// files in <paramref name="dataDir"/>. <paramref name="configure"/> may replace settings and services, such as
    /// the clock, before it starts.
    /// </summary>
    public static Task<RunningService> StartAsync(string urls, string dataDir, Action<WebApplicationBuilder>? configure = null) =>
        StartAsync(urls, dataDir, [], configure, ownsConsole: false);

    private static async Task<RunningService> StartAsync(string urls, string dataDir, string[] args, Action<WebApplicationBuilder>? configure, bool ownsConsole)
    {
        dataDir = Path.GetFullPath(dataDir);
        PrivateFiles.MakeFolder(dataDir);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(urls);
        var fileLimit = FileLimit.Raise();
        builder.WebHost.ConfigureKestrel((context, kestrel) =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = RequestBody.Drained;
            Bound(kestrel, context.Configuration.GetSection("Connections").Get<ConnectionSettings>() ?? new(), fileLimit);
        });

        // An operator sees the start line and warnings; the framework's own chatter stays out of the game's log, and
        // so does its line for each connection refused, which the tally counts instead.
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.AspNetCore.Server.Kestrel.Connections", LogLevel.Error);
        if (!ownsConsole)
        {
            builder.Services.AddSingleton<IHostLifetime, QuietLifetime>();
        }

        var services = builder.Services;
        services.Configure<ServiceSettings>(builder.Configuration.GetSection("Service"));
        services.Configure<SmtpSettings>(builder.Configuration.GetSection("Smtp"));
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton<RefusalTally>();
        services.AddSingleton(_ => Database.Open(dataDir));
        services.AddSingleton(_ => EnvelopeKeys.LoadOrCreate(dataDir));
        services.AddSingleton(provider => IMailer.For(
            provider.GetRequiredService<Microsoft.Extensions.Options.IOptions<SmtpSettings>>().Value, dataDir, provider.GetRequiredService<TimeProvider>()));
        services.AddSingleton<Envelope>();
        services.AddSingleton<Users>();
        services.AddSingleton<Tokens>();
        services.AddSingleton(Passwords.Hasher());
        services.AddSingleton<Passwords>();
        services.AddSingleton<Throttle>();
        services.AddSingleton<SecureCodes>();
        services.AddSingleton<CodeMail>();
        services.AddSingleton<MailboxDays>();
        services.AddSingleton<Orders>();
        services.AddSingleton<ServiceAddress>();
        configure?.Invoke(builder);

        var app = builder.Build();
        app.UseMiddleware<Failures>();
        app.MapAccounts();
        app.MapWallet();
        app.MapConfig();
        app.MapPayments();
        app.MapRewards();
        app.MapPayPage();
        app.MapChannelIcons();
        DefaultConfigs.Seed(app.Services.GetRequiredService<Database>());
        app.Services.GetRequiredService<Users>().KeyStoredAccounts();
        app.MapFallback((HttpContext http, TimeProvider clock) =>
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return ReplyJson.WritePlain(http, clock, ReplyCode.UnknownPath, keepStatus: true);
        });

        await app.StartAsync();
        var address = BoundAddress(app);
        app.Services.GetRequiredService<ServiceAddress>().Set(address);
        var settings = app.Services.GetRequiredService<Microsoft.Extensions.Options.IOptions<ServiceSettings>>().Value;
        ClientSettingsFile.Write(dataDir, address, settings.ProductId, app.Services.GetRequiredService<EnvelopeKeys>());
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("TinCamp.Services");
        ServiceLog.Listening(log, address, dataDir);
        return new RunningService(app, address, dataDir);
    }

    /// <summary>
    /// Bounds the connections held, in all and from each address, and how long an idle or slow one is kept: a client
    /// that opens connections and sends nothing would otherwise hold each for minutes, and enough of them the process's
    /// every file. A connection past a bound is closed at once; those open are served.
    /// </summary>
    private static void Bound(KestrelServerOptions kestrel, ConnectionSettings settings, long fileLimit)
    {
        kestrel.Limits.MaxConcurrentConnections = settings.MostUnder(fileLimit);

        // Nothing of the game's upgrades a connection.
        kestrel.Limits.MaxConcurrentUpgradedConnections = 0;
        kestrel.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(settings.KeepAliveSeconds);
        kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(settings.HeaderSeconds);
        kestrel.ConfigureEndpointDefaults(listen =>
        {
            var tally = listen.ApplicationServices.GetRequiredService<RefusalTally>();
            listen.Use(next => new AddressConnections(next, settings.MostPerAddress, tally).OnConnectionAsync);
        });
    }

    /// <summary>The address the game should use: the one bound, with a wildcard host made the loopback one.</summary>
    private static string BoundAddress(WebApplication app)
    {
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("The service is listening nowhere.");
        var uri = new UriBuilder(bound);
        if (uri.Host is "0.0.0.0" or "[::]" or "::" or "+" or "*")
        {
            uri.Host = "127.0.0.1";
        }

        return uri.Uri.GetLeftPart(UriPartial.Authority);
    }

    /// <summary>Leaves the host process's signals to the host: a service inside a test stops when it is disposed.</summary>
    private sealed class QuietLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
