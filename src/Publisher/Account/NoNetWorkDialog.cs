namespace TinCamp.Publisher.Account;

/// <summary>
/// Tells the player that the account service cannot be reached. It may be given something to do once it is closed,
/// which runs once, by either of its buttons.
/// </summary>
public sealed class NoNetWorkDialog : LoadingDialog
{
    private Action? _callback;

    protected override void InitData(object?[] args) => _callback = args[0] as Action;

    protected override void OnInit() => SetContentWith(PackageName, "无网络界面", FixMode.Center);

    protected override void OnEnter()
    {
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("ok", CloseAndCallBack);
        AddButtonClick("closeButton", CloseAndCallBack);
    }

    private void CloseAndCallBack()
    {
        Close();
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}
