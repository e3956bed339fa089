using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Framework;

/// <summary>
/// The small switch in a bottom corner of the top layer with which a tester walks through the languages or the
/// currencies, in test mode only: a dim plate with magenta letters, above everything, kept in its corner as the screen
/// changes shape.
/// </summary>
internal static class TestSwitch
{
    private const float Width = 150;
    private const float Height = 50;

    /// <summary>Above everything on the top layer.</summary>
    private const int Order = 10000;

    /// <summary>Puts the switch in the bottom corner, <paramref name="margin"/> in from the side and the bottom.</summary>
    /// <returns>The switch, and its label through <paramref name="label"/>.</returns>
    public static UiComponent Add(string name, bool atLeft, Vector2 margin, Action onTouch, out UiTextField label)
    {
        var layer = STopUILayer.instance;
        var root = UiRoot.Instance;
        var button = new UiComponent { Name = name, SortingOrder = Order };
        button.SetSize(Width, Height);
        layer.AddChild(button);

        var back = button.AddChild(new UiGraph { Name = "back", Alpha = 0.3f });
        back.DrawRect(Width, Height, 0, Color.Clear, Color.Black);
        label = button.AddChild(new UiTextField
        {
            Name = "label",
            TextFormat = new UiTextFormat { Size = 30, Color = new Color(1, 0, 1, 1), Align = UiAlign.Right, VerticalAlign = UiVerticalAlign.Middle },
        });
        label.SetSize(Width, Height);
        label.Touchable = false;

        button.SetPosition(atLeft ? margin.X : root.Width - Width - margin.X, root.Height - Height - margin.Y);
        button.Relations.Add(layer, atLeft ? UiRelationType.LeftLeft : UiRelationType.RightRight);
        button.Relations.Add(layer, UiRelationType.BottomBottom);
        button.TouchEnd += onTouch;
        return button;
    }
}
