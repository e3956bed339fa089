/*
 * Shows the account and login id as read on entry, and offers two ways on: closing leads to the
 * login dialog, while logging out sends a request whose reply decides between that same dialog, an
 * error tip and the no-network notice.
 */
namespace TinCamp.Publisher.Account;

/// <summary>A tester's view of the login: the account and its id, and a way to log out.</summary>
public sealed class LoginTestDialog : LoadingDialog
{
    protected override void OnInit() => SetContentWith(PackageName, "登出界面", FixMode.Center);

    protected override void OnEnter()
    {
        var net = LoginNetManager.Instance;
        names["text"]?.text = "Account:" + net.account + "\nid:" + net.loginId + "\n";
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("closeBtn", () =>
        {
            Close();
            LoginUIManager.OpenDialog<LoginDialog>();
        });
        AddButtonClick("logoutBtn", OnClickLogout);
    }

    private void OnClickLogout() => LoginNetManager.Instance.SendLogout(reply =>
    {
        // Code 200 is not enough: the payload must also be true.
        if (reply.code == 200 && reply.dataObject)
        {
            Close();
            LoginBigTips.ShowTips("Logout Successful");
            LoginUIManager.OpenDialog<LoginDialog>();
        }
        else if (reply.message.Length > 0)
        {
            LoginBigTips.ShowTips("Logout Error:" + reply.message);
        }
        else
        {
            // An unanswered request lands here, since its reply has code -1 and no message.
            GiveWayToNoNetwork();
        }
    });
}
