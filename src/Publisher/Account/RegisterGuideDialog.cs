using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Bridge;

namespace TinCamp.Publisher.Account;

/// <summary>Invites a player who has no account yet to sign up, before a purchase that needs one.</summary>
public sealed class RegisterGuideDialog : LoadingDialog
{
    protected override void OnInit() => SetContentWith(PackageName, "注册引导", FixMode.Center);

    protected override void OnEnter()
    {
        if (contentPane!.GetChild("text") is UiTextField text)
        {
            text.SetVar("name", Sdk.GetAppName()).FlushVars();
        }
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("closeBtn", Close);
        AddButtonClick("signUpBtn", () =>
        {
            Close();
            LoginUIManager.OpenDialog<RegisterDialog>();
        });
    }
}
