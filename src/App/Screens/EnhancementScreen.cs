/*
 * Builds the widgets of the building upgrade sheet and hands them to a
 * UI_Panel_BuildingEnhancement, which is attached to the hidden root and returned. AddTo makes the
 * sheet and its banner, then three cards through AddCard; the first gets two figures, the others a
 * change strip and a stack of hidden buttons. Nothing here reads game state or handles a click, so
 * filling the empty labels and icons and choosing a button are left to the panel. Places inside a
 * sheet or card are measured from its centre, with y growing downwards.
 */
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Engine.Ui.Text;
using TinCamp.Game.UI;
using TinCamp.Stage.Modules.Device;

namespace TinCamp.App.Screens;

/// <summary>
/// The sheet that rises from the bottom while the player stands on an upgrade pad: the building's name on a banner,
/// and three cards, the building and its two options. The top of the screen stays clear, so the building, the player
/// and the play area that closes the sheet are all in view.
/// </summary>
internal static class EnhancementScreen
{
    /// <summary>
    /// Three cards and two gaps take 3 × 314 + 2 × 22 = 986 of the sheet's 1010, leaving 12 at
    /// either side, so a wider card needs a wider SheetSize.
    /// </summary>
    private const float CardWidth = 314;
    private const float CardHeight = 600;
    private const float CardGap = 22;
    /// <summary>
    /// Equals CardWidth - 40, the width of the paper strips, so that buttons and strips line up;
    /// change them together.
    /// </summary>
    private const float ButtonWidth = 274;

    private static readonly Vector2 SheetSize = new(1010, 770);

    private static readonly Color Grey = Color.Rgb(0xa99c8c);
    private static readonly Color NextGreen = Color.Rgb(0x48b04a);

    private static readonly TextStyle Title = Theme.Heading with { FontSize = 36, SmallestFontSize = 24, Wraps = true };
    private static readonly TextStyle Figure = Theme.Heading with { FontSize = 38, SmallestFontSize = 24 };
    private static readonly TextStyle Caption = Theme.Outlined with { FontSize = 40, SmallestFontSize = 24, OutlineWidth = 4 };

