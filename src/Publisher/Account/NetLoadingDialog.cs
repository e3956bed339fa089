namespace TinCamp.Publisher.Account;

/// <summary>
/// The pill shown while the shop's configuration is checked or a purchase starts; the payment replies close it.
/// It has no buttons.
/// </summary>
public sealed class NetLoadingDialog : LoadingDialog
{
    protected override void OnInit() => SetContentWith(PackageName, "NetLoading", FixMode.Center);

    protected override void OnEnter()
    {
    }

    protected override void InitTouchListener()
    {
    }
}
