using System.Net;
using System.Net.Sockets;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Framework;

public sealed class WebTimeTests : GameTest
{
    private static readonly DateTimeOffset ServerDate = new(2030, 3, 17, 17, 46, 40, TimeSpan.Zero);

    [Fact]
    public void The_first_site_that_answers_gives_the_clock_its_date_and_is_asked_first_next_time()
    {
        _ = Game;
        SPlayer.useNetworkTime = false;
        SPlayer.CheckInit();
        using var site = new HttpListener();
        string address = $"http://127.0.0.1:{FreePort()}/";
        site.Prefixes.Add(address);
        site.Start();
        var served = Task.Run(async () =>
        {
            var context = await site.GetContextAsync();
            context.Response.Headers[HttpResponseHeader.Date] = ServerDate.ToString("r");
            context.Response.Close();
        });
        string unreachable = $"http://127.0.0.1:{FreePort()}/";
        var component = SPlayer.instance.component!;
        component.timeUrlList.Clear();
        component.timeUrlList.AddRange([unreachable, address]);

        component.StartSendTimeRequest();
        component.StartSendTimeRequest();

        // Each site's answer is waited for between two frames: two sites, with a frame's wait after each.
        for (int frame = 0; frame < 8 && component.isRequesting; frame++)
        {
            Game.Step();
            Assert.True(Run.Http.WaitForAnswers(TimeSpan.FromSeconds(20)));
        }

        Assert.False(component.isRequesting);
        Assert.True(served.IsCompletedSuccessfully);
        Assert.Equal(ServerDate.ToUnixTimeSeconds(), SDateManager.instance.curTime);
        Assert.Equal([address, unreachable], component.timeUrlList);
    }

    /// <summary>A port that nothing listens on, as the system hands it out.</summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
