using System.Diagnostics;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Bridge;
using TinCamp.Tests.Services;

namespace TinCamp.Tests.Publisher;

/// <summary>A camp that starts against the real service, on whose config values its operator has written first.</summary>
public abstract class OperatedServiceCampTest : CampTest, IAsyncLifetime
{
    private TestService? _service;

    private protected TestService Service => _service ?? throw new InvalidOperationException("The service has not started.");

    public async Task InitializeAsync()
    {
        _service = await TestService.StartAsync();
        string settings = await File.ReadAllTextAsync(Path.Combine(Service.DataDir, "client-settings.json"));
        BeforeFirstScene = run => PublisherSettings.AwaitOverlay(run, Task.FromResult<string?>(settings));
    }

    public async Task DisposeAsync() => await Service.DisposeAsync();

    /// <summary>Writes a config value as the operator does, with the operator's key.</summary>
    protected async Task Store(string key, string value)
    {
        var reply = await Service.Plain(
            "/hpay/app/config/set", new { configKey = key, configVersion = 0, configVal = value }, header: ("s-operator-key", TestService.OperatorKey));
        Assert.Equal(200, reply.Code);
    }

    /// <summary>Plays on while the service works, which takes time on the wall, not on the game's clock.</summary>
    protected void PlayUntilFetched(Func<bool> condition)
    {
        var wall = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(wall.Elapsed < TimeSpan.FromSeconds(30), "The start-up's fetch did not end.");
            Run.Http.WaitForAnswers(TimeSpan.FromSeconds(1));
            Game.Step();
        }

        Assert.Contains(LogLines, line => line.StartsWith("WebPayManager->OK:" + LoginNetManager.URL + "/hpay/app/config/get", StringComparison.Ordinal));
    }
}
