using System.Diagnostics;
using System.Globalization;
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
/// machine would, and measures what a player would feel: how much memory the service takes while it is sent
/// thousands of password requests for long, different addresses, and how long a cheap request and a real login take
/// while many threads log in for addresses that have no account.
/// </summary>
public sealed class SiegeRun(SiegeOptions options, TextWriter output)
{
    private const int LongAddresses = 2000;
    private const int AddressLength = 60_000;
    private const int CheapRequests = 400;
    private const int RealLogins = 5;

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
            await Flood(client, report);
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

    private async Task Flood(Client client, JsonObject report)
    {
        var (cheapBefore, loginBefore, _) = await Measure(client);

        using var stop = new CancellationTokenSource();
        var answers = new int[2];
        var flood = Enumerable.Range(0, options.Logins).Select(thread => Task.Run(async () =>
        {
            for (int i = 0; !stop.IsCancellationRequested; i++)
            {
                var reply = await client.Plain("/hpay/sys/login", new { email = $"nobody{thread}-{i}@siege.test", password = "secret1", phone = "" });
                Interlocked.Increment(ref answers[reply.Code == 1002101 ? 0 : 1]);
            }
        })).ToArray();
        await Task.Delay(TimeSpan.FromSeconds(2));
        var (cheapDuring, loginDuring, refused) = await Measure(client);
        await stop.CancelAsync();
        await Task.WhenAll(flood);

        output.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "A cheap request's 99th percentile: {0:0.0} ms alone, {1:0.0} ms among {2} threads of logins ({3} checked, {4} told to try again); " +
            "a real login {5:0} ms alone, {6:0} ms among them ({7} of {8} refused).",
            cheapBefore.Percentile(99), cheapDuring.Percentile(99), options.Logins, answers[0], answers[1],
            loginBefore.Median, loginDuring.Median, refused, RealLogins));
        report["cheapP99MsAlone"] = Math.Round(cheapBefore.Percentile(99), 2);
        report["cheapP99MsFlood"] = Math.Round(cheapDuring.Percentile(99), 2);
        report["loginMsAlone"] = Math.Round(loginBefore.Median, 1);
        report["loginMsFlood"] = double.IsNaN(loginDuring.Median) ? null : Math.Round(loginDuring.Median, 1);
        report["loginsRefusedInFlood"] = refused;
        report["floodLoginsChecked"] = answers[0];
        report["floodLoginsBusy"] = answers[1];
    }

    /// <summary>Cheap requests one after another, then a few real logins; a login refused is counted apart.</summary>
    private static async Task<(Samples Cheap, Samples Login, int Refused)> Measure(Client client)
    {
        var cheap = new Samples();
        for (int i = 0; i < CheapRequests; i++)
        {
            var clock = Stopwatch.StartNew();
            await client.Plain("/hpay/app/config/get", new { configKey = "Shop", configVersion = -1 });
            cheap.Add(clock.Elapsed.TotalMilliseconds);
        }

        var login = new Samples();
        int refused = 0;
        for (int i = 0; i < RealLogins; i++)
        {
            var clock = Stopwatch.StartNew();
            var reply = await client.Plain("/hpay/sys/login", new { email = "ann@siege.test", password = "secret1", phone = "" });
            if (reply.Code == 200)
            {
                login.Add(clock.Elapsed.TotalMilliseconds);
            }
            else
            {
                refused++;
            }
        }

        return (cheap, login, refused);
    }

    private static double Megabytes(Process process)
    {
        process.Refresh();
        return process.WorkingSet64 / (1024.0 * 1024.0);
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
            using var response = await http.PostAsync(path, new StringContent(body, Encoding.UTF8, "application/json"));
            string text = await response.Content.ReadAsStringAsync();
            return (JsonNode.Parse(text)?["code"]?.GetValue<int>() ?? -1, text);
        }
    }
}
