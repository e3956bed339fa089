using TinCamp.Publisher.Account;

namespace TinCamp.Publisher.Shop;

/// <summary>Shows the diamonds that a paid order has just brought.</summary>
public sealed class RewardView : LoadingDialog
{
    private PayNetReward? _reward;

    /// <summary>The order on show; a later one replaces it while the pop-up is open.</summary>
    public PayNetReward? Reward => _reward;

    protected override void OnInit() => SetContentWith(PackageName, "RewardView", FixMode.Center);

    protected override void OnEnter()
    {
    }

    protected override void InitTouchListener() => AddButtonClick("com.Close", Close);

    public void SetData(PayNetReward reward) => _reward = reward;
}
