using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Framework;

/// <summary>A dialog of the framework over the "Common" package's frame, which counts the steps of its life.</summary>
internal class ProbeDialog : SDialog
{
    public ProbeDialog() => SetContentWith("Common", "Frame", FixMode.Center);

    public List<string> Steps { get; } = [];

    public object?[]? Given { get; private set; }

    protected override void InitData(object?[] args)
    {
        Given = args;
        Steps.Add("data");
    }

    protected override void OnInit() => Steps.Add("init");

    protected override void OnEnter() => Steps.Add("enter");

    protected override void OnExit() => Steps.Add("exit");

    protected override void InitTouchListener() => Steps.Add("touch");

    protected override void OnClose() => Steps.Add("close");

    protected override void OnShowAnimationFinish()
    {
        base.OnShowAnimationFinish();
        Steps.Add("shown");
    }
}

/// <summary>A second dialog, so that two can be open at once.</summary>
internal sealed class OtherDialog : ProbeDialog;
