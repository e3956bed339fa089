using Microsoft.Extensions.Logging;
using TinCamp.App;
using TinCamp.App.Content;
using TinCamp.Desktop.Embedding;
using TinCamp.Desktop.Keyring;
using TinCamp.Desktop.Sdl;
using TinCamp.Engine;
using TinCamp.Engine.Device;
using TinCamp.Engine.Storage;
using TinCamp.Engine.Timing;
using TinCamp.Publisher.Bridge;

namespace TinCamp.Desktop;

/// <summary>Starts the game in its window, with its own account service unless the player names another, and says why when it cannot.</summary>
internal static class Program
{
    private const int CannotStart = 1;
    private const int BadUsage = 2;

    private static int Main(string[] arguments)
    {
        NativeHeap.GiveBackLargeBlocks();
        try
        {
            var options = LaunchOptions.Parse(arguments);
            if (options.Help)
            {
                Console.WriteLine(LaunchOptions.Usage);
            }
            else
            {
                Play(options, options.SettingsFile is { } file ? LaunchOptions.ReadSettings(file) : null);
            }

            return 0;
        }
        catch (UsageException exception)
        {
            Console.Error.WriteLine($"{exception.Message} Try --help.");
            return BadUsage;
        }
        catch (Exception exception) when (exception is NoDisplayException or DataFolderInUseException or ContentException)
        {
            Console.Error.WriteLine($"{TinCampGame.Title} cannot start. {exception.Message}");
            return CannotStart;
        }
    }

    /// <param name="settings">The service the player named, or null to start the game's own.</param>
    private static void Play(LaunchOptions options, string? settings)
    {
        using var signals = new QuitSignals();

        // Waking the SVG library takes as long as opening the window, so the two go on side by side;
        // starting the service and opening the keyring go on beside it too.
        var loading = Task.Run(() =>
        {
            var shipped = GameContent.Shipped();
            shipped.Emblem.Preload();
            return shipped;
        });

        using var logging = CreateLogging(options.Verbose);
        var logger = logging.CreateLogger("TinCamp");
        var log = new Log(logger, new GameClock());

        // The service takes its time to listen, and a keyring to answer; the game waits for neither. Even starting
        // the service's process takes a while, so that goes on beside the window's opening too.
        var starting = settings is null && !IsHeldByAnotherGame(options.DataFolder)
            ? Task.Run(() => (EmbeddedService?)EmbeddedService.Start(
                EmbeddedService.BesideGame, Path.Combine(options.DataFolder, "service"), log, EmbeddedService.DefaultPatience))
            : Task.FromResult<EmbeddedService?>(null);
        try
        {
            var keyring = DesktopKeyring.Open(options.DataFolder, log);
            Show(options, loading, starting, settings, new DesktopHostParts(logger, keyring), signals);
        }
        finally
        {
            // After the window has closed, so that a player who quits does not watch the service stop.
            starting.GetAwaiter().GetResult()?.Dispose();
        }
    }

    private static void Show(
        LaunchOptions options, Task<GameContent> loading, Task<EmbeddedService?> starting, string? settings, DesktopHostParts parts, QuitSignals signals)
    {
        using var window = GameWindow.Open(TinCampGame.Title);
        var content = loading.GetAwaiter().GetResult();
        window.SetIcon(content.Emblem);
        var service = starting.GetAwaiter().GetResult();

        // Announced before the first scene, whose publisher reads its settings at once.
        var runOptions = new RunOptions(options.DataFolder, Seed: Random.Shared.Next())
        {
            BeforeFirstScene = run => PublisherSettings.AwaitOverlay(run, service?.Settings ?? Task.FromResult(settings)),
        };
        using var run = new GameRun(new DesktopHost(window, parts.Logger, parts.Keyring), TinCampGame.Define(content), runOptions);
        run.Log.Debug($"Drawing with {window.SurfaceDescription}; data in {options.DataFolder}.");
        var meter = options.MeasureFile is { } measured ? new FrameMeter(measured, content.Emblem) : null;
        try
        {
            new GameLoop(window, run, signals, meter).Run();
            meter?.Write(window);
        }
        finally
        {
            // Also when the window or its driver fails: the progress is still good.
            run.Quit();
        }
    }

    /// <summary>
    /// Whether a game already plays on the folder, beside a service of its own on the same files. This game stops
    /// when it claims the folder; a second service meanwhile would only clobber the first one's settings and log.
    /// </summary>
    private static bool IsHeldByAnotherGame(string dataFolder)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(dataFolder, DataFolderLock.FileName), FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException or UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>What the desktop's host is made of besides its window.</summary>
    private sealed record DesktopHostParts(ILogger Logger, DesktopKeyring Keyring);

    private static ILoggerFactory CreateLogging(bool verbose) => LoggerFactory.Create(logging => logging
        .SetMinimumLevel(verbose ? LogLevel.Debug : LogLevel.Information)
        .AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace)
        .AddSimpleConsole(console =>
        {
            console.SingleLine = true;
            console.TimestampFormat = "HH:mm:ss.fff ";
        }));
}
