using System.Text.Json.Nodes;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;
using TinCamp.Tests.Publisher.Account;

namespace TinCamp.Tests.Publisher.Shop;

/// <summary>
/// A camp against the real service whose player buys packs on the payment page, as the shop's road does, and
/// waits for them to arrive; optionally through a relay that breaks one request on the way.
/// </summary>
public abstract class RechargeCampTest : ServiceCampTest, IAsyncLifetime
{
    protected const string Buyer = "buyer@camp.test";
    protected const string ListPath = "/hpay/reward/list";
    protected const string ClaimPath = "/hpay/reward/claim";
    protected const string LoginPath = "/hpay/sys/login";
    protected const string LoadPath = "/hpay/sys/sync/data/load";
    protected const string UploadPath = "/hpay/sys/sync/data/upload";

    private FaultProxy? _proxy;

    protected FaultProxy Proxy => _proxy ?? throw new InvalidOperationException("The game talks to the service directly.");

    protected static WebPayManager Shop => WebPayManager.Instance;

    /// <summary>The orders being claimed that the device keeps for the logged-in player.</summary>
    protected static bool HasOrdersBeingClaimed(string user) => PlayerPrefsMgr.HasKey(RechargeLedger.ClaimingKey + user);

    /// <summary>
    /// Whether every request that the game has out is held by the relay: counted by the game itself, so that one still
    /// on its way to the relay, which cannot know of it yet, is never taken for held.
    /// </summary>
    protected override bool IsHoldingAllItRelays => _proxy is { Holding: > 0 and var held } && held == Run.Http.InFlight;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        if (_proxy is not null)
        {
            await _proxy.DisposeAsync();
        }
    }

    /// <summary>Starts the service, and points the game at a relay in front of it that keeps its envelope's keys.</summary>
    protected void StartServiceBehindProxy()
    {
        StartService();
        string folder = Path.GetDirectoryName(MailFolder)!;
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "client-settings.json")))!;
        string service = settings["GameConfig"]!["h5TssUrl"]!.GetValue<string>();
        _proxy = FaultProxy.StartAsync(service).GetAwaiter().GetResult();
        settings["GameConfig"]!["h5TssUrl"] = _proxy.Address;
        string pointed = settings.ToJsonString();
        BeforeFirstScene = run =>
        {
            // What the run before left on its way reaches the service before this run sends anything.
            Assert.True(Proxy.WhenIdle().Wait(TimeSpan.FromMinutes(1)), "The relay never finished with the requests of the run before.");
            PublisherSettings.AwaitOverlay(run, Task.FromResult<string?>(pointed));
        };
    }

    /// <summary>
    /// Plays until the relay holds what it was set to break and the game has nothing else out, and for one frame more,
    /// in which the game has read every other answer and sent nothing new: the moment to kill it.
    /// </summary>
    protected void PlayUntilOnlyTheHeldIsOut(float withinSeconds = 60)
    {
        long settled = -1;
        PlayUntilAnswered(() =>
        {
            if (!IsHoldingAllItRelays)
            {
                settled = -1;
                return false;
            }

            if (settled < 0)
            {
                settled = Run.Clock.Frame;
            }

            return Run.Clock.Frame > settled;
        }, withinSeconds);
    }

    /// <summary>
    /// Stops the recharge check and plays until every request is answered, so that no list asked for before leaves
    /// the service after the orders bought next are paid, and brings them in a look of its own.
    /// </summary>
    protected void StopCheckingForOrders()
    {
        Shop.StopCheckWebRecharge();
        PlayUntilAnswered(() => Run.Http.InFlight == 0);
        Game.Step();
    }

    /// <summary>Plays on for a while of the game's time, in which the recharge check asks a few times.</summary>
    protected void PlayOn(float seconds)
    {
        double end = Run.Clock.UnscaledTime + seconds;
        PlayUntilAnswered(() => Run.Clock.UnscaledTime >= end, seconds + 20);
    }
}
