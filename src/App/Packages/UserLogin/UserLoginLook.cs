using TinCamp.App.Screens;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.App.Packages.UserLogin;

/// <summary>
/// What every account dialog is made of, in the camp's look: a paper panel with its title, labelled text fields that
/// turn red when they are wrong, tabs, an agreement box, buttons and links. The dialogs find the parts by name.
/// </summary>
public static partial class UserLoginLook
{
    public const float Gap = 28;
    public const float FieldWidth = 760;
    public const float BoxHeight = Theme.SmallestTarget + 8;

    public static readonly Color Wrong = Color.Rgb(0xd9483b);
    public static readonly Color Link = Theme.Blue;
    public static readonly Color Muted = Color.Rgb(0x4c4f53);

    public static readonly UiTextFormat Body = new()
    {
        Size = Theme.Body.FontSize,
        Color = Theme.Ink,
        Align = UiAlign.Center,
        VerticalAlign = UiVerticalAlign.Middle,
    };

    public static readonly UiTextFormat Caption = Body with { Font = UiConfig.HeavyFont, Size = 32, Align = UiAlign.Left };

    public static readonly UiTextFormat Typed = Body with { Color = Muted, Align = UiAlign.Left };

    public static readonly UiTextFormat Error = Body with { Size = 28, Color = Wrong, Align = UiAlign.Left, VerticalAlign = UiVerticalAlign.Top };

    /// <summary>
    /// For a dialog over the whole screen: moves its parts, laid out as on a panel of the size at the top left, to the
    /// middle of the screen, and keeps them there however the window is shaped.
    /// </summary>
    public static void CentreOnScreen(UiComponent content, Vector2 panelSize)
    {
        var screen = UiRoot.Instance.Size;
        var offset = new Vector2(MathF.Round((screen.X - panelSize.X) / 2), MathF.Round((screen.Y - panelSize.Y) / 2));
        content.Size = screen;
        foreach (var part in content.Children.ToArray())
        {
            part.Position += offset;
            part.Relations.Add(content, UiRelationType.CenterCenter);
            part.Relations.Add(content, UiRelationType.MiddleMiddle);
        }
    }

    /// <summary>Gives the content the size and the Common frame with a title, and a close button of the given name.</summary>
    public static UiComponent Panel(UiComponent content, Vector2 size, string title, string closeName = "closeBtn")
    {
        content.Size = size;
        return Frame(content, size, title, closeName);
    }

    /// <summary>
    /// Puts the Common frame with a title at the content's top left, and a close button of the given name at its top
    /// right, where the dialog, not the frame, wires it; none without a name.
    /// </summary>
    public static UiComponent Frame(UiComponent content, Vector2 size, string title, string closeName = "closeBtn", string name = "frame")
    {
        var frame = (UiComponent)UiPackage.CreateObject(CommonPackage.Name, CommonPackage.Frame);
        frame.Name = name;
        frame.Size = size;
        frame.GetChild(UiLabel.TitleName)!.Text = title;
        var frameClose = frame.GetChild(CommonPackage.CloseButton)!;
        var corner = frameClose.Position;
        frameClose.Dispose();
        content.AddChild(frame);
        if (closeName.Length > 0)
        {
            var close = content.AddChild(UiPackage.CreateObject(CommonPackage.Name, CommonPackage.CloseButton));
            close.Name = closeName;
            close.Position = corner;
        }

        return frame;
    }

    /// <summary>A text across the panel, centred, which wraps.</summary>
    public static UiTextField Text(UiComponent content, string name, string text, float y, float height, UiTextFormat? format = null)
    {
        var field = content.AddChild(new UiTextField { Name = name, TextFormat = format ?? Body, Text = text });
        field.SetSize(FieldWidth, height);
        field.SetPosition((content.Width - FieldWidth) / 2, y);
        return field;
    }

    /// <summary>
    /// Two tabs side by side, "Email" and "Phone", over the content's controller "type". Each tab's own controller
    /// "type" shows it chosen on its first page.
    /// </summary>
    public static UiController Tabs(UiComponent content, float y)
    {
        var type = content.AddController(new UiController("type", "email", "phone"));
        float width = (FieldWidth - Gap) / 2;
        string[] names = ["Email", "Phone"];
        string[] captions = ["E-mail", "Phone"];
        for (int i = 0; i < names.Length; i++)
        {
            var tab = content.AddChild(new UiButton { Name = names[i], ChangeStateOnClick = false });
            tab.SetSize(width, Theme.SmallestTarget);
            tab.SetPosition(((content.Width - FieldWidth) / 2) + (i * (width + Gap)), y);
            var chosen = tab.AddController(new UiController("type", "on", "off"));
            var on = tab.AddChild(CommonPackage.Plate(Theme.Teal, tab.Size, Theme.CornerRadius));
            var off = tab.AddChild(CommonPackage.Plate(Theme.Tile, tab.Size, Theme.CornerRadius));
            var title = tab.AddChild(new UiTextField { Name = UiLabel.TitleName, TextFormat = CommonPackage.Caption, SingleLine = true, Text = captions[i] });
            title.SetSize(width, Theme.SmallestTarget);
            var plain = tab.AddChild(new UiTextField { Name = "plainTitle", TextFormat = CommonPackage.Title, SingleLine = true, Text = captions[i] });
            plain.SetSize(width, Theme.SmallestTarget);
            chosen.ShowOn(on, "on");
            chosen.ShowOn(title, "on");
            chosen.ShowOn(off, "off");
            chosen.ShowOn(plain, "off");
            chosen.SelectedIndex = i;
        }

        return type;
    }

