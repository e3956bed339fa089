using System.Globalization;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Account;

namespace TinCamp.Publisher.Shop;

/// <summary>Shows the diamonds that a paid order has just brought.</summary>
public sealed class RewardView : LoadingDialog
{
    private PayNetReward? _reward;
    private UiTextField? _num;
    private UiLoader? _icon;

    /// <summary>The order on show; a later one replaces it while the pop-up is open.</summary>
    public PayNetReward? Reward => _reward;

    /// <summary>Shows the order's count and icon, in place of whatever the pop-up showed.</summary>
    public void SetData(PayNetReward reward)
    {
        _reward = reward;
        ShowReward();
    }

    protected override void OnInit() => SetContentWith(PackageName, "RewardView", FixMode.Center);

    protected override void OnEnter()
    {
        _num = contentPane?.GetChildByPath("com.num") as UiTextField;
        _icon = contentPane?.GetChildByPath("com.icon") as UiLoader;
        ShowReward();
    }

    protected override void InitTouchListener() => AddButtonClick("com.Close", Close);

    private void ShowReward()
    {
        if (_reward is not { } reward)
        {
            return;
        }

        _num?.Text = "+" + reward.itemCount.ToString(CultureInfo.InvariantCulture);
        _icon?.Url = reward.iconUrl;
    }
}
