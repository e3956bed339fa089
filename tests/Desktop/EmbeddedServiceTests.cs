using System.Diagnostics;
using TinCamp.Desktop.Embedding;
using TinCamp.Engine.Device;
using TinCamp.Engine.Storage;
using TinCamp.Engine.Timing;
using TinCamp.Publisher.Bridge;

namespace TinCamp.Tests.Desktop;

/// <summary>The service that the game starts beside itself, from the folder that the build puts next to the game.</summary>
public sealed class EmbeddedServiceTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly RecordedLog _log = new() { Verbose = true };

    private string ServiceData => _folder.File("service");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task The_built_service_starts_hands_over_settings_that_fit_and_ends_with_the_game()
    {
        Directory.CreateDirectory(ServiceData);
        File.WriteAllText(Path.Combine(ServiceData, EmbeddedService.SettingsFile), """{"left": "by the last start"}""");
        int id;
        string settings;
        using (var service = Start(EmbeddedService.BesideGame))
        {
            id = service.ProcessId ?? throw new InvalidOperationException("No process was started.");
            settings = await service.Settings ?? throw new InvalidOperationException(string.Join("\n", _log.Lines));
            Assert.False(Process.GetProcessById(id).HasExited);
        }

        Assert.DoesNotContain("by the last start", settings, StringComparison.Ordinal);
        using var shippedFile = new StreamReader(ContentFolder.BesideProgram().Open(PublisherSettings.File));
        var shipped = await shippedFile.ReadToEndAsync();
        Assert.NotNull(PublisherSettings.LayOver(shipped, settings));
        Assert.False(IsRunning(id));
        Assert.True(new FileInfo(Path.Combine(ServiceData, EmbeddedService.LogFile)).Length > 0);
        Assert.Single(_log.Lines);
    }

    [Fact]
    public async Task A_missing_service_leaves_the_game_offline_at_once()
    {
        using var service = Start(_folder.File("nowhere/TinCamp.Services.dll"));
        Assert.True(service.Settings.IsCompleted);
        Assert.Null(await service.Settings);
        Assert.Null(service.ProcessId);
        Assert.Contains("nowhere", Assert.Single(_log.Lines).Text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_program_that_stops_without_settings_leaves_the_game_offline()
    {
        // Our own playtest tool, which refuses the service's options, stands in for a service that dies at start;
        // what it said is in the log once the game has let go of it.
        using (var service = Start(Path.Combine(AppContext.BaseDirectory, "TinCamp.Playtest.dll")))
        {
            Assert.Null(await service.Settings);
        }

        Assert.Contains(_log.Lines, line => line.Text.Contains("stopped with code 1", StringComparison.Ordinal));
        Assert.Contains("Usage: Playtest", File.ReadAllText(Path.Combine(ServiceData, EmbeddedService.LogFile)), StringComparison.Ordinal);
    }

    /// <summary>A service that is not listening within 20 seconds is given up, and the game plays on without accounts.</summary>
    [Fact]
    public void The_game_waits_twenty_seconds_for_its_service() =>
        Assert.Equal(TimeSpan.FromSeconds(20), EmbeddedService.DefaultPatience);

    private EmbeddedService Start(string program) =>
        EmbeddedService.Start(program, ServiceData, new Log(_log, new GameClock()), EmbeddedService.DefaultPatience);

    private static bool IsRunning(int id)
    {
        try
        {
            return !Process.GetProcessById(id).HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
