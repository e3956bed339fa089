using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;
using TinCamp.Tests.Publisher.Account;

namespace TinCamp.Tests.Publisher.Shop;

/// <summary>The shop's own read of the account's wallet, which passes on only what the service answered.</summary>
public sealed class GemWalletReadTests : ServiceCampTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wallet_read_hands_on_the_accounts_gems_and_nothing_when_the_service_refuses(bool wrongKey)
    {
        StartService();
        if (wrongKey)
        {
            SealWithWrongKey();
        }

        Open();
        Util.IsLog = true;
        SignUp("ada@camp.test");
        Assert.True(LogIn("ada@camp.test").isSuccess);
        if (!wrongKey)
        {
            Earn(25);
            PlayUntilAnswered(() => WalletInStep);
        }

        LoadGameData? read = null;
        WebPayManager.Instance.GetGemNum(data => read = data);

        // Every load sent so far has had its answer, the wallet's own retries among them.
        string loadUrl = Client.urls[LoginNetType.LoadData];
        PlayUntilAnswered(() => Lines("NetClient--- 收到接口:" + loadUrl) == Lines("NetClient--- 请求接口:" + loadUrl));

        // A service that cannot open the sealed request refuses it, and the read keeps the refusal to itself.
        Assert.Equal(wrongKey ? null : 25, read?.clientData?.wallet?.gem);
        Assert.Equal(wrongKey, read is null);
    }

    private int Lines(string start) => LogLines.Count(line => line.StartsWith(start, StringComparison.Ordinal));
}
