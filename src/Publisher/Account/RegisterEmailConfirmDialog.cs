using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Account;

/// <summary>Asks the player, before an account is made, whether the e-mail address is the one meant; it answers once.</summary>
public sealed class RegisterEmailConfirmDialog : LoadingDialog
{
    private string _email = "";
    private Action<bool>? _callback;

    protected override void InitData(object?[] args)
    {
        _email = args[0] as string ?? "";
        _callback = args.Length > 1 ? args[1] as Action<bool> : null;
    }

    protected override void OnInit() => SetContentWith(PackageName, "邮箱确认弹窗", FixMode.Center);

    /// <summary>Escape changes the address, as "Change it" does: nothing is sent that the player did not confirm.</summary>
    protected override UiButton? EscapeButton => contentPane?.GetChild("modify") as UiButton;

    protected override void OnEnter() => contentPane!.GetChild("email")?.Text = _email;

    protected override void InitTouchListener()
    {
        AddButtonClick("confirm", () => Answer(true), 1);
        AddButtonClick("modify", () => Answer(false), 1);
    }

    private void Answer(bool confirmed)
    {
        Close();
        var callback = _callback;
        _callback = null;
        callback?.Invoke(confirmed);
    }
}
