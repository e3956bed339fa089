using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Account;

/// <summary>
/// The two tabs of the log-in and sign-up forms, "Email" and "Phone", over the content's controller "type": the
/// first page asks for an e-mail address, the second for a phone number. Each tab's own "type" shows it chosen on
/// its first page.
/// </summary>
internal sealed class LoginModeSwitch
{
    private readonly UiController? _type;
    private readonly UiComponent? _emailTab;
    private readonly UiComponent? _phoneTab;

    public LoginModeSwitch(UiComponent content)
    {
        _type = content.GetController("type");
        _emailTab = content.GetChild("Email") as UiComponent;
        _phoneTab = content.GetChild("Phone") as UiComponent;
        ShowTabs();
        _emailTab?.Click += () => Choose(0);
        _phoneTab?.Click += () => Choose(1);
    }

    /// <summary>The player chose a tab.</summary>
    public event Action<bool>? Chosen;

    public bool isPhone => _type?.SelectedIndex == 1;

    private void Choose(int index)
    {
        _type?.SelectedIndex = index;
        ShowTabs();
        Chosen?.Invoke(isPhone);
    }

    private void ShowTabs()
    {
        int mode = _type?.SelectedIndex ?? 0;
        _emailTab?.GetController("type")?.SelectedIndex = mode == 0 ? 0 : 1;
        _phoneTab?.GetController("type")?.SelectedIndex = mode == 1 ? 0 : 1;
    }
}
