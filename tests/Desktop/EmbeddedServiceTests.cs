using System.Diagnostics;
using System.Globalization;
using System.IO.Pipes;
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

    [Fact]
    public async Task The_service_holds_none_of_the_games_pipes_or_sockets_but_its_standard_streams()
    {
        // Only there does the system list a process's descriptors, and only there are the game's own closed for it.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Opened as the window system's and the bus's libraries open theirs: without close-on-exec.
        using var planted = new AnonymousPipeServerStream(PipeDirection.Out, HandleInheritability.Inheritable);
        var ours = Shared(Environment.ProcessId);
        Assert.Contains(Target(Environment.ProcessId, (int)planted.ClientSafePipeHandle.DangerousGetHandle()) ?? "closed", ours);

        using var service = Start(EmbeddedService.BesideGame);
        int id = service.ProcessId ?? throw new InvalidOperationException(string.Join("\n", _log.Lines));
        var kept = Shared(id);
        kept.ExceptWith(Shared(id, below: 3));
        kept.IntersectWith(Shared(Environment.ProcessId));
        Assert.Empty(kept);
        Assert.NotNull(await service.Settings);
    }

    /// <summary>The pipes and sockets that a process holds, by what the system calls them, in descriptors below a number.</summary>
    private static HashSet<string> Shared(int process, int below = int.MaxValue)
    {
        HashSet<string> shared = [];
        foreach (var entry in new DirectoryInfo($"/proc/{process}/fd").GetFileSystemInfos())
        {
            int descriptor = int.Parse(entry.Name, CultureInfo.InvariantCulture);
            if (descriptor < below
                && Target(process, descriptor) is { } target
                && (target.StartsWith("pipe:", StringComparison.Ordinal) || target.StartsWith("socket:", StringComparison.Ordinal)))
            {
                shared.Add(target);
            }
        }

        return shared;
    }

    /// <summary>What a descriptor stands for, or null once it has closed.</summary>
    private static string? Target(int process, int descriptor)
    {
        try
        {
            return new FileInfo($"/proc/{process}/fd/{descriptor}").LinkTarget;
        }
        catch (IOException)
        {
            return null;
        }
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
