using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Engine.Ui.Text;

namespace TinCamp.App.Screens;

/// <summary>The look of every screen: colours, sizes in design pixels, and the standard widgets.</summary>
public static class Theme
{
    public const float OutlineWidth = 6;

    /// <summary>How much of a panel's or a button's side shows below its face.</summary>
    public const float Lip = 12;

    public const float CornerRadius = 34;

    /// <summary>Nothing that is pressed is smaller: it is 44 pixels on a screen of half the design size.</summary>
    public const float SmallestTarget = 88;

    public static readonly Color Ink = Color.Rgb(0x3b2418);
    public static readonly Color Shade = Color.Rgb(0x2b1d16).Faded(0.72f);
    public static readonly Color DeepShade = Shade with { A = 0.9f };

    /// <summary>The figures at the top of the screen stand on this: solid, so that nothing of the camp shows through them.</summary>
    public static readonly Color Pill = Color.Rgb(0x4a3b2d);
    public static readonly Color Paper = Color.Rgb(0xfff4dc);
    public static readonly Color Grass = Color.Rgb(0x8fbf5a);
    public static readonly Color Dirt = Color.Rgb(0xe3c58e);
    public static readonly Color Teal = Color.Rgb(0x3aa99f);
    public static readonly Color Gold = Color.Rgb(0xffc83d);
    public static readonly Color Leaf = Color.Rgb(0x5cb85c);
    public static readonly Color Blue = Color.Rgb(0x3f88c5);
    public static readonly Color Orange = Color.Rgb(0xef8f4a);

    /// <summary>Sets a picture off from the paper around it.</summary>
    public static readonly Color Tile = Color.Rgb(0xf0d9a8);

    public static readonly TextStyle Body = new() { FontSize = 36, Color = Ink, Wraps = true };
    public static readonly TextStyle Heading = new() { FontSize = 44, Color = Ink, Weight = FontWeight.Heavy };

    /// <summary>For text that stands on a picture or on a strong colour.</summary>
    public static readonly TextStyle Outlined = Heading with { Color = Color.White, OutlineColor = Ink, OutlineWidth = 5 };

    /// <summary>For figures on a pill of <see cref="Shade"/>.</summary>
    public static readonly TextStyle OnShade = Heading with { FontSize = 34, Color = Color.White };

    /// <summary>The darker side of a plate of a colour, which shows below its face.</summary>
    public static Color LipOf(Color face) => Color.Lerp(face, Ink, 0.3f);

    /// <summary>An outlined shape that fills its parent.</summary>
    public static Box Plate(Color color, float cornerRadius = CornerRadius) =>
        new(color) { Anchors = Anchors.Fill, CornerRadius = cornerRadius, OutlineColor = Ink, OutlineWidth = OutlineWidth };

    /// <summary>A sheet of paper with a lip. Put its content on it.</summary>
    public static Widget Panel(Vector2 size, string name = "")
    {
        var panel = new Widget(name) { Size = size };
        panel.Add(Plate(Ink)).LocalPosition = new Vector2(0, Lip);
        panel.Add(Plate(Paper));
        return panel;
    }

    public static Button Button(string caption, Color color, float width) => CaptionedButton(caption, color, width).Button;

    /// <summary>
    /// A plate of the colour on a darker lip, into which it sinks when pressed: what every button of the game is made of.
    /// Its content goes on its face, which is <paramref name="faceSize"/>.
    /// </summary>
    public static Button PlateButton(string name, Color color, Vector2 faceSize, float cornerRadius = CornerRadius)
    {
        var button = new Button(name) { Size = faceSize + new Vector2(0, Lip), Travel = Lip - 2 };
        button.AddBase(Plate(LipOf(color), cornerRadius)).LocalPosition = new Vector2(0, Lip);
        button.Face.Add(Plate(color, cornerRadius));
        return button;
    }

    /// <summary>The standard button, and the label on its face, for a caption that changes.</summary>
    public static (Button Button, Label Caption) CaptionedButton(string caption, Color color, float width, string? name = null)
    {
        var button = PlateButton(name ?? caption, color, new Vector2(width, SmallestTarget));
        var label = button.Face.Add(new Label(caption) { Anchors = Anchors.Fill, Size = new Vector2(-CornerRadius, 0), Style = Outlined });
        return (button, label);
    }

    /// <summary>A square button that shows a picture in place of a caption.</summary>
    public static Button IconButton(string name, Sprite icon, Color color, float size)
    {
        var button = PlateButton(name, color, new Vector2(size));
        button.Face.Add(new Image(icon) { Size = new Vector2(size * 0.68f) });
        return button;
    }

    /// <summary>A text field in its frame, which is the widget to place.</summary>
    public static (Widget Frame, TextField Field) Field(string prompt, float width)
    {
        var frame = new Widget(prompt) { Size = new Vector2(width, SmallestTarget + Lip) };
        var plate = frame.Add(Plate(Color.White, CornerRadius * 2 / 3));
        var field = frame.Add(new TextField(Body, Teal.Faded(0.35f))
        {
            Anchors = Anchors.Fill,
            Size = new Vector2(-2 * CornerRadius, 0),
            Prompt = prompt,
        });
        field.FocusChanged += focused => plate.OutlineColor = focused ? Teal : Ink;
        return (frame, field);
    }

    /// <summary>A bar that shows progress and takes no presses.</summary>
    /// <param name="track">What the bar shows where it is not yet filled.</param>
    /// <param name="coveredLeft">How much of the bar's left end lies under something, where the fill is not to start.</param>
    public static Slider ProgressBar(Color color, Vector2 size, Color? track = null, float coveredLeft = 0)
    {
        var fill = new Box(color) { CornerRadius = size.Y };
        fill.Add(new Box(Color.White.Faded(0.45f))
        {
            Anchors = Anchors.TopEdge,
            LocalPosition = new Vector2(0, size.Y / 10),
            Size = new Vector2(-size.Y / 2, size.Y / 7),
            CornerRadius = size.Y,
        });

        var bar = new Slider(fill) { Size = size, Interactable = false };
        bar.Add(Plate(track ?? DeepShade, size.Y));

        // The fill is cut to the track's shape, so that a short one is a sliver of the track's round end and not a blob.
        bar.Add(new Widget("Track")
        {
            Anchors = Anchors.Fill,
            LocalPosition = new Vector2(coveredLeft / 2, 0),
            Size = new Vector2((-3 * OutlineWidth) - coveredLeft, -3 * OutlineWidth),
            ClipsChildren = true,
            ClipCornerRadius = size.Y,
        }).Add(fill);
        return bar;
    }

    /// <summary>The round button with a cross that closes a panel.</summary>
    public static Button CloseButton()
    {
        var button = PlateButton("Close", Orange, new Vector2(SmallestTarget + 8), cornerRadius: 48);
        foreach (float turn in (float[])[45, -45])
        {
            button.Face.Add(new Box(Color.White) { Size = new Vector2(52, 14), CornerRadius = 7, OutlineColor = Ink, OutlineWidth = 3, LocalRotation = turn });
        }

        return button;
    }
}
