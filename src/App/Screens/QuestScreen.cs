/*
 * Builds the widget trees of the quest interface and hands their parts to the UI_ components that
 * run them; no quest data is read here. AddTo makes the card and then the list, and joins both
 * under one UI_Panel_Quest. AddListRewardPopUp, AddClearNotes and Arrow are separate entries, each
 * building a tree of its own. The private helpers add widgets to the parent they are given and
 * return the parts that a component needs. Siblings are added back to front, so the order of the
 * Add calls decides what covers what. Texts and pictures that depend on a quest start empty, and
 * alternatives that share one place are built together.
 */
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Engine.Ui.Text;
using TinCamp.Game.UI.Quest;
using TinCamp.Stage.Modules.Device;

namespace TinCamp.App.Screens;

/// <summary>
/// The quests on the main screen: a card under the level with the front quest, which opens the list; the list itself,
/// which leaves the lower half of the play field open so that a touch there closes it; and the notes of cleared quests.
/// </summary>
internal static class QuestScreen
{
    private const float Margin = 28;
    private const float ThumbnailTop = 124;
    /// <summary>
    /// Row slots are built once, when the list is made. Five rows of 138 with four gaps of 14 take
    /// 746, so from their start at 320 they end at 1066, inside the sheet's 1130. Raising the count
    /// or the height means checking that sum again.
    /// </summary>
    private const int Rows = 5;
    private const float RowHeight = 138;

    private static readonly Vector2 ThumbnailSize = new(640, 132);
    /// <summary>
    /// AddRow takes its width from X: 1010 less 72 leaves rows of 938. The bar and the reward
    /// button above them are placed by hand for this width, from 36 on the left to 736 + 238 = 974,
    /// which is 36 short of the right edge.
    /// </summary>
    private static readonly Vector2 ListSize = new(1010, 1130);
    private static readonly Color Grey = Color.Rgb(0xb9b0a4);
    private static readonly Color Done = Color.Rgb(0x48b04a);

    /// <summary>
    /// Base style of the quest texts, left-aligned and centred in height. Rows and the reward line
    /// derive theirs from it using "with", so a change here reaches them too, except for the
    /// properties they override.
    /// </summary>
    private static readonly TextStyle Description = Theme.Heading with { FontSize = 38, SmallestFontSize = 24, Alignment = new Vector2(0, 0.5f) };
    private static readonly TextStyle Progress = Theme.Heading with { FontSize = 34, Color = Theme.Teal, Alignment = new Vector2(0, 0.5f) };

    public static UI_Panel_Quest AddTo(Widget screen, ArtLibrary art)
    {
        // Both the card and the list hang under this widget, so the SafeArea attached to it
        // governs them together, and their offsets count from its edges rather than from the
        // screen's.
        var safe = screen.Add(new Widget("Quests") { Anchors = Anchors.Fill, Touchable = true });
        safe.Attach(new SafeArea());
        var thumbnail = AddThumbnail(safe, art);
        var list = AddList(safe, art);
        // The initializer sets both fields before Attach is called, so the component never arrives
        // without its card or its list. This is why the two trees are built first.
        return safe.Attach(new UI_Panel_Quest { ThumbnailQuest = thumbnail, MainQuest = list });
    }

