using Microsoft.Extensions.DependencyInjection;
using TinCamp.Playtest.Headless;
using TinCamp.Services;

namespace TinCamp.Playtest.Monkey;

/// <summary>
/// The account and payment service, run in this process on a free port with its files in a folder of its own, as the
/// desktop runs it beside the window. Its clock is the machine's that the game plays on, so that codes and tokens age
/// with the game's time.
/// </summary>
public sealed class LocalService : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly RunningService _service;

    public LocalService(HeadlessHost host)
    {
        _service = ServiceApp.StartAsync("http://127.0.0.1:0", _folder.Path, builder => builder.Services.AddSingleton<TimeProvider>(new HostClock(host)))
            .GetAwaiter().GetResult();
        Settings = File.ReadAllText(Path.Combine(_folder.Path, "client-settings.json"));
    }

    /// <summary>What the game lays over its shipped publisher settings to find the service.</summary>
    public string Settings { get; }

    public void Dispose()
    {
        _service.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _folder.Dispose();
    }

    private sealed class HostClock(HeadlessHost host) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => host.WallClock.GetUtcNow();
    }
}
