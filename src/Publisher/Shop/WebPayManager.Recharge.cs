using System.Diagnostics.CodeAnalysis;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <remarks>While someone is logged in, the shop asks every five seconds for orders paid on the payment page.</remarks>
public partial class WebPayManager
{
    internal const string RechargeTimer = "WebRechargeTimer";
    private const float RechargeInterval = 5.0f;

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

    /// <summary>One look for paid orders. Claiming them and granting their gems comes with the shop's orders.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "The timer asks the shop's service for it.")]
    public void RequestRewardList()
    {
    }
}