    private static UI_QuestThumnail AddThumbnail(Widget safe, ArtLibrary art)
    {
        // The contents go on the button's Face rather than on the button itself, so that they
        // belong to the part that carries the plate's picture.
        var button = Theme.PlateButton("Quest", Theme.Paper, ThumbnailSize);
        button.Anchors = Anchors.TopLeft;
        button.LocalPosition = new Vector2(Margin, ThumbnailTop);
        safe.Add(button);
        var face = button.Face;

        var tile = face.Add(new Widget("Icon") { Anchors = Anchors.Left, LocalPosition = new Vector2(18, 0), Size = new Vector2(100) });
        var notClear = tile.Add(new Box(Theme.Tile, "Not clear") { Anchors = Anchors.Fill, CornerRadius = 22 });
        // Lies over the "Not clear" box at the same size, so while this one is shown it hides the
        // other. Both start active; the component is given the two of them to switch.
        var clear = tile.Add(new Box(Theme.Gold, "Clear") { Anchors = Anchors.Fill, CornerRadius = 22, OutlineColor = Theme.Ink, OutlineWidth = 4 });

        // What shows of the mark once the quest's own icon makes way for the list's reward.
        clear.Add(new Image(art["icons/star"]) { Size = new Vector2(72) });
        var icon = tile.Add(new Image { Size = new Vector2(80) });

        var text = face.Add(new Label { Anchors = Anchors.TopLeft, LocalPosition = new Vector2(136, 14), Size = new Vector2(480, 60), Style = Description });
        var progress = face.Add(new Label { Anchors = Anchors.TopLeft, LocalPosition = new Vector2(136, 70), Size = new Vector2(480, 48), Style = Progress });
        // Shares the space of the two lines above: centred in height and 80 tall on a card of 132,
        // it spans 26 to 106 and would run across both. It therefore starts inactive, and has to
        // be shown in their place, not beside them.
        var reward = face.Add(new Label
        {
            Anchors = Anchors.Left,
            LocalPosition = new Vector2(136, 0),
            Size = new Vector2(480, 80),
            Style = Description with { FontSize = 42, Color = Color.Lerp(Theme.Orange, Theme.Ink, 0.25f) },
            Active = false,
        });

        // The component sits on the button's own widget and gets references to parts made above; a
        // part left out of this initializer would stay at its field's default.
        return button.Attach(new UI_QuestThumnail
        {
            Button = button,
            currentTargetQuestImage = icon,
            currentTargetQuestImage_Clear = clear,
            currentTargetQuestImage_NotClear = notClear,
            currentTargetQuestDescriptionText = text,
            currentTargetQuestDescriptionProgressText = progress,
            currentMainQuestClearText = reward,
        });
    }

    private static UI_QuestMain AddList(Widget safe, ArtLibrary art)
    {
        // Starts inactive, so the list is closed at first. It fills the whole safe area although
        // the sheet covers just a part of it, which lets it receive touches that land beside the
        // sheet.
        var root = safe.Add(new Widget("Quest list") { Anchors = Anchors.Fill, Active = false, Touchable = true });
        var panel = root.Add(Theme.Panel(ListSize, "Sheet"));
        panel.Anchors = Anchors.Top;
        // Works out at 124 + 132 + 30 = 286, so the sheet begins 30 below the card and follows it
        // if the card is moved or resized.
        panel.LocalPosition = new Vector2(0, ThumbnailTop + ThumbnailSize.Y + 30);

        // The stage, and how many of its lists are behind the player.
        var stageIcon = panel.Add(new Image { Anchors = Anchors.TopLeft, LocalPosition = new Vector2(36, 34), Size = new Vector2(192, 120) });
        var stageName = panel.Add(new Label
        {
            Anchors = Anchors.TopLeft,
            LocalPosition = new Vector2(252, 40),
            Size = new Vector2(560, 64),
            Style = Theme.Heading with { FontSize = 50, Alignment = new Vector2(0, 0.5f) },
        });
        var listProgress = panel.Add(new Label
        {
            Anchors = Anchors.TopLeft,
            LocalPosition = new Vector2(252, 104),
            Size = new Vector2(400, 50),
            Style = Progress with { Color = Color.Lerp(Theme.Ink, Theme.Paper, 0.35f) },
        });

        var close = panel.Add(Theme.CloseButton());
        close.Anchors = Anchors.At(1, 0);
        close.LocalPosition = new Vector2(-30, 30);

        var bar = panel.Add(Theme.ProgressBar(Theme.Leaf, new Vector2(660, 56)));
        bar.Anchors = Anchors.TopLeft;
        bar.LocalPosition = new Vector2(36, 200);
        // A child of the bar that fills it, so the text stays centred over the bar wherever that
        // is placed.
        var cleared = bar.Add(new Label { Anchors = Anchors.Fill, Style = Theme.Outlined with { FontSize = 32, OutlineWidth = 3 } });

        // The parts come back as a tuple and are taken by position, so a change in the order there
        // must be made here as well.
        var (rewardButton, backgrounds, effect, rewardIcon, rewardCount) = AddListReward(panel);

        var rows = panel.Add(new StackLayout(Axis.Vertical, "Rows") { Anchors = Anchors.Top, LocalPosition = new Vector2(0, 320), Spacing = 14 });
        // Filled from top to bottom, in the order in which the stack lays the rows out, so index 0
        // is the top row.
        List<UI_Panel_QuestInfoItem> slots = [];
        for (int i = 0; i < Rows; i++)
        {
            slots.Add(AddRow(rows, art));
        }

        // A short list leaves more of the field open to the touch that closes the list.
        panel.Attach(new FitsContent(panel, rows, 40));

        return root.Attach(new UI_QuestMain
        {
            StageIcon = stageIcon,
            StageDescription = stageName,
            ListQuestProgress = listProgress,
            MainQuestProgressText = cleared,
            Slider_MainQuestProgress = bar,
            Button_Reward = rewardButton,
            Effect_Reward = effect,
            Image_RewardBackground = backgrounds,
            Image_RewardImage = rewardIcon,
            Text_RewardCountText = rewardCount,
            uiPanelQuestInfoItems = slots,
            Button_Close = close,
        });
    }