    public static UI_Panel_BuildingEnhancement AddTo(Widget screen, ArtLibrary art)
    {
        // The root covers the whole screen and carries the panel and the animation; only the
        // widget inside it is fitted to the safe area.
        var root = screen.Add(new Widget("Building enhancement") { Anchors = Anchors.Fill, Active = false });
        var safe = root.Add(new Widget("Safe") { Anchors = Anchors.Fill });
        safe.Attach(new SafeArea());

        var sheet = safe.Add(Theme.Panel(SheetSize, "Sheet"));
        sheet.Anchors = Anchors.Bottom;
        sheet.LocalPosition = new Vector2(0, -(Theme.Lip + 24));
        var title = AddBanner(sheet);

        // The cards start at -385 + 110 = -275, clear of the banner, which ends at -333. Being 600
        // high, they end at 325, 60 above the sheet's lower edge.
        float top = -(SheetSize.Y / 2) + 110;
        var building = AddCard(sheet, -(CardWidth + CardGap), top, Theme.Blue);
        var option1 = AddCard(sheet, 0, top, Theme.Teal);
        var option2 = AddCard(sheet, CardWidth + CardGap, top, Theme.Teal);
        // At a height of 96 the figures span 68 to 164 and 178 to 274, between the level badge,
        // which ends at 22, and the card's edge at 300.
        var (category1, category1Value) = AddFigure(building.Card, 116);
        var (category2, category2Value) = AddFigure(building.Card, 226);
        var change1 = AddChange(option1.Card, art);
        var change2 = AddChange(option2.Card, art);
        var buttons1 = AddButtons(option1.Card);
        var buttons2 = AddButtons(option2.Card);
        // Only the second option has this further state. It lies exactly over that card's other
        // buttons, so no more than one of them should be shown at a time.
        var (levelButton, levelCaption) = AddButton(option2.Card, "Building level required", "", Grey, Caption with { FontSize = 28, OutlineWidth = 3 });

        // It points up at the button from below its right end, and leaves the figures above in view.
        var guide = option2.Card.Add(new Widget("Quest guide")
        {
            LocalPosition = new Vector2((ButtonWidth / 2) - 6, (CardHeight / 2) - 22),
            LocalRotation = 150,
            Touchable = false,
            Active = false,
        });
        // The clip moves the arrow inside the turned guide, so it bobs along the guide's axis and
        // not the screen's. The curve starts and ends at 0, so the loop doesn't jump.
        var arrow = guide.Add(new Image(art["icons/hint-arrow"]) { Size = new Vector2(84) });
        guide.Attach(new Animator(new AnimationState("Pointing", new AnimationClip(0.8f, loops: true)
            .Track(Channel.OffsetY(arrow), Curve.Through(0, -16, 0)))));

        // The sheet starts 770 below its place, overshoots it by 16 at 0.225 seconds and settles
        // at offset 0, where LocalPosition put it.
        root.Attach(new Animator(new AnimationState("Rising", new AnimationClip(0.3f)
            .Track(Channel.OffsetY(sheet), new Curve((0, SheetSize.Y), (0.75f, -16), (1, 0))))));
        // Slot 1 is the building, slot 2 the first option and slot 3 the second. Many members
        // share a type, so a swapped pair would still compile and show its value in the wrong
        // place.
        return root.Attach(new UI_Panel_BuildingEnhancement
        {
            _text_Title = title,
            _image_Slot1_Icon = building.Icon,
            _text_Slot1_Title = building.Title,
            _text_Slot1_Category1 = category1,
            _text_Slot1_Category2 = category2,
            _text_Slot1_Category1Value = category1Value,
            _text_Slot1_Category2Value = category2Value,
            _text_Slot1_Level = building.Level,
            _image_Slot2_Icon = option1.Icon,
            _text_Slot2_Title = option1.Title,
            _text_Slot2_Level = option1.Level,
            _text_Slot2_CurrentValue = change1.Current,
            _text_Slot2_NextValue = change1.Next,
            _button_Slot2_UpgradeButton = buttons1.Upgrade,
            _text_Slot2_UpgradeButton_RequiredValue = buttons1.UpgradePrice,
            _button_Slot2_NotEnoughButton = buttons1.NotEnough,
            _text_Slot2_NotEnoughButton_RequiredValue = buttons1.NotEnoughPrice,
            _button_Slot2_MaxLevelButton = buttons1.MaxLevel,
            _image_Slot3_Icon = option2.Icon,
            _text_Slot3_Title = option2.Title,
            _text_Slot3_Level = option2.Level,
            _text_Slot3_CurrentValue = change2.Current,
            _text_Slot3_NextValue = change2.Next,
            _button_Slot3_UpgradeButton = buttons2.Upgrade,
            _text_Slot3_UpgradeButton_RequiredValue = buttons2.UpgradePrice,
            _button_Slot3_NotEnoughButton = buttons2.NotEnough,
            _text_Slot3_NotEnoughButton_RequiredValue = buttons2.NotEnoughPrice,
            _button_Slot3_MaxLevelButton = buttons2.MaxLevel,
            _button_Slot3_NotEnoughLevelButton = levelButton,
            _text_Slot3_NotEnoughLevelButton_RequiredValue = levelCaption,
            _QuestGuide = guide,
        });
    }

    /// <summary>
    /// The banner is raised by half its height, 52, so that its middle lies on the sheet's upper
    /// edge. The darker plate goes in first and Theme.Lip lower, to show as a rim under the orange
    /// one, and the label is inset by a corner radius at each end.
    /// </summary>
    private static Label AddBanner(Widget sheet)
    {
        var banner = sheet.Add(new Widget("Banner") { Anchors = Anchors.Top, Size = new Vector2(640, 104) });
        banner.LocalPosition = new Vector2(0, -banner.Size.Y / 2);
        banner.Add(Theme.Plate(Color.Lerp(Theme.Orange, Theme.Ink, 0.3f))).LocalPosition = new Vector2(0, Theme.Lip);
        banner.Add(Theme.Plate(Theme.Orange));
        return banner.Add(new Label
        {
            Anchors = Anchors.Fill,
            Size = new Vector2(-2 * Theme.CornerRadius, 0),
            Style = Theme.Outlined with { FontSize = 54, SmallestFontSize = 32 },
        });
    }

    /// <summary>A card with its title, its icon on a disc and a level on a badge; the rest goes below the badge.</summary>
    private static (Box Card, Label Title, Image Icon, Label Level) AddCard(Widget sheet, float x, float top, Color badge)
    {
        // The caller gives the card's upper edge but a box is placed by its centre, hence the half
        // height: -275 + 300 = 25.
        var card = sheet.Add(new Box(Theme.Tile, "Card")
        {
            LocalPosition = new Vector2(x, top + (CardHeight / 2)),
            Size = new Vector2(CardWidth, CardHeight),
            CornerRadius = Theme.CornerRadius,
        });
        float cardTop = -CardHeight / 2;
        var title = card.Add(new Label { LocalPosition = new Vector2(0, cardTop + 56), Size = new Vector2(CardWidth - 36, 92), Style = Title });

        var disc = card.Add(new Widget("Disc") { LocalPosition = new Vector2(0, cardTop + 200), Size = new Vector2(168) });
        disc.Add(Theme.Plate(Theme.Paper, cornerRadius: 84));
        var icon = disc.Add(new Image { Size = new Vector2(124) });

        // The badge spans -38 to 22 and the disc ends at -16, so they overlap by 22; adding the
        // badge after the disc keeps it in front.
        var plate = card.Add(new Widget("Level") { LocalPosition = new Vector2(0, cardTop + 292), Size = new Vector2(150, 60) });
        plate.Add(Theme.Plate(badge, cornerRadius: 30));
        var level = plate.Add(new Label { Anchors = Anchors.Fill, Style = Theme.Outlined with { FontSize = 32, OutlineWidth = 3 } });
        return (card, title, icon, level);
    }

