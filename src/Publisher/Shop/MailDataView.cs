/*
 * Shows one paid order in a dialog: a message and an icon, both derived from a PayNetReward.
 * SetData and OnEnter each end in ShowReward, which draws only when the order and the content pane
 * are both present, so either may come first. MailDialog opens it and passes a callback through
 * SetCallBack, which OnClose runs to mark the row shut again.
 */
using System.Globalization;
using System.Text;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Account;

namespace TinCamp.Publisher.Shop;

/// <summary>The detail of one recharge: what was paid and what it brought to the account.</summary>
public sealed class MailDataView : LoadingDialog
{
    /// <summary>
    /// Filled by MessageOf with amount, count and goods name: 4.99, 500 and "diamonds" begin "Your
    /// 4.99USD recharge contains 500 diamonds".
    /// </summary>
    private static readonly CompositeFormat Message = CompositeFormat.Parse("Your {0}USD recharge contains {1} {2}, which have been successfully sent to your corresponding game account. Please check it in time.Have a great gaming experience!");

    private PayNetReward? _reward;
    private UiTextField? _contentTxt;
    private Action? _onCallBack;

    /// <summary>The message shown for the order.</summary>
    public static string MessageOf(PayNetReward reward) => string.Format(
        CultureInfo.InvariantCulture, Message, reward.amount.ToString("G7", CultureInfo.InvariantCulture), reward.itemCount, reward.customize);

    public void SetData(PayNetReward reward)
    {
        _reward = reward;
        ShowReward();
    }

    /// <summary>Called once, when the detail closes, however it closes.</summary>
    public void SetCallBack(Action? callback) => _onCallBack = callback;

    protected override void OnInit() => SetContentWith(PackageName, "MailDataView", FixMode.Center);

    protected override void OnEnter()
    {
        _contentTxt = contentPane?.GetChildByPath("com.contentTxt") as UiTextField;
        ShowReward();
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("com.Close", Close);
        AddButtonClick("com.CloseBack", Close);
    }

    protected override void OnClose()
    {
        var callback = _onCallBack;
        // Cleared before the call, so a callback that closes the dialog again cannot run twice.
        _onCallBack = null;
        callback?.Invoke();
    }

    private void ShowReward()
    {
        if (_reward is not { } reward || contentPane is not { } content)
        {
            return;
        }

        _contentTxt?.Text = MessageOf(reward);
        content.GetChildByPath("com.icon")?.Icon = MailDialog.IconOf(reward);
    }
}
