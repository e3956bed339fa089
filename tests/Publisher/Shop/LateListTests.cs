/*
 * Checks that a paid order's gems are given exactly once when the answers about lists and claims
 * come in an awkward order. A loopback service stands behind the game; its address and keys are
 * laid over the game's settings before the first scene. One test fills the queues of lists and
 * claims that Answer hands out, the other puts its own answering function in front of Answer. Both
 * set a login id, load the wallet, step the game with Settle until a condition holds, and end by
 * comparing the diamonds and looking for an empty ledger.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using TinCamp.Game.Managers;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Shop;
using TinCamp.Tests.Engine.Net;

namespace TinCamp.Tests.Publisher.Shop;

/// <summary>A paid order's gems against a slow service, whose list of paid orders may be older than the claim before it.</summary>
public sealed class LateListTests : CampTest, IDisposable
{
    /// <summary>
    /// The game gets this key and the one below through the settings, and Sealed encrypts with the
    /// same pair; if the two sides differed, the game could not open the wallet's replies.
    /// </summary>
    private const string CipherKey = "k7Q2xW9mB4nR6tY1";
    private const string ReplyIv = "v3J8pL5sD0fG2hK4";
    private const string Order = """{"orderId":"TC1","itemType":1,"itemCount":3000,"amount":5,"createTime":"1"}""";

    private readonly LoopbackService _service = new();
    private readonly Queue<string> _lists = new();
    private readonly Queue<string> _claims = new();

    public LateListTests()
    {
        // Only the public half goes to the game. The private half can be thrown away because the
        // service answers by path and never opens a sealed request.
        using var key = RSA.Create(1024);
        var overlay = new JsonObject
        {
            ["GameConfig"] = new JsonObject { ["h5TssUrl"] = _service.Url, ["IDTestMode"] = false },
            ["Envelope"] = new JsonObject
            {
                ["CipherKey"] = CipherKey,
                ["ReplyIv"] = ReplyIv,
                ["PublicKeyXml"] = key.ToXmlString(includePrivateParameters: false),
                ["SigningSalt"] = "s9A1d7F3g5H2j8K",
                ["ClientTag"] = "tc001",
            },
        }.ToJsonString();
        // Set in the constructor, so that it is in place by the time a test calls Open.
        BeforeFirstScene = run => PublisherSettings.AwaitOverlay(run, Task.FromResult<string?>(overlay));
        _service.Answer = Answer;
    }

    [Fact]
    public void A_list_that_the_service_answered_before_the_claim_gives_the_order_no_second_time()
    {
        Open();
        LoginNetManager.Instance.loginId = "7";
        WebPayManager.Instance.LoadLoginWallet();
        Settle(() => WebPayManager.Instance.Wallet.IsLoaded);
        int before = CurrencyManager.Instance.Diamond;

        // The first list shows the paid order, and its claim takes it.
        _lists.Enqueue(Listed(Order));
        _claims.Enqueue("""{"claim_rewards":[""" + Order + """],"rewardTotal":5}""");
        WebPayManager.Instance.RequestRewardList();
        // The queue is empty as soon as the service takes the claim, which can be before the game
        // has handled the reply.
        Settle(() => _claims.Count == 0);

        // The next list left before the claim reached the service, and its answer comes after the claim's.
        _lists.Enqueue(Listed(Order));
        // This reply is for a second claim, should the game send one. The test waits for the list
        // only, so it holds whether or not that claim leaves.
        _claims.Enqueue("""{"claim_rewards":[],"rewardTotal":0}""");
        WebPayManager.Instance.RequestRewardList();
        Settle(() => _lists.Count == 0);
        // Settle may stop as soon as the list is taken; the extra frames let the game act on the
        // reply.
        Game.Step(3);

        // Every later list no longer shows the order.
        for (int i = 0; i < 2; i++)
        {
            _lists.Enqueue(Listed());
            WebPayManager.Instance.RequestRewardList();
            Settle(() => _lists.Count == 0);
            Game.Step(3);
        }

        // Giving the order a second time would make this 6000 more instead of 3000.
        Assert.Equal(before + 3000, CurrencyManager.Instance.Diamond);
        Assert.Empty(RechargeLedger.Stored("7"));
    }

    /// <summary>
    /// A list asked for before the order was paid, and answered only after the order's claim left, does not show the
    /// order: that says nothing of the claim, which failed here. The order is claimed again and given once.
    /// </summary>
    [Fact]
    public void A_list_asked_before_a_claim_left_does_not_settle_it()
    {
        Open();
        LoginNetManager.Instance.loginId = "7";
        WebPayManager.Instance.LoadLoginWallet();
        Settle(() => WebPayManager.Instance.Wallet.IsLoaded);
        int before = CurrencyManager.Instance.Diamond;
        // Keeps the first list's answer back until the first claim has arrived.
        using var claimArrived = new ManualResetEventSlim();
        // The service answers on another thread than the test's, as the wait inside Late would
        // otherwise block the test itself; hence Interlocked and Volatile for these three.
        int lists = 0;
        int claims = 0;
        int isClaimed = 0;
        (int Status, string Body)? Late(LoopbackService.Received request)
        {
            if (request.Path == "/hpay/reward/list")
            {
                // The first list is the one asked for before the payment, so it shows no order
                // however late it is answered. The time limit keeps the service from waiting for
                // ever if no claim comes.
                if (Interlocked.Increment(ref lists) == 1)
                {
                    claimArrived.Wait(TimeSpan.FromSeconds(60));
                    return (200, Plain(Listed()));
                }

                // Later lists show the order until a claim has gone through.
                return (200, Plain(Volatile.Read(ref isClaimed) == 1 ? Listed() : Listed(Order)));
            }

            if (request.Path == "/hpay/reward/claim")
            {
                // The first claim releases the held list and then fails, so the order stays
                // unclaimed on the service.
                if (Interlocked.Increment(ref claims) == 1)
                {
                    claimArrived.Set();
                    return (500, "{}");
                }

                Volatile.Write(ref isClaimed, 1);
                return (200, Plain("""{"claim_rewards":[""" + Order + """],"rewardTotal":5}"""));
            }

            return Answer(request);
        }

        // Replaced only after the wallet has loaded; paths other than the list and the claim still
        // go to Answer.
        _service.Answer = Late;

        // The first list leaves before the order is paid, and its answer is held until the claim has reached the service.
        WebPayManager.Instance.RequestRewardList();
        Game.Step();
        // The first request must have arrived before the second leaves, or the second could be
        // counted as the first and be the one held back.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref lists) == 1, TimeSpan.FromSeconds(30)));
        // This list shows the order at once, so the game claims it while the first list is still
        // open.
        WebPayManager.Instance.RequestRewardList();
        Settle(() => Volatile.Read(ref claims) == 1);
        Assert.True(Run.Http.WaitForAnswers(TimeSpan.FromSeconds(30)));
        Game.Step(3);
        // Nothing has been given yet, and the game has not asked for a third list by itself.
        Assert.Equal((before, 2), (CurrencyManager.Instance.Diamond, Volatile.Read(ref lists)));

        // The third list still shows the order, so the game claims it again, and this claim
        // succeeds.
        WebPayManager.Instance.RequestRewardList();
        Settle(() => CurrencyManager.Instance.Diamond != before);
        Game.Step(3);

        Assert.Equal(before + 3000, CurrencyManager.Instance.Diamond);
        Assert.True(Volatile.Read(ref isClaimed) == 1, "The service still holds the order unclaimed, so the next login would give it again.");
        Assert.Empty(RechargeLedger.Stored("7"));
    }

    /// <summary>
    /// The base class closes down first, so the service outlives everything that is closed there.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        _service.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// No orders give {"rewards":[]}, the list of a player with nothing to collect.
    /// </summary>
    private static string Listed(params string[] orders) => """{"rewards":[""" + string.Join(',', orders) + "]}";

    /// <summary>
    /// The data goes in as raw JSON, so it must be valid JSON itself.
    /// </summary>
    private static string Plain(string data) => """{"code":200,"message":"","data":""" + data + "}";

    /// <summary>
    /// Here the data is a string of encrypted text, the form used for the two wallet paths; the
    /// reward paths answer plainly.
    /// </summary>
    private static string Sealed(string data) => new JsonObject { ["code"] = 200, ["data"] = AESHelper.Encrypt(data, CipherKey, ReplyIv) }.ToJsonString();

    /// <summary>
    /// An empty queue answers with an empty list or an empty claim, so requests that a test did not
    /// plan for give nothing. Unknown paths succeed with no data.
    /// </summary>
    private (int Status, string Body)? Answer(LoopbackService.Received request) => request.Path switch
    {
        "/hpay/sys/sync/data/load" => (200, Sealed("""{"clientData":{"wallet":{"gem":0}}}""")),
        "/hpay/sys/sync/data/upload" => (200, Sealed("{}")),
        "/hpay/reward/list" => (200, Plain(_lists.TryDequeue(out string? list) ? list : Listed())),
        "/hpay/reward/claim" => (200, Plain(_claims.TryDequeue(out string? claim) ? claim : """{"claim_rewards":[]}""")),
        _ => (200, Plain("{}")),
    };

    /// <summary>
    /// Makes up to 200 rounds, each waiting up to five seconds for answers and then stepping one
    /// frame in which the game can handle them. A condition that holds already returns without a
    /// step, and one that never holds fails the test.
    /// </summary>
    private void Settle(Func<bool> condition)
    {
        for (int i = 0; i < 200 && !condition(); i++)
        {
            Run.Http.WaitForAnswers(TimeSpan.FromSeconds(5));
            Game.Step();
        }

        Assert.True(condition(), "The service's answers did not come.");
    }
}
