using TinCamp.App.Screens;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.App.Packages.UserLogin;

/// <summary>
/// The account dialogs' fields: a caption over a white box that turns red when what it holds is wrong, with an eye
/// for a password and a drop-down of calling codes for a phone number.
/// </summary>
public static partial class UserLoginLook
{
    /// <summary>The page of a field's controller "state" while what it holds is fine, and while it is wrong.</summary>
    public const string StateController = "state";
    public const string Ok = "ok";
    public const string No = "no";

    /// <summary>The space a labelled field takes: its caption and its box.</summary>
    public static float FieldHeight => CaptionHeight + BoxHeight;

    /// <summary>A row of the drop-down list of calling codes.</summary>
    public const string RegionRow = "RegionRow";

    /// <summary>The sheet that the drop-down list of calling codes lies on.</summary>
    public const string RegionList = "RegionList";

    /// <summary>Where the first field of a form stands, under its title and tabs.</summary>
    public const float FirstRow = 246;

    /// <summary>
    /// From one field to the next: the field, and room for its red line with clear space above and below it, so that
    /// the line is read as the field's and not as the caption of the next.
    /// </summary>
    public const float Row = CaptionHeight + BoxHeight + ErrorGap + ErrorHeight + 28;

    private const float CaptionHeight = 48;
    private const float EyeSize = 72;
    private const float ErrorGap = 8;
    private const float ErrorHeight = 40;

    /// <summary>Where the red line stands under a field that stands at a height.</summary>
    public static float ErrorLine(float fieldY) => fieldY + FieldHeight + ErrorGap;

    /// <summary>A red line under a field, hidden until the field is wrong.</summary>
    public static UiTextField ErrorLabel(UiComponent content, string name, string text, float y)
    {
        var label = Text(content, name, text, y, ErrorHeight, Error);
        label.Visible = false;
        return label;
    }

    /// <summary>A text field with its red line under it, both of the form's row at a height.</summary>
    public static UiComponent FieldRow(UiComponent content, string name, string caption, string prompt, float y, string errorName, string error, bool password = false)
    {
        var field = TextField(content, name, caption, prompt, y, password);
        ErrorLabel(content, errorName, error, ErrorLine(y));
        return field;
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
