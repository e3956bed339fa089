/*
 * Drives the game's own account, payment and web-time code in a stepped headless run and checks
 * the outcome against a service started for each test. A test first calls JoinService, which gives
 * the run the service's settings and the service the game's time. Requests then go through Account
 * or Wallet, which send, let Settle wait for the HTTP answer and step the frames that deliver it,
 * and return the reply. The login id and token sit on the shared LoginNetManager instance, so the
 * order in which a test sets them decides what its later calls are allowed to do.
 */
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Services;

/// <summary>The game's own account and payment clients, in a headless run, against the real service.</summary>
public sealed class GameClientTests : GameTest, IAsyncLifetime
{
    // The service's clock starts early and is set to the game's once the run is there, for the sealed stamps.
    private readonly FakeTimeProvider clock = new(DateTimeOffset.UnixEpoch);
    private TestService? service;

    private TestService Service => service ?? throw new InvalidOperationException("The service has not started.");

    private static LoginNetManager Client => LoginNetManager.Instance;

    /// <summary>
    /// xUnit awaits this before the test method runs, so both config entries are stored by the time
    /// the rating prompt test asks for them. The values 2, 3 and 4 in the rules are the ones that
    /// test expects back.
    /// </summary>
    public async Task InitializeAsync()
    {
        service = await TestService.StartAsync(clock: clock);
        var key = ("s-operator-key", TestService.OperatorKey);
        await service.Plain("/hpay/app/config/set", new { configKey = "LevelGuideOpen", configVersion = 1, configVal = "true" }, header: key);
        await service.Plain("/hpay/app/config/set", new { configKey = "LevelGuideData", configVersion = 1, configVal = """{"IntervalLevel":2,"num":3,"FirstLevelOpen":4,"JumpToClose":0}""" }, header: key);
    }

    public async Task DisposeAsync()
    {
        // The field stays null until StartAsync has returned, so there is something to dispose
        // only after a successful start.
        if (service is not null)
        {
            await service.DisposeAsync();
        }
    }

