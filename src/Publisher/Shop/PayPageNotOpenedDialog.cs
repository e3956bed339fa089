using TinCamp.Engine;
using TinCamp.Publisher.Account;

namespace TinCamp.Publisher.Shop;

/// <summary>
/// Says that no browser took the payment page the player chose, and gives him its address to copy into one: the
/// order is made, and the recharge check brings the diamonds once it is paid, wherever the page was opened.
/// </summary>
public sealed class PayPageNotOpenedDialog : LoadingDialog
{
    public const string ContentName = "PayPageNotOpened";

    private string _address = "";

    /// <summary>The page's address, as it is shown for copying.</summary>
    public string address => _address;

    protected override void InitData(object?[] args) => _address = args[0] as string ?? "";

    protected override void OnInit() => SetContentWith(PackageName, ContentName, FixMode.Center);

    protected override void OnEnter() => contentPane!.GetChildByPath("address.input")?.Text = _address;

    protected override void InitTouchListener()
    {
        AddButtonClick("closeBtn", Close);
        AddButtonClick("closeBack", Close);
        AddButtonClick("copyBtn", Copy, 0.5f);
    }

    private void Copy()
    {
        GameRun.Current.Host.TextEntry.Clipboard = _address;
        LoginBigTips.ShowTips("Address copied");
    }
}
