using System.Globalization;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Bridge;

namespace TinCamp.Publisher.Shop;

/// <remarks>The recharge history: every paid order of the player, newest first.</remarks>
public sealed partial class WebPayManager
{
    /// <summary>
    /// Asks for every paid order of the player and hands them on as the service sent them, gem orders named as
    /// diamonds. A failed reply, or one without orders, calls nothing, and no request goes without a player.
    /// </summary>
    public void GetMailHistory(Action<PayNetReward[]>? callback)
    {
        if (!int.TryParse(LoginNetManager.Instance.loginId, NumberStyles.None, CultureInfo.InvariantCulture, out int userId))
        {
            return;
        }

        var request = new PayNetPostRewardList { userId = userId, uuid = Sdk.GetGaId() };
        StartRoutine(DoSendRequest(PayNetType.List_History, RequestDataToJson(request), reply =>
        {
            if (ByteToResponseData<PayNetGetRewardList>(reply) is not { isSuccess: true, dataObject.rewards: { } rewards })
            {
                return;
            }

            foreach (var reward in rewards)
            {
                if (reward.itemType == GemItemType)
                {
                    reward.customize = "diamonds";
                }
            }

            callback?.Invoke(rewards);
        }, false));
    }
}
