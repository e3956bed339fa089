using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Engine.Ui.Text;
using TinCamp.Game.UI.Costume;

namespace TinCamp.App.Screens;

/// <summary>
/// The draw's reveal: the gift of the draw's button in the middle of a dark screen, which wobbles until tapped, throws
/// its lid away and lets one card out at each tap, and gives way to all the cards of the draw in rows. Every card
/// names its costume and wears the tag of its grade; a rare one shines as well.
/// </summary>
internal static class CostumeGachaScreen
{
    /// <summary>Every draw yields five, the first as well.</summary>
    private const int ResultCount = 5;

    /// <summary>The result's cards stand in rows of this many, the last row centred.</summary>
    private const int ResultColumns = 3;

    /// <summary>Between two cards of the result, so that their names keep apart.</summary>
    private const float ResultGap = 64;

    private static readonly Vector2 CardSize = new(380, 500);
    private static readonly Vector2 ResultSize = new(236, 310);

    /// <summary>Room above a small card for its grade's tag, and below it for two lines of its name.</summary>
    private static readonly TagLook SmallTag = new(new Vector2(170, 50), 30, 12);
    private const float SmallNameHeight = 84;
    private static readonly Vector2 BoxSize = new(440, 360);

    /// <summary>The lid's picture is as wide as the box's and a little more; its bow stands above it.</summary>
    private static readonly Vector2 LidSize = new(480, 256);

    /// <summary>Where the lid sits on the box, from the box's top: low enough to cover its open top.</summary>
    private const float LidSeat = -144;

    /// <summary>Far enough up that the lid is out of sight whichever way the window is turned.</summary>
    private const float LidFlight = 1700;

    public static UI_Panel_Costume_Gacha AddTo(Widget screen, ArtLibrary art)
    {
        var veil = screen.Add(new Box(Theme.DeepShade, "Costume draw") { Anchors = Anchors.Fill, Active = false });
        var tap = veil.Add(new Button("Tap") { Anchors = Anchors.Fill });
        var hint = veil.Add(Hint("Tap to open"));
        var more = veil.Add(Hint("Tap to continue"));

        var stage = veil.Add(new Widget("Box") { LocalPosition = new Vector2(0, 260), Touchable = false });
        var card = stage.Add(new Widget("Card") { LocalPosition = new Vector2(0, -580), Size = CardSize });
        var current = AddCard(card, CardSize, art, large: true);
        var box = stage.Add(new Widget("Gift") { Size = BoxSize });
        box.Add(new Image(art["costumes/box"]) { Anchors = Anchors.Fill });
        var lid = box.Add(new Image(art["costumes/box-lid"]) { Anchors = Anchors.Top, LocalPosition = new Vector2(0, LidSeat), Size = LidSize });

        var results = veil.Add(new Widget("Result") { Size = new Vector2(1040, 1280), Touchable = false });
        results.Add(new Label("New costumes!") { Anchors = Anchors.Top, Size = new Vector2(800, 110), Style = Theme.Outlined with { FontSize = 76 } });
        var rows = results.Add(new StackLayout(Axis.Vertical, "Cards")
        {
            LocalPosition = new Vector2(0, 10),
            Spacing = SmallTag.Size.Y + SmallTag.Gap + SmallNameHeight + 30,
        });
        List<GachaCostumeItemData> cards = [];
        for (int first = 0; first < ResultCount; first += ResultColumns)
        {
            var row = rows.Add(new StackLayout(Axis.Horizontal, $"Row {(first / ResultColumns) + 1}") { Size = ResultSize, Spacing = ResultGap });
            for (int i = first; i < Math.Min(first + ResultColumns, ResultCount); i++)
            {
                cards.Add(AddCard(row.Add(new Widget($"Card {i + 1}") { Size = ResultSize }), ResultSize, art, large: false));
            }
        }

        results.Add(new Label("Tap to close") { Anchors = Anchors.Bottom, Size = new Vector2(700, 80), Style = Theme.Outlined with { FontSize = 42 } });

        var (skip, _) = Theme.CaptionedButton("Skip", Theme.Orange, 220);
        skip.Anchors = Anchors.At(1, 0);
        skip.LocalPosition = new Vector2(-40, 140);
        veil.Add(skip);

        var controller = stage.Attach(new CostumeBoxController());
        stage.Attach(Animations(controller, new Parts(stage, box, lid, card, results, hint, more)));
        return veil.Attach(new UI_Panel_Costume_Gacha
        {
            costumeBoxController = controller,
            _currentGachaCostumeItemDatas = current,
            _gachaCostumeItemDatas = cards,
            resultCards = results,
            _skipButton = skip,
            tapArea = tap,
        });
    }