    /// <summary>One of the building's two figures: its name above, its value below, on a strip of paper.</summary>
    private static (Label Name, Label Value) AddFigure(Widget card, float y)
    {
        // The name is kept to one line, since a second would run into the value under it. Both
        // labels are returned empty.
        var strip = card.Add(new Box(Theme.Paper, "Figure")
        {
            LocalPosition = new Vector2(0, y),
            Size = new Vector2(CardWidth - 40, 96),
            CornerRadius = 24,
        });
        var name = strip.Add(new Label
        {
            LocalPosition = new Vector2(0, -24),
            Size = new Vector2(CardWidth - 70, 40),
            Style = Theme.Body with { FontSize = 28, SmallestFontSize = 22, Color = Theme.Ink.Faded(0.7f), Wraps = false },
        });
        var value = strip.Add(new Label { LocalPosition = new Vector2(0, 20), Size = new Vector2(CardWidth - 70, 50), Style = Figure });
        return (name, value);
    }

    /// <summary>What the option gives now, an arrow, and what it would give after the upgrade.</summary>
    private static (Label Current, Label Next) AddChange(Widget card, ArtLibrary art)
    {
        var strip = card.Add(new Box(Theme.Paper, "Change")
        {
            LocalPosition = new Vector2(0, 130),
            Size = new Vector2(CardWidth - 40, 84),
            CornerRadius = 24,
        });
        // The two figures lean on the arrow, so that a short one leaves no gap beside it.
        const float Beside = 24;
        // The current figure spans -132 to -24 and is aligned right, the next one 24 to 132 and
        // aligned left. The arrow reaches 18 to either side, which leaves 6 between it and each
        // figure.
        const float Width = 108;
        strip.Add(new Image(art["icons/next"]) { Size = new Vector2(36) });
        var current = strip.Add(new Label
        {
            LocalPosition = new Vector2(-Beside - (Width / 2), 0),
            Size = new Vector2(Width, 60),
            Style = Figure with { FontSize = 34, Color = Theme.Ink.Faded(0.75f), Alignment = new Vector2(1, 0.5f) },
        });
        var next = strip.Add(new Label
        {
            LocalPosition = new Vector2(Beside + (Width / 2), 0),
            Size = new Vector2(Width, 60),
            Style = Figure with { Color = NextGreen, Alignment = new Vector2(0, 0.5f) },
        });
        return (current, next);
    }

    /// <summary>
    /// Makes the three states that both options share. The two price labels start empty and are
    /// returned to be written; the caption MAX is fixed, so its label is dropped.
    /// </summary>
    private static (Button Upgrade, Label UpgradePrice, Button NotEnough, Label NotEnoughPrice, Button MaxLevel) AddButtons(Widget card)
    {
        var (upgrade, upgradePrice) = AddButton(card, "Upgrade", "", Theme.Leaf, Caption);
        var (notEnough, notEnoughPrice) = AddButton(card, "Not enough Gold", "", Grey, Caption with { Color = Color.Rgb(0xffb4a2) });
        var (maxLevel, _) = AddButton(card, "Max level", "MAX", Theme.Gold, Caption);
        return (upgrade, upgradePrice, notEnough, notEnoughPrice, maxLevel);
    }

    /// <summary>Every button of a card sits in the same place, hidden; the panel shows the one that applies.</summary>
    private static (Button Button, Label Caption) AddButton(Widget card, string name, string caption, Color color, TextStyle style)
    {
        var (button, label) = Theme.CaptionedButton(caption, color, ButtonWidth, name);
        // Measured up from the card's lower edge: 300 - 80 = 220 below its centre, under the
        // change strip, which ends at 172.
        button.LocalPosition = new Vector2(0, (CardHeight / 2) - 80);
        button.Active = false;
        label.Style = style;
        card.Add(button);
        return (button, label);
    }
}