    /// <summary>The list's reward at the end of its bar: grey while the list is open, gold and shining once it can be claimed.</summary>
    private static (Button Button, IReadOnlyList<Widget> Backgrounds, Widget Effect, Image Icon, Label Count) AddListReward(Widget panel)
    {
        var button = new Button("List reward") { Anchors = Anchors.TopLeft, LocalPosition = new Vector2(736, 172), Size = new Vector2(238, 124) };
        panel.Add(button);
        // With Anchors.Fill, Size is added to the parent's size: 24 makes the shine 262 by 148
        // around a button of 238 by 124, so 12 show on each side. It must be added before the two
        // plates, or it would cover them.
        var effect = button.Face.Add(new Box(Theme.Gold.Faded(0.45f), "Shine") { Anchors = Anchors.Fill, Size = new Vector2(24), CornerRadius = 48 });
        // The scale ends on the value it began with, so the loop repeats without a jump.
        effect.Attach(new Animator(new AnimationState("Shining", new AnimationClip(1.2f, loops: true)
            .Track(Channel.Scale(effect), Curve.Through(1, 1.06f, 1)))));
        var open = button.Face.Add(new Box(Theme.Tile, "Open") { Anchors = Anchors.Fill, CornerRadius = Theme.CornerRadius, OutlineColor = Theme.Ink, OutlineWidth = 4 });
        // Laid over "Open" and under the icon and the count, which therefore stay visible on
        // either background.
        var complete = button.Face.Add(Theme.Plate(Theme.Gold));
        var icon = button.Face.Add(new Image { LocalPosition = new Vector2(-58, 0), Size = new Vector2(84) });
        var count = button.Face.Add(new Label
        {
            LocalPosition = new Vector2(40, 0),
            Size = new Vector2(130, 70),
            Style = Theme.Outlined with { FontSize = 44, SmallestFontSize = 24 },
        });
        // The backgrounds are told apart by their place in the list: the tile-coloured one at 0,
        // the gold one at 1. Swapping them would swap the two looks of the button.
        return (button, [open, complete], effect, icon, count);
    }

