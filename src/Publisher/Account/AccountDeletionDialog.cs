namespace TinCamp.Publisher.Account;

/// <summary>Asks once more before an account and its diamonds are deleted for good.</summary>
public sealed class AccountDeletionDialog : LoadingDialog
{
    private Action<bool>? _onCallBack;

    /// <summary>Told whether the player chose to delete; told once at most.</summary>
    public void SetCallBack(Action<bool> action) => _onCallBack = action;

    protected override void OnInit() => SetContentWith(PackageName, "ErTips", FixMode.Center);

    protected override void OnEnter()
    {
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("Cancel", () => CloseWith(false));
        AddButtonClick("closeButton", () => CloseWith(false));
        AddButtonClick("DELETE", () => CloseWith(true));
    }

    private void CloseWith(bool isConfirmed)
    {
        Close();

        // Forgotten first, so that a second press on the way out cannot delete twice.
        var callback = _onCallBack;
        _onCallBack = null;
        callback?.Invoke(isConfirmed);
    }
}
