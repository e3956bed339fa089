using TinCamp.App.Screens;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Tests.Engine.Ui;

/// <summary>A test on an empty screen that takes input. A design pixel is half a screen pixel.</summary>
public abstract class UiTest : GameTest
{
    protected UiTest()
    {
        Spawn(new EventSystem());
        Canvas = Root.Add(new ScreenCanvas());
    }

    protected ScreenCanvas Canvas { get; }

    protected List<string> Clicked { get; } = [];

    protected Button ButtonOn(Widget parent, string name)
    {
        var button = parent.Add(Theme.Button(name, Theme.Teal, 400));
        button.Clicked += () => Clicked.Add(name);
        return button;
    }

    /// <summary>A dimming layer over everything, such as a dialog has.</summary>
    protected Box Cover() => Root.Add(new ScreenCanvas { SortingOrder = 10 }).Add(new Box(Theme.Shade) { Anchors = Anchors.Fill });
}