    private static UI_Panel_QuestInfoItem AddRow(Widget rows, ArtLibrary art)
    {
        // Across its 938 a row holds the icon tile from 18 to 122, the texts from 140, the two
        // rewards from 340 to 616 and the button from 720 to 920. Widening one part eats into the
        // gap before the next.
        var row = rows.Add(new Box(Theme.Tile, "Quest") { Size = new Vector2(ListSize.X - 72, RowHeight), CornerRadius = 26 });
        var iconTile = row.Add(new Box(Theme.Paper) { Anchors = Anchors.Left, LocalPosition = new Vector2(18, 0), Size = new Vector2(104), CornerRadius = 22 });
        var icon = iconTile.Add(new Image { Size = new Vector2(84) });
        var text = row.Add(new Label
        {
            Anchors = Anchors.TopLeft,
            LocalPosition = new Vector2(140, 12),
            Size = new Vector2(470, 62),
            Style = Description with { FontSize = 34 },
        });
        var progress = row.Add(new Label { Anchors = Anchors.TopLeft, LocalPosition = new Vector2(140, 76), Size = new Vector2(190, 48), Style = Progress });
        // A reward takes 136 from its x, the icon and count together, so the first ends at 476 and
        // the second can start at 480.
        var (reward1Icon, reward1Count) = AddReward(row, 340);
        var (reward2Icon, reward2Count) = AddReward(row, 480);

        var (clear, _) = Theme.CaptionedButton("Clear", Done, 200, "Clear");
        // Stands for a quest whose reward has been taken: a star instead of a caption, and not
        // interactable. The greyed "Clear" button after it is for a quest still under way, so of
        // the three just the coloured one can be pressed.
        var paid = Theme.PlateButton("Cleared", Grey, new Vector2(200, Theme.SmallestTarget));
        paid.Interactable = false;
        paid.Face.Add(new Image(art["icons/star"]) { Size = new Vector2(64) });
        var notClear = Theme.PlateButton("Not clear", Grey, new Vector2(200, Theme.SmallestTarget));
        notClear.Interactable = false;
        notClear.Face.Add(new Label("Clear") { Anchors = Anchors.Fill, Style = Theme.Outlined with { Color = Color.Rgb(0xe9e3da) } });
        // All three get the same place and none is hidden here, so they overlap until the row's
        // component shows the one that fits.
        foreach (var button in (Widget[])[clear, paid, notClear])
        {
            button.Anchors = Anchors.At(1, 0.5f);
            // Y grows downwards, so the negative value lifts the button by half of Theme.Lip from
            // the row's middle line.
            button.LocalPosition = new Vector2(-18, -Theme.Lip / 2);
            row.Add(button);
        }

        return row.Attach(new UI_Panel_QuestInfoItem
        {
            _questIconImage = icon,
            _questDescriptionText = text,
            _reward1IconImage = reward1Icon,
            _reward1CountText = reward1Count,
            _reward2IconImage = reward2Icon,
            _reward2CountText = reward2Count,
            _questProgressText = progress,
            _buttonClearActive = clear,
            _buttonClearInactive = paid,
            _buttonNotClear = notClear,
        });
    }

    /// <summary>
    /// Adds one icon with its count beside it, on the row's lower line. The count starts 50 after
    /// x, which leaves 4 between it and the icon of 46.
    /// </summary>
    private static (Image Icon, Label Count) AddReward(Widget row, float x)
    {
        var icon = row.Add(new Image { Anchors = Anchors.TopLeft, LocalPosition = new Vector2(x, 76), Size = new Vector2(46) });
        var count = row.Add(new Label
        {
            Anchors = Anchors.TopLeft,
            LocalPosition = new Vector2(x + 50, 76),
            Size = new Vector2(86, 48),
            Style = Theme.Heading with { FontSize = 32, SmallestFontSize = 22, Alignment = new Vector2(0, 0.5f) },
        });
        return (icon, count);
    }

