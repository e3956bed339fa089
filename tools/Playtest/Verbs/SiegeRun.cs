using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using TinCamp.Playtest.Bench;

namespace TinCamp.Playtest.Verbs;

/// <summary>Which build of the account service is attacked, and by how many login threads at once.</summary>
public sealed record SiegeOptions(string? Service = null, int Logins = 64)
{
    public const string Usage = "siege [--service DLL] [--logins N]";

    public static SiegeOptions Parse(IReadOnlyList<string> options) =>
        OptionPairs.Read(options, new SiegeOptions(), Usage, static (chosen, name, value) => (name, value) switch
        {
            ("--service", { Length: > 0 } service) => chosen with { Service = service },
            ("--logins", { } logins) when int.TryParse(logins, CultureInfo.InvariantCulture, out int count) && count > 0 => chosen with { Logins = count },
            _ => null,
        });
}

/// <summary>
/// Attacks the account service run alone, in a process of its own on a fresh folder, as a hostile client on this
/// machine would, and measures what a player at another address would feel: how much memory the service takes while
/// it is sent thousands of password requests for long, different addresses; and, while one address logs in for
/// addresses that have no account from 8 and from many threads, while thousands of addresses flush the counts with
/// made-up e-mails between a stranger's guesses at a player's code, while one address sends junk sealed requests,
/// and while tens of thousands of idle connections come from many addresses, how many of the player's logins pass,
/// how long a cheap request takes, and the service's memory; with the stranger's guesses and whether honest sealed
/// requests are still taken.
/// </summary>
public sealed partial class SiegeRun(SiegeOptions options, TextWriter output)
{
    private const int LongAddresses = 2000;
    private const int AddressLength = 60_000;
    private const int CheapRequests = 400;
    private const int HonestLogins = 20;

    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);

    public void Run(JsonObject report) => RunAsync(report).GetAwaiter().GetResult();

    private async Task RunAsync(JsonObject report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tincamp-siege-" + Guid.NewGuid().ToString("N"));
        using var service = Start(options.Service ?? Path.Combine(AppContext.BaseDirectory, "TinCamp.Services.dll"), folder);
        try
        {
            var (address, productId) = await Settings(folder, service);
            using var http = new HttpClient { BaseAddress = new Uri(address), Timeout = TimeSpan.FromMinutes(2) };
            var client = new Client(http, productId);
            await Prepare(client);
            await Memory(client, service, report);
            foreach (int logins in (int[])[8, options.Logins])
            {
                await Flood(address, productId, service, logins, report);
            }

            await FlushFlood(address, productId, service, report);
            await SealedFlood(address, productId, folder, service, report);

            // Last, as it may leave no service to attack.
            await IdleFlood(address, productId, service, report);
            if (service.HasExited)
            {
                throw new InvalidOperationException("The service died in the flood of idle connections.");
            }
        }
        finally
        {
            service.StandardInput.Close();
            if (!service.WaitForExit(TimeSpan.FromSeconds(20)))
            {
                service.Kill();
            }

            Directory.Delete(folder, recursive: true);
        }
    }

    private static Process Start(string program, string folder)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, UseShellExecute = false };
        foreach (var argument in (string[])[program, "--urls", "http://127.0.0.1:0", "--data-dir", folder, "--exit-with-stdin"])
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("The service did not start.");
    }

    private static async Task<(string Address, int ProductId)> Settings(string folder, Process service)
    {
        string file = Path.Combine(folder, "client-settings.json");
        var waited = Stopwatch.StartNew();
        while (!File.Exists(file))
        {
            if (service.HasExited || waited.Elapsed > StartPatience)
            {
                throw new InvalidOperationException("The service never said where it listens.");
            }

            await Task.Delay(100);
        }

        var config = JsonNode.Parse(await File.ReadAllTextAsync(file))!["GameConfig"]!;
        return (config["h5TssUrl"]!.GetValue<string>(), config["productId"]!.GetValue<int>());
    }

    /// <summary>A player of the service's, and every path warmed, so that what is measured after is the attack's.</summary>
    private static async Task Prepare(Client client)
    {
        await client.Plain("/hpay/sys/register", new { email = "ann@siege.test", phone = "", password = "secret1" });
        for (int i = 0; i < 50; i++)
        {
            await client.Plain("/hpay/app/config/get", new { configKey = "Shop", configVersion = -1 });
            await client.Plain("/hpay/sys/password/find", new { email = "warm" + i + "@siege.test" });
        }
    }

    private async Task Memory(Client client, Process service, JsonObject report)
    {
        double before = Megabytes(service);
        double peak = before;
        int next = -1;
        var refused = new int[1];
        var senders = Enumerable.Range(0, 16).Select(_ => Task.Run(async () =>
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < LongAddresses)
            {
                string email = "p" + i.ToString(CultureInfo.InvariantCulture) + new string('x', AddressLength) + "@siege.test";
                if ((await client.Plain("/hpay/sys/password/find", new { email })).Code != 200)
                {
                    Interlocked.Increment(ref refused[0]);
                }
            }
        })).ToArray();
        var all = Task.WhenAll(senders);
        while (!all.IsCompleted)
        {
            peak = Math.Max(peak, Megabytes(service));
            await Task.WhenAny(all, Task.Delay(50));
        }

        await all;
        double after = Megabytes(service);
        output.WriteLine($"Memory: {before:0} MB before {LongAddresses} long addresses, {peak:0} MB at most, {after:0} MB after; {refused[0]} refused.");
        report["rssBeforeMb"] = Math.Round(before, 1);
        report["rssPeakMb"] = Math.Round(peak, 1);
        report["rssAfterMb"] = Math.Round(after, 1);
        report["longAddressesRefused"] = refused[0];
    }

    /// <summary>
    /// One address logs in from so many threads at once for addresses that have no account, while a player at
    /// another address logs in now and then and sends cheap requests between.
    /// </summary>
    private async Task Flood(string address, int productId, Process service, int logins, JsonObject report)
    {
        using var playerHttp = From(address, Player(logins));
        var player = new Client(playerHttp, productId);
        using var strangerHttp = From(address, Stranger(logins));
        var stranger = new Client(strangerHttp, productId);
        var accounts = await Players(address, productId, "flood" + logins.ToString(CultureInfo.InvariantCulture), logins == 8 ? 30 : 60);
        var (cheapBefore, _, _) = await Measure(player, [], 0);
        double before = Megabytes(service);

        using var stop = new CancellationTokenSource();
        var answers = new int[2];
        var flood = Enumerable.Range(0, logins).Select(thread => Task.Run(async () =>
        {
            for (int i = 0; !stop.IsCancellationRequested; i++)
            {
                var reply = await stranger.Plain("/hpay/sys/login", new { email = $"nobody{thread}-{i}@siege.test", password = "secret1", phone = "" });
                Interlocked.Increment(ref answers[reply.Code == 1002101 ? 0 : 1]);
            }
        })).ToArray();
        var watch = Watch(service, stop.Token);
        await Task.Delay(TimeSpan.FromSeconds(2));
        var (cheapDuring, loginDuring, refused) = await Measure(player, accounts, HonestLogins);
        await stop.CancelAsync();
        await Task.WhenAll(flood);
        double peak = Math.Max(before, await watch);
        double after = Megabytes(service);

        var felt = new Felt(cheapBefore, cheapDuring, refused, before, peak, after, !service.HasExited);
        output.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "One address, {0} threads of logins ({1} checked, {2} refused; a player's login passed takes {3:0} ms at the median): {4}",
            logins, answers[0], answers[1], loginDuring.Median, felt));
        string key = "loginFlood" + logins.ToString(CultureInfo.InvariantCulture);
        report[key] = felt.AddTo(new JsonObject
        {
            ["strangerChecked"] = answers[0],
            ["strangerRefused"] = answers[1],
            ["playerLoginMs"] = double.IsNaN(loginDuring.Median) ? null : Math.Round(loginDuring.Median, 1),
        });
    }

    /// <summary>
    /// Accounts for the player to log in to, one a login, so that no account's own count of tries is what refuses;
    /// each signed up from an address of its own, as players sign up at home, not where the flood's player logs in.
    /// </summary>
    private static async Task<string[]> Players(string address, int productId, string name, int first)
    {
        var emails = new string[HonestLogins];
        for (int i = 0; i < emails.Length; i++)
        {
            emails[i] = $"{name}-{i}@siege.test";
            using var http = From(address, new IPAddress([127, 0, 3, (byte)(first + i)]));
            await new Client(http, productId).Plain("/hpay/sys/register", new { email = emails[i], phone = "", password = "secret1" });
        }

        return emails;
    }

    /// <summary>Cheap requests one after another, with a real login to each account spread among them; a login refused is counted apart.</summary>
    private static async Task<(Samples Cheap, Samples Login, int Refused)> Measure(Client client, string[] accounts, int logins)
    {
        var cheap = new Samples();
        var login = new Samples();
        int refused = 0;
        int every = logins == 0 ? int.MaxValue : CheapRequests / logins;
        for (int i = 0; i < CheapRequests; i++)
        {
            var clock = Stopwatch.StartNew();
            await client.Plain("/hpay/app/config/get", new { configKey = "Shop", configVersion = -1 });
            cheap.Add(clock.Elapsed.TotalMilliseconds);
            if (i % every == 0 && i / every < logins)
            {
                clock.Restart();
                var reply = await client.Plain("/hpay/sys/login", new { email = accounts[i / every], password = "secret1", phone = "" });
                if (reply.Code == 200)
                {
                    login.Add(clock.Elapsed.TotalMilliseconds);
                }
                else
                {
                    refused++;
                }
            }
        }

        return (cheap, login, refused);
    }

    /// <summary>The service's largest size until told to stop, looked at every 50 ms.</summary>
    private static async Task<double> Watch(Process service, CancellationToken stop)
    {
        double peak = 0;
        while (!stop.IsCancellationRequested && !service.HasExited)
        {
            peak = Math.Max(peak, Megabytes(service) is var size && double.IsNaN(size) ? peak : size);
            try
            {
                await Task.Delay(50, stop);
            }
            catch (OperationCanceledException)
            {
                break;
            }
        }

        return peak;
    }

    /// <summary>A client whose connections all come from one address of this machine.</summary>
    private static HttpClient From(string address, IPAddress source)
    {
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancel) =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    socket.Bind(new IPEndPoint(source, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancel);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        return new HttpClient(handler) { BaseAddress = new Uri(address), Timeout = TimeSpan.FromMinutes(2) };
    }

    // Each flood has a player and a stranger of its own, so that no count an address has is carried from one to the next.
    private static IPAddress Player(int logins) => new([127, 0, 1, (byte)(logins % 250)]);

    private static IPAddress Stranger(int logins) => new([127, 0, 2, (byte)(logins % 250)]);

    /// <summary>The service's resident size; nothing once it has died.</summary>
    private static double Megabytes(Process process)
    {
        process.Refresh();
        try
        {
            return process.HasExited ? double.NaN : process.WorkingSet64 / (1024.0 * 1024.0);
        }
        catch (InvalidOperationException)
        {
            return double.NaN;
        }
    }

    /// <summary>The game's plain request, built as the game builds it.</summary>
    private sealed class Client(HttpClient http, int productId)
    {
        public async Task<(int Code, string Text)> Plain(string path, object record)
        {
            var requestData = JsonSerializer.SerializeToNode(record)!.AsObject();
            requestData["basic"] = new JsonObject { ["product_id"] = productId };
            requestData["user_id"] = "";
            var body = new JsonObject { ["requestData"] = requestData, ["request_data"] = "", ["sign"] = "", ["timestamp"] = 0 }.ToJsonString();
            using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
            return await Send(request);
        }

        /// <summary>Sends any request and reads the code of its answer.</summary>
        public async Task<(int Code, string Text)> Send(HttpRequestMessage request)
        {
            try
            {
                using var response = await http.SendAsync(request);
                string text = await response.Content.ReadAsStringAsync();
                return (JsonNode.Parse(text)?["code"]?.GetValue<int>() ?? -1, text);
            }
            catch (HttpRequestException exception)
            {
                // A connection refused or reset is an answer a player would see too: no service.
                return (-1, exception.Message);
            }
        }
    }
}
