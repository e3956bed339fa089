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

    /// <summary>The buyer's account id, under which the device keeps the orders being claimed.</summary>
    protected string BuyerId { get; private set; } = "";

    /// <summary>Buys the pack while no check runs, so that it arrives only once the game has been started again.</summary>
    protected void BuyAndQuit()
    {
        StartServiceBehindProxy();
        Open();
        BuyerId = Join(Buyer);
        Earn(StartGems);
        PlayUntilAnswered(() => WalletInStep);
        StopCheckingForOrders();
        Buy(1, Pack, "5");
        Game.Quit();
    }

    /// <summary>
    /// Starts the game again and plays on as a player would, logging in by hand if this start's silent login came to
    /// nothing, and checks the pack.
    /// </summary>
    protected void OpenAndCheck()
    {
        int logins = Proxy.Seen(LoginPath);
        Open();
        PlayUntilAnswered(() => Client.isLogin || (Proxy.Seen(LoginPath) > logins && !LoginUIManager.isRequesting), 60);
        if (!Client.isLogin)
        {
            Assert.True(LogIn(Buyer).isSuccess);
        }

        PlayUntilAnswered(() => Diamonds == Expected && WalletInStep && !HasOrdersBeingClaimed(BuyerId), 90);
        Assert.Equal(Expected, WalletOnService());

        // Two more checks, and any late reply, must not bring the pack again.
        PlayOn(12);
        Assert.Equal(Expected, Diamonds);
        Assert.Equal(Expected, WalletOnService());
        Assert.False(HasOrdersBeingClaimed(BuyerId));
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
        OpenAndCheck();
        Assert.True(Proxy.HasStruck);
    }
}

/// <summary>
/// The game is killed, without quitting, at each step of the road, and started again. Each step is held at the relay:
/// the request or the reply that comes next is kept from the game until it is gone, so that the kill falls exactly
/// there however fast the machine is.
/// </summary>
public sealed class RechargeKilledGameTests : RechargeFaultTest
{
    public enum Step
    {
        /// <summary>Logged in; the load of the wallet has not reached the service.</summary>
        LoggedIn,

        /// <summary>The wallet is in the diamonds; no list of paid orders has reached the service.</summary>
        WalletLoaded,

        /// <summary>The service has listed the order; the game has not read the list.</summary>
        ListAnswered,

        /// <summary>The order is kept as being claimed; its claim has not reached the service.</summary>
        ClaimSent,

        /// <summary>The service has claimed the order; neither the claim's reply nor a later list has come back.</summary>
        ClaimAnswered,

        /// <summary>The pack is in the diamonds; the new balance has not reached the wallet.</summary>
        PackGiven,

        /// <summary>The wallet has the new balance, and the game knows it.</summary>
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
        switch (step)
        {
            case Step.LoggedIn:
                Proxy.Cut(LoadPath, Fault.Drop);
                break;
            case Step.WalletLoaded:
                Proxy.Cut(ListPath, Fault.Drop);
                break;
            case Step.ListAnswered:
                Proxy.Cut(ListPath, Fault.HoldReply);
                break;
            case Step.ClaimSent:
                Proxy.Cut(ClaimPath, Fault.Drop);
                break;
            case Step.ClaimAnswered:
                // The first list shows the order and brings the claim; a later one that no longer showed it would
                // give the pack, as the service has it claimed.
                Proxy.Cut(ClaimPath, Fault.HoldReply);
                Proxy.Cut(ListPath, Fault.Drop, letThrough: 1);
                break;
            case Step.PackGiven:
                Proxy.Cut(UploadPath, Fault.Drop, after: ClaimPath);
                break;
        }

        Open();
        if (step == Step.BalanceUploaded)
        {
            PlayUntilAnswered(() => Diamonds == Expected && WalletInStep, 60);
        }
        else
        {
            PlayUntilOnlyTheHeldIsOut();
        }

        Assert.Equal(step >= Step.PackGiven ? Expected : StartGems, Diamonds);
        Assert.Equal(step is Step.ClaimSent or Step.ClaimAnswered, HasOrdersBeingClaimed(BuyerId));

        // Killed: the run ends where it stands, with no quitting and no save.
        Proxy.Disarm();
        OpenAndCheck();
    }
}
