using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Bridge;

namespace TinCamp.Publisher.Account;

/// <summary>Tells a player whose login the service refuses why, with a link to the terms of use.</summary>
public sealed class LoginRejectDialog : LoadingDialog
{
    /// <summary>Runs as the player closes the notice, before it goes.</summary>
    public Action? closeAction { get; set; }

    protected override void OnInit() => SetContentWith(PackageName, "拒绝登陆", FixMode.Center);

    protected override void OnEnter()
    {
        if (names["message"]?.asRichTextField is { } message)
        {
            message.LinkClicked += link =>
            {
                if (link == "l1")
                {
                    Sdk.Jump2TermsUse("");
                }
            };
        }
    }

    protected override void InitTouchListener()
    {
        // The close button closes by itself; here closeAction must run first.
        if (contentPane!.GetChild("closeButton") is UiObject close)
        {
            close.Click -= Close;
        }

        AddButtonClick("closeButton", () =>
        {
            closeAction?.Invoke();
            Close();
        });
    }
}