    /// <summary>The pop-up that pays a list's reward, in the colours of what it pays.</summary>
    public static UI_Panel_QuestClear AddListRewardPopUp(Widget screen, ArtLibrary art)
    {
        // The component and the animator both sit on this veil, which starts inactive, so showing
        // the veil brings up the whole pop-up.
        var veil = screen.Add(new Box(Theme.Shade, "Quest list reward") { Anchors = Anchors.Fill, Active = false });
        var panel = veil.Add(Theme.Panel(new Vector2(760, 820)));
        // A negative Size under Anchors.Fill insets the box: 760 by 820 becomes 712 by 772,
        // leaving a rim of 24 of the panel around it.
        var background = panel.Add(new Box(Theme.Tile, "Background") { Anchors = Anchors.Fill, Size = new Vector2(-48), CornerRadius = Theme.CornerRadius });
        panel.Add(new Label("List complete!") { LocalPosition = new Vector2(0, -330), Size = new Vector2(680, 100), Style = Theme.Heading with { FontSize = 66 } });

        var iconBackground = AddRewardBadge(panel, art);
        var icon = iconBackground.Add(new Image(art["icons/coin"]) { Size = new Vector2(128) });
        var type = panel.Add(new Label { LocalPosition = new Vector2(0, 130), Size = new Vector2(600, 70), Style = Theme.Heading with { FontSize = 48 } });
        var count = panel.Add(new Label { LocalPosition = new Vector2(0, 205), Size = new Vector2(600, 80), Style = Theme.Heading with { FontSize = 58 } });
        var claim = panel.Add(Theme.Button("Claim", Theme.Teal, 340));
        claim.LocalPosition = new Vector2(0, 320);

        // Key times are fractions of the clip: the panel overshoots to 1.04 at 0.65 of 0.45
        // seconds, about 0.29 seconds in, and settles at 1 at the end. The badge swings from -30
        // degrees past upright to 8 and back to 0, ending straight.
        veil.Attach(new Animator(new AnimationState("Opening", new AnimationClip(0.45f)
            .Track(Channel.Scale(panel), new Curve((0, 0.7f), (0.65f, 1.04f), (1, 1)))
            .Track(Channel.Turn(iconBackground), Curve.Through(-30, 8, 0)))));
        // The three arrays are parallel: diamond, red gem and coin each keep one index for
        // picture, pale background and stronger colour. A new kind of reward needs an entry at the
        // same index in all three.
        return veil.Attach(new UI_Panel_QuestClear
        {
            _button = claim,
            _rewardTypeText = type,
            _rewardCountText = count,
            _iconImage = icon,
            _iconBackgroundImage = iconBackground,
            _backgroundImage = background,
            _iconSprites = [art["rewards/diamond-large"], art["rewards/red-gem-large"], art["icons/coin"]],
            _backgroundSprites = [Color.Rgb(0xd7f1f8), Color.Rgb(0xf9dcdc), Color.Rgb(0xfbe7b0)],
            _colors = [Color.Rgb(0x8fe2fb), Color.Rgb(0xf28b8b), Theme.Gold],
        });
    }

    /// <summary>
    /// The badge of a list's reward, in the colour of what it pays: slow rays behind it, three stars across its top and
    /// a light disc low in it, where the reward's picture is put.
    /// </summary>
    private static Box AddRewardBadge(Widget panel, ArtLibrary art)
    {
        var at = new Vector2(0, -80);
        // Added to the panel before the badge, so the rays lie behind it. As they are not the
        // badge's children, the badge's swing on opening does not turn them.
        var rays = panel.Add(new Image(art["costumes/rays-rare"]) { LocalPosition = at, Size = new Vector2(400), Color = Color.White.Faded(0.55f), Touchable = false });
        // One full turn in 12 seconds, 30 degrees a second. Since 360 looks the same as 0, the
        // loop has no seam, and linear easing keeps the speed even; an eased curve would slow down
        // at each join.
        rays.Attach(new Animator(new AnimationState("Shining", new AnimationClip(12, loops: true)
            .Track(Channel.Turn(rays), new Curve((0, 0), (1, 360)) { Ease = Easing.Linear }))));

        var badge = panel.Add(new Box(Theme.Gold, "Icon background")
        {
            LocalPosition = at,
            Size = new Vector2(280, 320),
            CornerRadius = 64,
            OutlineColor = Theme.Ink,
            OutlineWidth = Theme.OutlineWidth,
        });
        // TopEdge stretches with the badge's width, so -56 gives a strip 224 wide, while the
        // height of 14 is taken as it is.
        badge.Add(new Box(Color.White.Faded(0.35f)) { Anchors = Anchors.TopEdge, LocalPosition = new Vector2(0, 16), Size = new Vector2(-56, 14), CornerRadius = 7 });
        foreach (var (x, size) in ((float, float)[])[(-74, 50), (0, 66), (74, 50)])
        {
            // Y is the star's top edge, so half its size is taken off to place it by its centre.
            // The middle star gets 70 - 33 - 6 = 31, centre 64; the outer ones get 70 - 25 + 4 =
            // 49, centre 74. The large star thus stands 10 higher than its neighbours.
            badge.Add(new Image(art["icons/star"]) { Anchors = Anchors.Top, LocalPosition = new Vector2(x, 70 - (size / 2) + (x == 0 ? -6 : 4)), Size = new Vector2(size), Touchable = false });
        }

        // Where the reward's picture sits, as its pop-up places it: a little below the badge's middle.
        badge.Add(new Box(Theme.Paper.Faded(0.85f)) { LocalPosition = new Vector2(0, 40), Size = new Vector2(196), CornerRadius = 98, OutlineColor = Theme.Ink.Faded(0.35f), OutlineWidth = 4 });
        return badge;
    }

