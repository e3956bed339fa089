/*
 * Builds the floating displays for carried goods, stands, kitchens and payments. Each public
 * method adds an overlay to the given node, lays out its widgets and returns the view component
 * that holds the parts to be updated. Pill, AddCount and Bar are the shared pieces. The stand's
 * pill shows from the start; the other three displays begin hidden.
 */
using TinCamp.App.Screens;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Engine.Ui.Text;
using TinCamp.Stage.Modules.Overlays;

namespace TinCamp.App.Templates;

/// <summary>The small displays that float over creatures and buildings. Their sizes are in design pixels.</summary>
internal static class Overlays
{
    private const float PillHeight = 48;

    private static readonly TextStyle Figures = Theme.OnShade with { FontSize = 30 };

    public static CurrentInventoryCountView CarriedCount(Node player)
    {
        // On paper, where the red of a full bag can be read.
        var badge = player.AddOverlay(new Vector2(0, 2.65f)).Add(new Widget("Carried") { Size = new Vector2(156, 54), Active = false });
        badge.Add(Theme.Plate(Theme.Paper)).OutlineWidth = 4;
        var text = badge.Add(new Label { Anchors = Anchors.Fill, Style = Figures with { Color = Theme.Ink } });
        return badge.Attach(new CurrentInventoryCountView(text));
    }

    public static StandView StandStock(Node stand, Vector2 at, Sprite icon)
    {
        // Wide enough for the count, which starts at 50 and is 64 wide: it ends at 114 and leaves
        // 10 at the right.
        var pill = stand.AddOverlay(at).Add(Pill(124));
        return pill.Attach(new StandView(AddCount(pill, icon, 64)));
    }

    public static KitchenView KitchenProgress(Node kitchen, Vector2 at, Sprite icon)
    {
        var pill = kitchen.AddOverlay(at).Add(Pill(250));
        pill.Active = false;
        // Held by its right end, 14 from the pill's edge, the bar covers 114 to 236 of the 250.
        // The count ends at 50 + 60 = 110, so a wider count or bar would make them meet.
        var bar = pill.Add(Bar(Theme.Gold, Theme.Paper.Faded(0.25f), 122));
        bar.Anchors = Anchors.At(1, 0.5f);
        bar.LocalPosition = new Vector2(-14, 0);
        return pill.Attach(new KitchenView(AddCount(pill, icon, 60), bar));
    }

    public static PaymentView Payment(Node desk)
    {
        // The node above the overlay is the one hidden, and it also carries the view, so bubble,
        // label and bar show and vanish together.
        var view = desk.AddNode("Payment").Hidden();
        var bubble = view.AddOverlay(new Vector2(0, 1.05f)).Add(new Widget("Bubble") { Size = new Vector2(124, 88) });
        bubble.Add(Theme.Plate(Theme.Paper, cornerRadius: 24)).OutlineWidth = 4;
        var purchase = bubble.Add(new Label
        {
            LocalPosition = new Vector2(0, -13),
            Size = new Vector2(112, PillHeight),
            Style = Figures with { Color = Theme.Ink },
        });
        var bar = bubble.Add(Bar(Theme.Leaf, Theme.Shade, 96));
        bar.LocalPosition = new Vector2(0, 24);
        return view.Attach(new PaymentView(purchase, bar));
    }

    private static Box Pill(float width) =>
        new(Theme.DeepShade, "Pill") { Size = new Vector2(width, PillHeight), CornerRadius = PillHeight };

    private static Label AddCount(Widget pill, Sprite icon, float width)
    {
        // The icon fills 10 to 50 from the left, which is why the label begins at 50. Change the
        // two together.
        pill.Add(new Image(icon) { Anchors = Anchors.Left, LocalPosition = new Vector2(10, 0), Size = new Vector2(40) });
        return pill.Add(new Label
        {
            Anchors = Anchors.Left,
            LocalPosition = new Vector2(50, 0),
            Size = new Vector2(width, PillHeight),
            Style = Figures,
        });
    }

    private static Slider Bar(Color color, Color track, float width)
    {
        const float Height = 18;
        var fill = new Box(color) { CornerRadius = Height };
        // A slider used only to show progress, so it takes no input.
        var bar = new Slider(fill) { Size = new Vector2(width, Height), Interactable = false };
        bar.Add(new Box(track) { Anchors = Anchors.Fill, CornerRadius = Height });
        // Added after the track, so that it is drawn over it. Passing the fill to the slider does
        // not replace this step.
        bar.Add(fill);
        return bar;
    }
}