    /// <summary>
    /// A tick box, "agreeBtn", whose controller "switch" shows the tick on "on"; its transition "shake" wiggles it
    /// when the player must tick it.
    /// </summary>
    public static UiButton AgreeSwitch(UiComponent content, float x, float y)
    {
        const float size = 64;
        var agree = content.AddChild(new UiButton { Name = "agreeBtn", ChangeStateOnClick = false });
        agree.SetSize(Theme.SmallestTarget, Theme.SmallestTarget);
        agree.SetPosition(x, y);

        // The face, not the button, shakes, so that the button may be placed anywhere.
        var face = agree.AddChild(new UiComponent { Name = "face", Opaque = false });
        face.SetSize(agree.Width, agree.Height);
        var box = face.AddChild(CommonPackage.Plate(Color.White, new Vector2(size), 14));
        box.LineWidth = 4;
        box.SetPosition((agree.Width - size) / 2, (agree.Height - size) / 2);
        var tick = face.AddChild(new UiTextField { Name = "tick", TextFormat = Caption with { Size = 48, Color = Theme.Teal, Align = UiAlign.Center }, Text = "✓" });
        tick.SetSize(agree.Width, agree.Height);
        agree.AddController(new UiController("switch", "on", "off")).ShowOn(tick, "on");
        agree.AddTransition(new UiTransition("shake")
            .Add("face", UiTransitionKind.Position, 0, 0.06f, Vector2.Zero, new Vector2(-14, 0))
            .Add("face", UiTransitionKind.Position, 0.06f, 0.12f, new Vector2(-14, 0), new Vector2(14, 0))
            .Add("face", UiTransitionKind.Position, 0.18f, 0.12f, new Vector2(14, 0), new Vector2(-8, 0))
            .Add("face", UiTransitionKind.Position, 0.3f, 0.08f, new Vector2(-8, 0), Vector2.Zero));
        return agree;
    }

    /// <summary>The standard teal button, centred across the content.</summary>
    public static UiButton PrimaryButton(UiComponent content, string name, string caption, float y, float width = 560) =>
        Button(content, name, caption, Theme.Teal, y, width);

    /// <summary>A button of paper, for the choice that goes back rather than on.</summary>
    public static UiButton SecondaryButton(UiComponent content, string name, string caption, float y, float width = 560)
    {
        var button = Button(content, name, caption, Theme.Paper, y, width);
        button.TitleField!.TextFormat = CommonPackage.Title;
        return button;
    }

    public static UiButton Button(UiComponent content, string name, string caption, Color color, float y, float width)
    {
        var button = new UiButton { Name = name };
        CommonPackage.BuildButton(button, color, new Vector2(width, Theme.SmallestTarget), Theme.CornerRadius);
        button.Title = caption;
        content.AddChild(button).SetPosition((content.Width - width) / 2, y);
        return button;
    }

    /// <summary>Blue words that are pressed, with a muted lead-in, child "n41", before them where one is given.</summary>
    public static UiButton LinkButton(UiComponent content, string name, string caption, float x, float y, float width, string leadIn = "", UiAlign align = UiAlign.Center)
    {
        var link = content.AddChild(new UiButton { Name = name });
        link.SetSize(width, Theme.SmallestTarget);
        link.SetPosition(x, y);
        var format = Caption with { Color = Link, Align = leadIn.Length > 0 ? UiAlign.Left : align };
        var title = link.AddChild(new UiTextField { Name = UiLabel.TitleName, TextFormat = format, SingleLine = true, Text = caption });
        if (leadIn.Length > 0)
        {
            var lead = link.AddChild(new UiTextField { Name = "n41", TextFormat = Body with { Size = 32, Color = Muted, Align = UiAlign.Right }, SingleLine = true, Text = leadIn });
            lead.SetSize((width / 2) + 80, Theme.SmallestTarget);
            title.SetPosition(lead.Width + 14, 0);
            title.SetSize(width - lead.Width - 14, Theme.SmallestTarget);
        }
        else
        {
            title.SetSize(width, Theme.SmallestTarget);
        }

        return link;
    }

    /// <summary>A pill of deep shade with a line of light letters, for what is under way.</summary>
    public static void Waiting(UiComponent content, string text)
    {
        var size = new Vector2(620, 150);
        content.Size = size;
        content.AddChild(CommonPackage.Plate(Theme.DeepShade, size, size.Y / 2)).Name = "plate";
        var dots = content.AddChild(new UiTextField { Name = "dots", TextFormat = CommonPackage.Title with { Color = Theme.Gold, Size = 56 }, Text = "● ● ●" });
        dots.SetSize(size.X, 60);
        dots.SetPosition(0, 16);
        var line = content.AddChild(new UiTextField { Name = UiLabel.TitleName, TextFormat = CommonPackage.Title with { Color = Color.White, Size = 38 }, Text = text });
        line.SetSize(size.X, 60);
        line.SetPosition(0, 76);
    }
}
