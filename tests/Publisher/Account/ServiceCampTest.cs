using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;
using TinCamp.Game.Managers;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;
using TinCamp.Services;
using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.Tests.Publisher.Account;

/// <summary>
/// A camp whose publisher talks to the real account service, started in this process on a free port, or to whatever
/// else the test points it at. A restart is of the same machine: its keyring still holds the password.
/// </summary>
public abstract class ServiceCampTest : CampTest, IDisposable
{
    protected const string Password = "tin-camp-7";

    /// <summary>How many times faster than the wall the game's clock goes while only requests held back are out.</summary>
    private const int HeldPace = 5;

    private readonly TemporaryFolder _serviceFolder = new();
    private RunningService? _service;
    private string? _settings;

    protected ServiceCampTest()
    {
        RestartsOnSameHost = true;
        BeforeFirstScene = run => PublisherSettings.AwaitOverlay(run, Task.FromResult(_settings));
    }

    protected static LoginNetManager Client => LoginNetManager.Instance;

    /// <summary>Where the service leaves the mail it sends, one file to a mail.</summary>
    protected string MailFolder => Path.Combine(_serviceFolder.Path, "mail");

    protected static int Diamonds => CurrencyManager.Instance.Diamond;

    protected static bool WalletInStep => WebPayManager.Instance.Wallet.IsInStep;

