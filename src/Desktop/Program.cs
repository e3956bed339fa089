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
        SessionBus.KeepFromStarting();
        using var signals = new QuitSignals();
        using var logging = CreateLogging(options.Verbose);
        var logger = logging.CreateLogger("TinCamp");
        var log = new Log(logger, new GameClock());

        // The service takes its time to listen, and the game does not wait for it. Its process is started first of
        // all, before anything else of the game runs: the window system's start-up opens pipes that a program started
        // meanwhile would inherit, and then that start-up never ends.
        var service = settings is null && !IsHeldByAnotherGame(options.DataFolder)
            ? EmbeddedService.Start(EmbeddedService.BesideGame, Path.Combine(options.DataFolder, "service"), log, EmbeddedService.DefaultPatience)
            : null;
        try
        {
            // Waking the SVG library takes as long as opening the window, so the two go on side by side; opening
            // the keyring goes on beside it too, as a keyring may take its time to answer.
            var loading = Task.Run(() =>
            {
                var shipped = GameContent.Shipped();
                shipped.Emblem.Preload();
                return shipped;
            });
            var keyring = DesktopKeyring.Open(options.DataFolder, log);
            Show(options, loading, service, settings, new DesktopHostParts(logger, keyring), signals);
        }
        finally
        {
            // After the window has closed, so that a player who quits does not watch the service stop.
            service?.Dispose();
        }
    }

    private static void Show(
        LaunchOptions options, Task<GameContent> loading, EmbeddedService? service, string? settings, DesktopHostParts parts, QuitSignals signals)
    {
        using var window = GameWindow.Open(TinCampGame.Title);
        var content = loading.GetAwaiter().GetResult();
        window.SetIcon(content.Emblem);

        // Announced before the first scene, whose publisher reads its settings at once.
        var runOptions = new RunOptions(options.DataFolder, Seed: Random.Shared.Next())
        {
            BeforeFirstScene = run => PublisherSettings.AwaitOverlay(run, service?.Settings ?? Task.FromResult(settings)),
        };
        using var run = new GameRun(new DesktopHost(window, parts.Logger, parts.Keyring), TinCampGame.Define(content), runOptions);
        signals.BeginPlaying();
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
            signals.Saved();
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
