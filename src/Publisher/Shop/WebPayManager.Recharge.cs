using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <remarks>
/// While someone is logged in, the shop asks every five seconds for orders paid on the payment page, claims them and
/// gives their gems. Each paid order reaches its buyer's diamonds once: it is stored as being claimed before the claim
/// leaves, given only while still stored, and an order that a later list no longer shows was claimed even if the
/// claim's reply never came. Nothing is claimed or given before this login's wallet has been read.
/// </remarks>
public partial class WebPayManager
{
    /// <summary>The package picture of a pop-up for gems.</summary>
    public const string GemIcon = "ui://UserLogin/内购商品_g_1";

    internal const string RechargeTimer = "WebRechargeTimer";
    private const float RechargeInterval = 5.0f;
    /// <summary>The item type of gems; the game keeps a balance of no other goods.</summary>
    internal const int GemItemType = 1;

    private readonly RechargeLedger _ledger = new();

    /// <summary>What the lists of this run said of each order, so that a claim can store what the order gives.</summary>
    private readonly Dictionary<string, PayNetReward> _listed = [];

    /// <summary>Starts asking for paid orders, at once too if asked; a second login keeps the one timer.</summary>
    public void StartCheckWebRecharge(bool atOnce)
    {
        if (!LoginNetManager.Instance.isLogin)
        {
            return;
        }

        if (atOnce)
        {
            RequestRewardList();
        }

        if (!SPlayer.timer.HasTimer(RechargeTimer))
        {
            SPlayer.timer.SetTimer(RechargeInterval, RequestRewardList, RechargeTimer, -1);
        }
    }

    [SuppressMessage("Performance", "CA1822", Justification = "The shop's service is asked for it, beside starting.")]
    public void StopCheckWebRecharge() => SPlayer.timer.RemoveTimer(RechargeTimer);

    /// <summary>
    /// One look for paid orders: what an earlier claim took is given, and every order still listed is claimed. A
    /// reply for another login than the present one gives nothing; its orders wait under their account.
    /// </summary>
    public void RequestRewardList()
    {
        if (!IsClaimant(out string user, out int userId))
        {
            return;
        }

        long request = _ledger.NextRequest();
        int login = Wallet.Login;
        var body = new PayNetPostRewardList { uuid = Sdk.GetGaId(), userId = userId };
        StartRoutine(DoSendRequest(PayNetType.RewardList, RequestDataToJson(body), reply =>
        {
            if (!IsStillLogin(login, user) || ByteToResponseData<PayNetGetRewardList>(reply) is not { isSuccess: true, dataObject.rewards: { } rewards })
            {
                return;
            }

            foreach (string orderId in _ledger.Settled(user, rewards, request))
            {
                Grant(user, orderId);
            }

            var ids = new List<string>(rewards.Length);
            foreach (var reward in rewards)
            {
                _listed[reward.orderId] = reward;
                ids.Add(reward.orderId);
            }

            if (ids.Count > 0)
            {
                RequestClaim(ids);
            }
        }, false));
    }

    /// <summary>
    /// Claims the orders, of those a list has shown, and gives what the reply says this claim took. An order no list
    /// has shown is left out: what it gives would not be known if its reply were lost.
    /// </summary>
    public void RequestClaim(List<string> ids)
    {
        if (!IsClaimant(out string user, out int userId))
        {
            return;
        }

        var orders = new List<PayNetReward>(ids.Count);
        foreach (string id in ids)
        {
            if (_ledger.WasGiven(id))
            {
                // A list that the service answered before this order's claim still shows it; it has been given.
                continue;
            }

            if (_listed.TryGetValue(id, out var order))
            {
                orders.Add(order);
            }
            else
            {
                Util.LogWarning("WebPayManager", "no list has shown the order, so it is not claimed", id);
            }
        }

        if (orders.Count == 0)
        {
            return;
        }

        long claim = _ledger.NextRequest();
        _ledger.WillClaim(user, orders, claim);
        int login = Wallet.Login;
        var body = new PayNetPostClaim { rewardOrderIds = orders.ConvertAll(order => order.orderId), userId = userId };
        StartRoutine(DoSendRequest(PayNetType.Claim, RequestDataToJson(body), reply =>
        {
            if (IsStillLogin(login, user) && ByteToResponseData<PayNetGetClaim>(reply) is { isSuccess: true, dataObject.claim_rewards: { } claimed })
            {
                foreach (var reward in claimed)
                {
                    Grant(user, reward.orderId);
                }
            }
        }, false));
    }

    /// <summary>The wallet of this login is in the diamonds now, so the orders that waited for it can come.</summary>
    internal void OnWalletLoaded()
    {
        if (SPlayer.timer.HasTimer(RechargeTimer))
        {
            RequestRewardList();
        }
    }

    /// <summary>
    /// Gives a stored order's goods and takes it out of the store in one write of the preferences, which the gems'
    /// upload of the new balance makes; an order no longer stored has been given already.
    /// </summary>
    private void Grant(string user, string orderId)
    {
        if (RechargeLedger.Take(user, orderId) is not { } order)
        {
            return;
        }

        _ledger.Given(orderId);

        // Only gems have a balance here; other goods are claimed and give nothing.
        if (order.itemType != GemItemType)
        {
            PlayerPrefsMgr.Save();
            return;
        }

        GameDataPresenter.Instance?.AddGems(order.itemCount);
        PlayerPrefsMgr.Save();
        var view = SDialogManager.instance.OpenDialog<RewardView>();
        view.SetData(new PayNetReward { itemCount = order.itemCount, iconUrl = GemIcon });
    }

    /// <summary>Someone is logged in with a number for an id, and the login's wallet has been read.</summary>
    private bool IsClaimant(out string user, out int userId)
    {
        user = LoginNetManager.Instance.loginId ?? "";
        return int.TryParse(user, NumberStyles.None, CultureInfo.InvariantCulture, out userId) && Wallet.IsLoaded;
    }

    private bool IsStillLogin(int login, string user) => Wallet.Login == login && Wallet.IsLoaded && LoginNetManager.Instance.loginId == user;
}