    void IDisposable.Dispose()
    {
        Dispose();
        StopService();
        _serviceFolder.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts the service, on the files it had if it ran before, and points the next start of the game at it.</summary>
    protected void StartService()
    {
        _service = RunService("http://127.0.0.1:0");
        _settings = File.ReadAllText(Path.Combine(_serviceFolder.Path, "client-settings.json"));
    }

    /// <summary>Starts the stopped service again where the running game looks for it.</summary>
    protected void StartServiceAgain()
    {
        string address = JsonNode.Parse(_settings!)!["GameConfig"]!["h5TssUrl"]!.GetValue<string>();
        _service = RunService(address);
    }

    /// <summary>The service at the address, on the game's clock.</summary>
    private RunningService RunService(string address)
    {
        var clock = new GameWallClock(this);
        return ServiceApp.StartAsync(address, _serviceFolder.Path, builder =>
        {
            builder.Services.AddSingleton<TimeProvider>(clock);
            Tests.Services.TestService.GiveTestProcessTimeOuts(builder);
        }).GetAwaiter().GetResult();
    }

    /// <summary>Waits until every code asked for so far has been mailed, which the service does after its reply.</summary>
    protected void AwaitMail() =>
        Assert.True(_service!.Services.GetRequiredService<TinCamp.Services.Accounts.CodeMail>().WhenSentAsync().Wait(TimeSpan.FromSeconds(30)), "The codes asked for were never mailed.");

    protected void StopService()
    {
        _service?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _service = null;
    }

    /// <summary>Points the next start of the game at a service of that address, sealed with nothing.</summary>
    protected void PointAt(string address) =>
        _settings = JsonSerializer.Serialize(new { GameConfig = new { h5TssUrl = address } });

    /// <summary>
    /// Points the next start of the game at the same service with a cipher key it does not know: logging in still
    /// works, every sealed wallet request is refused. The next <see cref="StartService"/> mends it.
    /// </summary>
    protected void SealWithWrongKey()
    {
        var settings = JsonNode.Parse(_settings!)!;
        var envelope = settings["Envelope"]!;
        envelope["CipherKey"] = new string(envelope["CipherKey"]!.GetValue<string>().Reverse().ToArray());
        _settings = settings.ToJsonString();
    }

    protected static void Earn(int diamonds) => CurrencyManager.Instance.AddCurrency(ECurrencyType.Diamond, diamonds);

    /// <summary>
    /// Whether every request that the game has out is one that whatever stands between the game and the service
    /// holds back on purpose, and will not answer before the game gives up on it.
    /// </summary>
    protected virtual bool IsHoldingAllItRelays => false;

    /// <summary>Plays on while the service works, which takes time on the wall, not on the game's clock.</summary>
    protected void PlayUntilAnswered(Func<bool> condition, float withinSeconds = 20)
    {
        var wall = Stopwatch.StartNew();
        var looked = TimeSpan.Zero;
        double frames = 0;
        while (!condition())
        {
            if (wall.Elapsed.TotalSeconds > withinSeconds)
            {
                throw new PlaytestException($"The service did not answer what was waited for within {withinSeconds} s. Lately: "
                    + string.Join(" | ", LogLines.Where(line => !line.Contains("config/get", StringComparison.Ordinal)).TakeLast(8)));
            }

            // While a request is out, the game's clock goes no faster than the wall's, so that a client's time-out on
            // it means as long as it says while a busy machine keeps the service slow. One held back on purpose gets
            // no answer however long it waits, so while only such are out their time-outs may pass sooner. With none
            // out, nothing is waiting on the wall, and the game plays on at once to its next request, such as the next
            // recharge check. No more than a frame is ever owed: a stall of this thread is not made up afterwards in
            // a burst of frames, which would run a request sent during the burst out of time with no wall time passing.
            var now = wall.Elapsed;
            frames = Math.Min(frames + ((now - looked).TotalSeconds * Game.FramesPerSecond * (IsHoldingAllItRelays ? HeldPace : 1)), 1);
            looked = now;
            if (Run.Http.WaitForAnswers(TimeSpan.Zero))
            {
                Game.Step();
                frames = 0;
            }
            else if (frames >= 1)
            {
                Game.Step();
                frames--;
            }
            else
            {
                Thread.Sleep(2);
            }
        }
    }

    protected void SignUp(string email)
    {
        LoginNetResponseData<JsonElement>? reply = null;
        Assert.True(Client.SendRegisterAccount(new LoginNetSendRegister { email = email, password = Password }, answer => reply = answer));
        PlayUntilAnswered(() => reply is not null);
        Assert.True(reply!.isSuccess, reply.message);
    }

    /// <summary>Logs in as the login dialog does: the account is remembered first, then the login is sent.</summary>
    protected LoginNetResponseData<LoginNetBackLogin> LogIn(string email, string password = Password, Action? onSuccess = null)
    {
        LoginUIManager.SetLastUserAccount(email);
        LoginUIManager.SetLastUserPwd(password);
        PlayerPrefsMgr.Save();
        LoginNetResponseData<LoginNetBackLogin>? reply = null;
        Assert.True(Client.SendLogin(new LoginNetSendLogin { email = email, password = password }, answer =>
        {
            reply = answer;
            if (answer.isSuccess)
            {
                onSuccess?.Invoke();
            }
        }, true));
        PlayUntilAnswered(() => reply is not null);
        return reply!;
    }

    /// <summary>Signs up and logs in, and waits until the wallet and the game agree.</summary>
    protected string Join(string email)
    {
        SignUp(email);
        var reply = LogIn(email);
        Assert.True(reply.isSuccess, reply.message);
        PlayUntilAnswered(() => WalletInStep);
        return reply.dataObject!.id;
    }

    /// <summary>Waits for the silent login of a start and for the wallet to be loaded after it.</summary>
    protected void AwaitSilentLogin() => PlayUntilAnswered(() => Client.isLogin && WalletInStep);

    /// <summary>The wallet of the logged-in account, as the service has it, read through the game's own client.</summary>
    protected int? WalletOnService()
    {
        bool answered = false;
        int? gems = null;
        PayManager.GetGem((success, data) =>
        {
            answered = true;
            Assert.True(success);
            gems = data.clientData?.wallet?.gem;
        });
        PlayUntilAnswered(() => answered);
        return gems;
    }

    /// <summary>Buys a pack as the shop does: the channels, a link for the pack, then the page, paid.</summary>
    /// <returns>The order's id.</returns>
    protected string Buy(int itemType, int itemCount, string amount)
    {
        PayConfigResp? config = null;
        bool offered = false;
        PayManager.GetPayConfig((success, reply) => (offered, config) = (success, reply));
        PlayUntilAnswered(() => config is not null);
        Assert.True(offered && config!.attributions.Count > 0, "No channels: " + string.Join(" | ", LogLines.TakeLast(30)));
        string channel = config.attributions[0].channel_infos[0].channel_code;

        PayLinkResp? link = null;
        bool answered = false;
        AskForLink(itemType, itemCount, amount, channel, config, (success, reply) => (answered, link) = (true, success ? reply : null));
        PlayUntilAnswered(() => answered);
        Assert.NotNull(link);

        using var browser = new HttpClient();
        string page = new Uri(link.link).GetLeftPart(UriPartial.Path);
        var shown = browser.GetAsync(page + "?webview=1").GetAwaiter().GetResult();
        Assert.True(shown.IsSuccessStatusCode, "The payment page did not open.");
        var paid = browser.PostAsync(page, new FormUrlEncodedContent([])).GetAwaiter().GetResult();
        string text = paid.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        Assert.True(paid.IsSuccessStatusCode && text.Contains("Paid.", StringComparison.Ordinal), text);
        return link.ks;
    }

    private static void AskForLink(int itemType, int itemCount, string amount, string channel, PayConfigResp config, Action<bool, PayLinkResp> callback) =>
        PayManager.GetPayLink(new PaymentComponentData { itemType = itemType, goods = itemCount, priceTxt = amount, payList = config }, amount, PayConfig.type, channel, config, callback);

    /// <summary>The service keeps the time of the machine the game plays on, whose clock the test moves.</summary>
    private sealed class GameWallClock(ServiceCampTest test) : TimeProvider
    {
        private static readonly DateTimeOffset BeforeAnyGame = new HeadlessHost().WallClock.GetUtcNow();

        public override DateTimeOffset GetUtcNow() => test.LastStarted?.Host.WallClock.GetUtcNow() ?? BeforeAnyGame;
    }
}