    [Fact]
    public void A_player_signs_up_logs_in_and_finds_the_wallet_kept_only_for_that_login()
    {
        JoinService();

        var registered = Account<JsonElement>(LoginNetType.Register, new LoginNetSendRegister { email = "ann@camp.test", phone = "+15550100", password = "secret1" });
        var login = Account<LoginNetBackLogin>(LoginNetType.Login, new LoginNetSendLogin { email = "ann@camp.test", password = "secret1", phone = "" });
        Assert.Equal(200, registered.code);
        Assert.True(login.isSuccess, login.message);
        // Wallet calls go out under whatever id and token the shared client holds, so both must be
        // set before the first of them.
        Client.loginId = login.dataObject!.id;
        Client.token = login.dataObject.token;

        var saved = Wallet<PayConfigResp>(done => PayManager.SaveData(77, done));
        var loaded = Wallet<LoadGameData>(PayManager.GetGem);
        Assert.True(saved.Ok);
        // A reply without clientData counts as -1, which cannot equal 77, so a missing wallet
        // fails the comparison instead of throwing.
        Assert.Equal((true, 77), (loaded.Ok, loaded.Reply.clientData?.wallet.gem ?? -1));

        // Only the id moves, for example from 5 to 6, while the token stays the same, so the pair
        // no longer belongs together and the load must fail.
        Client.loginId = (int.Parse(login.dataObject.id, System.Globalization.CultureInfo.InvariantCulture) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.False(Wallet<LoadGameData>(PayManager.GetGem).Ok);

        // The right id goes back first, so that the deletion is asked for by the account's own
        // login. The last load then uses the same id and token as the successful one and fails
        // because the account is gone.
        Client.loginId = login.dataObject.id;
        var wrong = Account<LoginNetBackLogin>(LoginNetType.Login, new LoginNetSendLogin { email = "ann@camp.test", password = "secret2", phone = "" });
        var deleted = Account<JsonElement>(LoginNetType.DeleteAccount, new DeleteAccount());
        Assert.Equal(TinCamp.Services.Wire.ReplyCode.WrongCredentials, wrong.code);
        Assert.NotEmpty(wrong.message);
        Assert.Equal(200, deleted.code);
        Assert.False(Wallet<LoadGameData>(PayManager.GetGem).Ok);
    }

    [Fact]
    public void The_rating_prompt_switch_and_rules_come_from_the_operators_stored_config()
    {
        JoinService();

        WebPayManager.Instance.GetGuideOpenData(GuideConfigKey.LevelGuideOpen);
        // Only the switch is asked for above, yet the rules are expected too, so a second round
        // leaves room for a request that goes out once the first answer has been handled.
        Settle();
        Settle();

        Assert.True(Util.LevelGuideOpen);
        Assert.Equal((2, 3, 4), (Util.LevelGuideConfigData?.IntervalLevel, Util.LevelGuideConfigData?.num, Util.LevelGuideConfigData?.FirstLevelOpen));
    }

    [Fact]
    public void The_web_time_asks_the_sites_of_the_settings_and_none_of_them_from_a_machine_without_a_network()
    {
        JoinService();
        SPlayer.useNetworkTime = false;
        SPlayer.CheckInit();
        // The expected sites are read from the JSON in the output directory, so the component is
        // compared with the settings themselves and not with a copy kept here.
        using var shipped = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", PublisherSettings.File)));
        List<string> sites = [.. shipped.RootElement.GetProperty("Clock").GetProperty("WebTimeUrls").EnumerateArray().Select(site => site.GetString()!)];
        var component = SPlayer.instance.component!;
        long timeBefore = SDateManager.instance.curTime;

        Assert.Equal(sites, component.timeUrlList);
        Assert.Equal(8, sites.Count);
        Assert.All(sites, site => Assert.Matches(@"^https://[a-z]+\.example\.(com|net|org)$", site));

        // Each site is refused before anything is sent, so the request is over within two frames a site.
        Assert.False(Game.Host.HasNetwork);
        component.StartSendTimeRequest();
        // With 8 sites this steps 2 * 8 + 2 = 18 frames, two of them to spare.
        Game.Step((2 * sites.Count) + 2);
        Assert.False(component.isRequesting);
        Assert.Equal(timeBefore, SDateManager.instance.curTime);
        Assert.Equal(sites, component.timeUrlList);

        // The service on this machine is reached all the same.
        var registered = Account<JsonElement>(LoginNetType.Register, new LoginNetSendRegister { email = "ann@camp.test", phone = "", password = "secret1" });
        Assert.Equal(200, registered.code);
    }

    /// <summary>Gives the run the service's settings file, as the desktop program does, and the service the game's time.</summary>
    private void JoinService()
    {
        PublisherSettings.AwaitOverlay(Run, Task.FromResult<string?>(File.ReadAllText(Path.Combine(Service.DataDir, "client-settings.json"))));
        // FakeTimeProvider throws when it is set back, so a start at the Unix epoch leaves any
        // later game time within reach.
        clock.SetUtcNow(DateTimeOffset.FromUnixTimeMilliseconds(Util.localTimeStampMill));
        Assert.Equal(Service.Running.BaseAddress, LoginNetManager.URL);
    }

    /// <summary>
    /// Matching on the runtime type binds TRecord to the concrete record, such as
    /// LoginNetSendLogin, although the caller passes an object. A new kind of request needs its own
    /// arm here, or it ends in the exception.
    /// </summary>
    private LoginNetResponseData<T> Account<T>(LoginNetType type, object record) => record switch
    {
        LoginNetSendRegister register => Account<T, LoginNetSendRegister>(type, register),
        LoginNetSendLogin login => Account<T, LoginNetSendLogin>(type, login),
        DeleteAccount deletion => Account<T, DeleteAccount>(type, deletion),
        _ => throw new ArgumentException("No such account request.", nameof(record)),
    };

    /// <summary>Sends a request as its own type, which is what the game serialises.</summary>
    private LoginNetResponseData<T> Account<T, TRecord>(LoginNetType type, TRecord record)
        where TRecord : LoginNetRequestDataBase
    {
        byte[]? answer = null;
        // Kept apart from the answer because the reply may be null: a callback that brings null
        // has still been called.
        var answered = false;
        Client.Send(type, Client.RequestDataToJson(record), reply => (answer, answered) = (reply, true), false);
        Settle();
        Assert.True(answered);
        return LoginNetManager.ByteToResponseData<T>(answer);
    }

    /// <summary>
    /// Gathers the replies in a list so that Assert.Single fails both when the callback never ran
    /// and when it ran twice.
    /// </summary>
    private (bool Ok, T Reply) Wallet<T>(Action<Action<bool, T>> send)
    {
        var answers = new List<(bool, T)>();
        send((ok, reply) => answers.Add((ok, reply)));
        Settle();
        return Assert.Single(answers);
    }

    private void Settle()
    {
        // The wait must come before the frames: stepped first, they could pass before the answer
        // is in, and the callback would not have run when the caller looks at its result.
        Assert.True(Run.Http.WaitForAnswers(TimeSpan.FromSeconds(20)), "The service did not answer in time.");
        Game.Step(3);
    }
}