    /// <summary>The notes of cleared quests, one under another below the quest card, so that several at once can all be read.</summary>
    public static UI_Panel_QuestClearThumbnail_PopUp AddClearNotes(Widget screen)
    {
        // Not touchable, like the notes themselves, so that the notes do not take touches meant
        // for what lies beneath them.
        var safe = screen.Add(new Widget("Cleared quests") { Anchors = Anchors.Fill, Touchable = false });
        safe.Attach(new SafeArea());
        var column = safe.Add(new StackLayout(Axis.Vertical, "Notes")
        {
            Anchors = Anchors.Top,
            LocalPosition = new Vector2(0, ThumbnailTop + ThumbnailSize.Y + 40),
            Spacing = 12,
        });
        // Passes the method itself, not a note: the component calls it whenever it needs a new
        // one, so Note must build a complete, independent widget on each call.
        return column.Attach(new UI_Panel_QuestClearThumbnail_PopUp { item = Note });
    }

    private static UI_Panel_QuestClearThumbnail_PopUp_Item Note()
    {
        // The outer widget keeps its fixed size while the animation scales the plate inside it.
        // The column thus goes on stacking by 820 by 104, and the other notes do not shift as one
        // pops in or shrinks away.
        var note = new Widget("Cleared") { Size = new Vector2(820, 104), Touchable = false };
        var plate = note.Add(new Box(Theme.Paper) { Anchors = Anchors.Fill, CornerRadius = 52, OutlineColor = Done, OutlineWidth = Theme.OutlineWidth });
        var icon = plate.Add(new Image { Anchors = Anchors.Left, LocalPosition = new Vector2(24, 0), Size = new Vector2(76) });
        var text = plate.Add(new Label
        {
            Anchors = Anchors.Left,
            LocalPosition = new Vector2(116, 0),
            Size = new Vector2(680, 80),
            Style = Theme.Heading with { FontSize = 36, SmallestFontSize = 22, Alignment = new Vector2(0, 0.5f) },
        });

        // In, a while to be read, and away: the end of the state sends the note back to its pool.
        note.Attach(new Animator(new AnimationState("PopUp", new AnimationClip(2.4f)
            .Track(Channel.Scale(plate), new Curve((0, 0.5f), (0.08f, 1.06f), (0.13f, 1), (0.85f, 1), (1, 0))))
        {
            // Taken from the item's own constant, so that the state and the component that looks
            // for it cannot drift apart. At 2.4 seconds, the note stands at full size from about
            // 0.31 to 2.04 seconds.
            Tag = UI_Panel_QuestClearThumbnail_PopUp_Item.PopUpTag,
        }));
        return note.Attach(new UI_Panel_QuestClearThumbnail_PopUp_Item
        {
            targetQuestImage = icon,
            targetQuestDescription = text,
            clearTextColor = Done,
        });
    }

    /// <summary>The arrow that points at the front quest's place, from the guide canvas.</summary>
    public static Widget Arrow(ArtLibrary art)
    {
        // Anchored to its parent's top-left corner with its own centre as the pivot, so a position
        // given to it is where the arrow's middle lands. It is returned without a parent; the
        // caller adds and places it.
        var arrow = new Widget("Quest arrow") { Anchors = new Anchors(Vector2.Zero, Vector2.Zero, new Vector2(0.5f)), Size = new Vector2(96), Touchable = false };
        var image = arrow.Add(new Image(art["icons/hint-arrow"]) { Size = new Vector2(96) });
        // Moves the inner image, not the arrow widget, so the bobbing never overwrites the
        // position that the caller has set.
        arrow.Attach(new Animator(new AnimationState("Pointing", new AnimationClip(0.8f, loops: true)
            .Track(Channel.OffsetY(image), Curve.Through(0, 14, 0)))));
        return arrow;
    }
}
