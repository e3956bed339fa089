using Microsoft.Extensions.Logging;
using TinCamp.App;
using TinCamp.App.Content;
using TinCamp.Desktop.Sdl;
using TinCamp.Engine;
using TinCamp.Engine.Storage;

namespace TinCamp.Desktop;

internal static class Program
{
    private const int CannotStart = 1;
    private const int BadUsage = 2;

    private static int Main(string[] arguments)
    {
        try
        {
            var options = LaunchOptions.Parse(arguments);
            if (options.Help)
            {
                Console.WriteLine(LaunchOptions.Usage);
            }
            else
            {
                Play(options);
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

    private static void Play(LaunchOptions options)
    {
        using var signals = new QuitSignals();

        // Waking the SVG library takes as long as opening the window, so the two go on side by side.
        var loading = Task.Run(() =>
        {
            var shipped = GameContent.Shipped();
            shipped.Emblem.Preload();
            return shipped;
        });

        using var logging = CreateLogging(options.Verbose);
        var logger = logging.CreateLogger("TinCamp");
        using var window = GameWindow.Open(TinCampGame.Title);
        var content = loading.GetAwaiter().GetResult();
        window.SetIcon(content.Emblem);

        var runOptions = new RunOptions(options.DataFolder, Seed: Random.Shared.Next());
        using var run = new GameRun(new DesktopHost(window, logger, new ForgetfulKeyring()), TinCampGame.Define(content), runOptions);
        run.Log.Debug($"Drawing with {window.SurfaceDescription}; data in {options.DataFolder}.");
        try
        {
            new GameLoop(window, run, signals).Run();
        }
        finally
        {
            // Also when the window or its driver fails: the progress is still good.
            run.Quit();
        }
    }

    private static ILoggerFactory CreateLogging(bool verbose) => LoggerFactory.Create(logging => logging
        .SetMinimumLevel(verbose ? LogLevel.Debug : LogLevel.Information)
        .AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace)
        .AddSimpleConsole(console =>
        {
            console.SingleLine = true;
            console.TimestampFormat = "HH:mm:ss.fff ";
        }));
}
