using TinCamp.App.Screens;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.App.Packages.UserLogin;

/// <summary>
/// What every account dialog is made of, in the camp's look: a paper panel with its title, labelled text fields that
/// turn red when they are wrong, tabs, an agreement box, buttons and links. The dialogs find the parts by name.
/// </summary>
public static class UserLoginLook
{
    public const float Gap = 28;
    public const float FieldWidth = 760;
    public const float BoxHeight = Theme.SmallestTarget + 8;

    /// <summary>The page of a field's controller "state" while what it holds is fine, and while it is wrong.</summary>
    public const string StateController = "state";
    public const string Ok = "ok";
    public const string No = "no";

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

    /// <summary>The space a labelled field takes: its caption and its box.</summary>
    public static float FieldHeight => CaptionHeight + BoxHeight;

    /// <summary>A row of the drop-down list of calling codes.</summary>
    public const string RegionRow = "RegionRow";

    /// <summary>The sheet that the drop-down list of calling codes lies on.</summary>
    public const string RegionList = "RegionList";

    private const float CaptionHeight = 48;
    private const float EyeSize = 72;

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

    /// <summary>A red line under a field, hidden until the field is wrong.</summary>
    public static UiTextField ErrorLabel(UiComponent content, string name, string text, float y)
    {
        var label = Text(content, name, text, y, 40, Error);
        label.Visible = false;
        return label;
    }

    /// <summary>
    /// A caption over a white box with a line to type in, child "input". Its controller "state" edges the box in red on
    /// "no". A password hides what is typed until its eye button "viewBtn" is pressed.
    /// </summary>
    public static UiComponent TextField(UiComponent content, string name, string caption, string prompt, float y, bool password = false)
    {
        var field = FieldFrame(content, name, caption, y);
        float eye = password ? EyeSize + 16 : 0;
        var input = field.AddChild(new UiTextInput { Name = "input", TextFormat = Typed, PromptText = prompt, Password = password });
        // The whole white box takes the press, not only the line the text sits on.
        input.SetSize(FieldWidth - (2 * Gap) - eye, BoxHeight);
        input.SetPosition(Gap, CaptionHeight);
        if (password)
        {
            var view = field.AddChild(EyeButton());
            view.SetPosition(FieldWidth - EyeSize - 16, CaptionHeight + ((BoxHeight - EyeSize) / 2));
        }

        return field;
    }

