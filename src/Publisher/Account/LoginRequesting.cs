namespace TinCamp.Publisher.Account;

/// <summary>The "please wait" pill over the screen while an account request is under way; it has no buttons.</summary>
public sealed class LoginRequesting : LoadingDialog
{
    protected override bool useContentAnimation => true;

    protected override void OnInit() => SetContentWith(PackageName, "请求中提示", FixMode.Center);

    protected override void OnEnter()
    {
    }

    protected override void InitTouchListener()
    {
    }
}
