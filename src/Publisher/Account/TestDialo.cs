namespace TinCamp.Publisher.Account;

/// <summary>An empty page for trying out the account dialogs' look.</summary>
public sealed class TestDialo : LoadingDialog
{
    protected override void OnInit() => SetContentWith(PackageName, "测试页", FixMode.Center);

    protected override void OnEnter()
    {
    }

    protected override void InitTouchListener() => AddButtonClick("closeBtn", Close);
}