    private static Label Hint(string text) => new(text)
    {
        Anchors = Anchors.Bottom,
        LocalPosition = new Vector2(0, -220),
        Size = new Vector2(700, 80),
        Style = Theme.Outlined with { FontSize = 46 },
        Touchable = false,
    };

    /// <summary>
    /// A card: its back shows as a glow around its face, which carries the costume, and its name is written below it.
    /// The marks of the grades lie behind it, their tags standing clear above it, so that the card covers none of them.
    /// </summary>
    private static GachaCostumeItemData AddCard(Widget card, Vector2 size, ArtLibrary art, bool large)
    {
        var common = card.Add(new Widget("Common") { Anchors = Anchors.Fill, Active = false });
        var rare = card.Add(new Widget("Rare") { Anchors = Anchors.Fill, Active = false });
        AddShine(rare, art, size, large);
        AddGradeTags(common, rare, art, large ? new TagLook(new Vector2(250, 72), 46, 20) : SmallTag);

        var back = card.Add(new Image { Anchors = Anchors.Fill, Size = size * 0.14f });
        var front = card.Add(new Image { Anchors = Anchors.Fill });
        var icon = card.Add(new Image { LocalPosition = new Vector2(0, -size.Y * 0.03f), Size = size * 0.66f });
        var name = large
            ? card.Add(new Label
            {
                Anchors = Anchors.Bottom,
                LocalPosition = new Vector2(0, 84 + 30),
                Size = new Vector2(640, 84),
                Style = Theme.Outlined with { FontSize = 52, SmallestFontSize = 36, Wraps = false, Alignment = new Vector2(0.5f, 0) },
                Touchable = false,
            })
            : AddSmallName(card, ResultGap);
        return new GachaCostumeItemData(back, front, icon, name, [common, rare]);
    }

    /// <summary>
    /// The name under a small card: on up to two lines of its own, as wide as the card and most of the gap beside it,
    /// and set from the top, so that the names of a row start on one line and never run into each other.
    /// </summary>
    public static Label AddSmallName(Widget card, float gap, float fontSize = 32) => card.Add(new Label
    {
        Anchors = Anchors.Bottom,
        LocalPosition = new Vector2(0, SmallNameHeight + 10),
        Size = new Vector2(card.Size.X + gap - 20, SmallNameHeight),
        Style = Theme.Outlined with { FontSize = fontSize, SmallestFontSize = fontSize - 6, OutlineWidth = 4, Wraps = true, Alignment = new Vector2(0.5f, 0) },
        Touchable = false,
    });

    /// <summary>The tags of the two grades above a small card, in two marks over it of which the card shows its own grade's.</summary>
    /// <param name="gap">Between a tag and the card's top.</param>
    public static void AddSmallGradeTags(Widget common, Widget rare, ArtLibrary art, float gap) =>
        AddGradeTags(common, rare, art, SmallTag with { Gap = gap });

    private static void AddGradeTags(Widget common, Widget rare, ArtLibrary art, TagLook tag)
    {
        AddTag(common, "Common", Theme.Teal, Theme.Outlined, tag, null);
        AddTag(rare, "Rare", Theme.Gold, Theme.Heading, tag with { Size = tag.Size + new Vector2(tag.Size.Y * 0.8f, 0) }, art["icons/star"]);
    }

    /// <summary>How large a grade's tag is, its text, and how far above the card it stands.</summary>
    private sealed record TagLook(Vector2 Size, float FontSize, float Gap);

    /// <summary>The tag of a grade, on a pill above the card; a rare one has a star at each end.</summary>
    private static void AddTag(Widget mark, string text, Color color, TextStyle style, TagLook look, Sprite? star)
    {
        var size = look.Size;
        var tag = mark.Add(new Widget(text + " tag") { Anchors = Anchors.Top, LocalPosition = new Vector2(0, -size.Y - look.Gap), Size = size });
        tag.Add(Theme.Plate(color, size.Y / 2));
        tag.Add(new Label(text) { Anchors = Anchors.Fill, Style = style with { FontSize = look.FontSize, SmallestFontSize = look.FontSize, OutlineWidth = style.OutlineWidth * look.FontSize / 46 } });
        if (star is not null)
        {
            foreach (float side in (float[])[-1, 1])
            {
                tag.Add(new Image(star) { LocalPosition = new Vector2(side * ((size.X / 2) - (size.Y * 0.2f)), 0), Size = new Vector2(size.Y * 1.15f) });
            }
        }
    }