    /// <summary>A field for a phone number: the calling code, child "region", in front of the digits, child "input".</summary>
    public static UiComponent PhoneField(UiComponent content, string name, string caption, float y)
    {
        var field = FieldFrame(content, name, caption, y);
        const float regionWidth = 200;
        var region = field.AddChild(new UiComboBox
        {
            Name = "region",
            VisibleItemCount = 7,
            DropdownItem = $"{UiPackage.UrlPrefix}{UserLoginPackage.Name}/{RegionRow}",
            DropdownFrame = $"{UiPackage.UrlPrefix}{UserLoginPackage.Name}/{RegionList}",
            DropdownMargin = 8,
        });
        region.SetSize(regionWidth, BoxHeight - 16);
        region.SetPosition(8, CaptionHeight + 8);
        var plate = region.AddChild(CommonPackage.Plate(Theme.Tile, region.Size, Theme.CornerRadius / 2));
        plate.LineWidth = 3;
        var plus = region.AddChild(new UiTextField { Name = "plus", TextFormat = Caption with { Align = UiAlign.Center }, Text = "+" });
        plus.SetSize(40, region.Height);
        plus.SetPosition(12, 0);
        var code = region.AddChild(new UiTextField { Name = UiLabel.TitleName, TextFormat = Caption, SingleLine = true });
        code.SetSize(regionWidth - 100, region.Height);
        code.SetPosition(52, 0);
        var arrow = region.AddChild(new UiTextField { Name = "arrow", TextFormat = Caption with { Align = UiAlign.Center }, Text = "▼" });
        arrow.SetSize(44, region.Height);
        arrow.SetPosition(regionWidth - 52, 0);

        var input = field.AddChild(new UiTextInput { Name = "input", TextFormat = Typed, PromptText = "Phone number", Restrict = "[0-9]" });
        input.SetSize(FieldWidth - regionWidth - (2 * Gap), BoxHeight);
        input.SetPosition(regionWidth + Gap, CaptionHeight);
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

    /// <summary>A calling code on a plate of paper, in the list that the region box drops.</summary>
    public static void BuildRegionRow(UiButton row)
    {
        var size = new Vector2(200, BoxHeight - 16);
        row.Size = size;
        row.Mode = UiButtonMode.Radio;
        var state = row.AddController(new UiController(UiButton.StateController, UiButton.UpPage, UiButton.DownPage));
        // The sheet under the list draws the edge; a row shows only a hairline below itself, and its colour when chosen.
        var paper = row.AddChild(CommonPackage.Plate(Theme.Paper, size, 0));
        paper.LineWidth = 0;
        var chosen = row.AddChild(CommonPackage.Plate(Theme.Tile, size, Theme.CornerRadius / 3));
        chosen.LineWidth = 0;
        state.ShowOn(chosen, UiButton.DownPage);
        var hairline = row.AddChild(CommonPackage.Plate(Theme.Tile, new Vector2(size.X - 24, 2), 0));
        hairline.LineWidth = 0;
        hairline.SetPosition(12, size.Y - 2);
        var plus = row.AddChild(new UiTextField { Name = "plus", TextFormat = Caption with { Align = UiAlign.Center }, Text = "+" });
        plus.SetSize(40, size.Y);
        plus.SetPosition(12, 0);
        var code = row.AddChild(new UiTextField { Name = UiLabel.TitleName, TextFormat = Caption, SingleLine = true });
        code.SetSize(size.X - 60, size.Y);
        code.SetPosition(52, 0);
    }

    /// <summary>A sheet of paper with the panels' edge and lip, which takes the size of the list that it is put under.</summary>
    public static void BuildRegionList(UiComponent sheet)
    {
        sheet.Opaque = false;
        var lip = sheet.AddChild(CommonPackage.Plate(Theme.Ink, sheet.Size, Theme.CornerRadius / 2));
        lip.Y = Theme.Lip / 2;
        var paper = sheet.AddChild(CommonPackage.Plate(Theme.Paper, sheet.Size, Theme.CornerRadius / 2));
        paper.LineWidth = 4;
        foreach (var part in (UiGraph[])[lip, paper])
        {
            part.Relations.Add(sheet, UiRelationType.Size);
        }
    }

    private static UiComponent FieldFrame(UiComponent content, string name, string caption, float y)
    {
        var field = content.AddChild(new UiComponent { Name = name, Opaque = false });
        field.SetSize(FieldWidth, FieldHeight);
        field.SetPosition((content.Width - FieldWidth) / 2, y);
        var label = field.AddChild(new UiTextField { Name = "label", TextFormat = Caption, SingleLine = true, Text = caption });
        label.SetSize(FieldWidth, CaptionHeight);
        label.SetPosition(8, 0);

        var state = field.AddController(new UiController(StateController, Ok, No));
        var ok = field.AddChild(CommonPackage.Plate(Color.White, new Vector2(FieldWidth, BoxHeight), Theme.CornerRadius * 2 / 3));
        ok.LineWidth = 4;
        ok.Y = CaptionHeight;
        var wrong = field.AddChild(new UiGraph { Name = "wrong" });
        wrong.DrawRoundRect(FieldWidth, BoxHeight, 6, Wrong, Color.Rgb(0xfff1ee), Theme.CornerRadius * 2 / 3);
        wrong.Y = CaptionHeight;
        state.ShowOn(wrong, No);
        return field;
    }

    /// <summary>An eye: with a bar across it while the password is hidden, open once pressed.</summary>
    private static UiButton EyeButton()
    {
        var eye = new UiButton { Name = "viewBtn", Mode = UiButtonMode.Check };
        eye.SetSize(EyeSize, EyeSize);
        var shown = eye.AddController(new UiController(UiButton.StateController, UiButton.UpPage, UiButton.DownPage));
        var lid = eye.AddChild(new UiGraph { Name = "lid" });
        lid.DrawRoundRect(EyeSize - 8, EyeSize / 2, 5, Theme.Ink, Color.White, EyeSize / 4);
        lid.SetPosition(4, EyeSize / 4);
        var pupil = eye.AddChild(new UiGraph { Name = "pupil" });
        pupil.DrawRoundRect(24, 24, 0, Color.Clear, Theme.Ink, 12);
        pupil.SetPosition((EyeSize - 24) / 2, (EyeSize - 24) / 2);
        var bar = eye.AddChild(new UiGraph { Name = "bar" });
        bar.DrawRoundRect(EyeSize, 8, 2, Color.White, Theme.Ink, 4);
        bar.SetPivot(0.5f, 0.5f, asAnchor: true);
        bar.SetPosition(EyeSize / 2, EyeSize / 2);
        bar.Rotation = -35;
        shown.ShowOn(bar, UiButton.UpPage);

        // The bar goes while the eye is held, and a press must not lose what it began on.
        foreach (var part in eye.Children)
        {
            part.Touchable = false;
        }

        return eye;
    }
}
