using TinCamp.Services.Storage;

namespace TinCamp.Services;

/// <summary>A started service: where it listens and keeps its files. Disposing it stops it.</summary>
public sealed class RunningService : IAsyncDisposable
{
    private readonly WebApplication app;
    private bool disposed;

    internal RunningService(WebApplication app, string baseAddress, string dataDir)
    {
        this.app = app;
        BaseAddress = baseAddress;
        DataDir = dataDir;
    }

    /// <summary>The address it listens on, such as "http://127.0.0.1:41234", with no slash at the end.</summary>
    public string BaseAddress { get; }

    public string DataDir { get; }

    public IServiceProvider Services => app.Services;

    /// <summary>Completes once the service has been told to stop, by a signal or by <see cref="Stop"/>.</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public void Stop() => app.Lifetime.StopApplication();

    /// <summary>Stops the service when the stream reaches its end, as the standard input does when its writer goes.</summary>
    public void StopWhenEnds(Stream input) => _ = Task.Run(async () =>
    {
        var buffer = new byte[256];
        try
        {
            while (await input.ReadAsync(buffer, app.Lifetime.ApplicationStopping) > 0)
            {
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (IOException)
        {
            // A broken pipe means the game is gone as surely as a closed one.
        }

        Stop();
    });

    public async ValueTask DisposeAsync()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        await app.StopAsync();
        var database = app.Services.GetRequiredService<Database>();
        await app.DisposeAsync();
        database.Release();
    }
}
