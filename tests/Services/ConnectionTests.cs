using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Logging;

namespace TinCamp.Tests.Services;

/// <summary>A hostile client that opens connections and sends nothing on them, from many addresses of this machine.</summary>
public sealed class ConnectionTests
{
    private const int Most = 100;
    private const int MostPerAddress = 8;
    private const int Addresses = 24;
    private const int EachAddress = 12;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void The_default_bounds_are_the_stated_ones_and_a_low_file_limit_lowers_the_total()
    {
        var settings = new TinCamp.Services.Hosting.ConnectionSettings();

        Assert.Equal((5000, 64, 10, 5), (settings.Most, settings.MostPerAddress, settings.KeepAliveSeconds, settings.HeaderSeconds));
        Assert.Equal(5000, settings.MostUnder(20_000));

        // Half of what the files the service opens itself leave, so that a flood never leaves it without one.
        Assert.Equal(384, settings.MostUnder(1024));
    }

    [Fact]
    public async Task An_idle_flood_from_many_addresses_is_held_to_its_bounds_while_a_player_elsewhere_is_served()
    {
        var lines = new List<string>();
        await using var service = await TestService.StartAsync(builder =>
        {
            // Time-outs far longer than the test, so that only the bounds close a connection.
            builder.Configuration["Connections:Most"] = Most.ToString(System.Globalization.CultureInfo.InvariantCulture);
            builder.Configuration["Connections:MostPerAddress"] = MostPerAddress.ToString(System.Globalization.CultureInfo.InvariantCulture);
            builder.Configuration["Connections:KeepAliveSeconds"] = "600";
            builder.Configuration["Connections:HeaderSeconds"] = "600";
            builder.Logging.AddProvider(new LineLogger(lines));
        });
        await service.Register("ann@camp.test");
        await service.Register("bea@camp.test");
        var player = service.From(3);
        Assert.Equal(200, (await Cheap(service, player)).Code);

        var port = new Uri(service.Running.BaseAddress).Port;
        var flood = new List<(int Address, Socket Socket)>();
        try
        {
            for (var address = 0; address < Addresses; address++)
            {
                for (var i = 0; i < EachAddress; i++)
                {
                    flood.Add((address, await Connect(256 + address, port)));
                }
            }

            var logins = new List<int>();
            foreach (var email in (string[])["ann@camp.test", "bea@camp.test"])
            {
                for (var i = 0; i < 5; i++)
                {
                    logins.Add((await service.Plain("/hpay/sys/login", new { email, password = "secret1", phone = "" }, via: player)).Code);
                }
            }

            var cheap = new List<int>();
            for (var i = 0; i < 50; i++)
            {
                cheap.Add((await Cheap(service, player)).Code);
            }

            // A connection held is answered; one past a bound was closed before anything was read from it.
            var served = new int[Addresses];
            foreach (var (address, socket) in flood)
            {
                if (await Answers(socket))
                {
                    served[address]++;
                }
            }

            Assert.All(logins, code => Assert.Equal(200, code));
            Assert.All(cheap, code => Assert.Equal(200, code));
            Assert.All(served, count => Assert.InRange(count, 0, MostPerAddress));
            Assert.InRange(served.Sum(), MostPerAddress, Most - 1);

            // The refusals are logged as a count for the minute, not a line each.
            service.Clock.Advance(TimeSpan.FromMinutes(1));
            string[] logged;
            lock (lines)
            {
                logged = [.. lines.Where(line => line.Contains("connections refused", StringComparison.Ordinal))];
            }

            Assert.InRange(logged.Length, 1, 2);
            Assert.Equal(flood.Count - served.Sum(), logged.Sum(line => int.Parse(line[..line.IndexOf(' ', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture)));
        }
        finally
        {
            foreach (var (_, socket) in flood)
            {
                socket.Dispose();
            }
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("POST /hpay/app/config/get HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Ty")]
    public async Task A_connection_that_sends_nothing_or_half_a_request_is_closed_soon(string sent)
    {
        await using var service = await TestService.StartAsync(builder =>
        {
            builder.Configuration["Connections:KeepAliveSeconds"] = "1";
            builder.Configuration["Connections:HeaderSeconds"] = "1";
        });
        using var socket = await Connect(2, new Uri(service.Running.BaseAddress).Port);
        await socket.SendAsync(Encoding.ASCII.GetBytes(sent));

        // The service's own defaults keep such a connection for half a minute or more; this one says a second.
        var buffer = new byte[1024];
        int read;
        try
        {
            read = await socket.ReceiveAsync(buffer.AsMemory()).AsTask().WaitAsync(Patience);
        }
        catch (SocketException)
        {
            read = 0;
        }

        Assert.True(read == 0 || Encoding.ASCII.GetString(buffer, 0, read).StartsWith("HTTP/1.1 408", StringComparison.Ordinal));
    }

    private static Task<Reply> Cheap(TestService service, HttpClient via) =>
        service.Plain("/hpay/app/config/get", new { configKey = "Shop", configVersion = -1 }, via: via);

    private static async Task<Socket> Connect(int host, int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(TestService.Source(host), 0));
            await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port));
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Whether the service answers a request sent on the connection, rather than having closed it.</summary>
    private static async Task<bool> Answers(Socket socket)
    {
        var buffer = new byte[64];
        try
        {
            await socket.SendAsync("GET /nothing HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n"u8.ToArray());
            var read = await socket.ReceiveAsync(buffer.AsMemory()).AsTask().WaitAsync(Patience);
            return read > 0 && Encoding.ASCII.GetString(buffer, 0, read).StartsWith("HTTP/1.1 ", StringComparison.Ordinal);
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