    /// <summary>Rays that turn slowly behind a rare card, with sparkles that twinkle around it.</summary>
    private static void AddShine(Widget rare, ArtLibrary art, Vector2 card, bool large)
    {
        var rays = rare.Add(new Image(art["costumes/rays-rare"]) { Size = new Vector2(card.Y * (large ? 1.9f : 1.45f)), Touchable = false });
        var turning = new AnimationClip(8, loops: true).Track(Channel.Turn(rays), new Curve((0, 0), (1, 360)) { Ease = Easing.Linear });
        (Vector2 At, float Size)[] sparkles = [(new(-0.62f, -0.36f), 0.2f), (new(0.6f, -0.1f), 0.15f), (new(-0.5f, 0.42f), 0.13f), (new(0.56f, 0.46f), 0.18f)];
        foreach (var (at, size) in sparkles)
        {
            var sparkle = rare.Add(new Image(art["effects/sparkle"]) { LocalPosition = at * card, Size = new Vector2(card.X * size), Touchable = false });
            turning.Track(Channel.Scale(sparkle), Curve.Through(1, 0.4f, 1.1f, 0.5f, 1, 0.3f, 1, 0.6f, 1));
        }

        rare.Attach(new Animator(new AnimationState("Shining", turning)));
    }

    /// <summary>The pieces of the reveal that its animations move.</summary>
    private sealed record Parts(Widget Stage, Widget Box, Widget Lid, Widget Card, Widget Results, Widget Hint, Widget More);

    private static Animator Animations(CostumeBoxController controller, Parts parts)
    {
        var wobble = Channel.Turn(parts.Box);
        var cardScale = Channel.Scale(parts.Card);
        var cardTurn = Channel.Turn(parts.Card);
        var lidRise = Channel.OffsetY(parts.Lid);
        var lidAside = Channel.OffsetX(parts.Lid);
        var lidTurn = Channel.Turn(parts.Lid);
        var lidShown = Channel.Shown(parts.Lid);
        var boxScale = Channel.Scale(parts.Stage);
        var resultScale = Channel.Scale(parts.Results);
        var hintShown = Channel.Shown(parts.Hint);
        var moreShown = Channel.Shown(parts.More);

        var idle = new AnimationState("Idle", new AnimationClip(0.9f)
            .Track(wobble, Curve.Through(0, -7, 7, -4, 0))
            .Track(cardScale, Curve.Through(0))
            .Track(hintShown, Curve.Through(1))
            .Track(moreShown, Curve.Through(0))
            .Event(1, controller.OnCostumeBoxIdleAnimationEnded));

        // The lid hops, then is thrown up and away, turning over, until it is out of sight; the box stays open.
        var openFirst = new AnimationState(CostumeBoxController.OpenFirst, new AnimationClip(0.5f)
            .Track(lidRise, new Curve((0, 0), (0.2f, -120), (1, -LidFlight)))
            .Track(lidAside, new Curve((0, 0), (0.2f, -30), (1, -520)))
            .Track(lidTurn, new Curve((0, 0), (1, -300)))
            .Track(lidShown, new Curve((0, 1), (0.98f, 1), (1, 0)))
            .Track(cardScale, new Curve((0, 0), (0.7f, 1.12f), (1, 1)))
            .Track(hintShown, Curve.Through(0))
            .Track(moreShown, Curve.Through(0)));
        var openIdle = new AnimationState("Open_Idle", new AnimationClip(0.35f)
            .Track(lidShown, Curve.Through(0))
            .Track(cardScale, Curve.Through(1, 1.04f, 1))
            .Track(hintShown, Curve.Through(0))
            .Track(moreShown, new Curve((0, 0), (0.9f, 0), (1, 1)))
            .Event(1, controller.OnCostumeBoxOpenIdleAnimationEnded));
        var openSecond = new AnimationState(CostumeBoxController.OpenSecond, new AnimationClip(0.4f)
            .Track(lidShown, Curve.Through(0))
            .Track(cardScale, new Curve((0, 1), (0.35f, 0.1f), (0.75f, 1.1f), (1, 1)))
            .Track(cardTurn, Curve.Through(0, 12, -6, 0))
            .Track(hintShown, Curve.Through(0))
            .Track(moreShown, Curve.Through(0)));
        var result = new AnimationState(CostumeBoxController.Result, new AnimationClip(0.5f)
            .Track(lidShown, Curve.Through(0))
            .Track(boxScale, new Curve((0, 1), (0.5f, 0)))
            .Track(resultScale, new Curve((0, 0.5f), (0.7f, 1.06f), (1, 1)))
            .Track(hintShown, Curve.Through(0))
            .Track(moreShown, Curve.Through(0))
            .Event(1, controller.OnCostumeBoxResultAnimationEnded));

        idle.GoesTo(openFirst, Condition.Fired(CostumeBoxController.OpenFirst));
        openFirst.GoesTo(openIdle, Condition.ClipEnded);
        openIdle.GoesTo(openSecond, Condition.Fired(CostumeBoxController.OpenSecond));
        openSecond.GoesTo(openIdle, Condition.ClipEnded);
        return new Animator(idle).FromAnywhere(result, Condition.Fired(CostumeBoxController.Result));
    }
}
