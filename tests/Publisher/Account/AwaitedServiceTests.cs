/*
 * Checks that clients created before the settings overlay has arrived still end up at the right
 * service. The overlay is a task the test completes by hand: both clients are made while it is
 * pending, then the result names the loopback service, and only then are requests sent. The
 * addresses are read again at the end to show that the tables changed, not just the two requests.
 */
using System.Text.Json.Nodes;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Shop;
using TinCamp.Tests.Engine.Net;

namespace TinCamp.Tests.Publisher.Account;

public sealed class AwaitedServiceTests : GameTest
{
    [Fact]
    public void Clients_made_while_the_services_settings_are_awaited_send_to_the_service_once_they_are_in()
    {
        using var service = new LoopbackService();
        var overlay = new TaskCompletionSource<string?>();
        PublisherSettings.AwaitOverlay(Run, overlay.Task);
        var client = LoginNetManager.Instance;
        var shop = WebPayManager.Instance;
        Assert.DoesNotContain(service.Url, client.urls[LoginNetType.Login], StringComparison.Ordinal);

        overlay.SetResult(new JsonObject { ["GameConfig"] = new JsonObject { ["h5TssUrl"] = service.Url } }.ToJsonString());
        client.Send(LoginNetType.Login, client.RequestDataToJson(new LoginNetSendLogin()), _ => { }, false);
        shop.GetGuideOpenData(GuideConfigKey.LevelGuideOpen);
        Assert.True(Run.Http.WaitForAnswers(TimeSpan.FromSeconds(20)));

        // The two requests may arrive in either order, so the paths are sorted before they are
        // compared.
        Assert.Equal(["/hpay/app/config/get", "/hpay/sys/login"], service.Requests.Select(request => request.Path).Order(StringComparer.Ordinal));
        Assert.Equal(service.Url + "/hpay/sys/login", client.urls[LoginNetType.Login]);
        Assert.Equal(service.Url + "/hpay/app/config/set", shop.urls[PayNetType.Set]);
    }
}
