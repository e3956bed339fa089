using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <summary>The small "please wait" over the screen while a payment request that asked for it is on its way.</summary>
public sealed class WebPayRequesting : SDialogX<WebPayRequesting>
{
    public const string Package = "Common";
    public const string Component = "请求中提示";

    public WebPayRequesting() => SetContentWith(Package, Component, FixMode.Center);

    protected override bool useContentAnimation => true;

    protected override void OnInit()
    {
    }

    protected override void OnEnter()
    {
    }

    protected override void OnExit()
    {
    }

    protected override void InitTouchListener()
    {
    }
}
