using System.Net;
using System.Net.Sockets;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Framework;

public sealed class WebTimeTests : GameTest
{
    private static readonly DateTimeOffset ServerDate = new(2030, 3, 17, 17, 46, 40, TimeSpan.Zero);

    [Fact]
    public async Task The_first_site_that_answers_gives_the_clock_its_date_and_is_asked_first_next_time()
    {
        _ = Game;
        SPlayer.useNetworkTime = false;
        SPlayer.CheckInit();
        var (site, url) = TinCamp.Tests.Engine.Net.LoopbackService.ListenOnAFreePort();
        using var listening = site;
        string address = url + "/";
        var served = Task.Run(async () =>
        {
            var context = await site.GetContextAsync();
            context.Response.Headers[HttpResponseHeader.Date] = ServerDate.ToString("r");
            context.Response.Close();
        });
        // A port held but not listened on: asked, it refuses at once, and no other test can take it meanwhile.
        using var held = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        held.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        string unreachable = $"http://127.0.0.1:{((IPEndPoint)held.LocalEndPoint!).Port}/";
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
        Assert.Equal(ServerDate.ToUnixTimeSeconds(), SDateManager.instance.curTime);
        Assert.Equal([address, unreachable], component.timeUrlList);

        // The site's side of the answer may still be closing when the game has read it.
        await served.WaitAsync(TimeSpan.FromMinutes(1));
    }
}
