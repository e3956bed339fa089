/*
 * Lays test-mode settings over the defaults before anything is sent, then makes one account
 * request and one shop request. Their arrival at the recording service proves the host was
 * switched, since the live address is a different one.
 */
using System.Text.Json.Nodes;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Publisher.Account;

/// <summary>A build switched to the test service: its own number and host for every request.</summary>
public sealed class TestModeTests : ServiceTest
{
    public TestModeTests()
    {
        var overlay = new JsonObject
        {
            ["GameConfig"] = new JsonObject { ["IDTestMode"] = true, ["h5TssUrl"] = "live.example.com", ["testh5TssUrl"] = Service.Url },
        };
        PublisherSettings.AwaitOverlay(Run, Task.FromResult<string?>(overlay.ToJsonString()));
    }

    [Fact]
    public void Account_and_shop_requests_go_to_the_test_host_with_the_test_number()
    {
        AddPackages();
        LoginNetManager.Instance.SendGetSecureCode(new LoginNetSendGetSecureCode { email = "ada@camp.test" }, _ => { });
        WebPayManager.Instance.GetShopConfigData();
        Settle();

        // The overlay names no product number, so 498 must follow from the test mode.
        Assert.Equal(498, PublisherSettings.Current.GameConfig.ProductId);
        Assert.Equal(Service.Url, LoginNetManager.URL);
        // Sorted, because the order in which the two requests arrive does not matter.
        Assert.Equal(["/hpay/app/config/get", "/hpay/sys/password/find"], Service.Requests.Select(request => request.Path).Order(StringComparer.Ordinal));
        Assert.All(Service.Requests, request => Assert.Contains("\"basic\":{\"product_id\":498}", request.Body, StringComparison.Ordinal));
    }
}
