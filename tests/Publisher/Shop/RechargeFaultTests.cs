using TinCamp.Publisher.Account;

namespace TinCamp.Tests.Publisher.Shop;

/// <summary>
/// A bought pack on its way to the camp while one request of the road breaks, or the game is killed at one step of
/// it: after the game plays on, the buyer has the pack exactly once, on the device and in the wallet.
/// </summary>
public abstract class RechargeFaultTest : RechargeCampTest
{
    protected const int StartGems = 40;
    protected const int Pack = 3000;
    protected const int Expected = StartGems + Pack;

    private string _buyer = "";

    /// <summary>Buys the pack while no check runs, so that it arrives only once the game has been started again.</summary>
    protected void BuyAndQuit()
    {
        StartServiceBehindProxy();
        Open();
        _buyer = Join(Buyer);
        Earn(StartGems);
        PlayUntilAnswered(() => WalletInStep);
        Shop.StopCheckWebRecharge();
        Buy(1, Pack, "5");
        Game.Quit();
    }

    /// <summary>Plays on as a player would, logging in by hand if the start's silent login came to nothing, and checks the pack.</summary>
    protected void PlayOnAndCheck()
    {
        PlayUntilAnswered(() => Client.isLogin || (Proxy.Seen(LoginPath) > 0 && !LoginUIManager.isRequesting && UserLoginObj.Instance?.isEnterMainScene == true), 60);
        if (!Client.isLogin)
        {
            Assert.True(LogIn(Buyer).isSuccess);
        }

        PlayUntilAnswered(() => Diamonds == Expected && WalletInStep && !HasOrdersBeingClaimed(_buyer), 90);
        Assert.Equal(Expected, WalletOnService());

        // Two more checks, and any late reply, must not bring the pack again.
        PlayOn(12);
        Assert.Equal(Expected, Diamonds);
        Assert.Equal(Expected, WalletOnService());
        Assert.False(HasOrdersBeingClaimed(_buyer));
    }
}

/// <summary>Each request of the road breaks once, in each way.</summary>
public sealed class RechargeBrokenRequestTests : RechargeFaultTest
{
    public static TheoryData<string, Fault> Cases()
    {
        var cases = new TheoryData<string, Fault>();
        foreach (string path in new[] { LoginPath, LoadPath, ListPath, ClaimPath, UploadPath })
        {
            foreach (var fault in new[] { Fault.Drop, Fault.Delay, Fault.CutReply })
            {
                cases.Add(path, fault);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pack_arrives_once_when_a_request_breaks(string path, Fault fault)
    {
        BuyAndQuit();

        // The upload that matters is the one of the new balance, after the claim.
        Proxy.Arm(path, fault, path == UploadPath ? ClaimPath : null);
        Open();
        PlayOnAndCheck();
        Assert.True(Proxy.HasStruck);
    }
}

/// <summary>The game is killed, without quitting, at each step of the road, and started again.</summary>
public sealed class RechargeKilledGameTests : RechargeFaultTest
{
    public enum Step
    {
        LoggedIn,
        WalletLoaded,
        ListAnswered,
        ClaimSent,
        ClaimAnswered,
        PackGiven,
        BalanceUploaded,
    }

    [Theory]
    [InlineData(Step.LoggedIn)]
    [InlineData(Step.WalletLoaded)]
    [InlineData(Step.ListAnswered)]
    [InlineData(Step.ClaimSent)]
    [InlineData(Step.ClaimAnswered)]
    [InlineData(Step.PackGiven)]
    [InlineData(Step.BalanceUploaded)]
    public void The_pack_arrives_once_when_the_game_is_killed(Step step)
    {
        BuyAndQuit();
        Open();
        PlayUntilAnswered(() => step switch
        {
            Step.LoggedIn => Client.isLogin,
            Step.WalletLoaded => Shop.Wallet.IsLoaded,
            Step.ListAnswered => Proxy.Answered(ListPath) > 0,
            Step.ClaimSent => Proxy.Seen(ClaimPath) > 0,
            Step.ClaimAnswered => Proxy.Answered(ClaimPath) > 0,
            _ => Diamonds == Expected,
        }, 60);
        if (step == Step.BalanceUploaded)
        {
            int uploads = Proxy.Answered(UploadPath);
            PlayUntilAnswered(() => Proxy.Answered(UploadPath) > uploads);
        }

        // Killed: the run ends where it stands, with no quitting and no save.
        Open();
        PlayOnAndCheck();
    }
}
